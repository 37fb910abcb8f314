/*
 * Exercises fuel, righting an overturned car, suspension changes, moving ground, lights, skid
 * marks and tyre smoke on cars in a simulated TestGround. Each scenario brings the car into the
 * needed state through its inputs or by writing to its body, lets time pass, then reads the
 * controller or the scene. Settings on the ground object are changed before the car is made. Some
 * effects are checked right after the call and others only after further steps, so the place of
 * each Step or Seconds call matters.
 */
using Velmoran.Engine.Physics;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.Vehicles;

/// <summary>Fuel, the reset button, lights and indicators, and the suspension settings while driving.</summary>
public class VehicleServicesTests
{
    [Fact]
    public void An_empty_tank_stops_the_engine_and_it_starts_again_only_after_a_refill()
    {
        using var g = new TestGround();
        var car = g.Car(0);
        car.fuel = 0.3f;
        car.throttleInput = 1f;
        // Until returns the time it waited, so a result below the 60 second limit means the engine
        // really stopped and the wait didn't just run out.
        float t = g.Until(() => !car.engineRunning, 60f);
        Assert.True(t < 60f, "the engine ran on an empty tank");
        Assert.Equal(0f, car.fuel);
        // A start with no fuel is refused without an exception: the engine simply stays off.
        car.StartEngine();
        Assert.False(car.engineRunning);
        float coasting = car.speed;
        g.Seconds(10f);
        // The throttle is still at 1 from the start, so the loss of speed shows that the pedal has
        // no effect once the engine is off.
        Assert.True(car.speed < coasting - 5f, $"with the gas held, a car without fuel slows from {coasting} to {car.speed}");
        Assert.Equal(0f, car.engineRPM);
        car.fuel = 100f;
        car.StartEngine();
        Assert.True(car.engineRunning);
    }

    [Fact]
    public void With_fuel_consumption_off_the_tank_stays_where_it_was()
    {
        using var g = new TestGround();
        var car = g.Car(0, tag: "Player");
        car.fuel = 42f;
        car.throttleInput = 1f;
        g.Seconds(10f);
        // This car is tagged Player and has consumption off, so ten seconds at full throttle must
        // leave the fuel at exactly 42.
        Assert.False(car.useFuelConsumption);
        Assert.Equal(42f, car.fuel);
        Assert.True(car.engineRunning);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(4f, true)]
    [InlineData(20f, false)]
    public void The_reset_button_stands_an_overturned_car_up_only_below_5_kmh(float kmh, bool flips)
    {
        using var g = new TestGround();
        var car = g.Car(0, new Vector3(0, 1.5f, 0), yaw: 30f);
        // The half turn about Z puts the car upside down while its 30 degree heading stays. It
        // starts 1.5 m up and gets three seconds to fall and come to rest on its roof.
        car.Rigid!.rotation = Mathf.Euler(0, 30f, 180f);
        g.Seconds(3f);
        Assert.True(car.transform.up.Y < -0.9f, "the car lies on its roof");
        // An overturned car can't be driven up to speed, so the velocity is written straight to
        // the body, with km/h divided by 3.6 to get m/s: 4 becomes 1.11 and 20 becomes 5.56.
        car.Rigid.velocity = car.transform.forward * (kmh / 3.6f);
        g.Rt.Step(TestGround.Frame);
        // The height is taken after the step, just before the button, so the 3 m lift is measured
        // from where the car was when it was pressed.
        var before = car.transform.position;
        car.ResetCarFromButton();
        if (!flips)
        {
            Assert.True(car.transform.up.Y < -0.9f);
            return;
        }
        // No step runs between the button and these checks, so the reset has to take effect within
        // the call: upright, 3 m higher and with the heading kept. Atan2 of forward X and Z, 0.5
        // and 0.866, gives back the 30 degrees.
        Assert.True(car.transform.up.Y > 0.999f);
        Assert.Equal(before.Y + 3f, car.transform.position.Y, 2);
        Assert.Equal(30f, MathF.Atan2(car.transform.forward.X, car.transform.forward.Z) * Mathf.Rad2Deg, 1);
        g.Seconds(3f);
        Assert.True(car.transform.up.Y > 0.99f && car.FrontLeftWheelCollider!.isGrounded, "it lands on its wheels");
    }

    [Fact]
    public void Suspension_distances_and_cambers_set_while_driving_lift_the_body_and_tilt_the_wheels()
    {
        using var g = new TestGround();
        // Both cars are the same model with the same throttle, so the height difference comes from
        // the suspension settings and no absolute ride height has to be known.
        var low = g.Car(0, new Vector3(-4, 0, 0));
        var high = g.Car(0, new Vector3(4, 0, 0));
        foreach (var c in new[] { low, high }) c.throttleInput = 0.5f;
        g.Seconds(2f);
        CarCustomization.SetFrontSuspensionsDistances(low, 0.1f);
        CarCustomization.SetRearSuspensionsDistances(low, 0.1f);
        CarCustomization.SetFrontSuspensionsDistances(high, 1.5f);
        CarCustomization.SetRearSuspensionsDistances(high, 1.5f);
        CarCustomization.SetFrontCambers(high, -10f);
        g.Seconds(3f);
        float lift = high.transform.position.Y - low.transform.position.Y;
        Assert.True(lift > 0.2f, $"the raised car rides {lift} m above the lowered one");
        Assert.True(high.speed > 20f && low.speed > 20f);
        // the wheel spins about its axle, so read the camber from the axle: it dips toward the car's middle
        var axle = Vector3.Transform(Vector3.UnitX, high.FrontLeftWheel!.localRotation);
        // A camber of -10 degrees tips the axle to a Y of about -0.17, so -0.1 leaves some margin.
        Assert.True(axle.Y < -0.1f, $"the front-left wheel's top leans inward (axle {axle})");
        Assert.True(high.FrontLeftWheelCollider!.isGrounded && low.FrontLeftWheelCollider!.isGrounded);
    }

