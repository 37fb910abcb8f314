/*
 * Runs the repair flow on a driving ground that holds a repair zone, a wall and a stored bank
 * balance. Building the ground also hands the repair component to a shared field, which the tests
 * read after their clicks. The two repair tests dent the car first, then go through the panels by
 * object name. Time is stepped by hand, so the waits are amounts of game time.
 */
using Velmoran.Game.City;
using Velmoran.Game.Core;
using Velmoran.Game.Scenes.Driving;

namespace Velmoran.Game.Tests.Driving;

/// <summary>The repair point: its zone around the car's start, a wall ahead to dent the car on.</summary>
public class RepairTests
{
    FixCar fix = null!;

    /// <summary>
    /// fix is assigned inside the screen callback, so a test must create its ground before it reads
    /// fix.
    /// </summary>
    DrivingGround Ground(int bank = 15000) => new(() => DATA.SetInt("Bank", bank), screen =>
    {
        fix = ServicesBuilder.RepairPoint(screen, DrivingGround.Zone("RepairPoint", new Vector3(0, 1.2f, 8), new Vector3(12, 2.4f, 30)));
        DrivingGround.Block("Wall", new Vector3(0, 2f, 16f), new Vector3(20f, 4f, 2f));
    });

    /// <summary>After the services' car lookup, the car driven into a wall at 12 m/s: a dented body.</summary>
    static void Damage(DrivingGround g)
    {
        // The lookup takes two seconds, so 2.2 s puts the crash after it.
        g.Seconds(2.2f);
        g.Car.Rigid!.velocity = new Vector3(0, 0, 12f);
        g.Seconds(1.5f);
        Assert.True(g.Car.damageAmount > 0f, "the car was not damaged");
        Assert.True(g.Car.DeformedVertexCount > 0, "the body was not dented");
        g.Car.Rigid.velocity = Vector3.Zero;
        g.Seconds(0.3f);
    }

    [Theory]
    [InlineData(15000)]
    [InlineData(0)]
    public void A_repair_holds_the_car_under_a_4_second_cover_restores_the_body_and_costs_nothing(int bank)
    {
        using var g = Ground(bank);
        Damage(g);
        g.Click("FixButton");
        Assert.False(g.Car.canControl);
        Assert.True(fix.FixCarPanel!.activeSelf);
        g.Click("OkFixButton");
        Assert.True(fix.LoadingPanel!.activeSelf);
        // 3.9 s and then 0.2 s more put the checks at 3.9 s and 4.1 s, on either side of the
        // four-second mark.
        g.Seconds(3.9f);
        Assert.True(fix.LoadingPanel.activeSelf);
        Assert.False(g.Car.canControl);
        g.Seconds(0.2f);
        Assert.False(fix.LoadingPanel.activeSelf);
        Assert.False(fix.FixCarPanel.activeSelf);
        Assert.True(g.Car.canControl);
        Assert.Equal(0f, g.Car.damageAmount);
        Assert.Equal(0, g.Car.DeformedVertexCount);
        Assert.False(g.Car.repairNow);
        Assert.Equal(bank, DATA.GetInt("Bank"));
    }

    [Fact]
    public void Closing_the_question_gives_the_car_back_unrepaired()
    {
        using var g = Ground();
        Damage(g);
        g.Click("FixButton");
        g.Click("CloseButton");
        Assert.True(g.Car.canControl);
        Assert.False(fix.FixCarPanel!.activeSelf);
        g.Seconds(2f);
        Assert.True(g.Car.damageAmount > 0f);
    }

    [Fact]
    public void The_repair_button_shows_only_at_the_repair_point()
    {
        using var g = Ground();
        g.Seconds(0.5f);
        Assert.NotNull(GameObject.Find("FixButton"));
        // The zone is centred on Z 8 and given 30 along Z, so Z -60 is far outside it.
        g.Car.Rigid!.position = new Vector3(0, 0.5f, -60f);
        g.Seconds(1f);
        Assert.Null(GameObject.Find("FixButton"));
    }
}
