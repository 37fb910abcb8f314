namespace Velmoran.Game.Content.Geometry;

/// <summary>
/// Skins a run of cross-section rings (all with the same point count) into surfaces, sending each quad to the
/// builder its class names. Rings run counter-clockwise seen from the front (x right, y up) and stations go
/// toward +Z, which makes the quads face outward. Normals are smoothed within a class only, so a class change
/// is a crease (paint against glass, hood against firewall).
/// </summary>
public static class Loft
{
    /// <param name="classify">class of the quad between ring points j, j+1 and stations i, i+1; negative skips it.</param>
    public static void Emit(IReadOnlyList<Vector3[]> rings, bool closedRing, Func<int, int, int> classify,
        Func<int, int, Vector2> uvAt, IReadOnlyList<ShapeBuilder> targets)
    {
        int stations = rings.Count;
        if (stations < 2) return;
        int m = rings[0].Length;
        int segs = closedRing ? m : m - 1;
        int classes = targets.Count;
        var sums = new Vector3[classes][];
        var cls = new int[segs, stations - 1];
        for (int i = 0; i + 1 < stations; i++)
            for (int j = 0; j < segs; j++)
            {
                int c = classify(j, i);
                cls[j, i] = c;
                if (c < 0 || c >= classes) continue;
                sums[c] ??= new Vector3[m * stations];
                int j1 = (j + 1) % m;
                var a = rings[i][j]; var b = rings[i][j1]; var cc = rings[i + 1][j1]; var d = rings[i + 1][j];
                var n = Vector3.Cross(cc - a, d - b);
                var s = sums[c];
                s[i * m + j] += n; s[i * m + j1] += n; s[(i + 1) * m + j1] += n; s[(i + 1) * m + j] += n;
            }
        var index = new int[classes][];
        for (int c = 0; c < classes; c++)
        {
            if (sums[c] == null) continue;
            index[c] = new int[m * stations];
            Array.Fill(index[c], -1);
        }
        int V(int c, int i, int j)
        {
            int k = i * m + j;
            if (index[c][k] >= 0) return index[c][k];
            var n = sums[c][k];
            if (n.LengthSquared() < 1e-14f) n = Vector3.UnitY;
            return index[c][k] = targets[c].Vertex(rings[i][j], n, uvAt(j, i));
        }
        for (int i = 0; i + 1 < stations; i++)
            for (int j = 0; j < segs; j++)
            {
                int c = cls[j, i];
                if (c < 0 || c >= classes) continue;
                int j1 = (j + 1) % m;
                var t = targets[c];
                var a = rings[i][j]; var b = rings[i][j1]; var cc = rings[i + 1][j1]; var d = rings[i + 1][j];
                if (Vector3.Cross(cc - a, d - b).LengthSquared() < 1e-14f) continue;
                t.Quad(V(c, i, j), V(c, i, j1), V(c, i + 1, j1), V(c, i + 1, j));
            }
    }

    /// <summary>Closes a ring with a flat fan toward its centre, facing n.</summary>
    public static void Cap(Vector3[] ring, Vector3 n, ShapeBuilder target, Func<Vector3, Vector2> uvAt)
    {
        var centre = Vector3.Zero;
        foreach (var p in ring) centre += p;
        centre /= ring.Length;
        int c = target.Vertex(centre, n, uvAt(centre));
        int first = -1, prev = -1;
        foreach (var p in ring)
        {
            int v = target.Vertex(p, n, uvAt(p));
            if (first < 0) first = v;
            else target.Triangle(c, prev, v);
            prev = v;
        }
        target.Triangle(c, prev, first);
    }
}
