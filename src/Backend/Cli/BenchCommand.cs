/*
 * Parses the target and load settings, blocks until LoadGenerator ends its run and prints the
 * result; the exit code is Ok only when the result counts no failures.
 */
using Velmoran.Backend.Bench;

namespace Velmoran.Backend.Cli;

/// <summary>bench: a small load generator for when wrk is not at hand.</summary>
public static class BenchCommand
{
    public static int Run(string[] args, TextWriter output)
    {
        var a = ArgReader.Parse(args, ["url", "path", "connections", "seconds"]);
        a.NoPositionals();
        if (!Uri.TryCreate(a.Required("url"), UriKind.Absolute, out var url))
            throw new UsageException("--url must be an absolute address");
        // A path starting with "/", as the default does, replaces whatever path --url carries
        // instead of being appended to it.
        var target = new Uri(url, a.Optional("path") ?? "/chatroom/get_v2.php");
        var result = LoadGenerator.RunAsync(target, a.Number("connections", 64, 1, 4096),
            TimeSpan.FromSeconds(a.Number("seconds", 10, 1, 600))).GetAwaiter().GetResult();
        output.WriteLine(result.ToString());
        return result.Failures == 0 ? CommandLine.Ok : CommandLine.Failed;
    }
}
