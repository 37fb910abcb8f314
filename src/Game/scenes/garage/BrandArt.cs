using Velmoran.Engine.Rendering;
using static Velmoran.Game.Scenes.Garage.IconPainter;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>The game's brand: a shield emblem and the slanted VELMORAN word mark, for the photo overlay and the garage wall.</summary>
public static class BrandArt
{
    static Texture2D? plate, sign;

    public static readonly Color Orange = new(0.98f, 0.58f, 0.1f);
    public static readonly Color Ink = new(0.97f, 0.97f, 1f);

    /// <summary>The overlay put on garage photos: emblem and word mark on a dark rounded plate with an orange rule.</summary>
    public static Texture2D Plate => plate ??= new IconPainter()
        .Ink(new Color(0.05f, 0.06f, 0.09f, 0.82f)).Add(Box(2f, 0.5f, 3.96f, 0.96f, 0.22f))
        .Ink(Orange).Add(Box(2.45f, 0.84f, 2.9f, 0.035f, 0.02f))
        .Add(Emblem(0.5f, 0.48f, 0.78f))
        .Ink(Ink).Add(Word(1.02f, 0.22f, 2.72f, 0.5f, 0.09f))
        .Paint(640, 160, "BrandPlate");

    /// <summary>The lit sign on the garage's back wall.</summary>
    public static Texture2D Sign => sign ??= new IconPainter()
        .Ink(Orange).Add(Emblem(0.5f, 0.5f, 0.9f))
        .Ink(Ink).Add(Word(1.05f, 0.2f, 2.7f, 0.6f, 0.1f))
        .Paint(1024, 256, "BrandSign");

    /// <summary>A shield with a V and two speed stripes, centred at (cx, cy), height = size.</summary>
    public static Shape Emblem(float cx, float cy, float size)
    {
        float s = size;
        var shield = Polygon(cx - 0.42f * s, cy - 0.45f * s, cx + 0.42f * s, cy - 0.45f * s, cx + 0.38f * s, cy + 0.08f * s, cx, cy + 0.48f * s, cx - 0.38f * s, cy + 0.08f * s);
        var v = Union(Line(cx - 0.22f * s, cy - 0.24f * s, cx, cy + 0.22f * s, 0.12f * s), Line(cx + 0.22f * s, cy - 0.24f * s, cx, cy + 0.22f * s, 0.12f * s));
        var inner = Polygon(cx - 0.33f * s, cy - 0.37f * s, cx + 0.33f * s, cy - 0.37f * s, cx + 0.3f * s, cy + 0.05f * s, cx, cy + 0.38f * s, cx - 0.3f * s, cy + 0.05f * s);
        return p => MathF.Min(MathF.Max(shield(p), -inner(p)), v(p));
    }

    // strokes of each letter in a unit box (x right, y down)
    static readonly Dictionary<char, float[][]> Letters = new()
    {
        ['V'] = new[] { new[] { 0f, 0f, 0.5f, 1f, 1f, 0f } },
        ['E'] = new[] { new[] { 0.9f, 0f, 0f, 0f, 0f, 1f, 0.9f, 1f }, new[] { 0f, 0.5f, 0.72f, 0.5f } },
        ['L'] = new[] { new[] { 0f, 0f, 0f, 1f, 0.85f, 1f } },
        ['M'] = new[] { new[] { 0f, 1f, 0f, 0f, 0.5f, 0.62f, 1f, 0f, 1f, 1f } },
        ['O'] = new[] { new[] { 0.25f, 0f, 0.75f, 0f, 1f, 0.25f, 1f, 0.75f, 0.75f, 1f, 0.25f, 1f, 0f, 0.75f, 0f, 0.25f, 0.25f, 0f } },
        ['R'] = new[] { new[] { 0f, 1f, 0f, 0f, 0.68f, 0f, 0.9f, 0.14f, 0.9f, 0.36f, 0.68f, 0.5f, 0f, 0.5f }, new[] { 0.42f, 0.5f, 0.92f, 1f } },
        ['A'] = new[] { new[] { 0f, 1f, 0.5f, 0f, 1f, 1f }, new[] { 0.22f, 0.62f, 0.78f, 0.62f } },
        ['N'] = new[] { new[] { 0f, 1f, 0f, 0f, 1f, 1f, 1f, 0f } },
    };

    /// <summary>VELMORAN set in a box, slanted forward like a speed mark.</summary>
    public static Shape Word(float x, float y, float width, float height, float stroke)
    {
        const string word = "VELMORAN";
        float gap = 0.28f;
        float letter = width / (word.Length + gap * (word.Length - 1));
        float w = letter * 0.78f;
        var parts = new List<Shape>();
        for (int i = 0; i < word.Length; i++)
        {
            float left = x + i * letter * (1 + gap);
            foreach (var stroke0 in Letters[word[i]])
            {
                var pts = new float[stroke0.Length];
                for (int k = 0; k < stroke0.Length; k += 2)
                {
                    float ly = stroke0[k + 1];
                    pts[k] = left + stroke0[k] * w + (1 - ly) * height * 0.22f;
                    pts[k + 1] = y + ly * height;
                }
                parts.Add(Path(stroke, pts));
            }
        }
        return Union(parts.ToArray());
    }
}
