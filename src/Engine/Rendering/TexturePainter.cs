using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>
/// Drawing helpers for textures painted by code (road markings, number plates, sky strips). Colours with alpha
/// below 1 blend over what is there. Pixel (0,0) is the top-left. Call Apply on the texture when done.
/// </summary>
public static class TexturePainter
{
    public static void Fill(this Texture2D t, Color c) => t.FillRect(0, 0, t.width, t.height, c, blend: false);

    public static void Blend(this Texture2D t, int x, int y, Color c, float coverage = 1f)
    {
        if ((uint)x >= (uint)t.width || (uint)y >= (uint)t.height) return;
        float a = Math.Clamp(c.a * coverage, 0f, 1f);
        if (a >= 0.999f) { t.SetPixel(x, y, c.WithAlpha(1f)); return; }
        if (a <= 0f) return;
        var under = t.GetPixel(x, y);
        float outA = a + under.a * (1 - a);
        var mixed = new Color(
            (c.r * a + under.r * under.a * (1 - a)) / outA,
            (c.g * a + under.g * under.a * (1 - a)) / outA,
            (c.b * a + under.b * under.a * (1 - a)) / outA,
            outA);
        t.SetPixel(x, y, mixed);
    }

    public static void FillRect(this Texture2D t, int x, int y, int width, int height, Color c, bool blend = true)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y), x1 = Math.Min(t.width, x + width), y1 = Math.Min(t.height, y + height);
        for (int j = y0; j < y1; j++)
            for (int i = x0; i < x1; i++)
                if (blend) t.Blend(i, j, c); else t.SetPixel(i, j, c);
    }

    /// <summary>A disc with a one-pixel soft edge.</summary>
    public static void FillCircle(this Texture2D t, float cx, float cy, float radius, Color c)
    {
        int x0 = (int)MathF.Floor(cx - radius - 1), x1 = (int)MathF.Ceiling(cx + radius + 1);
        int y0 = (int)MathF.Floor(cy - radius - 1), y1 = (int)MathF.Ceiling(cy + radius + 1);
        for (int j = y0; j <= y1; j++)
            for (int i = x0; i <= x1; i++)
            {
                float d = MathF.Sqrt((i + 0.5f - cx) * (i + 0.5f - cx) + (j + 0.5f - cy) * (j + 0.5f - cy));
                float cover = Math.Clamp(radius - d + 0.5f, 0f, 1f);
                if (cover > 0) t.Blend(i, j, c, cover);
            }
    }

    /// <summary>A line of the given thickness with soft edges and round ends.</summary>
    public static void DrawLine(this Texture2D t, Vector2 from, Vector2 to, Color c, float thickness = 1f)
    {
        float half = MathF.Max(0.5f, thickness * 0.5f);
        int x0 = (int)MathF.Floor(MathF.Min(from.X, to.X) - half - 1), x1 = (int)MathF.Ceiling(MathF.Max(from.X, to.X) + half + 1);
        int y0 = (int)MathF.Floor(MathF.Min(from.Y, to.Y) - half - 1), y1 = (int)MathF.Ceiling(MathF.Max(from.Y, to.Y) + half + 1);
        var d = to - from;
        float len2 = MathF.Max(d.LengthSquared(), 1e-9f);
        for (int j = Math.Max(0, y0); j <= Math.Min(t.height - 1, y1); j++)
            for (int i = Math.Max(0, x0); i <= Math.Min(t.width - 1, x1); i++)
            {
                var p = new Vector2(i + 0.5f, j + 0.5f);
                float s = Math.Clamp(Vector2.Dot(p - from, d) / len2, 0f, 1f);
                float dist = Vector2.Distance(p, from + d * s);
                float cover = Math.Clamp(half - dist + 0.5f, 0f, 1f);
                if (cover > 0) t.Blend(i, j, c, cover);
            }
    }

    /// <summary>Linear gradient from the top row (or left column) colour to the bottom (or right) one.</summary>
    public static void Gradient(this Texture2D t, Color from, Color to, bool vertical = true)
    {
        for (int j = 0; j < t.height; j++)
            for (int i = 0; i < t.width; i++)
            {
                float k = vertical ? (t.height == 1 ? 0 : (float)j / (t.height - 1)) : (t.width == 1 ? 0 : (float)i / (t.width - 1));
                t.SetPixel(i, j, Color.Lerp(from, to, k));
            }
    }

    /// <summary>Radial gradient from the centre colour to the edge colour at the given radius.</summary>
    public static void RadialGradient(this Texture2D t, float cx, float cy, float radius, Color center, Color edge)
    {
        for (int j = 0; j < t.height; j++)
            for (int i = 0; i < t.width; i++)
            {
                float d = MathF.Sqrt((i + 0.5f - cx) * (i + 0.5f - cx) + (j + 0.5f - cy) * (j + 0.5f - cy));
                t.SetPixel(i, j, Color.Lerp(center, edge, radius <= 0 ? 1 : d / radius));
            }
    }

    /// <summary>Darkens or lightens each pixel by a random amount up to ±amount (grain for asphalt, grass).</summary>
    public static void Noise(this Texture2D t, float amount, int seed = 1)
    {
        var rng = new Random(seed);
        for (int j = 0; j < t.height; j++)
            for (int i = 0; i < t.width; i++)
            {
                var c = t.GetPixel(i, j);
                float k = 1 + ((float)rng.NextDouble() * 2 - 1) * amount;
                t.SetPixel(i, j, new Color(c.r * k, c.g * k, c.b * k, c.a));
            }
    }
}
