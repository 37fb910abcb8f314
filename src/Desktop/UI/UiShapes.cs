using System.Numerics;
using Velmoran.Engine.UI;
using EColor = Velmoran.Engine.Color;
using RL = Raylib_cs;

namespace Velmoran.Desktop.UI;

/// <summary>Anti-aliased UI shapes: rounded panels with vertical gradients, rings and soft shadows as one quad each for
/// <see cref="UiShader"/>, radial fans and plain rects as triangles.</summary>
static class UiShapes
{
    public static RL.Color ToRl(EColor c) => new(EColor.ToByte(c.r), EColor.ToByte(c.g), EColor.ToByte(c.b), EColor.ToByte(c.a));

    static readonly UiVertex[] corners = new UiVertex[24];

    static uint Pack(EColor c) => Pack(ToRl(c));

    /// <summary>Corner radius as drawn: at most half the shorter side, square under half a pixel.</summary>
    public static float CornerRadius(Rect r, float radius)
    {
        float x = MathF.Max(0f, MathF.Min(radius, MathF.Min(r.width, r.height) * 0.5f));
        return x < 0.5f ? 0f : x;
    }

    /// <summary>A rounded rect with a top-to-bottom gradient and a 1 px soft inner edge, turned by rotationDeg (clockwise on screen) about pivot.</summary>
    public static void RoundedRect(Rect r, float radius, EColor top, EColor bottom, float rotationDeg = 0f, Vector2 pivot = default)
        => Shape(r, CornerRadius(r, radius), 0f, 1f, 0f, Pack(top), Pack(bottom), rotationDeg, pivot);

    /// <summary>A ring of the given width just inside the rounded rect's edge.</summary>
    public static void RoundedOutline(Rect r, float radius, float width, EColor color, float rotationDeg = 0f, Vector2 pivot = default)
    {
        if (width <= 0f || color.a <= 0f) return;
        uint c = Pack(color);
        var ir = new Rect(r.x + width, r.y + width, r.width - 2 * width, r.height - 2 * width);
        if (ir.width <= 0 || ir.height <= 0) Shape(r, CornerRadius(r, radius), 0f, 1f, 0f, c, c, rotationDeg, pivot);
        else Shape(r, CornerRadius(r, radius), CornerRadius(ir, radius - width), 1f, width, c, c, rotationDeg, pivot);
    }

    /// <summary>A shadow: the shape shrunk by half the softness with a soft edge 1.5 times as wide.</summary>
    public static void SoftShadow(Rect r, float radius, float softness, EColor color)
    {
        var shrunk = new Rect(r.x + softness * 0.5f, r.y + softness * 0.5f, r.width - softness, r.height - softness);
        if (shrunk.width <= 0 || shrunk.height <= 0) shrunk = r;
        uint c = Pack(color);
        Shape(shrunk, CornerRadius(shrunk, MathF.Max(0, radius - softness * 0.5f)), 0f, MathF.Max(0.01f, softness * 1.5f), 0f, c, c, 0f, default);
    }

    /// <summary>Quads covering the shape with a pixel to spare: the whole rect for a fill, only the band along the edge for a ring.</summary>
    static void Shape(Rect r, float radius, float innerRadius, float feather, float ring, uint top, uint bottom, float rotationDeg, Vector2 pivot)
    {
        float hx = r.width * 0.5f, hy = r.height * 0.5f;
        float ex = hx + 1f, ey = hy + 1f;
        // a ring's pixels and its soft edge lie within this much of the quad's outer edge
        float band = 1f + MathF.Max(ring + innerRadius, feather);
        bool frame = ring > 0f && band < MathF.Min(ex, ey);
        var v = corners;
        var centre = r.center;
        float rad = rotationDeg * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        bool rotate = rotationDeg != 0f;
        int n = 0;
        void Corner(float lx, float ly)
        {
            var p = centre + new Vector2(lx, ly);
            if (rotate) { var d = p - pivot; p = pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos); }
            v[n++] = new UiVertex(p.X, p.Y, lx, ly, top, bottom, hx, hy, radius, innerRadius, feather, ring);
        }
        void Quad(float x0, float y0, float x1, float y1)
        {
            Corner(x0, y0); Corner(x0, y1); Corner(x1, y1);
            Corner(x0, y0); Corner(x1, y1); Corner(x1, y0);
        }
        if (!frame) Quad(-ex, -ey, ex, ey);
        else
        {
            Quad(-ex, -ey, ex, -ey + band);
            Quad(-ex, ey - band, ex, ey);
            Quad(-ex, -ey + band, -ex + band, ey - band);
            Quad(ex - band, -ey + band, ex, ey - band);
        }
        corners.AsSpan(0, n).CopyTo(UiBatch.ReserveShape(n));
    }

    public static uint Pack(RL.Color c) => UiVertex.Pack(c.R, c.G, c.B, c.A);

    /// <summary>Fans from points[0] through the rest (a radial fill), solid colour.</summary>
    public static void Fan(List<Vector2> points, EColor color)
    {
        if (points.Count < 3) return;
        uint c = Pack(ToRl(color));
        for (int i = 1; i < points.Count - 1; i++)
        {
            UiBatch.Plain(points[0].X, points[0].Y, c);
            UiBatch.Plain(points[i].X, points[i].Y, c);
            UiBatch.Plain(points[i + 1].X, points[i + 1].Y, c);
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
            UiBatch.Textured(p.X, p.Y, u, v, c);
        }
        for (int i = 1; i < points.Count - 1; i++) { V(points[0]); V(points[i]); V(points[i + 1]); }
    }

    /// <summary>A plain axis-aligned rectangle, no soft edge.</summary>
    public static void Rect(Rect r, EColor color)
    {
        uint c = Pack(ToRl(color));
        UiBatch.Plain(r.xMin, r.yMin, c); UiBatch.Plain(r.xMin, r.yMax, c); UiBatch.Plain(r.xMax, r.yMax, c);
        UiBatch.Plain(r.xMin, r.yMin, c); UiBatch.Plain(r.xMax, r.yMax, c); UiBatch.Plain(r.xMax, r.yMin, c);
    }
}
