/*
 * Plays the pause menu and the map switches that start from it in a running game. Each test enters
 * the city through InCity, then acts on the scene's StopGame by button, back key or direct call.
 * Pausing shows the panel and takes control away from the player's car, which StopGame finds only
 * some time after the scene opens. Leaving a map hides the car at once and hands over to the
 * LoadingScript, and a failed load has to undo that.
 */
using Velmoran.Engine;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.Core;

public class PauseMenuTests
{
    /// <summary>
    /// Starts a new game and goes through the garage into the city. The caller owns the returned
    /// fixture and has to dispose it.
    /// </summary>
    static GameFixture InCity()
    {
        var g = new GameFixture();
        Assert.True(g.RunUntilScene("Garage", 8f));
        Assert.True(UiDriver.Click(g.Find("StartButton")));
        Assert.True(g.RunUntilScene("City_v2", 3f));
        return g;
    }

    [Fact]
    public void Garage_to_city_pause_and_back_to_garage_round_trip()
    {
        using var g = InCity();
        var loader = LoadingScript.Find()!;
        // The loader's own audio is silent in the city and sounds again as soon as the way back to
        // the garage begins.
        Assert.True(loader.Audio.mute);
        // Gives StopGame time to pick up the active vehicle; straight after the scene opens
        // PlayerCar is still null.
        g.Seconds(2.2f);
        var stop = Component.FindObjectOfType<StopGame>()!;
        var car = VehicleSceneManager.Instance.activePlayerVehicle!;
        Assert.Same(car, stop.PlayerCar);
        Assert.True(UiDriver.Click(g.Find("StopGameButton")));
        Assert.True(stop.StopGamePanel.activeSelf);
        Assert.False(car.canControl);
        Assert.True(UiDriver.Click(g.Find("ContinueGameButton")));
        Assert.False(stop.StopGamePanel.activeSelf);
        Assert.True(car.canControl);
        UiDriver.Click(g.Find("StopGameButton"));
        Assert.True(UiDriver.Click(g.Find("BackToGarageButton")));
        Assert.False(car.gameObject.activeSelf); // hidden at once while the garage loads
        Assert.False(loader.Audio.mute);
        Assert.True(g.RunUntilScene("Garage", 3f));
    }

    [Fact]
    public void In_the_city_the_back_key_opens_the_pause_menu_and_closes_it_again()
    {
        var input = new Velmoran.Engine.Input.HeadlessInput();
        // The input source is static, so the finally block swaps in a new one and no key state
        // reaches the next test.
        Velmoran.Engine.Input.Input.UseSource(input);
        try
        {
            using var g = InCity();
            g.Seconds(2.2f);
            var stop = Component.FindObjectOfType<StopGame>()!;
            var car = VehicleSceneManager.Instance.activePlayerVehicle!;
            void Back()
            {
                // One full press takes two rounds of input update and frame step: the first
                // delivers the key, the second lets it end before the next press.
                input.Tap(Velmoran.Engine.Input.KeyCode.Escape);
                Velmoran.Engine.Input.Input.Update(1f / 60f);
                g.Rt.Step();
                Velmoran.Engine.Input.Input.Update(1f / 60f);
                g.Rt.Step();
            }
            // notes shown at the start are closed first, each by one press
            for (int i = 0; i < 5 && BackKeyHandler.Topmost() != null; i++) Back();
            // An open note would take the next press itself, so the pause menu could not be tested
            // with one still on top.
            Assert.Null(BackKeyHandler.Topmost());
            Assert.False(stop.IsPaused);
            Back();
            Assert.True(stop.IsPaused);
            Assert.False(car.canControl);
            // Reach reports through why what stops the button from being clicked, which becomes
            // the failure message.
            Assert.True(UiDriver.Reach(g.Find("ContinueGameButton"), out _, out var why), why);
            Back();
            Assert.False(stop.IsPaused);
            Assert.True(car.canControl);
        }
        finally { Velmoran.Engine.Input.Input.UseSource(new Velmoran.Engine.Input.HeadlessInput()); }
    }

    [Fact]
    public void Pausing_before_the_car_is_found_leaves_it_alone()
    {
        using var g = InCity();
        var stop = Component.FindObjectOfType<StopGame>()!;
        // Called with no time passed since the city opened. The panel must open without a car, and
        // the vehicle that the scene manager already knows keeps its control.
        stop.PauseGame();
        Assert.True(stop.StopGamePanel.activeSelf);
        Assert.Null(stop.PlayerCar);
        Assert.True(VehicleSceneManager.Instance.activePlayerVehicle!.canControl);
    }

    [Fact]
    public void Restart_reloads_the_current_map_and_objects_made_later_stay_visible()
    {
        using var g = InCity();
        g.Seconds(0.5f);
        // Created after the scene started and tagged like the player. LoadCity must not hide it,
        // so the set of objects to hide cannot come from a fresh search by tag.
        var later = new GameObject("EnteredLater") { tag = "Player" };
        var stop = Component.FindObjectOfType<StopGame>()!;
        stop.LoadCity();
        Assert.True(later.activeSelf);
        g.Seconds(1f);
        // The reload counts as another activation, hence City_v2 twice at the end.
        Assert.Equal(new[] { "Splash", "Loading", "Garage", "City_v2", "City_v2" }, g.ActiveScenes);
    }

    [Theory]
    [InlineData("LoadAirport", "Airport")]
    [InlineData("LoadParking", "Parking")]
    public void Map_choice_buttons_switch_maps(string button, string scene)
    {
        using var g = InCity();
        UiDriver.Click(g.Find("StopGameButton"));
        Assert.True(UiDriver.Click(g.Find(button)));
        Assert.True(g.RunUntilScene(scene, 3f));
    }

    [Fact]
    public void Restart_of_a_bundle_map_asks_for_its_bundle_file()
    {
        using var g = InCity();
        // The bundle has to exist in the Maps folder before LoadLevel is given its file name.
        Content.Maps.MapBundles.WriteAll(Path.Combine(g.DataDir, "Maps"));
        LoadingScript.Find()!.LoadLevel("desert.vmb");
        Assert.True(g.RunUntilScene("desert", 3f));
        g.Seconds(0.2f);
        Component.FindObjectOfType<StopGame>()!.LoadCity();
        // Waits for the second activation, because the active scene is already named "desert"
        // before the reload finishes.
        Assert.True(g.RunUntil(() => g.ActiveScenes.Count(s => s == "desert") == 2, 3f));
        Assert.Equal("desert", g.ActiveScenes[^1]);
    }

    [Fact]
    public void A_map_file_that_cannot_be_opened_leaves_the_map_as_it_was()
    {
        using var g = InCity();
        g.Seconds(2.2f);
        var car = VehicleSceneManager.Instance.activePlayerVehicle!;
        var stop = Component.FindObjectOfType<StopGame>()!;
        var loader = LoadingScript.Find()!;
        // Runs the switch directly with a file that does not exist. The car is hidden before the
        // load is known to fail.
        SceneSwitch.Run(stop.destroyObjects, stop.Player, loader, "nowhere.vmb");
        Assert.False(car.gameObject.activeSelf);
        // Waits for the loader to give up; only then are the car and the muted city audio expected
        // back.
        Assert.True(g.RunUntil(() => !loader.IsLoading, 3f));
        g.Seconds(0.1f);
        Assert.Equal("City_v2", SceneManager.GetActiveScene().name);
        Assert.True(car.gameObject.activeSelf);
        Assert.True(loader.Audio.mute);
    }
}
