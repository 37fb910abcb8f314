/*
 * Drives simulated cars on a TestGround and checks acceleration, top speed, braking, steering
 * lock, gear changes, boost and loss of control. Each scenario builds its own ground, makes cars
 * with g.Car or PlaceholderCar.Build, writes the pedal and steering inputs, then advances time
 * with Seconds, Until or single Steps before reading the car's state. Inputs stay as written until
 * they are overwritten, so a scenario must clear the throttle before it brakes. Results are
 * accepted within bands rather than as exact figures where the physics decides them. The ground is
 * disposed when the method ends, so no car carries over into the next scenario.
 */
using Velmoran.Game.Content.Cars;
using Velmoran.Game.Platform;
using Xunit.Abstractions;

namespace Velmoran.Game.Tests.Vehicles;

public class VehicleDrivingTests
{
    readonly ITestOutputHelper output;
    public VehicleDrivingTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// Yields the indices 0 to CarCatalog.Count - 1, so a car added to the catalogue is driven by
    /// the theory below without a new data row.
    /// </summary>
    public static TheoryData<int> AllCars()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < CarCatalog.Count; i++) d.Add(i);
        return d;
    }

    [Theory]
    [MemberData(nameof(AllCars))]
    public void Five_seconds_of_gas_from_a_standstill_pass_30_kmh_and_move_the_car_straight_ahead(int number)
    {
        using var g = new TestGround();
        var car = g.Car(number, tag: "Player");
        // The car gets a second to settle before its start position is taken, so the creep check
        // sees a resting car and the distance counts only driven metres.
        g.Seconds(1f);
        var start = car.transform.position;
        Assert.True(car.speed < 1f, $"a parked car creeps at {car.speed} km/h");
        car.throttleInput = 1f;
        g.Seconds(5f);
        var moved = car.transform.position - start;
        Assert.True(car.speed > 30f, $"car {number}: {car.speed:F1} km/h after 5 s");
        // The car starts facing +Z, so Z is the distance covered and X the sideways drift, which
        // may reach 1 m either way.
        Assert.True(moved.Z > 15f && MathF.Abs(moved.X) < 1f, $"car {number} moved {moved}");
        Assert.True(car.transform.up.Y > 0.99f, "the car stays level on flat ground");
    }

    [Fact]
    public void The_placeholder_car_drives_on_the_same_physics()
    {
        using var g = new TestGround();
        var go = Velmoran.Game.Scenes.PlaceholderCar.Build("Placeholder", Color.red);
        var car = go.GetComponent<VehicleController>()!;
        g.Rt.Step();
        Assert.True(car.IsSimulated);
        car.throttleInput = 1f;
        g.Seconds(5f);
        // Z is read as an absolute position here, with no start subtracted, because the
        // placeholder is built at the origin of the run.
        Assert.True(car.speed > 30f && car.transform.position.Z > 15f, $"{car.speed} km/h at {car.transform.position}");
        Assert.True(car.FrontLeftWheelCollider!.isGrounded && car.transform.up.Y > 0.99f);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(13)]
    public void A_long_straight_brings_the_car_to_its_catalogue_top_speed(int number)
    {
        using var g = new TestGround();
        var car = g.Car(number, tag: "Player");
        car.throttleInput = 1f;
        float top = 0f;
        // The peak is kept from 60 samples taken one second apart, so a car that slows again near
        // its limit still counts with its best reading. With a catalogue figure of 200 km/h, a
        // peak from 180 to 220 passes.
        for (int s = 0; s < 60; s++) { g.Seconds(1f); top = MathF.Max(top, car.speed); }
        float expected = CarCatalog.Cars[number].TopSpeed;
        output.WriteLine($"car {number}: top {top:F1} km/h, catalogue {expected}");
        Assert.InRange(top, expected * 0.9f, expected * 1.1f);
    }

    [Fact]
    public void Full_brakes_from_100_kmh_stop_within_25_to_60_m()
    {
        using var g = new TestGround();
        var car = g.Car(0, tag: "Player");
        car.throttleInput = 1f;
        g.Until(() => car.speed >= 100f, 40f);
        car.throttleInput = 0f;
        car.brakeInput = 1f;
        var start = car.transform.position;
        // The stop is read from the signed forward velocity, not from speed, so the wait also ends
        // if the car begins to roll backwards while the brake is held. From 100 km/h (27.8 m/s),
        // stopping in 25 m means about 15.4 m/s² on average and in 60 m about 6.4 m/s².
        float t = g.Until(() => Vector3.Dot(car.Rigid!.velocity, car.transform.forward) < 0.05f, 20f);
        float distance = Vector3.Distance(start, car.transform.position);
        output.WriteLine($"stopped from {100} km/h in {distance:F1} m, {t:F2} s");
        Assert.InRange(distance, 25f, 60f);
    }

    /// <summary>
    /// Runs one fixed manoeuvre under the given preset and returns the largest yaw rate and slip
    /// angle seen. Both are peaks of absolute values, so the direction of the slide doesn't matter,
    /// and the identical inputs leave the preset as the only difference between two calls.
    /// </summary>
    static (float yaw, float slip) HandbrakeTurn(VehicleSettings.BehaviorType preset)
    {
        using var g = new TestGround(preset);
        var car = g.Car(0, tag: "Player");
        car.throttleInput = 1f;
        g.Until(() => car.speed >= 60f, 30f);
        car.throttleInput = 0.3f;
        car.steerInput = 0.6f;
        // Half a second of steering at light throttle puts the car into the turn before the rear
        // wheels are locked, and the peaks are recorded only from the handbrake onwards.
        g.Seconds(0.5f);
        car.handbrakeInput = 1f;
        float yaw = 0f, slip = 0f;
        for (int i = 0; i < 90; i++)
        {
            g.Rt.Step(TestGround.Frame);
            yaw = MathF.Max(yaw, MathF.Abs(car.yawRate));
            slip = MathF.Max(slip, MathF.Abs(car.slipAngle));
        }
        // Confirms that the car really ran under the requested preset; otherwise the comparison of
        // the two models would mean nothing.
        Assert.Equal(preset.ToString(), car.PresetName);
        return (yaw, slip);
    }

    [Fact]
    public void The_handbrake_in_a_turn_at_60_kmh_slides_the_drift_model_further_than_the_simulator()
    {
        var sim = HandbrakeTurn(VehicleSettings.BehaviorType.Simulator);
        var drift = HandbrakeTurn(VehicleSettings.BehaviorType.Drift);
        output.WriteLine($"Simulator: yaw rate {sim.yaw:F1} deg/s, slip angle {sim.slip:F1} deg");
        output.WriteLine($"Drift:     yaw rate {drift.yaw:F1} deg/s, slip angle {drift.slip:F1} deg");
        Assert.True(sim.slip > 10f, "the simulator's rear also breaks away under the handbrake");
        // The drift limits are relative to the simulator run: if that peaks at 40 deg/s and 15
        // deg, drift must exceed 60 deg/s and 25 deg.
        Assert.True(drift.yaw > sim.yaw * 1.5f, $"drift yaw {drift.yaw} vs simulator {sim.yaw}");
        Assert.True(drift.slip > sim.slip + 10f, $"drift slip {drift.slip} vs simulator {sim.slip}");
    }

    [Fact]
    public void Steering_lock_narrows_with_speed()
    {
        using var g = new TestGround();
        var car = g.Car(0);
        car.steerInput = 1f;
        g.Seconds(1f);
        float parked = car.FrontLeftWheelCollider!.steerAngle;
        // The wheel is straightened for the run-up, so the car gains speed in a straight line and
        // the second lock is applied only above 120 km/h.
        car.steerInput = 0f;
        car.throttleInput = 1f;
        g.Until(() => car.speed > 120f, 60f);
        car.steerInput = 1f;
        g.Seconds(0.5f);
        float fast = car.FrontLeftWheelCollider.steerAngle;
        Assert.Equal(0f, car.RearLeftWheelCollider!.steerAngle);
        Assert.True(parked > 30f && fast < parked * 0.5f, $"lock {parked} parked, {fast} at speed");
    }

    [Fact]
    public void The_automatic_gearbox_shifts_up_with_speed_and_into_reverse_on_the_brake_at_a_standstill()
    {
        using var g = new TestGround();
        var car = g.Car(0);
        var gears = new HashSet<int>();
        car.throttleInput = 1f;
        // Stepping frame by frame catches gears held only briefly and checks the revs at every
        // step against 7700, which is 7000 plus a tenth for overshoot.
        for (int i = 0; i < 20 * 60; i++) { g.Rt.Step(TestGround.Frame); gears.Add(car.currentGear); Assert.True(car.engineRPM <= 7000f * 1.1f); }
        // A HashSet has no defined order, hence the sort. The exact match also proves that neither
        // neutral (0) nor reverse (-1) was engaged during the run.
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6 }, gears.Order().ToArray());
        car.throttleInput = 0f;
        // With the automatic gearbox the held brake first stops the car, then selects reverse and
        // drives it backwards, which is why the forward velocity must turn negative without any
        // gas.
        car.brakeInput = 1f;
        g.Until(() => car.currentGear == -1, 30f);
        g.Seconds(3f);
        Assert.Equal(-1, car.currentGear);
        Assert.True(Vector3.Dot(car.Rigid!.velocity, car.transform.forward) < -2f, "holding the brake in reverse backs the car up");
        car.brakeInput = 0f;
        car.throttleInput = 1f;
        g.Seconds(3f);
        Assert.InRange(car.currentGear, 1, 2);
        Assert.True(Vector3.Dot(car.Rigid.velocity, car.transform.forward) > 5f, "the gas takes it forward again");
    }

    [Fact]
    public void The_manual_gearbox_keeps_its_gear_until_the_driver_shifts()
    {
        using var g = new TestGround();
        g.Settings.useAutomaticGear = false;
        var car = g.Car(0);
        car.throttleInput = 1f;
        g.Seconds(8f);
        Assert.Equal(1, car.currentGear);
        float inFirst = car.speed;
        car.GearShiftUp();
        car.GearShiftUp();
        g.Seconds(6f);
        Assert.Equal(3, car.currentGear);
        Assert.True(car.speed > inFirst + 20f, $"first gear tops out at {inFirst}, third reaches {car.speed}");

        car.throttleInput = 0f;
        car.brakeInput = 1f;
        g.Until(() => car.speed < 0.5f, 30f);
        // Three shifts lead from third through second and first to neutral, 0. The two calls after
        // that end at -1 and not -2, so reverse is the lowest gear.
        car.GearShiftDown(); car.GearShiftDown(); car.GearShiftDown();
        Assert.Equal(0, car.currentGear);
        car.GearShiftDown();
        car.GearShiftDown();
        Assert.Equal(-1, car.currentGear);
        car.brakeInput = 0f;
        // In manual reverse the gas pedal moves the car backwards, unlike the automatic, where the
        // brake does.
        car.throttleInput = 1f;
        g.Seconds(3f);
        Assert.True(Vector3.Dot(car.Rigid!.velocity, car.transform.forward) < -2f, "the gas in reverse backs the car up");
    }

    [Theory]
    [InlineData(true, 2.5f, true)]
    [InlineData(true, 1f, false)]
    [InlineData(false, 2.5f, false)]
    public void NOS_boosts_only_with_its_switch_on_and_drains_its_charge(bool useNOS, float boost, bool boosted)
    {
        // Drives a fresh car for 15 seconds and returns its final speed, with the remaining charge
        // in the out parameter. A call with the switch off and input 1 gives the baseline for the
        // other runs.
        float Run(bool nos, float input, out float charge)
        {
            using var g = new TestGround();
            var car = g.Car(0);
            car.useNOS = nos;
            car.boostInput = input;
            car.throttleInput = 1f;
            // past the launch, where the tyres and not the engine set the pace
            g.Seconds(15f);
            charge = car.nosCharge;
            return car.speed;
        }
        float plain = Run(false, 1f, out _);
        float speed = Run(useNOS, boost, out float left);
        if (boosted)
        {
            Assert.True(speed > plain + 5f, $"boosted {speed} vs {plain}");
            // A full charge is 1, so about 0.15 is used over 15 seconds, roughly 0.01 per second
            // of boost.
            Assert.InRange(left, 0.84f, 0.86f);
        }
        else
        {
            // Without a boost the speed must match the baseline to one decimal and the charge must
            // be untouched, whether the switch or the input is what's missing.
            Assert.Equal(plain, speed, 1);
            Assert.Equal(1f, left);
        }
    }

    [Theory]
    [InlineData(VehicleSettings.BehaviorType.Simulator)]
    [InlineData(VehicleSettings.BehaviorType.Drift)]
    public void Taking_control_away_at_speed_brakes_the_car_to_a_straight_stop_and_holds_it(VehicleSettings.BehaviorType preset)
    {
        using var g = new TestGround(preset);
        var car = g.Car(0, tag: "Player");
        car.throttleInput = 1f;
        g.Until(() => car.speed > 80f, 30f);
        var heading = car.transform.forward;
        // The throttle is still at full here, so the car can stop only if losing control overrides
        // the pedal.
        car.SetCanControl(false);
        g.Seconds(6f);
        Assert.True(car.speed < 0.5f, $"still at {car.speed} km/h");
        // Both vectors have unit length, so a dot product above 0.98 allows a change of heading of
        // about 11 degrees.
        Assert.True(Vector3.Dot(heading, car.transform.forward) > 0.98f, "the car stopped without turning");
        var at = car.transform.position;
        g.Seconds(4f);
        Assert.True(Vector3.Distance(at, car.transform.position) < 0.1f, "and stays where it stopped");
        // The braking that holds the car must not select reverse at a standstill, as the driver's
        // own brake does with the automatic gearbox.
        Assert.NotEqual(-1, car.currentGear);
    }

    [Fact]
    public void Without_control_or_without_an_engine_the_pedals_do_nothing()
    {
        using var g = new TestGround();
        // The two cars stand 10 m apart on one ground and get the same inputs: one keeps its
        // engine but loses control, the other keeps control but loses its engine.
        var held = g.Car(0, new Vector3(-5, 0, 0));
        var off = g.Car(0, new Vector3(5, 0, 0));
        held.SetCanControl(false);
        off.KillEngine();
        foreach (var c in new[] { held, off }) { c.throttleInput = 1f; c.steerInput = 1f; }
        g.Seconds(3f);
        Assert.True(held.speed < 0.5f && off.speed < 0.5f, $"{held.speed} {off.speed}");
        Assert.Equal(0f, held.FrontLeftWheelCollider!.steerAngle);
        Assert.Equal(0f, off.engineRPM);
    }
}
