/*
 * Keeps a Jitter joint in step with a component's settings. Setters only store a value and raise
 * version; Sync later compares the bodies and version with those of the last build, tears down a
 * stale joint and makes a new one through the subclass's Create. Attaching registers the joint
 * with the physics world, and RemoveBuilt undoes both the constraints and the pair entry that
 * stops joined bodies colliding.
 */
using System.Numerics;
using Jitter2;
using JBody = Jitter2.Dynamics.RigidBody;
using JJoint = Jitter2.Dynamics.Constraints.Joint;

namespace Velmoran.Engine.Physics;

/// <summary>
/// Base of the joints: ties this object's <see cref="Rigidbody"/> to <see cref="connectedBody"/>, or to the
/// world when that is null. The joint is made when both bodies are simulated and remade when its settings change.
/// </summary>
public abstract class Joint : Component
{
    Rigidbody? connected;
    Vector3 anchorValue;
    Vector3 axisValue = Vector3.UnitX;
    bool collide;

    internal PhysicsWorld? world;
    internal JJoint? built;
    /// <summary>
    /// The bodies the current joint was made with; Sync rebuilds when the live ones differ.
    /// </summary>
    JBody? builtBody, builtConnected;
    /// <summary>
    /// The pair entered in PairRules, remembered so that the same entry is released even if
    /// connectedBody has changed since.
    /// </summary>
    Rigidbody? jointedA, jointedB;
    internal int version;
    /// <summary>
    /// Both start at -1, which version, counting up from 0, does not match, so the first Sync tries
    /// to build.
    /// </summary>
    int builtVersion = -1, failedVersion = -1;

    public Rigidbody? connectedBody { get => connected; set { connected = value; version++; } }

    /// <summary>Anchor point in this object's local space.</summary>
    public Vector3 anchor
    {
        get => anchorValue;
        set { if (!JitterConvert.IsFinite(value)) { Log.Warning($"{this}: anchor must be finite"); return; } anchorValue = value; version++; }
    }

    /// <summary>Joint axis in this object's local space.</summary>
    public Vector3 axis
    {
        get => axisValue;
        set
        {
            // The squared length limit of 1e-12 refuses axes shorter than 1e-6, which have no
            // dependable direction to normalise.
            if (!JitterConvert.IsFinite(value) || value.LengthSquared() < 1e-12f) { Log.Warning($"{this}: axis must be a finite, non-zero vector"); return; }
            axisValue = value;
            version++;
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool enableCollision { get => collide; set { collide = value; version++; } }

    /// <summary>Whether the joint is currently in the simulation.</summary>
    public bool isActive => built != null;

    internal abstract JJoint Create(World w, JBody a, JBody b, Vector3 worldAnchor, Vector3 worldAxis);

    internal void Sync(PhysicsWorld pw)
    {
        var go = owner;
        var rb = go != null && !destroyed ? go.GetComponent<Rigidbody>() : null;
        var a = rb?.body;
        // No connected body means the world's NullBody, while a destroyed one gives null, so the
        // joint goes away instead of falling back to the world.
        JBody? b = connected == null ? pw.world.NullBody : connected.destroyed ? null : connected.body;
        bool live = a != null && b != null && a != b && go!.activeInHierarchy;
        if (built != null && (!live || a != builtBody || b != builtConnected || version != builtVersion || !Valid(built))) RemoveBuilt(pw);
        if (!live || built != null || version == failedVersion) return;
        var tr = transform;
        try
        {
            built = Create(pw.world, a!, b!, tr.TransformPoint(anchorValue), Vector3.Normalize(tr.TransformDirection(axisValue)));
        }
        catch (Exception e)
        {
            Log.Error($"{this}: could not make the joint: {e.Message}");
            built = null;
            failedVersion = version; // retried once the settings change
            return;
        }
        builtBody = a;
        builtConnected = b;
        builtVersion = version;
        // PairRules counts joints per body pair, so each entry added here needs exactly one
        // removal in RemoveBuilt.
        if (!collide && connected != null)
        {
            jointedA = rb;
            jointedB = connected;
            pw.rules.SetJointed(rb!, connected, true);
        }
    }

    static bool Valid(JJoint j)
    {
        foreach (var c in j.Constraints) if (!c.IsValid) return false;
        return true;
    }

    internal void RemoveBuilt(PhysicsWorld pw)
    {
        if (built != null)
        {
            // Constraints that Jitter no longer holds as valid are skipped; only the rest are
            // removed from the world.
            foreach (var c in built.Constraints)
                if (c.IsValid) pw.world.Remove(c);
            built = null;
        }
        if (jointedA != null)
        {
            pw.rules.SetJointed(jointedA, jointedB, false);
            jointedA = jointedB = null;
        }
        builtBody = builtConnected = null;
    }

    internal override void OnAttached()
    {
        world = PhysicsWorld.Get();
        world.Register(this);
    }

    internal override void OnDetached() => world?.Unregister(this);

    protected internal override Component CloneComponent()
    {
        // The clone must start unbuilt: with the source's constraints or pair entry it could tear
        // down the source's joint.
        var j = (Joint)base.CloneComponent();
        j.world = null;
        j.built = null;
        j.builtBody = j.builtConnected = null;
        j.jointedA = j.jointedB = null;
        j.builtVersion = j.failedVersion = -1;
        return j;
    }

    protected internal override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        if (connected != null && connected.owner != null)
        {
            var copy = map(connected.owner);
            // When map returns the same object, the clone stays tied to the original body.
            if (copy != connected.owner) connected = copy.GetComponent<Rigidbody>();
        }
    }
}