    [Fact]
    public void A_car_standing_on_a_loose_platform_presses_it_down_and_pushes_it_back_when_it_pulls_away()
    {
        using var g = new TestGround();
        var deck = new GameObject("Deck");
        // The deck is 0.5 m thick and centred at 0.25, so it rests on the ground with its top at
        // 0.5, just under the car's starting height of 0.6.
        deck.transform.position = new Vector3(0, 0.25f, 0);
        var box = deck.AddComponent<BoxCollider>();
        box.size = new Vector3(3f, 0.5f, 6f);
        // an ice-smooth deck, so only the tyres can move it
        box.material = new PhysicMaterial { dynamicFriction = 0f, staticFriction = 0f, frictionCombine = PhysicMaterialCombine.Minimum };
        var rb = deck.AddComponent<Rigidbody>();
        rb.mass = 800f;
        var car = g.Car(0, new Vector3(0, 0.6f, 0));
        g.Seconds(2f);
        Assert.Same(rb, car.FrontLeftWheelCollider!.groundBody);
        Assert.True(car.transform.position.Y > 0.4f, "the car stands on the deck");
        car.throttleInput = 1f;
        // The push is kept short so that the tyres are still on the 6 m deck when its velocity is
        // read. The car pulls away towards +Z, so the reaction drives the deck towards -Z.
        g.Seconds(0.4f);
        Assert.True(rb.velocity.Z < -0.2f, $"the tyres push the deck backwards ({rb.velocity})");
    }

    [Fact]
    public void Indicators_take_the_four_modes_and_blink()
    {
        using var g = new TestGround();
        var car = g.Car(0);
        car.SetIndicators(1);
        var seen = new HashSet<bool>();
        // The set holds each distinct blink state, so a count of 2 means the lamp was seen both on
        // and off within the 60 frames.
        for (int i = 0; i < 60; i++) { g.Rt.Step(TestGround.Frame); seen.Add(car.indicatorBlinkOn); }
        Assert.Equal(2, seen.Count);
        // An unknown mode is ignored and leaves mode 1 in place. The toggle then goes from 1 to 3,
        // and from 3 to 0.
        car.SetIndicators(7);
        Assert.Equal(1, car.indicatorsOn);
        car.OnOrOffIndicators();
        Assert.Equal(3, car.indicatorsOn);
        car.OnOrOffIndicators();
        Assert.Equal(0, car.indicatorsOn);
        // The blink state is read only after another frame has run with the indicators off.
        g.Rt.Step(TestGround.Frame);
        Assert.False(car.indicatorBlinkOn);
        car.OnOrOffHeadLight();
        Assert.True(car.lowBeamHeadLightsOn);
    }

    [Fact]
    public void Skid_marks_follow_the_settings_switch_and_stay_in_one_mesh()
    {
        // Returns the number of marks left by one hard slide, or 0 when the scene has no SkidMarks
        // object. Each call has its own ground, so marks from one run can't be counted in the
        // other.
        int Marks(bool on)
        {
            using var g = new TestGround();
            g.Settings.useSkidMarks = on;
            var car = g.Car(0);
            car.throttleInput = 1f;
            g.Until(() => car.speed > 60f, 30f);
            car.throttleInput = 0f;
            car.brakeInput = 1f;
            car.handbrakeInput = 1f;
            car.steerInput = 1f;
            g.Seconds(2f);
            var marks = GameObject.Find("SkidMarks");
            return marks == null ? 0 : marks.GetComponent<SkidMarks>()!.Count;
        }
        Assert.Equal(0, Marks(false));
        // At least ten marks must be left by the two second slide, and the total may not exceed
        // the fixed capacity of the mesh.
        Assert.InRange(Marks(true), 10, SkidMarks.Capacity);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rear_tyres_smoke_in_a_hard_slide_when_particle_effects_are_on(bool effects)
    {
        using var g = new TestGround();
        g.Settings.useParticleEffects = effects;
        var car = g.Car(0);
        car.throttleInput = 1f;
        g.Seconds(2f);
        // Checked under full throttle before the slide and in both cases, so smoke can't come from
        // merely accelerating.
        Assert.False(car.TyresSmoking, "no smoke while gripping");
        g.Until(() => car.speed > 60f, 30f);
        car.throttleInput = 0f;
        car.handbrakeInput = 1f;
        car.steerInput = 1f;
        bool smoked = false;
        // The flag latches if any frame shows smoke. With effects on, one smoking frame is enough;
        // with effects off, all 60 must stay clear.
        for (int i = 0; i < 60; i++) { g.Rt.Step(TestGround.Frame); smoked |= car.TyresSmoking; }
        Assert.Equal(effects, smoked);
    }
}
