/*
 * Sets up the animation state machines: a full one for a character on foot and a one-pose version
 * for someone seated in a car. Build declares the parameters, then BaseLayer and ArmedLayerStates
 * each fill one layer with states, clips from CharacterClips and transitions. The parameters are
 * linked to the transitions and blend trees by their text alone, so a renamed one has to change in
 * both places. In the base layer Locomotion is the hub to which most other states return.
 */
using System.Numerics;
using Velmoran.Engine.Animation;
using B = Velmoran.Engine.Animation.HumanBodyBones;

namespace Velmoran.Game.Content.Character;

/// <summary>
/// The on-foot character's state machine. Parameters: bools "running", "crouched", "jumping", "isgrounded",
/// "My_isfalling", "armed", "driving", "ridingbike"; floats "velocity" (0 idle, 0.5 walk, 1.5 run), "vertical",
/// "horizontal" (armed strafing, -3..3), "bodyrotation"; triggers "roll", "die", "punch", "reload", "pullbolt".
/// Layer 0 moves the whole body; layer 1 ("Armed") holds the weapon with the upper body, its weight set by
/// the controller.
/// </summary>
public static class CharacterAnimatorController
{
    /// <summary>
    /// Has to match the order of the AddLayer calls in Build, where "Armed" comes second.
    /// </summary>
    public const int ArmedLayer = 1;

    public static AnimatorController Build()
    {
        // The character starts grounded, which the way out of Jump and Fall depends on; the other
        // flags take their default.
        var c = new AnimatorController()
            .AddBool("running").AddBool("crouched").AddBool("jumping").AddBool("isgrounded", true).AddBool("My_isfalling")
            .AddBool("armed").AddBool("driving").AddBool("ridingbike")
            .AddFloat("velocity").AddFloat("vertical").AddFloat("horizontal").AddFloat("bodyrotation")
            .AddTrigger("roll").AddTrigger("die").AddTrigger("punch").AddTrigger("reload").AddTrigger("pullbolt");
        BaseLayer(c.AddLayer("Base"));
        ArmedLayerStates(c.AddLayer("Armed", 0f));
        return c;
    }

    /// <summary>The controller of a character seated in a car: only the seated pose.</summary>
    public static AnimatorController BuildSeated()
    {
        // No transition reads "driving" here, so the single seated state cannot be left.
        var c = new AnimatorController().AddBool("driving", true);
        c.AddLayer("Base").AddState("Driving", CharacterClips.Get("seated"));
        return c;
    }

