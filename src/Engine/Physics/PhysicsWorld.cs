/*
 * Mirrors collider, rigidbody and joint components into a Jitter world and drives that world from
 * the runtime's events. Components register themselves and are marked dirty; SyncAll, or
 * SyncPending before a query, then makes, moves or removes Jitter bodies first and collider shapes
 * second, and RebuildPending finishes the bodies whose shapes changed. Step runs that sync, moves
 * the simulation on, hands results back through BodyMotion, and only then updates contacts and
 * triggers and dispatches callbacks. Version numbers and the epoch counter tell the sync what is
 * out of date, so unchanged components cost little.
 */
using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Velmoran.Engine.Physics;

/// <summary>
/// The Jitter world of one <see cref="Runtime"/>: keeps bodies and shapes in step with the components,
/// runs the fixed step and reports contacts and triggers. Made on first use, dropped on Runtime.Reset.
/// </summary>
internal sealed class PhysicsWorld
{
    internal const float MinSize = 1e-4f;
    static PhysicsWorld? current;

    /// <summary>
    /// The static constructor runs before the first use of the class, so the reset hook is in place
    /// before a world can exist.
    /// </summary>
    static PhysicsWorld() => Physics.EnsureResetHook();

    readonly Runtime runtime;
    internal readonly World world;
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> rigidbodies = new();
    // the rigidbodies that have a Jitter body, in the order of the list above; made again after one comes or goes
    readonly List<Rigidbody> simulated = new();
    /// <summary>
    /// Set whenever a Jitter body is made or removed; Simulated() then refills the list on its next
    /// call.
    /// </summary>
    bool simulatedStale;
    readonly List<Joint> joints = new();
    readonly List<Collider> dirtyColliders = new();
    // looked at every sync: colliders waiting for their body and anything in a scene still being built (neither
    // sends a notice); the rest wait for a move notice, a dirty mark or a full walk
    readonly List<Collider> restless = new();
    readonly List<Rigidbody> restlessBodies = new();
    readonly List<Collider> pending = new();
    readonly List<Rigidbody> pendingBodies = new();
    /// <summary>
    /// syncedEpoch starts at -1 while epoch starts at 0, so the first SyncAll is a full walk.
    /// </summary>
    int syncedHierarchy, syncedEpoch = -1, pendingStamp;
    readonly List<Rigidbody> dirtyBodies = new();
    readonly List<Rigidbody> rebuild = new();
    /// <summary>
    /// Finds the collider behind a Jitter shape, by shape id. Entries must go when their shape
    /// goes, which UnregisterRecords does.
    /// </summary>
    internal readonly Dictionary<ulong, ShapeRecord> shapes = new();
    internal readonly PairRules rules = new();
    internal readonly ContactTracker contacts;
    internal readonly TriggerTracker triggers;
    internal readonly CallbackQueue callbacks = new();
    readonly List<ShapePart> parts = new();
    readonly List<BodyBuilder.Prepared> prepared = new();
    readonly List<(Collider collider, int start, int count)> ranges = new();
    /// <summary>
    /// epoch goes up when a rigidbody registers or unregisters. Either can change which body owns a
    /// collider, so a collider whose builtEpoch differs has its owner looked up again.
    /// </summary>
    int epoch, nextId;
    bool disposed, firstSubstep;
    internal bool customMaterials;
    /// <summary>Whether resting bodies may be put to sleep (the benchmark turns it off).</summary>
    internal bool AllowSleep { get => world.AllowDeactivation; set => world.AllowDeactivation = value; }

    // time spent in the fixed steps, for the benchmark
    internal long stepTicks;
    internal int stepCount;

    /// <summary>
    /// Each runtime event subscribed to here has its counterpart in Dispose; a new subscription
    /// needs one too, or the old runtime would keep calling a dead world. The narrow phase rules
    /// are handed the filter already set on the world, before they take its place.
    /// </summary>
    PhysicsWorld(Runtime rt)
    {
        runtime = rt;
        world = new World();
        world.BroadPhaseFilter = new BroadPhaseRules(this);
        world.NarrowPhaseFilter = new NarrowPhaseRules(this, world.NarrowPhaseFilter);
        world.PreSubStep += OnPreSubStep;
        contacts = new ContactTracker(this);
        triggers = new TriggerTracker(this);
        rt.PhysicsStep += Step;
        rt.BeforeUpdate += ShowInterpolated;
        rt.FrameEnded += interpolation.Restore;
    }

