using Velmoran.Engine.Input;
using Velmoran.Engine.Rendering;
using Velmoran.Engine.UI;

namespace Velmoran.Game.Garage;

/// <summary>
/// The colour picker: a hue strip and a saturation–value square, each with a knob that follows a press or a drag
/// (and the arrow keys while the area has the focus), and the result swatch. Setting <see cref="Color"/> places
/// the knobs at that colour; every move of a knob writes the opaque colour into the swatch.
/// </summary>
public class CUIColorPicker : Behaviour
{
    public ColorPickerArea? HueArea, SatValArea;
    public RectTransform? HueKnob, SatValKnob;
    /// <summary>The square's picture, redrawn for the hue chosen.</summary>
    public Image? SatValImage;
    public Image? Result;

    /// <summary>Knob travel per second while an arrow key is held, and per press.</summary>
    public float KeySpeed = 0.5f, KeyStep = 0.01f;
    public const int SquareTexels = 48;

    float hue, sat, val;
    float drawnHue = -1f;
    Texture2D? square;

    public float H => hue;
    public float S => sat;
    public float V => val;

    /// <summary>The colour the knobs show (opaque); setting it moves the knobs without writing the swatch.</summary>
    public Color Color
    {
        get => Color.HSVToRGB(hue, sat, val).WithAlpha(1f);
        set
        {
            if (!float.IsFinite(value.r) || !float.IsFinite(value.g) || !float.IsFinite(value.b))
            {
                Log.Warning($"colour picker: {value} is not a colour; knobs left where they were");
                return;
            }
            ToHsv(value, out hue, out sat, out val);
            PlaceKnobs();
        }
    }

    protected override void Awake()
    {
        if (HueArea != null) HueArea.Picker = this;
        if (SatValArea != null) SatValArea.Picker = this;
        PlaceKnobs();
    }

    protected override void Update()
    {
        var area = HueArea is { Focused: true } ? HueArea : SatValArea is { Focused: true } ? SatValArea : null;
        if (area == null) return;
        float dx = Axis(KeyCode.RightArrow, KeyCode.LeftArrow), dy = Axis(KeyCode.UpArrow, KeyCode.DownArrow);
        if (dx == 0f && dy == 0f) return;
        if (area == HueArea) hue = Mathf.Clamp01(hue + dy);
        else { sat = Mathf.Clamp01(sat + dx); val = Mathf.Clamp01(val + dy); }
        Changed();
    }

    /// <summary>A step on the press, then steady travel while the key is held.</summary>
    float Axis(KeyCode plus, KeyCode minus)
    {
        float d = 0f;
        if (Input.GetKeyDown(plus)) d += KeyStep; else if (Input.GetKey(plus)) d += KeySpeed * Time.unscaledDeltaTime;
        if (Input.GetKeyDown(minus)) d -= KeyStep; else if (Input.GetKey(minus)) d -= KeySpeed * Time.unscaledDeltaTime;
        return d;
    }

    /// <summary>A press or drag at a screen point over one of the areas (outside it, the knob stays at the edge).</summary>
    public void PointAt(ColorPickerArea area, Vector2 screenPoint)
    {
        var r = RectTransform.Of(area.gameObject).GetScreenRect();
        if (r.width <= 0 || r.height <= 0) return;
        float x = Mathf.Clamp01((screenPoint.X - r.x) / r.width);
        float y = 1f - Mathf.Clamp01((screenPoint.Y - r.y) / r.height);
        if (area == HueArea) hue = y;
        else if (area == SatValArea) { sat = x; val = y; }
        else return;
        Changed();
    }

    /// <summary>Moves the knobs by normalised amounts, as the arrow keys do.</summary>
    public void Nudge(bool hueStrip, float dx, float dy)
    {
        if (hueStrip) hue = Mathf.Clamp01(hue + dy);
        else { sat = Mathf.Clamp01(sat + dx); val = Mathf.Clamp01(val + dy); }
        Changed();
    }

    void Changed()
    {
        PlaceKnobs();
        if (Result != null) Result.color = Color;
    }

    void PlaceKnobs()
    {
        if (HueKnob != null) { HueKnob.anchorMin = new Vector2(0f, 1f - hue); HueKnob.anchorMax = new Vector2(1f, 1f - hue); }
        if (SatValKnob != null) SatValKnob.anchorMin = SatValKnob.anchorMax = new Vector2(sat, 1f - val);
        if (SatValKnob?.gameObject.GetComponent<Image>() is { } dot) dot.color = Color;
        if (HueKnob?.gameObject.GetComponent<Image>() is { } bar) bar.color = Color.HSVToRGB(hue, 1f, 1f).WithAlpha(1f);
        DrawSquare();
    }

    /// <summary>White to the hue across, black at the bottom.</summary>
    void DrawSquare()
    {
        if (SatValImage == null || MathF.Abs(drawnHue - hue) < 0.002f) return;
        drawnHue = hue;
        const int n = SquareTexels;
        if (square == null)
        {
            square = new Texture2D(n, n) { name = "SatValSquare", filterMode = FilterMode.Bilinear };
            SatValImage.sprite = Sprite.Create(square);
        }
        var px = square.pixels;
        var pure = Color.HSVToRGB(hue, 1f, 1f);
        for (int y = 0; y < n; y++)
        {
            float v = 1f - y / (float)(n - 1);
            for (int x = 0; x < n; x++)
            {
                float s = x / (float)(n - 1);
                int i = (y * n + x) * 4;
                px[i] = (byte)(255f * v * (1f - s + s * pure.r) + 0.5f);
                px[i + 1] = (byte)(255f * v * (1f - s + s * pure.g) + 0.5f);
                px[i + 2] = (byte)(255f * v * (1f - s + s * pure.b) + 0.5f);
                px[i + 3] = 255;
            }
        }
        square.Apply();
    }

    /// <summary>Hue, saturation and value of a colour, each in [0, 1].</summary>
    public static void ToHsv(Color c, out float h, out float s, out float v)
    {
        float r = Mathf.Clamp01(c.r), g = Mathf.Clamp01(c.g), b = Mathf.Clamp01(c.b);
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), d = max - min;
        v = max;
        s = max > 0f ? d / max : 0f;
        if (d <= 0f) { h = 0f; return; }
        if (max == r) h = (g - b) / d / 6f;
        else if (max == g) h = ((b - r) / d + 2f) / 6f;
        else h = ((r - g) / d + 4f) / 6f;
        if (h < 0f) h += 1f;
    }
}
