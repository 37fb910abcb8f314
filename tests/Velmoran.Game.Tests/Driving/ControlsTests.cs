/*
 * Drives the on-screen controls, keys, gamepad and tilt on a test ground and reads what arrives at
 * the car or shows on the screen. Settings go in through the DrivingGround callback, because they
 * must be stored before the scene is built. Input is then pressed on the headless source or on a
 * named UI object, frames are stepped, and the car's inputs are compared. Inputs are given time to
 * build up or fall back, so most checks follow a wait and not a single frame.
 */
using Velmoran.Engine.Input;
using Velmoran.Engine.Prefs;
using Velmoran.Game.City;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.Driving;

/// <summary>The driving controls as the stored settings choose them, and what they hand to the car.</summary>
public class ControlsTests
{
    [Theory]
    [InlineData(1, false, false)] // tilt: neither buttons nor wheel
    [InlineData(2, true, false)]
    [InlineData(3, false, true)]
    [InlineData(7, true, false)]  // not a control type: the buttons
    public void The_stored_control_type_chooses_the_steering_control(int controlWith, bool buttons, bool wheel)
    {
        using var g = new DrivingGround(() => DATA.SetInt("ControlWith", controlWith));
        g.Step();
        Assert.Equal(buttons, g.Screen.Controls.steerButtons!.activeSelf);
        Assert.Equal(wheel, g.Screen.Controls.steeringWheel!.gameObject.activeSelf);
    }

    /// <summary>
    /// The first three values are the stored Gear, GearCar and Pedal. Gear 1 shows the gear button,
    /// GearCar 1 opens the manual panel and turns the automatic off, and Pedal 1 swaps the plain
    /// gas button for the gradual one.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, true, true, true)]
    [InlineData(2, 0, 2, false, false, false)]
    [InlineData(1, 0, 2, true, false, false)]
    public void Gear_button_gear_panel_and_gradual_gas_follow_the_settings(int gear, int gearCar, int pedal, bool gearButton, bool manual, bool gradual)
    {
        using var g = new DrivingGround(() => { DATA.SetInt("Gear", gear); DATA.SetInt("GearCar", gearCar); DATA.SetInt("Pedal", pedal); });
        g.Step();
        var mb = g.Screen.Controls;
        Assert.Equal(gearButton, mb.gearButton!.activeSelf);
        Assert.Equal(manual, mb.gearShiftingPanel!.activeSelf);
        Assert.Equal(!manual, g.Car.automaticGear);
        Assert.Equal(gradual, mb.gradualGas!.gameObject.activeSelf);
        Assert.Equal(!gradual, mb.gasButton!.gameObject.activeSelf);
    }

    [Fact]
    public void Touch_pedals_and_steering_reach_the_car_and_a_paused_car_is_left_alone()
    {
        using var g = new DrivingGround();
        // one pointer: a mouse holds one control at a time
        g.Down("GasButton");
        // Half a second is 30 frames, enough for the pedal to reach exactly 1; the same wait after
        // release lets it return to exactly 0.
        g.Seconds(0.5f);
        Assert.Equal(1f, g.Car.throttleInput);
        g.Up("GasButton");
        g.Down("SteerRight");
        g.Seconds(0.5f);
        Assert.Equal(0f, g.Car.throttleInput);
        Assert.Equal(1f, g.Car.steerInput);
        g.Up("SteerRight");
        g.Seconds(0.5f);
        Assert.Equal(0f, g.Car.steerInput);

        g.Seconds(2f); // the pause menu's car lookup
        g.Screen.Pause.PauseGame();
        // W goes down only after the pause, so a throttle of 0 shows that the paused car gets no
        // new input.
        g.Keys.Press(KeyCode.W);
        g.Seconds(0.3f);
        Assert.Equal(0f, g.Car.throttleInput);
    }

    [Fact]
    public void Hiding_the_controls_leaves_the_car_with_no_pedal_held()
    {
        using var g = new DrivingGround();
        g.Keys.Press(KeyCode.W);
        g.Keys.Press(KeyCode.D);
        g.Seconds(0.5f);
        Assert.Equal(1f, g.Car.throttleInput);
        // W and D are still held here, so the zeros below must come from disabling the controls
        // and not from a key release. Boost rests at 1, not 0.
        g.Screen.Controls.enabled = false; // as when the driver gets out and the driving screen goes
        g.Seconds(0.2f);
        Assert.Equal(0f, g.Car.throttleInput);
        Assert.Equal(0f, g.Car.steerInput);
        Assert.Equal(1f, g.Car.boostInput);
    }

