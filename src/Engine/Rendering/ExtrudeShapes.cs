using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>2D profiles lofted along an axis with flat caps: car bodies, ramps, kerbs.</summary>
static class ExtrudeShapes
{
    /// <summary>
    /// Profile (a, b) maps to (x, y) for axis Z, to (z, y) for axis X (a side view of a car, extruded across its width)
    /// and to (x, z) for axis Y. The solid spans -depth/2..+depth/2 along the axis.
    /// </summary>
    public static Mesh Extrude(Vector2[] profile, float depth, Axis axis)
    {
        var pts = Clean(profile);
        var b = new MeshBuilder();
        if (pts.Count < 3)
        {
            Log.Warning($"extrude profile needs at least 3 distinct points, got {pts.Count}");
            return b.Build("Extrude");
        }
        Vector3 Map(float a, float bb, float t) => axis switch
        {
            Axis.X => new Vector3(t, bb, a),
            Axis.Y => new Vector3(a, t, bb),
            _ => new Vector3(a, bb, t),
        };
        float h = depth * 0.5f;
        bool ccw = PolygonTriangulator.SignedArea(pts) > 0;
        float perimeter = 0;
        for (int i = 0; i < pts.Count; i++) perimeter += Vector2.Distance(pts[i], pts[(i + 1) % pts.Count]);
        float run = 0;
        for (int i = 0; i < pts.Count; i++)
        {
            var p = pts[i]; var q = pts[(i + 1) % pts.Count];
            var d = q - p;
            var n2 = Vector2.Normalize(ccw ? new Vector2(d.Y, -d.X) : new Vector2(-d.Y, d.X));
            var n = Map(n2.X, n2.Y, 0);
            float u0 = run / perimeter, u1 = (run + d.Length()) / perimeter;
            run += d.Length();
            int v0 = b.Add(Map(p.X, p.Y, h), n, new Vector2(u0, 0));
            int v1 = b.Add(Map(q.X, q.Y, h), n, new Vector2(u1, 0));
            int v2 = b.Add(Map(q.X, q.Y, -h), n, new Vector2(u1, 1));
            int v3 = b.Add(Map(p.X, p.Y, -h), n, new Vector2(u0, 1));
            b.Quad(v0, v1, v2, v3);
        }
        var lo = pts[0]; var hi = pts[0];
        foreach (var p in pts) { lo = Vector2.Min(lo, p); hi = Vector2.Max(hi, p); }
        var span = Vector2.Max(hi - lo, new Vector2(1e-6f));
        var tris = PolygonTriangulator.Triangulate(pts);
        foreach (float side in new[] { h, -h })
        {
            var n = Map(0, 0, MathF.Sign(side));
            int start = b.Count;
            foreach (var p in pts) b.Add(Map(p.X, p.Y, side), n, new Vector2((p.X - lo.X) / span.X, (hi.Y - p.Y) / span.Y));
            for (int i = 0; i < tris.Length; i += 3) b.Triangle(start + tris[i], start + tris[i + 1], start + tris[i + 2]);
        }
        return b.Build("Extrude");
    }

    /// <summary>A ramp: full length at the bottom, rising to full height at +Z.</summary>
    public static Mesh Wedge(Vector3 size)
    {
        var e = size * 0.5f;
        var mesh = Extrude(new[] { new Vector2(-e.Z, -e.Y), new Vector2(e.Z, -e.Y), new Vector2(e.Z, e.Y) }, size.X, Axis.X);
        mesh.name = "Wedge";
        return mesh;
    }

    // Drops repeated points and a closing copy of the first one.
    static List<Vector2> Clean(Vector2[]? profile)
    {
        var list = new List<Vector2>();
        if (profile == null) return list;
        foreach (var p in profile)
            if (list.Count == 0 || Vector2.DistanceSquared(list[^1], p) > 1e-12f) list.Add(p);
        while (list.Count > 1 && Vector2.DistanceSquared(list[0], list[^1]) <= 1e-12f) list.RemoveAt(list.Count - 1);
        return list;
    }
}