    readonly BodyInterpolation interpolation = new();

    /// <summary>
    /// A handler removed while its event is being raised is still called in that round, hence the
    /// check on disposed.
    /// </summary>
    void ShowInterpolated() { if (!disposed) interpolation.Show(Simulated()); }

    /// <summary>The rigidbodies with a Jitter body; the switched-off ones (most, in the city) are not looked at each step.</summary>
    List<Rigidbody> Simulated()
    {
        if (!simulatedStale) return simulated;
        simulatedStale = false;
        simulated.Clear();
        foreach (var rb in rigidbodies) if (rb.body != null) simulated.Add(rb);
        return simulated;
    }


    /// <summary>The world of the current runtime, made if needed.</summary>
    internal static PhysicsWorld Get()
    {
        // A world left over from an earlier runtime is disposed before its replacement is made, so
        // there is one live world at a time.
        var rt = Runtime.Current;
        if (current != null && current.runtime == rt && !current.disposed) return current;
        current?.Dispose();
        current = new PhysicsWorld(rt);
        return current;
    }

    /// <summary>The world of the current runtime if one was made.</summary>
    internal static PhysicsWorld? Existing => current != null && !current.disposed && current.runtime == Runtime.Current ? current : null;

    internal static void DropCurrent()
    {
        current?.Dispose();
        current = null;
    }

    internal int ColliderCount => colliders.Count;
    internal IReadOnlyList<Collider> Colliders => colliders;

    // ----- registration -----

    internal void Register(Collider c)
    {
        if (disposed) return;
        // Ids come from one counter shared with the rigidbodies and are not reused within a world.
        // worldIndex is the place in the list, which lets removal skip a search. c.world is not
        // set here, yet Unregister, SyncPending and Pend ignore a collider whose world is not this
        // one.
        c.id = ++nextId;
        c.worldIndex = colliders.Count;
        colliders.Add(c);
        MarkDirty(c);
    }

    internal void Unregister(Collider c)
    {
        // Safe to call twice, since the first call leaves worldIndex at -1. The collider may still
        // sit in the dirty list afterwards; the syncs check worldIndex and pass over it.
        if (c.world != this || c.worldIndex < 0) return;
        RemoveCollider(c, true);
        if (c.restlessIndex >= 0) RemoveRestless(c);
        // The callback writes the new index into the element that changes place, keeping
        // worldIndex equal to the list position.
        SwapRemoval.At(colliders, c.worldIndex, static (x, i) => x.worldIndex = i);
        c.worldIndex = -1;
        c.world = null;
    }

    internal void Register(Rigidbody rb)
    {
        if (disposed) return;
        rb.id = ++nextId;
        rb.worldIndex = rigidbodies.Count;
        rigidbodies.Add(rb);
        // Colliders on or below this object may now belong to it, so the next SyncAll has to walk
        // everything.
        epoch++;
        MarkDirty(rb);
    }

    internal void Unregister(Rigidbody rb)
    {
        if (rb.world != this || rb.worldIndex < 0) return;
        // Removing the body comes first: it releases the colliders and marks them dirty, so that
        // they find another owner or become static at the next sync.
        RemoveBody(rb);
        if (rb.restlessIndex >= 0) RemoveRestless(rb);
        SwapRemoval.At(rigidbodies, rb.worldIndex, static (x, i) => x.worldIndex = i);
        simulatedStale = true;
        rb.worldIndex = -1;
        rb.world = null;
        epoch++;
    }

    internal void Register(Joint j)
    {
        if (disposed) return;
        joints.Add(j);
    }

    internal void Unregister(Joint j)
    {
        j.RemoveBuilt(this);
        joints.Remove(j);
        j.world = null;
    }

    internal void MarkDirty(Collider c)
    {
        // The flag keeps a component from being listed twice; whoever empties the list must also
        // reset it, or later marks would be lost.
        if (c.inDirtyList || disposed) return;
        c.inDirtyList = true;
        dirtyColliders.Add(c);
    }

    internal void MarkDirty(Rigidbody rb)
    {
        if (rb.inDirtyList || disposed) return;
        rb.inDirtyList = true;
        dirtyBodies.Add(rb);
    }

