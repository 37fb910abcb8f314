/*
 * Checks the mesh generators against geometry that can be computed independently. Shapes lists
 * each generator with its expected bounds and volume and a function giving an inner point, and two
 * theories run over that list: one for normals, winding and texture coordinates, one for size and
 * volume. The remaining tests cover concave caps, recalculated normals and combining meshes.
 * SignedVolume ties them together, because it comes out positive only for a closed mesh whose
 * faces wind outward.
 */
using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;

namespace Velmoran.Engine.Tests.Rendering;

public class MeshShapeTests
{
    // Each shape with: the point its normals must point away from (for a vertex position), its bounds size, and its volume (0 = open).
    public sealed record Shape(string name, Func<Mesh> make, Func<Vector3, Vector3> inside, Vector3 size, float volume, float tolerance);

    /// <summary>
    /// Serves shapes centred on the origin, where away from the centre also means outward.
    /// </summary>
    static Vector3 Centre(Vector3 _) => Vector3.Zero;

    /// <summary>
    /// The outline turns inward at (0.8, 0.8), so its caps need a real triangulation and not a
    /// simple fan.
    /// </summary>
    static readonly Vector2[] CarProfile = { new(-2, 0), new(2, 0), new(2, 0.6f), new(0.8f, 0.8f), new(0.2f, 1.3f), new(-1.4f, 1.3f), new(-2, 0.8f) };

    /// <summary>
    /// Tolerances are relative to the volume. Flat-sided shapes get 1e-4, while round ones get 2 or
    /// 3 percent because facets cut inside the true curve. The capsule is 3 long with radius 0.5,
    /// which leaves a straight part of 2 and an inner segment from -1 to 1. The plane has volume 0,
    /// and its inner point lies one below each vertex, so its normals must point up.
    /// </summary>
    public static TheoryData<Shape> Shapes()
    {
        const float pi = MathF.PI;
        var d = new TheoryData<Shape>
        {
            new("box", () => Mesh.Box(new Vector3(2, 3, 4)), Centre, new(2, 3, 4), 24f, 1e-4f),
            new("subdivided box", () => Mesh.Box(new Vector3(1, 1, 1), 3), Centre, new(1, 1, 1), 1f, 1e-4f),
            new("rounded box", () => Mesh.RoundedBox(new Vector3(2, 1, 3), 0.3f, 4), Centre, new(2, 1, 3), RoundedBoxVolume(2, 1, 3, 0.3f), 0.02f),
            new("sphere", () => Mesh.Sphere(1.5f, 32), Centre, new(3, 3, 3), 4f / 3 * pi * 3.375f, 0.03f),
            new("capsule along Z", () => Mesh.Capsule(0.5f, 3f, 32, Axis.Z), p => new Vector3(0, 0, Math.Clamp(p.Z, -1f, 1f)), new(1, 1, 3), pi * 0.25f * 2f + 4f / 3 * pi * 0.125f, 0.03f),
            new("cylinder along X", () => Mesh.Cylinder(1f, 2f, 48, Axis.X), Centre, new(2, 2, 2), pi * 2f, 0.02f),
            new("cone", () => Mesh.Cone(1f, 3f, 48), p => new Vector3(0, 0.75f, 0), new(2, 3, 2), pi * 3f / 3f, 0.02f),
            new("torus along X", () => Mesh.Torus(2f, 0.5f, 48, 24, Axis.X), p => RingX(p, 2f), new(1, 5, 5), 2 * pi * pi * 2f * 0.25f, 0.02f),
            new("tube", () => Mesh.Tube(1f, 0.6f, 0.5f, 48), p => RingY(p, 0.8f), new(2, 0.5f, 2), pi * (1f - 0.36f) * 0.5f, 0.02f),
            new("wedge", () => Mesh.Wedge(new Vector3(2, 1, 4)), p => new Vector3(0, -0.2f, 0.6f), new(2, 1, 4), 4f, 1e-4f),
            new("extruded car profile", () => Mesh.Extrude(CarProfile, 1.6f, Axis.X), p => new Vector3(0, 0.5f, 0), new(1.6f, 1.3f, 4), 1.6f * MathF.Abs(Area(CarProfile)), 1e-4f),
            new("plane", () => Mesh.Plane(4, 6, 3), p => p - Vector3.UnitY, new(4, 0, 6), 0f, 0f),
        };
        return d;
    }

