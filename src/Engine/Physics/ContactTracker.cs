/*
 * Keeps one Pair for two touching colliders, so contacts between several of their shapes become a
 * single message per side. Update raises stamp, Gather marks the pairs it meets with it, and the
 * pass over pairs then reads a current stamp as enter or stay and an old one as a possible exit.
 * Forget ends a collider's pairs outside that pass. Report only queues on owner.callbacks, so no
 * behaviour runs while pairs is being walked.
 */
using System.Numerics;
using Jitter2.Dynamics;

namespace Velmoran.Engine.Physics;

/// <summary>
/// Turns Jitter's contacts into collider pairs after each step and queues collision enter, stay (while one
/// of the bodies is awake) and exit messages for both sides.
/// </summary>
internal sealed class ContactTracker
{
    struct RawPoint
    {
        public Vector3 point;
        /// <summary>Direction the pair's second collider (b) is pushed.</summary>
        public Vector3 normalB;
        public float separation;
        public float impulse;
    }

    /// <summary>
    /// a holds the collider with the lower id, so the sides stay put for the pair's whole life,
    /// whichever order Jitter lists them in.
    /// </summary>
    sealed class Pair
    {
        public Collider a = null!, b = null!;
        public int stamp;
        /// <summary>
        /// Set until the enter message has been handled; later passes report stay.
        /// </summary>
        public bool fresh;
        public readonly List<RawPoint> points = new();
    }

    readonly PhysicsWorld owner;
    readonly Dictionary<long, Pair> pairs = new();
    /// <summary>
    /// Scratch list of keys to remove once the walk over pairs is done; Update and Forget both use
    /// it and clear it before filling it.
    /// </summary>
    readonly List<long> ended = new();
    readonly Stack<Pair> pool = new();
    int stamp;

    public ContactTracker(PhysicsWorld owner) { this.owner = owner; }

    public void Update()
    {
        // The first pass runs with 1, so the 0 given to a new pair reads as not yet seen.
        stamp++;
        var active = owner.world.RawData.ActiveContacts;
        for (int i = 0; i < active.Length; i++) Gather(ref active[i]);

        ended.Clear();
        foreach (var (key, p) in pairs)
        {
            if (p.stamp != stamp)
            {
                // contacts of sleeping bodies are not looked at; the pair lasts until one side wakes or leaves
                if (!Resting(p.a) || !Resting(p.b)) ended.Add(key);
                continue;
            }
            if (p.fresh) { p.fresh = false; Report(p, CallbackQueue.Kind.CollisionEnter); }
            else Report(p, CallbackQueue.Kind.CollisionStay);
        }
        foreach (var key in ended)
        {
            var p = pairs[key];
            pairs.Remove(key);
            Report(p, CallbackQueue.Kind.CollisionExit);
            Recycle(p);
        }
    }

    /// <summary>
    /// Static scenery counts as resting, so a sleeping box on a static floor keeps its pair without
    /// messages. A collider out of the world, or one whose rigidbody has no Jitter body, does not
    /// rest, and its unseen pair ends.
    /// </summary>
    static bool Resting(Collider c)
    {
        if (!c.inWorld) return false;
        var rb = c.builtOwner;
        return rb == null || (rb.body != null && !rb.body.IsActive);
    }

    void Gather(ref ContactData cd)
    {
        // An entry without contact points leaves the pair unstamped, just as if the entry were
        // absent.
        if ((cd.UsageMask & ContactData.MaskContactAll) == 0) return;
        if (!owner.shapes.TryGetValue(cd.Key.Key1, out var r1) || !owner.shapes.TryGetValue(cd.Key.Key2, out var r2)) return;
        var c1 = r1.collider; var c2 = r2.collider;
        if (c1 == c2) return;
        // Jitter's normal pushes Body2 along it; find which collider that is
        bool firstIsBody1 = r1.body.Handle.Equals(cd.Body1);
        var onBody2 = firstIsBody1 ? c2 : c1;
        long key = PairRules.Key(c1.id, c2.id);
        if (!pairs.TryGetValue(key, out var p))
        {
            p = pool.Count > 0 ? pool.Pop() : new Pair();
            p.a = c1.id < c2.id ? c1 : c2;
            p.b = p.a == c1 ? c2 : c1;
            p.fresh = true;
            p.stamp = 0;
            pairs.Add(key, p);
        }
        if (p.stamp != stamp)
        {
            // The first entry of this pass drops the last step's points; further entries for the
            // same two colliders add to the list, which can therefore exceed four points.
            p.stamp = stamp;
            p.points.Clear();
        }
        // Keeps the normal when b is on Jitter's Body2 and turns it round otherwise, so normalB
        // pushes b in both cases.
        float flip = onBody2 == p.b ? 1f : -1f;
        var body1 = cd.Body1.Data.Position.ToV();
        var body2 = cd.Body2.Data.Position.ToV();
        for (int k = 0; k < 4; k++)
        {
            // Bit k of the mask tells whether slot k holds a point.
            if ((cd.UsageMask & (1u << k)) == 0) continue;
            ref var c = ref Slot(ref cd, k);
            var n = c.Normal.ToV();
            // Contact positions are stored relative to each body, so the body positions are added
            // to reach world space. With the normal up, p1 at height 1.00 and p2 at 0.98 give a
            // separation of -0.02, an overlap.
            var p1 = body1 + c.RelativePosition1.ToV();
            var p2 = body2 + c.RelativePosition2.ToV();
            p.points.Add(new RawPoint
            {
                point = (p1 + p2) * 0.5f,
                normalB = n * flip,
                separation = Vector3.Dot(p2 - p1, n),
                impulse = c.Impulse,
            });
        }
    }

