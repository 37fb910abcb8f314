/*
 * Times durable writes, random reads of present keys and lookups of absent ones, in that order,
 * against one table in its own temporary folder.
 */
using System.Diagnostics;

namespace Velmoran.Engine.Prefs;

/// <summary>Measures the file store on a scratch file and prints reads and writes per second.</summary>
public static class PrefsBenchmark
{
    /// <summary>
    /// The key count must be above zero, since indices are taken modulo it, and the counts for
    /// reads and writes serve as divisors in the report.
    /// </summary>
    public static void Run(TextWriter output, int keys = 1000, int reads = 300_000, int writes = 1000)
    {
        string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "velmoran-prefs-bench-" + Guid.NewGuid().ToString("N"));
        string file = System.IO.Path.Combine(dir, "prefs.db");
        try
        {
            using var table = new PrefsTable(SqlitePrefsStore.Open(file));
            var names = new string[keys];
            for (int i = 0; i < keys; i++) names[i] = "bench.key." + i;

            var clock = Stopwatch.StartNew();
            for (int i = 0; i < writes; i++)
            {
                // Alternates types: even turns store numbers, odd ones text.
                if ((i & 1) == 0) table.SetInt(names[i % keys], i);
                else table.SetString(names[i % keys], "value " + i);
            }
            double writeSeconds = clock.Elapsed.TotalSeconds;

            // Gives each key a text outside the timed spans, so the reads below do not meet
            // numbers left by the write loop.
            for (int i = 0; i < keys; i++) table.SetString(names[i], "v" + i);
            // The fixed seed repeats the same key order on each run.
            var rng = new Random(7);
            long found = 0;
            clock.Restart();
            for (int i = 0; i < reads; i++)
                found += table.GetString(names[rng.Next(keys)]).Length;
            double readSeconds = clock.Elapsed.TotalSeconds;

            clock.Restart();
            // A tenth of the reads: 300,000 gives 30,000 misses.
            int misses = reads / 10;
            for (int i = 0; i < misses; i++) found += table.GetInt("bench.missing." + (i % keys), 1);
            double missSeconds = clock.Elapsed.TotalSeconds;

            output.WriteLine($"prefs sqlite reads: {reads / readSeconds:F0}/s ({reads} reads of {keys} keys, {readSeconds * 1e6 / reads:F2} us each)");
            output.WriteLine($"prefs sqlite misses: {misses / missSeconds:F0}/s");
            output.WriteLine($"prefs sqlite writes: {writes / writeSeconds:F0}/s (durable, {writeSeconds * 1e3 / writes:F3} ms each)");
            if (found < 0) output.WriteLine("unreachable");
        }
        finally
        {
            // The table is disposed on leaving the try block, so the store is closed before its
            // folder is deleted. An IOException here is ignored and leaves the folder behind.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
