using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Content.Cars;

/// <summary>
/// Lamp lenses laid onto the curved nose or tail of a body: an outline in (x, y) is draped over the surface,
/// slightly domed, with an optional dark bezel around it. Lamps wrap around the corners with the body.
/// </summary>
public static class LampBuilder
{
    public static List<Vector2> Circle(Vector2 c, float r, int n = 20)
    {
        var list = new List<Vector2>(n);
        for (int i = 0; i < n; i++) { float a = MathF.Tau * i / n; list.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r); }
        return list;
    }

    /// <summary>A rounded rectangle; slant raises the end at +x by that much (and lowers the other).</summary>
    public static List<Vector2> RoundRect(Vector2 c, Vector2 size, float radius, float slant = 0, int corner = 4)
    {
        var h = size * 0.5f;
        radius = MathF.Min(radius, MathF.Min(h.X, h.Y));
        var list = new List<Vector2>();
        var centres = new[] { new Vector2(h.X - radius, h.Y - radius), new Vector2(-h.X + radius, h.Y - radius), new Vector2(-h.X + radius, -h.Y + radius), new Vector2(h.X - radius, -h.Y + radius) };
        for (int k = 0; k < 4; k++)
            for (int i = 0; i <= corner; i++)
            {
                float a = MathF.PI / 2 * (k + (float)i / corner);
                var q = centres[k] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
                list.Add(c + new Vector2(q.X, q.Y + slant * q.X / MathF.Max(h.X, 1e-4f)));
            }
        return list;
    }

    static Vector3 Normal(CarProfile p, float x, float y, bool front)
    {
        const float d = 0.01f;
        float dz = (p.EndZAt(x + d, y, front) - p.EndZAt(x - d, y, front)) / (2 * d);
        return Vector3.Normalize(front ? new Vector3(-dz, 0, 1) : new Vector3(dz, 0, -1));
    }

    static Vector3 On(CarProfile p, Vector2 q, bool front, float offset)
        => new Vector3(q.X, q.Y, p.EndZAt(q.X, q.Y, front)) + Normal(p, q.X, q.Y, front) * offset;

    /// <summary>The lens: rings from the middle to the outline, standing off the surface by offset (plus bulge in the middle).</summary>
    public static void Patch(CarProfile p, ShapeBuilder b, IReadOnlyList<Vector2> outline, bool front, float offset = 0.008f, float bulge = 0.01f)
    {
        var c = Vector2.Zero;
        foreach (var o in outline) c += o;
        c /= outline.Count;
        float[] rings = { 0.5f, 0.82f, 1f };
        int centre = b.Vertex(On(p, c, front, offset + bulge), Normal(p, c.X, c.Y, front), new Vector2(0.5f, 0.5f));
        int n = outline.Count;
        int prevStart = -1;
        foreach (float t in rings)
        {
            int start = b.VertexCount;
            for (int i = 0; i < n; i++)
            {
                var q = c + (outline[i] - c) * t;
                b.Vertex(On(p, q, front, offset + bulge * (1 - t * t)), Normal(p, q.X, q.Y, front), new Vector2(0.5f, 0.5f));
            }
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                if (prevStart < 0) b.Triangle(centre, start + i, start + j);
                else b.Quad(prevStart + i, prevStart + j, start + j, start + i);
            }
            prevStart = start;
        }
    }

    /// <summary>A dark rim just around the outline.</summary>
    public static void Bezel(CarProfile p, ShapeBuilder b, IReadOnlyList<Vector2> outline, bool front, float width = 0.014f, float offset = 0.005f)
        => Ring(p, b, outline, front, width, offset, offset * 0.6f, null, null);

    /// <summary>
    /// The lit look of a lamp, for an additive material: the lens again in the glow colour just in front of it
    /// (left out for lenses whose own material glows), and a halo around it that fades out over the body (black adds nothing).
    /// </summary>
    public static void Glow(CarProfile p, ShapeBuilder b, IReadOnlyList<Vector2> outline, bool front, Color glow, float halo,
        float offset = 0.012f, float bulge = 0.01f, bool lens = true)
    {
        b.color = glow;
        if (lens) Patch(p, b, outline, front, offset, bulge);
        Ring(p, b, outline, front, halo, offset, offset * 0.5f, glow * 0.7f, Color.black);
        b.color = Color.white;
    }

    /// <summary>
    /// A band of the given width around the outline, pushed out from its centre; its inner and outer edges take
    /// their own colours when given (otherwise the builder's current colour).
    /// </summary>
    static void Ring(CarProfile p, ShapeBuilder b, IReadOnlyList<Vector2> outline, bool front, float width,
        float innerOffset, float outerOffset, Color? inner, Color? outer)
    {
        var c = Vector2.Zero;
        foreach (var o in outline) c += o;
        c /= outline.Count;
        int n = outline.Count;
        int start = b.VertexCount;
        for (int i = 0; i < n; i++)
        {
            var q = outline[i];
            var dir = q - c;
            var far = q + (dir.LengthSquared() > 1e-8f ? Vector2.Normalize(dir) : Vector2.Zero) * width;
            if (inner is { } ci) b.color = ci;
            b.Vertex(On(p, q, front, innerOffset), Normal(p, q.X, q.Y, front), Vector2.Zero);
            if (outer is { } co) b.color = co;
            b.Vertex(On(p, far, front, outerOffset), Normal(p, far.X, far.Y, front), Vector2.Zero);
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            b.Quad(start + 2 * i, start + 2 * j, start + 2 * j + 1, start + 2 * i + 1);
        }
    }

    /// <summary>Lens with its bezel.</summary>
    public static void Lamp(CarProfile p, ShapeBuilder lens, ShapeBuilder? trim, IReadOnlyList<Vector2> outline, bool front, Color bezel)
    {
        lens.color = Color.white;
        Patch(p, lens, outline, front);
        if (trim == null) return;
        trim.color = bezel;
        Bezel(p, trim, outline, front);
    }
}
