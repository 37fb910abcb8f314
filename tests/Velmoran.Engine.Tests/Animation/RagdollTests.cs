/*
 * Checks that a Ragdoll on a humanoid rig takes over the bones when activated and lets go of them
 * when deactivated. The test steps the character once while standing, activates the ragdoll,
 * simulates the fall onto the ground, and compares bones with physics bodies before and after
 * switching it off.
 */
using System.Numerics;
using Velmoran.Engine.Animation;
using Velmoran.Engine.Physics;
using static Velmoran.Engine.Tests.Physics.PhysicsKit;

namespace Velmoran.Engine.Tests.Animation;

public class RagdollTests
{
    [Fact]
    public void An_activated_ragdoll_falls_to_the_ground_and_the_bones_follow_it()
    {
        var rt = Runtime.Reset();
        Ground();
        var go = new GameObject("character");
        var rig = HumanoidRig.Build(go);
        var ragdoll = go.AddComponent<Ragdoll>();
        rt.Step();
        var head = rig.GetBoneTransform(HumanBodyBones.Head)!;
        float standing = head.position.Y;

        ragdoll.Activate(new Vector3(0f, 0f, 2f));
        Steps(rt, 150);

        Assert.True(ragdoll.IsActive);
        // Both bounds matter: below 0.5 shows that the body collapsed, above 0 that the ground
        // still held it.
        Assert.True(head.position.Y < 0.5f, $"head still at {head.position.Y} (stood at {standing})");
        Assert.True(head.position.Y > 0f, "the body fell through the ground");
        var hips = rig.GetBoneTransform(HumanBodyBones.Hips)!;
        Near(ragdoll.BodyOf(HumanBodyBones.Hips)!.transform.position, hips.position, 0.001f);
        // limbs stay attached: a hand is never further from its shoulder than the arm is long
        var shoulder = rig.GetBoneTransform(HumanBodyBones.LeftUpperArm)!;
        var hand = rig.GetBoneTransform(HumanBodyBones.LeftHand)!;
        Assert.True(Vector3.Distance(shoulder.position, hand.position) < 0.56f);

        ragdoll.Deactivate();
        // Taken after Deactivate, so the exact comparison below proves that ten more physics steps
        // no longer move the bones.
        var before = hips.position;
        Steps(rt, 10);
        Assert.Equal(before, hips.position);
    }
}
