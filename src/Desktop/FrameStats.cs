namespace Velmoran.Desktop;

/// <summary>Frame timings for --bench.</summary>
public sealed class FrameStats
{
    readonly List<double> update = new(), render = new(), frame = new();

    public void Add(double updateMs, double renderMs, double frameMs)
    {
        update.Add(updateMs);
        render.Add(renderMs);
        frame.Add(frameMs);
    }

    public int Count => frame.Count;

    public void Print(TextWriter w)
    {
        w.WriteLine($"frames: {frame.Count}");
        Line(w, "update", update);
        Line(w, "render", render);
        Line(w, "frame", frame);
    }

    static void Line(TextWriter w, string name, List<double> v)
    {
        if (v.Count == 0) { w.WriteLine($"{name}: no frames"); return; }
        var sorted = v.OrderBy(x => x).ToArray();
        double p99 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * 0.99) - 1)];
        w.WriteLine($"{name}: mean {v.Average():0.000} ms, p99 {p99:0.000} ms");
    }
}
