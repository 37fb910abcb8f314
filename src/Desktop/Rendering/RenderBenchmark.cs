/*
 * Opens a window and times frames of generated box grids, printing one line per case. Run first
 * measures a frame without a renderer as a baseline, then for each count resets the runtime, has
 * Build fill the scene and passes a new renderer to Measure. Measure returns the mean whole-frame
 * time and leaves the mean time spent issuing draws in drawMs, which Run must read before the next
 * measurement overwrites it.
 */
using System.Diagnostics;
using System.Numerics;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Velmoran.Desktop.Rendering;

/// <summary>Prints the mean frame time for grids of lit boxes, moving and static (batched).</summary>
public static class RenderBenchmark
{
    /// <summary>
    /// An empty counts array selects 500 and 2000 boxes. The frame count must be at least 1, since
    /// averaging an empty list throws.
    /// </summary>
    public static void Run(int[] counts, int width = 1280, int height = 720, int frames = 120)
    {
        Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Velmoran render benchmark");
        try
        {
            Console.WriteLine($"empty frame: {Measure(null, width, height, frames):0.00} ms");
            foreach (int n in counts.Length > 0 ? counts : new[] { 500, 2000 })
                foreach (bool isStatic in new[] { false, true })
                {
                    Runtime.Reset();
                    // Disposed at the end of each pass, so its GPU resources go before the window
                    // closes in the finally block.
                    using var renderer = new SceneRenderer();
                    Build(n, isStatic);
                    double ms = Measure(renderer, width, height, frames);
                    var sw = Stopwatch.StartNew();
                    var scratch = new RenderList();
                    // Collecting is timed on its own after the frames, as the mean of 50 runs into
                    // one reused list, so it is not a slice of the measured frames.
                    for (int i = 0; i < 50; i++) renderer.query.Collect(Camera.main!, width, height, scratch);
                    double collect = sw.Elapsed.TotalMilliseconds / 50;
                    Console.WriteLine($"{n} boxes, {(isStatic ? "static" : "moving")}: {ms:0.00} ms/frame, {drawMs:0.00} ms issuing draws of which {collect:0.00} ms collecting ({renderer.stats})");
                }
        }
        finally { Raylib.CloseWindow(); }
    }

    static void Build(int n, bool isStatic)
    {
        var sun = new GameObject("sun").AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.transform.rotation = Mathf.Euler(45, 30, 0);
        for (int i = 0; i < 4; i++)
        {
            var l = new GameObject("lamp").AddComponent<Light>();
            l.transform.position = new Vector3(i * 8 - 12, 3, 20);
            l.range = 12;
        }
        var mats = new[] { new Color(0.8f, 0.2f, 0.2f), new Color(0.2f, 0.7f, 0.3f), new Color(0.2f, 0.3f, 0.8f), new Color(0.8f, 0.8f, 0.8f) }
            .Select(c => new Material { color = c }).ToArray();
        var box = Mesh.Box(Vector3.One);
        // The smallest square grid that holds n: 500 boxes give a side of 23, so box 499 lands in
        // row 21 at z = 6 + 21 * 1.6 = 39.6.
        int side = (int)MathF.Ceiling(MathF.Sqrt(n));
        for (int i = 0; i < n; i++)
        {
            var go = new GameObject("box") { isStatic = isStatic };
            go.transform.position = new Vector3((i % side - side / 2) * 1.6f, 0.5f + (i % 3) * 0.2f, 6 + i / side * 1.6f);
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = box;
            r.sharedMaterial = mats[i % mats.Length];
        }
        var cam = new GameObject("cam") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, side * 0.9f, -side * 0.3f);
        cam.transform.LookAt(new Vector3(0, 0, 6 + side * 0.8f));
    }

    static double drawMs;

    static double Measure(SceneRenderer? renderer, int w, int h, int frames)
    {
        var times = new List<double>();
        var issue = new List<double>();
        for (int f = 0; f < frames; f++)
        {
            Runtime.Current.Frame(1f / 60f);
            var sw = Stopwatch.StartNew();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RL.Color((byte)20, (byte)20, (byte)20, (byte)255));
            renderer?.RenderAll(w, h);
            // Read before EndDrawing, so buffer swapping and any wait there count in the frame
            // time but not here.
            issue.Add(sw.Elapsed.TotalMilliseconds);
            Raylib.EndDrawing();
            times.Add(sw.Elapsed.TotalMilliseconds);
            Runtime.Current.EndFrame();
        }
        // Drops the first quarter as warm-up: of 120 frames, 30 are skipped and 90 averaged.
        drawMs = issue.Skip(frames / 4).Average();
        return times.Skip(frames / 4).Average();
    }
}
