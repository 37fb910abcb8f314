/*
 * Checks how the static Input turns keys, sticks, pad buttons and custom bindings into named axes
 * and buttons. Each test changes the HeadlessInput, calls Input.Update to poll it and advance the
 * smoothing by Dt, and only then reads the result. The Input alias sits inside the namespace
 * because the bare name would otherwise mean the Velmoran.Engine.Tests.Input namespace.
 */
using Velmoran.Engine.Input;

namespace Velmoran.Engine.Tests.Input;

using Input = Velmoran.Engine.Input.Input;

public class InputAxisTests
{
    /// <summary>
    /// At 3 units/s one frame moves a smoothed axis by 0.15, so "+,+,+,0" runs 0.15, 0.30, 0.45,
    /// 0.30. A reversal drops the 0.45 first and lands on -0.15 in one frame.
    /// </summary>
    const float Dt = 0.05f;
    readonly HeadlessInput input = new();

    public InputAxisTests()
    {
        Runtime.Reset();
        Input.UseSource(input);
    }

    // Keys held per frame (+ right, - left, 0 none); axis read after the last frame.
    // Smoothed values climb at 3 units/s and fall back at 3 units/s; raw follows the keys at once.
    [Theory]
    [InlineData("+", 0.15f, 1f)]
    [InlineData("+,+,+", 0.45f, 1f)]
    [InlineData("+,+,+,+,+,+,+,+", 1f, 1f)]          // capped at full tilt
    [InlineData("+,+,+,0", 0.30f, 0f)]               // gravity pulls back
    [InlineData("+,+,+,0,0,0,0", 0f, 0f)]            // and stops at zero
    [InlineData("+,+,+,-", -0.15f, -1f)]             // reversing snaps through zero
    [InlineData("+-", 0f, 0f)]                       // both sides cancel
    public void Horizontal_keys_smooth_while_raw_is_immediate(string frames, float smoothed, float raw)
    {
        foreach (var f in frames.Split(','))
        {
            // The two sides use keys from different sets, D and the left arrow, so both must feed
            // the same axis. A frame of "+-" holds both.
            Set(KeyCode.D, f.Contains('+'));
            Set(KeyCode.LeftArrow, f.Contains('-'));
            Input.Update(Dt);
        }
        Assert.Equal(smoothed, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(raw, Input.GetAxisRaw("Horizontal"), 4);
    }

    void Set(KeyCode k, bool down)
    {
        if (down) input.Press(k); else input.Release(k);
    }

    /// <summary>
    /// With a linear rescale the last row implies a dead zone of 0.19: (0.595 - 0.19) / (1 - 0.19)
    /// = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]        // inside the dead zone
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.595f, 0.5f)]    // rescaled past the dead zone
    public void Stick_counts_as_is_on_both_reads(float stick, float expected)
    {
        input.SetGamepadAxis(0, GamepadAxis.LeftY, stick);
        Input.Update(Dt);
        Assert.Equal(expected, Input.GetAxisRaw("Vertical"), 3);
        Assert.Equal(expected, Input.GetAxis("Vertical"), 3);
        // The direct pad read skips the dead zone and returns the stick value unchanged.
        Assert.Equal(stick, Input.GetGamepadAxis(0, GamepadAxis.LeftY), 4);
    }

    [Fact]
    public void The_larger_of_keys_and_stick_wins()
    {
        input.SetGamepadAxis(0, GamepadAxis.LeftX, -0.595f);
        input.Press(KeyCode.D);
        Input.Update(Dt);
        // Size decides, not sign: raw compares 1 with -0.5 and takes the key, while smoothed
        // compares 0.15 with -0.5 and takes the stick.
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"), 4);
        Assert.Equal(-0.5f, Input.GetAxis("Horizontal"), 3); // smoothed keys are still at 0.15
    }

    [Fact]
    public void Pad_buttons_have_edges_and_a_missing_pad_reads_idle()
    {
        input.SetGamepadButton(0, GamepadButton.South, true);
        Input.Update(Dt);
        Assert.True(Input.GetGamepadButtonDown(0, GamepadButton.South));
        Assert.True(Input.GetButtonDown("Jump"));
        Assert.False(Input.GetGamepadButton(1, GamepadButton.South));
        Assert.Equal(0f, Input.GetGamepadAxis(7, GamepadAxis.LeftX));
        // The pad goes away with South still held, and that must count as a release or Jump would
        // stay down.
        input.ConnectGamepad(0, false);
        Input.Update(Dt);
        Assert.True(Input.GetGamepadButtonUp(0, GamepadButton.South));
        Assert.False(Input.GetButton("Jump"));
    }

    [Fact]
    public void Reset_input_axes_drops_the_smoothed_value()
    {
        input.Press(KeyCode.W);
        // Five frames reach 0.75. Without the reset, the frame after the release would still read
        // 0.60.
        for (int i = 0; i < 5; i++) Input.Update(Dt);
        Assert.True(Input.GetAxis("Vertical") > 0.5f);
        Input.ResetInputAxes();
        input.Release(KeyCode.W);
        Input.Update(Dt);
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Axes_and_buttons_can_be_added_by_name()
    {
        Input.DefineAxis(new AxisBinding { name = "Throttle test", positive = [KeyCode.I], negative = [KeyCode.K], sensitivity = 10f });
        Input.DefineButton(new ButtonBinding { name = "Horn test", keys = [KeyCode.H], mouseButtons = [2] });
        input.Press(KeyCode.I);
        input.MouseDown(2);
        Input.Update(Dt);
        // Sensitivity is the climb rate per second: 10 x 0.05 s = 0.5 after one frame.
        Assert.Equal(0.5f, Input.GetAxis("Throttle test"), 4);
        Assert.True(Input.GetButtonDown("Horn test"));
    }
}
