/*
 * Checks the physics queries: rays, swept shapes, overlap tests, bounds and closest points. Each
 * test resets the runtime, builds a small scene with PhysicsKit, usually runs one step, then
 * compares the answers with values worked out by hand from the shapes. The larger sets of cases
 * are tables of records or rows fed to a theory. Scenes lie mostly along +Z from the origin, so an
 * expected distance is often just the Z of a near face.
 */
using System.Numerics;
using Velmoran.Engine.Physics;
using static Velmoran.Engine.Tests.Physics.PhysicsKit;

namespace Velmoran.Engine.Tests.Physics;

using Physics = Velmoran.Engine.Physics.Physics;

public class QueryTests
{
    /// <summary>
    /// One shape and one ray. The collider comes from a delegate because the table is read before
    /// the test body resets the runtime, so an object built in the table would belong to the wrong
    /// scene. A negative distance means that a miss is expected, and the normal is then not looked
    /// at.
    /// </summary>
    public sealed record RayCase(string name, Func<Collider> build, Vector3 origin, Vector3 direction, float distance, Vector3 normal, float tolerance = 1e-4f)
    {
        /// <summary>
        /// Shows the case by its short name in test output instead of the long text a record prints
        /// for its members.
        /// </summary>
        public override string ToString() => name;
    }

    /// <summary>
    /// Half the diagonal of a 2 x 2 square, which is how far a box of that size reaches along Z
    /// once turned by 45 degrees.
    /// </summary>
    static readonly float s2 = MathF.Sqrt(2f);

