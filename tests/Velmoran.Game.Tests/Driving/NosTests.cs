/*
 * Follows the NOS charge from the stored value through draining, storing, refilling and running
 * out. The charge lives in the controls as NosLeft while NOS is held and is written to the
 * NosCharge setting on release, so the tests read both sides. An empty charge takes control of the
 * car away until the refill panel is closed or a refill is bought. The last tests cover when the
 * NOS button shows and what the boost does to the speed.
 */
using Velmoran.Engine.Input;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.Driving;

/// <summary>NOS of the driving controls: Shift (or the NOS button) held drains the stored charge and gives full gas.</summary>
public class NosTests
{
    [Fact]
    public void Held_nos_drains_the_charge_gives_full_gas_and_release_stores_it()
    {
        using var g = new DrivingGround();
        var mb = g.Screen.Controls;
        g.Seconds(0.5f);
        g.Keys.Press(KeyCode.LeftShift);
        // Ten seconds at 0.01 a second take 0.1 from a full charge, which leaves 0.9.
        g.Seconds(10f);
        Assert.Equal(1f, g.Car.throttleInput);
        Assert.Equal(MobileButtons.MaxBoost, mb.boostInput);
        Assert.InRange(mb.NosLeft, 0.9f - 0.002f, 0.9f + 0.002f); // 0.01 a second
        Assert.Equal(1f, DATA.GetFloat("NosCharge")); // not stored while held
        g.Keys.Release(KeyCode.LeftShift);
        // A key release is seen only when the input is next read, so the charge is stored during
        // this frame.
        g.Step();
        Assert.Equal(mb.NosLeft, DATA.GetFloat("NosCharge"));
        g.Seconds(0.5f);
        Assert.Equal(1f, mb.boostInput);
        Assert.Equal(0f, g.Car.throttleInput);
    }

    [Fact]
    public void The_next_drive_starts_from_the_stored_charge()
    {
        using var g = new DrivingGround(() => DATA.SetFloat("NosCharge", 0.37f));
        // The constructor has already run one frame, so both the charge and its gauge are set.
        Assert.Equal(0.37f, g.Screen.Controls.NosLeft);
        Assert.Equal(0.37f, g.Screen.Dashboard.nosFill!.fillAmount, 3);
    }

    [Fact]
    public void An_empty_charge_holds_the_car_and_opens_the_refill_panel_until_it_is_closed()
    {
        // At 0.01 a second this lasts 0.1 s, so the 0.3 s below run past empty.
        using var g = new DrivingGround(() => DATA.SetFloat("NosCharge", 0.001f));
        var mb = g.Screen.Controls;
        g.Keys.Press(KeyCode.LeftShift);
        g.Seconds(0.3f);
        Assert.True(mb.ChargeNosPanel!.activeSelf);
        Assert.False(g.Car.canControl);
        Assert.Contains("\"nosRefillOpen\":true", GameStateDump.State());
        g.Keys.Release(KeyCode.LeftShift);
        g.Step();
        Assert.True(DATA.GetFloat("NosCharge") <= 0f); // stored as it is, a hair below empty
        g.Click("CloseChargeNos");
        Assert.False(mb.ChargeNosPanel.activeSelf);
        Assert.True(g.Car.canControl);
    }

    /// <summary>
    /// The refill costs 3000: the cases are the exact price, more than enough, and one short.
    /// </summary>
    [Theory]
    [InlineData(3000, true, 0)]
    [InlineData(10000, true, 7000)]
    [InlineData(2999, false, 2999)]
    public void A_refill_costs_the_price_text_or_shows_the_notice(int bank, bool refilled, int left)
    {
        using var g = new DrivingGround(() => { DATA.SetFloat("NosCharge", 0f); DATA.SetInt("Bank", bank); });
        var mb = g.Screen.Controls;
        g.Keys.Press(KeyCode.LeftShift);
        g.Seconds(0.2f);
        g.Keys.Release(KeyCode.LeftShift);
        g.Step();
        g.Click("BuyNosRefill");
        Assert.Equal(left, DATA.GetInt("Bank"));
        Assert.Equal(refilled, !mb.ChargeNosPanel!.activeSelf);
        Assert.Equal(refilled, g.Car.canControl);
        // Three decimals allow for the charge ending slightly below zero when no refill was
        // bought.
        Assert.Equal(refilled ? 1f : 0f, mb.NosLeft, 3);
        Assert.Equal(refilled ? 1f : 0f, DATA.GetFloat("NosCharge"), 3);
        Assert.Equal(!refilled, GameObject.Find("NotEnoughMoney") != null);
    }

    [Fact]
    public void During_a_drag_race_nos_gives_neither_gas_nor_boost_and_keeps_its_charge()
    {
        using var g = new DrivingGround();
        var mb = g.Screen.Controls;
        mb.onOrOffDragingNos(true);
        g.Keys.Press(KeyCode.LeftShift);
        g.Seconds(2f);
        Assert.Equal(1f, mb.NosLeft);
        // A boost of 1 is the resting value, so the held key has no effect in a race.
        Assert.Equal(1f, mb.boostInput);
        Assert.Equal(0f, g.Car.throttleInput);
    }

    [Fact]
    public void The_nos_button_shows_when_the_car_takes_a_boost_and_the_players_car_does()
    {
        using var g = new DrivingGround();
        var button = g.Screen.Controls.NOSButton!.gameObject;
        // the player's car has its own NOS off, but takes the controls' boost
        Assert.False(g.Car.useNOS);
        Assert.True(g.Car.nosFromControls);
        g.Seconds(0.1f);
        Assert.True(button.activeSelf);
        // Either flag is enough to show the button, so it hides only now, with both off, and
        // returns once useNOS is set.
        g.Car.nosFromControls = false;
        g.Seconds(0.1f);
        Assert.False(button.activeSelf);
        g.Car.useNOS = true;
        g.Seconds(0.1f);
        Assert.True(button.activeSelf);
        g.Down("NOSButton");
        g.Seconds(1f);
        Assert.True(g.Screen.Controls.NosLeft < 1f);
        g.Up("NOSButton");
        // Letting go of the UI button stores the charge at once, with no frame between, unlike the
        // Shift key.
        Assert.Equal(g.Screen.Controls.NosLeft, DATA.GetFloat("NosCharge"));
    }

    [Fact]
    public void Holding_nos_in_the_players_car_boosts_it_past_the_plain_car()
    {
        // Each run has its own ground, with the same second to settle and the same eight seconds
        // of driving, so the speeds differ only by the control held.
        float Run(bool nos)
        {
            using var g = new DrivingGround();
            g.Seconds(1f);
            // No gas key goes with NOS, since holding it gives full throttle by itself.
            if (nos) g.Down("NOSButton"); else g.Keys.Press(Velmoran.Engine.Input.KeyCode.W);
            g.Seconds(8f);
            return g.Car.speed;
        }
        float plain = Run(false), boosted = Run(true);
        Assert.True(boosted > plain + 5f, $"with NOS {boosted} km/h, without {plain}");
    }
}
