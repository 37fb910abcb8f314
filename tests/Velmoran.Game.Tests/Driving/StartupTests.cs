/*
 * Checks the timed start-up work of the driving screen by stepping game time to just before and
 * just after a deadline. The grounds are built with or without a stored hint answer, and the
 * results are read from the screen's components, from named objects and from the preferences.
 */
using Velmoran.Engine.Prefs;
using Velmoran.Game.City;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.Driving;

/// <summary>What the driving screen does in its first seconds: the car lookups, the start-up line and the one-time hint.</summary>
public class StartupTests
{
    [Fact]
    public void Every_lookup_waits_two_seconds_from_its_own_start()
    {
        using var g = new DrivingGround();
        g.Seconds(1.9f);
        Assert.Null(g.Screen.Gadgets.Police.PlayerCar);
        Assert.Null(g.Screen.Pause.PlayerCar);
        // Added at 1.9 s, this component is only 0.2 s old when the others find the car at 2.1 s.
        // At 4.0 s it is 2.1 s old and has its car too.
        var late = new GameObject("LatePolice").AddComponent<PolicyLightManager>();
        g.Seconds(0.2f);
        Assert.Same(g.Car, g.Screen.Gadgets.Police.PlayerCar);
        Assert.Same(g.Car, g.Screen.Gadgets.Pneumatic.PlayerCar);
        Assert.Null(late.PlayerCar);
        g.Seconds(1.9f);
        Assert.Same(g.Car, late.PlayerCar);
    }

    [Fact]
    public void The_start_up_line_is_shown_for_two_seconds_then_removed()
    {
        using var g = new DrivingGround();
        g.Step();
        // The reference is kept because the object can no longer be looked up by name once it is
        // destroyed.
        var first = g.Find("FirstInit");
        g.Seconds(2.1f);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void The_hint_shows_on_every_start_until_it_is_agreed_to_once()
    {
        using (var g = new DrivingGround())
        {
            g.Step();
            g.Click("OkIAgree");
            Assert.Null(GameObject.Find("HintPanel"));
            Assert.Equal(1, PlayerPrefs.GetInt(HintForVehicleLoaction.Key));
        }
        using (var g = new DrivingGround(() => PlayerPrefs.SetInt(HintForVehicleLoaction.Key, 1)))
        {
            g.Step();
            Assert.Null(GameObject.Find("HintPanel"));
        }
        // A stored 0 counts as not agreed, so the hint comes back.
        using (var g = new DrivingGround(() => PlayerPrefs.SetInt(HintForVehicleLoaction.Key, 0)))
        {
            g.Step();
            Assert.NotNull(GameObject.Find("HintPanel"));
        }
    }
}
