/*
 * Checks which contact messages reach behaviours, with what data, and which settings stop or
 * change a contact. Tests build a scene with the PhysicsKit helpers, attach EventRecorder
 * components, run a number of steps and then read the recorded messages or the final positions.
 * The order of messages matters: an enter, then stays while the contact lasts, then one exit.
 * Runtime.Reset starts each test with a fresh runtime, which Steps then advances.
 */
using System.Numerics;
using Velmoran.Engine.Physics;
using static Velmoran.Engine.Tests.Physics.PhysicsKit;

namespace Velmoran.Engine.Tests.Physics;

public class CollisionEventTests
{
    [Fact]
    public void Landing_reports_enter_with_the_impact_speed_to_both_sides_then_stays()
    {
        var rt = Runtime.Reset();
        var ground = Ground();
        var onGround = ground.gameObject.AddComponent<EventRecorder>();
        var ball = Sphere("ball", new Vector3(0, 5.5f, 0), 0.5f, body: true);
        var onBall = ball.gameObject.AddComponent<EventRecorder>();

        Steps(rt, 100);

        // The centre starts at 5.5 with radius 0.5, so the ball falls 5 m to the ground at y = 0
        // and lands at sqrt(2 x 9.81 x 5), about 9.9 m/s.
        float impact = MathF.Sqrt(2f * 9.81f * 5f);
        var hit = Assert.Single(onBall.collisions);
        Assert.Same(ground, hit.collider);
        Assert.Same(ball, hit.thisCollider);
        // The ground has no Rigidbody, so the ball's report carries null here, while the ground's
        // report carries the ball's body.
        Assert.Null(hit.rigidbody);
        // the ground rushes up at the ball: +Y, about the free-fall speed (one step of gravity either way)
        Assert.InRange(hit.relativeVelocity.Y, impact - 0.3f, impact + 0.3f);
        Assert.True(MathF.Abs(hit.relativeVelocity.X) + MathF.Abs(hit.relativeVelocity.Z) < 1e-3f);
        Assert.True(hit.contactCount > 0);
        // The normal points toward the object that gets the message: up for the ball, down for the
        // ground. The relative velocity changes sign in the same way.
        Near(Vector3.UnitY, hit.normal, 1e-3f);
        Assert.InRange(hit.point.Y, -0.05f, 0.05f);
        Assert.True(hit.impulse.Y > 0f, $"impulse {hit.impulse} should push the ball up");

        var seen = Assert.Single(onGround.collisions);
        Assert.Same(ball, seen.collider);
        Assert.Same(ball.GetComponent<Rigidbody>(), seen.rigidbody);
        Assert.InRange(seen.relativeVelocity.Y, -impact - 0.3f, -impact + 0.3f);
        Near(-Vector3.UnitY, seen.normal, 1e-3f);

        var folded = onBall.Folded();
        Assert.Equal("CollisionEnter:ground", folded[0]);
        Assert.StartsWith("CollisionStay:ground x", folded[1]);
        // Two folded entries mean one enter and one unbroken run of stays; a small bounce would
        // add an exit and a second enter.
        Assert.Equal(2, folded.Count);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    [InlineData("lift")]
    public void Ending_a_contact_reports_exit_to_the_remaining_side(string how)
    {
        var rt = Runtime.Reset();
        var ground = Ground();
        var onGround = ground.gameObject.AddComponent<EventRecorder>();
        // The crate is 1 m high with its centre at 0.5, so it starts out resting on the ground and
        // the contact begins within the first steps.
        var crate = Box("crate", new Vector3(0, 0.5f, 0), Vector3.One, body: true);
        Steps(rt, 10);
        Assert.Equal("CollisionEnter:crate", onGround.events[0]);
        int before = onGround.events.Count;

        switch (how)
        {
            case "destroy": GameObject.Destroy(crate.gameObject); break;
            case "deactivate": crate.gameObject.SetActive(false); break;
            case "disable collider": crate.enabled = false; break;
            // Three steps are far too few to fall back from 5 m, so no second enter can follow the
            // exit.
            case "lift": crate.GetComponent<Rigidbody>()!.position = new Vector3(0, 5f, 0); break;
        }
        Steps(rt, 3);

        // Stays are dropped since their number is not the point; exactly one exit must remain,
        // still carrying the crate's name after the crate is destroyed.
        var after = onGround.events.Skip(before).Where(e => !e.StartsWith("CollisionStay")).ToList();
        Assert.Equal(new[] { "CollisionExit:crate" }, after);
    }

    [Fact]
    public void A_failing_behaviour_is_logged_and_the_others_still_hear()
    {
        var rt = Runtime.Reset();
        var lines = new List<string>();
        var sink = Log.Sink;
        Log.Sink = lines.Add;
        try
        {
            Ground();
            var ball = Sphere("ball", new Vector3(0, 1f, 0), 0.5f, body: true);
            // The throwing recorder is added before the good one, and all three share one object,
            // so the test covers an exception in one behaviour as well as a disabled neighbour.
            var bad = ball.gameObject.AddComponent<EventRecorder>();
            bad.throwOnEnter = true;
            var good = ball.gameObject.AddComponent<EventRecorder>();
            var off = ball.gameObject.AddComponent<EventRecorder>();
            off.enabled = false;
            Steps(rt, 40);
            Assert.Contains("CollisionEnter:ground", good.events);
            Assert.Contains(lines, l => l.StartsWith("error:") && l.Contains("CollisionEnter") && l.Contains("boom"));
            Assert.Empty(off.events);
        }
        finally { Log.Sink = sink; }
    }

    [Fact]
    public void Ignored_layers_pairs_and_switched_off_bodies_pass_through()
    {
        var rt = Runtime.Reset();
        var ground = Ground();
        ground.gameObject.layer = LayerMask.NameToLayer("Ground");
        // The four balls stand at least 4 m apart and cannot touch each other. Three pass through
        // the ground for different reasons, and "solid" shows that the ground still holds other
        // bodies.
        var ghost = Sphere("ghost", new Vector3(-2f, 1f, 0), 0.5f, body: true);
        ghost.gameObject.layer = LayerMask.NameToLayer("Player");
        var loner = Sphere("loner", new Vector3(2f, 1f, 0), 0.5f, body: true);
        var solid = Sphere("solid", new Vector3(6f, 1f, 0), 0.5f, body: true);
        var off = Sphere("off", new Vector3(10f, 1f, 0), 0.5f, body: true);
        off.GetComponent<Rigidbody>()!.detectCollisions = false;
        // The full name is needed because plain Physics means the enclosing test namespace here.
        Velmoran.Engine.Physics.Physics.IgnoreLayerCollision(LayerMask.NameToLayer("Player"), LayerMask.NameToLayer("Ground"));
        Velmoran.Engine.Physics.Physics.IgnoreCollision(loner, ground);

        Steps(rt, 40);

        Assert.True(ghost.transform.position.Y < -1f);
        Assert.True(loner.transform.position.Y < -1f);
        Assert.True(off.transform.position.Y < -1f);
        // A resting ball has its centre one radius up, at 0.5; the range leaves room for slight
        // sinking into the ground.
        Assert.InRange(solid.transform.position.Y, 0.45f, 0.51f);
    }

    /// <summary>
    /// Maximum takes the ball's 0.9 whatever the ground has, while Minimum falls to the ground's
    /// own low value. The last row shows that averaging with a dead ball does not bounce either.
    /// </summary>
    [Theory]
    [InlineData(0.9f, PhysicMaterialCombine.Maximum, true)]
    [InlineData(0.9f, PhysicMaterialCombine.Minimum, false)]
    [InlineData(0f, PhysicMaterialCombine.Average, false)]
    public void Bounciness_combines_with_the_ground_material(float bounciness, PhysicMaterialCombine combine, bool bounces)
    {
        var rt = Runtime.Reset();
        Ground();
        var ball = Sphere("ball", new Vector3(0, 3f, 0), 0.5f, body: true);
        ball.material = new PhysicMaterial("rubber") { bounciness = bounciness, bounceCombine = combine };
        var rb = ball.GetComponent<Rigidbody>()!;

        float fastestUp = 0f;
        for (int i = 0; i < 60; i++)
        {
            // Steps run one at a time because the upward speed peaks just after the impact and
            // gravity then eats it up.
            Steps(rt, 1);
            fastestUp = MathF.Max(fastestUp, rb.velocity.Y);
        }
        // impact at about 7 m/s: a 0.9 bounce leaves at about 6 m/s, no bounce barely leaves at all
        if (bounces) Assert.True(fastestUp > 5f, $"left the ground at {fastestUp} m/s");
        else Assert.True(fastestUp < 1f, $"bounced at {fastestUp} m/s");
    }
}
