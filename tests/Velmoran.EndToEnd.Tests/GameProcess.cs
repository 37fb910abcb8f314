/*
 * Finds the built game from the test's own output folder, starts it with dotnet, and returns exit
 * code and captured text as a Result, from which Scenes and LastJson pick lines. A run with a
 * window goes through xvfb-run, which supplies a virtual display. Run blocks until the game exits
 * or the timeout passes.
 */
using System.Diagnostics;

namespace Velmoran.EndToEnd.Tests;

/// <summary>Runs the built game as a separate process and collects what it printed.</summary>
public sealed class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        /// <summary>
        /// The prefix "scene: " is 7 characters long, so "scene: Garage" gives "Garage"; the order
        /// is that of printing.
        /// </summary>
        public string[] Scenes => Stdout.Split('\n').Where(l => l.StartsWith("scene: ")).Select(l => l[7..].Trim()).ToArray();
        /// <summary>The last line that looks like a JSON object.</summary>
        public string LastJson => Stdout.Split('\n').Last(l => l.TrimStart().StartsWith('{')).Trim();
    }

    public static string RepoRoot
    {
        get
        {
            // Climbs from the test's output folder to the first parent that holds the solution
            // file.
            var d = new DirectoryInfo(AppContext.BaseDirectory);
            while (d != null && !File.Exists(Path.Combine(d.FullName, "Velmoran.slnx"))) d = d.Parent;
            return d?.FullName ?? throw new InvalidOperationException("repository root not found");
        }
    }

    /// <summary>
    /// Read from the test's own path, so a Release test run starts the Release game.
    /// </summary>
    static string Configuration => AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";

    public static string GameDll => Path.Combine(RepoRoot, "src", "Desktop", "bin", Configuration, "net10.0", "velmoran.dll");

    /// <summary>An address where nothing listens (the discard port), for runs that must not reach a backend.</summary>
    public const string NoBackend = "http://127.0.0.1:9";

    public static Result Run(IEnumerable<string> args, bool window = false, int timeoutSeconds = 120)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (window)
        {
            psi.FileName = "xvfb-run";
            // With -a xvfb-run picks a free display number; the screen size matches the 1280×720
            // the picture tests expect.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", GameDll }) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = "dotnet";
            psi.ArgumentList.Add(GameDll);
        }
        var list = args.ToList();
        // a backend someone left running on the default address must not answer runs that name none
        if (!list.Contains("--backend")) list.AddRange(new[] { "--backend", NoBackend });
        foreach (var a in list) psi.ArgumentList.Add(a);
        psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        // A value inherited from the developer's shell would otherwise reach the game.
        psi.Environment.Remove("VELMORAN_BACKEND");
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("cannot start the game");
        // Both streams are read while the game runs; a full pipe would block the game and turn
        // into a timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            // The whole tree has to go, as under xvfb-run the game is a child of the started
            // process.
            p.Kill(true);
            throw new TimeoutException($"the game did not finish within {timeoutSeconds} s; stderr: {stderr.Result}");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    public static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "velmoran-e2e-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }
}
