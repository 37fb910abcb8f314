/*
 * Checks how bodies move: falling and resting, sleeping, kinematic motion, forces, constraints,
 * compound shapes, explosions, copies and repeatability. Tests reset the runtime, build a scene,
 * run fixed steps and compare positions and velocities with hand-worked values. Forces and
 * kinematic moves are requests that the next step carries out, so a test makes the call, steps,
 * and only then reads the result.
 */
using System.Numerics;
using Velmoran.Engine.Physics;
using static Velmoran.Engine.Tests.Physics.PhysicsKit;

namespace Velmoran.Engine.Tests.Physics;

using Physics = Velmoran.Engine.Physics.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The pivot is at the shape's centre, so the rest height is half the scaled size: a sphere of
    /// radius 0.5 at scale 2 rests at 1.
    /// </summary>
    public static TheoryData<string, float, float> Resting => new()
    {
        // shape, uniform scale of the object, expected height of the pivot when at rest
        { "box", 1f, 0.5f },
        { "sphere", 1f, 0.5f },
        { "capsule-x", 1f, 0.5f },
        { "box", 0.5f, 0.25f },
        { "sphere", 2f, 1f },
    };

    [Theory]
    [MemberData(nameof(Resting))]
    public void Falling_body_comes_to_rest_on_the_ground(string shape, float scale, float restHeight)
    {
        var rt = Runtime.Reset();
        Ground();
        var go = new GameObject("faller");
        go.transform.position = new Vector3(0f, 3f, 0f);
        go.transform.localScale = new Vector3(scale);
        switch (shape)
        {
            // Relies on the default size being a unit cube, which the expected height of 0.5 at
            // scale 1 depends on.
            case "box": go.AddComponent<BoxCollider>(); break;
            case "sphere": go.AddComponent<SphereCollider>().radius = 0.5f; break;
            case "capsule-x":
                var c = go.AddComponent<CapsuleCollider>();
                // Direction 0 lays the capsule along X, so it rests on its side and only the
                // radius counts for the height.
                c.radius = 0.5f; c.height = 2f; c.direction = 0;
                break;
        }
        var rb = go.AddComponent<Rigidbody>();

        // 150 steps of 0.02 s are 3 s, enough for the drop from 3 m and for settling.
        Steps(rt, 150);

        // Allows the body to sink in by up to 0.02 but to hover by at most 0.005.
        Assert.InRange(go.transform.position.Y, restHeight - 0.02f, restHeight + 0.005f);
        Assert.True(rb.velocity.Length() < 0.05f, $"still moving at {rb.velocity}");
        // A straight drop must not drift sideways while it settles.
        Assert.InRange(MathF.Abs(go.transform.position.X) + MathF.Abs(go.transform.position.Z), 0f, 0.05f);
    }

    [Fact]
    public void Resting_body_falls_asleep_and_wakes_when_pushed()
    {
        var rt = Runtime.Reset();
        Ground();
        // Starts with its underside 0.1 above the ground, so it has to land before it can sleep.
        var box = Box("crate", new Vector3(0, 0.6f, 0), Vector3.One, body: true);
        var rb = box.GetComponent<Rigidbody>()!;
        Steps(rt, 150);
        Assert.True(rb.IsSleeping());

        rb.AddForce(new Vector3(0, 0, 5f), ForceMode.VelocityChange);
        Steps(rt, 1);
        Assert.False(rb.IsSleeping());
        // The push gives 5 m/s; the lower bound leaves room for what friction with the ground
        // takes away in one step.
        Assert.True(rb.velocity.Z > 3f);
    }

    [Fact]
    public void Kinematic_body_ignores_gravity_and_pushes_a_dynamic_one()
    {
        var rt = Runtime.Reset();
        Ground();
        var pusher = Box("pusher", new Vector3(-2f, 0.5f, 0f), Vector3.One, body: true);
        var prb = pusher.GetComponent<Rigidbody>()!;
        prb.isKinematic = true;
        var crate = Box("crate", new Vector3(0f, 0.5f, 0f), Vector3.One, body: true);
        var floater = Box("floater", new Vector3(5f, 4f, 0f), Vector3.One, body: true);
        floater.GetComponent<Rigidbody>()!.isKinematic = true;

        // drive the pusher 3 m along +X over 1.5 s
        for (int i = 1; i <= 75; i++)
        {
            // The target moves 3 / 75 = 0.04 m per step and is set anew before each one. Jumping
            // to the end in a single call would ask for the whole 3 m in one step.
            prb.MovePosition(new Vector3(-2f + 3f * i / 75f, 0.5f, 0f));
            Steps(rt, 1);
        }

        Near(new Vector3(1f, 0.5f, 0f), pusher.transform.position, 1e-3f);
        // The pusher ends at x = 1 with its face at 1.5, so a crate pushed ahead of it has its
        // centre near 2.
        Assert.True(crate.transform.position.X > 1.9f, $"crate at {crate.transform.position}");
        Assert.Equal(4f, floater.transform.position.Y, 4);
        // Two unit boxes that just touch are 1 apart between centres; 0.05 of overlap is
        // tolerated.
        Assert.True(crate.transform.position.X - pusher.transform.position.X >= 0.95f, "kinematic body went into the crate");
    }

    [Fact]
    public void Kinematic_body_follows_its_transform_and_queries_see_it_after_the_step()
    {
        var rt = Runtime.Reset();
        var box = Box("lift", new Vector3(0, 0, 0), Vector3.One, body: true);
        box.GetComponent<Rigidbody>()!.isKinematic = true;
        Steps(rt, 1);
        // Moves the object through its transform, not through the body; the next step must carry
        // that over to the body and the queries.
        box.transform.position = new Vector3(0, 5f, 0);
        Steps(rt, 1);
        Assert.True(Physics.Raycast(new Vector3(0, 10f, 0), -Vector3.UnitY, out var hit));
        // The top face is at 5 + 0.5 = 5.5, and the ray starts at 10.
        Assert.Equal(4.5f, hit.distance, 4);
        Assert.Equal(new Vector3(0, 5f, 0), box.GetComponent<Rigidbody>()!.position);
    }

    /// <summary>
    /// Force and Acceleration are spread over the step, so they are multiplied by 0.02, while
    /// Impulse and VelocityChange act in full. Force and Impulse are divided by the mass, or by the
    /// inertia for torque. Example: force 4 gives 4 * 0.02 / 2 = 0.04 m/s.
    /// </summary>
    public static TheoryData<ForceMode, bool, float> Modes => new()
    {
        // mode, torque?, expected change after one 0.02 s step for a value of 4 on a 2 kg, r = 0.5 sphere (I = 0.2)
        { ForceMode.Force, false, 4f * 0.02f / 2f },
        { ForceMode.Acceleration, false, 4f * 0.02f },
        { ForceMode.Impulse, false, 4f / 2f },
        { ForceMode.VelocityChange, false, 4f },
        { ForceMode.Force, true, 4f * 0.02f / 0.2f },
        { ForceMode.Acceleration, true, 4f * 0.02f },
        { ForceMode.Impulse, true, 4f / 0.2f },
        { ForceMode.VelocityChange, true, 4f },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void Force_modes_change_velocity_by_the_expected_amount(ForceMode mode, bool torque, float expected)
    {
        var rt = Runtime.Reset();
        var s = Sphere("ball", new Vector3(0, 10f, 0), 0.5f, body: true);
        var rb = s.GetComponent<Rigidbody>()!;
        rb.mass = 2f;
        // Gravity and angular drag would add changes of their own to the one being measured.
        rb.useGravity = false;
        rb.angularDrag = 0f;
        // The torque impulse reaches 4 / 0.2 = 20 rad/s, which must stay below the limit.
        rb.maxAngularVelocity = 100f;
        Steps(rt, 1);

        if (torque) rb.AddTorque(new Vector3(0, 4f, 0), mode);
        else rb.AddForce(new Vector3(4f, 0, 0), mode);
        Assert.Equal(Vector3.Zero, rb.velocity); // applied by the step, not at once
        Steps(rt, 1);

        var got = torque ? rb.angularVelocity : rb.velocity;
        // The tolerance is a thousandth of the expected value, so small results such as 0.04 are
        // checked as strictly as large ones.
        Near(torque ? new Vector3(0, expected, 0) : new Vector3(expected, 0, 0), got, expected * 1e-3f);
        if (!torque) Assert.Equal(10f, s.transform.position.Y, 4);
    }

    [Fact]
    public void Force_at_an_offset_point_spins_the_body_about_its_centre_of_mass()
    {
        var rt = Runtime.Reset();
        var s = Sphere("ball", Vector3.Zero, 0.5f, body: true);
        var rb = s.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.angularDrag = 0f;
        rb.maxAngularVelocity = 100f;
        Steps(rt, 1);
        // a push along +Z at the +X side turns the ball about -Y: r x F = (1,0,0) x (0,0,1)
        rb.AddForceAtPosition(new Vector3(0, 0, 1f), new Vector3(1f, 0, 0), ForceMode.Impulse);
        Steps(rt, 1);
        // Inertia of a solid sphere, 2/5 * m * r squared, with mass 1 and radius 0.5: 0.1. The
        // unit of angular impulse therefore gives 10 rad/s.
        float inertia = 0.4f * 1f * 0.25f;
        Near(new Vector3(0, -1f / inertia, 0), rb.angularVelocity, 0.02f);
        // The offset adds spin but does not lessen the linear push: impulse 1 on mass 1 still
        // gives 1 m/s.
        Near(new Vector3(0, 0, 1f), rb.velocity, 1e-3f);
        // The velocity at a point is the linear part plus spin x offset, here 1 + 10 * 0.5 = 6
        // along Z. The point is taken from the current centre of mass, as the body has moved
        // during the step.
        Near(new Vector3(0, 0, 1f) + Vector3.Cross(rb.angularVelocity, new Vector3(0.5f, 0, 0)), rb.GetPointVelocity(rb.worldCenterOfMass + new Vector3(0.5f, 0, 0)), 1e-4f);
    }

    [Fact]
    public void Frozen_axes_do_not_move()
    {
        var rt = Runtime.Reset();
        var s = Sphere("ball", new Vector3(0, 5f, 0), 0.5f, body: true);
        var rb = s.GetComponent<Rigidbody>()!;
        // Gravity is left on, so the frozen Y axis has to hold against it as well as the frozen
        // rotation against the torque.
        rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        rb.AddForce(new Vector3(1f, 0, 0), ForceMode.VelocityChange);
        rb.AddTorque(new Vector3(0, 0, 3f), ForceMode.VelocityChange);
        Steps(rt, 25);
        Assert.Equal(5f, s.transform.position.Y, 4);
        // 1 m/s for 25 steps of 0.02 s is 0.5 m; the free axis must still move.
        Assert.True(s.transform.position.X > 0.4f);
        Assert.Equal(Quaternion.Identity, s.transform.rotation);
    }

    [Fact]
    public void Children_colliders_form_one_body_with_a_weighted_centre_of_mass()
    {
        var rt = Runtime.Reset();
        Ground();
        var root = new GameObject("cart");
        root.transform.position = new Vector3(0, 2f, 0);
        // The root has a body but no collider; its shape comes from the two children.
        var rb = root.AddComponent<Rigidbody>();
        var left = new GameObject("left", root.transform);
        left.transform.localPosition = new Vector3(-1f, 0, 0);
        left.AddComponent<BoxCollider>();
        var right = new GameObject("right", root.transform);
        right.transform.localPosition = new Vector3(1f, 0, 0);
        right.AddComponent<SphereCollider>().radius = 0.5f;
        var onRoot = root.AddComponent<EventRecorder>();
        var onChild = left.AddComponent<EventRecorder>();
        Steps(rt, 1);

        float boxVolume = 1f, ballVolume = 4f / 3f * MathF.PI * 0.125f;
        // Each part is weighted by its volume: (-1 + 0.524) / 1.524 is about -0.31, towards the
        // larger box.
        float expectedX = (boxVolume * -1f + ballVolume * 1f) / (boxVolume + ballVolume);
        Near(new Vector3(expectedX, 0, 0), rb.centerOfMass, 1e-3f);
        Assert.Same(rb, left.GetComponent<BoxCollider>()!.attachedRigidbody);

        Steps(rt, 150);
        // both parts rest on the ground with the root between them, and the children moved with the body
        Assert.InRange(root.transform.position.Y, 0.48f, 0.505f);
        // The dot product of two unit vectors is the cosine of the tilt, so 0.999 allows about 2.5
        // degrees.
        Assert.True(Vector3.Dot(root.transform.up, Vector3.UnitY) > 0.999f);
        Near(root.transform.position + root.transform.right * -1f, left.transform.position, 1e-3f);
        // A contact of the child's collider must reach both the object with the body and the child
        // itself.
        Assert.Contains("CollisionEnter:ground", onRoot.events);
        Assert.Contains("CollisionEnter:ground", onChild.events);

        Assert.True(Physics.Raycast(new Vector3(1f, 5f, 0), -Vector3.UnitY, out var hit));
        // The hit names the child's collider, while its rigidbody is the one on the root.
        Assert.Equal("right", hit.collider.name);
        Assert.Same(rb, hit.rigidbody);
    }

    [Fact]
    public void Explosion_pushes_nearby_bodies_away_and_leaves_far_ones()
    {
        var rt = Runtime.Reset();
        var near = Sphere("near", new Vector3(2f, 0, 0), 0.5f, body: true);
        var far = Sphere("far", new Vector3(-20f, 0, 0), 0.5f, body: true);
        // With gravity off, the explosion is the only thing that can change the velocities.
        foreach (var s in new[] { near, far }) s.GetComponent<Rigidbody>()!.useGravity = false;
        Steps(rt, 1);
        foreach (var s in new[] { near, far })
            s.GetComponent<Rigidbody>()!.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);
        Steps(rt, 1);
        // applied at the closest point (1.5 m away): 10 * (1 - 1.5 / 5) along +X
        Near(new Vector3(7f, 0, 0), near.GetComponent<Rigidbody>()!.velocity, 0.01f);
        // At 20 m the ball is outside the radius of 5, so its velocity must be exactly zero, with
        // no tolerance.
        Assert.Equal(Vector3.Zero, far.GetComponent<Rigidbody>()!.velocity);
    }

    [Fact]
    public void Bad_values_are_logged_and_ignored()
    {
        Runtime.Reset();
        var lines = new List<string>();
        // The sink is shared by the whole process, so the old one is kept and put back in the
        // finally block even if an assertion fails.
        var sink = Log.Sink;
        Log.Sink = lines.Add;
        try
        {
            var rb = new GameObject("b").AddComponent<Rigidbody>();
            rb.mass = -1f;
            rb.velocity = new Vector3(float.NaN, 0, 0);
            rb.AddForce(new Vector3(float.PositiveInfinity, 0, 0));
            Assert.Equal(1f, rb.mass);
            Assert.Equal(Vector3.Zero, rb.velocity);
            // One line for each of the three refused values; the earlier checks show that mass and
            // velocity kept their defaults.
            Assert.Equal(3, lines.Count);
        }
        finally { Log.Sink = sink; }
    }

    [Fact]
    public void Instantiated_copies_get_bodies_of_their_own()
    {
        var rt = Runtime.Reset();
        Ground();
        var template = Box("crate", new Vector3(0, 1f, 0), Vector3.One, body: true).gameObject;
        // The copies start at heights 6 and 10, above different spots of the ground. ToList
        // creates them once, here, so that later lines work on the same two objects.
        var copies = new[] { 4f, 8f }.Select(x => GameObject.Instantiate(template, new Vector3(x, 2f + x, 0), Quaternion.Identity)).ToList();
        copies[1].GetComponent<Rigidbody>()!.useGravity = false;

        Steps(rt, 100);

        Assert.InRange(template.transform.position.Y, 0.48f, 0.505f);
        Assert.InRange(copies[0].transform.position.Y, 0.48f, 0.505f);
        Assert.Equal(4f, copies[0].transform.position.X, 2);
        // With its own gravity switched off, this copy stays at 2 + 8 = 10 while the template and
        // the other copy fall, so the setting is not shared.
        Assert.Equal(10f, copies[1].transform.position.Y, 3);
        Assert.NotSame(template.GetComponent<Rigidbody>(), copies[0].GetComponent<Rigidbody>());
    }

    [Fact]
    public void The_same_scene_plays_out_identically_every_time()
    {
        // Builds the whole scene from a fresh runtime each time, so both runs start from the same
        // state.
        List<Vector3> Run()
        {
            var rt = Runtime.Reset();
            Ground();
            var bodies = new List<Transform>();
            for (int i = 0; i < 12; i++)
            {
                // Boxes and spheres take turns, 1.1 m apart in height and slightly shifted, so
                // that they strike each other off centre.
                var c = i % 2 == 0
                    ? (Collider)Box($"b{i}", new Vector3((i % 3) * 0.4f, 1f + i * 1.1f, (i % 4) * 0.3f), Vector3.One, body: true)
                    : Sphere($"s{i}", new Vector3((i % 3) * 0.3f, 1f + i * 1.1f, 0), 0.5f, body: true);
                c.transform.rotation = Mathf.Euler(new Vector3(i * 13f, i * 29f, 0));
                bodies.Add(c.transform);
            }
            Steps(rt, 120);
            // Copies the positions out now, since the next run resets the runtime.
            return bodies.Select(t => t.position).ToList();
        }

        var first = Run();
        var second = Run();
        // Vectors are compared exactly, with no tolerance, so even a change in the order of
        // contacts that alters rounding can fail this.
        Assert.Equal(first, second);
        Assert.True(first.Select(p => p.X).Distinct().Count() > 3, "the pile should have spread out");
    }
}