    // ----- keeping Jitter in step with the components -----

    /// <summary>Before a query: applies what changed since the last step (everything, with autoSyncTransforms).</summary>
    internal void SyncPending()
    {
        if (disposed) return;
        if (Physics.autoSyncTransforms) { SyncAll(); return; }
        // A transform that merely moved leaves no dirty mark, so without autoSyncTransforms a
        // query sees it where the last sync left it.
        if (dirtyBodies.Count == 0 && dirtyColliders.Count == 0 && rebuild.Count == 0) return;
        // Bodies go before colliders: a collider can't join a body that has not been made, and a
        // body removed here marks its colliders dirty for the loop below.
        for (int i = 0; i < dirtyBodies.Count; i++)
        {
            var rb = dirtyBodies[i];
            rb.inDirtyList = false;
            if (rb.world == this && rb.worldIndex >= 0) Sync(rb);
        }
        dirtyBodies.Clear();
        for (int i = 0; i < dirtyColliders.Count; i++)
        {
            var c = dirtyColliders[i];
            c.inDirtyList = false;
            if (c.world == this && c.worldIndex >= 0) Sync(c);
        }
        dirtyColliders.Clear();
        RebuildPending();
    }

    /// <summary>
    /// Brings every body and collider in step with its component. Only those that may have changed are looked at:
    /// marked dirty, moved (or a parent moved) since they were armed, or on the every-sync lists; a switch, reparent
    /// or destroy anywhere, or a body coming or going, walks them all.
    /// </summary>
    internal void SyncAll()
    {
        if (disposed) return;
        if (GameObject.HierarchyVersion != syncedHierarchy || epoch != syncedEpoch || walkEverything) SyncEverything();
        else SyncChanged();
        RebuildPending();
        // Joints are synced last, when bodies exist and the rebuild has settled their centres of
        // mass.
        for (int i = 0; i < joints.Count; i++) joints[i].Sync(this);
    }

    /// <summary>Tests set this to compare against walking every body and collider at every sync.</summary>
    internal bool walkEverything;

    void SyncEverything()
    {
        syncedHierarchy = GameObject.HierarchyVersion;
        syncedEpoch = epoch;
        // The walk looks at every component anyway, so pending move notices are dropped first and
        // Sync arms the transforms afresh.
        MoveWatch.Physics.moved.Clear();
        foreach (var rb in dirtyBodies) rb.inDirtyList = false;
        dirtyBodies.Clear();
        for (int i = 0; i < rigidbodies.Count; i++) Sync(rigidbodies[i]);
        // Cleared after the body loop, because RemoveBody in that loop can add colliders; the walk
        // below covers those too.
        foreach (var c in dirtyColliders) c.inDirtyList = false;
        dirtyColliders.Clear();
        for (int i = 0; i < colliders.Count; i++) Sync(colliders[i]);
    }

    /// <summary>The moved, dirty and restless bodies, then colliders, each once and in the order of the full walk.</summary>
    void SyncChanged()
    {
        // A new stamp for each call lets Pend take a component once, even when it is moved, dirty
        // and restless at the same time.
        int stamp = ++pendingStamp;
        var moved = MoveWatch.Physics.moved;
        for (int i = 0; i < moved.Count; i++)
        {
            if (moved[i].owner is not { } go) continue;
            foreach (var comp in go.components)
                if (comp is Collider c) Pend(c, stamp);
                else if (comp is Rigidbody rb) Pend(rb, stamp);
        }
        moved.Clear();

        foreach (var rb in dirtyBodies)
        {
            rb.inDirtyList = false;
            Pend(rb, stamp);
        }
        dirtyBodies.Clear();
        foreach (var rb in restlessBodies) Pend(rb, stamp);
        // worldIndex is the order of the full walk, so both ways of syncing create Jitter bodies
        // in the same order, whatever order the notices came in.
        if (pendingBodies.Count > 1) pendingBodies.Sort(static (a, b) => a.worldIndex.CompareTo(b.worldIndex));
        // Sync adds to and removes from restlessBodies, which would break a loop running over that
        // list; the separate pending list avoids this.
        foreach (var rb in pendingBodies) Sync(rb);
        pendingBodies.Clear();

        // after the bodies: removing a body marks its colliders dirty
        foreach (var c in dirtyColliders)
        {
            c.inDirtyList = false;
            Pend(c, stamp);
        }
        dirtyColliders.Clear();
        foreach (var c in restless) Pend(c, stamp);
        if (pending.Count > 1) pending.Sort(static (a, b) => a.worldIndex.CompareTo(b.worldIndex));
        foreach (var c in pending) Sync(c);
        pending.Clear();
    }

