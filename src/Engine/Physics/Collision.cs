using System.Numerics;

namespace Velmoran.Engine.Physics;

/// <summary>A contact reported to both bodies' behaviours.</summary>
public sealed class Collision
{
    public Collider collider { get; init; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Vector3 relativeVelocity { get; init; }
    public Vector3 point { get; init; }
    public Vector3 normal { get; init; }
}
