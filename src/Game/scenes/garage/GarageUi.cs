/*
 * Assembles the garage's widgets from UiKit nodes and gives them one look. The button builders
 * follow one path: make a node, fill it with a rounded gradient, outline it, drop a shadow, add
 * the Button, then lay Icon and, where needed, Label on top as children. Offsets count downwards
 * in y, so a positive y moves away from the top edge and a negative one up from the bottom.
 */
using Velmoran.Engine.UI;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>Builders for the garage's panels, picture buttons and tiles (canvas units, top-left origin).</summary>
public static class GarageUi
{
    /// <summary>A rounded glass panel with a soft drop shadow.</summary>
    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, float radius = GarageTheme.Radius)
    {
        var img = UiKit.Panel(parent, name, anchor, size, offset, Color.white, radius);
        // The fill is plain white, leaving the colour to the gradient.
        UiKit.Gradient(img, GarageTheme.GlassTop, GarageTheme.GlassBottom);
        img.outlineColor = GarageTheme.Outline;
        img.outlineWidth = 2f;
        Drop(img.gameObject, 6f);
        return img;
    }

    public static void Drop(GameObject go, float distance)
    {
        var s = go.AddComponent<Shadow>();
        // A positive distance moves the shadow down, as y grows downwards.
        s.effectDistance = new Vector2(0, distance);
        s.effectColor = GarageTheme.Shade;
    }

    /// <summary>A picture that does not take the pointer.</summary>
    public static Image Icon(Transform parent, string name, Sprite sprite, Vector2 anchor, Vector2 size, Vector2 offset, Color? color = null)
    {
        var go = UiKit.Node(parent, name, anchor, size, offset);
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        // Color.white is not a compile-time constant and can't be a default argument, so null
        // stands for it.
        img.color = color ?? Color.white;
        img.preserveAspect = true;
        // Without this the picture would catch the pointer in place of the button beneath it.
        img.raycastTarget = false;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, int size, Vector2 anchor, Vector2 box, Vector2 offset,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var t = UiKit.Label(parent, name, text, size, color ?? GarageTheme.Text, anchor, box, offset, align);
        if (bold) t.fontStyle = FontStyle.Bold;
        // Text too long for its box runs past the sides instead of wrapping, so callers must leave
        // room or keep labels short.
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        return t;
    }

    /// <summary>A round (or rounded) button carrying a centred picture.</summary>
    public static Button IconButton(Transform parent, string name, Sprite icon, Vector2 anchor, Vector2 size, Vector2 offset,
        Color top, Color bottom, float iconScale = 0.5f, float? radius = null)
    {
        var go = UiKit.Node(parent, name, anchor, size, offset);
        // Half the shorter side by default: a 100 by 100 button becomes a circle with radius 50, a
        // 200 by 80 one a pill with radius 40.
        var img = UiKit.Fill(go, Color.white, radius ?? MathF.Min(size.X, size.Y) * 0.5f);
        UiKit.Gradient(img, top, bottom);
        img.outlineColor = new Color(1, 1, 1, 0.22f);
        img.outlineWidth = 2f;
        Drop(go, 5f);
        var b = go.AddComponent<Button>();
        b.targetGraphic = img;
        Icon(go.transform, "Icon", icon, new Vector2(0.5f, 0.5f), size * iconScale, Vector2.Zero);
        return b;
    }

    /// <summary>A rounded button with a picture above its label.</summary>
    public static Button Tile(Transform parent, string name, Sprite icon, string label, Vector2 anchor, Vector2 size, Vector2 offset,
        Color top, Color bottom, int fontSize = 28)
    {
        var go = UiKit.Node(parent, name, anchor, size, offset);
        var img = UiKit.Fill(go, Color.white, 24f);
        UiKit.Gradient(img, top, bottom);
        img.outlineColor = new Color(1, 1, 1, 0.2f);
        img.outlineWidth = 2f;
        Drop(go, 5f);
        var b = go.AddComponent<Button>();
        b.targetGraphic = img;
        // Sized by the shorter side so the icon fits both tall and flat tiles: 200 by 160 gives
        // about 67.
        float iconSize = MathF.Min(size.X, size.Y) * 0.42f;
        Icon(go.transform, "Icon", icon, new Vector2(0.5f, 0f), new Vector2(iconSize, iconSize), new Vector2(0, size.Y * 0.1f));
        // The icon hangs 10% of the height below the top and the label sits 10% above the bottom,
        // so both follow the tile's size. The label box leaves 8 units free on each side.
        var t = Label(go.transform, "Label", label, fontSize, new Vector2(0.5f, 1f), new Vector2(size.X - 16, fontSize * 1.4f), new Vector2(0, -size.Y * 0.1f), bold: true);
        t.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, 2);
        return b;
    }

    /// <summary>A wide button: picture on the right (right-to-left), label beside it.</summary>
    public static Button Wide(Transform parent, string name, Sprite icon, string label, Vector2 anchor, Vector2 size, Vector2 offset,
        Color top, Color bottom, int fontSize = 40)
    {
        var go = UiKit.Node(parent, name, anchor, size, offset);
        // The radius is capped at half the height, so a button 40 high gets 20 instead of 30.
        var img = UiKit.Fill(go, Color.white, MathF.Min(30f, size.Y * 0.5f));
        UiKit.Gradient(img, top, bottom);
        img.outlineColor = new Color(1, 1, 1, 0.28f);
        img.outlineWidth = 2f;
        Drop(go, 6f);
        var b = go.AddComponent<Button>();
        b.targetGraphic = img;
        float iconSize = size.Y * 0.46f;
        Icon(go.transform, "Icon", icon, new Vector2(1f, 0.5f), new Vector2(iconSize, iconSize), new Vector2(-size.Y * 0.42f, 0));
        // The label gives up one button height of width and moves left to clear the icon. At 500
        // by 100 its box is 400 wide and shifted 30 to the left.
        var t = Label(go.transform, "Label", label, fontSize, new Vector2(0.5f, 0.5f), new Vector2(size.X - size.Y, size.Y), new Vector2(-size.Y * 0.3f, 0), bold: true);
        t.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, 2);
        return b;
    }
}
