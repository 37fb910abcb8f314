/*
 * Follows the game from start-up to a loaded level: first-run defaults, recovery of the settings
 * file, and LoadingScript with its bar, its panel and its failure path. Most tests start a
 * GameFixture, run it until the garage is active and then call LoadLevel, which resets some state
 * at once and finishes the scene over later frames. A name containing the bundle extension is
 * looked up as a file in the Maps folder. PlayerPrefs, Time, VehicleSettings and the log and toast
 * sinks are static, so tests share them through the running game.
 */
using Velmoran.Engine;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Garage;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.Core;

public class StartupTests
{
    [Fact]
    public void First_run_goes_splash_loading_garage_and_writes_every_default()
    {
        using var g = new GameFixture();
        Assert.True(g.RunUntilScene("Garage", 8f));
        Assert.Equal(new[] { "Splash", "Loading", "Garage" }, g.ActiveScenes);
        Assert.Equal(15000, DATA.GetInt("Bank"));
        Assert.True(DATA.GetBool("FirstInit"));
        // Cars 0 to 5 belong to the player from the start; car 6 marks the end of that range.
        for (int i = 0; i <= 5; i++) Assert.True(DATA.GetBool("CAR_" + i));
        Assert.False(DATA.GetBool("CAR_6"));
        Assert.Equal(2, DATA.GetInt("Graphic"));
        Assert.Equal(250f, DATA.GetFloat("CameraFar"));
        Assert.True(DATA.GetBool("ParticleEffects"));
        Assert.False(DATA.GetBool("SkidMark"));
        // GetBool also returns false for a missing key, so Exist is needed to show that the false
        // was really written.
        Assert.True(DATA.Exist("SkidMark"));
        Assert.Equal(100, DATA.GetInt("TrafficDis"));
        Assert.Equal(1f, DATA.GetFloat("NosCharge"));
        Assert.Equal("0", DATA.Car_Selected());
        Assert.Matches("^[0-9a-f]{32}$", DATA.GetString("ChatUserId"));
        Assert.Equal(1, PlayerPrefs.GetInt("ScreenFirstRun"));
        Assert.True(PlayerPrefs.GetInt("OriginalX") > 0);
    }

    [Fact]
    public void An_empty_settings_file_is_kept_aside_and_the_player_is_told_in_Persian()
    {
        using var g = new GameFixture(start: false);
        // The fixture is created without starting, because the empty file must be in place before
        // the game first reads its settings.
        File.WriteAllBytes(Path.Combine(g.DataDir, GameBoot.PrefsFileName), []);
        var lines = new List<string>();
        var saved = Log.Sink;
        // The lock allows for lines logged from more than one thread, as List is not made for
        // concurrent adds.
        Log.Sink = line => { lock (lines) lines.Add(line); };
        try
        {
            g.Start();
            Assert.True(g.RunUntilScene("Garage", 8f));
        }
        finally { Log.Sink = saved; }

        // The broken file is renamed and kept, not deleted, and Single demands exactly one such
        // copy.
        var kept = Assert.Single(Directory.GetFiles(g.DataDir, GameBoot.PrefsFileName + ".broken-*"));
        Assert.Empty(File.ReadAllBytes(kept));
        var toast = Assert.Single(lines, l => l.StartsWith("toast: ", StringComparison.Ordinal));
        // The message names the kept file without its folder, so the expected text is built from
        // the file name found on disk.
        Assert.Equal("toast: " + string.Format(PrefsRecoveryText.Reset, Path.GetFileName(kept)), toast);
        Assert.Contains("تنظیمات", toast);
    }

    [Fact]
    public void Defaults_are_written_in_their_order_ending_with_FirstInit()
    {
        var keys = LoadingScript.FirstRunKeys.ToList();
        Assert.Equal("Graphic", keys[0]);
        // FirstInit comes last, so by the time it is stored the other keys have already been
        // written.
        Assert.Equal("FirstInit", keys[^1]);
        Assert.Equal(keys.IndexOf("Bank") + 1, keys.IndexOf("CAR_0"));
        Assert.Equal(26, keys.Count);
    }

