/*
 * Creates interface objects from a few layers of helpers. Node and Stretched make the bare
 * rectangles, Fill, Gradient and TextOn put graphics on them, and Panel, Label, Button and Bar
 * combine these into finished parts. Each helper returns the object or component it made, so
 * callers can adjust it further. Objects are appended to their parent, so the order of calls is
 * also the drawing order.
 */
using Velmoran.Engine.UI;

namespace Velmoran.Game.Scenes;

/// <summary>Small builders for the game's interface: canvases, panels, labels, buttons, bars.</summary>
public static class UiKit
{
    public static readonly Color PanelDark = new(0.07f, 0.09f, 0.13f, 0.88f);
    public static readonly Color Accent = new(0.98f, 0.62f, 0.12f, 1f);
    public static readonly Color AccentDark = new(0.85f, 0.42f, 0.05f, 1f);
    public static readonly Color ButtonBlue = new(0.16f, 0.45f, 0.86f, 1f);
    public static readonly Color ButtonBlueDark = new(0.09f, 0.28f, 0.62f, 1f);
    public static readonly Color TextLight = new(0.96f, 0.97f, 1f, 1f);
    public static readonly Color TextMuted = new(0.72f, 0.76f, 0.84f, 1f);

    public static GameObject Canvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        RectTransform.Of(go).Stretch();
        return go;
    }

    /// <summary>An empty rect child, placed at an anchor with a size and offset (canvas units, top-left origin).</summary>
    public static GameObject Node(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go).Place(anchor, size, offset);
        return go;
    }

    /// <summary>
    /// Fills the parent less the given margins, so it follows the parent's size, whereas Node keeps
    /// a fixed size.
    /// </summary>
    public static GameObject Stretched(Transform parent, string name, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go).Stretch(left, top, right, bottom);
        return go;
    }

    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default, Color? color = null, float radius = 24f)
    {
        var go = Node(parent, name, anchor, size, offset);
        // PanelDark stands in for null because a static readonly colour cannot be a default
        // parameter value.
        return Fill(go, color ?? PanelDark, radius);
    }

    public static Image Fill(GameObject go, Color color, float radius = 0f)
    {
        // Adds a new Image on each call; to restyle an object that already has one, change the
        // Image returned the first time.
        var img = go.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        return img;
    }

    public static Image Gradient(Image img, Color top, Color bottom)
    {
        // Sets only the gradient ends and leaves img.color alone, which is why callers here fill
        // with white first.
        img.gradientTop = top;
        img.gradientBottom = bottom;
        return img;
    }

    /// <summary>A text filling its parent.</summary>
    public static Text Label(Transform parent, string name, string text, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
        => TextOn(Stretched(parent, name), text, size, color, align);

    /// <summary>A text in a box placed like <see cref="Node"/>.</summary>
    public static Text Label(Transform parent, string name, string text, int size, Color color, Vector2 anchor, Vector2 boxSize, Vector2 offset, TextAnchor align = TextAnchor.MiddleCenter)
        => TextOn(Node(parent, name, anchor, boxSize, offset), text, size, color, align);

    static Text TextOn(GameObject go, string text, int size, Color color, TextAnchor align)
    {
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = align;
        // Text does not take the pointer, so a press on a button's label reaches the button's
        // face.
        t.raycastTarget = false;
        return t;
    }

    /// <summary>A rounded button with a gradient face and a centred label.</summary>
    public static Button Button(Transform parent, string name, string label, Vector2 anchor, Vector2 size, Vector2 offset = default,
        Color? top = null, Color? bottom = null, int fontSize = 34)
    {
        var go = Node(parent, name, anchor, size, offset);
        // The corner radius is half the height, capped at 28: a height of 40 gives 20, a height of
        // 110 gives 28.
        var img = Fill(go, Color.white, Math.Min(size.Y * 0.5f, 28f));
        Gradient(img, top ?? ButtonBlue, bottom ?? ButtonBlueDark);
        img.outlineColor = new Color(1f, 1f, 1f, 0.18f);
        img.outlineWidth = 2f;
        var b = go.AddComponent<Button>();
        b.targetGraphic = img;
        // An empty label makes a button without a text child, ready for a caller's own content;
        // null would throw here.
        if (label.Length > 0)
        {
            var t = Label(go.transform, "Label", label, fontSize, TextLight);
            t.fontStyle = FontStyle.Bold;
        }
        return b;
    }

    /// <summary>A horizontal progress bar (non-interactive slider) with a rounded track and fill.</summary>
    public static Slider Bar(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var go = Node(parent, name, anchor, size, offset);
        Fill(go, new Color(1f, 1f, 1f, 0.12f), size.Y * 0.5f);
        var area = Stretched(go.transform, "Fill Area", 4, 4, 4, 4);
        var fill = Stretched(area.transform, "Fill");
        // The fill area is inset by 4 on each side, so the fill is 8 lower than the track and its
        // radius is half of that: a height of 40 gives 16. The bar has to be higher than 8 for
        // this to stay positive.
        Gradient(Fill(fill, Color.white, (size.Y - 8) * 0.5f), Accent, AccentDark);
        var s = go.AddComponent<Slider>();
        s.fillRect = RectTransform.Of(fill);
        // The bar only displays progress; code moves it by setting value between 0 and 1.
        s.interactable = false;
        s.minValue = 0;
        s.maxValue = 1;
        s.value = 0;
        return s;
    }
}
