/*
 * Holds the character's animation clips, each written out as timed bone angles through
 * ClipBuilder. The first use of Get or Names builds the whole set into one dictionary, and later
 * calls read from that. Each clip has a small method of its own, with Walk and Strafe serving two
 * clips each through a sign that turns the movement round. Poses are matched between clips that
 * follow one another, so changing the first or last keys of one can make its blend to the next
 * visible.
 */
using Velmoran.Engine.Animation;
using B = Velmoran.Engine.Animation.HumanBodyBones;

namespace Velmoran.Game.Content.Character;

/// <summary>
/// The on-foot character's animation clips, keyed by hand. Angles are degrees on the rest pose (standing, arms
/// hanging): on a leg or a hanging arm a negative x swings it forwards, on the spine and head a positive x
/// leans forwards; a negative z lifts the left arm sideways (mirrored keys flip it for the right side).
/// </summary>
public static class CharacterClips
{
    /// <summary>
    /// Null until the first request; afterwards the same clip objects are handed to every caller,
    /// so a change to one clip would show on all characters that use it.
    /// </summary>
    static Dictionary<string, AnimationClip>? all;

    /// <summary>
    /// An unknown name throws KeyNotFoundException instead of returning null, and the names are
    /// case-sensitive.
    /// </summary>
    public static AnimationClip Get(string name) => (all ??= Build())[name];
    /// <summary>
    /// Asking for the names builds the clips too, if nothing has done so yet.
    /// </summary>
    public static IReadOnlyCollection<string> Names => (all ??= Build()).Keys;

    static Dictionary<string, AnimationClip> Build()
    {
        // A new clip has to be listed here to be found by Get; writing its method is not enough.
        // The sign given to Walk and Strafe picks the direction: -1 is backwards for one and left
        // for the other.
        var clips = new[]
        {
            Idle(), Walk("walk", 1.0f, 28f, 1f), Walk("walkback", 1.1f, 20f, -1f), Run(), Strafe("strafeleft", -1f), Strafe("straferight", 1f),
            CrouchIdle(), CrouchWalk(), Jump(), Fall(), Land(), Roll(), Punch(), Die(),
            ArmedIdle(), Reload(), PullBolt(), Seated(), SeatedBike(),
        };
        // The key is the name the clip was built with, not the method's name. Two clips with the
        // same name make ToDictionary throw, which would fail the first request for any clip.
        return clips.ToDictionary(c => c.name);
    }

    /// <summary>Standing still, breathing, arms loose at the sides.</summary>
    static AnimationClip Idle() => new ClipBuilder("idle", 2.4f, loop: true)
        .Key(0f, B.Chest, 0, 0, 0).Key(1.2f, B.Chest, 2.5f, 0, 0)
        .Key(0f, B.Head, 2, 0, 0).Key(1.2f, B.Head, 0, 3, 0)
        .KeyMirrored(0f, B.LeftUpperArm, 3, 0, -7).KeyMirrored(1.2f, B.LeftUpperArm, 1, 0, -9)
        .KeyMirrored(0f, B.LeftLowerArm, -12, 0, 0)
        .KeyMirrored(0f, B.LeftUpperLeg, 0, 0, -2).KeyMirrored(0f, B.LeftLowerLeg, 3, 0, 0)
        .Hips(0f, new(0, 0, 0)).Hips(1.2f, new(0, -0.01f, 0))
        .Build();