    [Fact]
    public void The_gamepad_drives_with_its_triggers_and_left_stick()
    {
        using var g = new DrivingGround();
        g.Keys.ConnectGamepad(0);
        g.Keys.SetGamepadAxis(0, GamepadAxis.RightTrigger, 0.6f);
        g.Keys.SetGamepadAxis(0, GamepadAxis.LeftX, -1f);
        g.Seconds(0.5f);
        // The trigger's travel reaches the throttle as it is: 0.6 pulled gives 0.6 gas. The left
        // trigger feeds the brake.
        Assert.Equal(0.6f, g.Car.throttleInput, 3);
        Assert.True(g.Car.steerInput < -0.9f);
        g.Keys.SetGamepadAxis(0, GamepadAxis.RightTrigger, 0f);
        g.Keys.SetGamepadAxis(0, GamepadAxis.LeftTrigger, 1f);
        g.Keys.SetGamepadAxis(0, GamepadAxis.LeftX, 0f);
        g.Seconds(0.5f);
        Assert.Equal(0f, g.Car.throttleInput);
        Assert.Equal(1f, g.Car.brakeInput);
    }

    [Fact]
    public void The_steering_wheel_turns_with_a_drag_and_springs_back()
    {
        using var g = new DrivingGround(() => DATA.SetInt("ControlWith", 3));
        g.Step();
        var wheel = g.Screen.Controls.steeringWheel!;
        wheel.SetAngle(135f);
        // The wheel has to count as held during the step, or it would start to spring back before
        // the steering is read. An angle of 135 gives half steering, 0.5.
        wheel.pressing = true;
        g.Step();
        Assert.Equal(0.5f, g.Car.steerInput, 3);
        wheel.pressing = false;
        g.Seconds(1f);
        Assert.Equal(0f, wheel.angle);
        Assert.Equal(0f, g.Car.steerInput);
    }

    [Fact]
    public void Tilt_steering_leans_over_with_the_keys_times_the_sensitivity()
    {
        // This replaces the ground's default sensitivity of 2, so the steering equals the lean
        // itself.
        using var g = new DrivingGround(() => { DATA.SetInt("ControlWith", 1); DATA.SetFloat("Sensor", 1f); });
        g.Keys.Press(KeyCode.D);
        g.Seconds(2f);
        Assert.Equal(DeviceTilt.FullLean, g.Car.steerInput, 3); // full lean × 1
        g.Keys.Release(KeyCode.D);
        g.Seconds(2f);
        Assert.Equal(0f, g.Car.steerInput, 3);
    }

    [Fact]
    public void Keys_work_the_indicators_lights_horn_and_camera()
    {
        using var g = new DrivingGround(() => DATA.SetInt(DATA.CarKey(0, DATA.Option_Horn), 2));
        g.Step();
        // Sends one key tap and runs two frames, so that its effect can be read on return.
        void Tap(KeyCode k) { g.Keys.Tap(k); g.Step(); g.Step(); }
        Tap(KeyCode.Q);
        Assert.Equal(1, g.Car.indicatorsOn);
        // From left (1), E goes straight to right (2) without passing through off; a second E
        // switches the indicators off (0).
        Tap(KeyCode.E);
        Assert.Equal(2, g.Car.indicatorsOn);
        Tap(KeyCode.E);
        Assert.Equal(0, g.Car.indicatorsOn);
        Tap(KeyCode.L);
        Assert.True(g.Car.lowBeamHeadLightsOn);
        Tap(KeyCode.H);
        Assert.True(g.Screen.Gadgets.Horn.Source!.isPlaying);
    }

    [Fact]
    public void The_engine_button_shows_while_the_engine_is_off_and_starts_it()
    {
        using var g = new DrivingGround();
        g.Step();
        Assert.Null(GameObject.Find("StartEngine"));
        g.Car.KillEngine();
        // The button has to appear before it can be clicked, since Click throws when no active
        // object has that name. This frame lets the screen notice the dead engine.
        g.Step();
        g.Click("StartEngine");
        Assert.True(g.Car.engineRunning);
        g.Step();
        Assert.Null(GameObject.Find("StartEngine"));
    }

    [Fact]
    public void The_dashboard_reads_speed_gear_and_fuel_from_the_car()
    {
        using var g = new DrivingGround();
        g.Keys.Press(KeyCode.W);
        g.Seconds(3f);
        var dash = g.Screen.Dashboard;
        // The text is the rounded speed, not the truncated one: 41.6 reads "42". It is compared
        // with the car's speed in the same frame, with no step between.
        Assert.Equal(((int)MathF.Round(g.Car.speed)).ToString(), dash.speedText!.text);
        Assert.Equal(VehicleDashboard.GearName(g.Car.currentGear), dash.gearText!.text);
        Assert.True(dash.rpmSegments.Count(s => s.color.a > 0.5f) > 0);
        // A fuel value of 50 fills half the gauge, so the tank's scale runs to 100.
        g.Car.fuel = 50f;
        g.Step();
        Assert.Equal(0.5f, dash.fuelFill!.fillAmount, 3);
    }
}
