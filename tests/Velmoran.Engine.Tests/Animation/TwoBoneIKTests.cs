/*
 * Checks TwoBoneIK.Solve on the right arm of a humanoid rig: shoulder, elbow and hand. Arm builds
 * a fresh rig in a reset Runtime, Solve changes the pose at once without a runtime step, and the
 * tests then measure the transforms for reach, bone length, bend direction and weight.
 */
using System.Numerics;
using Velmoran.Engine.Animation;

namespace Velmoran.Engine.Tests.Animation;

public class TwoBoneIKTests
{
    static (Transform upper, Transform lower, Transform end) Arm()
    {
        Runtime.Reset();
        var root = new GameObject("root");
        var rig = HumanoidRig.Build(root);
        return (rig.GetBoneTransform(HumanBodyBones.RightUpperArm)!, rig.GetBoneTransform(HumanBodyBones.RightLowerArm)!,
            rig.GetBoneTransform(HumanBodyBones.RightHand)!);
    }

    public static IEnumerable<object[]> Reachable() => new[]
    {
        new object[] { new Vector3(0.25f, 1.3f, 0.35f) },
        new object[] { new Vector3(0.45f, 1.0f, 0.1f) },
        new object[] { new Vector3(0.1f, 1.6f, 0.3f) },
    };

    [Theory]
    [MemberData(nameof(Reachable))]
    public void The_hand_reaches_a_target_in_reach_and_the_bones_keep_their_lengths(Vector3 target)
    {
        var (upper, lower, end) = Arm();
        // Measured before solving, so the checks below can tell that the solver only turned the
        // bones and did not stretch them.
        float lab = Vector3.Distance(upper.position, lower.position), lbc = Vector3.Distance(lower.position, end.position);
        // Lies behind the elbow, towards -Z, while the targets lie in front.
        var hint = lower.position - Vector3.UnitZ * 0.3f;

        TwoBoneIK.Solve(upper, lower, end, target, hint, 1f);

        Assert.True(Vector3.Distance(end.position, target) < 0.002f, $"hand at {end.position}, target {target}");
        Assert.Equal(lab, Vector3.Distance(upper.position, lower.position), 4);
        Assert.Equal(lbc, Vector3.Distance(lower.position, end.position), 4);
        // the elbow bends towards the hint (behind the line shoulder-target)
        var dir = Vector3.Normalize(target - upper.position);
        var off = lower.position - upper.position;
        // Taking away the part along the shoulder-target line leaves only the sideways bend. With
        // the hint treated the same way, a positive dot product means that both lie on the same
        // side of the line.
        off -= Vector3.Dot(off, dir) * dir;
        var hintOff = hint - upper.position;
        hintOff -= Vector3.Dot(hintOff, dir) * dir;
        Assert.True(Vector3.Dot(off, hintOff) > 0f, "elbow bent away from its hint");
    }

    [Fact]
    public void Out_of_reach_targets_stretch_the_limb_towards_them_and_weight_blends()
    {
        var (upper, lower, end) = Arm();
        var start = end.position;
        // Three units ahead is far beyond the arm's length, so only the limb's direction can be
        // checked, not its distance to the target.
        var far = upper.position + new Vector3(0f, 0f, 3f);
        TwoBoneIK.Solve(upper, lower, end, far, lower.position + Vector3.UnitY, 1f);
        var dir = Vector3.Normalize(end.position - upper.position);
        Assert.True(Vector3.Dot(dir, Vector3.UnitZ) > 0.999f, $"limb points {dir}");

        var (u2, l2, e2) = Arm();
        // Uses the hand position from the first rig, which works because Arm builds the same pose
        // on each call.
        var near = start + new Vector3(0f, 0.2f, 0.2f);
        TwoBoneIK.Solve(u2, l2, e2, near, l2.position - Vector3.UnitZ, 0.5f);
        // At weight 0.5 the hand covers half the way, ending at start plus (0, 0.1, 0.1).
        Assert.True(Vector3.Distance(e2.position, Vector3.Lerp(start, near, 0.5f)) < 0.002f);
    }
}
