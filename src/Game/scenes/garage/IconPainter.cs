/*
 * Draws small icons without image files by testing each pixel against a list of shapes. Ink, Add
 * and Cut record layers and return the painter for chaining; Paint then runs through the layers in
 * that order for each pixel. The static methods return closures that give the distance from a
 * point to an edge, and they can be nested, as Frame does with Box and Path with Line and Union.
 */
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>
/// Paints flat anti-aliased pictures from signed-distance shapes laid out in a unit square (x right, y down):
/// shapes are added or cut in order, each layer in its own colour.
/// </summary>
public sealed class IconPainter
{
    /// <summary>
    /// Takes a point in unit coordinates and returns its distance to the edge: negative inside,
    /// positive outside. Paint relies on this sign and on the length being about right near the
    /// edge.
    /// </summary>
    public delegate float Shape(Vector2 p);

    readonly List<(Shape shape, bool cut, Color color)> ops = new();
    Color current = Color.white;

    /// <summary>
    /// Colours only the layers added after it; earlier ones keep the colour they were recorded
    /// with.
    /// </summary>
    public IconPainter Ink(Color c) { current = c; return this; }
    public IconPainter Add(Shape s) { ops.Add((s, false, current)); return this; }
    public IconPainter Cut(Shape s) { ops.Add((s, true, current)); return this; }