    // Nearest point on a circle of the given radius around the X or Y axis.
    static Vector3 RingX(Vector3 p, float radius) => Vector3.Normalize(new Vector3(0, p.Y, p.Z)) * radius;
    /// <summary>
    /// The point must lie off the axis, since normalising a zero vector gives NaN. The tube passes
    /// 0.8, the middle of its wall between 0.6 and 1.
    /// </summary>
    static Vector3 RingY(Vector3 p, float radius) => Vector3.Normalize(new Vector3(p.X, 0, p.Z)) * radius;

    static float RoundedBoxVolume(float x, float y, float z, float r)
    {
        // Adds the inner box, six slabs, the edges as quarter cylinders and the corners as one
        // whole sphere. For 2 x 1 x 3 with r = 0.3 that is 1.344 + 2.928 + 1.188 + 0.113, about
        // 5.57 against 6 with sharp edges. It holds while r is at most half the shortest side.
        float a = x - 2 * r, b = y - 2 * r, c = z - 2 * r;
        return a * b * c + 2 * r * (a * b + b * c + a * c) + MathF.PI * r * r * (a + b + c) + 4f / 3 * MathF.PI * r * r * r;
    }

    /// <summary>
    /// SignedArea returns twice the area, with a sign that depends on the direction of the outline.
    /// </summary>
    static float Area(Vector2[] p) => PolygonTriangulator.SignedArea(p) * 0.5f;