    void Pend(Collider c, int stamp)
    {
        if (c.world != this || c.worldIndex < 0 || c.pendingStamp == stamp) return;
        c.pendingStamp = stamp;
        pending.Add(c);
    }

    void Pend(Rigidbody rb, int stamp)
    {
        if (rb.world != this || rb.worldIndex < 0 || rb.pendingStamp == stamp) return;
        rb.pendingStamp = stamp;
        pendingBodies.Add(rb);
    }

    /// <summary>Syncs the collider, then keeps it on the every-sync list or arms its transform's move notice.</summary>
    void Sync(Collider c)
    {
        // True means no notice will tell when to look again, so the collider goes on the
        // every-sync list. Otherwise it leaves that list and, if it is in the world, waits for its
        // transform to move.
        if (SyncCollider(c))
        {
            if (c.restlessIndex >= 0) return;
            c.restlessIndex = restless.Count;
            restless.Add(c);
            return;
        }
        if (c.restlessIndex >= 0) RemoveRestless(c);
        if (c.inWorld) MoveWatch.Physics.Arm(c.transform);
    }

    void Sync(Rigidbody rb)
    {
        if (SyncBody(rb))
        {
            if (rb.restlessIndex >= 0) return;
            rb.restlessIndex = restlessBodies.Count;
            restlessBodies.Add(rb);
            return;
        }
        if (rb.restlessIndex >= 0) RemoveRestless(rb);
        // Without a body there is nothing to move, so only a rigidbody that has one needs the
        // notice.
        if (rb.body != null) MoveWatch.Physics.Arm(rb.transform);
    }

    void RemoveRestless(Collider c)
    {
        SwapRemoval.At(restless, c.restlessIndex, static (x, i) => x.restlessIndex = i);
        c.restlessIndex = -1;
    }

    void RemoveRestless(Rigidbody rb)
    {
        SwapRemoval.At(restlessBodies, rb.restlessIndex, static (x, i) => x.restlessIndex = i);
        rb.restlessIndex = -1;
    }

    /// <summary>Makes, moves or removes the Jitter body to match. True while its scene is being built (which sends no notice).</summary>
    bool SyncBody(Rigidbody rb)
    {
        var go = rb.owner;
        // Anything short of a live, active object in a finished scene has no Jitter body;
        // switching an object off therefore removes its body, and switching it on makes a new one.
        bool want = go != null && !rb.destroyed && go.activeInHierarchy && !go.scene.building;
        if (!want)
        {
            if (rb.body != null) RemoveBody(rb);
            return go != null && go.scene.building;
        }
        // writtenVersion is the transform version the body was last matched to. A different number
        // means the transform was changed since, and the transform wins over the simulated pose.
        if (rb.body == null) CreateBody(rb);
        else if (rb.transform.Version != rb.writtenVersion) TeleportToTransform(rb);
        if (rb.shapesDirty) QueueRebuild(rb);
        return false;
    }

    void CreateBody(Rigidbody rb)
    {
        var tr = rb.transform;
        var b = world.CreateRigidBody();
        b.Tag = rb;
        b.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        b.AffectedByGravity = rb.useGravity;
        b.EnableCcd = rb.collisionDetectionMode != CollisionDetectionMode.Discrete;
        b.AllowedMotion = Rigidbody.AllowedMotion(rb.constraints);
        var rot = tr.rotation;
        b.Orientation = rot.ToJ();
        // Jitter places a body by its centre of mass, a transform by the object's origin. With the
        // object at (5, 0, 0), centerLocal (0, 1, 0) and no rotation, the body goes to (5, 1, 0);
        // turned 90 degrees about z it goes to (4, 0, 0).
        b.Position = (tr.position + Vector3.Transform(rb.centerLocal, rot)).ToJ();
        rb.body = b;
        simulatedStale = true;
        ApplyMass(rb);
        ApplyMaterial(b, PhysicMaterial.Default);
        // Velocities stored while there was no body are applied to dynamic bodies only.
        var v = rb.TakeStoredVelocity();
        var w = rb.TakeStoredAngularVelocity();
        if (!rb.isKinematic) { b.Velocity = v.ToJ(); b.AngularVelocity = w.ToJ(); }
        rb.writtenVersion = tr.Version;
        rb.wasActive = true;
        rb.appliedLinearDamping = rb.appliedAngularDamping = -1f;
        // The body has no shapes yet. Its colliders join it later in the same sync, and
        // RebuildPending then builds them all in one go.
        QueueRebuild(rb);
    }

