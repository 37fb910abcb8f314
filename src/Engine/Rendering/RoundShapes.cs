/*
 * Builds sphere and capsule meshes from latitude rings swept around Y. Both public methods end in
 * the private overload, a sphere being a capsule whose height equals its diameter. That overload
 * lists the rings, measures the outline for V, emits vertices, then joins neighbouring rings.
 */
using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>Spheres and capsules, centred on the origin.</summary>
static class RoundShapes
{
    public static Mesh Sphere(float radius, int segments) => Capsule(radius, 2 * radius, segments, Axis.Y, "Sphere");

    public static Mesh Capsule(float radius, float height, int segments, Axis axis) => Capsule(radius, height, segments, axis, "Capsule");

    /// <summary>Two hemispheres joined by a cylinder; height is the full length tip to tip.</summary>
    static Mesh Capsule(float radius, float height, int segments, Axis axis, string name)
    {
        int lon = Math.Max(3, segments);
        int half = Math.Max(1, lon / 4);
        // Half the cylinder's length; a height under 2 * radius clamps to 0 and gives a plain
        // sphere.
        float shift = MathF.Max(0f, height * 0.5f - radius);
        var b = new MeshBuilder();
        // Latitude rings from the top pole down; the equator ring is doubled when there is a cylinder between.
        var rings = new List<(float lat, float offset)>();
        for (int k = 0; k <= half; k++) rings.Add((MathF.PI / 2 * (1 - (float)k / half), shift));
        // Without a cylinder k starts at 1, as the equator ring already exists: 16 segments give 9
        // rings for a sphere, 10 for a capsule.
        for (int k = shift > 0 ? 0 : 1; k <= half; k++) rings.Add((-MathF.PI / 2 * k / half, -shift));
        var arcs = new float[rings.Count];
        // V follows distance along the outline, so the texture keeps an even scale over caps and
        // cylinder.
        for (int j = 1; j < rings.Count; j++)
            arcs[j] = arcs[j - 1] + Vector2.Distance(Profile(rings[j - 1], radius), Profile(rings[j], radius));
        int start = b.Count;
        for (int j = 0; j < rings.Count; j++)
        {
            var (lat, offset) = rings[j];
            float y = MathF.Sin(lat), rr = MathF.Cos(lat);
            // The last column repeats the first position with U = 1, so the texture closes without
            // running backwards.
            for (int i = 0; i <= lon; i++)
            {
                float a = 2 * MathF.PI * i / lon;
                var n = new Vector3(rr * MathF.Sin(a), y, rr * MathF.Cos(a));
                b.Add(n * radius + new Vector3(0, offset, 0), n, new Vector2((float)i / lon, arcs[j] / arcs[^1]));
            }
        }
        int cols = lon + 1;
        for (int j = 0; j + 1 < rings.Count; j++)
            for (int i = 0; i < lon; i++)
            {
                int a = start + j * cols + i;
                // A pole ring is a single point, so half of a quad there would have no area.
                if (j == 0) b.Triangle(a, a + cols + 1, a + cols);
                else if (j == rings.Count - 2) b.Triangle(a, a + 1, a + cols);
                else b.Quad(a, a + 1, a + cols + 1, a + cols);
            }
        return b.Build(name, axis);
    }

    static Vector2 Profile((float lat, float offset) ring, float radius)
        => new(MathF.Cos(ring.lat) * radius, MathF.Sin(ring.lat) * radius + ring.offset);
}
