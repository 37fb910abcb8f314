/*
 * Checks that fixed and hinge joints hold bodies as configured. Each test builds its bodies with
 * PhysicsKit, adds the joints, runs the simulation and then compares positions or angles. A joint
 * without a connectedBody ties its body to the world, which is how the hanging box and both doors
 * stay up.
 */
using System.Numerics;
using Velmoran.Engine.Physics;
using static Velmoran.Engine.Tests.Physics.PhysicsKit;

namespace Velmoran.Engine.Tests.Physics;

public class JointTests
{
    [Fact]
    public void Fixed_joint_holds_a_body_to_the_world_or_to_another_body()
    {
        var rt = Runtime.Reset();
        Ground();
        var hanging = Box("hanging", new Vector3(-3f, 3f, 0), Vector3.One, body: true);
        hanging.gameObject.AddComponent<FixedJoint>();
        var a = Box("a", new Vector3(3f, 3f, 0), Vector3.One, body: true);
        var b = Box("b", new Vector3(3f, 3f, 1.2f), Vector3.One, body: true);
        // Only one of the two bodies carries the joint, yet it must bind both.
        a.gameObject.AddComponent<FixedJoint>().connectedBody = b.GetComponent<Rigidbody>();

        Steps(rt, 100);

        Near(new Vector3(-3f, 3f, 0), hanging.transform.position, 0.02f);
        // A box of height 1 rests with its centre at 0.5, so below 0.6 means the pair reached the
        // ground. The distance must still be the starting 1.2.
        Assert.True(a.transform.position.Y < 0.6f, "the pair should have fallen");
        Assert.Equal(1.2f, Vector3.Distance(a.transform.position, b.transform.position), 2);
    }

    [Fact]
    public void Hinge_swings_about_its_anchor_within_its_limits()
    {
        var rt = Runtime.Reset();
        var free = Door("free", -5f, useLimits: false);
        var limited = Door("limited", 5f, useLimits: true);

        // The doors swing like pendulums, so the free angle depends on when it is read; another
        // step count could catch the door on its way back.
        Steps(rt, 30);

        foreach (var (door, x) in new[] { (free, -5f), (limited, 5f) })
        {
            // hanging from its top edge: that edge stays put
            Near(new Vector3(x, 4f, 0), door.transform.TransformPoint(new Vector3(0, 1f, 0)), 0.05f);
        }
        var freeHinge = free.GetComponent<HingeJoint>()!;
        var limitedHinge = limited.GetComponent<HingeJoint>()!;
        Assert.True(MathF.Abs(freeHinge.angle) > 40f, $"free door at {freeHinge.angle}");
        // The limit is 20 degrees; the other 2 allow for some give in the solver.
        Assert.InRange(MathF.Abs(limitedHinge.angle), 0f, 22f);
        Assert.True(freeHinge.isActive);
    }

    static GameObject Door(string name, float x, bool useLimits)
    {
        var door = Box(name, new Vector3(x, 3f, 0), new Vector3(0.1f, 2f, 1f), body: true).gameObject;
        var hinge = door.AddComponent<HingeJoint>();
        // The door is 2 m high with its centre at y = 3, so local (0, 1, 0) is the middle of its
        // top edge, at y = 4.
        hinge.anchor = new Vector3(0, 1f, 0);
        hinge.axis = Vector3.UnitZ;
        hinge.useLimits = useLimits;
        // Set for the free door too, where useLimits is false and the limits must have no effect.
        hinge.limits = new JointLimits(-20f, 20f);
        // A push along X turns the door about the Z axis. VelocityChange adds 6 m/s whatever the
        // mass, so both doors start alike.
        door.GetComponent<Rigidbody>()!.AddForce(new Vector3(6f, 0, 0), ForceMode.VelocityChange);
        return door;
    }
}
