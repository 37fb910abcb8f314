using System.Numerics;
using Velmoran.Engine.UI;
using EColor = Velmoran.Engine.Color;

namespace Velmoran.Desktop.UI;

/// <summary>
/// Triangles of UI shapes already worked out, kept by what they were made from (kind, rect, radius, colours,
/// widths, rotation), so a panel that does not change is not tessellated again each frame. Shapes not drawn
/// for a few seconds are dropped.
/// </summary>
static class ShapeCache
{
    public readonly record struct Key(int kind, Rect rect, float radius, EColor top, EColor bottom, float width, float rotation, Vector2 pivot);

    sealed class Entry
    {
        public UiVertex[] vertices = Array.Empty<UiVertex>();
        public long lastUsed;
    }

    const int KeepFrames = 300;
    const int MaxEntries = 4000;
    static readonly Dictionary<Key, Entry> entries = new();
    static readonly List<Vector2> points = new();
    static readonly List<EColor> colors = new();
    static long frame;

    public static int Count => entries.Count;
    public static int built { get; private set; }

    public static void BeginFrame(long frameNumber)
    {
        frame = frameNumber;
        if (frame % 120 != 0 && entries.Count < MaxEntries) return;
        List<Key>? stale = null;
        foreach (var (k, e) in entries) if (frame - e.lastUsed > KeepFrames || entries.Count >= MaxEntries) (stale ??= new()).Add(k);
        if (stale != null) foreach (var k in stale) entries.Remove(k);
    }

    /// <summary>Where a shape being built puts its triangles.</summary>
    public static void Add(Vector2 p, EColor c) { points.Add(p); colors.Add(c); }

    /// <summary>Draws the shape of this key, building it with build (which calls <see cref="Add"/>) the first time.</summary>
    public static void Draw(in Key key, Action build)
    {
        if (!entries.TryGetValue(key, out var e))
        {
            points.Clear(); colors.Clear();
            build();
            e = new Entry { vertices = new UiVertex[points.Count] };
            for (int i = 0; i < points.Count; i++)
            {
                var c = colors[i];
                e.vertices[i] = new UiVertex(points[i].X, points[i].Y, 0f, 0f,
                    UiVertex.Pack(EColor.ToByte(c.r), EColor.ToByte(c.g), EColor.ToByte(c.b), EColor.ToByte(c.a)));
            }
            entries[key] = e;
            built++;
        }
        e.lastUsed = frame;
        Emit(e);
    }

    static void Emit(Entry e)
    {
        UiBatch.SetTexture(0);
        UiBatch.Add(e.vertices);
    }
}
