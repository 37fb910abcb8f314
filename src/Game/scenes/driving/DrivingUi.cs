using Velmoran.Engine.UI;
using Velmoran.Game.Scenes.Garage;

namespace Velmoran.Game.Scenes.Driving;

/// <summary>Builders for the driving screen's controls, in the garage's look (canvas units, top-left origin).</summary>
public static class DrivingUi
{
    public static readonly Color Red = new(0.92f, 0.26f, 0.22f, 1f), RedDark = new(0.62f, 0.1f, 0.08f, 1f);
    public static readonly Color Green = new(0.2f, 0.72f, 0.38f, 1f), GreenDark = new(0.08f, 0.45f, 0.2f, 1f);
    public static readonly Color Cyan = new(0.2f, 0.78f, 0.95f, 1f), CyanDark = new(0.05f, 0.42f, 0.7f, 1f);
    public static readonly Color Glass = new(0.1f, 0.12f, 0.17f, 0.78f), GlassDark = new(0.04f, 0.05f, 0.08f, 0.82f);

    /// <summary>A round glass gadget button with its picture and a short label just under it.</summary>
    public static Button Gadget(Transform parent, string name, Sprite icon, string label, float size = 104f)
    {
        var b = GarageUi.IconButton(parent, name, icon, new Vector2(1f, 0f), new Vector2(size, size), Vector2.Zero, Glass, GlassDark, 0.54f);
        Flat(b.gameObject);
        var t = GarageUi.Label(b.transform, "Label", label, 22, new Vector2(0.5f, 1f), new Vector2(size + 44, 38), new Vector2(0, 42), bold: true);
        t.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, 2);
        return b;
    }

    /// <summary>A held driving control: a rounded glass pad with a picture and an optional label.</summary>
    public static T Pad<T>(Transform parent, string name, Sprite icon, string label, Vector2 anchor, Vector2 size, Vector2 offset,
        Color top, Color bottom) where T : Component, new()
    {
        var go = UiKit.Node(parent, name, anchor, size, offset);
        var img = UiKit.Fill(go, Color.white, MathF.Min(34f, MathF.Min(size.X, size.Y) * 0.5f));
        UiKit.Gradient(img, top, bottom);
        img.outlineColor = new Color(1, 1, 1, 0.25f);
        img.outlineWidth = 2f;
        float iconSize = MathF.Min(size.X, size.Y) * (label.Length > 0 ? 0.46f : 0.58f);
        var iconOffset = label.Length > 0 ? new Vector2(0, -size.Y * 0.1f) : Vector2.Zero;
        GarageUi.Icon(go.transform, "Icon", icon, new Vector2(0.5f, 0.5f), new Vector2(iconSize, iconSize), iconOffset);
        if (label.Length > 0)
            GarageUi.Label(go.transform, "Label", label, 26, new Vector2(0.5f, 1f), new Vector2(size.X - 10, 40), new Vector2(0, -12), bold: true);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Takes the drop shadow off a control that stays on screen while driving: over a moving scene it adds little
    /// and every shaded pixel is drawn twice.
    /// </summary>
    public static void Flat(GameObject go)
    {
        foreach (var s in go.GetComponents<Shadow>()) Component.Destroy(s);
    }

    /// <summary>A glass panel with a title row (picture on the right, right to left) and a close button on the left.</summary>
    public static (Image box, Button close) Dialog(Transform parent, string name, Sprite icon, string title, Vector2 size, bool veil = true)
    {
        var root = veil ? UiKit.Stretched(parent, name) : UiKit.Node(parent, name, new Vector2(0.5f, 0.5f), size);
        if (veil) UiKit.Fill(root, new Color(0f, 0f, 0f, 0.45f));
        var box = GarageUi.Panel(root.transform, "Box", new Vector2(0.5f, 0.5f), size, Vector2.Zero, 36);
        var badge = UiKit.Node(box.transform, "Badge", new Vector2(1f, 0f), new Vector2(92, 92), new Vector2(-36, 30));
        UiKit.Gradient(UiKit.Fill(badge, Color.white, 46f), GarageTheme.Accent, GarageTheme.AccentDark).raycastTarget = false;
        GarageUi.Icon(badge.transform, "Icon", icon, new Vector2(0.5f, 0.5f), new Vector2(58, 58), Vector2.Zero);
        GarageUi.Label(box.transform, "Title", title, 46, new Vector2(1f, 0f), new Vector2(size.X - 280, 92), new Vector2(-150, 30),
            TextAnchor.MiddleRight, bold: true);
        var close = GarageUi.IconButton(box.transform, "Close", GarageIcons.Close, new Vector2(0f, 0f), new Vector2(84, 84), new Vector2(34, 34),
            GarageTheme.Neutral, GarageTheme.NeutralDark, 0.46f);
        root.SetActive(false);
        return (box, close);
    }

    /// <summary>A line of text in a panel, wrapped and fitted to its box.</summary>
    public static Text Line(Transform parent, string name, string text, int size, Vector2 anchor, Vector2 box, Vector2 offset, Color? color = null)
    {
        var t = GarageUi.Label(parent, name, text, size, anchor, box, offset, TextAnchor.MiddleCenter, color);
        t.horizontalOverflow = HorizontalWrapMode.Wrap;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = Math.Max(16, size / 2);
        t.resizeTextMaxSize = size;
        return t;
    }

    /// <summary>A price row: the coin and the amount, for a price text with "," separators.</summary>
    public static Text Price(Transform parent, string name, string price, Vector2 anchor, Vector2 offset)
    {
        var pill = UiKit.Panel(parent, name + "Row", anchor, new Vector2(300, 76), offset, new Color(0, 0, 0, 0.35f), 38);
        pill.raycastTarget = false;
        GarageUi.Icon(pill.transform, "Coin", GarageIcons.Coin, new Vector2(1f, 0.5f), new Vector2(54, 54), new Vector2(-14, 0));
        var t = GarageUi.Label(pill.transform, name, price, 40, new Vector2(0f, 0.5f), new Vector2(210, 70), new Vector2(18, 0), bold: true,
            color: GarageTheme.Accent);
        return t;
    }
}
