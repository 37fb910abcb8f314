/*
 * Measures the throughput of one address. RunAsync starts one loop per connection, each sending
 * its next GET once the previous reply is read in full, and the loops add to two shared counters
 * that end up in the Result.
 */
using System.Diagnostics;

namespace Velmoran.Backend.Bench;

/// <summary>Keeps N connections busy with GET requests for a fixed time and counts the replies.</summary>
public static class LoadGenerator
{
    public sealed record Result(long Requests, long Failures, TimeSpan Elapsed, int Connections)
    {
        public double PerSecond => Requests / Elapsed.TotalSeconds;

        public override string ToString() =>
            $"requests: {Requests}  failures: {Failures}  seconds: {Elapsed.TotalSeconds:0.00}  " +
            $"connections: {Connections}  requests/s: {PerSecond:0}";
    }

    public static async Task<Result> RunAsync(Uri target, int connections, TimeSpan duration)
    {
        // The cap equals the number of workers, so none of them queues for a free connection.
        using var handler = new SocketsHttpHandler { MaxConnectionsPerServer = connections, UseProxy = false };
        using var client = new HttpClient(handler);
        long ok = 0, failed = 0;
        var clock = Stopwatch.StartNew();
        var workers = Enumerable.Range(0, connections).Select(_ => Task.Run(async () =>
        {
            // Time is checked only between requests, so one begun just before the end still
            // completes and counts. Elapsed is therefore read after the last worker and can exceed
            // the duration: 1000 successes in 2.5 seconds give 400 per second.
            while (clock.Elapsed < duration)
            {
                try
                {
                    using var reply = await client.GetAsync(target, HttpCompletionOption.ResponseContentRead);
                    if (reply.IsSuccessStatusCode) Interlocked.Increment(ref ok);
                    else Interlocked.Increment(ref failed);
                }
                catch (HttpRequestException)
                {
                    Interlocked.Increment(ref failed);
                }
            }
        })).ToArray();
        await Task.WhenAll(workers);
        return new Result(ok, failed, clock.Elapsed, connections);
    }
}