    public static TheoryData<RayCase> RayCases => new()
    {
        new("box face", () => Box("t", new Vector3(0, 0, 5), new Vector3(2, 2, 2)), Vector3.Zero, Vector3.UnitZ, 4f, -Vector3.UnitZ),
        new("box turned 45 degrees", () =>
        {
            var b = Box("t", new Vector3(0, 0, 5), new Vector3(2, 2, 2));
            // The near edge now lies at z = 5 - 1.414 = 3.586 for x = 0. The ray runs at x = 0.5,
            // where the slanted face is 0.5 further away, so it hits at about 4.086.
            b.transform.rotation = Mathf.Euler(new Vector3(0, 45f, 0));
            return b;
        }, new Vector3(0.5f, 0, 0), Vector3.UnitZ, 5f + 0.5f - s2, Vector3.Normalize(new Vector3(1, 0, -1))),
        new("scaled box with an offset centre", () =>
        {
            var b = Box("t", new Vector3(0, 0, 10), Vector3.One);
            // The centre is in local space, so the scale applies to it as well.
            b.center = new Vector3(0, 0, 0.5f);
            // The offset becomes 0.5 * 4 = 2 and the depth 4, so the box spans z = 10 to 14 and
            // the ray hits at 10.
            b.transform.localScale = new Vector3(1, 1, 4);
            return b;
        }, Vector3.Zero, Vector3.UnitZ, 10f, -Vector3.UnitZ),
        new("box from an unnormalised direction", () => Box("t", new Vector3(0, 0, 5), new Vector3(2, 2, 2)), Vector3.Zero, new Vector3(0, 0, 7), 4f, -Vector3.UnitZ),
        new("sphere off centre", () => Sphere("t", new Vector3(0, 0, 5), 1f), new Vector3(0.6f, 0, 0), Vector3.UnitZ, 4.2f, new Vector3(0.6f, 0, -0.8f)),
        new("scaled sphere", () =>
        {
            var s = Sphere("t", new Vector3(0, 0, 5), 0.5f);
            // A sphere stays a sphere under uneven scale and takes the largest factor: 0.5 * 2 =
            // 1. At x = 0.6 the surface is then sqrt(1 - 0.36) = 0.8 before the centre, giving 5 -
            // 0.8 = 4.2.
            s.transform.localScale = new Vector3(2, 1, 1);
            return s;
        }, new Vector3(0.6f, 0, 0), Vector3.UnitZ, 4.2f, new Vector3(0.6f, 0, -0.8f)),
        new("capsule side", () => Capsule(1), new Vector3(0, 0.7f, 0), Vector3.UnitZ, 4.5f, -Vector3.UnitZ),
        new("capsule cap off axis", () => Capsule(1), new Vector3(0.3f, 10f, 5f), -Vector3.UnitY, 8.6f, new Vector3(0.6f, 0.8f, 0)),
        new("capsule along X, end cap", () => Capsule(0), new Vector3(10f, 0, 5f), -Vector3.UnitX, 8.5f, Vector3.UnitX),
        new("rigidbody box that fell asleep", () =>
        {
            var b = Box("t", new Vector3(0, 0, 5), new Vector3(2, 2, 2), body: true);
            // Keeps gravity from moving the box during the step that runs before the ray, so the
            // distance stays exactly 4.
            b.GetComponent<Rigidbody>()!.isKinematic = true;
            return b;
        }, Vector3.Zero, Vector3.UnitZ, 4f, -Vector3.UnitZ),
        new("mesh front face", () => Quad("t", new Vector3(0, 1f, 0), 5f), new Vector3(1f, 10f, 2f), -Vector3.UnitY, 9f, Vector3.UnitY),
        new("mesh back face is not hit", () => Quad("t", new Vector3(0, 1f, 0), 5f), new Vector3(1f, -5f, 2f), Vector3.UnitY, -1f, default),
        new("mesh turned on its side", () =>
        {
            var q = Quad("t", new Vector3(0, 0, 8f), 2f);
            // The quad's plane becomes z = 8, facing the ray; turned the other way it would show
            // its back and be missed.
            q.transform.rotation = Mathf.Euler(new Vector3(-90f, 0, 0)); // front face turns toward -Z
            return q;
        }, new Vector3(0.5f, 0.5f, 0), Vector3.UnitZ, 8f, -Vector3.UnitZ),
        new("convex mesh", () =>
        {
            var go = new GameObject("t");
            go.transform.position = new Vector3(0, 0, 5);
            var m = go.AddComponent<MeshCollider>();
            var v = new List<Vector3>();
            // The eight corners of a cube with half size 1, so the near face lies at z = 5 - 1 =
            // 4.
            foreach (var x in new[] { -1f, 1f }) foreach (var y in new[] { -1f, 1f }) foreach (var z in new[] { -1f, 1f }) v.Add(new Vector3(x, y, z));
            // No triangles are given: the convex shape has to come from the points alone.
            m.SetTriangles(v.ToArray(), Array.Empty<int>());
            m.convex = true;
            return m;
        }, new Vector3(0.2f, 0.3f, 0), Vector3.UnitZ, 4f, -Vector3.UnitZ, 2e-3f),
        new("miss beside the box", () => Box("t", new Vector3(0, 0, 5), new Vector3(2, 2, 2)), new Vector3(1.01f, 0, 0), Vector3.UnitZ, -1f, default),
        new("origin inside the box", () => Box("t", new Vector3(0, 0, 0), new Vector3(2, 2, 2)), Vector3.Zero, Vector3.UnitZ, -1f, default),
    };

    /// <summary>
    /// Capsule centred at z = 5 with direction 0 along X or 1 along Y. The height includes the
    /// caps, so the cap centres sit 3 / 2 - 0.5 = 1 from the middle and the tips 1.5. The off-axis
    /// case follows: at x = 0.3 the cap rises sqrt(0.25 - 0.09) = 0.4 above its centre, so the ray
    /// from y = 10 travels 10 - 1.4 = 8.6.
    /// </summary>
    static CapsuleCollider Capsule(int direction)
    {
        var go = new GameObject("t");
        go.transform.position = new Vector3(0, 0, 5);
        var c = go.AddComponent<CapsuleCollider>();
        c.radius = 0.5f;
        c.height = 3f;
        c.direction = direction;
        return c;
    }

