using System.Diagnostics;

namespace Velmoran.EndToEnd.Tests;

/// <summary>Runs the built game as a separate process and collects what it printed.</summary>
public sealed class GameProcess
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string[] Scenes => Stdout.Split('\n').Where(l => l.StartsWith("scene: ")).Select(l => l[7..].Trim()).ToArray();
        /// <summary>The last line that looks like a JSON object.</summary>
        public string LastJson => Stdout.Split('\n').Last(l => l.TrimStart().StartsWith('{')).Trim();
    }

    public static string RepoRoot
    {
        get
        {
            var d = new DirectoryInfo(AppContext.BaseDirectory);
            while (d != null && !File.Exists(Path.Combine(d.FullName, "Velmoran.slnx"))) d = d.Parent;
            return d?.FullName ?? throw new InvalidOperationException("repository root not found");
        }
    }

    static string Configuration => AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";

    public static string GameDll => Path.Combine(RepoRoot, "src", "Desktop", "bin", Configuration, "net10.0", "velmoran.dll");

    public static Result Run(IEnumerable<string> args, bool window = false, int timeoutSeconds = 120)
    {
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (window)
        {
            psi.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", GameDll }) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = "dotnet";
            psi.ArgumentList.Add(GameDll);
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("cannot start the game");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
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