    /// <summary>A walking cycle: legs swing <paramref name="stride"/> degrees each way, arms against them.</summary>
    static AnimationClip Walk(string name, float length, float stride, float direction)
    {
        // Half and quarter of the cycle. The legs trade places at h, so what the left leg does at
        // one moment the right leg does h later, and the quarter points are where one leg passes
        // the other. For a length of 1 they are 0.5 and 0.25.
        float h = length / 2f, q = length / 4f;
        // Carries the direction in its sign. Walking forwards gives 28, so the left thigh starts
        // at -28, in front, and reaches 22.4 behind at half-time. Walking backwards gives -20, so
        // it starts 20 behind and reaches 16 in front, and the arms turn round with it.
        float s = stride * direction;
        // Arms get 0.7 of the swing with the opposite sign to the leg on their side. Each knee
        // bends most, 42 degrees, while its leg is carried through: the right at q, the left at
        // 3q. The right knee starts at 30 because that is where the left one stands half a cycle
        // later, two thirds of the way from 6 to 42. The hips are lowest at 0 and h, when the legs
        // are furthest apart, and highest between. No keys are set at the full length, so the clip
        // relies on looping back to time 0.
        return new ClipBuilder(name, length, loop: true)
            .Key(0f, B.LeftUpperLeg, -s, 0, 0).Key(h, B.LeftUpperLeg, s * 0.8f, 0, 0)
            .Key(0f, B.RightUpperLeg, s * 0.8f, 0, 0).Key(h, B.RightUpperLeg, -s, 0, 0)
            .Key(0f, B.LeftLowerLeg, 6, 0, 0).Key(q * 3, B.LeftLowerLeg, 42, 0, 0)
            .Key(0f, B.RightLowerLeg, 30, 0, 0).Key(q, B.RightLowerLeg, 42, 0, 0).Key(h, B.RightLowerLeg, 6, 0, 0)
            .Key(0f, B.LeftFoot, 10, 0, 0).Key(h, B.LeftFoot, -12, 0, 0)
            .Key(0f, B.RightFoot, -12, 0, 0).Key(h, B.RightFoot, 10, 0, 0)
            .Key(0f, B.LeftUpperArm, s * 0.7f, 0, -5).Key(h, B.LeftUpperArm, -s * 0.7f, 0, -5)
            .Key(0f, B.RightUpperArm, -s * 0.7f, 0, 5).Key(h, B.RightUpperArm, s * 0.7f, 0, 5)
            .KeyMirrored(0f, B.LeftLowerArm, -18, 0, 0)
            .Key(0f, B.Spine, 3, 4 * direction, 0).Key(h, B.Spine, 3, -4 * direction, 0)
            .Hips(0f, new(0, -0.02f, 0)).Hips(q, new(0, 0.015f, 0)).Hips(h, new(0, -0.02f, 0)).Hips(q * 3, new(0, 0.015f, 0))
            .RootVelocity(new(0, 0, 1.5f * direction))
            .Build();
    }

    /// <summary>
    /// Half a cycle is 0.33 s, and the right side repeats the left side's keys that much later,
    /// wrapping at 0.66: the left knee's 100 at 0.45 is the right knee's 100 at 0.12, and its 25 at
    /// 0.2 returns at 0.53. Moving a key on one side means moving its partner too, or the run will
    /// limp. The head is held at -8 against the spine's 12 so that the face stays nearly upright.
    /// The root speed of 4.5 is three times that of the walk.
    /// </summary>
    static AnimationClip Run() => new ClipBuilder("run", 0.66f, loop: true)
        .Key(0f, B.LeftUpperLeg, -48, 0, 0).Key(0.33f, B.LeftUpperLeg, 34, 0, 0)
        .Key(0f, B.RightUpperLeg, 34, 0, 0).Key(0.33f, B.RightUpperLeg, -48, 0, 0)
        .Key(0f, B.LeftLowerLeg, 20, 0, 0).Key(0.2f, B.LeftLowerLeg, 25, 0, 0).Key(0.45f, B.LeftLowerLeg, 100, 0, 0)
        .Key(0f, B.RightLowerLeg, 95, 0, 0).Key(0.12f, B.RightLowerLeg, 100, 0, 0).Key(0.33f, B.RightLowerLeg, 20, 0, 0).Key(0.53f, B.RightLowerLeg, 25, 0, 0)
        .Key(0f, B.LeftUpperArm, 40, 0, -8).Key(0.33f, B.LeftUpperArm, -45, 0, -8)
        .Key(0f, B.RightUpperArm, -45, 0, 8).Key(0.33f, B.RightUpperArm, 40, 0, 8)
        .KeyMirrored(0f, B.LeftLowerArm, -80, 0, 0)
        .Key(0f, B.Spine, 12, 6, 0).Key(0.33f, B.Spine, 12, -6, 0)
        .Hold(B.Head, -8, 0, 0)
        .Hips(0f, new(0, -0.04f, 0)).Hips(0.165f, new(0, 0.03f, 0)).Hips(0.33f, new(0, -0.04f, 0)).Hips(0.5f, new(0, 0.03f, 0))
        .RootVelocity(new(0, 0, 4.5f))
        .Build();

