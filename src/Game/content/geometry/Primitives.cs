using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Content.Geometry;

/// <summary>
/// Engine shape meshes kept by their parameters: the same sphere, cylinder or rounded box is generated once
/// however many parts use it (placed and scaled by the builder's matrix).
/// </summary>
public static class Primitives
{
    static readonly Dictionary<(int kind, Vector3 a, float b, int c, int d), Mesh> shapes = new();

    static Mesh Get((int, Vector3, float, int, int) key, Func<Mesh> make)
    {
        if (!shapes.TryGetValue(key, out var m)) shapes[key] = m = make();
        return m;
    }

    /// <summary>Unit sphere (radius 1).</summary>
    public static Mesh Sphere(int segments) => Get((0, default, 0, segments, 0), () => Mesh.Sphere(1f, segments));

    /// <summary>Cylinder of radius 1 and height 1 along Y, centred.</summary>
    public static Mesh Cylinder(int segments) => Get((1, default, 0, segments, 0), () => Mesh.Cylinder(1f, 1f, segments, Axis.Y));

    public static Mesh RoundedBox(Vector3 size, float radius, int segments)
        => Get((2, Round(size), MathF.Round(radius, 4), segments, 0), () => Mesh.RoundedBox(size, radius, segments));

    public static Mesh Torus(float major, float minor, int segments, int sides, Axis axis)
        => Get((3 + (int)axis * 10, new Vector3(MathF.Round(major, 4), MathF.Round(minor, 4), 0), 0, segments, sides), () => Mesh.Torus(major, minor, segments, sides, axis));

    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    public static void Clear() => shapes.Clear();
}