    [Fact]
    public void A_second_start_writes_no_defaults_and_keeps_the_first_screen_size()
    {
        using var g = new GameFixture();
        Assert.True(g.RunUntilScene("Garage", 8f));
        // Both values differ from the defaults of 15000 and true, so defaults written a second
        // time would show. Zero also checks that an empty bank is not taken for a missing one.
        DATA.SetInt("Bank", 0);
        DATA.SetBool("ParticleEffects", false);
        PlayerPrefs.SetInt("OriginalX", 4321);
        // Starts the game again on the same fixture, so the second run finds the settings of the
        // first.
        g.Start();
        Assert.True(g.RunUntilScene("Garage", 8f));
        Assert.Equal(0, DATA.GetInt("Bank"));
        Assert.False(DATA.GetBool("ParticleEffects"));
        Assert.Equal(4321, PlayerPrefs.GetInt("OriginalX"));
    }

    /// <summary>
    /// The garage turns particles on whatever the setting says, while the city follows the stored
    /// value.
    /// </summary>
    [Theory]
    [InlineData("Garage", false, true)]
    [InlineData("City_v2", false, false)]
    [InlineData("City_v2", true, true)]
    public void Loading_a_level_resets_time_and_applies_the_particle_setting(string level, bool setting, bool expected)
    {
        using var g = new GameFixture();
        Assert.True(g.RunUntilScene("Garage", 8f));
        DATA.SetBool("ParticleEffects", setting);
        Time.timeScale = 0.3f;
        Time.fixedDeltaTime = 0.006f;
        // Set to the opposite of the expected result, so the test passes only if LoadLevel writes
        // the flag.
        VehicleSettings.Instance.useParticleEffects = !expected;
        LoadingScript.Find()!.LoadLevel(level);
        // No frame is stepped after LoadLevel, so time scale, physics step and particle flag must
        // be set within the call itself.
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime, 5);
        Assert.Equal(expected, VehicleSettings.Instance.useParticleEffects);
    }

    /// <summary>
    /// Progress is divided by 0.9 and capped at 1: 0.45 gives 0.5, while 0.95 would give about 1.06
    /// and is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.9f, 1f)]
    [InlineData(0.95f, 1f)]
    [InlineData(0f, 0f)]
    public void Loading_bar_shows_progress_over_point_nine(float progress, float bar)
        => Assert.Equal(bar, LoadingScript.BarValue(progress), 4);

    [Theory]
    [InlineData("Garage")]
    [InlineData("City_v2")]
    public void The_loading_bar_starts_empty_and_fills_as_the_scene_is_built(string scene)
    {
        using var g = new GameFixture();
        // The garage is loaded by the Loading scene itself, so that case stops there and calls no
        // LoadLevel; the city is loaded from the garage.
        Assert.True(g.RunUntilScene(scene == "Garage" ? "Loading" : "Garage", 8f));
        var loader = LoadingScript.Find()!;
        if (scene != "Garage") loader.LoadLevel(scene);
        var seen = new List<float>();
        var behind = scene == "Garage" ? null : Component.FindObjectOfType<CameraSwitch>()!.ThisCam;
        // The limit of 900 steps ends the loop if the scene never opens, and the name check after
        // it then fails.
        for (int i = 0; i < 900 && SceneManager.GetActiveScene().name != scene; i++)
        {
            if (loader.LoadingPanel.activeSelf)
            {
                // Records the bar once per frame while the panel is up; the checks below read this
                // list as the bar's course over time.
                seen.Add(loader.loadingBar.value);
                // the panel covers the garage, which is not drawn under it meanwhile
                if (behind != null) Assert.False(behind.enabled);
            }
            g.Rt.Step();
        }
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.True(seen.Count > 0 && seen[0] < 0.05f, $"the first frame shows {string.Join(", ", seen)}");
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1], $"the bar went back: {string.Join(", ", seen)}");
        // At least four frames must show a value strictly between 0.05 and 0.95, so a bar that
        // goes straight from empty to full fails.
        Assert.True(seen.Count(v => v > 0.05f && v < 0.95f) >= 4, $"the bar jumped: {string.Join(", ", seen)}");
        Assert.True(seen[^1] > 0.99f);
    }

    [Fact]
    public void Loading_panel_shows_while_loading_and_a_second_load_is_ignored()
    {
        using var g = new GameFixture();
        Assert.True(g.RunUntilScene("Garage", 8f));
        var loader = LoadingScript.Find()!;
        loader.LoadLevel("City_v2");
        // Asked for while the first load is still running. It has to be dropped, not queued, which
        // the last assertion checks over the whole scene history.
        loader.LoadLevel("Airport");
        g.Rt.Step();
        Assert.True(loader.LoadingPanel.activeSelf);
        Assert.True(g.RunUntilScene("City_v2", 3f));
        g.Seconds(1f);
        Assert.False(loader.LoadingPanel.activeSelf);
        Assert.Equal("City_v2", SceneManager.GetActiveScene().name);
        Assert.DoesNotContain("Airport", g.ActiveScenes);
    }

    [Theory]
    [InlineData("missing.vmb")]
    [InlineData("broken.vmb")]
    [InlineData("broken.vmb.old")] // the extension anywhere in the name makes it a bundle
    public void A_missing_or_unreadable_bundle_keeps_the_scene_and_tells_the_player(string file)
    {
        using var g = new GameFixture();
        Assert.True(g.RunUntilScene("Garage", 8f));
        // One file is invalid content under the usual extension, the other has the extension
        // inside a longer name; missing.vmb is deliberately not written.
        File.WriteAllText(Path.Combine(g.DataDir, "Maps", "broken.vmb"), "{ not a map");
        File.WriteAllText(Path.Combine(g.DataDir, "Maps", "broken.vmb.old"), "garbage");
        var toasts = new List<string>();
        Velmoran.Engine.Device.DeviceServices.ToastSink = toasts.Add;
        var loader = LoadingScript.Find()!;
        loader.LoadLevel(file);
        // The failure shows up only over later frames, so the test waits for the loader to finish
        // before it looks at scene, panel and toast.
        Assert.True(g.RunUntil(() => !loader.IsLoading, 3f));
        g.Seconds(0.1f);
        Assert.Equal("Garage", SceneManager.GetActiveScene().name);
        Assert.False(loader.LoadingPanel.activeSelf);
        Assert.False(loader.IsLoading);
        Assert.Contains(LoadingScript.MapMissingToast, toasts);
        // the garage is drawn again
        Assert.True(Component.FindObjectOfType<CameraSwitch>()!.ThisCam.enabled);
    }

    [Fact]
    public void A_bundle_from_the_maps_folder_loads_its_scene_as_a_map()
    {
        using var g = new GameFixture();
        Assert.True(g.RunUntilScene("Garage", 8f));
        // Writes the bundles first, since LoadLevel looks for "desert.vmb" in this folder. The
        // scene then takes its name without the extension.
        Content.Maps.MapBundles.WriteAll(Path.Combine(g.DataDir, "Maps"));
        LoadingScript.Find()!.LoadLevel("desert.vmb");
        Assert.True(g.RunUntilScene("desert", 3f));
        var stop = Component.FindObjectOfType<StopGame>()!;
        Assert.True(stop.IsMapBundle);
        // The player's vehicle appears some time after the scene opens, so the check waits 2.5
        // seconds.
        g.Seconds(2.5f);
        Assert.NotNull(VehicleSceneManager.Instance.activePlayerVehicle);
    }
}
