using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Velmoran.Engine.Physics;

/// <summary>
/// Base of the colliders. A collider under a <see cref="Rigidbody"/> (on the same object or a child without
/// its own rigidbody) is part of that body; otherwise it is static scenery that follows its transform.
/// </summary>
public abstract class Collider : Component
{
    bool enabledValue = true;
    bool trigger;
    PhysicMaterial? materialValue;

    // ----- world bookkeeping (owned by PhysicsWorld) -----
    internal PhysicsWorld? world;
    internal int worldIndex = -1;
    internal int id;
    internal List<ShapeRecord> records = new();
    internal JBody? staticBody;
    internal Rigidbody? builtOwner;
    internal bool inWorld, inDirtyList;
    internal int version;
    internal int builtVersion = -1, builtTransformVersion = -1, builtEpoch = -1;
    internal Vector3 builtPosition, builtScale;
    internal Quaternion builtRotation;
    internal int queryStamp;
    // slot on the world's every-sync list, or -1 while it waits for a notice; stamp of the sync pass that took it
    internal int restlessIndex = -1, pendingStamp;

    /// <summary>A disabled collider takes no part in collisions, triggers or queries.</summary>
    public bool enabled
    {
        get => enabledValue;
        set { if (enabledValue != value) { enabledValue = value; MarkDirty(); } }
    }

    /// <summary>A trigger reports overlaps instead of colliding.</summary>
    public bool isTrigger
    {
        get => trigger;
        set { if (trigger != value) { trigger = value; MarkDirty(); } }
    }

    /// <summary>Surface friction and bounciness; null means the default material.</summary>
    public PhysicMaterial? material { get => materialValue; set { materialValue = value; if (value != null && world != null) world.customMaterials = true; } }
    public PhysicMaterial? sharedMaterial { get => material; set => material = value; }
    internal PhysicMaterial EffectiveMaterial => materialValue ?? PhysicMaterial.Default;

    /// <summary>The rigidbody this collider is part of, or null for static scenery.</summary>
    public Rigidbody? attachedRigidbody => owner == null || destroyed ? null : GetComponentInParent<Rigidbody>();

    /// <summary>World-space box around the collider; zero-sized at the object when it takes no part in physics.</summary>
    public Bounds bounds
    {
        get
        {
            world?.SyncPending();
            if (!inWorld || records.Count == 0) return new Bounds(owner != null ? transform.position : Vector3.Zero, Vector3.Zero);
            var box = records[0].shape.WorldBoundingBox;
            var min = box.Min.ToV(); var max = box.Max.ToV();
            for (int i = 1; i < records.Count; i++)
            {
                var b = records[i].shape.WorldBoundingBox;
                min = Vector3.Min(min, b.Min.ToV());
                max = Vector3.Max(max, b.Max.ToV());
            }
            var r = new Bounds();
            r.SetMinMax(min, max);
            return r;
        }
    }

    /// <summary>Closest point on the collider to a world position; the position itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        world?.SyncPending();
        if (!inWorld || records.Count == 0) return position;
        Vector3 best = position;
        float bestD = float.PositiveInfinity;
        foreach (var r in records)
        {
            var p = ShapeQueries.ClosestPoint(r, position);
            float d = Vector3.DistanceSquared(p, position);
            if (d < bestD) { bestD = d; best = p; if (d == 0f) break; }
        }
        return best;
    }

    public Vector3 ClosestPointOnBounds(Vector3 position) => bounds.ClosestPoint(position);

    /// <summary>Casts a ray against this collider alone, whatever its layer.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        world?.SyncPending();
        if (!inWorld || !IsLive) return false;
        return ShapeQueries.RaycastCollider(this, origin, direction, maxDistance, out hit);
    }

    /// <summary>Adds this collider's primitives, sized and placed in the frame of the body that carries it.</summary>
    internal abstract void CollectParts(in ColliderFrame frame, List<ShapePart> parts);

    /// <summary>Enabled, attached, active and not in a scene still being built.</summary>
    internal bool IsLive => enabledValue && !destroyed && owner != null && owner.activeInHierarchy && !owner.scene.building;

    /// <summary>Size or kind changed: rebuild the shapes before the next step or query.</summary>
    protected void MarkDirty()
    {
        version++;
        world?.MarkDirty(this);
    }

    internal override void OnAttached()
    {
        world = PhysicsWorld.Get();
        world.Register(this);
    }

    internal override void OnDetached() => world?.Unregister(this);

    protected internal override Component CloneComponent()
    {
        var c = (Collider)base.CloneComponent();
        c.world = null;
        c.worldIndex = -1;
        c.id = 0;
        c.records = new List<ShapeRecord>();
        c.staticBody = null;
        c.builtOwner = null;
        c.inWorld = c.inDirtyList = false;
        c.restlessIndex = -1;
        c.builtVersion = c.builtTransformVersion = c.builtEpoch = -1;
        return c;
    }
}
