using System.Numerics;

namespace Velmoran.Engine.Physics;

/// <summary>Where a collider's object sits in the frame of the body that carries it, and its world scale.</summary>
internal readonly struct ColliderFrame
{
    public readonly Vector3 position;
    public readonly Quaternion rotation;
    public readonly Vector3 scale;

    public ColliderFrame(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        this.position = position;
        this.rotation = rotation;
        this.scale = scale;
    }

    public Vector3 Point(Vector3 local) => position + Vector3.Transform(local * scale, rotation);

    /// <summary>Largest absolute scale of the given axes (for radii).</summary>
    public float MaxScale(bool x, bool y, bool z)
    {
        float m = 0f;
        if (x) m = MathF.Max(m, MathF.Abs(scale.X));
        if (y) m = MathF.Max(m, MathF.Abs(scale.Y));
        if (z) m = MathF.Max(m, MathF.Abs(scale.Z));
        return m;
    }

    public bool Mirrored => scale.X * scale.Y * scale.Z < 0f;
}
