/*
 * Answers ray, sweep, overlap and closest-point questions about the colliders of a physics world.
 * Tree queries check their input, fill a visitor struct and give it to Traverse, which asks Enter
 * whether a box is worth opening and hands the proxies it reaches to Leaf. Leaf looks up the
 * ShapeRecord, filters it with Accept and runs the exact test. Ray and sweep hits then go through
 * Offer, which either collects them or lowers the limit that Enter reads, so later boxes are
 * pruned sooner. RaycastCollider and ClosestPoint work on given records and use neither the tree
 * nor the filter.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Velmoran.Engine.Physics;

/// <summary>
/// Ray, sweep and overlap queries: a walk of Jitter's bounding-box tree, then an exact test of each shape
/// (analytic for boxes, spheres, capsules and triangles; Jitter's GJK for convex hulls and for sweeps).
/// </summary>
internal static class ShapeQueries
{
    /// <summary>
    /// One stack per thread, kept between queries. A visitor must not start another traversal on
    /// its own thread, because the inner walk would overwrite the node indices still waiting in the
    /// outer one.
    /// </summary>
    [ThreadStatic] static int[]? stackBuffer;
    /// <summary>
    /// Source of the overlap stamps: a query takes the next number and writes it to the colliders
    /// it reports, so an equal stamp means "already reported by this query" and no set has to be
    /// cleared.
    /// </summary>
    static int stampCounter;

    /// <summary>
    /// Implemented by structs and passed by reference, so the hits and the shrinking limit that a
    /// visitor stores in itself are there for the caller once the walk ends.
    /// </summary>
    interface IVisitor
    {
        /// <summary>
        /// Returning false drops the node with its whole subtree, so an answer may be too generous
        /// but must not reject a box that could hold a hit.
        /// </summary>
        bool Enter(in TreeBox box);
        void Leaf(IDynamicTreeProxy proxy);
    }

    /// <summary>
    /// Walks depth first with an explicit stack. Children are pushed without regard to distance, so
    /// hits arrive in no useful order and a visitor has to compare or sort them itself.
    /// </summary>
    static void Traverse<T>(PhysicsWorld w, ref T visitor) where T : struct, IVisitor
    {
        var tree = w.world.DynamicTree;
        int root = tree.Root;
        if (root == DynamicTree.NullNode) return;
        var nodes = tree.Nodes;
        var stack = stackBuffer ??= new int[256];
        int sp = 0;
        stack[sp++] = root;
        while (sp > 0)
        {
            ref readonly var node = ref nodes[stack[--sp]];
            if (!visitor.Enter(node.ExpandedBox)) continue;
            if (node.IsLeaf)
            {
                if (node.Proxy != null) visitor.Leaf(node.Proxy);
                continue;
            }
            // Makes room for both children before pushing. With 256 slots and sp at 255, 257
            // exceeds the length, so the array doubles to 512; storing it back lets the thread's
            // next query start with the larger one.
            if (sp + 2 > stack.Length) { Array.Resize(ref stack, stack.Length * 2); stackBuffer = stack; }
            stack[sp++] = node.Left;
            stack[sp++] = node.Right;
        }
    }

    /// <summary>
    /// An explicit Ignore or Collide wins; other values follow the global setting, read when the
    /// query starts.
    /// </summary>
    internal static bool HitsTriggers(QueryTriggerInteraction q) => q switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => Physics.queriesHitTriggers,
    };

    /// <summary>Layer 2 ("Ignore Raycast") is never reported, whatever the mask.</summary>
    static bool Accept(ShapeRecord r, int mask, bool triggers)
    {
        // Filters before the costly shape test. The mask holds one bit per layer: layer 8 needs
        // bit 256, so a mask of 255 rejects it. A trigger passes only if the query asked for
        // triggers.
        var c = r.collider;
        if (!c.inWorld) return false;
        var go = c.owner;
        if (go == null) return false;
        int layer = go.layer;
        if (layer == Physics.IgnoreRaycastLayerIndex || (mask & (1 << layer)) == 0) return false;
        if (c.isTrigger && !triggers) return false;
        return c.IsLive;
    }

    /// <summary>
    /// Takes a hit into a query's result: with a list, the nearest hit per collider; without one, the nearest
    /// hit so far, which also shortens the rest of the search.
    /// </summary>
    static void Offer(RaycastHit hit, List<RaycastHit>? all, Dictionary<Collider, int>? perCollider, ref RaycastHit best, ref bool found, ref float limit)
    {
        // The dictionary maps a collider to its index in the list, so the list must not be sorted
        // or trimmed until the walk is over. The limit stays as it was here, since farther
        // colliders still count.
        if (all != null)
        {
            if (perCollider!.TryGetValue(hit.collider, out int at))
            {
                if (hit.distance < all[at].distance) all[at] = hit;
            }
            else
            {
                perCollider[hit.collider] = all.Count;
                all.Add(hit);
            }
            return;
        }
        // Stored without comparing distances: callers test against the current limit first, so a
        // hit that gets here is meant to be at least as near as the stored one. Skipping that test
        // would let a far hit replace a near one.
        best = hit;
        found = true;
        limit = hit.distance;
    }

    // ----- rays -----

    internal static bool TestRay(ShapeRecord r, Vector3 o, Vector3 d, float maxDistance, bool backfaces, out float t, out Vector3 n)
    {
        // The direction must have unit length, as PrepareRay makes it, for t to be a distance. The
        // backfaces flag matters only to triangles.
        switch (r.kind)
        {
            case ShapeKind.Box:
            {
                r.WorldPose(out var p, out var q);
                return RayTests.Box(o, d, p, q, r.halfExtents, maxDistance, out t, out n);
            }
            case ShapeKind.Sphere:
            {
                r.WorldPose(out var p, out _);
                return RayTests.Sphere(o, d, p, r.radius, maxDistance, out t, out n);
            }
            case ShapeKind.Capsule:
            {
                r.WorldSegment(out var p0, out var p1);
                return RayTests.Capsule(o, d, p0, p1, r.radius, maxDistance, out t, out n);
            }
            case ShapeKind.Triangle:
            {
                r.WorldTriangle(out var a, out var b, out var c);
                return RayTests.Triangle(o, d, a, b, c, backfaces, maxDistance, out t, out n);
            }
            default:
            {
                // Convex hulls land here. Their vertices are already in the body frame, so the
                // body's own pose is enough. A lambda of zero counts as a miss, as does one beyond
                // maxDistance.
                var shape = r.shape;
                var q = r.body.Orientation;
                var p = r.body.Position;
                var jo = o.ToJ(); var jd = d.ToJ();
                bool hit = NarrowPhase.RayCast(shape, q, p, jo, jd, out float lambda, out JVector normal);
                t = lambda;
                n = normal.ToV();
                return hit && lambda > 0f && lambda <= maxDistance;
            }
        }
    }

    struct RayVisitor : IVisitor
    {
        public PhysicsWorld world;
        public Vector3 origin, dir;
        public JVector jOrigin, jDir;
        public float limit;
        public int mask;
        public bool triggers, backfaces;
        public List<RaycastHit>? all;
        public Dictionary<Collider, int>? perCollider;
        public RaycastHit best;
        public bool found;
        public Rigidbody? except;

        /// <summary>
        /// A box entered beyond the limit cannot improve the result. After a hit at 4, a box first
        /// entered at 6 is skipped with all it holds.
        /// </summary>
        public bool Enter(in TreeBox box) => box.RayIntersect(jOrigin, jDir, out float enter) && enter <= limit;

        public void Leaf(IDynamicTreeProxy proxy)
        {
            if (!world.TryGetRecord(proxy, out var r)) return;
            // Leaves out the shapes of one body, such as the one casting the ray. If that
            // Rigidbody has no physics body, nothing is excluded.
            if (except?.body != null && r.body == except.body) return;
            if (!Accept(r, mask, triggers)) return;
            // Passing the current limit rather than the first maximum is what lets Offer take the
            // hit unconditionally.
            if (!TestRay(r, origin, dir, limit, backfaces, out float t, out var n)) return;
            var hit = new RaycastHit { point = origin + dir * t, normal = n, distance = t, collider = r.collider, triangleIndex = r.triangleIndex };
            Offer(hit, all, perCollider, ref best, ref found, ref limit);
        }
    }

    /// <summary>
    /// Gatekeeper for rays and sweeps. It refuses non-finite vectors, a NaN or negative distance
    /// and a direction too short to normalise; an infinite distance is allowed. Direction (0, 0, 5)
    /// has length 5 and becomes (0, 0, 1), so distances are in world units whatever length the
    /// caller passed.
    /// </summary>
    static bool PrepareRay(Vector3 origin, Vector3 direction, float maxDistance, out Vector3 dir)
    {
        dir = default;
        if (!JitterConvert.IsFinite(origin) || !JitterConvert.IsFinite(direction) || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        float len = direction.Length();
        if (len < 1e-12f) return false;
        dir = direction / len;
        return true;
    }

    /// <summary>
    /// A zero component yields infinity under float division, not an exception, so directions along
    /// an axis need no special case here.
    /// </summary>
    static Vector3 Inverse(Vector3 d) => new(1f / d.X, 1f / d.Y, 1f / d.Z);

    /// <summary>
    /// Finds the nearest hit. On a miss the visitor's best was never set, so hit comes back as
    /// default.
    /// </summary>
    public static bool Raycast(PhysicsWorld w, Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, out RaycastHit hit,
        Rigidbody? except = null)
    {
        hit = default;
        if (!PrepareRay(origin, direction, maxDistance, out var dir)) return false;
        var v = new RayVisitor
        {
            world = w, origin = origin, dir = dir, jOrigin = origin.ToJ(), jDir = dir.ToJ(), limit = maxDistance, mask = mask,
            triggers = HitsTriggers(q), backfaces = Physics.queriesHitBackfaces, except = except,
        };
        Traverse(w, ref v);
        hit = v.best;
        return v.found;
    }

    /// <summary>
    /// Keeps one hit per collider, the nearest of its shapes. The list is not cleared first, and
    /// the final sort by distance also moves entries that were already in it.
    /// </summary>
    public static void RaycastAll(PhysicsWorld w, Vector3 origin, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, List<RaycastHit> into)
    {
        if (!PrepareRay(origin, direction, maxDistance, out var dir)) return;
        var v = new RayVisitor
        {
            world = w, origin = origin, dir = dir, jOrigin = origin.ToJ(), jDir = dir.ToJ(), limit = maxDistance, mask = mask,
            triggers = HitsTriggers(q), backfaces = Physics.queriesHitBackfaces, all = into, perCollider = new Dictionary<Collider, int>(),
        };
        Traverse(w, ref v);
        into.Sort(static (a, b) => a.distance.CompareTo(b.distance));
    }

    /// <summary>
    /// Tests one collider directly, so layer, mask, trigger state and being in the world play no
    /// part.
    /// </summary>
    public static bool RaycastCollider(Collider c, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!PrepareRay(origin, direction, maxDistance, out var dir)) return false;
        bool found = false;
        foreach (var r in c.records)
        {
            if (!TestRay(r, origin, dir, maxDistance, Physics.queriesHitBackfaces, out float t, out var n)) continue;
            // Shrinking the range makes the next shapes compete with this hit: after one at 7,
            // another counts only within 7, so the last hit stored is the nearest.
            maxDistance = t;
            hit = new RaycastHit { point = origin + dir * t, normal = n, distance = t, collider = c, triangleIndex = r.triangleIndex };
            found = true;
        }
        return found;
    }

    // ----- sweeps -----

    struct SweepVisitor<TShape> : IVisitor where TShape : struct, ISupportMappable
    {
        public PhysicsWorld world;
        public TShape shape;
        public JQuaternion orientation;
        public Vector3 origin, dir, invDir, margin;
        public float limit;
        public int mask;
        public bool triggers;
        public List<RaycastHit>? all;
        public Dictionary<Collider, int>? perCollider;
        public RaycastHit best;
        public bool found;

        /// <summary>
        /// Treats the moving shape as a ray from its origin and grows the box by the shape's half
        /// size instead. With a margin of 0.5, a box from 2 to 3 on an axis is tested as 1.5 to
        /// 3.5.
        /// </summary>
        public bool Enter(in TreeBox box) => RayTests.Aabb(origin, invDir, box.Min.ToV() - margin, box.Max.ToV() + margin, limit);

        public void Leaf(IDynamicTreeProxy proxy)
        {
            if (!world.TryGetRecord(proxy, out var r) || !Accept(r, mask, triggers)) return;
            var other = r.shape;
            var qb = r.body.Orientation;
            var pa = origin.ToJ();
            var pb = r.body.Position;
            var sweep = dir.ToJ();
            var still = JVector.Zero;
            // The shape moves at unit velocity and the other stands still, so lambda is the
            // distance travelled until contact.
            if (!NarrowPhase.Sweep(shape, other, orientation, qb, pa, pb, sweep, still, out _, out JVector pointB, out JVector normal, out float lambda)) return;
            // shapes that already overlap at the start are not reported
            if (!(lambda > 0f) || lambda > limit) return;
            // The result's normal is flipped for the hit. If it is too short to normalise, the
            // reverse of the sweep direction stands in, which avoids dividing by a length near
            // zero.
            var n = -normal.ToV();
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
            var hit = new RaycastHit { point = pointB.ToV(), normal = n, distance = lambda, collider = r.collider, triangleIndex = r.triangleIndex };
            Offer(hit, all, perCollider, ref best, ref found, ref limit);
        }
    }

    /// <summary>
    /// The margin must cover the shape's rotated half size, or the walk could skip boxes the shape
    /// touches. With a list, hits go only into it: hit stays default and the return value is false,
    /// so callers must read the list.
    /// </summary>
    public static bool Sweep<TShape>(PhysicsWorld w, TShape shape, Quaternion orientation, Vector3 margin, Vector3 origin, Vector3 direction, float maxDistance,
        int mask, QueryTriggerInteraction q, List<RaycastHit>? all, out RaycastHit hit) where TShape : struct, ISupportMappable
    {
        hit = default;
        if (!PrepareRay(origin, direction, maxDistance, out var dir)) return false;
        var v = new SweepVisitor<TShape>
        {
            world = w, shape = shape, orientation = orientation.ToJ(), origin = origin, dir = dir, invDir = Inverse(dir), margin = margin,
            limit = maxDistance, mask = mask, triggers = HitsTriggers(q), all = all, perCollider = all != null ? new Dictionary<Collider, int>() : null,
        };
        Traverse(w, ref v);
        if (all != null) all.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        hit = v.best;
        return v.found;
    }

    // ----- overlaps -----

    struct OverlapVisitor<TShape> : IVisitor where TShape : struct, ISupportMappable
    {
        public PhysicsWorld world;
        public TShape shape;
        public JQuaternion orientation;
        public JVector position;
        public Vector3 min, max;
        public int mask;
        public bool triggers;
        public int stamp;
        public List<Collider>? results;
        public bool firstOnly, found;

        public bool Enter(in TreeBox box)
        {
            // Without a result list one overlap settles the question, so refusing the remaining
            // boxes drains the stack quickly.
            if (found && firstOnly) return false;
            var bmin = box.Min; var bmax = box.Max;
            // Two boxes meet only when their ranges overlap on all three axes; touching edges
            // count. Ranges 0 to 1 and 1 to 2 pass, 0 to 1 and 1.1 to 2 do not.
            return bmin.X <= max.X && bmax.X >= min.X && bmin.Y <= max.Y && bmax.Y >= min.Y && bmin.Z <= max.Z && bmax.Z >= min.Z;
        }

        public void Leaf(IDynamicTreeProxy proxy)
        {
            if (found && firstOnly) return;
            if (!world.TryGetRecord(proxy, out var r)) return;
            var c = r.collider;
            if (c.queryStamp == stamp || !Accept(r, mask, triggers)) return;
            var other = r.shape;
            var qb = r.body.Orientation;
            var pb = r.body.Position;
            if (!NarrowPhase.Overlap(shape, other, orientation, qb, position, pb)) return;
            // Stamped only after a real overlap. Stamping earlier would hide a collider whose
            // first tested shape misses but whose second one overlaps.
            c.queryStamp = stamp;
            found = true;
            results?.Add(c);
        }
    }

    /// <summary>
    /// Pass null for results to ask only whether anything overlaps. halfBox is the half size of the
    /// shape's world box and serves only for pruning; the exact test uses the shape itself.
    /// </summary>
    public static bool Overlap<TShape>(PhysicsWorld w, TShape shape, Quaternion orientation, Vector3 position, Vector3 halfBox,
        int mask, QueryTriggerInteraction q, List<Collider>? results) where TShape : struct, ISupportMappable
    {
        if (!JitterConvert.IsFinite(position) || !JitterConvert.IsFinite(halfBox)) return false;
        var v = new OverlapVisitor<TShape>
        {
            world = w, shape = shape, orientation = orientation.ToJ(), position = position.ToJ(), min = position - halfBox, max = position + halfBox,
            mask = mask, triggers = HitsTriggers(q), stamp = ++stampCounter, results = results, firstOnly = results == null,
        };
        Traverse(w, ref v);
        return v.found;
    }

    /// <summary>Half size of the world box around a box of the given half extents and rotation.</summary>
    public static Vector3 RotatedHalfExtents(Vector3 half, Quaternion q)
    {
        // Each world axis sums what the three rotated local axes reach along it, with signs
        // dropped. Half extents (1, 2, 3) turned 90 degrees about Z give (2, 1, 3). The quaternion
        // must have unit length.
        var m = Matrix4x4.CreateFromQuaternion(q);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }

    // ----- closest points -----

    public static Vector3 ClosestPoint(ShapeRecord r, Vector3 p)
    {
        switch (r.kind)
        {
            case ShapeKind.Box:
            {
                r.WorldPose(out var c, out var q);
                return ClosestPoints.OnBox(p, c, q, r.halfExtents);
            }
            case ShapeKind.Sphere:
            {
                r.WorldPose(out var c, out _);
                return ClosestPoints.OnSphere(p, c, r.radius);
            }
            case ShapeKind.Capsule:
            {
                r.WorldSegment(out var p0, out var p1);
                return ClosestPoints.OnCapsule(p, p0, p1, r.radius);
            }
            case ShapeKind.Triangle:
            {
                r.WorldTriangle(out var a, out var b, out var c);
                return ClosestPoints.OnTriangle(p, a, b, c);
            }
            default:
            {
                // Measures from a point-sized shape at p, which needs no rotation, to the hull;
                // pointB is the place on the hull. If the distance routine returns false, p itself
                // is the answer.
                var point = SupportPrimitives.CreatePoint();
                var shape = r.shape;
                var qa = JQuaternion.Identity;
                var qb = r.body.Orientation;
                var pa = p.ToJ();
                var pb = r.body.Position;
                if (!NarrowPhase.Distance(point, shape, qa, qb, pa, pb, out _, out JVector pointB, out _, out _)) return p;
                return pointB.ToV();
            }
        }
    }
}
