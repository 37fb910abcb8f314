/*
 * Starts the backend for online tests and stops it again on Dispose. The constructor returns once
 * the backend has printed its address, so Url is usable from then on. The database file lives in
 * the folder the caller passes, and HideNotice works on that same file through a second,
 * short-lived process.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Velmoran.EndToEnd.Tests.Online;

/// <summary>The game backend as its own process on a free loopback port, seeded from the repository's map folder.</summary>
public sealed partial class BackendProcess : IDisposable
{
    readonly Process process;
    readonly string db;
    public string Url { get; }

    [GeneratedRegex(@"listening on (http://127\.0\.0\.1:\d+)")]
    private static partial Regex Listening();

    static string Configuration => AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";

    public static string Dll => Path.Combine(GameProcess.RepoRoot, "src", "Backend", "bin", Configuration, "net10.0", "velmoran-backend.dll");

    public BackendProcess(string dir)
    {
        // An existing build is used as it is, so changed backend sources need a build before the
        // tests.
        if (!File.Exists(Dll)) Build();
        db = Path.Combine(dir, "backend.db");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Port 0 lets the system choose a free port, which is why the address has to be read from
        // the output.
        foreach (var a in new[] { Dll, "serve", "--urls", "http://127.0.0.1:0", "--db", db,
                     "--seed-dir", Path.Combine(GameProcess.RepoRoot, "src", "Game", "content", "maps", "seed") })
            psi.ArgumentList.Add(a);
        process = Process.Start(psi) ?? throw new InvalidOperationException("cannot start the backend");
        var started = Stopwatch.StartNew();
        string? url = null;
        while (url == null && started.Elapsed < TimeSpan.FromSeconds(60))
        {
            var line = process.StandardOutput.ReadLine();
            // End of output means the backend closed it without announcing an address; the
            // exception below then carries its stderr.
            if (line == null) break;
            var m = Listening().Match(line);
            if (m.Success) url = m.Groups[1].Value;
        }
        Url = url ?? throw new InvalidOperationException("the backend did not say where it listens: " + process.StandardError.ReadToEnd());
        // Keeps emptying both pipes after startup; a backend that logs a lot would otherwise stall
        // on a full pipe.
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
    }

    /// <summary>Publishes a hidden notice in place of the seeded one, through the backend's command line.</summary>
    public void HideNotice()
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // Passes the same database path as the running server, which is how the change reaches it.
        foreach (var a in new[] { Dll, "notice", "--db", db, "--text", "-", "--off" }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, output);
    }

    static void Build()
    {
        var psi = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        // Builds in the configuration the Dll path points to, or the file would still be missing
        // afterwards.
        foreach (var a in new[] { "build", Path.Combine(GameProcess.RepoRoot, "src", "Backend"), "-c", Configuration, "-v", "q", "-nologo" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        p.StandardOutput.ReadToEnd();
        p.WaitForExit();
    }

    public void Dispose()
    {
        // Kill is meant for a running process, so a backend that has already ended is left out.
        // The wait lets the process go before the caller touches its folder, for at most ten
        // seconds.
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit(10_000);
        process.Dispose();
    }
}
