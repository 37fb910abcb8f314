using System.Numerics;
using Velmoran.Engine.UI;
using EColor = Velmoran.Engine.Color;
using RL = Raylib_cs;

namespace Velmoran.Desktop.UI;

/// <summary>Anti-aliased convex shapes through rlgl: rounded panels with vertical gradients, rings, fans, soft shadows.
/// Panels, outlines and shadows are tessellated once and kept in <see cref="ShapeCache"/> while they stay the same.</summary>
static class UiShapes
{
    static readonly List<Vector2> path = new(), inner = new();

    public static RL.Color ToRl(EColor c) => new(EColor.ToByte(c.r), EColor.ToByte(c.g), EColor.ToByte(c.b), EColor.ToByte(c.a));

    /// <summary>How far (pixels) a corner's chords may fall inside the true arc on a crisp edge, and under a soft shadow.</summary>
    public const float EdgeTolerance = 0.15f, ShadowTolerance = 0.5f;

    /// <summary>Chords per quarter circle of radius r (pixels) so no chord falls more than tolerance inside the arc.</summary>
    public static int CornerSegments(float r, float tolerance)
    {
        if (r <= tolerance) return 1;
        float step = 2f * MathF.Acos(1f - tolerance / r);
        return Math.Clamp((int)MathF.Ceiling(MathF.PI * 0.5f / step), 1, 16);
    }

    /// <summary>Outline of a rounded rect, clockwise on screen, corners of radius r.</summary>
    public static void RoundedPath(Rect rect, float radius, List<Vector2> pts, float tolerance = EdgeTolerance)
    {
        pts.Clear();
        float r = MathF.Max(0f, MathF.Min(radius, MathF.Min(rect.width, rect.height) * 0.5f));
        if (r < 0.5f)
        {
            pts.Add(new(rect.xMin, rect.yMin)); pts.Add(new(rect.xMax, rect.yMin));
            pts.Add(new(rect.xMax, rect.yMax)); pts.Add(new(rect.xMin, rect.yMax));
            return;
        }
        int seg = CornerSegments(r, tolerance);
        Corner(pts, new(rect.xMax - r, rect.yMin + r), r, 270, seg);
        Corner(pts, new(rect.xMax - r, rect.yMax - r), r, 0, seg);
        Corner(pts, new(rect.xMin + r, rect.yMax - r), r, 90, seg);
        Corner(pts, new(rect.xMin + r, rect.yMin + r), r, 180, seg);
    }