    /// <summary>Paints into a new transparent texture of the given size.</summary>
    public Texture2D Paint(int width, int height, string name)
    {
        var tex = new Texture2D(width, height, new Color(1, 1, 1, 0)) { name = name, wrapMode = TextureWrapMode.Clamp };
        // The shorter side counts as 1 unit. In a 128 by 64 picture x runs from 0 to 2 and y from
        // 0 to 1, so shapes are not stretched.
        float scale = MathF.Min(width, height);
        var px = tex.pixels;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2((x + 0.5f) / scale, (y + 0.5f) / scale);
                float r = 0, g = 0, b = 0, a = 0;
                foreach (var (shape, cut, color) in ops)
                {
                    // Turns the distance into pixels and blends across one pixel of edge: on the
                    // edge the cover is 0.5, half a pixel inside it is 1, half a pixel outside it
                    // is 0.
                    float cover = Math.Clamp(0.5f - shape(p) * scale, 0f, 1f);
                    if (cover <= 0f) continue;
                    // A cut thins out whatever lies below it, alpha included, and ignores its
                    // recorded colour. Layers added later are not affected.
                    if (cut) { r *= 1 - cover; g *= 1 - cover; b *= 1 - cover; a *= 1 - cover; continue; }
                    float k = color.a * cover;
                    // Colours are summed already multiplied by alpha, so soft edges mix correctly
                    // with the layers below.
                    r = color.r * k + r * (1 - k); g = color.g * k + g * (1 - k); b = color.b * k + b * (1 - k);
                    a = k + a * (1 - k);
                }
                int i = (y * width + x) * 4;
                // Divides the alpha back out before storing; a pixel with no cover gets 0 here,
                // which avoids dividing by zero.
                float inv = a > 0 ? 1f / a : 0f;
                px[i] = (byte)(Math.Clamp(r * inv, 0f, 1f) * 255f + 0.5f);
                px[i + 1] = (byte)(Math.Clamp(g * inv, 0f, 1f) * 255f + 0.5f);
                px[i + 2] = (byte)(Math.Clamp(b * inv, 0f, 1f) * 255f + 0.5f);
                px[i + 3] = (byte)(Math.Clamp(a, 0f, 1f) * 255f + 0.5f);
            }
        tex.Apply();
        return tex;
    }

    // ----- shapes -----

    public static Shape Disc(float cx, float cy, float r) => p => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    public static Shape Ring(float cx, float cy, float r, float width) => p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - width * 0.5f;

    /// <summary>An ellipse (approximate distance, good for small pictures).</summary>
    public static Shape Ellipse(float cx, float cy, float rx, float ry) => p =>
    {
        var q = new Vector2((p.X - cx) / rx, (p.Y - cy) / ry);
        float k = q.Length();
        return (k - 1f) * MathF.Min(rx, ry);
    };

    public static Shape Line(float x0, float y0, float x1, float y1, float width) => p =>
    {
        var a = new Vector2(x0, y0);
        var d = new Vector2(x1, y1) - a;
        // Clamping t to the segment gives round ends. The small floor under the length keeps a
        // zero-length line from dividing by zero, and it becomes a dot.
        float t = Math.Clamp(Vector2.Dot(p - a, d) / MathF.Max(d.LengthSquared(), 1e-9f), 0f, 1f);
        return Vector2.Distance(p, a + d * t) - width * 0.5f;
    };

    /// <summary>Connected line segments through the points.</summary>
    public static Shape Path(float width, params float[] xy)
    {
        var parts = new List<Shape>();
        // Each step moves on by one point, so three points give two segments. A single point gives
        // none, and the empty union covers nothing.
        for (int i = 0; i + 3 < xy.Length; i += 2) parts.Add(Line(xy[i], xy[i + 1], xy[i + 2], xy[i + 3], width));
        return Union(parts.ToArray());
    }

    public static Shape Box(float cx, float cy, float w, float h, float radius = 0f, float degrees = 0f) => p =>
    {
        var q = p - new Vector2(cx, cy);
        if (degrees != 0f)
        {
            // Turns the point backwards instead of the box forwards, so positive degrees turn the
            // box clockwise on screen.
            float a = -degrees * Mathf.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
            q = new Vector2(q.X * c - q.Y * s, q.X * s + q.Y * c);
        }
        float rr = MathF.Min(radius, MathF.Min(w, h) * 0.5f);
        var d = new Vector2(MathF.Abs(q.X) - w * 0.5f + rr, MathF.Abs(q.Y) - h * 0.5f + rr);
        // The first term is the distance outside the box, the second the negative depth inside.
        // With w = 0.4, h = 0.2 and no radius, a point 0.3 right of the centre gives 0.1.
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - rr;
    };

    /// <summary>The outline of a rounded box.</summary>
    public static Shape Frame(float cx, float cy, float w, float h, float radius, float width)
    {
        var box = Box(cx, cy, w, h, radius);
        return p => MathF.Abs(box(p)) - width * 0.5f;
    }

    /// <summary>A filled polygon (any winding).</summary>
    public static Shape Polygon(params float[] xy)
    {
        int n = xy.Length / 2;
        var v = new Vector2[n];
        for (int i = 0; i < n; i++) v[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return p =>
        {
            float d = float.MaxValue;
            bool inside = false;
            // j trails i by one and starts at the last vertex, so the outline closes by itself.
            for (int i = 0, j = n - 1; i < n; j = i++)
            {
                var e = v[i] - v[j];
                var w = p - v[j];
                float t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-12f), 0f, 1f);
                d = MathF.Min(d, (w - e * t).Length());
                // Counts how often a ray to the right crosses the outline; an odd count means
                // inside. The first test also rules out level edges, so the division never meets a
                // zero height.
                if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X) inside = !inside;
            }
            return inside ? -d : d;
        };
    }

    /// <summary>Part of a ring between two angles (degrees, 0 = right, growing clockwise on screen).</summary>
    public static Shape Arc(float cx, float cy, float r, float width, float fromDeg, float toDeg)
    {
        float a0 = fromDeg * Mathf.Deg2Rad, a1 = toDeg * Mathf.Deg2Rad;
        var c = new Vector2(cx, cy);
        var e0 = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r;
        var e1 = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r;
        return p =>
        {
            var q = p - c;
            float a = MathF.Atan2(q.Y, q.X);
            // Both angles are measured from the start and wrapped, so an arc may pass through 0.
            // From 300 to 30 degrees the span is 90, and a point at 0 degrees lies at 60, inside
            // it.
            float span = Wrap(a1 - a0), at = Wrap(a - a0);
            if (at <= span) return MathF.Abs(q.Length() - r) - width * 0.5f;
            // Outside the sweep the nearer end point counts, which rounds the arc's ends.
            return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - width * 0.5f;
        };
    }

    static float Wrap(float a)
    {
        const float Tau = MathF.PI * 2f;
        a %= Tau;
        // The remainder keeps the sign of its left operand in C#, so a negative angle needs a full
        // turn added to land between 0 and Tau.
        return a < 0 ? a + Tau : a;
    }

    public static Shape Union(params Shape[] shapes) => p =>
    {
        // The nearest shape wins. With no shapes the distance stays huge and nothing is painted.
        float d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    /// <summary>The shape moved and scaled about the unit square's centre.</summary>
    public static Shape Place(Shape s, float dx, float dy, float scale = 1f) => p =>
        s((p - new Vector2(0.5f + dx, 0.5f + dy)) / scale + new Vector2(0.5f, 0.5f)) * scale;
}
