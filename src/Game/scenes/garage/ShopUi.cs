using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>Pieces of the tuning shop's panels: docks and side panels, titles, arrow and action buttons, sliders and a check box.</summary>
public static class ShopUi
{
    public static readonly Vector2 ArrowSize = new(150, 150);
    public const float DockBottom = 30f;

    /// <summary>A glass panel along the bottom centre, where the category row was.</summary>
    public static GameObject Dock(Transform parent, string name, Vector2 size)
        => GarageUi.Panel(parent, name, new Vector2(0.5f, 1f), size, new Vector2(0, -DockBottom), 36).gameObject;

    /// <summary>A glass panel on the left of the car, clear of the back button at the top right.</summary>
    public static GameObject Side(Transform parent, string name, float height, float width = 560f)
        => GarageUi.Panel(parent, name, new Vector2(0f, 0.5f), new Vector2(width, height), new Vector2(GarageTheme.Margin, 40), 36).gameObject;

    /// <summary>The category's name with its picture, at the top right of a panel (right to left).</summary>
    public static Text Title(Transform panel, TuningCategory category, float width, float top = 22f)
    {
        GarageUi.Icon(panel, "TitleIcon", TuningIcons.For(category.Button), new Vector2(1f, 0f), new Vector2(56, 56), new Vector2(-26, top), GarageTheme.Accent);
        var t = GarageUi.Label(panel, "Title", category.Label, 36, new Vector2(1f, 0f), new Vector2(width - 120, 56), new Vector2(-94, top), TextAnchor.MiddleRight, bold: true);
        return t;
    }

    public static Button Arrow(Transform parent, string name, Sprite icon, Vector2 anchor, Vector2 offset)
        => GarageUi.IconButton(parent, name, icon, anchor, ArrowSize, offset, GarageTheme.Neutral, GarageTheme.NeutralDark, 0.46f, 36f);

    /// <summary>A wide labelled action (buy, reset, play...).</summary>
    public static Button Action(Transform parent, string name, Sprite icon, string label, Vector2 anchor, Vector2 size, Vector2 offset, bool accent = true)
        => GarageUi.Wide(parent, name, icon, label, anchor, size, offset,
            accent ? GarageTheme.Accent : GarageTheme.Neutral, accent ? GarageTheme.AccentDark : GarageTheme.NeutralDark, 34);

    /// <summary>A labelled slider: the caption on the right, the track below it with a fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, string caption, float min, float max, float value, Vector2 offset, float width)
    {
        var box = UiKit.Node(parent, name + "Row", new Vector2(1f, 0f), new Vector2(width, 110), offset);
        GarageUi.Label(box.transform, "Caption", caption, 30, new Vector2(1f, 0f), new Vector2(width, 44), Vector2.Zero, TextAnchor.MiddleRight, GarageTheme.TextDim);
        var go = UiKit.Node(box.transform, name, new Vector2(0.5f, 0f), new Vector2(width, 56), new Vector2(0, 50));
        var hit = UiKit.Fill(go, new Color(1, 1, 1, 0.001f));
        var track = UiKit.Stretched(go.transform, "Track", 14, 20, 14, 20);
        UiKit.Fill(track, new Color(1, 1, 1, 0.14f), 8f).raycastTarget = false;
        var fillArea = UiKit.Stretched(go.transform, "Fill Area", 14, 20, 14, 20);
        var fill = UiKit.Stretched(fillArea.transform, "Fill");
        var fi = UiKit.Fill(fill, Color.white, 8f);
        UiKit.Gradient(fi, GarageTheme.Accent, GarageTheme.AccentDark);
        fi.raycastTarget = false;
        var handleArea = UiKit.Stretched(go.transform, "Handle Slide Area", 14, 4, 14, 4);
        var handle = UiKit.Node(handleArea.transform, "Handle", new Vector2(0.5f, 0.5f), new Vector2(48, 48));
        var h = UiKit.Fill(handle, Color.white, 24f);
        h.outlineColor = GarageTheme.Accent;
        h.outlineWidth = 4f;
        h.raycastTarget = false;
        var hr = RectTransform.Of(handle);
        hr.anchorMin = new Vector2(0, 0); hr.anchorMax = new Vector2(0, 1);
        hr.sizeDelta = new Vector2(48, 0);
        hr.anchoredPosition = Vector2.Zero;
        hr.pivot = new Vector2(0.5f, 0.5f);
        var s = go.AddComponent<Slider>();
        s.targetGraphic = hit;
        s.fillRect = RectTransform.Of(fill);
        s.handleRect = hr;
        s.minValue = min;
        s.maxValue = max;
        s.value = value;
        return s;
    }

    /// <summary>A check box with its caption on the right.</summary>
    public static Toggle Check(Transform parent, string name, string caption, Vector2 offset, float width)
    {
        var go = UiKit.Node(parent, name, new Vector2(1f, 0f), new Vector2(width, 70), offset);
        var hit = UiKit.Fill(go, new Color(1, 1, 1, 0.001f));
        var box = UiKit.Node(go.transform, "Box", new Vector2(1f, 0.5f), new Vector2(56, 56), Vector2.Zero);
        var face = UiKit.Fill(box, new Color(1, 1, 1, 0.12f), 12f);
        face.outlineColor = new Color(1, 1, 1, 0.4f);
        face.outlineWidth = 3f;
        face.raycastTarget = false;
        var mark = GarageUi.Icon(box.transform, "Checkmark", GarageIcons.Get("check", p => p.Add(IconPainter.Path(0.13f, 0.2f, 0.52f, 0.42f, 0.74f, 0.82f, 0.28f))),
            new Vector2(0.5f, 0.5f), new Vector2(44, 44), Vector2.Zero, GarageTheme.Accent);
        GarageUi.Label(go.transform, "Caption", caption, 32, new Vector2(1f, 0.5f), new Vector2(width - 80, 60), new Vector2(-76, 0), TextAnchor.MiddleRight);
        var t = go.AddComponent<Toggle>();
        t.targetGraphic = hit;
        t.graphic = mark;
        return t;
    }

    /// <summary>The fields every item controller shares.</summary>
    public static T Wire<T>(T item, ShopContext ctx) where T : ItemPurchase
    {
        item.CarSelection = ctx.Selection;
        item.Dollars = ctx.Dollars;
        item.NotEnough = ctx.NotEnough;
        item.Effects = ctx.Effects;
        return item;
    }

    /// <summary>The panel's back-key action is the shop's own back button.</summary>
    public static void Back(GameObject panel, TuningHandler handler)
    {
        if (handler.BackToButtons != null) BackKeyPanel.Mark(panel, handler.BackToButtons);
    }
}
