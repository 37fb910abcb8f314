/*
 * Presses the gadget buttons on the driving screen and checks the effect on the car: lights,
 * siren, horn and suspension. Options writes the car's stored equipment before the scene is built,
 * since that decides which buttons and parts exist. Some gadgets find the car only after about two
 * seconds, which is why their tests first run 2.1 s. One test presses the police button earlier on
 * purpose.
 */
using Velmoran.Engine.UI;
using Velmoran.Game.City;
using Velmoran.Game.Core;
using Velmoran.Game.Garage;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.Driving;

/// <summary>The gadget row with the car's stored options: police bar and siren, horn, lights, pneumatic pad.</summary>
public class GadgetTests
{
    /// <summary>
    /// Returns the callback and does not store anything itself; DrivingGround runs it after its own
    /// defaults and before loading the scene.
    /// </summary>
    static Action Options(int bar, int siren = 1, int horn = 3) => () =>
    {
        DATA.SetInt(DATA.CarKey(0, DATA.Option_PolicyLight), bar);
        DATA.SetInt(DATA.CarKey(0, DATA.Option_PolicySiren), siren);
        DATA.SetInt(DATA.CarKey(0, DATA.Option_Horn), horn);
    };

    /// <summary>
    /// Gives null when the car has no such bar or the bar carries no PolicyLight.
    /// </summary>
    static PolicyLight? Bar(VehicleController car, int i) => car.GetComponent<Customizeation_V3>()!.PolicyChild(i)?.GetComponent<PolicyLight>();

    [Fact]
    public void Police_bar_5_flashes_bars_1_to_3_with_the_siren_and_a_second_press_stops_them()
    {
        using var g = new DrivingGround(Options(bar: 5));
        g.Seconds(2.1f);
        var police = g.Screen.Gadgets.Police;
        Assert.Same(g.Car, police.PlayerCar);
        g.Click("PolicyCall");
        Assert.True(police.AudioSourcePolicey!.isPlaying);
        for (int i = 1; i <= 3; i++) Assert.True(Bar(g.Car, i)!.IsActive);
        // Counted from the press, the two samples fall at 0.35 s and 0.45 s, on either side of the
        // flip at 0.4 s. Sampling on a multiple of 0.1 s could land on the flip itself.
        g.Seconds(0.35f);
        var red = Bar(g.Car, 1)!.RedFlare!;
        bool was = red.activeSelf;
        g.Seconds(0.1f);
        Assert.NotEqual(was, red.activeSelf); // alternating every 0.1 s
        g.Click("PolicyCall");
        Assert.False(police.AudioSourcePolicey.isPlaying);
        for (int i = 1; i <= 3; i++)
        {
            Assert.False(Bar(g.Car, i)!.IsActive);
            Assert.False(Bar(g.Car, i)!.RedFlare!.activeSelf);
            Assert.False(Bar(g.Car, i)!.BlueFlare!.activeSelf);
        }
    }

    [Fact]
    public void Without_a_bar_the_police_button_is_hidden_and_before_the_lookup_it_toggles_the_siren_only()
    {
        // Each ground resets the shared runtime, so the first is disposed before the second is
        // built.
        using (var g = new DrivingGround(Options(bar: 0)))
        {
            g.Step();
            Assert.Null(GameObject.Find("PolicyCall"));
        }
        using (var g = new DrivingGround(Options(bar: 2)))
        {
            g.Step();
            // Only a few frames have passed, so the police gadget has no car yet: the call
            // switches its own state on but cannot reach the bar.
            g.Screen.Gadgets.Police.PolicyCall();
            Assert.True(g.Screen.Gadgets.Police.isOn);
            Assert.False(Bar(g.Car, 2)!.IsActive);
        }
    }

