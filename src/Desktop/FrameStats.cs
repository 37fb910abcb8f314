using System.Globalization;

namespace Velmoran.Desktop;

/// <summary>
/// Frame timings for --bench, kept per scene and only once a scene has been active for <see cref="Settle"/>
/// seconds, so splash screens, loading and the first frames of a scene stay out of the figures.
/// </summary>
public sealed class FrameStats
{
    public const float Settle = 2f;

    readonly Dictionary<string, List<FrameSample>> scenes = new();
    readonly List<string> order = new();
    string? scene;
    float inScene;

    /// <summary>The active scene changed: its clock starts again.</summary>
    public void SceneChanged(string name)
    {
        scene = name;
        inScene = 0f;
    }

    /// <summary>One finished frame that lasted dt seconds of real time.</summary>
    public void Add(FrameSample s, float dt)
    {
        if (scene == null) return;
        bool settled = inScene >= Settle;
        inScene += dt;
        if (!settled) return;
        if (!scenes.TryGetValue(scene, out var list))
        {
            scenes[scene] = list = new List<FrameSample>();
            order.Add(scene);
        }
        list.Add(s);
    }

    public int Count(string sceneName) => scenes.TryGetValue(sceneName, out var l) ? l.Count : 0;

    /// <summary>Mean, 50th and 99th percentile of a list of figures.</summary>
    public static (double mean, double p50, double p99) Summary(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return (0, 0, 0);
        var sorted = values.OrderBy(x => x).ToArray();
        double Pick(double q) => sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * q) - 1, 0, sorted.Length - 1)];
        return (values.Average(), Pick(0.5), Pick(0.99));
    }

    /// <summary>Prints every scene's figures; with an empty-frame time each one also as a multiple of it.</summary>
    public void Print(TextWriter w, double? emptyFrameMs, bool drawn)
    {
        var ci = CultureInfo.InvariantCulture;
        if (emptyFrameMs is double e) w.WriteLine(string.Format(ci, "empty frame: mean {0:0.000} ms (bare frame of the same window)", e));
        if (order.Count == 0) w.WriteLine($"no scene stayed active for {Settle:0} s: no in-scene figures");
        foreach (var name in order)
        {
            var list = scenes[name];
            w.WriteLine(string.Format(ci, "scene {0}: {1} frames after {2:0} s in the scene", name, list.Count, Settle));
            // whole frames as they run; phases from the frames that waited for the GL between them
            var free = list.Where(s => !s.Phased).ToList();
            var phased = list.Where(s => s.Phased).ToList();
            if (free.Count == 0) free = list;
            if (phased.Count == 0) phased = list;
            Line(w, "frame", free.Select(s => s.Frame).ToList(), emptyFrameMs);
            if (drawn && phased != list) w.WriteLine(string.Format(ci, "  phases of {0} frames that waited for the GL to finish each drawing phase:", phased.Count));
            Line(w, "update", phased.Select(s => s.Update).ToList(), emptyFrameMs);
            if (!drawn) continue;
            Line(w, "scene draw", phased.Select(s => s.Scene).ToList(), emptyFrameMs);
            Line(w, "ui", phased.Select(s => s.Ui).ToList(), emptyFrameMs);
            Line(w, "swap", phased.Select(s => s.Swap).ToList(), emptyFrameMs);
            w.WriteLine(string.Format(ci, "  draws {0:0.0}, triangles {1:0} a frame (mean)", list.Average(s => s.Draws), list.Average(s => (double)s.Triangles)));
            if (list.Count > 1 && list[^1].ProcessCpu > list[0].ProcessCpu)
                w.WriteLine(string.Format(ci, "  processor time {0:0.00} ms a frame over all threads (GL rasteriser included)", (list[^1].ProcessCpu - list[0].ProcessCpu) / (list.Count - 1)));
        }
    }

    static void Line(TextWriter w, string name, List<double> v, double? empty)
    {
        var ci = CultureInfo.InvariantCulture;
        var (mean, p50, p99) = Summary(v);
        string text = string.Format(ci, "  {0,-10} mean {1,7:0.000} ms  p50 {2,7:0.000} ms  p99 {3,7:0.000} ms", name, mean, p50, p99);
        if (empty is double e && e > 0)
            text += string.Format(ci, "   = {0:0.0} / {1:0.0} / {2:0.0} empty frames", mean / e, p50 / e, p99 / e);
        w.WriteLine(text);
    }
}
