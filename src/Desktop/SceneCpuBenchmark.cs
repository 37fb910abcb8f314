/*
 * Boots the game headless into two scenes in turn and writes timing, allocation and object counts
 * for each. Measure steps the runtime until the scene is active, warms it up, then times the
 * update and the camera's gathering separately over a fixed number of frames. Runtime, input,
 * screen size and preferences are static state shared by the whole process, so the scenes are
 * measured one after the other, and Run replaces that state at the end.
 */
using System.Diagnostics;
using Velmoran.Engine;
using Velmoran.Engine.Device;
using Velmoran.Engine.Input;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.Rendering;
using Velmoran.Engine.Scenes;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Scenes;

namespace Velmoran.Desktop;

/// <summary>
/// The engine's own work per frame in the real garage and city (driving), headless so no GL time is in it:
/// the frame's update (behaviours, routines, physics, layout, end of frame) and gathering what the main camera sees.
/// </summary>
public static class SceneCpuBenchmark
{
    const float Frame = 1f / 60f;
    const int Frames = 600;

    public static void Run(TextWriter w, string dataDir)
    {
        Measure(w, dataDir, "Garage", drive: false);
        Measure(w, dataDir, "City_v2", drive: true);
        PlayerPrefs.UseMemory();
        Input.UseSource(new HeadlessInput());
        Runtime.Reset();
    }

    static void Measure(TextWriter w, string dataDir, string sceneName, bool drive)
    {
        // A new directory for each scene, so data saved by an earlier run cannot affect the
        // result.
        var dir = Path.Combine(dataDir, "bench-scene-" + Guid.NewGuid().ToString("N"));
        var rt = Runtime.Reset();
        var input = new HeadlessInput();
        Input.UseSource(input);
        Screen.UpdateSize(1280, 720);
        UiScreen.Set(1280, 720);
        GameBoot.Configure(dir, "http://127.0.0.1:9");
        LoadingScript.StartScene = sceneName;
        SceneManager.LoadScene(SplashScene.Name);
        // The scene is reached through the splash scene, over many frames. The guard ends the wait
        // after 5000 steps, about 83 simulated seconds.
        int guard = 0;
        while (SceneManager.GetActiveScene().name != sceneName && guard++ < 5000) Step(rt);
        if (SceneManager.GetActiveScene().name != sceneName)
        {
            w.WriteLine($"  {sceneName}: the scene did not load");
            return;
        }
        // The key stays down through the warm-up and the measured frames until ReleaseAll.
        if (drive) input.Press(KeyCode.W);
        // 10 s in the scene before measuring, so the JIT has settled; the first gathering builds the static batches
        var query = new RenderQuery();
        var list = new RenderList();
        for (int i = 0; i < 600; i++)
        {
            Step(rt);
            if (Camera.main is { } c) query.Collect(c, 1280, 720, list);
        }
        var update = new double[Frames];
        var collect = new double[Frames];
        // Read after the result arrays are created, so they are not counted. It covers this thread
        // only, whereas the collection count is for the whole process.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        int gcs = GC.CollectionCount(0);
        int drawn = 0;
        for (int i = 0; i < Frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Step(rt);
            // One timestamp ends the update and starts the gathering, so no time falls between the
            // two figures.
            long t1 = Stopwatch.GetTimestamp();
            var cam = Camera.main;
            if (cam != null) query.Collect(cam, 1280, 720, list);
            long t2 = Stopwatch.GetTimestamp();
            update[i] = Ms(t1 - t0);
            collect[i] = Ms(t2 - t1);
            // Overwritten each time round, so the report shows the last frame's count.
            drawn = list.opaque.Count + list.transparent.Count;
        }
        // Taken before the report is formatted, so its strings stay out of the figure.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        w.WriteLine($"  {sceneName}{(drive ? " driving" : "")}: {rt.ObjectCount} objects, {rt.BehaviourCount} behaviours, {RendererCount()} renderers, {drawn} items drawn");
        w.WriteLine($"    update  {Summary(update)}");
        w.WriteLine($"    collect {Summary(collect)}");
        w.WriteLine($"    allocated {bytes / (double)Frames / 1024:0.0} KB a frame, gen0 GCs {GC.CollectionCount(0) - gcs} over {Frames} frames");
        input.ReleaseAll();
        PlayerPrefs.UseMemory();
        // A directory that cannot be deleted because of an IOException is left behind; the results
        // are already written.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// One whole frame. Input comes first so behaviours see this frame's keys, and layout is
    /// rebuilt after they have run and before the frame is closed.
    /// </summary>
    static void Step(Runtime rt)
    {
        Input.Update(Frame);
        rt.Frame(Frame);
        LayoutRebuilder.RebuildAll();
        rt.EndFrame();
    }

    static int RendererCount() => GameObject.FindObjectsOfType<Renderer>(true).Length;

    /// <summary>
    /// Stopwatch ticks have a length that depends on the machine, so they are divided by Frequency:
    /// at 10 million a second, 25,000 ticks are 2.5 ms.
    /// </summary>
    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    static string Summary(double[] times)
    {
        var sorted = (double[])times.Clone();
        Array.Sort(sorted);
        // Nearest rank, without interpolation: of 600 sorted times, p50 is index 299 and p99 is
        // index 593, which leaves six slower frames above it.
        double P(double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
        return $"mean {sorted.Average():0.000} ms  p50 {P(0.5):0.000} ms  p99 {P(0.99):0.000} ms";
    }
}