    static void Corner(List<Vector2> pts, Vector2 c, float r, float startDeg, int seg)
    {
        for (int i = 0; i <= seg; i++)
        {
            float a = (startDeg + 90f * i / seg) * MathF.PI / 180f;
            pts.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
    }

    static Vector2 Rotate(Vector2 p, Vector2 pivot, float cos, float sin)
    {
        var d = p - pivot;
        return pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
    }

    static void Vertex(Vector2 p, EColor c) => ShapeCache.Add(p, c);

    static EColor At(float y, Rect bounds, EColor top, EColor bottom)
        => bounds.height <= 0 ? top : EColor.Lerp(top, bottom, (y - bounds.yMin) / bounds.height);

    /// <summary>Builds the triangles of a convex outline (screen points) with a top-to-bottom gradient and a soft edge of feather pixels.
    /// The shape turns by rotationDeg (clockwise on screen) about pivot.</summary>
    static void FillConvex(List<Vector2> pts, EColor top, EColor bottom, float feather, float rotationDeg = 0f, Vector2 pivot = default)
    {
        int n = pts.Count;
        if (n < 3) return;
        float rad = rotationDeg * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        bool rotate = rotationDeg != 0f;
        float minY = float.MaxValue, maxY = float.MinValue;
        var centre = Vector2.Zero;
        foreach (var p in pts) { centre += p; minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        centre /= n;
        var bounds = new Rect(0, minY, 0, maxY - minY);
        Vector2 R(Vector2 p) => rotate ? Rotate(p, pivot, cos, sin) : p;

        var cc = At(centre.Y, bounds, top, bottom);
        for (int i = 0; i < n; i++)
        {
            var a = pts[i]; var b = pts[(i + 1) % n];
            Vertex(R(centre), cc);
            Vertex(R(a), At(a.Y, bounds, top, bottom));
            Vertex(R(b), At(b.Y, bounds, top, bottom));
        }
        if (feather > 0f)
        {
            for (int i = 0; i < n; i++)
            {
                var a = pts[i]; var b = pts[(i + 1) % n];
                var oa = a + Normal(pts, i) * feather;
                var ob = b + Normal(pts, (i + 1) % n) * feather;
                var ca = At(a.Y, bounds, top, bottom); var cb = At(b.Y, bounds, top, bottom);
                Vertex(R(a), ca); Vertex(R(oa), ca.WithAlpha(0)); Vertex(R(ob), cb.WithAlpha(0));
                Vertex(R(a), ca); Vertex(R(ob), cb.WithAlpha(0)); Vertex(R(b), cb);
            }
        }
    }

    /// <summary>Outward unit normal at a vertex of a clockwise (on screen) convex outline.</summary>
    static Vector2 Normal(List<Vector2> pts, int i)
    {
        int n = pts.Count;
        var prev = pts[(i - 1 + n) % n]; var cur = pts[i]; var next = pts[(i + 1) % n];
        var e1 = Vector2.Normalize(cur - prev); var e2 = Vector2.Normalize(next - cur);
        var n1 = new Vector2(-e1.Y, e1.X); var n2 = new Vector2(-e2.Y, e2.X);
        var m = n1 + n2;
        if (float.IsNaN(m.X) || m.LengthSquared() < 1e-6f) return float.IsNaN(n1.X) ? Vector2.Zero : n1;
        m = Vector2.Normalize(m);
        float d = Vector2.Dot(m, n1);
        return d > 0.3f ? m / d : m;
    }

    public static void RoundedRect(Rect r, float radius, EColor top, EColor bottom, float rotationDeg = 0f, Vector2 pivot = default)
        => ShapeCache.Draw(new ShapeCache.Key(0, r, radius, top, bottom, 1f, rotationDeg, pivot), () =>
        {
            RoundedPath(r, radius, path);
            FillConvex(path, top, bottom, 1f, rotationDeg, pivot);
        });

    /// <summary>A ring of the given width just inside the rounded rect's edge.</summary>
    public static void RoundedOutline(Rect r, float radius, float width, EColor color, float rotationDeg = 0f, Vector2 pivot = default)
    {
        if (width <= 0f || color.a <= 0f) return;
        ShapeCache.Draw(new ShapeCache.Key(1, r, radius, color, color, width, rotationDeg, pivot), () => BuildOutline(r, radius, width, color, rotationDeg, pivot));
    }

    static void BuildOutline(Rect r, float radius, float width, EColor color, float rotationDeg, Vector2 pivot)
    {
        RoundedPath(r, radius, path);
        var ir = new Rect(r.x + width, r.y + width, r.width - 2 * width, r.height - 2 * width);
        if (ir.width <= 0 || ir.height <= 0) { FillConvex(path, color, color, 1f, rotationDeg, pivot); return; }
        RoundedPath(ir, MathF.Max(0f, radius - width), inner);
        if (inner.Count != path.Count) { ResamplePair(r, radius, ir, radius - width); }
        float rad = rotationDeg * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        bool rotate = rotationDeg != 0f;
        Vector2 R(Vector2 p) => rotate ? Rotate(p, pivot, cos, sin) : p;
        int n = path.Count;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Vertex(R(path[i]), color); Vertex(R(inner[i]), color); Vertex(R(inner[j]), color);
            Vertex(R(path[i]), color); Vertex(R(inner[j]), color); Vertex(R(path[j]), color);
            // soft outer edge
            var oa = path[i] + Normal(path, i); var ob = path[j] + Normal(path, j);
            Vertex(R(path[i]), color); Vertex(R(oa), color.WithAlpha(0)); Vertex(R(ob), color.WithAlpha(0));
            Vertex(R(path[i]), color); Vertex(R(ob), color.WithAlpha(0)); Vertex(R(path[j]), color);
        }
    }

    // Rounded paths with different radii can get different corner segment counts; give both the outer count.
    static void ResamplePair(Rect outer, float ro, Rect innerRect, float ri)
    {
        inner.Clear();
        float r = MathF.Max(0f, MathF.Min(ri, MathF.Min(innerRect.width, innerRect.height) * 0.5f));
        int perCorner = path.Count / 4 - 1;
        if (perCorner < 1) { RoundedPath(innerRect, 0, inner); return; }
        void C(Vector2 c, float start) { for (int i = 0; i <= perCorner; i++) { float a = (start + 90f * i / perCorner) * MathF.PI / 180f; inner.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r); } }
        C(new(innerRect.xMax - r, innerRect.yMin + r), 270);
        C(new(innerRect.xMax - r, innerRect.yMax - r), 0);
        C(new(innerRect.xMin + r, innerRect.yMax - r), 90);
        C(new(innerRect.xMin + r, innerRect.yMin + r), 180);
    }