    [Fact]
    public void The_horn_plays_the_cars_horn_from_the_start_at_every_press()
    {
        using var g = new DrivingGround(Options(bar: 0, horn: 3));
        g.Step();
        var horn = g.Screen.Gadgets.Horn;
        g.Down("Horn");
        Assert.True(horn.Source!.isPlaying);
        Assert.Same(Content.Audio.HornSounds.Clip(3), horn.Source.clip);
        g.Up("Horn");
        g.Seconds(0.2f);
        Assert.True(horn.Source.isPlaying); // plays to its end
        g.Down("Horn");
        // The clip had already played for 0.2 s, so a time under 0.05 s shows that the second
        // press started it again.
        Assert.True(horn.Source.time < 0.05f);
    }

    [Fact]
    public void Headlight_and_hazard_buttons_toggle_the_cars_lights()
    {
        using var g = new DrivingGround();
        g.Step();
        var custom = g.Car.GetComponent<Customizeation_V3>()!;
        g.Click("HeadLight");
        Assert.True(g.Car.lowBeamHeadLightsOn);
        Assert.True(custom.isHeadLightOn);
        Assert.Equal(20f, custom.HeadLight1!.range);
        // The lamp colours the button on a frame of its own, after the click has changed the car.
        g.Step();
        var face = (Image)g.Find("HeadLight").GetComponent<Button>()!.targetGraphic!;
        Assert.Equal(g.Find("HeadLight").GetComponent<GadgetLamp>()!.onTop, face.gradientTop);
        g.Click("HeadLight");
        Assert.False(g.Car.lowBeamHeadLightsOn);

        // Starting from the left indicator shows that the hazard button overrides it: 1 becomes 3,
        // and the next press gives 0.
        g.Car.SetIndicators(1);
        g.Click("OnOrOffIndicators");
        Assert.Equal(3, g.Car.indicatorsOn);
        // The dashboard arrows need not be lit at once, so the test waits for a frame in which
        // both are.
        Assert.True(g.Until(() => g.Screen.Dashboard.leftIndicator!.activeSelf && g.Screen.Dashboard.rightIndicator!.activeSelf, 1f));
        g.Click("OnOrOffIndicators");
        Assert.Equal(0, g.Car.indicatorsOn);
    }

    [Fact]
    public void The_pneumatic_pad_raises_towards_1_5_never_past_and_both_axles_start_from_the_rear()
    {
        using var g = new DrivingGround();
        g.Seconds(2.1f);
        var peno = g.Screen.Gadgets.Pneumatic;
        g.Click("OpenAndClosePeno");
        Assert.True(peno.PenoHandler!.activeSelf);
        g.Down("FrontUp");
        // Held long enough to run into the upper limit, where the value must stop at 1.5 or just
        // under.
        g.Seconds(8f);
        g.Up("FrontUp");
        Assert.InRange(peno.FrontSuspenion, 1.49f, 1.5f);
        Assert.Equal(peno.FrontSuspenion, g.Car.frontSuspensionDistance, 4);

        // The axles start apart on purpose. After one frame both stand between 1.0 and 1.02, so
        // the front has jumped from 0.3 to the rear's height and both rose from there.
        peno.FrontSuspenion = 0.3f;
        peno.RearSuspenion = 1.0f;
        g.Down("BothUp");
        g.Step();
        g.Up("BothUp");
        Assert.Equal(peno.FrontSuspenion, peno.RearSuspenion);
        Assert.InRange(peno.RearSuspenion, 1.0f, 1.02f);
        Assert.Equal(1f, peno.PenoLeftCharge!.fillAmount);

        g.Click("OpenAndClosePeno");
        Assert.False(peno.PenoHandler.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_smoke_button_shows_only_with_the_smoke_kit(bool installed)
    {
        // The trailing "0" is part of the option key.
        using var g = new DrivingGround(() => DATA.SetBool(DATA.CarKey(0, DATA.Option_InstallDoodza + "0"), installed));
        g.Step();
        Assert.Equal(installed, GameObject.Find("DoodzaButton") != null);
    }
}
