/*
 * Answers nearest-distance queries against a fixed set of triangles. The constructor files each
 * triangle under the grid cells its bounding box touches, packing the lists into one array.
 * Distance then searches outward from the point's cell in cubic shells and stops once no farther
 * cell can hold anything nearer. Queries only read what the constructor built.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmoran.Engine.Rendering;

/// <summary>Distance from points to a triangle soup, with the triangles filed in a uniform grid.</summary>
sealed class SurfaceDistance
{
    /// <summary>
    /// Corners of triangle i are a[i], b[i] and c[i]; items stores these indices.
    /// </summary>
    readonly Vector3[] a, b, c;
    readonly float cell;
    readonly Vector3 origin;
    readonly int nx, ny, nz;
    readonly int[] start = Array.Empty<int>(), items = Array.Empty<int>(); // triangles of cell k: items[start[k] .. start[k + 1]]

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SurfaceDistance(List<(Vector3 a, Vector3 b, Vector3 c)> triangles)
    {
        int n = triangles.Count;
        a = new Vector3[n]; b = new Vector3[n]; c = new Vector3[n];
        if (n == 0) return;
        Vector3 min = triangles[0].a, max = min;
        double area = 0;
        for (int i = 0; i < n; i++)
        {
            (a[i], b[i], c[i]) = triangles[i];
            min = Vector3.Min(min, Vector3.Min(a[i], Vector3.Min(b[i], c[i])));
            max = Vector3.Max(max, Vector3.Max(a[i], Vector3.Max(b[i], c[i])));
            area += Vector3.Cross(b[i] - a[i], c[i] - a[i]).Length() * 0.5;
        }
        var size = max - min;
        // Cells are twice the root of the mean triangle area, so a mean of 0.25 gives size 1. The
        // second term caps the grid near 64 cells along its longest side and keeps the size above
        // zero when all corners coincide.
        cell = MathF.Max((float)Math.Sqrt(area / n) * 2f, MathF.Max(size.X, MathF.Max(size.Y, size.Z)) / 64f + 1e-6f);
        origin = min;
        nx = (int)(size.X / cell) + 1; ny = (int)(size.Y / cell) + 1; nz = (int)(size.Z / cell) + 1;
        // The extra last entry ends the final cell's list and, after summing, holds the total.
        start = new int[nx * ny * nz + 1];
        // Pass 0 counts, pass 1 fills, and both must visit identical cells. Counts 2, 0, 3 sum to
        // ends 2, 2, 5, which filling lowers to starts 0, 2, 2.
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                var (lx, ly, lz) = Cell(Vector3.Min(a[i], Vector3.Min(b[i], c[i])));
                var (hx, hy, hz) = Cell(Vector3.Max(a[i], Vector3.Max(b[i], c[i])));
                for (int x = lx; x <= hx; x++)
                    for (int y = ly; y <= hy; y++)
                        for (int z = lz; z <= hz; z++)
                        {
                            int k = (x * ny + y) * nz + z;
                            if (pass == 0) start[k]++; else items[--start[k]] = i;
                        }
            }
            if (pass == 0)
            {
                // each cell's end; the second pass counts it back down to the cell's start
                for (int k = 1; k < start.Length; k++) start[k] += start[k - 1];
                items = new int[start[^1]];
            }
        }
    }

    (int, int, int) Cell(Vector3 p)
    {
        var q = (p - origin) / cell;
        // Points outside the grid use the nearest border cell, so queries may come from anywhere.
        return (Math.Clamp((int)q.X, 0, nx - 1), Math.Clamp((int)q.Y, 0, ny - 1), Math.Clamp((int)q.Z, 0, nz - 1));
    }

    /// <summary>Distance from p to the nearest triangle.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Distance(Vector3 p)
    {
        // With no triangles the grid has no cells to search; the answer is 0.
        if (a.Length == 0) return 0;
        var (cx, cy, cz) = Cell(p);
        float best = float.MaxValue;
        int reach = Math.Max(nx, Math.Max(ny, nz));
        var q = (p - origin) / cell - new Vector3(cx, cy, cz); // 0..1 inside the cell
        // Distance to the nearest wall of p's cell, or 0 when p lies outside the grid. With cell 2
        // and q (0.25, 0.5, 0.5) it is 0.5, so after shell 1 a best of 2.5 or less ends the
        // search.
        float inside = MathF.Max(0f, cell * MathF.Min(MathF.Min(MathF.Min(q.X, 1 - q.X), MathF.Min(q.Y, 1 - q.Y)), MathF.Min(q.Z, 1 - q.Z)));
        for (int r = 0; r <= reach; r++)
        {
            // the shell of cells r away
            for (int x = cx - r; x <= cx + r; x++)
                for (int y = cy - r; y <= cy + r; y++)
                {
                    bool face = Math.Abs(x - cx) == r || Math.Abs(y - cy) == r;
                    // Columns on the shell's side walls take every z; inner ones only the two end
                    // caps, so r = 2 steps by 4 from cz - 2 to cz + 2. Shell 0 needs step 1, since
                    // 2 * r would never advance.
                    for (int z = cz - r; z <= cz + r; z += face || r == 0 ? 1 : 2 * r)
                    {
                        // A negative index turns into a huge unsigned value, so one comparison
                        // rejects both sides.
                        if ((uint)x >= nx || (uint)y >= ny || (uint)z >= nz) continue;
                        int k = (x * ny + y) * nz + z;
                        // A triangle spanning several cells may be measured again, which leaves
                        // the minimum unchanged.
                        for (int j = start[k]; j < start[k + 1]; j++)
                        {
                            int i = items[j];
                            float d = Vector3.Distance(p, Closest(p, a[i], b[i], c[i]));
                            if (d < best) best = d;
                        }
                    }
                }
            // cells past ring r are at least r cells and the way to the edge of p's own cell away
            if (best <= r * cell + inside) break;
        }
        return best;
    }

    /// <summary>The point of triangle abc nearest p.</summary>
    public static Vector3 Closest(Vector3 p, Vector3 a, Vector3 b, Vector3 c) => Physics.ClosestPoints.OnTriangle(p, a, b, c);
}
