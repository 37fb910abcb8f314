using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Velmoran.Engine.Physics;

/// <summary>
/// Puts its object under the physics simulation. The body's pose is written back to the transform after
/// every step; moving the transform by hand teleports the body. A kinematic body follows its transform
/// (and <see cref="MovePosition"/>/<see cref="MoveRotation"/>, which push dynamic bodies out of the way).
/// </summary>
public sealed class Rigidbody : Component
{
    float massValue = 1f, dragValue, angularDragValue = 0.05f, maxAngular = 7f;
    bool gravity = true, kinematic, detect = true;
    RigidbodyConstraints constraintsValue;
    CollisionDetectionMode detectionMode;
    Vector3 storedVelocity, storedAngularVelocity;
    Vector3? centerOverride;

    // ----- world bookkeeping (owned by PhysicsWorld) -----
    internal PhysicsWorld? world;
    internal int worldIndex = -1;
    internal int id;
    internal JBody? body;
    internal List<Collider> colliders = new();
    internal bool shapesDirty, inDirtyList;
    internal int writtenVersion = -1;
    // slot on the world's every-sync list, or -1 while it waits for a notice; stamp of the sync pass that took it
    internal int restlessIndex = -1, pendingStamp;
    internal Vector3 centerLocal;
    internal JSymmetricMatrix unitInertia = JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f);
    internal float appliedLinearDamping = -1f, appliedAngularDamping = -1f;
    internal bool wasActive;
    // forces waiting for the next step
    internal Vector3 linearAcceleration, linearVelocityChange, torque, torqueImpulse, angularAcceleration, angularVelocityChange;
    internal bool hasPendingForces;
    internal Vector3? movePosition;
    internal Quaternion? moveRotation;
    // velocities before the last step, for the impact speed of new contacts
    internal Vector3 preVelocity, preAngularVelocity, preCenter;
    // poses for interpolation (owned by BodyInterpolation)
    internal (Vector3 position, Quaternion rotation) lastPose, stepPose, shownPose;
    internal int poseSteps, shownVersion = -1;

    public RigidbodyInterpolation interpolation { get; set; }

    public float mass
    {
        get => massValue;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Log.Warning($"{this}: mass must be positive (got {value})"); return; }
            massValue = value;
            if (body != null) world!.ApplyMass(this);
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float drag
    {
        get => dragValue;
        set { if (!float.IsFinite(value) || value < 0f) { Log.Warning($"{this}: drag must be >= 0"); return; } dragValue = value; }
    }

    /// <summary>Angular damping per second.</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set { if (!float.IsFinite(value) || value < 0f) { Log.Warning($"{this}: angularDrag must be >= 0"); return; } angularDragValue = value; }
    }

    public bool useGravity
    {
        get => gravity;
        set { gravity = value; if (body != null) body.AffectedByGravity = value; }
    }

    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value) return;
            kinematic = value;
            if (body != null)
            {
                body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
                if (value) { body.Velocity = JVector.Zero; body.AngularVelocity = JVector.Zero; }
                body.SetActivationState(true);
            }
            // a triangle mesh becomes its hull on a dynamic body, and back
            foreach (var c in colliders) if (c is MeshCollider) { shapesDirty = true; world?.MarkDirty(this); break; }
        }
    }

    /// <summary>When false, the body's colliders neither collide nor trigger (queries still see them).</summary>
    public bool detectCollisions
    {
        get => detect;
        set { detect = value; if (value) WakeUp(); }
    }

    public CollisionDetectionMode collisionDetectionMode
    {
        get => detectionMode;
        set { detectionMode = value; if (body != null) body.EnableCcd = value != CollisionDetectionMode.Discrete; }
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set { constraintsValue = value; if (body != null) body.AllowedMotion = AllowedMotion(value); }
    }

    /// <summary>Spin is clamped to this many radians per second.</summary>
    public float maxAngularVelocity
    {
        get => maxAngular;
        set { if (!float.IsFinite(value) || value < 0f) { Log.Warning($"{this}: maxAngularVelocity must be >= 0"); return; } maxAngular = value; }
    }

    public Vector3 velocity
    {
        get => body != null ? body.Velocity.ToV() : storedVelocity;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Log.Warning($"{this}: velocity must be finite"); return; }
            if (body == null) { storedVelocity = value; return; }
            if (kinematic) return;
            body.Velocity = value.ToJ();
            if (value != Vector3.Zero) body.SetActivationState(true);
        }
    }

    /// <summary>Spin in radians per second, in world space.</summary>
    public Vector3 angularVelocity
    {
        get => body != null ? body.AngularVelocity.ToV() : storedAngularVelocity;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Log.Warning($"{this}: angularVelocity must be finite"); return; }
            value = ClampSpin(value);
            if (body == null) { storedAngularVelocity = value; return; }
            if (kinematic) return;
            body.AngularVelocity = value.ToJ();
            if (value != Vector3.Zero) body.SetActivationState(true);
        }
    }

    /// <summary>Pivot of the body (its transform's origin) in world space; setting it teleports.</summary>
    public Vector3 position
    {
        get => body != null ? body.Position.ToV() - Vector3.Transform(centerLocal, rotation) : transform.position;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Log.Warning($"{this}: position must be finite"); return; }
            transform.position = value;
            world?.TeleportToTransform(this);
        }
    }

    public Quaternion rotation
    {
        get => body != null ? body.Orientation.ToQ() : transform.rotation;
        set
        {
            if (!JitterConvert.IsFinite(value) || value.LengthSquared() < 1e-12f) { Log.Warning($"{this}: rotation must be a finite, non-zero quaternion"); return; }
            transform.rotation = Quaternion.Normalize(value);
            world?.TeleportToTransform(this);
        }
    }

    /// <summary>Centre of mass relative to the transform's origin, in its rotated (unscaled) frame. Worked out from the colliders unless set.</summary>
    public Vector3 centerOfMass
    {
        get => centerLocal;
        set
        {
            if (!JitterConvert.IsFinite(value)) { Log.Warning($"{this}: centerOfMass must be finite"); return; }
            centerOverride = value;
            centerLocal = value;
            shapesDirty = true;
            world?.MarkDirty(this);
        }
    }

    internal Vector3? CenterOverride => centerOverride;

    /// <summary>Goes back to the centre of mass worked out from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        centerOverride = null;
        shapesDirty = true;
        world?.MarkDirty(this);
    }

    public Vector3 worldCenterOfMass => body != null ? body.Position.ToV() : transform.TransformPoint(Vector3.Zero) + Vector3.Transform(centerLocal, transform.rotation);

    // ----- forces -----

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Usable(force, nameof(AddForce))) return;
        switch (mode)
        {
            case ForceMode.Force: linearAcceleration += force / massValue; break;
            case ForceMode.Acceleration: linearAcceleration += force; break;
            case ForceMode.Impulse: linearVelocityChange += force / massValue; break;
            case ForceMode.VelocityChange: linearVelocityChange += force; break;
        }
        Pending();
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force in the body's own frame.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, rotation), mode);

    /// <summary>A world-space torque; Force and Impulse go through the inertia, the other two are angular accelerations or velocity changes.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Usable(torque, nameof(AddTorque))) return;
        switch (mode)
        {
            case ForceMode.Force: this.torque += torque; break;
            case ForceMode.Acceleration: angularAcceleration += torque; break;
            case ForceMode.Impulse: torqueImpulse += torque; break;
            case ForceMode.VelocityChange: angularVelocityChange += torque; break;
        }
        Pending();
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, rotation), mode);

    /// <summary>A force at a world point: the force plus the torque it makes about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!Usable(force, nameof(AddForceAtPosition)) || !Usable(position, nameof(AddForceAtPosition))) return;
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - worldCenterOfMass, force), mode);
    }

    /// <summary>
    /// Pushes away from a point: applied at the body's closest point to it, falling off linearly to nothing
    /// at radius (no falloff when radius is 0); upwardsModifier lowers the centre used for the direction.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(explosionForce) || !float.IsFinite(explosionRadius) || !float.IsFinite(upwardsModifier) || !Usable(explosionPosition, nameof(AddExplosionForce))) return;
        var at = worldCenterOfMass;
        float best = float.PositiveInfinity;
        foreach (var c in colliders)
        {
            if (c.isTrigger) continue;
            var p = c.ClosestPoint(explosionPosition);
            float d = Vector3.DistanceSquared(p, explosionPosition);
            if (d < best) { best = d; at = p; }
        }
        float dist = Vector3.Distance(at, explosionPosition);
        if (explosionRadius > 0f && dist > explosionRadius) return;
        float scale = explosionRadius > 0f ? 1f - dist / explosionRadius : 1f;
        var center = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var dir = at - center;
        dir = dir.LengthSquared() > 1e-12f ? Vector3.Normalize(dir) : Vector3.UnitY;
        AddForceAtPosition(dir * (explosionForce * scale), at, mode);
    }

    /// <summary>Moves the body to a pivot position by the next step (kinematic: with the velocity that takes it there).</summary>
    public void MovePosition(Vector3 position)
    {
        if (!Usable(position, nameof(MovePosition))) return;
        movePosition = position;
        Pending();
    }

    public void MoveRotation(Quaternion rotation)
    {
        if (!JitterConvert.IsFinite(rotation) || rotation.LengthSquared() < 1e-12f) { Log.Warning($"{this}: MoveRotation needs a finite, non-zero quaternion"); return; }
        moveRotation = Quaternion.Normalize(rotation);
        Pending();
    }

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) => velocity + Vector3.Cross(angularVelocity, worldPoint - worldCenterOfMass);

    /// <summary>Velocity of a point given in the transform's local space.</summary>
    public Vector3 GetRelativePointVelocity(Vector3 localPoint) => GetPointVelocity(transform.TransformPoint(localPoint));

    public void Sleep()
    {
        if (body != null && !kinematic) { body.Velocity = JVector.Zero; body.AngularVelocity = JVector.Zero; body.SetActivationState(false); }
    }

    public void WakeUp() => body?.SetActivationState(true);

    /// <summary>True once the simulation has put the body to rest (changes take effect at the next step).</summary>
    public bool IsSleeping() => body != null && !body.IsActive;

    // ----- helpers -----

    bool Usable(Vector3 v, string what)
    {
        if (JitterConvert.IsFinite(v)) return true;
        Log.Warning($"{this}: {what} ignored a non-finite vector");
        return false;
    }

    void Pending()
    {
        hasPendingForces = true;
        body?.SetActivationState(true);
    }

    internal Vector3 ClampSpin(Vector3 w)
    {
        float len2 = w.LengthSquared();
        return len2 > maxAngular * maxAngular && len2 > 0f ? w * (maxAngular / MathF.Sqrt(len2)) : w;
    }

    internal void ClearForces()
    {
        linearAcceleration = linearVelocityChange = torque = torqueImpulse = angularAcceleration = angularVelocityChange = Vector3.Zero;
        hasPendingForces = false;
    }

    internal Vector3 TakeStoredVelocity() { var v = storedVelocity; storedVelocity = Vector3.Zero; return v; }
    internal Vector3 TakeStoredAngularVelocity() { var v = storedAngularVelocity; storedAngularVelocity = Vector3.Zero; return v; }

    internal static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var m = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) m &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) m &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) m &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) m &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) m &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) m &= ~MotionAxes.AngularZ;
        return m;
    }

    internal override void OnAttached()
    {
        world = PhysicsWorld.Get();
        world.Register(this);
    }

    internal override void OnDetached() => world?.Unregister(this);

    protected internal override Component CloneComponent()
    {
        var r = (Rigidbody)base.CloneComponent();
        r.world = null;
        r.worldIndex = -1;
        r.body = null;
        r.colliders = new List<Collider>();
        r.shapesDirty = r.inDirtyList = false;
        r.writtenVersion = -1;
        r.restlessIndex = -1;
        r.appliedLinearDamping = r.appliedAngularDamping = -1f;
        r.wasActive = false;
        r.ClearForces();
        r.movePosition = null;
        r.moveRotation = null;
        r.storedVelocity = r.storedAngularVelocity = Vector3.Zero;
        return r;
    }
}
