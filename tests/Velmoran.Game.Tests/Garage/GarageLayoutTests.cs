using Velmoran.Engine.UI;

namespace Velmoran.Game.Tests.Garage;

/// <summary>
/// The real garage laid out headless at several window shapes, resized while it runs: in each view every button lies
/// inside the window and the main panels do not overlap each other or the buttons.
/// </summary>
public class GarageLayoutTests : IDisposable
{
    static readonly (int w, int h)[] Sizes = { (1024, 768), (1280, 800), (1920, 1080), (2560, 1080), (1280, 720), (800, 600) };

    /// <summary>Panels that must stay clear of each other and of buttons outside them.</summary>
    static readonly string[] Panels = { "CarInfo", "Bank", "CarBuyHandlingPanel", "Chatroom" };

    /// <summary>Windows the player opens over the garage.</summary>
    static readonly string[] OpenWindows = { "CarBuyHandlingPanel", "Chatroom", "HintPanel", "ChoseNamePanel" };

    public void Dispose() => UiScreen.Set(1920, 1080);

    public static TheoryData<string, string[]> Views => new()
    {
        { "overview", Array.Empty<string>() },
        { "car list", new[] { "CarShop" } },
        { "chat", new[] { "Open" } },
        { "360° view", new[] { "GoToAroundCarPos" } },
        { "tuning", new[] { "CustomizeVehicle" } },
        { "avatar", new[] { "GoToPlayerCustomPos" } },
        { "news", new[] { "OpenNews" } },
        { "maps", new[] { "OpenMaps" } },
        { "contact", new[] { "OpenContact" } },
        { "settings", new[] { "SettingsButton" } },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Every_button_is_on_screen_and_the_panels_keep_apart_at_every_window_shape(string view, string[] clicks)
    {
        using var g = new GameFixture();
        Assert.True(g.RunUntilScene("Garage", 8f));
        g.Seconds(2f); // the camera's glide into the garage
        foreach (var name in clicks)
        {
            Assert.True(UiDriver.Click(g.Find(name), out var why), $"{view}: cannot click {name}: {why}");
            g.Seconds(2.5f);
        }
        foreach (var (w, h) in Sizes)
        {
            UiScreen.Set(w, h);
            g.Rt.Step();
            LayoutRebuilder.RebuildAll();
            var problems = Check(w, h);
            Assert.True(problems.Count == 0, $"{view} at {w}×{h}:\n" + string.Join("\n", problems));
        }
    }

    static List<string> Check(int w, int h)
    {
        var problems = new List<string>();
        var screen = new Rect(0, 0, w, h);
        var shown = new List<(GameObject go, Rect r)>();
        foreach (var b in Component.FindObjectsOfType<Button>())
        {
            if (!b.gameObject.activeInHierarchy || b.GetComponentInParent<Canvas>() == null) continue;
            // cards in a scrolling strip are clipped by it on purpose; the strip itself must be on screen
            var go = ClippingParent(b.gameObject) ?? b.gameObject;
            if (shown.Any(s => s.go == go)) continue;
            shown.Add((go, RectTransform.Of(go).GetScreenRect()));
        }
        foreach (var (go, r) in shown)
            if (!Inside(r, screen)) problems.Add($"{Path(go)} {r} is not inside the window");

        var panels = Panels.Select(GameObject.Find).Where(p => p != null).Select(p => (go: p!, r: RectTransform.Of(p!).GetScreenRect())).ToList();
        foreach (var (go, r) in panels)
            if (!Inside(r, screen)) problems.Add($"{Path(go)} {r} is not inside the window");
        // a control wholly under an open window waits there; one half under it is a fault
        var windows = OpenWindows.Select(GameObject.Find).Where(p => p != null).Select(p => (go: p!, r: RectTransform.Of(p!).GetScreenRect())).ToList();
        var hidden = shown.Where(s => windows.Any(p => !s.go.transform.IsChildOf(p.go.transform) && Inside(s.r, p.r))).ToList();
        // a modal dims the whole window: only what is on it counts
        var modal = TopBackdrop(screen);
        if (modal != null) hidden.AddRange(shown.Where(s => !s.go.transform.IsChildOf(modal.transform)));
        var all = panels.Where(p => modal == null || p.go.transform.IsChildOf(modal.transform)).Concat(shown.Except(hidden)).ToList();
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
            {
                var (a, ra) = all[i];
                var (b, rb) = all[j];
                if (a.transform.IsChildOf(b.transform) || b.transform.IsChildOf(a.transform)) continue;
                if (Overlap(ra, rb)) problems.Add($"{Path(a)} {ra} overlaps {Path(b)} {rb}");
            }
        return problems;
    }

    /// <summary>The last drawn full-window picture that takes the pointer: the backdrop of an open modal.</summary>
    static GameObject? TopBackdrop(Rect screen)
    {
        GameObject? top = null;
        foreach (var img in Component.FindObjectsOfType<Image>())
        {
            var go = img.gameObject;
            if (!go.activeInHierarchy || !img.enabled || !img.raycastTarget || go.GetComponent<Canvas>() != null) continue;
            if (!Inside(screen, RectTransform.Of(go).GetScreenRect())) continue;
            if (top == null || DrawnAfter(go, top)) top = go;
        }
        return top;
    }

    static bool DrawnAfter(GameObject a, GameObject b) => Compare(Path(a.transform), Path(b.transform)) > 0;

    static List<int> Path(Transform t)
    {
        var path = new List<int>();
        for (; t != null; t = t.parent) path.Insert(0, t.GetSiblingIndex());
        return path;
    }

    static int Compare(List<int> a, List<int> b)
    {
        for (int i = 0; i < Math.Min(a.Count, b.Count); i++) if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        return a.Count.CompareTo(b.Count);
    }

    static GameObject? ClippingParent(GameObject go)
    {
        for (var t = go.transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<RectMask2D>() != null || t.gameObject.GetComponent<Mask>() != null) return t.gameObject;
        return null;
    }

    static bool Inside(Rect r, Rect screen) => r.xMin >= screen.xMin - 0.5f && r.yMin >= screen.yMin - 0.5f && r.xMax <= screen.xMax + 0.5f && r.yMax <= screen.yMax + 0.5f;

    // edges that touch are not an overlap
    static bool Overlap(Rect a, Rect b) => Rect.Intersect(a, b) is { width: > 1f, height: > 1f };

    static string Path(GameObject go)
    {
        var names = new List<string>();
        for (var t = go.transform; t != null && t.gameObject.GetComponent<Canvas>() == null; t = t.parent) names.Insert(0, t.gameObject.name);
        return string.Join("/", names);
    }
}
