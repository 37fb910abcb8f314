/*
 * Measures two costs and prints them: how many encrypted writes a second an on-disk store takes,
 * and how much longer a garage logic frame gets while a colour keeps changing. Run opens a
 * throwaway database, times a batch of writes, then loads the garage scene and calls Frames before
 * and after opening the panel, on the same runtime. The finally block resets the shared runtime
 * and moves the preferences to memory, whichever way the run ends.
 */
using System.Diagnostics;
using Velmoran.Engine.Prefs;
using Velmoran.Game.Core;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Scenes.Garage;

/// <summary>
/// Times the outfit's colour panel against the durable store: encrypted writes per second the store sustains,
/// and the garage's logic frame with the top-colour panel open and its colour changing every frame (four
/// encrypted entries written a frame), beside the same garage with the panel closed.
/// </summary>
public static class TuningShopBenchmark
{
    public const double FrameBudgetMs = 1000.0 / 60.0;

    public static void Run(TextWriter output, string dataDir)
    {
        var db = Path.Combine(dataDir, "bench-shop-" + Guid.NewGuid().ToString("N") + ".db");
        try
        {
            var rt = Runtime.Reset();
            PlayerPrefs.Open(db);
            const int colours = 500;
            var sw = Stopwatch.StartNew();
            for (int i = 0; i < colours; i++) DATA.SetColor("Player_TopColor", new Color(i / (float)colours, 0.5f, 0.25f, 1f));
            // Each SetColor is counted as four entries, so 500 colours make 2000 writes; if they
            // took 2 s, that is 1000 a second and the panel's 240 would be 24.0 % of it.
            double writesPerSecond = colours * 4 / sw.Elapsed.TotalSeconds;
            output.WriteLine($"store: {writesPerSecond:0} encrypted writes/s sustained ({colours * 4} durable writes); " +
                $"a colour panel needs {4 * 60} a second at 60 fps ({4 * 60 / writesPerSecond * 100:0.0} % of what the store sustains)");

            SceneManager.Register(GarageScene.Name, GarageScene.Build);
            SceneManager.LoadScene(GarageScene.Name);
            rt.Step();
            // Three seconds of logic run before the baseline is timed, which keeps the scene's
            // first frames out of the average.
            rt.StepSeconds(3f);
            const int frames = 240;
            double closed = Frames(rt, frames, null);

            var top = Component.FindObjectOfType<TopColorPurchase>(true);
            var tabs = Component.FindObjectOfType<OutfitTabs>(true);
            var menu = Component.FindObjectOfType<TuningHandler>();
            if (top == null || tabs == null || menu == null) { output.WriteLine("garage: no outfit colour panel to time"); return; }
            menu.OpenOutfitMenu();
            rt.StepSeconds(3f);
            tabs.Show(2);
            rt.Step();
            double open = Frames(rt, frames, () => top.CUI?.Nudge(false, 0.001f, 0f));
            bool stored = Player_Customize.StoredColor(Player_Customize.TopKey) == top.Result?.color;
            output.WriteLine($"garage logic frame: panels closed {closed:0.000} ms; top-colour panel open, colour changing every frame " +
                $"(4 encrypted writes a frame) {open:0.000} ms = {open / Math.Max(1e-6, closed):0.00}x; " +
                $"{open / FrameBudgetMs * 100:0.0} % of the 60 fps budget; last colour stored: {stored}");
        }
        finally
        {
            // The store leaves the file before the deletes, since an open file may refuse to go; a
            // missing file is no error to File.Delete, and a locked one is left behind.
            Runtime.Reset();
            PlayerPrefs.UseMemory();
            foreach (var f in new[] { db, db + "-wal", db + "-shm" }) try { File.Delete(f); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Average wall-clock milliseconds per frame. The callback runs inside the timed loop, so its
    /// writes count, and frames must be above zero because it divides the total.
    /// </summary>
    static double Frames(Runtime rt, int frames, Action? each)
    {
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
        {
            each?.Invoke();
            rt.Step();
        }
        return sw.Elapsed.TotalMilliseconds / frames;
    }
}
