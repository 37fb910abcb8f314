/*
 * Creates the UI objects for the online panels in code, from small steps that build on one
 * another. Node makes the bare object, Place or Fill sets its rectangle, and Flat or Panel gives
 * it an Image; labels, buttons, inputs, modals, notices and scroll views are put together from
 * these. Offsets run right and down from the anchor, so (0, 0) is the top-left corner and
 * something pinned to the bottom needs a negative Y to move inward. Modal and Notice return
 * inactive objects that the caller has to show.
 */
using System.Numerics;
using Velmoran.Engine.UI;

namespace Velmoran.Game.Scenes.Online;

/// <summary>Builds the pieces the online panels are made of: panels, labels, buttons, fields, modals and notices.</summary>
public static class OnlineUi
{
    public static GameObject Node(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        RectTransform.Of(go);
        return go;
    }

    public static RectTransform Rt(GameObject go) => RectTransform.Of(go);

    /// <summary>A fixed-size rect pinned at a point of the parent (anchor and pivot alike), moved by offset.</summary>
    public static GameObject Place(GameObject go, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        Rt(go).Place(anchor, size, offset);
        return go;
    }

    /// <summary>
    /// The four numbers are insets from the parent's edges; left at zero, the object covers its
    /// parent completely.
    /// </summary>
    public static GameObject Fill(GameObject go, float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        Rt(go).Stretch(left, top, right, bottom);
        return go;
    }

    /// <summary>The dark rounded panel look.</summary>
    public static Image Panel(GameObject go, float radius = OnlineTheme.Radius)
    {
        // Reuses an Image already on the object, so styling the same object again changes that
        // image instead of adding a second one.
        var img = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        img.color = Color.white;
        img.gradientTop = OnlineTheme.PanelTop;
        img.gradientBottom = OnlineTheme.PanelBottom;
        img.cornerRadius = radius;
        img.outlineColor = OnlineTheme.PanelOutline;
        img.outlineWidth = 2f;
        return img;
    }

    /// <summary>The panel look without the see-through, for panels that cover another.</summary>
    public static Image Opaque(Image panel)
    {
        // Needs both gradient colours to be set, as Panel does; reading Value from a null gradient
        // throws. The image passed in is changed in place and returned.
        panel.gradientTop = panel.gradientTop!.Value.WithAlpha(1f);
        panel.gradientBottom = panel.gradientBottom!.Value.WithAlpha(1f);
        return panel;
    }

    /// <summary>
    /// Sets colour and radius and leaves gradient and outline as they were, so callers can add
    /// those afterwards or restyle a finished button without losing them.
    /// </summary>
    public static Image Flat(GameObject go, Color color, float radius)
    {
        var img = go.GetComponent<Image>() ?? go.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, int size, TextAnchor align, Color color, bool bold = false)
    {
        var go = Node(name, parent);
        var t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = align;
        t.color = color;
        // Labels lie on top of buttons and input fields, so they must not take the clicks meant
        // for the graphic below.
        t.raycastTarget = false;
        t.rightToLeft = true;
        if (bold) t.fontStyle = FontStyle.Bold;
        return t;
    }

    public static Text Title(Transform parent, string text)
    {
        var t = Label(parent, "Title", text, OnlineTheme.TitleSize, TextAnchor.MiddleRight, OnlineTheme.TextMain, bold: true);
        // Anchored across the parent's whole width, so sizeDelta.x is added to that width. In an
        // 800 wide window the title is 800 - 152 = 648 wide; shifted by 44 it runs from 120 to
        // 768, past the close button's edge at 24 + 68 = 92 and 32 short of the right side.
        Rt(t.gameObject).SetAnchors(0, 0, 1, 0);
        Rt(t.gameObject).pivot = new Vector2(0.5f, 0f);
        // From past the close button (top-left) to the right padding.
        Rt(t.gameObject).sizeDelta = new Vector2(-152f, 70f);
        Rt(t.gameObject).anchoredPosition = new Vector2(44f, 22f);
        return t;
    }

    public static Button Button(Transform parent, string name, string label, Color color, Action? onClick, int size = OnlineTheme.ButtonSize)
    {
        var go = Node(name, parent);
        var img = Flat(go, Color.white, OnlineTheme.ButtonRadius);
        // The given colour shows through the gradient, a little lighter at the top and darker at
        // the bottom, while the image's own colour stays white.
        img.gradientTop = Lighter(color, 1.12f);
        img.gradientBottom = Lighter(color, 0.82f);
        img.outlineColor = new Color(1f, 1f, 1f, 0.14f);
        img.outlineWidth = 1.5f;
        var button = go.AddComponent<Button>();
        button.targetGraphic = img;
        // A null action is allowed: the button is built without a listener and the caller can add
        // one later.
        if (onClick != null) button.onClick.AddListener(onClick);
        var text = Label(go.transform, "Label", label, size, TextAnchor.MiddleCenter, OnlineTheme.TextMain, bold: true);
        Fill(text.gameObject, 12, 4, 12, 4);
        return button;
    }