    /// <summary>Armed strafing sideways: the lead leg steps out, the other follows.</summary>
    static AnimationClip Strafe(string name, float side) => new ClipBuilder(name, 0.9f, loop: true)
        .Key(0f, B.LeftUpperLeg, -8, 0, 14 * side).Key(0.45f, B.LeftUpperLeg, -8, 0, -6 * side)
        .Key(0f, B.RightUpperLeg, -8, 0, -6 * side).Key(0.45f, B.RightUpperLeg, -8, 0, 14 * side)
        .Key(0f, B.LeftLowerLeg, 14, 0, 0).Key(0.22f, B.LeftLowerLeg, 35, 0, 0).Key(0.45f, B.LeftLowerLeg, 14, 0, 0)
        .Key(0.45f, B.RightLowerLeg, 14, 0, 0).Key(0.67f, B.RightLowerLeg, 35, 0, 0).Key(0.9f, B.RightLowerLeg, 14, 0, 0)
        .Hips(0f, new(0, -0.03f, 0)).Hips(0.22f, new(0, 0f, 0)).Hips(0.45f, new(0, -0.03f, 0)).Hips(0.67f, new(0, 0f, 0))
        .RootVelocity(new(1.5f * side, 0, 0))
        .Build();

    /// <summary>
    /// Thigh, knee and foot add up to -75 + 115 - 35 = 5 degrees, which keeps the soles almost
    /// flat, and the hips are lowered by 0.42 to bring the feet back to the ground. Changing one of
    /// these angles calls for the others, and the hip height, to follow. The spine's small sway
    /// between 22 and 24 is the breathing, and the head's -18 keeps the eyes forward.
    /// </summary>
    static AnimationClip CrouchIdle() => new ClipBuilder("crouchidle", 2f, loop: true)
        .KeyMirrored(0f, B.LeftUpperLeg, -75, 0, -6).KeyMirrored(0f, B.LeftLowerLeg, 115, 0, 0).KeyMirrored(0f, B.LeftFoot, -35, 0, 0)
        .Key(0f, B.Spine, 22, 0, 0).Key(1f, B.Spine, 24, 0, 0)
        .Hold(B.Head, -18, 0, 0)
        .KeyMirrored(0f, B.LeftUpperArm, -25, 0, -8).KeyMirrored(0f, B.LeftLowerArm, -50, 0, 0)
        .Hips(0f, new(0, -0.42f, 0.05f))
        .Build();

    /// <summary>
    /// The two sides swap their poses at 0.6, half the cycle, with each arm moving against the leg
    /// on its side. The hips stay between -0.4 and -0.38, close to the -0.42 of the crouched idle,
    /// because the controller mixes the two clips by velocity and a larger difference would make
    /// the body rise and sink as the speed changes. The spine's 25 and the head's -20 nearly cancel
    /// for the same level gaze.
    /// </summary>
    static AnimationClip CrouchWalk() => new ClipBuilder("crouchwalk", 1.2f, loop: true)
        .Key(0f, B.LeftUpperLeg, -95, 0, -6).Key(0.6f, B.LeftUpperLeg, -50, 0, -6)
        .Key(0f, B.RightUpperLeg, -50, 0, 6).Key(0.6f, B.RightUpperLeg, -95, 0, 6)
        .Key(0f, B.LeftLowerLeg, 120, 0, 0).Key(0.6f, B.LeftLowerLeg, 95, 0, 0)
        .Key(0f, B.RightLowerLeg, 95, 0, 0).Key(0.6f, B.RightLowerLeg, 120, 0, 0)
        .KeyMirrored(0f, B.LeftFoot, -30, 0, 0)
        .Hold(B.Spine, 25, 0, 0).Hold(B.Head, -20, 0, 0)
        .Key(0f, B.LeftUpperArm, 10, 0, -8).Key(0.6f, B.LeftUpperArm, -30, 0, -8)
        .Key(0f, B.RightUpperArm, -30, 0, 8).Key(0.6f, B.RightUpperArm, 10, 0, 8)
        .KeyMirrored(0f, B.LeftLowerArm, -45, 0, 0)
        .Hips(0f, new(0, -0.4f, 0.05f)).Hips(0.3f, new(0, -0.38f, 0.05f)).Hips(0.6f, new(0, -0.4f, 0.05f)).Hips(0.9f, new(0, -0.38f, 0.05f))
        .RootVelocity(new(0, 0, 1.2f))
        .Build();

