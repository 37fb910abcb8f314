namespace Velmoran.Desktop.UI;

/// <summary>
/// The order to draw the interface's runs in so that runs of one texture and clip come together and go in one draw:
/// each run gets a layer one above the highest earlier run it overlaps, and the runs are drawn layer by layer.
/// Two runs of one layer never overlap, so only runs that cover none of the same pixels change places.
/// </summary>
public static class UiRunOrder
{
    public readonly record struct Run(uint texture, int clip, float xMin, float yMin, float xMax, float yMax);

    /// <summary>Indices into runs in drawing order; runs next to each other with the same texture and clip can be drawn as one.</summary>
    public static int[] Order(IReadOnlyList<Run> runs)
    {
        int n = runs.Count;
        var layer = new int[n];
        for (int i = 0; i < n; i++)
        {
            var r = runs[i];
            for (int j = 0; j < i; j++)
            {
                var q = runs[j];
                if (layer[j] >= layer[i] && q.xMin < r.xMax && r.xMin < q.xMax && q.yMin < r.yMax && r.yMin < q.yMax)
                    layer[i] = layer[j] + 1;
            }
        }
        var order = new int[n];
        for (int i = 0; i < n; i++) order[i] = i;
        Array.Sort(order, (a, b) =>
        {
            if (layer[a] != layer[b]) return layer[a].CompareTo(layer[b]);
            if (runs[a].texture != runs[b].texture) return runs[a].texture.CompareTo(runs[b].texture);
            if (runs[a].clip != runs[b].clip) return runs[a].clip.CompareTo(runs[b].clip);
            return a.CompareTo(b);
        });
        return order;
    }
}