    /// <summary>A round close button with a cross, at the panel's top-left corner.</summary>
    public static Button CloseButton(Transform parent, string name, Action onClick)
    {
        var b = Button(parent, name, "✕", OnlineTheme.Neutral, onClick, 34);
        Place(b.gameObject, new Vector2(0, 0), new Vector2(68, 68), new Vector2(24, 24));
        // Half of the 68 size makes the square a circle. This restyles the image Button made, so
        // its gradient and outline stay.
        Flat(b.gameObject, Color.white, 34f);
        return b;
    }

    public static InputField Input(Transform parent, string name, string placeholder, int characterLimit)
    {
        var go = Node(name, parent);
        var img = Flat(go, OnlineTheme.Field, 16f);
        img.outlineColor = new Color(1f, 1f, 1f, 0.18f);
        img.outlineWidth = 2f;
        var field = go.AddComponent<InputField>();
        field.targetGraphic = img;
        field.characterLimit = characterLimit;
        field.caretColor = OnlineTheme.TextMain;
        var hint = Label(go.transform, "Placeholder", placeholder, OnlineTheme.BodySize, TextAnchor.MiddleRight, OnlineTheme.TextDim);
        // Hint and typed text use the same insets, so the text appears where the hint stood.
        Fill(hint.gameObject, 20, 6, 20, 6);
        var text = Label(go.transform, "Text", "", OnlineTheme.BodySize, TextAnchor.MiddleRight, OnlineTheme.TextMain);
        Fill(text.gameObject, 20, 6, 20, 6);
        // Keeps a long entry on one line instead of wrapping it out of the field's height.
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        field.textComponent = text;
        field.placeholder = hint;
        return field;
    }

    /// <summary>
    /// A dimmed full-screen layer named name (inactive; the object to show and hide) holding a centred window
    /// named name + "Window". Clicks outside the window are caught by the dim layer.
    /// </summary>
    public static GameObject Modal(Transform parent, string name, Vector2 size, string title, out GameObject window)
    {
        var layer = Fill(Node(name, parent));
        Flat(layer, OnlineTheme.Backdrop, 0f);
        window = Place(Node(name + "Window", layer.transform), new Vector2(0.5f, 0.5f), size);
        Panel(window);
        // An empty title leaves out the heading altogether.
        if (title.Length > 0) Title(window.transform, title);
        // The layer alone is switched off; the window inside stays active, so activating the layer
        // shows both.
        layer.SetActive(false);
        return layer;
    }

    /// <summary>A message box inside a panel, inactive until shown: an icon colour strip, the text and optional buttons.</summary>
    public static GameObject Notice(Transform parent, string name, string text, Color tone, Vector2 size, Vector2 offset = default)
    {
        var go = Place(Node(name, parent), new Vector2(0.5f, 0.5f), size, offset);
        var img = Flat(go, Color.white, 22f);
        img.gradientTop = new Color(0.16f, 0.17f, 0.22f, 0.98f);
        img.gradientBottom = new Color(0.10f, 0.11f, 0.15f, 0.98f);
        img.outlineColor = tone;
        img.outlineWidth = 3f;
        // The strip is 40 shorter than the box, leaving 20 free above and below: a box 150 high
        // gets a strip of 110. It ends 18 + 10 = 28 from the right edge, inside the label's right
        // inset of 44.
        var strip = Place(Node("Tone", go.transform), new Vector2(1f, 0.5f), new Vector2(10, size.Y - 40), new Vector2(-18, 0));
        Flat(strip, tone, 5f).raycastTarget = false;
        var label = Label(go.transform, "Message", text, OnlineTheme.BodySize, TextAnchor.MiddleCenter, OnlineTheme.TextMain);
        // Boxes taller than 220 keep 100 free at the bottom, room for buttons the caller adds; at
        // 220 or less the inset is 20.
        Fill(label.gameObject, 40, 20, 44, size.Y > 220 ? 100 : 20);
        go.SetActive(false);
        return go;
    }

    /// <summary>A vertical or horizontal scroll view: viewport that clips, content inside it.</summary>
    public static ScrollRect Scroll(Transform parent, string name, string contentName, bool vertical, out RectTransform content)
    {
        var go = Node(name, parent);
        var scroll = go.AddComponent<ScrollRect>();
        var viewport = Fill(Node("Viewport", go.transform));
        viewport.AddComponent<RectMask2D>();
        // An all but invisible image that gives the viewport something to hit, so a drag starting
        // in a gap between items can still scroll.
        var catcher = Flat(viewport, new Color(0, 0, 0, 0.001f), 0f);
        catcher.raycastTarget = true;
        var c = Node(contentName, viewport.transform);
        // The content comes back without size or anchors; the caller lays it out to suit the
        // scroll direction, and places the scroll view itself too.
        content = Rt(c);
        scroll.viewport = Rt(viewport);
        scroll.content = content;
        scroll.horizontal = !vertical;
        scroll.vertical = vertical;
        scroll.movementType = ScrollRect.MovementType.Elastic;
        scroll.scrollSensitivity = 60f;
        return scroll;
    }

    /// <summary>
    /// Factors below 1 darken. Each channel is capped at 1, so a blue of 0.96 times 1.12 gives 1
    /// and not 1.075; alpha is kept.
    /// </summary>
    public static Color Lighter(Color c, float k) => new(Math.Min(1f, c.r * k), Math.Min(1f, c.g * k), Math.Min(1f, c.b * k), c.a);
}
