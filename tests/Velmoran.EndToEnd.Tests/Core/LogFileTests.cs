/*
 * Checks the log file from two sides. The first tests call LogFile and TeeWriter directly, for
 * keeping the previous log, copying console lines and reporting a directory that cannot be used.
 * The others start the game and compare its console output with the log in its data directory. The
 * last one runs run.sh with --help and makes sure that it sets nothing up.
 */
using System.Diagnostics;
using Velmoran.Desktop.Logging;

namespace Velmoran.EndToEnd.Tests.Core;

/// <summary>The run's log in the data directory, and what stays off the console.</summary>
public class LogFileTests
{
    /// <summary>
    /// Trims each line and drops empty ones, so line endings make no difference to the comparisons.
    /// </summary>
    static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    [Fact]
    public void Opening_keeps_one_previous_log_and_the_tee_copies_every_console_line()
    {
        var dir = GameProcess.TempDir();
        // Opening must push "last run" into the previous file and drop "two runs ago", so just one
        // old log remains.
        File.WriteAllText(Path.Combine(dir, LogFile.PreviousFileName), "two runs ago\n");
        File.WriteAllText(Path.Combine(dir, LogFile.FileName), "last run\n");
        var log = LogFile.Open(dir, out var error);
        Assert.NotNull(log);
        Assert.Null(error);
        var console = new StringWriter();
        var tee = new TeeWriter(console, log!);
        tee.WriteLine("scene: Garage");
        // Written without a line end: both outputs must join it with the next write into one line.
        tee.Write("warning: ");
        tee.WriteLine("split over two writes");
        log!.WriteLine("raylib info: log only");
        // Closed before the file is read, so that everything written is in it.
        log.Dispose();

        Assert.Equal("last run\n", File.ReadAllText(Path.Combine(dir, LogFile.PreviousFileName)));
        Assert.Equal(new[] { "scene: Garage", "warning: split over two writes" }, Lines(console.ToString()));
        Assert.Equal(new[] { "scene: Garage", "warning: split over two writes", "raylib info: log only" },
            Lines(File.ReadAllText(Path.Combine(dir, LogFile.FileName))));
    }

    [Fact]
    public void A_data_directory_that_cannot_take_the_log_is_named()
    {
        var dir = GameProcess.TempDir();
        var blocker = Path.Combine(dir, "file");
        // No directory can be made below a plain file, so opening fails whatever rights the test
        // runs with.
        File.WriteAllText(blocker, "");
        Assert.Null(LogFile.Open(Path.Combine(blocker, "below"), out var error));
        Assert.Contains("velmoran.log", error);
    }

    [Fact]
    public void A_headless_run_logs_what_its_console_shows()
    {
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "s.txt");
        // The second line is there to make the run fail: exit code 3 and an error on the console,
        // which the log must hold as well.
        File.WriteAllText(script, "wait 1\njump around\n");
        var r = GameProcess.Run(new[] { "--headless", "--data-dir", dir, "--script", script, "--log-scenes" });
        Assert.Equal(3, r.ExitCode);
        var log = Lines(File.ReadAllText(Path.Combine(dir, LogFile.FileName)));
        // Without this the loop below could pass with nothing on the error stream to compare.
        Assert.NotEmpty(Lines(r.Stderr));
        foreach (var line in Lines(r.Stderr).Concat(Lines(r.Stdout))) Assert.Contains(line, log);
    }

    [Fact]
    public void In_a_window_raylib_and_the_sound_back_end_write_to_the_log_only()
    {
        var dir = GameProcess.TempDir();
        var r = GameProcess.Run(new[] { "--data-dir", dir, "--seconds", "2", "--log-scenes" }, window: true, timeoutSeconds: 180);
        Assert.True(r.ExitCode == 0, r.Stderr);
        var log = Lines(File.ReadAllText(Path.Combine(dir, LogFile.FileName)));
        var console = Lines(r.Stderr).Concat(Lines(r.Stdout)).ToArray();
        Assert.DoesNotContain(console, l => l.StartsWith("ALSA lib") || l.StartsWith("INFO:") || l.StartsWith("WARNING:") || l.StartsWith("raylib "));
        foreach (var line in console) Assert.Contains(line, log);
        // Shows that raylib did write something; its absence from the console would prove little
        // otherwise.
        Assert.Contains(log, l => l.StartsWith("raylib info: "));
    }

    [Fact]
    public void Run_sh_prints_the_help_without_starting_a_backend()
    {
        var home = GameProcess.TempDir();
        var psi = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(GameProcess.RepoRoot, "run.sh"));
        psi.ArgumentList.Add("--help");
        // Points the data home at an empty folder, where a backend set up by mistake would show.
        psi.Environment["XDG_DATA_HOME"] = home;
        using var p = Process.Start(psi)!;
        // Both streams are read while the script runs, as a full pipe would block it until the
        // wait times out.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(120_000), "run.sh --help did not finish");
        Assert.True(p.ExitCode == 0, stderr.Result);
        Assert.Contains("--size WxH", stdout.Result);
        Assert.False(Directory.Exists(Path.Combine(home, "velmoran", "backend")), "a backend was set up for the help");
    }
}