    /// <summary>Volume by the divergence theorem; positive only when faces wind clockwise seen from outside.</summary>
    static float SignedVolume(Mesh m)
    {
        var v = m.vertices; var t = m.triangles;
        double s = 0;
        // Each triangle forms a tetrahedron with the origin, and the product is six times its
        // signed volume. Parts outside the shape cancel only if the mesh is closed. The sum is
        // kept in double to limit rounding.
        for (int i = 0; i < t.Length; i += 3) s += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        return (float)(s / 6);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Normals_point_outward_and_faces_wind_clockwise_seen_from_outside(Shape shape)
    {
        var m = shape.make();
        Assert.True(m.IsValid(out var problem), problem);
        Assert.Equal(m.vertexCount, m.normals.Length);
        Assert.Equal(m.vertexCount, m.uv.Length);
        for (int i = 0; i < m.vertexCount; i++)
        {
            var n = m.normals[i];
            Assert.InRange(n.Length(), 0.999f, 1.001f);
            var away = m.vertices[i] - shape.inside(m.vertices[i]);
            // The small negative margin admits normals at right angles to the inner direction,
            // which rounding could push just below zero.
            Assert.True(Vector3.Dot(n, away) > -1e-4f, $"{shape.name}: normal {n} at {m.vertices[i]} points inward");
        }
        var t = m.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(m.vertices[t[i + 1]] - m.vertices[t[i]], m.vertices[t[i + 2]] - m.vertices[t[i]]);
            // A triangle with almost no area has no dependable direction, so its winding is not
            // judged.
            if (face.LengthSquared() < 1e-12f) continue;
            // The sum is not normalised because only the sign of the dot product matters.
            var avg = m.normals[t[i]] + m.normals[t[i + 1]] + m.normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, avg) > 0, $"{shape.name}: triangle {i / 3} winds the wrong way");
        }
        foreach (var uv in m.uv) { Assert.InRange(uv.X, -1e-4f, 1.0001f); Assert.InRange(uv.Y, -1e-4f, 1.0001f); }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Bounds_and_enclosed_volume_match_the_requested_shape(Shape shape)
    {
        var m = shape.make();
        Assert.True(Vector3.Distance(shape.size, m.bounds.size) < 1e-3f, $"{shape.name}: size {m.bounds.size}");
        if (shape.volume > 0)
        {
            float v = SignedVolume(m);
            // The added 1e-4 covers float rounding: the box of 24 may be off by 24 * 1e-4 + 1e-4 =
            // 0.0025.
            Assert.True(MathF.Abs(v - shape.volume) <= shape.volume * shape.tolerance + 1e-4f, $"{shape.name}: volume {v}, expected {shape.volume}");
        }
    }

    [Fact]
    public void Concave_profiles_are_capped_without_overlap()
    {
        // An L: any triangle spilling over the notch would add area.
        var l = new[] { new Vector2(0, 0), new Vector2(3, 0), new Vector2(3, 1), new Vector2(1, 1), new Vector2(1, 3), new Vector2(0, 3) };
        var tris = PolygonTriangulator.Triangulate(l);
        // A simple polygon with n corners splits into n - 2 triangles: six corners give four
        // triangles and 12 indices.
        Assert.Equal((l.Length - 2) * 3, tris.Length);
        float area = 0;
        // Areas are taken as absolute values so that a flipped, overlapping triangle adds to the
        // sum instead of cancelling out.
        for (int i = 0; i < tris.Length; i += 3) area += MathF.Abs(PolygonTriangulator.SignedArea(new[] { l[tris[i]], l[tris[i + 1]], l[tris[i + 2]] })) * 0.5f;
        Assert.Equal(5f, area, 4);
        // The L above runs counter-clockwise, as does the car profile, so reversing it checks that
        // Extrude faces outward for the other direction too. The volume is 5 * 2 = 10.
        var clockwise = l.Reverse().ToArray();
        Assert.Equal(5f * 2f, SignedVolume(Mesh.Extrude(clockwise, 2f, Axis.Z)), 3);
    }

    [Fact]
    public void Recalculated_normals_follow_the_winding()
    {
        var m = Mesh.Box(new Vector3(2, 2, 2));
        var expected = m.normals.ToArray();
        // Clears the normals first, so a RecalculateNormals that did nothing would fail.
        m.normals = new Vector3[m.vertexCount];
        m.RecalculateNormals();
        for (int i = 0; i < expected.Length; i++) Assert.True(Vector3.Distance(expected[i], m.normals[i]) < 1e-4f);
    }

    [Fact]
    public void Combine_keeps_every_vertex_applies_transforms_and_survives_mirroring()
    {
        var a = Mesh.Box(Vector3.One);
        var b = Mesh.Sphere(0.5f, 12);
        // System.Numerics applies the left matrix first: the sphere turns about its own centre and
        // is then moved. The other order would swing it around the origin.
        var move = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0);
        // Scaling by -1 on one axis turns the winding inside out, so Combine has to reverse those
        // triangles.
        var mirror = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(0, 5, 0);
        var c = Mesh.Combine(new[] { (a, Matrix4x4.Identity), (b, move), (a, mirror) });
        Assert.Equal(a.vertexCount * 2 + b.vertexCount, c.vertexCount);
        Assert.Equal(a.triangles.Length * 2 + b.triangles.Length, c.triangles.Length);
        Assert.True(c.IsValid(out var problem), problem);
        for (int i = 0; i < b.vertexCount; i++)
        {
            // Parts are stored in the order given, so the sphere's vertices start right after
            // those of the first box.
            int j = a.vertexCount + i;
            Assert.True(Vector3.Distance(Vector3.Transform(b.vertices[i], move), c.vertices[j]) < 1e-4f);
            Assert.True(Vector3.Distance(Vector3.TransformNormal(b.normals[i], move), c.normals[j]) < 1e-4f);
        }
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), c.bounds.min);
        // The largest x is the sphere's 10 + 0.5, and the largest y is the mirrored box's 5 + 0.5.
        Assert.Equal(new Vector3(10.5f, 5.5f, 0.5f), c.bounds.max);
        // Mirrored parts stay outward-facing: total volume is two unit boxes plus the sphere.
        Assert.Equal(2f + SignedVolume(b), SignedVolume(c), 3);
    }
}
