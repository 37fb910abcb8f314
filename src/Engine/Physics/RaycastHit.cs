using System.Numerics;

namespace Velmoran.Engine.Physics;

/// <summary>What a ray or shape cast hit.</summary>
public struct RaycastHit
{
    public Vector3 point;
    /// <summary>Surface normal at the hit, pointing away from the hit collider.</summary>
    public Vector3 normal;
    /// <summary>Distance from the cast's origin along its direction.</summary>
    public float distance;
    public Collider collider;
    /// <summary>Index of the hit triangle of a triangle mesh, otherwise -1.</summary>
    public int triangleIndex;

    public Rigidbody? rigidbody => collider?.attachedRigidbody;
    public Transform transform => collider?.transform!;

    public override string ToString() => $"hit {collider} at {point} (distance {distance}, normal {normal})";
}