    void RemoveBody(Rigidbody rb)
    {
        if (rb.body == null) return;
        // The shapes vanish with the body, so only the records are dropped here. Each collider is
        // marked dirty so that the next sync places it anew.
        foreach (var c in rb.colliders)
        {
            UnregisterRecords(c);
            c.inWorld = false;
            c.builtOwner = null;
            MarkDirty(c);
        }
        rb.colliders.Clear();
        world.Remove(rb.body);
        rb.body = null;
        simulatedStale = true;
        rb.ClearForces();
        rb.movePosition = null;
        rb.moveRotation = null;
    }

    /// <summary>Puts the body where its transform is (after game code moved the transform).</summary>
    internal void TeleportToTransform(Rigidbody rb)
    {
        var b = rb.body;
        if (b == null) return;
        var tr = rb.transform;
        var rot = tr.rotation;
        b.Orientation = rot.ToJ();
        b.Position = (tr.position + Vector3.Transform(rb.centerLocal, rot)).ToJ();
        // A kinematic body stops at its new place, while a dynamic one keeps its velocity through
        // the jump.
        if (rb.isKinematic) { b.Velocity = JVector.Zero; b.AngularVelocity = JVector.Zero; }
        rb.writtenVersion = tr.Version;
        BodyInterpolation.Forget(rb);
    }

    Rigidbody? FindOwner(Collider c)
    {
        // The shortcut holds only for a body on the collider's own object and only within the same
        // epoch. An owner further up is searched for each time, as a reparent may have changed it.
        var own = c.builtOwner;
        if (own != null && own.owner == c.owner && !own.destroyed && c.builtEpoch == epoch) return own;
        var rb = c.owner!.GetComponentInParent<Rigidbody>();
        return rb != null && rb.world == this ? rb : null;
    }

    /// <summary>
    /// The collider's object in the body's (unscaled) frame, composed from the local transforms between them
    /// so that it does not change, even by rounding, while the body moves.
    /// </summary>
    static ColliderFrame FrameIn(Collider c, Rigidbody rb)
    {
        var ct = c.transform;
        var rt = rb.transform;
        if (ct == rt) return new ColliderFrame(Vector3.Zero, Quaternion.Identity, ct.lossyScale);
        var pos = Vector3.Zero;
        var rot = Quaternion.Identity;
        // Climbs from the collider to the body, applying each level's scale, rotation and
        // position. A collider at (1, 0, 0) under a parent at (0, 3, 0) with scale 2 gives (2, 3,
        // 0); the body's own scale is applied after the loop, so scale 2 there makes it (4, 6, 0).
        for (var t = ct; t != null && t != rt; t = t.parent)
        {
            pos = t.localPosition + Vector3.Transform(t.localScale * pos, t.localRotation);
            rot = t.localRotation * rot;
        }
        return new ColliderFrame(rt.lossyScale * pos, Quaternion.Normalize(rot), ct.lossyScale);
    }

