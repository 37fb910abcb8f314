/*
 * Checks who receives trigger events, in what order, and that a trigger does not hold a body up.
 * Each test resets the runtime, builds a small scene with the PhysicsKit helpers, hangs
 * EventRecorder components on the objects and runs fixed steps. The recorders gather strings such
 * as "TriggerEnter:ground" while stepping and the asserts read them afterwards, so a recorder has
 * to be added before the steps.
 */
using System.Numerics;
using Velmoran.Engine.Physics;
using static Velmoran.Engine.Tests.Physics.PhysicsKit;

namespace Velmoran.Engine.Tests.Physics;

public class TriggerTests
{
    [Theory]
    [InlineData("dynamic ball through a static trigger")]
    [InlineData("kinematic ball through a static trigger")]
    [InlineData("kinematic trigger ball through a static box")]
    public void Passing_through_reports_enter_stays_and_one_exit_to_both_sides(string setup)
    {
        var rt = Runtime.Reset();
        var zone = Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        var ball = Sphere("ball", new Vector3(-3f, 0, 0), 0.5f, body: true);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        // The setup text drives the scene: its first word picks the kind of body, and "trigger
        // ball" puts the trigger on the ball instead of the zone.
        bool kinematic = setup.StartsWith("kinematic");
        rb.isKinematic = kinematic;
        if (setup.Contains("trigger ball")) ball.isTrigger = true; else zone.isTrigger = true;
        if (!kinematic) rb.velocity = new Vector3(5f, 0, 0);
        var onZone = zone.gameObject.AddComponent<EventRecorder>();
        var onBall = ball.gameObject.AddComponent<EventRecorder>();

        for (int i = 1; i <= 100; i++)
        {
            // Moves 0.1 m a step, the same pace as 5 m/s over 0.02 s steps, so one expected range
            // fits both kinds of body.
            if (kinematic) rb.MovePosition(new Vector3(-3f + 0.1f * i, 0, 0));
            Steps(rt, 1);
        }

        // overlapping while |x| < 1.5: 3 m at 5 m/s = 0.6 s = 30 steps
        foreach (var (rec, other) in new[] { (onBall, "zone"), (onZone, "ball") })
        {
            var f = rec.Folded();
            Assert.Equal(3, f.Count);
            Assert.Equal($"TriggerEnter:{other}", f[0]);
            // The step that enters is not a stay, and rounding can shift either edge by a step,
            // hence a range that ends at 30.
            Assert.Matches($"^TriggerStay:{other} x(28|29|30)$", f[1]);
            Assert.Equal($"TriggerExit:{other}", f[2]);
        }
        Assert.Equal(new Vector3(-3f + 10f, 0, 0).X, ball.transform.position.X, 2);
    }

    [Fact]
    public void Static_colliders_do_not_trigger_each_other()
    {
        var rt = Runtime.Reset();
        var zone = Box("zone", Vector3.Zero, new Vector3(2f, 2f, 2f));
        zone.isTrigger = true;
        var onZone = zone.gameObject.AddComponent<EventRecorder>();
        // Spans x from 0 to 1, inside the zone's -1 to 1: the two overlap, but neither has a
        // Rigidbody.
        Box("wall", new Vector3(0.5f, 0, 0), Vector3.One);
        Steps(rt, 5);
        Assert.Empty(onZone.events);
    }

    [Fact]
    public void Triggers_on_a_child_report_to_the_rigidbody_object_too_and_do_not_collide()
    {
        var rt = Runtime.Reset();
        Ground();
        var car = new GameObject("car");
        car.transform.position = new Vector3(0, 3f, 0);
        car.AddComponent<Rigidbody>();
        car.AddComponent<BoxCollider>();
        var sensor = new GameObject("sensor", car.transform);
        sensor.transform.localPosition = new Vector3(0, -1f, 0);
        var sensorBox = sensor.AddComponent<BoxCollider>();
        sensorBox.isTrigger = true;
        // Reaches from 0.25 m to 1.75 m below the car's centre, so it meets the ground before the
        // car's own box; a solid sensor would stop the car at 1.75 m.
        sensorBox.size = new Vector3(0.5f, 1.5f, 0.5f);
        var onCar = car.AddComponent<EventRecorder>();
        var onSensor = sensor.AddComponent<EventRecorder>();

        Steps(rt, 120);

        // the trigger reaches below the body but does not hold it up
        Assert.InRange(car.transform.position.Y, 0.45f, 0.51f);
        Assert.Equal("TriggerEnter:ground", onSensor.events[0]);
        Assert.Contains("TriggerEnter:ground", onCar.events);
        Assert.Contains("CollisionEnter:ground", onCar.events);
        Assert.DoesNotContain("CollisionEnter:ground", onSensor.events);
    }
}
