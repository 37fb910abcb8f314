/*
 * Assembles the colour picker's object tree and links it to a CUIColorPicker, which holds the two
 * areas, their knobs and the swatch image, while each area points back to the picker. Build makes
 * the square, the hue strip and the swatch in turn and does the linking last, once they all exist.
 * Reacting to input is left to those components; here there is only layout and the hue picture,
 * which is painted once and shared by later pickers.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Engine.UI;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>The colour picker: the saturation–value square, the hue strip beside it (each with its knob and a focus ring) and the result swatch.</summary>
public static class ColorPickerBuilder
{
    /// <summary>
    /// ColorPanelBuilder centres the picker with these: 340 + 28 + 64 = 432, so in its 560 panel
    /// the offset is -(560 - 432) / 2 = -64.
    /// </summary>
    public const float Square = 340f, Strip = 64f, Gap = 28f;

    static Sprite? hueStrip;

    /// <summary>Hue from red at the top through the spectrum back to red at the bottom.</summary>
    static Sprite HueStrip()
    {
        if (hueStrip != null) return hueStrip;
        const int h = 128;
        var tex = new Texture2D(1, h) { name = "HueStrip" };
        // Dividing by h - 1 makes the hue run exactly from 1 at row 0 to 0 at row 127; both are
        // red, so the strip's two ends match.
        for (int y = 0; y < h; y++) tex.SetPixel(0, y, Color.HSVToRGB(1f - y / (float)(h - 1), 1f, 1f).WithAlpha(1f));
        tex.Apply();
        return hueStrip = Sprite.Create(tex);
    }

    /// <summary>Builds the picker at the top-right anchor of its parent; the swatch goes under it.</summary>
    public static CUIColorPicker Build(Transform parent, Vector2 offset, out Image result)
    {
        float width = Square + Gap + Strip;
        // The 130 below the square holds the 96 swatch and a 34 gap. ColorPanelBuilder adds the
        // same 130 when it places what follows, so change both together.
        var root = UiKit.Node(parent, "CUI", new Vector2(1f, 0f), new Vector2(width, Square + 130), offset);
        var picker = root.AddComponent<CUIColorPicker>();

        var sv = UiKit.Node(root.transform, "SatValArea", new Vector2(1f, 0f), new Vector2(Square, Square), Vector2.Zero);
        var svImage = sv.AddComponent<Image>();
        svImage.color = Color.white;
        svImage.cornerRadius = 14f;
        var svArea = sv.AddComponent<ColorPickerArea>();
        svArea.FocusMark = Ring(sv.transform, 14f);
        var svKnob = UiKit.Node(sv.transform, "SatValKnob", new Vector2(0.5f, 0.5f), new Vector2(46, 46));
        var dot = UiKit.Fill(svKnob, Color.white, 23f);
        dot.outlineColor = Color.white;
        dot.outlineWidth = 5f;
        dot.raycastTarget = false;
        GarageUi.Drop(svKnob, 3f);

        var hue = UiKit.Node(root.transform, "HueArea", new Vector2(0f, 0f), new Vector2(Strip, Square), Vector2.Zero);
        var hueImage = hue.AddComponent<Image>();
        hueImage.sprite = HueStrip();
        hueImage.cornerRadius = 14f;
        var hueArea = hue.AddComponent<ColorPickerArea>();
        hueArea.FocusMark = Ring(hue.transform, 14f);
        var hueKnob = UiKit.Node(hue.transform, "HueKnob", new Vector2(0.5f, 0.5f), new Vector2(0, 22));
        var bar = UiKit.Fill(hueKnob, Color.white, 11f);
        bar.outlineColor = Color.white;
        bar.outlineWidth = 5f;
        bar.raycastTarget = false;
        var hk = RectTransform.Of(hueKnob);
        // Replaces the zero width the knob was created with: it ends up 16 by 22, centred in the
        // 64 strip.
        hk.sizeDelta = new Vector2(16, 22);
        hk.anchoredPosition = Vector2.Zero;
        GarageUi.Drop(hueKnob, 3f);

        var swatch = UiKit.Node(root.transform, "ResultSwatch", new Vector2(1f, 1f), new Vector2(width, 96), Vector2.Zero);
        var frame = UiKit.Fill(swatch, new Color(1, 1, 1, 0.1f), 20f);
        frame.raycastTarget = false;
        // The chip covers 12 to 192 from the left; the caption's width of 432 - 220 = 212 and its
        // 20 margin start it at 200, clear of the chip.
        var chip = UiKit.Node(swatch.transform, "Result", new Vector2(0f, 0.5f), new Vector2(180, 72), new Vector2(12, 0));
        result = UiKit.Fill(chip, Color.white, 14f);
        result.outlineColor = new Color(1, 1, 1, 0.5f);
        result.outlineWidth = 3f;
        result.raycastTarget = false;
        GarageUi.Label(swatch.transform, "Caption", "رنگ انتخابی", 30, new Vector2(1f, 0.5f), new Vector2(width - 220, 72), new Vector2(-20, 0), TextAnchor.MiddleRight, GarageTheme.TextDim);

        picker.SatValArea = svArea;
        picker.HueArea = hueArea;
        picker.SatValKnob = RectTransform.Of(svKnob);
        picker.HueKnob = hk;
        picker.SatValImage = svImage;
        picker.Result = result;
        svArea.Picker = picker;
        hueArea.Picker = picker;
        return picker;
    }

    /// <summary>The outline shown while an area has the keyboard focus.</summary>
    static GameObject Ring(Transform area, float radius)
    {
        // Negative insets push the outline 7 units outside the area, and the fill is fully clear,
        // so only the outline shows. It stays hidden until the area's FocusMark is activated.
        var go = UiKit.Stretched(area, "Focus", -7, -7, -7, -7);
        var ring = UiKit.Fill(go, new Color(1, 1, 1, 0), radius + 6f);
        ring.outlineColor = GarageTheme.Accent;
        ring.outlineWidth = 4f;
        ring.raycastTarget = false;
        go.SetActive(false);
        return go;
    }
}
