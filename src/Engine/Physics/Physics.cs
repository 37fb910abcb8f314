/*
 * Holds the global physics settings and turns scene queries into calls on ShapeQueries. Shape
 * queries first reject unusable sizes, then fetch the current world through Ready, which applies
 * pending collider changes, and pass on a support shape with its rotation and its half-size along
 * the world axes. With no world, queries report false or an empty array. The settings are static,
 * so ResetAll, hooked to the runtime's reset, restores them together with the layer rules and
 * layer names.
 */
using System.Numerics;
using Jitter2.Collision;

namespace Velmoran.Engine.Physics;

/// <summary>
/// World settings, layer rules and scene queries. Queries see colliders as of the last physics step plus
/// any colliders added or changed since; moved transforms are picked up at the next step or by
/// <see cref="SyncTransforms"/> (every query does that when <see cref="autoSyncTransforms"/> is on).
/// Layer 2 ("Ignore Raycast") is never hit by ray, line, cast or overlap queries.
/// </summary>
public static class Physics
{
    /// <summary>
    /// A mask, not an index: 1 &lt;&lt; 2 is 4, and DefaultRaycastLayers is every bit except that
    /// one. Use IgnoreRaycastLayerIndex to compare with an object's layer.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    public const int AllLayers = ~0;
    internal const int IgnoreRaycastLayerIndex = 2;

    static readonly Vector3 defaultGravity = new(0f, -9.81f, 0f);
    static Vector3 gravityValue = defaultGravity;
    /// <summary>
    /// Keeps the hook from being added twice. LayerMask's static constructor also calls
    /// EnsureResetHook, which first runs the static constructor here, so the second call finds this
    /// already true.
    /// </summary>
    static bool hooked;

    /// <summary>Whether queries report triggers when they are asked to use the global setting.</summary>
    public static bool queriesHitTriggers = true;
    /// <summary>Whether rays hit the back faces of triangle meshes.</summary>
    public static bool queriesHitBackfaces;
    /// <summary>When on, every query first picks up moved transforms (costs a pass over all colliders).</summary>
    public static bool autoSyncTransforms;
    /// <summary>Contact solver iterations per step.</summary>
    public static int defaultSolverIterations = 6;
    /// <summary>Velocity relaxation iterations per step.</summary>
    public static int defaultSolverVelocityIterations = 4;

    static Physics() => EnsureResetHook();

    public static Vector3 gravity
    {
        get => gravityValue;
        set
        {
            // A non-finite vector is refused and the old gravity stays. With no world yet, only
            // the stored value changes.
            if (!JitterConvert.IsFinite(value)) { Log.Warning("Physics.gravity must be finite"); return; }
            gravityValue = value;
            var w = PhysicsWorld.Existing;
            if (w != null) w.world.Gravity = value.ToJ();
        }
    }

    internal static void EnsureResetHook()
    {
        if (hooked) return;
        hooked = true;
        Runtime.ResetHooks += ResetAll;
        // A listener that is already set is kept. Otherwise Jitter's errors and warnings go to the
        // engine log, and its other levels are dropped.
        Jitter2.Logger.Listener ??= (level, message) =>
        {
            if (level == Jitter2.Logger.LogLevel.Error) Log.Error("physics: " + message);
            else if (level == Jitter2.Logger.LogLevel.Warning) Log.Warning("physics: " + message);
        };
    }

    /// <summary>
    /// Restores the same defaults as the field initialisers, for example 6 and 4 for the solver
    /// iterations. Change both places together, and add a line here for each new static setting, or
    /// its value will outlive the reset.
    /// </summary>
    static void ResetAll()
    {
        PhysicsWorld.DropCurrent();
        gravityValue = defaultGravity;
        queriesHitTriggers = true;
        queriesHitBackfaces = false;
        autoSyncTransforms = false;
        defaultSolverIterations = 6;
        defaultSolverVelocityIterations = 4;
        LayerRules.Reset();
        LayerMask.ResetNames();
    }