    /// <summary>
    /// Moves the limbs only: there are no hip or root keys, so the clip itself does not lift the
    /// character. The last keys come at 0.25, halfway through, and the legs are bent unevenly so
    /// the pose reads as a leap. The controller leaves this state on its flags and not at the end
    /// of the clip, so the final tucked pose has to look right for as long as the jump lasts.
    /// </summary>
    static AnimationClip Jump() => new ClipBuilder("jump", 0.5f)
        .Key(0f, B.LeftUpperLeg, -20, 0, 0).Key(0.25f, B.LeftUpperLeg, -55, 0, 0)
        .Key(0f, B.RightUpperLeg, 10, 0, 0).Key(0.25f, B.RightUpperLeg, -25, 0, 0)
        .Key(0f, B.LeftLowerLeg, 30, 0, 0).Key(0.25f, B.LeftLowerLeg, 75, 0, 0)
        .Key(0f, B.RightLowerLeg, 20, 0, 0).Key(0.25f, B.RightLowerLeg, 60, 0, 0)
        .KeyMirrored(0f, B.LeftUpperArm, -30, 0, -20).KeyMirrored(0.25f, B.LeftUpperArm, -70, 0, -35)
        .KeyMirrored(0f, B.LeftLowerArm, -30, 0, 0)
        .Hold(B.Spine, 6, 0, 0)
        .Build();

    /// <summary>
    /// Loops because a fall has no fixed length; the controller stays here until the ground is
    /// reached. The thighs trade places at 0.4, half the cycle, and the arms are spread sideways
    /// between 65 and 80 degrees, which gives a slow flailing. Like the jump, it has no hip keys.
    /// </summary>
    static AnimationClip Fall() => new ClipBuilder("fall", 0.8f, loop: true)
        .KeyMirrored(0f, B.LeftUpperArm, -40, 0, -65).KeyMirrored(0.4f, B.LeftUpperArm, -30, 0, -80)
        .KeyMirrored(0f, B.LeftLowerArm, -25, 0, 0)
        .Key(0f, B.LeftUpperLeg, -30, 0, -5).Key(0.4f, B.LeftUpperLeg, -10, 0, -5)
        .Key(0f, B.RightUpperLeg, -10, 0, 5).Key(0.4f, B.RightUpperLeg, -30, 0, 5)
        .KeyMirrored(0f, B.LeftLowerLeg, 40, 0, 0)
        .Hold(B.Spine, -6, 0, 0).Hold(B.Head, -10, 0, 0)
        .Build();

    /// <summary>
    /// Starts in a deep bend and stands up over the whole clip. The hips rise from -0.3 to 0 over
    /// the same 0.4 s in which the legs straighten, so the feet stay near the ground; shortening
    /// one without the other would make them sink or float. The closing leg angles, -2 sideways at
    /// the thigh and 3 at the knee, are the ones the idle clip begins with, so blending back to
    /// standing has little left to move.
    /// </summary>
    static AnimationClip Land() => new ClipBuilder("land", 0.4f)
        .KeyMirrored(0f, B.LeftUpperLeg, -60, 0, -5).KeyMirrored(0.4f, B.LeftUpperLeg, 0, 0, -2)
        .KeyMirrored(0f, B.LeftLowerLeg, 95, 0, 0).KeyMirrored(0.4f, B.LeftLowerLeg, 3, 0, 0)
        .KeyMirrored(0f, B.LeftFoot, -30, 0, 0).KeyMirrored(0.4f, B.LeftFoot, 0, 0, 0)
        .Key(0f, B.Spine, 20, 0, 0).Key(0.4f, B.Spine, 0, 0, 0)
        .Hips(0f, new(0, -0.3f, 0)).Hips(0.4f, new(0, 0, 0))
        .Build();

