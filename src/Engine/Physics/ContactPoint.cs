using System.Numerics;

namespace Velmoran.Engine.Physics;

/// <summary>One point of a contact between two colliders.</summary>
public readonly struct ContactPoint
{
    public Vector3 point { get; init; }
    /// <summary>Points from the other collider toward this one: the direction this one is pushed.</summary>
    public Vector3 normal { get; init; }
    public Collider thisCollider { get; init; }
    public Collider otherCollider { get; init; }
    /// <summary>Signed distance along the normal; negative while the shapes overlap.</summary>
    public float separation { get; init; }
    /// <summary>Normal impulse the solver applied at this point in the last step (N·s).</summary>
    public float impulse { get; init; }
}
