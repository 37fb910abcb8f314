/*
 * Starts the game headless through GameProcess.Run and checks its exit code, the scenes it logged
 * and the prefs it dumped as JSON. A test that starts the game twice passes the same data folder
 * both times, because the prefs file in that folder is what carries state from one run to the
 * next. Between such runs the test process edits that file itself through PlayerPrefs and DATA.
 * The other tests plant a damaged prefs file or a faulty script and look for the reaction in the
 * files and on stderr.
 */
using System.Text.Json;
using Velmoran.Engine.Prefs;
using Velmoran.Game.Core;

namespace Velmoran.EndToEnd.Tests.Core;

public class StartupRunTests
{
    /// <summary>
    /// The JsonDocument is not disposed, so the returned element stays readable for the caller.
    /// </summary>
    static JsonElement Prefs(GameProcess.Result r) => JsonDocument.Parse(r.LastJson).RootElement;

    [Fact]
    public void A_fresh_start_shows_three_scenes_and_writes_the_first_run_defaults_once()
    {
        var dir = GameProcess.TempDir();
        var args = new[] { "--headless", "--seconds", "8", "--log-scenes", "--dump-prefs", "--data-dir", dir };
        var first = GameProcess.Run(args);
        Assert.Equal(0, first.ExitCode);
        Assert.Equal(new[] { "Splash", "Loading", "Garage" }, first.Scenes);
        var enc = Prefs(first).GetProperty("encrypted");
        var plain = Prefs(first).GetProperty("plain");
        Assert.Equal("15000", enc.GetProperty("Bank").GetString());
        Assert.Equal("True", enc.GetProperty("FirstInit").GetString());
        foreach (var key in LoadingScript.FirstRunKeys) Assert.True(enc.TryGetProperty(key, out _), key);
        Assert.Matches("^[0-9a-f]{32}$", enc.GetProperty("ChatUserId").GetString());
        foreach (var key in new[] { "ScreenFirstRun", "OriginalX", "OriginalY" }) Assert.True(plain.TryGetProperty(key, out _), key);

        // spend everything between the runs: a second start must not write the defaults again
        PlayerPrefs.Open(Path.Combine(dir, GameBoot.PrefsFileName));
        // Zero differs from the default of 15000, so the second dump tells a kept value from one
        // written again.
        DATA.SetInt("Bank", 0);
        // Takes this process off the file before the second game process opens the same folder.
        PlayerPrefs.UseMemory();
        var second = GameProcess.Run(args);
        Assert.Equal(0, second.ExitCode);
        Assert.Equal("0", Prefs(second).GetProperty("encrypted").GetProperty("Bank").GetString());
    }

    [Fact]
    public void A_prefs_file_that_cannot_be_opened_is_moved_aside_and_the_player_is_told()
    {
        var dir = GameProcess.TempDir();
        File.WriteAllText(Path.Combine(dir, GameBoot.PrefsFileName), "this is not a database, just text that happens to be here");
        var r = GameProcess.Run(new[] { "--headless", "--seconds", "7", "--dump-prefs", "--data-dir", dir });
        Assert.Equal(0, r.ExitCode);
        // Exactly one file may carry the suffix, so the damaged file was kept and moved once.
        Assert.Single(Directory.GetFiles(dir, GameBoot.PrefsFileName + ".broken-*"));
        Assert.Equal("15000", Prefs(r).GetProperty("encrypted").GetProperty("Bank").GetString());
        Assert.Contains("toast:", r.Stderr);
    }

    [Fact]
    public void Bad_command_lines_and_scripts_end_with_their_exit_codes()
    {
        var dir = GameProcess.TempDir();
        var bad = GameProcess.Run(new[] { "--headless", "--frames" });
        Assert.Equal(2, bad.ExitCode);
        var script = Path.Combine(dir, "s.txt");
        File.WriteAllText(script, "wait 1\njump around\n");
        var unknown = GameProcess.Run(new[] { "--headless", "--data-dir", dir, "--script", script });
        Assert.Equal(3, unknown.ExitCode);
        Assert.Contains("line 2", unknown.Stderr);
        // Here the command is known and its target is not, and it ends with the same exit code 3.
        File.WriteAllText(script, "wait 6\nclick NoSuchButton\n");
        var missing = GameProcess.Run(new[] { "--headless", "--data-dir", dir, "--script", script });
        Assert.Equal(3, missing.ExitCode);
        Assert.Contains("line 2", missing.Stderr);
        Assert.Contains("NoSuchButton", missing.Stderr);
    }
}
