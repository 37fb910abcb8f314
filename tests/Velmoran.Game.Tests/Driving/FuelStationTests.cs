/*
 * Plays visits to a fuel station whose zone lies on the car's path. Ground builds the map with the
 * station in it, and DriveInAndStop brings the car to the point where the station takes control
 * away. The tests then use the panel's buttons and compare the fuel, the bank balance and who
 * controls the car. One test drives through without braking, where the station must not step in.
 */
using Velmoran.Engine.Input;
using Velmoran.Engine.UI;
using Velmoran.Game.City;
using Velmoran.Game.Core;
using Velmoran.Game.Scenes.Driving;

namespace Velmoran.Game.Tests.Driving;

/// <summary>The fuel station on a test ground: its zone 30 m ahead of the car, the panel on the driving screen.</summary>
public class FuelStationTests
{
    /// <summary>
    /// Filled by the scene callback while DrivingGround is being constructed, so it can be used
    /// only after Ground has returned.
    /// </summary>
    PompBenzin pomp = null!;

    DrivingGround Ground(int bank = 15000) => new(() => DATA.SetInt("Bank", bank), screen =>
    {
        // The zone is 12 m deep around z = 30, so it reaches from z = 24 to 36.
        pomp = ServicesBuilder.FuelStation(screen, DrivingGround.Zone("PompBenzinZone", new Vector3(0, 1.2f, 30), new Vector3(8, 2.4f, 12)));
    });

    /// <summary>Drives into the zone and brakes there until the station holds the car.</summary>
    static void DriveInAndStop(DrivingGround g)
    {
        g.Seconds(2.2f); // the station's car lookup
        g.Keys.Press(KeyCode.W);
        // Braking starts 2 m past the near edge at 24, which leaves 10 m to come to rest inside
        // the zone.
        Assert.True(g.Until(() => g.Car.transform.position.Z > 26f, 15f));
        g.Keys.Release(KeyCode.W);
        g.Keys.Press(KeyCode.S);
        Assert.True(g.Until(() => !g.Car.canControl, 10f), "the station never held the car");
        g.Keys.Release(KeyCode.S);
    }

    [Fact]
    public void Stopping_in_the_zone_holds_the_car_and_a_purchase_fills_the_tank_for_the_price()
    {
        using var g = Ground();
        DriveInAndStop(g);
        // Set after the drive, so fuel burnt on the way does not matter.
        g.Car.fuel = 20f;
        Assert.True(pomp.PompBenzinPanel!.activeSelf);
        Assert.True(pomp.BeforeTurnOffCar!.activeSelf);
        Assert.False(pomp.AfterTurnOffCar!.activeSelf);

        g.Click("TurnOffButton");
        g.Seconds(0.1f);
        Assert.False(g.Car.engineRunning);
        Assert.True(pomp.AfterTurnOffCar.activeSelf);
        Assert.False(pomp.BeforeTurnOffCar.activeSelf);

        // The fill costs 1500 and takes the tank to 100 in the click itself; the panel closes and
        // control returns within the next frames.
        g.Click("NazelButton");
        Assert.Equal(100f, g.Car.fuel);
        Assert.Equal(15000 - 1500, DATA.GetInt("Bank"));
        g.Seconds(0.1f);
        Assert.False(pomp.PompBenzinPanel.activeSelf);
        Assert.True(g.Car.canControl);
        Assert.False(g.Car.engineRunning); // started again by the player

        g.Seconds(1f); // still standing in the zone: not shown again
        Assert.False(pomp.PompBenzinPanel.activeSelf);
    }

    [Fact]
    public void A_short_balance_shows_the_notice_and_changes_nothing()
    {
        // One short of the price of 1500.
        using var g = Ground(bank: 1499);
        DriveInAndStop(g);
        g.Car.fuel = 20f;
        g.Click("TurnOffButton");
        g.Seconds(0.1f);
        g.Click("NazelButton");
        Assert.True(g.Find("NotEnoughMoney").activeSelf);
        Assert.Equal(1499, DATA.GetInt("Bank"));
        Assert.Equal(20f, g.Car.fuel);
        g.Seconds(0.5f);
        Assert.True(pomp.PompBenzinPanel!.activeSelf);
        Assert.False(g.Car.canControl);

        g.Click("ClosePanel");
        g.Seconds(0.1f);
        Assert.False(pomp.PompBenzinPanel.activeSelf);
        Assert.True(g.Car.canControl);
    }

    [Fact]
    public void A_car_passing_through_without_slowing_is_never_held()
    {
        using var g = Ground();
        g.Seconds(2.2f);
        g.Keys.Press(KeyCode.W);
        bool held = false, shown = false;
        for (int i = 0; i < 60 * 12 && g.Car.transform.position.Z < 60f; i++)
        {
            g.Step();
            // The flags gather over all frames, so a hold or a panel lasting a single frame is
            // still caught.
            held |= !g.Car.canControl;
            shown |= pomp.PompBenzinPanel!.activeSelf;
        }
        // The loop also ends after 12 s, so this tells a real pass from a car that never got
        // there.
        Assert.True(g.Car.transform.position.Z >= 60f, "the car did not get past the station");
        Assert.True(pomp.isShowed); // it entered
        Assert.False(held);
        Assert.False(shown);
    }

    [Fact]
    public void A_pause_while_parked_in_the_zone_keeps_the_car_held()
    {
        using var g = Ground();
        DriveInAndStop(g);
        g.Click("ClosePanel");
        g.Seconds(0.1f);
        Assert.True(g.Car.canControl);
        // The panel is already closed and the car free, so the pause is what takes control away;
        // standing in the zone must not give it back.
        g.Screen.Pause.PauseGame();
        g.Seconds(0.5f);
        Assert.False(g.Car.canControl);
    }
}
