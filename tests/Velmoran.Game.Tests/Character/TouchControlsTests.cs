/*
 * Tests the on-screen controls by placing, moving and lifting scripted touches in an OnFootWorld
 * built with touch controls. A touch is aimed at the screen centre of a named control and takes
 * effect only once the world is stepped. The results are read from the joystick, from
 * ThirdPersonInput and from the character itself, so the whole way from finger to movement is
 * covered.
 */
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.Character;

public class TouchControlsTests
{
    /// <summary>Counts the frames in which an Update sees the jump as pressed this frame.</summary>
    sealed class JumpProbe : Behaviour
    {
        public int frames;
        /// <summary>
        /// Asks inside Update, where game code would, because the pressed state lasts a single
        /// frame and could be missed from outside.
        /// </summary>
        protected override void Update() { if (ThirdPersonInput.GetButtonDown(ThirdPersonButton.Jump)) frames++; }
    }

    [Fact]
    public void A_tap_on_jump_is_pressed_for_exactly_one_frame_and_jumps()
    {
        var w = new OnFootWorld(touchControls: true);
        var probe = new GameObject("probe").AddComponent<JumpProbe>();
        int id = w.Keys.AddTouch(OnFootWorld.Centre("JumpButton"));
        bool left = false;
        for (int i = 0; i < 6; i++)
        {
            w.Step(OnFootWorld.Frame);
            // The finger stays down for three frames, so a count of one shows that holding does
            // not repeat the press.
            if (i == 2) w.Keys.RemoveTouch(id);
        }
        for (int i = 0; i < 20; i++) { w.Step(OnFootWorld.Frame); left |= !w.Character.IsGrounded; }
        Assert.Equal(1, probe.frames);
        Assert.True(left, "the tap should have jumped");
    }

    [Fact]
    public void The_stick_gives_at_most_length_one_and_springs_back_when_let_go()
    {
        var w = new OnFootWorld(touchControls: true);
        var centre = OnFootWorld.Centre("MovementJoystick");
        int id = w.Keys.AddTouch(centre);
        w.Step(OnFootWorld.Frame);
        // Screen Y grows downwards, so a negative offset pushes the stick forward; 600 is beyond
        // its reach, and the vector must be cut to length one.
        w.Keys.MoveTouch(id, centre + new Vector2(0, -600)); // far above the pad: forward, beyond the rim
        w.Step(OnFootWorld.Frame * 3);
        var stick = GameObject.Find("MovementJoystick")!.GetComponent<JoystickVirtual>()!;
        Assert.Equal(1f, stick._inputVector.Length(), 3);
        Assert.True(stick._inputVector.Z > 0.99f);
        Assert.True(ThirdPersonInput.GetAxis(ThirdPersonAxis.MoveVertical) > 0.99f);
        w.Step(0.5f);
        Assert.True(w.Character.IsMoving);

        w.Keys.RemoveTouch(id);
        w.Step(OnFootWorld.Frame * 2);
        Assert.Equal(Vector3.Zero, stick._inputVector);
        Assert.Equal(Vector2.Zero, Velmoran.Engine.UI.RectTransform.Of(GameObject.Find("MovementJoystick/Knob")!).anchoredPosition);
        Assert.Equal(0f, ThirdPersonInput.GetAxis(ThirdPersonAxis.MoveVertical));
    }

    [Fact]
    public void Each_tap_of_the_crouch_button_toggles_crouching()
    {
        var w = new OnFootWorld(touchControls: true);
        var states = new List<bool>();
        for (int tap = 0; tap < 3; tap++)
        {
            // Four frames down and four up keep the taps apart; a button that only crouched while
            // held would read false after the first lift.
            int id = w.Keys.AddTouch(OnFootWorld.Centre("CrouchButton"));
            w.Step(OnFootWorld.Frame * 4);
            w.Keys.RemoveTouch(id);
            w.Step(OnFootWorld.Frame * 4);
            states.Add(w.Character.IsCrouched);
        }
        Assert.Equal(new[] { true, false, true }, states);
    }
}