    [Theory]
    [MemberData(nameof(RayCases))]
    public void Raycast_hits_shapes_exactly(RayCase c)
    {
        var rt = Runtime.Reset();
        // Built only now, after the reset, so the collider belongs to the fresh scene.
        var target = c.build();
        Steps(rt, 1);

        bool hit = Physics.Raycast(c.origin, c.direction, out var info);
        // Miss cases end here, since the hit data has nothing to be compared with.
        if (c.distance < 0f)
        {
            Assert.False(hit, $"unexpected hit {info}");
            return;
        }
        Assert.True(hit);
        Assert.Same(target, info.collider);
        // The third argument is a float and so a tolerance; elsewhere an int in that place means a
        // number of decimals.
        Assert.Equal(c.distance, info.distance, c.tolerance);
        // The direction is normalised first because distances are in world units: for (0, 0, 7)
        // the expected hit is still 4 away, not 4 / 7.
        Near(c.origin + Vector3.Normalize(c.direction) * c.distance, info.point, c.tolerance * 4f);
        Near(c.normal, info.normal, c.tolerance * 10f);
        Assert.Same(target.transform, info.transform);
        // A quad has two triangles, so the index must be 0 or 1. Convex meshes are left out
        // because their hit is not tied to a listed triangle.
        if (target is MeshCollider { convex: false }) Assert.InRange(info.triangleIndex, 0, 1);
    }

    /// <summary>
    /// Describes the front box and the query settings; expect names the box that must be hit, or is
    /// null for no hit.
    /// </summary>
    public sealed record FilterCase(string name, string frontLayer, bool frontTrigger, int mask, QueryTriggerInteraction query, bool globalTriggers, float maxDistance, string? expect)
    {
        public override string ToString() => name;
    }

    /// <summary>
    /// The front box spans z = 4 to 6 and the back one 9 to 11, so 3.99 reaches neither and 8.5
    /// only the front. Masks are worked out when the table is read, before the test resets the
    /// runtime, so they rely on names in the default layer table. The mask ~1 clears layer 0, where
    /// both boxes of that case are.
    /// </summary>
    public static TheoryData<FilterCase> FilterCases => new()
    {
        new("plain hit on the front box", "Default", false, Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, true, float.PositiveInfinity, "front"),
        new("mask leaves the front layer out", "Vehicle", false, ~LayerMask.GetMask("Vehicle"), QueryTriggerInteraction.UseGlobal, true, float.PositiveInfinity, "back"),
        new("mask of only the front layer", "Vehicle", false, LayerMask.GetMask("Vehicle"), QueryTriggerInteraction.UseGlobal, true, float.PositiveInfinity, "front"),
        new("Ignore Raycast layer even in an all-layers mask", "Ignore Raycast", false, Physics.AllLayers, QueryTriggerInteraction.Collide, true, float.PositiveInfinity, "back"),
        new("trigger hit when asked", "Default", true, Physics.AllLayers, QueryTriggerInteraction.Collide, false, float.PositiveInfinity, "front"),
        new("trigger skipped when asked", "Default", true, Physics.AllLayers, QueryTriggerInteraction.Ignore, true, float.PositiveInfinity, "back"),
        new("trigger follows the global switch on", "Default", true, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, true, float.PositiveInfinity, "front"),
        new("trigger follows the global switch off", "Default", true, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, false, float.PositiveInfinity, "back"),
        new("max distance short of everything", "Default", false, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, true, 3.99f, null),
        new("max distance reaching the front only", "Default", false, Physics.AllLayers, QueryTriggerInteraction.UseGlobal, true, 8.5f, "front"),
        new("mask without Default hits nothing", "Default", false, ~1, QueryTriggerInteraction.UseGlobal, true, float.PositiveInfinity, null),
    };

    [Theory]
    [MemberData(nameof(FilterCases))]
    public void Raycast_follows_masks_triggers_and_distance(FilterCase c)
    {
        var rt = Runtime.Reset();
        var front = Box("front", new Vector3(0, 0, 5), new Vector3(2, 2, 2));
        front.gameObject.layer = LayerMask.NameToLayer(c.frontLayer);
        front.isTrigger = c.frontTrigger;
        // Stays a solid box on the Default layer in each case, so it is what the ray finds when
        // the front box is filtered out.
        Box("back", new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        // Set for each case, as it only matters to queries that pass UseGlobal; the Collide and
        // Ignore cases give it the opposite value to prove that they override it.
        Physics.queriesHitTriggers = c.globalTriggers;
        Steps(rt, 1);

        bool hit = Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var info, c.maxDistance, c.mask, c.query);
        Assert.Equal(c.expect != null, hit);
        if (hit) Assert.Equal(c.expect, info.collider.name);
        // A line needs a finite end point, so an unlimited ray is cut to 100, well past the back
        // box. With 3.99 the line stops short just as the ray does.
        Assert.Equal(hit, Physics.Linecast(Vector3.Zero, new Vector3(0, 0, MathF.Min(c.maxDistance, 100f)), c.mask, c.query));
    }

