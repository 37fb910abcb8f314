using Velmoran.Engine.Physics;

namespace Velmoran.Game.Platform;

/// <summary>
/// One ray-cast wheel: a spring and damper along the car's down axis from a mount point above the wheel,
/// a spinning wheel driven and braked by torques, and a tyre whose forces come from <see cref="TyreModel"/>.
/// It also poses its wheel object: travel, steer, camber and spin.
/// </summary>
public sealed class VehicleWheel
{
    /// <summary>Mount height above the wheel centre at stock height, metres.</summary>
    const float MountHeight = 0.35f;
    /// <summary>Spin inertia of the wheel and what turns with it, kg·m².</summary>
    const float SpinInertia = 1.5f;
    const float GroundFriction = 1.05f;

    public readonly Transform pivot;
    public readonly bool front, left;
    public readonly float radius;
    readonly Vector3 restLocal;
    readonly Quaternion restRotation;
    readonly float loadShare;

    // set by the controller each step
    public float steerAngle, driveTorque, brakeTorque, camber;
    public float lateralGrip = 1f, peakSlipAngle = 8f, slideGrip = 0.8f;
    /// <summary>The suspension distance of the customization interface: 0.5 stock, more lifts the body.</summary>
    public float suspensionDistance = 0.5f;
    public float springStiffness, damperStiffness;
    /// <summary>Body lift per unit of suspension distance away from the stock 0.5.</summary>
    public float travelPerDistance = 0.2f;

    // state
    public bool isGrounded;
    public Vector3 contactPoint, contactNormal;
    public Collider? groundCollider;
    /// <summary>The moving body under the wheel, if it stands on one; it takes the wheel's forces back.</summary>
    public Rigidbody? groundBody;
    /// <summary>How far the spring is pressed in from its rest length, metres.</summary>
    public float compression;
    /// <summary>Spring force along the car's up axis last step, newtons.</summary>
    public float load;
    /// <summary>Spin, radians per second (positive rolls the car forward).</summary>
    public float angularVelocity;
    /// <summary>Slip of the tyre: along the wheel (share of speed) and across it (degrees).</summary>
    public float longitudinalSlip, lateralSlipAngle;
    /// <summary>How hard the tyre slides, 0 gripping .. 1 fully sliding (for skid marks and sounds).</summary>
    public float skid;
    /// <summary>Where this wheel's current skid mark ends; null when it leaves none.</summary>
    public Vector3? markFrom;

    float length, lastCompression, spinAngle, poseLength;
    Vector3 forwardDir, sideDir;

    public VehicleWheel(Transform pivot, float radius, bool front, bool left, float sprungMass)
    {
        this.pivot = pivot;
        this.front = front;
        this.left = left;
        this.radius = MathF.Max(0.1f, radius);
        restLocal = pivot.localPosition;
        restRotation = Quaternion.Identity;
        loadShare = sprungMass;
        // about 1.6 Hz on the springs, a bit under half of critical damping
        float w = 2f * MathF.PI * 1.6f;
        springStiffness = sprungMass * w * w;
        damperStiffness = 2f * 0.45f * MathF.Sqrt(springStiffness * sprungMass);
        length = poseLength = StaticLength;
    }

    /// <summary>Spring length at rest: the static sag is built in so the car stands at its model height.</summary>
    public float RestLength => MountHeight + loadShare * 9.81f / springStiffness + (suspensionDistance - 0.5f) * travelPerDistance;

    /// <summary>Spring length standing on level ground; a wheel in the air is shown there too.</summary>
    public float StaticLength => MountHeight + (suspensionDistance - 0.5f) * travelPerDistance;

    /// <summary>The suspension mount in the car's frame.</summary>
    public Vector3 MountLocal => restLocal + new Vector3(0f, MountHeight, 0f);

