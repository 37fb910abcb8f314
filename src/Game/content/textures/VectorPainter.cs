using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Content.Textures;

/// <summary>
/// Anti-aliased vector drawing on textures: filled polygons (scanline with four sub-rows), strokes along
/// polylines and arcs, rings and ellipses. Coordinates are pixels, origin top-left, or 0..1 of the texture
/// through the <c>Unit</c> helpers.
/// </summary>
public static class VectorPainter
{
    public static Texture2D Blank(int w, int h, string name) => new(w, h, new Color(1, 1, 1, 0)) { name = name };

    /// <summary>Fills a closed polygon (even-odd rule).</summary>
    public static void FillPolygon(this Texture2D t, IReadOnlyList<Vector2> pts, Color c)
    {
        if (pts.Count < 3) return;
        float minY = float.MaxValue, maxY = float.MinValue, minX = float.MaxValue, maxX = float.MinValue;
        foreach (var p in pts) { minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); minX = MathF.Min(minX, p.X); maxX = MathF.Max(maxX, p.X); }
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(t.height - 1, (int)MathF.Ceiling(maxY));
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(t.width - 1, (int)MathF.Ceiling(maxX));
        if (x1 < x0 || y1 < y0) return;
        var cover = new float[x1 - x0 + 2];
        var xs = new List<float>();
        const int sub = 4;
        for (int y = y0; y <= y1; y++)
        {
            Array.Clear(cover);
            for (int s = 0; s < sub; s++)
            {
                float sy = y + (s + 0.5f) / sub;
                xs.Clear();
                for (int i = 0; i < pts.Count; i++)
                {
                    var a = pts[i]; var b = pts[(i + 1) % pts.Count];
                    if ((a.Y <= sy) == (b.Y <= sy)) continue;
                    xs.Add(a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X));
                }
                xs.Sort();
                for (int k = 0; k + 1 < xs.Count; k += 2) Span(cover, xs[k] - x0, xs[k + 1] - x0, 1f / sub);
            }
            for (int x = x0; x <= x1; x++)
            {
                float cv = cover[x - x0];
                if (cv > 0.001f) t.Blend(x, y, c, MathF.Min(1f, cv));
            }
        }
    }

    static void Span(float[] cover, float a, float b, float weight)
    {
        if (b <= a) return;
        a = MathF.Max(a, 0); b = MathF.Min(b, cover.Length - 1);
        if (b <= a) return;
        int ia = (int)MathF.Floor(a), ib = (int)MathF.Floor(b);
        if (ia == ib) { cover[ia] += (b - a) * weight; return; }
        cover[ia] += (ia + 1 - a) * weight;
        for (int i = ia + 1; i < ib; i++) cover[i] += weight;
        if (ib < cover.Length) cover[ib] += (b - ib) * weight;
    }

    public static void Stroke(this Texture2D t, IReadOnlyList<Vector2> pts, Color c, float width, bool closed = false)
    {
        for (int i = 0; i + 1 < pts.Count; i++) t.DrawLine(pts[i], pts[i + 1], c, width);
        if (closed && pts.Count > 2) t.DrawLine(pts[^1], pts[0], c, width);
    }

    /// <summary>Points along an elliptic arc from a0 to a1 (radians, y down).</summary>
    public static List<Vector2> Arc(Vector2 centre, Vector2 radius, float a0, float a1, int steps = 24)
    {
        var list = new List<Vector2>(steps + 1);
        for (int i = 0; i <= steps; i++)
        {
            float a = a0 + (a1 - a0) * i / steps;
            list.Add(centre + new Vector2(MathF.Cos(a) * radius.X, MathF.Sin(a) * radius.Y));
        }
        return list;
    }

    public static void FillEllipse(this Texture2D t, Vector2 centre, Vector2 radius, Color c, int steps = 48)
        => t.FillPolygon(Arc(centre, radius, 0, MathF.Tau, steps), c);

    public static void Ring(this Texture2D t, Vector2 centre, float radius, float width, Color c)
        => t.Stroke(Arc(centre, new Vector2(radius), 0, MathF.Tau, Math.Clamp((int)(radius * 1.5f), 12, 64)), c, width, true);

    /// <summary>A regular star or polygon (inner = outer gives a polygon).</summary>
    public static List<Vector2> Star(Vector2 centre, int points, float outer, float inner, float rotation = -MathF.PI / 2)
    {
        var list = new List<Vector2>();
        int n = inner == outer ? points : points * 2;
        for (int i = 0; i < n; i++)
        {
            float r = inner == outer || i % 2 == 0 ? outer : inner;
            float a = rotation + MathF.Tau * i / n;
            list.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        return list;
    }

    /// <summary>Quadratic curve points from a through control c to b.</summary>
    public static List<Vector2> Curve(Vector2 a, Vector2 control, Vector2 b, int steps = 12)
    {
        var list = new List<Vector2>(steps + 1);
        for (int i = 0; i <= steps; i++)
        {
            float s = (float)i / steps, u = 1 - s;
            list.Add(a * u * u + control * 2 * u * s + b * s * s);
        }
        return list;
    }

    /// <summary>Scales points given in 0..1 of a box onto pixels.</summary>
    public static List<Vector2> Map(IEnumerable<Vector2> unit, float x, float y, float w, float h)
        => unit.Select(p => new Vector2(x + p.X * w, y + p.Y * h)).ToList();

    /// <summary>Writes every pixel from a function of its centre in 0..1 (u right, v down).</summary>
    public static void Shade(this Texture2D t, Func<float, float, Color> at)
    {
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
                t.SetPixel(x, y, at((x + 0.5f) / t.width, (y + 0.5f) / t.height));
    }

    /// <summary>The colour with its red, green and blue scaled, alpha kept.</summary>
    public static Color Tone(this Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>Blends a function's colour over every pixel (alpha from the function).</summary>
    public static void ShadeOver(this Texture2D t, Func<float, float, Color> at)
    {
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
            {
                var c = at((x + 0.5f) / t.width, (y + 0.5f) / t.height);
                if (c.a > 0.001f) t.Blend(x, y, c);
            }
    }
}