    [Fact]
    public void RaycastAll_returns_each_collider_once_nearest_first()
    {
        var rt = Runtime.Reset();
        Box("near", new Vector3(0, 0, 3), Vector3.One);
        // The ray passes through the middle of the quad, on the edge shared by its two triangles,
        // yet the mesh must be listed once.
        Quad("mesh", new Vector3(0, 0, 6), 1f).transform.rotation = Mathf.Euler(new Vector3(-90f, 0, 0));
        Sphere("far", new Vector3(0, 0, 9), 1f);
        // Layer 2 is Ignore Raycast, so this box must be missing from the results.
        Box("hidden", new Vector3(0, 0, 12), Vector3.One).gameObject.layer = 2;
        Steps(rt, 1);

        var hits = Physics.RaycastAll(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(new[] { "near", "mesh", "far" }, hits.Select(h => h.collider.name));
        // Near faces: 3 - 0.5, the mesh plane itself, and 9 - 1. Rounding allows an exact
        // comparison of the arrays.
        Assert.Equal(new[] { 2.5f, 6f, 8f }, hits.Select(h => MathF.Round(h.distance, 4)));
        // Smaller than the three hits available, so the count must stop at the buffer's length and
        // the second slot must hold the second nearest.
        var some = new RaycastHit[2];
        Assert.Equal(2, Physics.RaycastNonAlloc(Vector3.Zero, Vector3.UnitZ, some));
        Assert.Equal("mesh", some[1].collider.name);
    }

    [Fact]
    public void RaycastExcept_passes_through_every_collider_of_the_given_body_only()
    {
        var rt = Runtime.Reset();
        var own = Box("own", new Vector3(0, 0, 2), Vector3.One, body: true);
        var part = new GameObject("own part");
        // With false the local placement is kept, so the part sits at z = 2 + 2 = 4. Having no
        // body of its own, it belongs to its parent's.
        part.transform.SetParent(own.transform, false);
        part.transform.localPosition = new Vector3(0, 0, 2);
        part.AddComponent<BoxCollider>();
        var other = Box("other", new Vector3(0, 0, 8), Vector3.One, body: true);
        Box("wall", new Vector3(0, 0, 12), Vector3.One);
        // Without this, gravity would pull both bodies off the ray's line during the step.
        foreach (var rb in new[] { own.attachedRigidbody!, other.attachedRigidbody! }) rb.useGravity = false;
        Steps(rt, 1);

        // Both the box at z = 2 and its child at z = 4 must be passed; skipping only the first
        // would report the child.
        Assert.True(Physics.RaycastExcept(Vector3.Zero, Vector3.UnitZ, out var hit, 50f, own.attachedRigidbody));
        Assert.Equal("other", hit.collider.name);
        Assert.True(Physics.RaycastExcept(Vector3.Zero, Vector3.UnitZ, out hit, 50f, other.attachedRigidbody));
        Assert.Equal("own", hit.collider.name);
        // Starts beyond the first body, so with the second one skipped only the wall is left.
        Assert.True(Physics.RaycastExcept(new Vector3(0, 0, 6), Vector3.UnitZ, out hit, 50f, other.attachedRigidbody));
        Assert.Equal("wall", hit.collider.name);
        // With its own body skipped, the next surface is at 7.5, beyond the limit of 5. The child
        // at 3.5 would be hit if it were not skipped too.
        Assert.False(Physics.RaycastExcept(Vector3.Zero, Vector3.UnitZ, out _, 5f, own.attachedRigidbody));
    }

    [Fact]
    public void SphereCast_reports_the_first_surface_the_sphere_touches()
    {
        var rt = Runtime.Reset();
        Ground();
        Box("wall", new Vector3(0, 1f, 10f), new Vector3(4, 2, 1));
        Steps(rt, 1);

        Assert.True(Physics.SphereCast(new Vector3(0, 1f, 0), 0.5f, Vector3.UnitZ, out var hit, 20f));
        Assert.Equal("wall", hit.collider.name);
        // The distance is how far the sphere's centre travels: the wall's face is at 10 - 0.5 =
        // 9.5, and the sphere touches it one radius earlier.
        Assert.Equal(9.5f - 0.5f, hit.distance, 2);
        Near(-Vector3.UnitZ, hit.normal, 0.01f);
        // The point lies on the wall's surface, not at the sphere's centre.
        Assert.Equal(9.5f, hit.point.Z, 2);
        // the sphere already touches the ground at its start: not reported
        Assert.False(Physics.SphereCast(new Vector3(0, 0.3f, 0), 0.5f, Vector3.UnitX, 5f));
        Assert.True(Physics.SphereCast(new Vector3(0, 5f, 0), 0.5f, -Vector3.UnitY, out var down, 10f));
        Assert.Equal(4.5f, down.distance, 2);
        // The second vector holds half extents, so this box has its underside 0.5 below its centre
        // and also travels 4.5.
        Assert.True(Physics.BoxCast(new Vector3(0, 5f, 0), new Vector3(0.5f), -Vector3.UnitY, out var boxDown));
        Assert.Equal(4.5f, boxDown.distance, 2);
    }

    /// <summary>
    /// The target's near face is at x = 1.5. A cube with half size 0.5 reaches 0.707 along X when
    /// turned by 45 degrees: from 1 that gives 1.707, inside, and from 0.7 it gives 1.407, short.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, bool> BoxChecks => new()
    {
        // query, centre, half extents, yaw, overlaps the unit box at (2, 0, 0)?
        { "short of the box", Vector3.Zero, new Vector3(1.4f, 0.2f, 0.2f), 0f, false },
        { "reaching into the box", Vector3.Zero, new Vector3(1.6f, 0.2f, 0.2f), 0f, true },
        { "reaching the other way when turned", Vector3.Zero, new Vector3(1.6f, 0.2f, 0.2f), 90f, false },
        { "turned 45 degrees, corner inside", new Vector3(1f, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), 45f, true },
        { "turned 45 degrees, corner short", new Vector3(0.7f, 0, 0), new Vector3(0.5f, 0.5f, 0.5f), 45f, false },
    };

    [Theory]
    [MemberData(nameof(BoxChecks))]
    public void CheckBox_and_OverlapBox_test_the_turned_box(string name, Vector3 center, Vector3 half, float yaw, bool expected)
    {
        // The name only labels the case in test output; the discard marks it as used.
        _ = name;
        var rt = Runtime.Reset();
        var target = Box("target", new Vector3(2f, 0, 0), Vector3.One);
        Steps(rt, 1);
        var q = Mathf.Euler(new Vector3(0, yaw, 0));
        Assert.Equal(expected, Physics.CheckBox(center, half, q));
        var found = Physics.OverlapBox(center, half, q);
        // Compares the whole array, so a duplicate of the target would fail as well.
        Assert.Equal(expected ? new Collider[] { target } : Array.Empty<Collider>(), found);
    }

    [Fact]
    public void Overlaps_follow_masks_and_triggers_and_report_each_collider_once()
    {
        var rt = Runtime.Reset();
        // Both triangles are within reach of the overlap sphere below, so this also shows that a
        // mesh is reported once.
        Quad("floor", Vector3.Zero, 3f);
        Box("crate", new Vector3(1f, 0.5f, 0), Vector3.One);
        var zone = Sphere("zone", new Vector3(-1f, 0.5f, 0), 0.5f);
        zone.isTrigger = true;
        Box("hidden", new Vector3(0, 0.5f, 1f), Vector3.One).gameObject.layer = 2;
        var car = Box("car", new Vector3(0, 0.5f, -1f), Vector3.One, body: true);
        car.gameObject.layer = LayerMask.NameToLayer("Vehicle");
        // Holds the car in place during the step.
        car.GetComponent<Rigidbody>()!.isKinematic = true;
        Steps(rt, 1);

        // Sorts the names, so the test does not depend on the order in which overlaps are
        // returned.
        string Names(Collider[] cs) => string.Join(",", cs.Select(c => c.name).OrderBy(n => n));
        Assert.Equal("car,crate,floor,zone", Names(Physics.OverlapSphere(new Vector3(0, 0.5f, 0), 1.2f)));
        // The hidden box stays out even with AllLayers, and the trigger zone now drops out too.
        Assert.Equal("car,crate,floor", Names(Physics.OverlapSphere(new Vector3(0, 0.5f, 0), 1.2f, Physics.AllLayers, QueryTriggerInteraction.Ignore)));
        Assert.Equal("car", Names(Physics.OverlapBox(new Vector3(0, 0.5f, 0), new Vector3(2f), Quaternion.Identity, LayerMask.GetMask("Vehicle"))));
        Assert.True(Physics.CheckSphere(new Vector3(0, 0.1f, 0), 0.2f));
        // The floor is 0.5 below and the nearest sides are 0.5 away, so a radius of 0.2 touches
        // nothing.
        Assert.False(Physics.CheckSphere(new Vector3(0, 0.5f, 0), 0.2f));
        // The capsule runs through the zone and the crate; with triggers ignored, the crate is
        // what it must find.
        Assert.True(Physics.CheckCapsule(new Vector3(-2f, 0.5f, 0), new Vector3(2f, 0.5f, 0), 0.1f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void Switched_off_colliders_leave_queries_at_once_and_come_back_after_a_step()
    {
        var rt = Runtime.Reset();
        var box = Box("box", new Vector3(0, 0, 5), Vector3.One);
        // Asks anew at each call, so the same ray can be repeated after each change.
        var ray = () => Physics.Raycast(Vector3.Zero, Vector3.UnitZ);
        Assert.True(ray()); // a new collider is seen before any step

        box.gameObject.SetActive(false);
        Assert.False(ray());
        box.gameObject.SetActive(true);
        Steps(rt, 1);
        Assert.True(ray());

        box.enabled = false;
        // Switching the component, unlike the object above, is checked both ways with no step in
        // between.
        Assert.False(ray());
        box.enabled = true;
        Assert.True(ray());

        var parent = new GameObject("parent");
        box.transform.SetParent(parent.transform);
        parent.SetActive(false);
        // The box itself is still active; an inactive parent is enough to take it out of queries.
        Assert.False(ray());
        parent.SetActive(true);

        box.transform.position = new Vector3(0, 0, 20);
        // Brings the moved transform into the query data without a step; the near face is then at
        // 20 - 0.5 = 19.5.
        Physics.SyncTransforms();
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var moved));
        Assert.Equal(19.5f, moved.distance, 4);

        GameObject.Destroy(box.gameObject);
        // The removal is checked after a step, which gives the destroy time to take effect.
        Steps(rt, 1);
        Assert.False(ray());
        // The box was the only collider in the scene, so a count above 0 would mean that it was
        // left behind.
        Assert.Equal(0, Velmoran.Engine.Physics.PhysicsWorld.Existing!.ColliderCount);
    }

    [Fact]
    public void Bounds_and_closest_point_follow_scale_and_rotation()
    {
        var rt = Runtime.Reset();
        var box = Box("box", new Vector3(1f, 2f, 3f), new Vector3(2f, 2f, 2f));
        box.transform.localScale = new Vector3(2f, 1f, 1f);
        // Scaling gives half sizes 2, 1, 1; the quarter turn then swaps X and Z, hence the extents
        // 1, 1, 2 below.
        box.transform.rotation = Mathf.Euler(new Vector3(0, 90f, 0));
        Steps(rt, 1);

        var b = box.bounds;
        Near(new Vector3(1f, 2f, 3f), b.center, 1e-3f);
        Near(new Vector3(1f, 1f, 2f), b.extents, 1e-3f);
        Near(new Vector3(1f, 2f, 3f + 2f), box.ClosestPoint(new Vector3(1f, 2f, 10f)), 1e-3f);
        // A point inside the box is its own closest point and must not be moved to the surface.
        Near(new Vector3(1.2f, 2.1f, 3f), box.ClosestPoint(new Vector3(1.2f, 2.1f, 3f)), 1e-6f);

        var ball = Sphere("ball", new Vector3(0, 10f, 0), 1f);
        Steps(rt, 1);
        Near(new Vector3(0, 11f, 0), ball.ClosestPoint(new Vector3(0, 20f, 0)), 1e-4f);
    }
}