    /// <summary>Casts the wheel's ray, and pushes the body up with the spring and damper.</summary>
    public void Suspend(Rigidbody body, Transform car)
    {
        var up = car.up;
        var mount = car.TransformPoint(MountLocal);
        float rest = RestLength;
        float reach = rest + radius;
        isGrounded = Physics.RaycastExcept(mount, -up, out var hit, reach, body);
        if (!isGrounded || Vector3.Dot(hit.normal, up) < 0.3f)
        {
            isGrounded = false;
            length = StaticLength;
            compression = 0f;
            lastCompression = 0f;
            load = 0f;
            groundCollider = null;
            groundBody = null;
            return;
        }
        groundCollider = hit.collider;
        groundBody = hit.rigidbody is { isKinematic: false } other ? other : null;
        contactNormal = hit.normal;
        contactPoint = hit.point;
        length = MathF.Max(0.02f, hit.distance - radius);
        compression = rest - length;
        float dt = Time.fixedDeltaTime;
        float rate = (compression - lastCompression) / dt;
        lastCompression = compression;
        float force = springStiffness * compression + damperStiffness * rate;
        // bump stop when the spring is nearly closed
        if (length < 0.06f) force += springStiffness * 4f * (0.06f - length);
        load = MathF.Max(0f, force);
        body.AddForceAtPosition(up * load, mount);
        groundBody?.AddForceAtPosition(-up * load, contactPoint);

        var steer = Quaternion.CreateFromAxisAngle(up, steerAngle * Mathf.Deg2Rad);
        var fwd = Vector3.Transform(car.forward, steer);
        forwardDir = Vector3.Normalize(fwd - contactNormal * Vector3.Dot(fwd, contactNormal));
        sideDir = Vector3.Cross(contactNormal, forwardDir);
    }

    /// <summary>Spins the wheel under its torques and applies the tyre's grip at the contact.</summary>
    public void ApplyTyre(Rigidbody body, float dt)
    {
        if (!isGrounded)
        {
            // in the air the wheel spins up under the engine and stops under the brake
            angularVelocity += driveTorque / SpinInertia * dt;
            angularVelocity = Brake(angularVelocity, brakeTorque / SpinInertia * dt);
            angularVelocity *= 1f - Math.Clamp(0.5f * dt, 0f, 1f);
            skid = 0f;
            longitudinalSlip = lateralSlipAngle = 0f;
            return;
        }
        var v = body.GetPointVelocity(contactPoint);
        if (groundBody != null) v -= groundBody.GetPointVelocity(contactPoint);
        float vLong = Vector3.Dot(v, forwardDir);
        float vLat = Vector3.Dot(v, sideDir);
        float limit = load * GroundFriction;
        // the mass this wheel stops: its share of the car, so low-speed forces never overshoot
        float stopMass = loadShare;

        var tyre = TyreModel.Solve(new TyreModel.Input
        {
            spin = angularVelocity, radius = radius, inertia = SpinInertia, vLong = vLong, vLat = vLat, load = load,
            friction = GroundFriction, lateralGrip = lateralGrip, peakSlipAngle = peakSlipAngle, slideGrip = slideGrip,
            driveTorque = driveTorque, brakeTorque = brakeTorque, stopMass = stopMass, dt = dt,
        });
        angularVelocity = tyre.spin;
        longitudinalSlip = tyre.slipRatio;
        lateralSlipAngle = tyre.slipAngle;
        skid = limit > 0f ? Math.Clamp((MathF.Abs(tyre.slipRatio) - 0.15f) * 2f + (MathF.Abs(tyre.slipAngle) - peakSlipAngle * 1.5f) / 20f, 0f, 1f) : 0f;
        var force = forwardDir * tyre.longitudinalForce + sideDir * tyre.lateralForce;
        body.AddForceAtPosition(force, contactPoint);
        groundBody?.AddForceAtPosition(-force, contactPoint);
    }

    internal static float Brake(float spin, float maxChange)
        => MathF.Abs(spin) <= maxChange ? 0f : spin - MathF.Sign(spin) * maxChange;

    /// <summary>After a change of distance or camber: a wheel in the air takes its new place at once.</summary>
    public void SnapPose()
    {
        if (!isGrounded) length = poseLength = StaticLength;
        UpdatePose(0f);
    }

    /// <summary>Places the wheel object: down by the spring's length, steered, tilted and spun.</summary>
    public void UpdatePose(float dt)
    {
        poseLength = Mathf.Lerp(poseLength, length, Math.Clamp(dt * 30f, 0f, 1f));
        spinAngle = (spinAngle + angularVelocity * dt * Mathf.Rad2Deg) % 360f;
        pivot.localPosition = MountLocal - new Vector3(0f, poseLength, 0f);
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, steerAngle * Mathf.Deg2Rad);
        var tilt = Mathf.Euler(0f, 0f, left ? camber : -camber);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, spinAngle * Mathf.Deg2Rad);
        pivot.localRotation = restRotation * steer * tilt * spin;
    }
}