    static void BaseLayer(AnimatorLayer layer)
    {
        // Clips are fetched by name from a dictionary, so a misspelt name throws while the
        // controller is being built, not later during play.
        var clip = CharacterClips.Get;
        // Values between two entries mix their clips: a velocity of 1 lies halfway between walk at
        // 0.5 and run at 1.5.
        var move = layer.AddState("Locomotion", new BlendTree1D("velocity")
            .Add(0f, clip("idle")).Add(0.5f, clip("walk")).Add(1.5f, clip("run")));
        var crouch = layer.AddState("Crouch", new BlendTree1D("velocity").Add(0f, clip("crouchidle")).Add(0.5f, clip("crouchwalk")));
        // Forwards has two steps, walk at 1.5 and run at 3, while backwards and sideways have one
        // clip each at 1.5.
        var armed = layer.AddState("ArmedLocomotion", new BlendTree2D("horizontal", "vertical")
            .Add(Vector2.Zero, clip("idle"))
            .Add(new Vector2(0, 1.5f), clip("walk")).Add(new Vector2(0, 3f), clip("run"))
            .Add(new Vector2(0, -1.5f), clip("walkback"))
            .Add(new Vector2(-1.5f, 0), clip("strafeleft")).Add(new Vector2(1.5f, 0), clip("straferight")));
        var jump = layer.AddState("Jump", clip("jump"));
        var fall = layer.AddState("Fall", clip("fall"));
        var land = layer.AddState("Land", clip("land"));
        var roll = layer.AddState("Roll", clip("roll"));
        var punch = layer.AddState("Punch", clip("punch"));
        var die = layer.AddState("Die", clip("die"));
        var drive = layer.AddState("Driving", clip("seated"));
        var bike = layer.AddState("Riding", clip("seatedbike"));

        // No transition starts from Die itself, so the body stays down unless one of the any-state
        // rules applies.
        layer.AddAnyStateTransition(die).If("die").Over(0.1f);
        // The two seat rules differ in "ridingbike" alone, so at most one of them holds at a time.
        // Both ways out test just "driving".
        layer.AddAnyStateTransition(bike).If("driving").If("ridingbike").Over(0.2f);
        layer.AddAnyStateTransition(drive).If("driving").IfNot("ridingbike").Over(0.2f);
        drive.AddTransition(move).IfNot("driving").Over(0.2f);
        bike.AddTransition(move).IfNot("driving").Over(0.2f);

        // Roll, jump and fall can start from each of the three ground states, so a new ground
        // state belongs in this list.
        foreach (var ground in new[] { move, crouch, armed })
        {
            ground.AddTransition(roll).If("roll").Over(0.08f);
            ground.AddTransition(jump).If("jumping").Over(0.1f);
            ground.AddTransition(fall).If("My_isfalling").Over(0.25f);
        }
        // Punching is not offered from ArmedLocomotion. It returns to Locomotion even after a
        // crouch, and the "crouched" rule then leads back down.
        move.AddTransition(punch).If("punch").Over(0.06f);
        crouch.AddTransition(punch).If("punch").Over(0.06f);
        // Crouch and ArmedLocomotion are linked through Locomotion and not directly: someone who
        // arms while crouched changes state after standing up.
        move.AddTransition(armed).If("armed").Over(0.2f);
        armed.AddTransition(move).IfNot("armed").Over(0.2f);
        move.AddTransition(crouch).If("crouched").Over(0.2f);
        crouch.AddTransition(move).IfNot("crouched").Over(0.2f);

        jump.AddTransition(fall).If("My_isfalling").Over(0.2f);
        // Being grounded is not enough to end a jump; "jumping" must be cleared as well, or a
        // character still touching the ground at take-off would drop straight out of it.
        jump.AddTransition(move).IfNot("jumping").If("isgrounded").Over(0.15f);
        fall.AddTransition(land).If("isgrounded").IfNot("My_isfalling").Over(0.08f);
        // Landing, roll and punch have no condition to leave on: they play their non-looping clip
        // to its end and then blend back.
        land.AddTransition(move).ExitAt(1f).Over(0.15f);
        roll.AddTransition(move).ExitAt(1f).Over(0.15f);
        punch.AddTransition(move).ExitAt(1f).Over(0.12f);
    }

    static void ArmedLayerStates(AnimatorLayer layer)
    {
        // Hips and legs are left out, so the base layer keeps walking the character while this
        // layer holds the weapon.
        layer.Mask(B.Spine, B.Chest, B.UpperChest, B.Neck, B.Head,
            B.LeftShoulder, B.LeftUpperArm, B.LeftLowerArm, B.LeftHand,
            B.RightShoulder, B.RightUpperArm, B.RightLowerArm, B.RightHand);
        var hold = layer.AddState("ArmedIdle", CharacterClips.Get("armedidle"));
        var reload = layer.AddState("Reload", CharacterClips.Get("reload"));
        var bolt = layer.AddState("PullBolt", CharacterClips.Get("pullbolt"));
        // Both actions start from any state, so one can cut the other short; each returns to the
        // hold pose when its clip is done.
        layer.AddAnyStateTransition(reload).If("reload").Over(0.1f);
        layer.AddAnyStateTransition(bolt).If("pullbolt").Over(0.05f);
        reload.AddTransition(hold).ExitAt(1f).Over(0.15f);
        bolt.AddTransition(hold).ExitAt(1f).Over(0.1f);
    }
}
