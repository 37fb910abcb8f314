/*
 * Builds round meshes by turning profiles about the Y axis and handing the requested axis to
 * MeshBuilder.Build. Public methods raise the segment count to at least 3, then add walls through
 * Band and flat faces through Disc; Cone and Torus lay out their curved surfaces themselves. Walls
 * and flat faces add separate vertices, so each keeps its own normals and the edge between them
 * can shade sharply.
 */
using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>Shapes turned about the build axis: cylinders, cones, tubes, rings and tori, centred on the origin.</summary>
static class LatheShapes
{
    /// <summary>
    /// Angle 0 points along +Z and a quarter turn along +X. It also turns profile normals, given as
    /// radial and y parts, into 3D directions.
    /// </summary>
    static Vector3 Around(float angle, float radial, float y) => new(radial * MathF.Sin(angle), y, radial * MathF.Cos(angle));

    /// <summary>The surface swept by the profile segment (r0, y0)–(r1, y1) with the given profile normals.</summary>
    static void Band(MeshBuilder b, int seg, float r0, float y0, float r1, float y1, Vector2 n0, Vector2 n1)
        => b.Grid(seg, 1, (u, v) =>
        {
            float a = 2 * MathF.PI * u;
            float r = r0 + (r1 - r0) * v, y = y0 + (y1 - y0) * v;
            var n = Vector2.Normalize(Vector2.Lerp(n0, n1, v));
            return (Around(a, r, y), Around(a, n.X, n.Y));
        });

    /// <summary>A flat disc (inner = 0) or annulus at height y facing up or down.</summary>
    static void Disc(MeshBuilder b, int seg, float inner, float outer, float y, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        // Fits the disc's bounding square to 0..1, with +Z at v = 0: the rim point at x = outer, z
        // = 0 lands on (1, 0.5).
        Vector2 Planar(Vector3 p) => new(0.5f + p.X / (2 * outer), 0.5f - p.Z / (2 * outer));
        int start = b.Count;
        // The rim gets seg + 1 points, the last at the first one's position but for rounding, so i
        // + 1 below needs no wrap-around.
        for (int i = 0; i <= seg; i++)
        {
            var p = Around(2 * MathF.PI * i / seg, outer, y);
            b.Add(p, n, Planar(p));
        }
        // With no real hole the inner ring would shrink to a point, so a fan around one centre
        // vertex replaces the quads.
        if (inner <= 1e-6f)
        {
            int c = b.Add(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
            for (int i = 0; i < seg; i++) b.Triangle(c, start + i, start + i + 1);
            return;
        }
        int innerStart = b.Count;
        for (int i = 0; i <= seg; i++)
        {
            var p = Around(2 * MathF.PI * i / seg, inner, y);
            b.Add(p, n, Planar(p));
        }
        for (int i = 0; i < seg; i++) b.Quad(start + i, start + i + 1, innerStart + i + 1, innerStart + i);
    }

    public static Mesh Cylinder(float radius, float height, int segments, Axis axis)
    {
        int seg = Math.Max(3, segments);
        float h = height * 0.5f;
        var b = new MeshBuilder();
        Band(b, seg, radius, h, radius, -h, Vector2.UnitX, Vector2.UnitX);
        Disc(b, seg, 0, radius, h, true);
        Disc(b, seg, 0, radius, -h, false);
        return b.Build("Cylinder", axis);
    }

    /// <summary>Base disc at the origin, tip at +height along the axis.</summary>
    public static Mesh Cone(float radius, float height, int segments, Axis axis)
    {
        int seg = Math.Max(3, segments);
        var b = new MeshBuilder();
        // Perpendicular to the side line from (radius, 0) to (0, height): radius 3 and height 4
        // give (0.8, 0.6).
        var slope = Vector2.Normalize(new Vector2(height, radius));
        for (int i = 0; i < seg; i++)
        {
            float a0 = 2 * MathF.PI * i / seg, a1 = 2 * MathF.PI * (i + 1) / seg, am = (a0 + a1) * 0.5f;
            int p0 = b.Add(Around(a0, radius, 0), Around(a0, slope.X, slope.Y), new Vector2((float)i / seg, 1));
            int p1 = b.Add(Around(a1, radius, 0), Around(a1, slope.X, slope.Y), new Vector2((float)(i + 1) / seg, 1));
            // Each segment adds its own tip vertex, because a shared one could hold only a single
            // normal; this normal follows the segment's middle angle.
            int tip = b.Add(new Vector3(0, height, 0), Around(am, slope.X, slope.Y), new Vector2((i + 0.5f) / seg, 0));
            b.Triangle(p0, p1, tip);
        }
        Disc(b, seg, 0, radius, 0, false);
        return b.Build("Cone", axis);
    }

    /// <summary>A doughnut about the axis; tyres are tori along X.</summary>
    public static Mesh Torus(float majorRadius, float minorRadius, int segments, int sides, Axis axis)
    {
        int seg = Math.Max(3, segments), sd = Math.Max(3, sides);
        var b = new MeshBuilder();
        b.Grid(seg, sd, (u, v) =>
        {
            float a = 2 * MathF.PI * u, t = 2 * MathF.PI * v;
            var radial = Around(a, 1, 0);
            // At t = 0 the normal points straight outward and the point lies majorRadius +
            // minorRadius from the axis; half a turn later it lies at majorRadius - minorRadius.
            var n = radial * MathF.Cos(t) + Vector3.UnitY * MathF.Sin(t);
            return (radial * majorRadius + n * minorRadius, n);
        });
        return b.Build("Torus", axis);
    }

    /// <summary>A hollow cylinder (rim barrel): outer wall, inner wall facing the axis, and two flat rings.</summary>
    public static Mesh Tube(float outerRadius, float innerRadius, float height, int segments, Axis axis)
    {
        int seg = Math.Max(3, segments);
        float h = height * 0.5f, inner = Math.Clamp(innerRadius, 0f, outerRadius);
        var b = new MeshBuilder();
        Band(b, seg, outerRadius, h, outerRadius, -h, Vector2.UnitX, Vector2.UnitX);
        // Without a hole the inner wall is skipped, and the two Disc calls below close the ends as
        // full discs.
        if (inner > 1e-6f) Band(b, seg, inner, h, inner, -h, -Vector2.UnitX, -Vector2.UnitX);
        Disc(b, seg, inner, outerRadius, h, true);
        Disc(b, seg, inner, outerRadius, -h, false);
        return b.Build("Tube", axis);
    }

    /// <summary>A flat annulus seen from both sides.</summary>
    public static Mesh Ring(float outerRadius, float innerRadius, int segments, Axis axis)
    {
        int seg = Math.Max(3, segments);
        float inner = Math.Clamp(innerRadius, 0f, outerRadius);
        var b = new MeshBuilder();
        // Both discs lie at height 0 and differ only in their normals, one for each side.
        Disc(b, seg, inner, outerRadius, 0, true);
        Disc(b, seg, inner, outerRadius, 0, false);
        return b.Build("Ring", axis);
    }
}
