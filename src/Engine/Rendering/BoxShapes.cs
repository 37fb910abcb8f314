/*
 * Builds box meshes face by face from the Faces table, with each face's right direction taken as
 * the cross product of its normal and up, and a plane as one upward grid. RoundedBox spreads the
 * coordinates from Nodes over each flat face, then pulls every point onto the rounded surface.
 */
using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>Boxes, rounded boxes and flat planes, centred on the origin.</summary>
static class BoxShapes
{
    // Each face: outward normal and the direction that is "up" in its texture.
    static readonly (Vector3 n, Vector3 up)[] Faces =
    {
        (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
    };

    /// <summary>
    /// Works for axis directions only: size (2, 3, 4) along -Y gives 3.
    /// </summary>
    static float Along(Vector3 size, Vector3 dir) => MathF.Abs(Vector3.Dot(size, dir));

    public static Mesh Box(Vector3 size, int subdivisions)
    {
        int s = Math.Max(1, subdivisions);
        var b = new MeshBuilder();
        var e = size * 0.5f;
        foreach (var (n, up) in Faces)
        {
            var right = Vector3.Cross(n, up);
            float w = Along(size, right), h = Along(size, up), d = Along(e, n);
            // v = 0 is the edge towards up; d is a half size because the face sits that far from
            // the centre.
            b.Grid(s, s, (u, v) => (n * d + right * (u - 0.5f) * w + up * (0.5f - v) * h, n));
        }
        return b.Build("Box");
    }

    public static Mesh Plane(float width, float depth, int subdivisions)
    {
        int s = Math.Max(1, subdivisions);
        var b = new MeshBuilder();
        b.Grid(s, s, (u, v) => (new Vector3((u - 0.5f) * width, 0, (0.5f - v) * depth), Vector3.UnitY));
        return b.Build("Plane");
    }

    /// <summary>A box whose edges and corners are quarter rounds of the given radius.</summary>
    public static Mesh RoundedBox(Vector3 size, float radius, int segments)
    {
        var e = size * 0.5f;
        // The smallest half size is the limit: a 2 x 4 x 6 box with radius 3 gets 1.
        float r = Math.Clamp(radius, 0f, MathF.Min(e.X, MathF.Min(e.Y, e.Z)));
        // With no radius, onBox and core would coincide and the normal could not be normalized.
        if (r <= 1e-6f) return Box(size, 1);
        int seg = Math.Max(1, segments);
        var inner = e - new Vector3(r);
        var b = new MeshBuilder();
        foreach (var (n, up) in Faces)
        {
            var right = Vector3.Cross(n, up);
            float er = Along(e, right), eu = Along(e, up), en = Along(e, n);
            var ra = Nodes(er, r, seg);
            var ua = Nodes(eu, r, seg);
            int start = b.Count;
            foreach (var bv in ua)
                foreach (var a in ra)
                {
                    var onBox = n * en + right * a + up * bv;
                    // The nearest point of the inner box; the vertex lies r away from it. For a
                    // cube of size 2 and r 0.5, the edge point (1, 0, 1) has core (0.5, 0, 0.5)
                    // and moves to about (0.854, 0, 0.854).
                    var core = Vector3.Clamp(onBox, -inner, inner);
                    var normal = Vector3.Normalize(onBox - core);
                    var uv = new Vector2((a + er) / (2 * er), (eu - bv) / (2 * eu));
                    b.Add(core + normal * r, normal, uv);
                }
            int cols = ra.Length;
            for (int j = 0; j + 1 < ua.Length; j++)
                for (int i = 0; i + 1 < cols; i++)
                {
                    // Vertices were added row by row, so a + cols is the same column one row on.
                    int a = start + j * cols + i;
                    b.Quad(a, a + 1, a + cols + 1, a + cols);
                }
        }
        return b.Build("RoundedBox");
    }

    // Coordinates across one face: the rounded band is spaced so its normals turn in equal angles.
    static float[] Nodes(float extent, float r, int seg)
    {
        float flat = extent - r;
        var list = new List<float>();
        // Extent 1, r 0.5 and seg 2 give about -1, -0.707, -0.5, 0.5, 0.707, 1.
        for (int k = 0; k <= seg; k++) list.Add(-flat - r * MathF.Tan(MathF.PI / 4 * (1 - (float)k / seg)));
        // Skipped when there is no flat part, as a repeated node would make quads of zero width.
        if (flat > 1e-6f) list.Add(flat);
        for (int k = 1; k <= seg; k++) list.Add(flat + r * MathF.Tan(MathF.PI / 4 * k / seg));
        return list.ToArray();
    }
}