    /// <summary>A forward roll: the body tucks and turns over once about the hips.</summary>
    static AnimationClip Roll() => new ClipBuilder("roll", 1.0f)
        .Key(0f, B.Hips, 0, 0, 0).Key(0.25f, B.Hips, 90, 0, 0).Key(0.5f, B.Hips, 180, 0, 0).Key(0.75f, B.Hips, 270, 0, 0).Key(1f, B.Hips, 360, 0, 0)
        .KeyMirrored(0f, B.LeftUpperLeg, -40, 0, 0).KeyMirrored(0.2f, B.LeftUpperLeg, -120, 0, 0).KeyMirrored(0.85f, B.LeftUpperLeg, -110, 0, 0).KeyMirrored(1f, B.LeftUpperLeg, -10, 0, 0)
        .KeyMirrored(0f, B.LeftLowerLeg, 40, 0, 0).KeyMirrored(0.2f, B.LeftLowerLeg, 140, 0, 0).KeyMirrored(0.85f, B.LeftLowerLeg, 130, 0, 0).KeyMirrored(1f, B.LeftLowerLeg, 10, 0, 0)
        .KeyMirrored(0f, B.LeftUpperArm, -60, 0, 0).KeyMirrored(0.3f, B.LeftUpperArm, -100, 0, -10).KeyMirrored(1f, B.LeftUpperArm, 0, 0, -6)
        .KeyMirrored(0f, B.LeftLowerArm, -60, 0, 0).KeyMirrored(1f, B.LeftLowerArm, -10, 0, 0)
        .Key(0f, B.Spine, 30, 0, 0).Key(0.5f, B.Spine, 45, 0, 0).Key(1f, B.Spine, 0, 0, 0)
        .Key(0f, B.Head, 30, 0, 0).Key(1f, B.Head, 0, 0, 0)
        .Hips(0f, new(0, -0.35f, 0)).Hips(0.5f, new(0, -0.55f, 0)).Hips(0.9f, new(0, -0.3f, 0)).Hips(1f, new(0, 0, 0))
        .Event(0.02f, "roll").Event(0.95f, "rollout")
        .Build();

    /// <summary>Right jab, left hook, right uppercut; each hit sends its event.</summary>
    static AnimationClip Punch() => new ClipBuilder("punch", 0.7f)
        .Key(0f, B.RightUpperArm, -50, 0, 20).Key(0.15f, B.RightUpperArm, -88, 0, 8).Key(0.3f, B.RightUpperArm, -50, 0, 20)
        .Key(0.5f, B.RightUpperArm, -60, 0, 15).Key(0.58f, B.RightUpperArm, -120, 0, 5).Key(0.7f, B.RightUpperArm, -50, 0, 20)
        .Key(0f, B.RightLowerArm, -110, 0, 0).Key(0.15f, B.RightLowerArm, -10, 0, 0).Key(0.3f, B.RightLowerArm, -110, 0, 0)
        .Key(0.5f, B.RightLowerArm, -120, 0, 0).Key(0.58f, B.RightLowerArm, -60, 0, 0).Key(0.7f, B.RightLowerArm, -110, 0, 0)
        .Key(0f, B.LeftUpperArm, -50, 0, -20).Key(0.3f, B.LeftUpperArm, -50, 0, -20).Key(0.4f, B.LeftUpperArm, -85, 0, -35).Key(0.5f, B.LeftUpperArm, -50, 0, -20)
        .Key(0f, B.LeftLowerArm, -110, 0, 0).Key(0.3f, B.LeftLowerArm, -110, 0, 0).Key(0.4f, B.LeftLowerArm, -35, 0, 0).Key(0.5f, B.LeftLowerArm, -110, 0, 0)
        .Key(0f, B.Spine, 6, 0, 0).Key(0.15f, B.Spine, 8, -22, 0).Key(0.4f, B.Spine, 8, 25, 0).Key(0.58f, B.Spine, 4, -15, 0).Key(0.7f, B.Spine, 6, 0, 0)
        .Key(0f, B.LeftUpperLeg, -20, 0, 0).Key(0f, B.RightUpperLeg, 10, 0, 0)
        .KeyMirrored(0f, B.LeftLowerLeg, 20, 0, 0)
        .Hips(0f, new(0, -0.05f, 0))
        .Event(0.15f, "Rpunch").Event(0.4f, "Lpunch").Event(0.58f, "uppunch")
        .Build();

