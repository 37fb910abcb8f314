/*
 * Sets inputs on cars, steps the runtime so that their lamps can respond, then reads back material
 * emission and the active flags of the glow objects. Two of the tests keep further cars beside the
 * driven one, to show that a change to one car's materials does not reach another's. The last test
 * runs the whole game to the garage instead of using TestGround, and expects the lamps there to
 * ignore the same inputs.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.Cars;
using Velmoran.Game.Garage;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.Vehicles;

/// <summary>The lamps answer the driver of their own car: brake, tail, reversing, indicator and headlamp glow.</summary>
public class CarLampsTests
{
    /// <summary>
    /// The emission expected on the shared CarMaterials.TailLamp; checked after the lamps have run,
    /// it shows that no car wrote its own state into that material.
    /// </summary>
    static readonly Color SharedTailEmission = new(0.45f, 0.02f, 0.02f);

    static CarLamps Lamps(VehicleController car) => car.GetComponent<CarLamps>()!;
    static Color Emission(Material m) => m.GetColor("_EmissionColor", Color.black);

    /// <summary>
    /// Rows hold the input, the low beams, the expected emission and whether the brake glow is on.
    /// Braking outranks the low beams: "pedal" gives BrakeEmission with the beams on or off. The
    /// glow object follows braking alone, so "nothing" with the beams on gives the tail colour
    /// without a glow.
    /// </summary>
    public static TheoryData<string, bool, Color, bool> RedLenses => new()
    {
        { "nothing", false, CarLamps.TailOffEmission, false },
        { "nothing", true, CarLamps.TailEmission, false },
        { "pedal", false, CarLamps.BrakeEmission, true },
        { "pedal", true, CarLamps.BrakeEmission, true },
        { "handbrake", false, CarLamps.BrakeEmission, true },
    };

    [Theory]
    [MemberData(nameof(RedLenses))]
    public void The_red_lenses_follow_the_brakes_and_low_beams_of_their_own_car_only(string brake, bool lowBeams, Color expected, bool glow)
    {
        using var g = new TestGround();
        var car = g.Car(0);
        var other = g.Car(0, new Vector3(8f, 0, 0));
        // a car copied from a running one lights lamps of its own too
        var copy = VehicleCreator.CreateCar(car.gameObject, new Vector3(-8f, 0, 0), Quaternion.Identity, false, true, true)!;
        // The cars must be rolling before the pedal is pressed, because at a standstill the
        // automatic answers a held brake by going into reverse, where the brake lamps are off.
        car.throttleInput = other.throttleInput = copy.throttleInput = 1f;
        g.Seconds(2f);
        car.throttleInput = 0f;
        car.SetLowBeams(lowBeams);
        if (brake == "pedal") car.brakeInput = 1f;
        if (brake == "handbrake") car.handbrakeInput = 1f;
        g.Seconds(0.1f);

        var lamps = Lamps(car);
        var tail = lamps.TailMaterial!;
        // The renderer has to use the very material instance that is inspected, or the colour
        // check would say nothing about the visible lamp.
        Assert.Same(tail, lamps.TailLamps!.sharedMaterial);
        Assert.Equal(expected, Emission(tail));
        Assert.Equal(glow, lamps.BrakeGlow!.activeSelf);

        // the other cars, still on the gas with their lamps off, stay dark; the shared material is untouched
        foreach (var others in new[] { Lamps(other), Lamps(copy) })
        {
            Assert.NotSame(tail, others.TailMaterial);
            Assert.Same(others.TailMaterial, others.TailLamps!.sharedMaterial);
            Assert.Equal(CarLamps.TailOffEmission, Emission(others.TailMaterial!));
            Assert.False(others.BrakeGlow!.activeSelf);
            Assert.NotSame(lamps.BrakeGlow, others.BrakeGlow);
        }
        Assert.Equal(SharedTailEmission, Emission(CarMaterials.TailLamp));

        // Three frames after the pedals are released, the same material instance must show the
        // resting colour again, which depends on the low beams.
        car.brakeInput = car.handbrakeInput = 0f;
        g.Seconds(0.05f);
        Assert.Equal(lowBeams ? CarLamps.TailEmission : CarLamps.TailOffEmission, Emission(tail));
        Assert.False(lamps.BrakeGlow.activeSelf);
    }

    [Fact]
    public void The_headlamp_lenses_glow_in_the_headlight_colour_while_the_low_beams_are_on()
    {
        using var g = new TestGround();
        var car = g.Car(0);
        var other = g.Car(0, new Vector3(8f, 0, 0));
        CarCustomization.SetHeadlightsColor(car, new Color(0.2f, 0.6f, 1f));
        g.Rt.Step(TestGround.Frame);
        var head = Lamps(car).HeadMaterial!;
        Assert.Same(head, car.headLightRenderers[0].sharedMaterial);
        Assert.NotSame(head, Lamps(other).HeadMaterial);
        // Reads the material anew at each call. The first colour has a blue of 1, so its blue
        // emission equals the lamp strength itself; the later one has 0.3, which gives 0.3 times
        // that strength.
        float Blue() => Emission(head).b;
        Assert.Equal(CarLamps.HeadLampDim, Blue(), 3);

        car.SetLowBeams(true);
        g.Rt.Step(TestGround.Frame);
        Assert.Equal(CarLamps.HeadLampLit, Blue(), 3);
        Assert.Equal(0.6f * CarLamps.HeadLampLit, Emission(head).g, 3);
        Assert.Equal(CarLamps.HeadLampDim, Emission(Lamps(other).HeadMaterial!).b, 3);

        // the tuning shop's colour comes through a lit lamp at once
        CarCustomization.SetHeadlightsColor(car, new Color(1f, 0.9f, 0.3f));
        g.Rt.Step(TestGround.Frame);
        Assert.Equal(0.3f * CarLamps.HeadLampLit, Blue(), 3);

        car.SetLowBeams(false);
        g.Rt.Step(TestGround.Frame);
        Assert.Equal(0.3f * CarLamps.HeadLampDim, Blue(), 3);
    }

    /// <summary>
    /// The mode works like two bits: 1 is left, 2 is right, 3 is both, and 0, used at the end,
    /// switches them off.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, true, true)]
    public void The_indicators_of_the_chosen_sides_blink_and_the_others_stay_dark(int mode, bool left, bool right)
    {
        using var g = new TestGround();
        var car = g.Car(0);
        var lamps = Lamps(car);
        g.Seconds(0.5f);
        car.SetIndicators(mode);

        int leftBlinks = 0, rightBlinks = 0, litFrames = 0, frames = 0;
        bool wasLeft = false, wasRight = false;
        // Two seconds at 60 frames a second, stepped singly so that no change of state is missed
        // between checks.
        for (float t = 0; t < 2f; t += TestGround.Frame)
        {
            g.Rt.Step(TestGround.Frame);
            bool l = lamps.LeftIndicators!.activeSelf, r = lamps.RightIndicators!.activeSelf;
            // Counts changes from dark to lit, not lit frames. The previous state starts as dark,
            // so a lamp already lit on the first frame counts as a flash.
            if (l && !wasLeft) leftBlinks++;
            if (r && !wasRight) rightBlinks++;
            wasLeft = l; wasRight = r;
            // A chosen side must match the car's blink phase on every frame, and a side not chosen
            // must stay dark even in the lit phase.
            Assert.Equal(left && car.indicatorBlinkOn, l);
            Assert.Equal(right && car.indicatorBlinkOn, r);
            if (car.indicatorBlinkOn) litFrames++;
            frames++;
        }
        // 0.8 s a blink, lit half of it: three flashes in two seconds
        Assert.Equal(left ? 3 : 0, leftBlinks);
        Assert.Equal(right ? 3 : 0, rightBlinks);
        // Starting lit, the lamps are on for about 0 to 0.4, 0.8 to 1.2 and 1.6 to 2 s: 1.2 of 2
        // seconds, or 0.6. The share exceeds one half because the window ends after a lit phase.
        Assert.InRange(litFrames / (float)frames, 0.45f, 0.65f);

        car.SetIndicators(0);
        g.Rt.Step(TestGround.Frame);
        Assert.False(lamps.LeftIndicators.activeSelf);
        Assert.False(lamps.RightIndicators.activeSelf);
    }

    [Fact]
    public void The_reversing_lamps_light_in_reverse_only_and_reversing_on_the_brake_pedal_is_not_braking()
    {
        using var g = new TestGround();
        var car = g.Car(0);
        var lamps = Lamps(car);
        car.throttleInput = 1f;
        g.Seconds(2f);
        Assert.True(car.currentGear > 0);
        Assert.False(lamps.ReverseGlow!.activeSelf);

        // brake to a stop: brake lamps, no reversing lamps; held at a standstill the automatic goes into reverse
        car.throttleInput = 0f;
        car.brakeInput = 1f;
        g.Seconds(0.05f);
        Assert.True(lamps.BrakeGlow!.activeSelf);
        Assert.False(lamps.ReverseGlow.activeSelf);
        // The brake stays pressed throughout. Until returns quietly when time runs out, so the
        // checks that follow are what catch a car that never reached reverse.
        g.Until(() => car.currentGear < 0, 10f);
        // In reverse the brake pedal drives the car backwards, and this time lets it gain more
        // than the 1 m/s checked below.
        g.Seconds(1.5f);
        Assert.True(Vector3.Dot(car.Rigid!.velocity, car.transform.forward) < -1f, "the car backs up");
        Assert.True(lamps.ReverseGlow.activeSelf);
        Assert.False(lamps.BrakeGlow.activeSelf);
        Assert.Equal(CarLamps.TailOffEmission, Emission(lamps.TailMaterial!));

        // the gas brakes while backing up, then takes it into first
        car.brakeInput = 0f;
        car.throttleInput = 1f;
        g.Seconds(0.05f);
        Assert.True(lamps.BrakeGlow.activeSelf);
        g.Until(() => car.currentGear > 0, 10f);
        // Until stops as soon as the gear is forward, so one more frame lets the lamps take up the
        // new gear.
        g.Rt.Step(TestGround.Frame);
        Assert.False(lamps.ReverseGlow.activeSelf);
    }

    [Fact]
    public void The_garage_cars_keep_the_lamps_they_were_built_with()
    {
        using var game = new GameFixture();
        Assert.True(game.RunUntilScene("Garage", 30));
        game.Seconds(1f);
        var selection = Component.FindObjectOfType<CarSelectionV3>()!;
        var shown = selection.ShownCar!;
        // Taken before any input, so that the final comparison shows whether the headlamp emission
        // moved.
        var headGlow = Emission(shown.headLightRenderers[0].sharedMaterial!);
        shown.OnOrOffHeadLight();
        shown.SetIndicators(3);
        shown.brakeInput = 1f;
        shown.handbrakeInput = 1f;
        game.Seconds(1f);

        Assert.NotEmpty(selection._spawnedVehicles);
        foreach (var car in selection._spawnedVehicles)
        {
            var lamps = Lamps(car!);
            // A null TailMaterial means that this car made no material of its own, so its renderer
            // still has the shared one.
            Assert.Null(lamps.TailMaterial);
            Assert.Same(CarMaterials.TailLamp, lamps.TailLamps!.sharedMaterial);
            Assert.All(new[] { lamps.BrakeGlow, lamps.ReverseGlow, lamps.LeftIndicators, lamps.RightIndicators }, go => Assert.False(go!.activeSelf));
        }
        Assert.Equal(SharedTailEmission, Emission(CarMaterials.TailLamp));
        Assert.Equal(headGlow, Emission(shown.headLightRenderers[0].sharedMaterial!));
    }
}
