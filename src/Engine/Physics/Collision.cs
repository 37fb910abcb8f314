using System.Numerics;

namespace Velmoran.Engine.Physics;

/// <summary>A contact reported to both bodies' behaviours; seen from the receiving side.</summary>
public sealed class Collision
{
    static readonly ContactPoint[] none = Array.Empty<ContactPoint>();

    /// <summary>The other collider.</summary>
    public Collider collider { get; init; } = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    /// <summary>The other collider's rigidbody, null for static scenery.</summary>
    public Rigidbody? rigidbody { get; init; }
    /// <summary>The receiving side's collider.</summary>
    public Collider thisCollider { get; init; } = null!;
    /// <summary>Velocity of the other side relative to this one at the contact, taken before the step that made it.</summary>
    public Vector3 relativeVelocity { get; init; }
    /// <summary>Total impulse the solver applied to this side in the last step (N·s).</summary>
    public Vector3 impulse { get; init; }
    public ContactPoint[] contacts { get; init; } = none;

    public int contactCount => contacts.Length;
    public ContactPoint GetContact(int index) => contacts[index];

    /// <summary>First contact point (zero when there is none, as on exit).</summary>
    public Vector3 point => contacts.Length > 0 ? contacts[0].point : Vector3.Zero;
    /// <summary>First contact normal, pointing from the other side toward this one.</summary>
    public Vector3 normal => contacts.Length > 0 ? contacts[0].normal : Vector3.Zero;
}