    /// <summary>Falls backwards and lies still.</summary>
    static AnimationClip Die() => new ClipBuilder("die", 1.2f)
        .Key(0f, B.Hips, 0, 0, 0).Key(0.5f, B.Hips, -40, 0, 0).Key(1.0f, B.Hips, -88, 0, 0)
        .Key(0f, B.Spine, 0, 0, 0).Key(0.6f, B.Spine, -15, 0, 0).Key(1f, B.Spine, 0, 0, 0)
        .KeyMirrored(0f, B.LeftUpperLeg, -20, 0, -5).KeyMirrored(0.5f, B.LeftUpperLeg, -60, 0, -8).KeyMirrored(1f, B.LeftUpperLeg, -5, 0, -10)
        .KeyMirrored(0f, B.LeftLowerLeg, 30, 0, 0).KeyMirrored(0.5f, B.LeftLowerLeg, 90, 0, 0).KeyMirrored(1f, B.LeftLowerLeg, 10, 0, 0)
        .KeyMirrored(0f, B.LeftUpperArm, -30, 0, -20).KeyMirrored(0.6f, B.LeftUpperArm, -90, 0, -50).KeyMirrored(1f, B.LeftUpperArm, -150, 0, -40)
        .KeyMirrored(1f, B.LeftLowerArm, -20, 0, 0)
        .Hips(0f, new(0, 0, 0)).Hips(0.5f, new(0, -0.4f, -0.2f)).Hips(1f, new(0, -0.82f, -0.5f))
        .Build();

    /// <summary>Upper body holding a weapon at the shoulder (hands are then placed on it by the aim rig).</summary>
    static AnimationClip ArmedIdle() => new ClipBuilder("armedidle", 2f, loop: true)
        .Key(0f, B.RightUpperArm, -55, -10, 28).Key(1f, B.RightUpperArm, -57, -10, 28)
        .Hold(B.RightLowerArm, -85, 0, 0)
        .Key(0f, B.LeftUpperArm, -75, 25, -20).Key(1f, B.LeftUpperArm, -77, 25, -20)
        .Hold(B.LeftLowerArm, -40, 0, 0)
        .Key(0f, B.Spine, 4, 18, 0).Key(1f, B.Spine, 5, 18, 0)
        .Hold(B.Head, 4, -14, 0)
        .Build();

