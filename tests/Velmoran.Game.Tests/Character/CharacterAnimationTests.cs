/*
 * Checks the figure's animator controller through what it visibly produces: bone positions, state
 * names and the events its clips send. The tests start from Character(), which resets the runtime,
 * builds the figure and steps once, then they set animator parameters directly and step on before
 * measuring. Bone transforms are live references, so a position read after a step shows the new
 * pose, and a height needed for a later comparison has to be copied beforehand.
 */
using Velmoran.Engine.Animation;
using Velmoran.Game.Content.Character;

namespace Velmoran.Game.Tests.Character;

public class CharacterAnimationTests
{
    sealed class Events : Behaviour, IAnimationEventReceiver
    {
        public readonly List<string> names = new();
        public void OnAnimationEvent(string functionName) => names.Add(functionName);
    }

    static (Runtime rt, HumanoidRig rig, Animator anim, Events events) Character()
    {
        var rt = Runtime.Reset();
        var rig = CharacterFigure.Build("Player");
        // The receiver sits on the same object as the animator and keeps the function names in
        // arrival order, which lets a test compare whole sequences.
        var events = rig.gameObject.AddComponent<Events>();
        var anim = rig.gameObject.AddComponent<Animator>();
        anim.runtimeAnimatorController = CharacterAnimatorController.Build();
        rt.Step();
        return (rt, rig, anim, events);
    }

    /// <summary>
    /// Takes the lower of the two ankles, so a foot swinging through the air does not count as long
    /// as the other one is down.
    /// </summary>
    static float LowestFoot(HumanoidRig rig) => MathF.Min(
        rig.GetBoneTransform(HumanBodyBones.LeftFoot)!.position.Y, rig.GetBoneTransform(HumanBodyBones.RightFoot)!.position.Y);

    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(0.5f, 0.2f)]
    [InlineData(1.5f, 0.3f)] // a run has a short flight
    public void Standing_walking_and_running_keep_a_foot_on_the_ground(float velocity, float maxLift)
    {
        var (rt, rig, anim, _) = Character();
        anim.SetFloat("velocity", velocity);
        // Starting from the opposite extremes makes the first sample replace both values.
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 90; i++)
        {
            rt.Step();
            float y = LowestFoot(rig);
            lowest = MathF.Min(lowest, y);
            highest = MathF.Max(highest, y);
        }
        // ankles sit about 8 cm above the soles
        Assert.InRange(lowest, 0.0f, 0.16f);
        Assert.InRange(highest, 0.0f, maxLift);
    }

    [Fact]
    public void Walking_swings_the_legs_forwards_and_back_in_turn()
    {
        var (rt, rig, anim, _) = Character();
        anim.SetFloat("velocity", 0.5f);
        var left = rig.GetBoneTransform(HumanBodyBones.LeftFoot)!;
        var right = rig.GetBoneTransform(HumanBodyBones.RightFoot)!;
        // Both extremes start at zero: if the same foot led all the time, one of them would stay
        // there and the check below would fail.
        float maxGap = 0f, minGap = 0f;
        for (int i = 0; i < 90; i++)
        {
            rt.Step();
            float gap = left.position.Z - right.position.Z;
            maxGap = MathF.Max(maxGap, gap);
            minGap = MathF.Min(minGap, gap);
        }
        Assert.True(maxGap > 0.35f && minGap < -0.35f, $"stride {minGap}..{maxGap}");
    }

    [Theory]
    [InlineData("punch", "Punch", new[] { "Rpunch", "Lpunch", "uppunch" })]
    [InlineData("roll", "Roll", new[] { "roll", "rollout" })]
    public void Action_triggers_play_their_clip_send_its_events_in_order_and_return(string trigger, string state, string[] expected)
    {
        var (rt, _, anim, events) = Character();
        anim.SetTrigger(trigger);
        rt.Step();
        Assert.Equal(state, anim.GetCurrentStateName(0));
        // The wait has to outlast the whole action and the way back to Locomotion; comparing full
        // arrays then also catches a missing, repeated or swapped event.
        rt.StepSeconds(1.3f);
        Assert.Equal(expected, events.names.ToArray());
        Assert.Equal("Locomotion", anim.GetCurrentStateName(0));
    }

    [Fact]
    public void The_armed_layer_lifts_the_arms_by_its_weight_and_reload_sends_its_event()
    {
        var (rt, rig, anim, events) = Character();
        var hand = rig.GetBoneTransform(HumanBodyBones.RightHand)!;
        rt.StepSeconds(0.2f);
        // Height of the hanging hand, copied before the layer's weight is raised, as the baseline
        // for the lift of more than 0.3.
        float down = hand.position.Y;
        anim.SetLayerWeight(CharacterAnimatorController.ArmedLayer, 1f);
        rt.StepSeconds(0.2f);
        Assert.True(hand.position.Y > down + 0.3f, $"hand at {hand.position.Y}, hanging at {down}");

        anim.SetTrigger("reload");
        rt.StepSeconds(1.8f);
        Assert.Contains("reload", events.names);
        Assert.Equal("ArmedIdle", anim.GetCurrentStateName(CharacterAnimatorController.ArmedLayer));
    }

    [Fact]
    public void Death_lays_the_body_down_and_driving_sits_it()
    {
        var (rt, rig, anim, _) = Character();
        var head = rig.GetBoneTransform(HumanBodyBones.Head)!;
        // Has to be read before any pose is set, since the last check measures the fallen head
        // against it: a standing height of 1.6 would allow less than 0.64.
        float standing = head.position.Y;
        anim.SetBool("driving", true);
        rt.StepSeconds(0.5f);
        Assert.Equal("Driving", anim.GetCurrentStateName(0));
        var knee = rig.GetBoneTransform(HumanBodyBones.LeftLowerLeg)!;
        var hip = rig.GetBoneTransform(HumanBodyBones.LeftUpperLeg)!;
        // The figure faces +Z, so a seated thigh puts the knee well ahead of the hip, while a
        // hanging leg leaves the two nearly level in Z.
        Assert.True(knee.position.Z - hip.position.Z > 0.3f, "thighs should point forwards when seated");

        anim.SetBool("driving", false);
        anim.SetTrigger("die");
        rt.StepSeconds(1.5f);
        Assert.Equal("Die", anim.GetCurrentStateName(0));
        Assert.True(head.position.Y < standing * 0.4f, $"head at {head.position.Y}");
    }
}
