/*
 * Runs a fixed series of measurements one after another and writes each under its own heading.
 * Most sections hand over to another benchmark class; the encrypted store and start-up are timed
 * here. Those two switch the global Runtime and PlayerPrefs to temporary data under dataDir and
 * put PlayerPrefs on UseMemory afterwards, so the order of the steps matters.
 */
using System.Diagnostics;
using Velmoran.Engine;
using Velmoran.Engine.Physics;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.Scenes;
using Velmoran.Game.Core;
using Velmoran.Game.Scenes;
using Velmoran.Game.Scenes.Garage;

namespace Velmoran.Desktop;

/// <summary>--bench-engine: engine overhead, encrypted store reads and start-up time, printed as figures.</summary>
public static class EngineBenchmark
{
    /// <summary>
    /// The result is 0 whatever the figures are: the targets are printed for a reader, not
    /// enforced.
    /// </summary>
    public static int Run(TextWriter w, string dataDir)
    {
        w.WriteLine("== engine CPU per frame in the garage and the city (headless, 1280x720 camera, no GL)");
        SceneCpuBenchmark.Run(w, dataDir);

        w.WriteLine("== engine frame with 1,000 behaviours and 200 bodies");
        PhysicsBenchmark.Run(w);

        w.WriteLine("== vehicle physics");
        Velmoran.Game.Platform.VehicleBenchmark.Run(w);

        w.WriteLine("== on foot");
        Velmoran.Game.Scenes.Character.OnFootBenchmark.Run(w);

        w.WriteLine("== encrypted store");
        Runtime.Reset();
        var db = Path.Combine(dataDir, "bench-prefs.db");
        // A file left by an interrupted run would add its old entries to the measurement.
        if (File.Exists(db)) File.Delete(db);
        PlayerPrefs.Open(db);
        DATA.SetInt("Bank", 15000);
        // Fills the store, so the reads below look up one entry among some 500.
        for (int i = 0; i < 500; i++) DATA.SetInt("CAR_" + i, i);
        const int n = 300_000;
        // Collects every value read and is printed as the checksum, so the timed reads have a used
        // result.
        long sum = 0;
        // Warm-up outside the stopwatch, which keeps first-call costs such as JIT compilation out
        // of the rate.
        for (int i = 0; i < 1000; i++) sum += DATA.GetInt("Bank");
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < n; i++) sum += DATA.GetInt("Bank");
        sw.Stop();
        double perSecond = n / sw.Elapsed.TotalSeconds;
        // the same entry read straight from the plain store: what a read costs before any cipher work
        var entry = DATA.en("Bank");
        // The entry's stored name was worked out before this clock starts, so the loop times the
        // lookup alone.
        var raw = Stopwatch.StartNew();
        for (int i = 0; i < n; i++) sum += PlayerPrefs.GetString(entry).Length;
        raw.Stop();
        double rawPerSecond = n / raw.Elapsed.TotalSeconds;
        // For example, 300,000 reads in 600 ms are 500,000 calls/s, 2.00 us each and 2.50x the
        // target; at 5,000,000 plain reads/s one GetInt costs 10.00 of them.
        w.WriteLine($"GetInt: {perSecond:0} calls/s ({sw.Elapsed.TotalMilliseconds * 1000 / n:0.00} us each; target 200000, {perSecond / 200_000:0.00}x); " +
                    $"a plain store read of the same entry: {rawPerSecond:0}/s, so GetInt costs {rawPerSecond / perSecond:0.00} plain reads");
        // values still come from the store: a write made elsewhere is read back at once
        PlayerPrefs.SetString(entry, DATA.en("4242"));
        w.WriteLine($"a write behind DATA's back reads back as {DATA.GetInt("Bank")} (4242 expected); checksum {sum % 7}");
        sw.Restart();
        for (int i = 0; i < 20_000; i++) DATA.SetInt("Bank", i);
        w.WriteLine($"SetInt: {20_000 / sw.Elapsed.TotalSeconds:0} calls/s");
        // The store is switched away from the file before the file is deleted.
        PlayerPrefs.UseMemory();
        File.Delete(db);

        w.WriteLine("== start-up to the first garage frame (headless, the splash's 4 s wait not counted)");
        // A fresh name each time, so start-up is measured on a directory with no earlier data.
        var dir = Path.Combine(dataDir, "bench-start-" + Guid.NewGuid().ToString("N"));
        sw.Restart();
        var rt = Runtime.Reset();
        GameBoot.Configure(dir);
        double configured = sw.Elapsed.TotalMilliseconds;
        SceneManager.LoadScene(SplashScene.Name);
        double waited = 0;
        int frames = 0;
        // The cap, about 33 s of game time, ends the loop if the garage is never reached.
        while (SceneManager.GetActiveScene().name != GarageScene.Name && frames < 2000)
        {
            var before = sw.Elapsed.TotalMilliseconds;
            rt.Step(1f / 60f);
            frames++;
            // Checked after the step, so the frame that leaves the splash counts as start-up work
            // and not as waiting.
            if (SceneManager.GetActiveScene().name == SplashScene.Name) waited += sw.Elapsed.TotalMilliseconds - before;
        }
        // The loop stops as soon as the garage is active; this step runs a frame in it and is
        // timed, but not added to frames.
        rt.Step(1f / 60f);
        w.WriteLine($"set-up {configured:0.0} ms; splash frames {waited:0.0} ms (time the splash's own frames took); to the first garage frame {sw.Elapsed.TotalMilliseconds - waited:0.0} ms over {frames} frames");
        PlayerPrefs.UseMemory();
        // A directory that cannot be removed does not spoil the next run, which picks another
        // name.
        try { Directory.Delete(dir, true); } catch (IOException) { }

        w.WriteLine("== garage: creating the catalogue, changing cars");
        GarageBenchmark.Run(w);
        w.WriteLine("== tuning shop: outfit colour panel on the durable store");
        TuningShopBenchmark.Run(w, dataDir);
        w.WriteLine("== car catalogue");
        Velmoran.Game.Content.Cars.CarCatalogBenchmark.Run(w);
        return 0;
    }
}