    /// <summary>
    /// Returns a reference, so the contact is read in place and not copied. Anything but 0, 1 or 2
    /// means the last slot; Gather passes only 0 to 3.
    /// </summary>
    static ref ContactData.Contact Slot(ref ContactData cd, int k)
    {
        switch (k)
        {
            case 0: return ref cd.Contact0;
            case 1: return ref cd.Contact1;
            case 2: return ref cd.Contact2;
            default: return ref cd.Contact3;
        }
    }

    /// <summary>Ends every pair of a collider that left the simulation.</summary>
    public void Forget(Collider c)
    {
        if (pairs.Count == 0) return;
        ended.Clear();
        foreach (var (key, p) in pairs) if (p.a == c || p.b == c) ended.Add(key);
        foreach (var key in ended)
        {
            var p = pairs[key];
            pairs.Remove(key);
            p.points.Clear();
            Report(p, CallbackQueue.Kind.CollisionExit);
            // Has to follow Report, which still reads both colliders that Recycle drops.
            Recycle(p);
        }
        ended.Clear();
    }

    void Recycle(Pair p)
    {
        p.points.Clear();
        // A pooled pair must not keep its old colliders alive.
        p.a = p.b = null!;
        pool.Push(p);
    }

    void Report(Pair p, CallbackQueue.Kind kind)
    {
        var ra = p.a.builtOwner; var rb = p.b.builtOwner;
        bool toA = CallbackQueue.HasListeners(p.a, ra);
        bool toB = CallbackQueue.HasListeners(p.b, rb);
        // Nothing is built when neither side has a behaviour. Update has cleared fresh by then, so
        // a behaviour added during a lasting contact begins with stay, not enter.
        if (!toA && !toB) return;
        bool impact = kind == CallbackQueue.Kind.CollisionEnter;
        // Exit messages carry no points, so the loop below is skipped and their impulse stays
        // zero.
        var contactsA = kind == CallbackQueue.Kind.CollisionExit ? Array.Empty<ContactPoint>() : new ContactPoint[p.points.Count];
        var contactsB = kind == CallbackQueue.Kind.CollisionExit ? Array.Empty<ContactPoint>() : new ContactPoint[p.points.Count];
        var impulseB = Vector3.Zero;
        var center = Vector3.Zero;
        for (int i = 0; i < contactsA.Length; i++)
        {
            var raw = p.points[i];
            contactsA[i] = new ContactPoint { point = raw.point, normal = -raw.normalB, thisCollider = p.a, otherCollider = p.b, separation = raw.separation, impulse = raw.impulse };
            contactsB[i] = new ContactPoint { point = raw.point, normal = raw.normalB, thisCollider = p.b, otherCollider = p.a, separation = raw.separation, impulse = raw.impulse };
            // Adds up the push on b; a gets the opposite. Two upward normals with impulses 3 and 2
            // give b (0, 5, 0) and a (0, -5, 0).
            impulseB += raw.normalB * raw.impulse;
            center += raw.point;
        }
        // Velocities are compared at the mean contact point or, without points, at a's position.
        if (contactsA.Length > 0) center /= contactsA.Length;
        else center = p.a.owner != null ? p.a.transform.position : Vector3.Zero;
        // Each side is told how the other moves relative to itself. If b falls at 5 onto a static
        // a, a receives (0, -5, 0) and b receives (0, 5, 0).
        var relB = PointVelocity(rb, center, impact) - PointVelocity(ra, center, impact);
        if (toA)
            owner.callbacks.Collide(kind, p.a, ra, new Collision
            {
                collider = p.b, rigidbody = rb, thisCollider = p.a, relativeVelocity = relB, impulse = -impulseB, contacts = contactsA,
            });
        if (toB)
            owner.callbacks.Collide(kind, p.b, rb, new Collision
            {
                collider = p.a, rigidbody = ra, thisCollider = p.b, relativeVelocity = -relB, impulse = impulseB, contacts = contactsB,
            });
    }

    /// <summary>Velocity of a point moving with the body; before the step for impacts, so the solver has not yet stopped it.</summary>
    static Vector3 PointVelocity(Rigidbody? rb, Vector3 point, bool beforeStep)
    {
        if (rb == null) return Vector3.Zero;
        // Linear velocity plus spin cross the arm from the body's centre; all three values must
        // come from the same moment, hence the separate stored set for impacts.
        if (beforeStep) return rb.preVelocity + Vector3.Cross(rb.preAngularVelocity, point - rb.preCenter);
        if (rb.body == null) return Vector3.Zero;
        return rb.body.Velocity.ToV() + Vector3.Cross(rb.body.AngularVelocity.ToV(), point - rb.body.Position.ToV());
    }
}
