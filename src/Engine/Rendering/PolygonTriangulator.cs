/*
 * Cuts a polygon outline into triangles, given as indices into the caller's point list.
 * Triangulate puts the indices in counter-clockwise order with the help of SignedArea, then
 * repeatedly cuts off a convex corner whose triangle holds no other remaining point. When no
 * corner qualifies it drops a flat one found by FindFlat, or else logs a warning and fans out what
 * is left.
 */
using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>Ear-clipping triangulation of a simple polygon, convex or not.</summary>
public static class PolygonTriangulator
{
    /// <summary>Twice the signed area; positive when the points run counter-clockwise (x right, y up).</summary>
    public static float SignedArea(IReadOnlyList<Vector2> p)
    {
        // For the unit square (0,0), (1,0), (1,1), (0,1) the edges add 0, 1, 1 and 0, giving 2;
        // the modulo supplies the closing edge.
        float s = 0;
        for (int i = 0; i < p.Count; i++)
        {
            var a = p[i]; var b = p[(i + 1) % p.Count];
            s += a.X * b.Y - b.X * a.Y;
        }
        return s;
    }

    /// <summary>Index triples into the polygon; a polygon that cannot be clipped (self-crossing) falls back to a fan.</summary>
    public static int[] Triangulate(IReadOnlyList<Vector2> points)
    {
        int n = points.Count;
        if (n < 3) return Array.Empty<int>();
        var idx = new List<int>(n);
        for (int i = 0; i < n; i++) idx.Add(i);
        // The corner tests below expect counter-clockwise order, so clockwise input is reversed;
        // its ears then come out counter-clockwise too.
        if (SignedArea(points) < 0) idx.Reverse();
        var result = new List<int>((n - 2) * 3);
        int guard = 0;
        while (idx.Count > 3 && guard++ < n * n)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int ia = idx[(i + idx.Count - 1) % idx.Count], ib = idx[i], ic = idx[(i + 1) % idx.Count];
                var a = points[ia]; var b = points[ib]; var c = points[ic];
                if (Cross(b - a, c - b) <= 1e-9f) continue; // reflex or flat corner
                bool inside = false;
                foreach (int j in idx)
                {
                    if (j == ia || j == ib || j == ic) continue;
                    if (InTriangle(points[j], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                result.Add(ia); result.Add(ib); result.Add(ic);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // Drop a collinear point if there is one, else give up on clipping.
                int flat = FindFlat(points, idx);
                // A dropped point adds no triangle, so the result can hold fewer than n - 2.
                if (flat >= 0) { idx.RemoveAt(flat); continue; }
                Log.Warning("polygon profile crosses itself; its cap is filled as a fan");
                for (int i = 1; i + 1 < idx.Count; i++) { result.Add(idx[0]); result.Add(idx[i]); result.Add(idx[i + 1]); }
                return result.ToArray();
            }
        }
        if (idx.Count == 3) { result.Add(idx[0]); result.Add(idx[1]); result.Add(idx[2]); }
        return result.ToArray();
    }

    /// <summary>
    /// A repeated point also counts as flat, since one of its edges has zero length.
    /// </summary>
    static int FindFlat(IReadOnlyList<Vector2> p, List<int> idx)
    {
        for (int i = 0; i < idx.Count; i++)
        {
            var a = p[idx[(i + idx.Count - 1) % idx.Count]]; var b = p[idx[i]]; var c = p[idx[(i + 1) % idx.Count]];
            if (MathF.Abs(Cross(b - a, c - b)) <= 1e-9f) return i;
        }
        return -1;
    }

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>
    /// Needs a, b, c counter-clockwise. Points on an edge count as inside, which keeps an ear from
    /// being cut when another vertex touches it.
    /// </summary>
    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
        => Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;
}
