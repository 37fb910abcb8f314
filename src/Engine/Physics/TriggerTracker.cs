/*
 * Update stamps a new step, then Scan asks the tree for shapes near each active trigger and stamps
 * the pairs that truly overlap. Comparing stamps afterwards sorts the pairs: new ones report
 * enter, known ones stay, and those left with an old stamp are removed and report exit. Forget
 * ends a collider's pairs outside that cycle.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Velmoran.Engine.Physics;

/// <summary>
/// Finds what each trigger overlaps after a step (Jitter never makes contacts for triggers) and queues
/// trigger enter, stay and exit messages for both sides.
/// </summary>
internal sealed class TriggerTracker
{
    /// <summary>
    /// One overlapping couple, kept from enter to exit. The stamp is the last step that saw it;
    /// fresh holds until enter is reported.
    /// </summary>
    sealed class Pair
    {
        public Collider trigger = null!, other = null!;
        public int stamp;
        public bool fresh = true;
    }

    readonly PhysicsWorld owner;
    readonly Dictionary<long, Pair> pairs = new();
    readonly List<long> ended = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    int stamp;

    public TriggerTracker(PhysicsWorld owner) { this.owner = owner; }

    public void Update()
    {
        // A pair overlapping in steps 5 and 6 but not 7 reports enter, stay and exit in turn.
        stamp++;
        var all = owner.Colliders;
        for (int i = 0; i < all.Count; i++)
        {
            var t = all[i];
            if (!t.isTrigger || !t.inWorld || t.records.Count == 0) continue;
            Scan(t);
        }
        ended.Clear();
        foreach (var (key, p) in pairs)
        {
            if (p.stamp != stamp) ended.Add(key);
            else if (p.fresh) { p.fresh = false; Report(p, CallbackQueue.Kind.TriggerEnter); }
            else Report(p, CallbackQueue.Kind.TriggerStay);
        }
        foreach (var key in ended)
        {
            var p = pairs[key];
            pairs.Remove(key);
            Report(p, CallbackQueue.Kind.TriggerExit);
        }
    }

    void Scan(Collider t)
    {
        var tree = owner.world.DynamicTree;
        foreach (var rt in t.records)
        {
            // The candidate list is reused for each shape, so leftovers must go first.
            candidates.Clear();
            var box = rt.shape.WorldBoundingBox;
            tree.Query(candidates, box);
            foreach (var proxy in candidates)
            {
                if (!owner.TryGetRecord(proxy, out var rc)) continue;
                var c = rc.collider;
                if (c == t || !c.inWorld) continue;
                long key = PairRules.Key(t.id, c.id);
                // Several shapes of a collider, or a scan from the other trigger's side, can meet
                // the same pair again; one confirmed overlap per step is enough.
                if (pairs.TryGetValue(key, out var known) && known.stamp == stamp) continue;
                if (!owner.rules.ShouldTrigger(t, c)) continue;
                if (!Overlaps(rt, rc)) continue;
                if (known == null)
                {
                    // two triggers: the one with the lower id keeps the pair
                    known = new Pair { trigger = t, other = c };
                    pairs.Add(key, known);
                }
                known.stamp = stamp;
            }
        }
    }

    static bool Overlaps(ShapeRecord a, ShapeRecord b)
    {
        var qa = a.body.Orientation; var qb = b.body.Orientation;
        var pa = a.body.Position; var pb = b.body.Position;
        // A cheap box test spares the exact one for shapes whose boxes do not touch.
        if (JBoundingBox.Disjoint(a.shape.WorldBoundingBox, b.shape.WorldBoundingBox)) return false;
        return NarrowPhase.Overlap(a.shape, b.shape, qa, qb, pa, pb);
    }

    /// <summary>
    /// Reports exit to both sides while the pair still holds its colliders. It shares the ended
    /// list with Update.
    /// </summary>
    public void Forget(Collider c)
    {
        if (pairs.Count == 0) return;
        ended.Clear();
        foreach (var (key, p) in pairs) if (p.trigger == c || p.other == c) ended.Add(key);
        foreach (var key in ended)
        {
            var p = pairs[key];
            pairs.Remove(key);
            Report(p, CallbackQueue.Kind.TriggerExit);
        }
        ended.Clear();
    }

    void Report(Pair p, CallbackQueue.Kind kind)
    {
        owner.callbacks.Trigger(kind, p.trigger, p.trigger.builtOwner, p.other);
        owner.callbacks.Trigger(kind, p.other, p.other.builtOwner, p.trigger);
    }
}
