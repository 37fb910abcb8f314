using System.Numerics;

namespace Velmoran.Engine.Physics;

/// <summary>
/// An upright capsule body for a walking character: a rigid body that never tips over, with no friction of its
/// own (the walker sets its velocity), a ground test each physics step (<see cref="isGrounded"/>,
/// <see cref="groundNormal"/>, <see cref="groundAngle"/>), sliding down slopes steeper than
/// <see cref="slopeLimit"/>, and <see cref="TryStepUp"/> for kerbs and stairs up to <see cref="stepOffset"/>.
/// </summary>
public sealed class CharacterBody : Behaviour
{
    public float radius = 0.3f;
    public float height = 1.8f;
    public float mass = 70f;
    public float slopeLimit = 45f;
    /// <summary>Slide down slopes steeper than the limit (a walker with its own slope rule turns this off).</summary>
    public bool slideOnSteepSlopes = true;
    public float stepOffset = 0.35f;
    /// <summary>How far below the capsule the ground still counts as under the feet.</summary>
    public float groundProbe = 0.08f;
    public int groundMask = Physics.DefaultRaycastLayers;

    public Rigidbody? body { get; private set; }
    public CapsuleCollider? capsule { get; private set; }
    public bool isGrounded { get; private set; }
    public Vector3 groundNormal { get; private set; } = Vector3.UnitY;
    public float groundAngle { get; private set; }
    public bool isSliding { get; private set; }
    float slideSpeed;

    static readonly PhysicMaterial Frictionless = new("Character") { dynamicFriction = 0f, staticFriction = 0f, frictionCombine = PhysicMaterialCombine.Minimum };

    protected internal override void Awake()
    {
        capsule = GetComponent<CapsuleCollider>() ?? gameObject.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = height;
        capsule.direction = 1;
        capsule.center = new Vector3(0f, height * 0.5f, 0f);
        capsule.material = Frictionless;
        body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        body.mass = mass;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        body.interpolation = RigidbodyInterpolation.Interpolate;
    }

    protected internal override void FixedUpdate()
    {
        if (body == null || body.isKinematic) return;
        ProbeGround();
        if (slideOnSteepSlopes && isGrounded && groundAngle > slopeLimit)
        {
            // Too steep to stand on: the body slides down along the slope, faster and faster.
            var downhill = Vector3.Normalize(-Vector3.UnitY - Vector3.Dot(-Vector3.UnitY, groundNormal) * groundNormal);
            var v = body.velocity;
            var along = v - Vector3.Dot(v, groundNormal) * groundNormal;
            float down = Vector3.Dot(along, downhill);
            if (!isSliding) slideSpeed = MathF.Max(0f, down);
            isSliding = true;
            slideSpeed = MathF.Max(slideSpeed + Physics.gravity.Length() * MathF.Sin(groundAngle * Mathf.Deg2Rad) * Time.fixedDeltaTime, down);
            body.velocity = along - down * downhill + downhill * slideSpeed;
        }
        else isSliding = false;
    }

    /// <summary>Casts a sphere down from inside the capsule's bottom and records the ground under it.</summary>
    public void ProbeGround()
    {
        var bottom = transform.position + Vector3.UnitY * (radius + 0.05f);
        if (Physics.SphereCast(bottom, radius * 0.9f, -Vector3.UnitY, out var hit, 0.05f + radius * 0.1f + groundProbe, groundMask, QueryTriggerInteraction.Ignore)
            && hit.collider != null && hit.collider.attachedRigidbody != body)
        {
            isGrounded = true;
            groundNormal = hit.normal;
            groundAngle = Mathf.Angle(Vector3.UnitY, hit.normal);
        }
        else
        {
            isGrounded = false;
            groundNormal = Vector3.UnitY;
            groundAngle = 0f;
        }
    }

    /// <summary>
    /// When a low obstacle blocks the way along <paramref name="direction"/> and its top is within
    /// <see cref="stepOffset"/>, lifts the body onto it and returns true.
    /// </summary>
    public bool TryStepUp(Vector3 direction)
    {
        if (body == null || !isGrounded) return false;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-6f) return false;
        direction = Vector3.Normalize(direction);
        var feet = transform.position;
        float reach = radius + 0.15f;
        if (!Physics.Raycast(feet + Vector3.UnitY * 0.05f, direction, reach, groundMask, QueryTriggerInteraction.Ignore)) return false;
        var above = feet + direction * reach + Vector3.UnitY * (stepOffset + 0.05f);
        if (!Physics.Raycast(above, -Vector3.UnitY, out var top, stepOffset + 0.05f, groundMask, QueryTriggerInteraction.Ignore)) return false;
        float rise = top.point.Y - feet.Y;
        if (rise <= 0.02f || rise > stepOffset) return false;
        if (Mathf.Angle(Vector3.UnitY, top.normal) > slopeLimit) return false;
        var headroom = top.point + Vector3.UnitY * (radius + 0.02f);
        foreach (var c in Physics.OverlapCapsule(headroom, headroom + Vector3.UnitY * (height - 2f * radius), radius * 0.95f, groundMask, QueryTriggerInteraction.Ignore))
            if (c.attachedRigidbody != body) return false;
        body.position = new Vector3(feet.X, top.point.Y + 0.01f, feet.Z) + direction * 0.05f;
        // standing on the step now: whatever it was falling at is gone
        var v = body.velocity;
        if (v.Y < 0f) body.velocity = new Vector3(v.X, 0f, v.Z);
        return true;
    }
}
