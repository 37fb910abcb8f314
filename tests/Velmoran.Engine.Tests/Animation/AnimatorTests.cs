/*
 * Checks how an Animator turns a controller, its clips and its parameters into bone poses, state
 * names, events and root motion. Apart from the interpolation test, which samples a clip directly,
 * a test builds an AnimatorController and hands it to Character, which puts it on a fresh humanoid
 * rig in a reset Runtime. The test then sets parameters, steps the runtime so that they take
 * effect, and reads the outcome from the animator, a bone or the Recorder. Hold supplies clips
 * with one constant pitch, so the pitch of the left upper leg shows which state is playing and how
 * strongly it is blended.
 */
using System.Numerics;
using Velmoran.Engine.Animation;

namespace Velmoran.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Sits on the same object as the animator and keeps event names in the order they arrive,
    /// repeats included, so a test can count them.
    /// </summary>
    sealed class Recorder : Behaviour, IAnimationEventReceiver
    {
        public readonly List<string> events = new();
        public void OnAnimationEvent(string functionName) => events.Add(functionName);
    }

    /// <summary>A clip that holds the left upper leg at one pitch (degrees) for its whole length.</summary>
    static AnimationClip Hold(string name, float pitch, float length = 1f, bool loop = true)
        => new ClipBuilder(name, length, loop).Key(0f, HumanBodyBones.LeftUpperLeg, pitch, 0, 0).Build();

    /// <summary>
    /// Brings an angle above 180 down by 360 so that it compares with the signed pitch given to
    /// Hold: a leg at -30 that reads back as 330 becomes -30 again.
    /// </summary>
    static float LegPitch(Animator a)
    {
        var q = a.GetBoneTransform(HumanBodyBones.LeftUpperLeg)!.localRotation;
        var e = Mathf.ToEuler(q).X;
        return e > 180f ? e - 360f : e;
    }

    /// <summary>
    /// Resets the runtime before creating anything, builds the bones before the animator that
    /// drives them, and takes one step, so the first state is already current when the caller gets
    /// the animator.
    /// </summary>
    static (Runtime rt, Animator animator, Recorder recorder) Character(AnimatorController controller)
    {
        var rt = Runtime.Reset();
        var go = new GameObject("character");
        HumanoidRig.Build(go);
        var recorder = go.AddComponent<Recorder>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        rt.Step();
        return (rt, animator, recorder);
    }

    [Fact]
    public void Bone_track_interpolates_between_keys_and_wraps_a_loop()
    {
        var clip = new ClipBuilder("swing", 1f, loop: true)
            .Key(0f, HumanBodyBones.LeftUpperLeg, 0, 0, 0)
            .Key(0.5f, HumanBodyBones.LeftUpperLeg, 40, 0, 0)
            .Build();
        // The clip has no key at its end, so the stretch after 0.5 leads back to the first key:
        // 0.75 is halfway from 40 to 0 and gives 20. Time 1.25 wraps to 0.25, halfway up, and
        // gives 20 as well.
        var cases = new (float time, float pitch)[] { (0f, 0f), (0.25f, 20f), (0.5f, 40f), (0.75f, 20f), (1.25f, 20f) };
        foreach (var (time, pitch) in cases)
        {
            var e = Mathf.ToEuler(clip.SampleBone(HumanBodyBones.LeftUpperLeg, clip.loop ? time % clip.length : time)).X;
            Assert.Equal(pitch, e > 180f ? e - 360f : e, 1);
        }
    }

    [Fact]
    public void Bool_and_trigger_conditions_switch_states_and_triggers_are_used_up()
    {
        var c = new AnimatorController().AddBool("running").AddTrigger("roll");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("idle", Hold("idle", 0f));
        var run = layer.AddState("run", Hold("run", -30f));
        var roll = layer.AddState("roll", Hold("roll", 60f, 0.5f, loop: false));
        // A duration of zero switches without a blend, so one step is enough to see both the new
        // state name and its full pitch.
        idle.AddTransition(run).If("running").Over(0f);
        run.AddTransition(idle).IfNot("running").Over(0f);
        layer.AddAnyStateTransition(roll).If("roll").Over(0f);
        // This transition has no condition, only an exit time. The 1 means the whole clip rather
        // than a second: the roll lasts 0.5 s and must be over within the 0.6 s waited below.
        roll.AddTransition(idle).ExitAt(1f).Over(0f);
        var (rt, a, _) = Character(c);

        Assert.Equal("idle", a.GetCurrentStateName(0));
        a.SetBool("running", true);
        rt.Step();
        Assert.Equal("run", a.GetCurrentStateName(0));
        Assert.Equal(-30f, LegPitch(a), 1);

        a.SetTrigger("roll");
        rt.Step();
        Assert.Equal("roll", a.GetCurrentStateName(0));
        rt.Step();
        Assert.Equal("roll", a.GetCurrentStateName(0)); // the trigger was used, the roll is not restarted

        // Cleared before the roll ends, since idle would otherwise move straight on to run and the
        // last check would not find it.
        a.SetBool("running", false);
        rt.StepSeconds(0.6f);
        Assert.Equal("idle", a.GetCurrentStateName(0)); // the roll played out and went back
    }

    [Fact]
    public void Cross_fade_blends_the_two_states_over_its_duration()
    {
        var c = new AnimatorController().AddBool("go");
        var layer = c.AddLayer("Base");
        var a0 = layer.AddState("a", Hold("a", 0f));
        var b0 = layer.AddState("b", Hold("b", 40f));
        a0.AddTransition(b0).If("go").Over(0.5f);
        var (rt, a, _) = Character(c);

        a.SetBool("go", true);
        // Half of the 0.5 s fade gives about 20 degrees, midway between 0 and 40. The range leaves
        // room for where the steps fall within the fade.
        rt.StepSeconds(0.25f);
        Assert.InRange(LegPitch(a), 15f, 25f);
        Assert.True(a.IsInTransition(0));
        // Now 0.65 s in all, past the end of the fade, so only the second state is left.
        rt.StepSeconds(0.4f);
        Assert.Equal(40f, LegPitch(a), 1);
        Assert.False(a.IsInTransition(0));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 10f)]
    [InlineData(0.5f, 20f)]
    [InlineData(1.0f, 40f)]
    [InlineData(2.0f, 40f)]
    public void One_dimensional_blend_weights_the_neighbours_of_the_parameter(float velocity, float pitch)
    {
        var c = new AnimatorController().AddFloat("velocity");
        // A value between two thresholds mixes just those two clips: 0.25 is halfway from idle to
        // walk and gives 10. At 2, beyond the last threshold, the run clip holds at 40 instead of
        // being extrapolated.
        var tree = new BlendTree1D("velocity").Add(0f, Hold("idle", 0f)).Add(0.5f, Hold("walk", 20f)).Add(1f, Hold("run", 40f));
        c.AddLayer("Base").AddState("move", tree);
        var (rt, a, _) = Character(c);

        a.SetFloat("velocity", velocity);
        rt.Step();
        Assert.Equal(pitch, LegPitch(a), 1);
    }

    [Fact]
    public void A_masked_layer_overrides_only_its_bones_by_its_weight()
    {
        var c = new AnimatorController();
        var legAndArm = new ClipBuilder("base", 1f, true)
            .Key(0f, HumanBodyBones.LeftUpperLeg, 30, 0, 0)
            .Key(0f, HumanBodyBones.RightUpperArm, 0, 0, 0).Build();
        // Keys the leg as well as the arm, so that a mask which failed to keep the leg out would
        // show up as a leg pitch other than 30.
        var armed = new ClipBuilder("armed", 1f, true)
            .Key(0f, HumanBodyBones.LeftUpperLeg, -60, 0, 0)
            .Key(0f, HumanBodyBones.RightUpperArm, -80, 0, 0).Build();
        c.AddLayer("Base").AddState("base", legAndArm);
        // Starts at weight 0, so the arm shows the base pose until the weight of layer 1 is
        // raised.
        c.AddLayer("Armed", 0f).Mask(HumanBodyBones.RightUpperArm).AddState("armed", armed);
        var (rt, a, _) = Character(c);

        float ArmPitch()
        {
            var e = Mathf.ToEuler(a.GetBoneTransform(HumanBodyBones.RightUpperArm)!.localRotation).X;
            return e > 180f ? e - 360f : e;
        }
        Assert.Equal(0f, ArmPitch(), 1);
        a.SetLayerWeight(1, 0.5f);
        rt.Step();
        // Half weight lands midway between the base pitch 0 and the armed pitch -80.
        Assert.Equal(-40f, ArmPitch(), 1);
        Assert.Equal(30f, LegPitch(a), 1); // outside the mask
        a.SetLayerWeight(1, 1f);
        rt.Step();
        Assert.Equal(-80f, ArmPitch(), 1);
    }

    [Fact]
    public void Clip_events_fire_once_each_time_playback_passes_them_also_across_the_loop_end()
    {
        var clip = new ClipBuilder("walk", 1f, loop: true)
            .Key(0f, HumanBodyBones.LeftUpperLeg, 0, 0, 0)
            .Event(0.5f, "step").Event(1f, "cycle").Build();
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("walk", clip);
        var (rt, _, recorder) = Character(c);

        // Playback passes 0.5, 1.5 and 2.5, which makes three steps, and the loop end at 1 and 2,
        // which makes two cycles. The event at 1 sits exactly on the loop end, where it could
        // easily be lost or fired twice.
        rt.StepSeconds(2.5f, 1f / 30f);
        Assert.Equal(3, recorder.events.Count(e => e == "step"));
        Assert.Equal(2, recorder.events.Count(e => e == "cycle"));
    }

    [Fact]
    public void Unknown_parameters_are_reported_and_change_nothing()
    {
        var lines = new List<string>();
        // The sink is static, so the previous one is kept and put back in the finally block even
        // when an assertion throws.
        var sink = Log.Sink;
        Log.Sink = lines.Add;
        try
        {
            var c = new AnimatorController().AddBool("armed");
            c.AddLayer("Base").AddState("idle", Hold("idle", 0f));
            var (rt, a, _) = Character(c);
            a.SetBool("armd", true);
            // The same wrong name a second time must not add another line; the check below expects
            // a single one.
            a.SetBool("armd", true);
            // The name exists but belongs to a bool, so setting it as a float is reported too and
            // leaves the bool false.
            a.SetFloat("armed", 2f);
            rt.Step();
            Assert.False(a.GetBool("armed"));
            Assert.Single(lines, l => l.Contains("'armd'"));
            Assert.Single(lines, l => l.Contains("'armed'"));
        }
        finally { Log.Sink = sink; }
    }

    [Fact]
    public void Root_motion_is_reported_and_moves_the_object_only_when_asked()
    {
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("walk", new ClipBuilder("walk", 1f, true).RootVelocity(new Vector3(0, 0, 1.5f)).Build());
        var (rt, a, _) = Character(c);
        rt.StepSeconds(1f);
        // Without applyRootMotion the object stays put, yet the animator still reports the clip's
        // speed for other code to use.
        Assert.Equal(Vector3.Zero, a.transform.position);
        Assert.Equal(1.5f, a.velocity.Z, 3);

        a.applyRootMotion = true;
        // A quarter turn about Y points the object's forward along +X, so 1.5 units per second for
        // one second show up in X rather than Z.
        a.transform.rotation = Mathf.Euler(0, 90, 0);
        rt.StepSeconds(1f);
        Assert.Equal(1.5f, a.transform.position.X, 1); // along the object's own forward
    }
}