    /// <summary>A blurred-looking shadow: the shape with a wide soft edge.</summary>
    public static void SoftShadow(Rect r, float radius, float softness, EColor color)
        => ShapeCache.Draw(new ShapeCache.Key(2, r, radius, color, color, softness, 0f, default), () =>
        {
            var shrunk = new Rect(r.x + softness * 0.5f, r.y + softness * 0.5f, r.width - softness, r.height - softness);
            if (shrunk.width <= 0 || shrunk.height <= 0) shrunk = r;
            RoundedPath(shrunk, MathF.Max(0, radius - softness * 0.5f), path, ShadowTolerance);
            FillConvex(path, color, color, softness * 1.5f);
        });

    public static uint Pack(RL.Color c) => UiVertex.Pack(c.R, c.G, c.B, c.A);

    /// <summary>Fans from points[0] through the rest (a radial fill), solid colour.</summary>
    public static void Fan(List<Vector2> points, EColor color)
    {
        if (points.Count < 3) return;
        UiBatch.SetTexture(0);
        uint c = Pack(ToRl(color));
        for (int i = 1; i < points.Count - 1; i++)
        {
            UiBatch.Vertex(points[0].X, points[0].Y, 0f, 0f, c);
            UiBatch.Vertex(points[i].X, points[i].Y, 0f, 0f, c);
            UiBatch.Vertex(points[i + 1].X, points[i + 1].Y, 0f, 0f, c);
        }
    }

    /// <summary>Fans a texture: each screen point takes the texel at the same place of rect in src (pixels).</summary>
    public static void TexturedFan(List<Vector2> points, Rect rect, RL.Texture2D tex, Rect src, EColor color)
    {
        if (points.Count < 3 || rect.width <= 0 || rect.height <= 0) return;
        UiBatch.SetTexture(tex.Id);
        uint c = Pack(ToRl(color));
        void V(Vector2 p)
        {
            float u = (src.x + (p.X - rect.x) / rect.width * src.width) / tex.Width;
            float v = (src.y + (p.Y - rect.y) / rect.height * src.height) / tex.Height;
            UiBatch.Vertex(p.X, p.Y, u, v, c);
        }
        for (int i = 1; i < points.Count - 1; i++) { V(points[0]); V(points[i]); V(points[i + 1]); }
    }

    /// <summary>A plain axis-aligned rectangle, no soft edge.</summary>
    public static void Rect(Rect r, EColor color)
    {
        UiBatch.SetTexture(0);
        UiBatch.Quad(new(r.xMin, r.yMin), default, new(r.xMin, r.yMax), default, new(r.xMax, r.yMax), default, new(r.xMax, r.yMin), default, Pack(ToRl(color)));
    }
}