    /// <summary>
    /// Begins and ends on the first keys of the armed idle clip, for both arms, the spine and the
    /// head, so the controller can blend in and out without a jump; a change to that pose has to be
    /// repeated here. In between, the left hand drops away by 0.4, comes back with the elbow bent
    /// to 100 degrees at 0.7, and the head tips down to 25 to watch. The "reload" event comes at
    /// 1.3, when the arms are already returning, so a reload cut off before then does not send it.
    /// Legs have no keys, as the armed layer masks them out.
    /// </summary>
    static AnimationClip Reload() => new ClipBuilder("reload", 1.5f)
        .Key(0f, B.RightUpperArm, -55, -10, 28).Key(0.3f, B.RightUpperArm, -35, -20, 28).Key(1.2f, B.RightUpperArm, -35, -20, 28).Key(1.5f, B.RightUpperArm, -55, -10, 28)
        .Hold(B.RightLowerArm, -85, 0, 0)
        .Key(0f, B.LeftUpperArm, -75, 25, -20).Key(0.4f, B.LeftUpperArm, -20, 10, -15).Key(0.7f, B.LeftUpperArm, -45, 25, -15)
        .Key(1.0f, B.LeftUpperArm, -40, 20, -15).Key(1.5f, B.LeftUpperArm, -75, 25, -20)
        .Key(0f, B.LeftLowerArm, -40, 0, 0).Key(0.4f, B.LeftLowerArm, -60, 0, 0).Key(0.7f, B.LeftLowerArm, -100, 0, 0).Key(1.5f, B.LeftLowerArm, -40, 0, 0)
        .Key(0f, B.Spine, 4, 18, 0).Key(0.5f, B.Spine, 10, 10, 0).Key(1.5f, B.Spine, 4, 18, 0)
        .Key(0f, B.Head, 4, -14, 0).Key(0.5f, B.Head, 25, -5, 0).Key(1.5f, B.Head, 4, -14, 0)
        .Event(1.3f, "reload")
        .Build();

    /// <summary>
    /// The right arm and the spine are held at the armed idle pose, so the weapon stays still while
    /// the left arm leaves it, pulls and returns to the same angles at 0.6. The elbow is bent most
    /// at 0.2 and opens again towards 0.4 as the upper arm moves back; "bulletcasing" is sent at
    /// 0.3, in the middle of that pull. If the timing of the pull changes, the event should move
    /// with it, or the casing will appear before or after the hand's movement.
    /// </summary>
    static AnimationClip PullBolt() => new ClipBuilder("pullbolt", 0.6f)
        .Hold(B.RightUpperArm, -55, -10, 28).Hold(B.RightLowerArm, -85, 0, 0)
        .Key(0f, B.LeftUpperArm, -75, 25, -20).Key(0.2f, B.LeftUpperArm, -65, 5, -25).Key(0.4f, B.LeftUpperArm, -50, 0, -25).Key(0.6f, B.LeftUpperArm, -75, 25, -20)
        .Key(0f, B.LeftLowerArm, -40, 0, 0).Key(0.2f, B.LeftLowerArm, -95, 0, 0).Key(0.4f, B.LeftLowerArm, -70, 0, 0).Key(0.6f, B.LeftLowerArm, -40, 0, 0)
        .Hold(B.Spine, 4, 18, 0)
        .Event(0.3f, "bulletcasing")
        .Build();

    /// <summary>Sitting at a steering wheel.</summary>
    static AnimationClip Seated() => new ClipBuilder("seated", 2f, loop: true)
        .KeyMirrored(0f, B.LeftUpperLeg, -88, 0, -6).KeyMirrored(0f, B.LeftLowerLeg, 80, 0, 0).KeyMirrored(0f, B.LeftFoot, 0, 0, 0)
        .KeyMirrored(0f, B.LeftUpperArm, -50, 0, -6).KeyMirrored(0f, B.LeftLowerArm, -35, 0, 0)
        .Key(0f, B.Spine, -8, 0, 0).Key(1f, B.Spine, -7, 0, 0)
        .Hold(B.Head, 6, 0, 0)
        .Build();

    /// <summary>Astride a motorcycle: knees bent high, arms forward to the bars, leaning in.</summary>
    static AnimationClip SeatedBike() => new ClipBuilder("seatedbike", 2f, loop: true)
        .KeyMirrored(0f, B.LeftUpperLeg, -65, 0, -14).KeyMirrored(0f, B.LeftLowerLeg, 95, 0, 0).KeyMirrored(0f, B.LeftFoot, -15, 0, 0)
        .KeyMirrored(0f, B.LeftUpperArm, -65, 0, -12).KeyMirrored(0f, B.LeftLowerArm, -25, 0, 0)
        .Hold(B.Spine, 22, 0, 0).Hold(B.Head, -14, 0, 0)
        .Build();
}