    /// <summary>
    /// The limit is on the squared distance, so it amounts to 0.00001 units.
    /// </summary>
    static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The limit
    /// allows a turn of about 0.001 radian.
    /// </summary>
    static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) >= 1f - 1e-7f;

    /// <summary>
    /// Builds, moves or removes the collider's shapes to match it. True while it waits for its body to be made or
    /// for its scene to be built (neither sends a notice).
    /// </summary>
    bool SyncCollider(Collider c)
    {
        if (!c.IsLive)
        {
            if (c.inWorld) RemoveCollider(c, true);
            return c.owner != null && c.owner.scene.building;
        }
        var tr = c.transform;
        // The usual way out: same settings, same set of rigidbodies and an unmoved transform mean
        // that the shapes still fit.
        if (c.inWorld && c.builtVersion == c.version && c.builtEpoch == epoch && tr.Version == c.builtTransformVersion) return false;
        var owner = FindOwner(c);
        // The owner is known but has no Jitter body yet. The collider stays out of the world and
        // is tried again at every sync rather than being built as static.
        if (owner != null && owner.body == null)
        {
            if (c.inWorld) RemoveCollider(c, true);
            return true;
        }
        if (c.inWorld && c.builtOwner == owner && c.builtVersion == c.version)
        {
            if (owner == null)
            {
                // Scale is built into the shapes, so a static collider that only moved or turned
                // has its body shifted, while a rescaled one is built again.
                if (Near(tr.lossyScale, c.builtScale))
                {
                    TeleportStatic(c);
                    c.builtEpoch = epoch;
                    return false;
                }
            }
            else
            {
                // A collider travelling with its body gets a new transform version each time but
                // keeps its frame within the body. Noting the version is then enough; without this
                // test every move would rebuild the shapes.
                var f = FrameIn(c, owner);
                if (Near(f.position, c.builtPosition) && Near(f.rotation, c.builtRotation) && Near(f.scale, c.builtScale))
                {
                    c.builtTransformVersion = tr.Version;
                    c.builtEpoch = epoch;
                    return false;
                }
            }
        }
        // The collider comes back at once, so its contacts and triggers are kept rather than
        // forgotten.
        if (c.inWorld) RemoveCollider(c, false);
        if (owner == null)
        {
            BuildStatic(c);
            return false;
        }
        // Only joins the body here. The shapes and the remaining built values follow when
        // RebuildPending reaches the owner.
        c.builtOwner = owner;
        c.inWorld = true;
        c.builtEpoch = epoch;
        owner.colliders.Add(c);
        QueueRebuild(owner);
        return false;
    }

    /// <summary>
    /// Records the state the shapes were made from; SyncCollider compares against it to choose
    /// between leaving, moving and rebuilding.
    /// </summary>
    void Built(Collider c, in ColliderFrame f)
    {
        c.builtVersion = c.version;
        c.builtTransformVersion = c.transform.Version;
        c.builtEpoch = epoch;
        c.builtPosition = f.position;
        c.builtRotation = f.rotation;
        c.builtScale = f.scale;
    }

    /// <summary>
    /// Gives a collider without a rigidbody a static Jitter body of its own. The centre passed to
    /// Attach is zero, so the body's position is the transform's position and TeleportStatic can
    /// copy it directly.
    /// </summary>
    void BuildStatic(Collider c)
    {
        var tr = c.transform;
        var b = world.CreateRigidBody();
        b.Tag = c;
        b.MotionType = MotionType.Static;
        b.Position = tr.position.ToJ();
        b.Orientation = tr.rotation.ToJ();
        c.builtOwner = null;
        var frame = new ColliderFrame(Vector3.Zero, Quaternion.Identity, tr.lossyScale);
        parts.Clear();
        prepared.Clear();
        c.CollectParts(frame, parts);
        BodyBuilder.Prepare(c, parts, prepared);
        BodyBuilder.Attach(c, prepared, 0, prepared.Count, Vector3.Zero, b, shapes);
        ApplyMaterial(b, c.EffectiveMaterial);
        c.staticBody = b;
        c.inWorld = true;
        Built(c, frame);
    }

    void TeleportStatic(Collider c)
    {
        var b = c.staticBody;
        if (b == null) return;
        var tr = c.transform;
        b.Position = tr.position.ToJ();
        b.Orientation = tr.rotation.ToJ();
        c.builtTransformVersion = tr.Version;
    }

    void RemoveCollider(Collider c, bool forget)
    {
        // forget is true when the collider really leaves, and false when it is taken out only to
        // be built again.
        if (forget)
        {
            contacts.Forget(c);
            triggers.Forget(c);
        }
        if (c.staticBody != null)
        {
            UnregisterRecords(c);
            world.Remove(c.staticBody);
            c.staticBody = null;
        }
        else if (c.builtOwner != null)
        {
            var rb = c.builtOwner;
            if (rb.body != null && c.records.Count > 0)
            {
                // The shapes are collected before UnregisterRecords empties the records. Mass is
                // preserved because the rebuild queued below works it out again.
                var list = new List<Jitter2.Collision.Shapes.RigidBodyShape>(c.records.Count);
                foreach (var r in c.records) list.Add(r.shape);
                rb.body.RemoveShapes(list, MassInertiaUpdateMode.Preserve);
            }
            UnregisterRecords(c);
            rb.colliders.Remove(c);
            QueueRebuild(rb);
        }
        c.inWorld = false;
        c.builtOwner = null;
    }

    void UnregisterRecords(Collider c)
    {
        foreach (var r in c.records) shapes.Remove(r.shape.ShapeId);
        c.records.Clear();
    }

    void QueueRebuild(Rigidbody rb)
    {
        // A rigidbody is queued once, so several changed colliders on it cost a single rebuild.
        if (rebuild.Contains(rb)) { rb.shapesDirty = true; return; }
        rb.shapesDirty = true;
        rebuild.Add(rb);
    }

    void RebuildPending()
    {
        for (int i = 0; i < rebuild.Count; i++)
        {
            var rb = rebuild[i];
            if (rb.body != null && rb.shapesDirty && rb.world == this) Rebuild(rb);
            // The mark survives only on a rigidbody without a body; SyncBody queues it again once
            // a body exists.
            rb.shapesDirty = rb.body == null && rb.shapesDirty;
        }
        rebuild.Clear();
    }

    /// <summary>Rebuilds all shapes of a rigidbody from its colliders, with the centre of mass and inertia.</summary>
    void Rebuild(Rigidbody rb)
    {
        // Works in two passes, since the centre of mass depends on the parts of all colliders and
        // shapes are attached relative to it. The first pass prepares the parts and notes each
        // collider's range in the shared list, the second attaches those ranges.
        var b = rb.body!;
        foreach (var c in rb.colliders) UnregisterRecords(c);
        b.ClearShapes(MassInertiaUpdateMode.Preserve);
        parts.Clear();
        prepared.Clear();
        ranges.Clear();
        foreach (var c in rb.colliders)
        {
            var frame = FrameIn(c, rb);
            c.builtOwner = rb;
            parts.Clear();
            c.CollectParts(frame, parts);
            int start = prepared.Count;
            BodyBuilder.Prepare(c, parts, prepared);
            ranges.Add((c, start, prepared.Count - start));
            Built(c, frame);
        }
        // A centre set on the rigidbody takes precedence over the computed one.
        var com = rb.CenterOverride ?? BodyBuilder.CenterOfMass(prepared);
        foreach (var (c, start, count) in ranges) BodyBuilder.Attach(c, prepared, start, count, com, b, shapes);
        rb.unitInertia = BodyBuilder.UnitInertia(rb.colliders);
        ApplyMass(rb);
        ApplyMaterial(b, rb.colliders.Count > 0 ? rb.colliders[0].EffectiveMaterial : PhysicMaterial.Default);
        var tr = rb.transform;
        // When the centre moves, the body must move with it or the object would jump. For an
        // object at (0, 2, 0) and a new centre of (0, 0.5, 0), the unrotated body goes to (0, 2.5,
        // 0) and the object stays put.
        if (com != rb.centerLocal || tr.Version != rb.writtenVersion)
        {
            rb.centerLocal = com;
            var rot = tr.rotation;
            b.Orientation = rot.ToJ();
            b.Position = (tr.position + Vector3.Transform(com, rot)).ToJ();
            rb.writtenVersion = tr.Version;
        }
        // Wakes the body, since one asleep would not react to its new shapes, for instance by
        // falling when a support is gone.
        b.SetActivationState(true);
    }

    internal void ApplyMass(Rigidbody rb)
    {
        var b = rb.body;
        if (b == null) return;
        // unitInertia is for a mass of 1 and scales with the mass. If Jitter rejects the result, a
        // plain diagonal of 0.1 times the mass is used, for example 0.3 for a mass of 3.
        try { b.SetMassInertia(JSymmetricMatrix.Multiply(rb.unitInertia, rb.mass), rb.mass); }
        catch (ArgumentException)
        {
            b.SetMassInertia(JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, 0.1f * rb.mass), rb.mass);
        }
    }

    static void ApplyMaterial(JBody b, PhysicMaterial m)
    {
        b.Friction = m.dynamicFriction;
        b.Restitution = m.bounciness;
    }

    // ----- the fixed step -----

    void Step()
    {
        if (disposed) return;
        long t0 = Stopwatch.GetTimestamp();
        float dt = Time.fixedDeltaTime;
        SyncAll();
        PreStep(dt);
        firstSubstep = true;
        // The step runs on the calling thread. An exception is logged and the rest of the method
        // still runs, so one failed step does not stop the frame.
        try { world.Step(dt, false); }
        catch (Exception e) { Log.Error($"physics step failed: {e}"); }
        PostStep();
        contacts.Update();
        triggers.Update();
        // Callbacks wait until both trackers are up to date and Jitter has finished stepping.
        callbacks.Dispatch();
        stepTicks += Stopwatch.GetTimestamp() - t0;
        stepCount++;
    }

    void PreStep(float dt)
    {
        world.Gravity = Physics.gravity.ToJ();
        // Settings below the minimum are raised to one solver iteration and zero velocity
        // iterations.
        var iterations = (Math.Max(1, Physics.defaultSolverIterations), Math.Max(0, Physics.defaultSolverVelocityIterations));
        if (world.SolverIterations != iterations) world.SolverIterations = iterations;
        var bodies = Simulated();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.body != null) BodyMotion.BeforeStep(rb, rb.body, dt);
        }
    }

    void PostStep()
    {
        var bodies = Simulated();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.body != null) BodyMotion.AfterStep(rb, rb.body);
        }
    }

    /// <summary>Keeps the contacts' friction and bounciness in line with materials changed while touching.</summary>
    void OnPreSubStep(TimeStep step)
    {
        // Jitter raises this before each substep, but materials are combined just once per fixed
        // step, in the first.
        if (!firstSubstep) return;
        firstSubstep = false;
        if (!customMaterials) return;
        var span = world.RawData.ActiveContacts;
        for (int i = 0; i < span.Length; i++)
        {
            // Taken by reference, so the writes below land in Jitter's own contact data. A contact
            // with a shape that has no record keeps the values it has.
            ref var cd = ref span[i];
            if (!shapes.TryGetValue(cd.Key.Key1, out var r1) || !shapes.TryGetValue(cd.Key.Key2, out var r2)) continue;
            var m1 = r1.collider.EffectiveMaterial;
            var m2 = r2.collider.EffectiveMaterial;
            cd.Friction = PhysicMaterial.Combine(m1.dynamicFriction, m1.frictionCombine, m2.dynamicFriction, m2.frictionCombine);
            cd.Restitution = Math.Clamp(PhysicMaterial.Combine(m1.bounciness, m1.bounceCombine, m2.bounciness, m2.bounceCombine), 0f, 1f);
        }
    }

    internal bool TryGetRecord(Jitter2.Collision.IDynamicTreeProxy proxy, out ShapeRecord record)
    {
        if (proxy is Jitter2.Collision.Shapes.Shape s && shapes.TryGetValue(s.ShapeId, out record!)) return true;
        record = null!;
        return false;
    }

    void Dispose()
    {
        if (disposed) return;
        // Set before anything is taken apart, so that late registrations, dirty marks and events
        // return early.
        disposed = true;
        runtime.PhysicsStep -= Step;
        runtime.BeforeUpdate -= ShowInterpolated;
        runtime.FrameEnded -= interpolation.Restore;
        foreach (var rb in rigidbodies)
        {
            // Bodies are not removed one by one, since the whole world is disposed at the end. The
            // components are only detached, with their indices back at -1, so a later Unregister
            // does nothing.
            rb.body = null;
            rb.world = null;
            rb.worldIndex = -1;
            rb.restlessIndex = -1;
            rb.colliders = new List<Collider>();
        }
        foreach (var c in colliders)
        {
            c.records = new List<ShapeRecord>();
            c.staticBody = null;
            c.builtOwner = null;
            c.inWorld = false;
            c.world = null;
            c.worldIndex = -1;
            c.restlessIndex = -1;
        }
        foreach (var j in joints) j.world = null;
        rigidbodies.Clear();
        simulated.Clear();
        colliders.Clear();
        restless.Clear();
        restlessBodies.Clear();
        joints.Clear();
        shapes.Clear();
        world.Dispose();
    }
}