    // ----- layer and pair rules -----

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        // The rule table has 32 entries, and C# uses only the low five bits of the shift count, so
        // layer 33 would otherwise set the bit of layer 1.
        if (layer1 is < 0 or > 31 || layer2 is < 0 or > 31) { Log.Error($"Physics.IgnoreLayerCollision: layers must be 0..31 (got {layer1}, {layer2})"); return; }
        LayerRules.Set(layer1, layer2, ignore);
    }

    /// <summary>
    /// An out-of-range layer reads as not ignored, without a log entry, unlike the setter.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
        => layer1 is >= 0 and < 32 && layer2 is >= 0 and < 32 && LayerRules.Ignores(layer1, layer2);

    /// <summary>Stops (or restores) collisions and triggers between two colliders.</summary>
    public static void IgnoreCollision(Collider collider1, Collider collider2, bool ignore = true)
    {
        // Pairs are kept per world, so the call does nothing when either collider is null, has no
        // world, or belongs to a different world than the other.
        if (collider1 == null || collider2 == null || collider1.world == null || collider1.world != collider2.world) return;
        collider1.world.rules.IgnorePair(collider1, collider2, ignore);
    }

    /// <summary>
    /// The first test proves that collider1 and its world are not null; equality with collider2's
    /// world then proves the same for collider2, so the last call can use both directly.
    /// </summary>
    public static bool GetIgnoreCollision(Collider collider1, Collider collider2)
        => collider1?.world != null && collider1.world == collider2?.world && collider1.world.rules.IsPairIgnored(collider1, collider2);

    /// <summary>Applies moved transforms to the physics world now instead of at the next step.</summary>
    public static void SyncTransforms() => PhysicsWorld.Existing?.SyncAll();

    /// <summary>
    /// Fetches the world for a query without creating one; null means there is nothing to hit.
    /// Pending collider changes are applied first, so a collider added since the last step can
    /// already be found.
    /// </summary>
    static PhysicsWorld? Ready()
    {
        var w = PhysicsWorld.Existing;
        w?.SyncPending();
        return w;
    }

    // ----- rays -----

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // Set before anything can fail, so a miss or a missing world leaves an empty hit.
        hitInfo = default;
        var w = Ready();
        return w != null && ShapeQueries.Raycast(w, origin, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo);
    }

    /// <summary>The nearest hit of a ray that passes through the colliders of one body (a car's wheel rays through its own body).</summary>
    public static bool RaycastExcept(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance, Rigidbody? except,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.Ignore)
    {
        // Triggers are left out by default here, while the other queries default to the global
        // setting. The excluded body goes to the same ray search that Raycast uses.
        hitInfo = default;
        var w = Ready();
        return w != null && ShapeQueries.Raycast(w, origin, direction, maxDistance, layerMask, queryTriggerInteraction, out hitInfo, except);
    }

    /// <summary>Every collider the ray hits (the nearest hit of each), nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // A missing world gives an empty array, not null, so callers can loop over the result
        // unchecked.
        var w = Ready();
        if (w == null) return Array.Empty<RaycastHit>();
        var list = new List<RaycastHit>();
        ShapeQueries.RaycastAll(w, origin, direction, maxDistance, layerMask, queryTriggerInteraction, list);
        return list.ToArray();
    }

    /// <summary>Like <see cref="RaycastAll"/>, filling the given array; returns how many it holds.</summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Fill(RaycastAll(origin, direction, maxDistance, layerMask, queryTriggerInteraction), results);

    public static bool Linecast(Vector3 start, Vector3 end, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Linecast(start, end, out _, layerMask, queryTriggerInteraction);

    public static bool Linecast(Vector3 start, Vector3 end, out RaycastHit hitInfo, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        // The ray search takes a direction and a reach, so the segment is split into both: from
        // (0,0,0) to (0,0,5) gives direction (0,0,1) and maxDistance 5, and nothing beyond end can
        // be hit.
        var d = end - start;
        float len = d.Length();
        // Equal points have no direction and would divide by zero. Writing the test as a negated
        // comparison also turns away a NaN length, for which len <= 0 would be false.
        if (!(len > 0f)) return false;
        return Raycast(start, d / len, out hitInfo, len, layerMask, queryTriggerInteraction);
    }

    // ----- shape casts -----

    /// <summary>Sweeps a sphere; colliders it already overlaps at the start are not reported.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => SphereSweep(origin, radius, direction, maxDistance, layerMask, queryTriggerInteraction, null, out hitInfo);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => SphereSweep(origin, radius, direction, maxDistance, layerMask, queryTriggerInteraction, null, out _);

    public static RaycastHit[] SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        // The list carries the result, so the returned bool and the single hit are dropped. A bad
        // radius leaves the list empty.
        var list = new List<RaycastHit>();
        SphereSweep(origin, radius, direction, maxDistance, layerMask, queryTriggerInteraction, list, out _);
        return list.ToArray();
    }

    /// <summary>
    /// Shared by the sphere casts. With a null list the answer is the bool and hit; SphereCastAll
    /// passes a list and reads that instead.
    /// </summary>
    static bool SphereSweep(Vector3 origin, float radius, Vector3 direction, float maxDistance, int mask, QueryTriggerInteraction q, List<RaycastHit>? all, out RaycastHit hit)
    {
        hit = default;
        // The negated comparison rejects zero, negative and NaN radii; positive infinity passes it
        // and needs the second test.
        if (!(radius > 0f) || !float.IsFinite(radius)) return false;
        var w = Ready();
        // A sphere looks the same however it is turned, so the rotation is identity and the
        // half-size is the radius on each axis.
        return w != null && ShapeQueries.Sweep(w, SupportPrimitives.CreateSphere(radius), Quaternion.Identity, new Vector3(radius), origin, direction, maxDistance, mask, q, all, out hit);
    }

    /// <summary>
    /// A separate overload because Quaternion.Identity is not a compile-time constant and so cannot
    /// be a default parameter value.
    /// </summary>
    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hitInfo)
        => BoxCast(center, halfExtents, direction, out hitInfo, Quaternion.Identity);

    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hitInfo, Quaternion orientation, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        // ValidBox also normalises orientation through the ref, so it must run before the rotation
        // is used below.
        if (!ValidBox(halfExtents, ref orientation)) return false;
        var w = Ready();
        return w != null && ShapeQueries.Sweep(w, SupportPrimitives.CreateBox(halfExtents.ToJ()), orientation, ShapeQueries.RotatedHalfExtents(halfExtents, orientation),
            center, direction, maxDistance, layerMask, queryTriggerInteraction, null, out hitInfo);
    }

    public static bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => BoxCast(center, halfExtents, direction, out _, orientation, maxDistance, layerMask, queryTriggerInteraction);

    /// <summary>Sweeps a capsule whose cap centres are point1 and point2.</summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        // Turns the two cap centres into the centre, rotation and half length that the support
        // shape needs; a bad radius or point ends the cast with no hit.
        if (!Capsule(point1, point2, radius, out var center, out var rot, out float half, out var margin)) return false;
        var w = Ready();
        return w != null && ShapeQueries.Sweep(w, SupportPrimitives.CreateCapsule(radius, half), rot, margin, center, direction, maxDistance, layerMask, queryTriggerInteraction, null, out hitInfo);
    }

    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CapsuleCast(point1, point2, radius, direction, out _, maxDistance, layerMask, queryTriggerInteraction);

    // ----- overlaps -----

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>
    /// The default mask has every bit set, whereas the Check methods default to the mask without
    /// bit 2.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        BoxOverlap(center, halfExtents, orientation, layerMask, queryTriggerInteraction, list);
        return list.ToArray();
    }

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Fill(OverlapBox(center, halfExtents, orientation, layerMask, queryTriggerInteraction), results);

    public static bool CheckBox(Vector3 center, Vector3 halfExtents) => CheckBox(center, halfExtents, Quaternion.Identity);

    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => BoxOverlap(center, halfExtents, orientation, layerMask, queryTriggerInteraction, null);

    /// <summary>
    /// Serves both forms of the box test: OverlapBox passes a list and ignores the bool, CheckBox
    /// passes null and uses only the bool.
    /// </summary>
    static bool BoxOverlap(Vector3 center, Vector3 halfExtents, Quaternion orientation, int mask, QueryTriggerInteraction q, List<Collider>? into)
    {
        if (!ValidBox(halfExtents, ref orientation)) return false;
        var w = Ready();
        return w != null && ShapeQueries.Overlap(w, SupportPrimitives.CreateBox(halfExtents.ToJ()), orientation, center,
            ShapeQueries.RotatedHalfExtents(halfExtents, orientation), mask, q, into);
    }

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        SphereOverlap(position, radius, layerMask, queryTriggerInteraction, list);
        return list.ToArray();
    }

    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => Fill(OverlapSphere(position, radius, layerMask, queryTriggerInteraction), results);

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => SphereOverlap(position, radius, layerMask, queryTriggerInteraction, null);

    /// <summary>
    /// Same split as BoxOverlap: a list for OverlapSphere, null for the plain yes or no of
    /// CheckSphere.
    /// </summary>
    static bool SphereOverlap(Vector3 position, float radius, int mask, QueryTriggerInteraction q, List<Collider>? into)
    {
        // Rejects zero, negative, NaN and infinite radii, as in SphereSweep, so OverlapSphere
        // returns an empty array for them.
        if (!(radius > 0f) || !float.IsFinite(radius)) return false;
        var w = Ready();
        return w != null && ShapeQueries.Overlap(w, SupportPrimitives.CreateSphere(radius), Quaternion.Identity, position, new Vector3(radius), mask, q, into);
    }

    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        var list = new List<Collider>();
        CapsuleOverlap(point0, point1, radius, layerMask, queryTriggerInteraction, list);
        return list.ToArray();
    }

    public static bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
        => CapsuleOverlap(start, end, radius, layerMask, queryTriggerInteraction, null);

    /// <summary>
    /// Same split as BoxOverlap; the two points may come in either order, since the capsule is
    /// symmetric about its centre.
    /// </summary>
    static bool CapsuleOverlap(Vector3 p0, Vector3 p1, float radius, int mask, QueryTriggerInteraction q, List<Collider>? into)
    {
        if (!Capsule(p0, p1, radius, out var center, out var rot, out float half, out var margin)) return false;
        var w = Ready();
        return w != null && ShapeQueries.Overlap(w, SupportPrimitives.CreateCapsule(radius, half), rot, center, margin, mask, q, into);
    }

    // ----- helpers -----

    static bool ValidBox(Vector3 halfExtents, ref Quaternion orientation)
    {
        // A quaternion of almost no length cannot be normalised, so default(Quaternion), which is
        // all zeros, makes the query find nothing instead of counting as no rotation.
        if (!JitterConvert.IsFinite(halfExtents) || !JitterConvert.IsFinite(orientation) || orientation.LengthSquared() < 1e-12f) return false;
        // Zero is allowed, so a box may be flat along one or more axes.
        if (halfExtents.X < 0f || halfExtents.Y < 0f || halfExtents.Z < 0f) return false;
        orientation = Quaternion.Normalize(orientation);
        return true;
    }

    /// <summary>
    /// Describes a capsule by its centre, the turn from +Y to its axis, half the distance between
    /// the cap centres, and its half-size along the world axes. For (0,0,0), (3,4,0) and radius 1,
    /// the centre is (1.5,2,0), the length 5, halfLength 2.5, and the rotation turns +Y onto
    /// (0.6,0.8,0).
    /// </summary>
    static bool Capsule(Vector3 p0, Vector3 p1, float radius, out Vector3 center, out Quaternion rotation, out float halfLength, out Vector3 margin)
    {
        center = (p0 + p1) * 0.5f;
        rotation = Quaternion.Identity;
        halfLength = 0f;
        margin = default;
        if (!(radius > 0f) || !float.IsFinite(radius) || !JitterConvert.IsFinite(p0) || !JitterConvert.IsFinite(p1)) return false;
        var axis = p1 - p0;
        float len = axis.Length();
        halfLength = len * 0.5f;
        // Points closer than this give no usable direction. Identity is kept, and the capsule is
        // then practically a sphere, so equal points are valid input.
        if (len > 1e-7f) rotation = FromY(axis / len);
        // Each cap reaches one radius beyond its centre on each world axis. With the axis (3,4,0)
        // and radius 1 this gives (2.5,3,1), which already includes the rotation.
        margin = Vector3.Abs(axis) * 0.5f + new Vector3(radius);
        return true;
    }

    /// <summary>A rotation that turns +Y onto the given unit direction.</summary>
    static Quaternion FromY(Vector3 dir)
    {
        // For unit vectors the dot product is the cosine of the angle between them. The two early
        // returns also catch values that rounding pushes just past 1 or -1, where Acos would give
        // NaN.
        float d = Vector3.Dot(Vector3.UnitY, dir);
        if (d > 1f - 1e-6f) return Quaternion.Identity;
        // Straight down, the cross product vanishes and gives no axis; a half turn about X, which
        // is perpendicular to Y, does the job.
        if (d < -1f + 1e-6f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        // The cross product is perpendicular to both directions, so turning about it is the
        // shortest way. For dir (1,0,0), d is 0, the axis is (0,0,-1) and the angle is 90 degrees,
        // which takes +Y to +X.
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, dir));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(d));
    }

    /// <summary>
    /// Copies as many results as fit and returns that count: five found with room for three copies
    /// the first three and returns 3. Entries past the count keep their old contents, so callers
    /// must stop there. A null array counts as no room. For rays, found is sorted nearest first, so
    /// the farthest hits are the ones cut.
    /// </summary>
    static int Fill<T>(T[] found, T[] results)
    {
        if (results == null) return 0;
        int n = Math.Min(found.Length, results.Length);
        Array.Copy(found, results, n);
        return n;
    }
}
