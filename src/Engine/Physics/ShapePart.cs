using System.Numerics;

namespace Velmoran.Engine.Physics;

/// <summary>One primitive of a collider, sized and placed in the frame of the body that carries it.</summary>
internal struct ShapePart
{
    public ShapeKind kind;
    public Vector3 position;
    public Quaternion rotation;
    public Vector3 halfExtents;
    public float radius;
    /// <summary>Half the length of a capsule's straight part, along the part's local Y.</summary>
    public float halfLength;
    /// <summary>Vertices in the body frame (convex hulls and triangle meshes).</summary>
    public Vector3[]? vertices;
    public int[]? triangles;

    public static ShapePart Box(Vector3 position, Quaternion rotation, Vector3 halfExtents)
        => new() { kind = ShapeKind.Box, position = position, rotation = rotation, halfExtents = halfExtents };

    public static ShapePart Sphere(Vector3 position, float radius)
        => new() { kind = ShapeKind.Sphere, position = position, rotation = Quaternion.Identity, radius = radius };

    public static ShapePart Capsule(Vector3 position, Quaternion rotation, float radius, float halfLength)
        => new() { kind = ShapeKind.Capsule, position = position, rotation = rotation, radius = radius, halfLength = halfLength };

    public static ShapePart Convex(Vector3[] vertices)
        => new() { kind = ShapeKind.Convex, rotation = Quaternion.Identity, vertices = vertices };

    public static ShapePart Mesh(Vector3[] vertices, int[] triangles)
        => new() { kind = ShapeKind.Triangle, rotation = Quaternion.Identity, vertices = vertices, triangles = triangles };
}
