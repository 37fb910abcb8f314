using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmoran.Engine.Rendering;

/// <summary>
/// Fewer triangles for a mesh by quadric-error edge collapse. A vertex always collapses onto a neighbour's position,
/// so every kept vertex keeps its own position and attributes. Vertices sharing a position (hard edges, UV seams)
/// move only along their seam, so no cracks open and no triangle spans a seam; vertices on open borders, seam corners
/// (where a seam turns sharply), seam ends and junctions stay put, so outlines stay. A collapse that would turn a face
/// over or change the topology is refused. Collapses go cheapest first by the mean squared distance of the kept vertex
/// to the original planes it takes over (area weighted), by the turn of the normal along the edge and by the edge's
/// length (see Cost), and maxError bounds the square root of that; the reported error is the larger of that and the distance of the result
/// from the source surface measured at its edge midpoints and triangle centres, in mesh units.
/// </summary>
public sealed class MeshSimplifier
{
    /// <summary>Node kinds: free to move, moving along its two crease edges only, never moving.</summary>
    const byte Free = 0, Crease = 1, Locked = 2;

    readonly Mesh source;
    readonly Vector3[] normals;      // the source's, when it has one per vertex
    readonly Vector3[] pos;          // per node
    readonly int[] nodeOf;           // attribute vertex -> node
    readonly int[] firstVertex;      // attribute vertex -> source vertex
    readonly int[] tri;              // 3 attribute vertices per triangle
    readonly bool[] deadTri;
    readonly List<int>[] nodeTris;
    readonly Quadric[] quadric;
    readonly int nodeCount;
    int liveTris;
    double maxCost;

    // per pass
    readonly byte[] kind;
    readonly int[] creaseA, creaseB; // the other ends of a crease node's two crease edges
    readonly int[] stamp;
    readonly bool[] touched;
    int stampValue;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    MeshSimplifier(Mesh mesh)
    {
        source = mesh;
        normals = mesh.normals.Length == mesh.vertexCount ? mesh.normals : Array.Empty<Vector3>();
        var v = mesh.vertices;
        var bounds = mesh.bounds;
        float weld = Math.Max(bounds.size.Length() * 1e-5f, 1e-7f);

        // vertices closer than the weld distance share a node; identical ones are one attribute vertex
        var nodes = new List<Vector3>();
        var cells = new Dictionary<(int, int, int), List<int>>();
        var vertexNode = new int[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            var p = v[i];
            var c = Cell(p, weld);
            int found = -1;
            for (int dx = -1; dx <= 1 && found < 0; dx++)
                for (int dy = -1; dy <= 1 && found < 0; dy++)
                    for (int dz = -1; dz <= 1 && found < 0; dz++)
                        if (cells.TryGetValue((c.Item1 + dx, c.Item2 + dy, c.Item3 + dz), out var list))
                            foreach (int n in list)
                                if (Vector3.DistanceSquared(nodes[n], p) <= weld * weld) { found = n; break; }
            if (found < 0)
            {
                found = nodes.Count;
                nodes.Add(p);
                if (!cells.TryGetValue(c, out var list)) cells[c] = list = new List<int>(1);
                list.Add(found);
            }
            vertexNode[i] = found;
        }
        nodeCount = nodes.Count;
        pos = nodes.ToArray();

        var nr = mesh.normals; var uv = mesh.uv; var col = mesh.colors; var baked = mesh.bakedLight;
        var attrs = new Dictionary<(int, Vector3, Vector2, Color, Vector3), int>();
        var vertexAttr = new int[v.Length];
        var nodeOfList = new List<int>();
        var firstList = new List<int>();
        for (int i = 0; i < v.Length; i++)
        {
            var key = (vertexNode[i], i < nr.Length ? nr[i] : default, i < uv.Length ? uv[i] : default,
                col != null && i < col.Length ? col[i] : default, baked != null && i < baked.Length ? baked[i] : default);
            if (!attrs.TryGetValue(key, out int a))
            {
                a = nodeOfList.Count;
                attrs[key] = a;
                nodeOfList.Add(vertexNode[i]);
                firstList.Add(i);
            }
            vertexAttr[i] = a;
        }
        nodeOf = nodeOfList.ToArray();
        firstVertex = firstList.ToArray();

        // triangles on attribute vertices, without the degenerate ones; their planes fill the quadrics
        var t = mesh.triangles;
        var kept = new List<int>(t.Length);
        quadric = new Quadric[nodeCount];
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            if ((uint)t[i] >= v.Length || (uint)t[i + 1] >= v.Length || (uint)t[i + 2] >= v.Length) continue;
            int a = vertexAttr[t[i]], b = vertexAttr[t[i + 1]], c = vertexAttr[t[i + 2]];
            int na = nodeOf[a], nb = nodeOf[b], nc = nodeOf[c];
            if (na == nb || nb == nc || na == nc) continue;
            var n = Vector3.Cross(pos[nb] - pos[na], pos[nc] - pos[na]);
            float len = n.Length();
            if (len <= 1e-12f) continue;
            var plane = Quadric.Plane(n / len, pos[na], len * 0.5);
            quadric[na].Add(plane); quadric[nb].Add(plane); quadric[nc].Add(plane);
            kept.Add(a); kept.Add(b); kept.Add(c);
        }
        tri = kept.ToArray();
        liveTris = tri.Length / 3;
        deadTri = new bool[liveTris];
        nodeTris = new List<int>[nodeCount];
        for (int i = 0; i < nodeCount; i++) nodeTris[i] = new List<int>(6);
        for (int i = 0; i < liveTris; i++)
            for (int k = 0; k < 3; k++) nodeTris[nodeOf[tri[i * 3 + k]]].Add(i);

        kind = new byte[nodeCount];
        creaseA = new int[nodeCount];
        creaseB = new int[nodeCount];
        stamp = new int[nodeCount];
        touched = new bool[nodeCount];
        AddCreasePlanes();
    }

    static (int, int, int) Cell(Vector3 p, float size)
        => ((int)MathF.Floor(p.X / size), (int)MathF.Floor(p.Y / size), (int)MathF.Floor(p.Z / size));

    /// <summary>Simplifies toward targetTriangles, stopping early where a collapse would cost more than maxError.</summary>
    public static (Mesh mesh, float error) Simplify(Mesh mesh, int targetTriangles, float maxError = float.PositiveInfinity)
        => SimplifyChain(mesh, new[] { targetTriangles }, maxError)[0];

    /// <summary>
    /// One run that hands out a mesh each time the count falls to the next of targets (largest first); each comes
    /// with the error reached so far against the original. A target that cannot be reached within maxError gets the
    /// last mesh reached.
    /// </summary>
    public static List<(Mesh mesh, float error)> SimplifyChain(Mesh mesh, IReadOnlyList<int> targets, float maxError = float.PositiveInfinity)
    {
        var s = new MeshSimplifier(mesh);
        var result = new List<(Mesh, float)>(targets.Count);
        double maxCost = maxError >= float.MaxValue ? double.PositiveInfinity : (double)maxError * maxError;
        bool stuck = false;
        foreach (int target in targets)
        {
            while (!stuck && s.liveTris > target)
                if (s.Pass(target, maxCost) == 0) stuck = true;
            var output = s.Output();
            result.Add((output, MathF.Max((float)Math.Sqrt(s.maxCost), s.Deviation(output))));
        }
        return result;
    }

    /// <summary>Crease edges (open borders and seams) also keep a plane across them, so a collapse along a seam keeps its line.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AddCreasePlanes()
    {
        foreach (var (key, e) in Edges())
        {
            if (e.count != 1 && !e.seam) continue;
            int a = (int)(key / nodeCount), b = (int)(key % nodeCount);
            var dir = pos[b] - pos[a];
            var t = e.firstTri;
            var n = Vector3.Cross(pos[nodeOf[tri[t * 3 + 1]]] - pos[nodeOf[tri[t * 3]]], pos[nodeOf[tri[t * 3 + 2]]] - pos[nodeOf[tri[t * 3]]]);
            var across = Vector3.Cross(dir, n);
            float len = across.Length();
            if (len <= 1e-12f) continue;
            var plane = Quadric.Plane(across / len, pos[a], dir.LengthSquared());
            quadric[a].Add(plane); quadric[b].Add(plane);
        }
    }

    struct EdgeInfo
    {
        public int count, firstTri, attrLo, attrHi;
        public bool seam;
    }

    /// <summary>Every edge between live triangles, keyed by its two nodes (lower first).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    Dictionary<long, EdgeInfo> Edges()
    {
        var edges = new Dictionary<long, EdgeInfo>(liveTris * 2);
        for (int t = 0; t < deadTri.Length; t++)
        {
            if (deadTri[t]) continue;
            for (int k = 0; k < 3; k++)
            {
                int a = tri[t * 3 + k], b = tri[t * 3 + (k + 1) % 3];
                int na = nodeOf[a], nb = nodeOf[b];
                if (na > nb) { (na, nb) = (nb, na); (a, b) = (b, a); }
                long key = (long)na * nodeCount + nb; // spreads well as a hash, unlike packing the two in halves
                if (edges.TryGetValue(key, out var e))
                {
                    e.count++;
                    if (e.attrLo != a || e.attrHi != b) e.seam = true;
                    edges[key] = e;
                }
                else edges[key] = new EdgeInfo { count = 1, firstTri = t, attrLo = a, attrHi = b };
            }
        }
        return edges;
    }

    /// <summary>Sorts nodes into free, crease and locked for this pass from the current edges.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Classify()
    {
        var creases = new int[nodeCount];
        var borders = new int[nodeCount];
        Array.Fill(kind, Free);
        foreach (var (key, e) in Edges())
        {
            int a = (int)(key / nodeCount), b = (int)(key % nodeCount);
            if (e.count > 2) { kind[a] = kind[b] = Locked; continue; }
            if (e.count == 2 && !e.seam) continue;
            for (int end = 0; end < 2; end++)
            {
                int n = end == 0 ? a : b, other = end == 0 ? b : a;
                if (creases[n] == 0) creaseA[n] = other; else if (creases[n] == 1) creaseB[n] = other;
                creases[n]++;
                if (e.count == 1) borders[n]++;
            }
        }
        var attrCount = new int[nodeCount];
        var seen = new bool[nodeOf.Length];
        for (int t = 0; t < deadTri.Length; t++)
        {
            if (deadTri[t]) continue;
            for (int k = 0; k < 3; k++)
            {
                int a = tri[t * 3 + k];
                if (!seen[a]) { seen[a] = true; attrCount[nodeOf[a]]++; }
            }
        }
        for (int n = 0; n < nodeCount; n++)
        {
            if (kind[n] == Locked || nodeTris[n].Count == 0) { kind[n] = Locked; continue; }
            if (creases[n] == 0) kind[n] = attrCount[n] == 1 ? Free : Locked;
            // a seam running on; corners, ends, junctions and open borders stay (thin strips laid on a surface
            // would sink into it if their outline were straightened)
            else if (creases[n] == 2 && borders[n] == 0 && !SharpTurn(n)) kind[n] = Crease;
            else kind[n] = Locked;
        }
    }

    /// <summary>Share of a collapsed edge's length counted as error even on a flat face: lights and baked light are
    /// worked out per vertex, so a lit surface needs vertices every so many pixels to look the same.</summary>
    const double SpacingShare = 1.0 / 16;

    /// <summary>
    /// Squared error of moving u onto v: the largest of the mean squared distance to the planes both took over,
    /// a share of the edge length (<see cref="SpacingShare"/>) and, where the normals of the two attribute vertices
    /// differ, half the edge length times their difference, since smooth shading shows a lost vertex even where the
    /// shape hardly moves.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    double Cost(int u, int v, int au, int av)
    {
        double c = Quadric.Mean(quadric[u], quadric[v], pos[v]);
        double length = Vector3.Distance(pos[u], pos[v]);
        double spacing = length * SpacingShare;
        c = Math.Max(c, spacing * spacing);
        if (normals.Length == 0) return c;
        double shade = 0.5 * length * Vector3.Distance(normals[firstVertex[au]], normals[firstVertex[av]]);
        return Math.Max(c, shade * shade);
    }

    /// <summary>Whether the seam turns at n by more than 30°: there it is a corner of the shape and stays.</summary>
    bool SharpTurn(int n)
    {
        var d1 = Vector3.Normalize(pos[n] - pos[creaseA[n]]);
        var d2 = Vector3.Normalize(pos[creaseB[n]] - pos[n]);
        return Vector3.Dot(d1, d2) < 0.866f;
    }

    /// <summary>One round of collapses that do not touch each other, cheapest first. Returns the count done.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    int Pass(int target, double costLimit)
    {
        foreach (var list in nodeTris)
        {
            int w = 0;
            for (int i = 0; i < list.Count; i++) if (!deadTri[list[i]]) list[w++] = list[i];
            list.RemoveRange(w, list.Count - w);
        }
        Classify();
        var candidates = new List<(double cost, int u, int v)>();
        var around = new List<(int v, double cost)>(8);
        for (int u = 0; u < nodeCount; u++)
        {
            if (kind[u] == Locked) continue;
            double best = double.PositiveInfinity; int bestV = -1;
            // per neighbour, the dearest of the wedges that would move onto it
            around.Clear();
            foreach (int t in nodeTris[u])
            {
                int au = -1;
                for (int k = 0; k < 3; k++) if (nodeOf[tri[t * 3 + k]] == u) au = tri[t * 3 + k];
                for (int k = 0; k < 3; k++)
                {
                    int av = tri[t * 3 + k], v = nodeOf[av];
                    if (v == u || kind[u] == Crease && v != creaseA[u] && v != creaseB[u]) continue;
                    double c = Cost(u, v, au, av);
                    int i = around.Count - 1;
                    while (i >= 0 && around[i].v != v) i--;
                    if (i < 0) around.Add((v, c)); else if (c > around[i].cost) around[i] = (v, c);
                }
            }
            foreach (var (v, c) in around)
                if (c < best) { best = c; bestV = v; }
            if (bestV >= 0 && best <= costLimit) candidates.Add((best, u, bestV));
        }
        candidates.Sort(static (x, y) => x.cost.CompareTo(y.cost));
        Array.Clear(touched);
        int done = 0;
        var map = new List<(int a, int b)>(4);
        foreach (var (cost, u, v) in candidates)
        {
            if (liveTris <= target) break;
            if (touched[u] || touched[v]) continue;
            if (!CanCollapse(u, v, map)) continue;
            Collapse(u, v, map);
            maxCost = Math.Max(maxCost, cost);
            done++;
        }
        return done;
    }

    /// <summary>
    /// Whether u may move onto v: the edge's ends share no neighbours but the edge's own triangles (the link
    /// condition), each attribute vertex at u has one partner at v to become, and no triangle turns over or flattens.
    /// Fills map with the attribute vertex each of u's becomes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    bool CanCollapse(int u, int v, List<(int a, int b)> map)
    {
        map.Clear();
        int edgeTris = 0;
        foreach (int t in nodeTris[u])
        {
            int au = -1, av = -1;
            for (int k = 0; k < 3; k++)
            {
                int a = tri[t * 3 + k];
                if (nodeOf[a] == u) au = a; else if (nodeOf[a] == v) av = a;
            }
            if (av < 0) continue;
            edgeTris++;
            int idx = Find(map, au);
            if (idx >= 0) { if (map[idx].b != av) return false; }
            else map.Add((au, av));
        }
        if (edgeTris == 0) return false;
        // wedges on two sides of a seam must stay apart
        for (int i = 0; i < map.Count; i++)
            for (int j = i + 1; j < map.Count; j++)
                if (map[i].b == map[j].b) return false;

        // link condition
        stampValue++;
        foreach (int t in nodeTris[u])
            for (int k = 0; k < 3; k++) stamp[nodeOf[tri[t * 3 + k]]] = stampValue;
        int common = 0;
        int mark = ++stampValue;
        foreach (int t in nodeTris[v])
            for (int k = 0; k < 3; k++)
            {
                int n = nodeOf[tri[t * 3 + k]];
                if (n == u || n == v) continue;
                if (stamp[n] == mark - 1) { common++; stamp[n] = mark; }
            }
        if (common != edgeTris) return false;

        var to = pos[v];
        foreach (int t in nodeTris[u])
        {
            int n0 = nodeOf[tri[t * 3]], n1 = nodeOf[tri[t * 3 + 1]], n2 = nodeOf[tri[t * 3 + 2]];
            if (n0 == v || n1 == v || n2 == v) continue;
            int au = -1;
            for (int k = 0; k < 3; k++) if (nodeOf[tri[t * 3 + k]] == u) au = tri[t * 3 + k];
            int mi = Find(map, au);
            if (mi < 0) return false; // a wedge that does not reach the edge
            Vector3 p0 = pos[n0], p1 = pos[n1], p2 = pos[n2];
            var before = Vector3.Cross(p1 - p0, p2 - p0);
            if (n0 == u) p0 = to; else if (n1 == u) p1 = to; else p2 = to;
            var after = Vector3.Cross(p1 - p0, p2 - p0);
            float la = after.Length(), lb = before.Length();
            if (la <= 1e-6f * lb || Vector3.Dot(before, after) <= 0.05f * la * lb) return false;
            // nor against the surface as it was: the source normals of its corners
            if (normals.Length > 0)
                for (int k = 0; k < 3; k++)
                {
                    int a = tri[t * 3 + k];
                    if (a == au) a = map[mi].b;
                    if (Vector3.Dot(after, normals[firstVertex[a]]) <= 0) return false;
                }
        }
        return true;
    }

    static int Find(List<(int a, int b)> map, int a)
    {
        for (int i = 0; i < map.Count; i++) if (map[i].a == a) return i;
        return -1;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Collapse(int u, int v, List<(int a, int b)> map)
    {
        foreach (int t in nodeTris[u])
        {
            if (deadTri[t]) continue;
            bool hasV = false;
            for (int k = 0; k < 3; k++) if (nodeOf[tri[t * 3 + k]] == v) hasV = true;
            if (hasV) { deadTri[t] = true; liveTris--; continue; }
            for (int k = 0; k < 3; k++)
            {
                int a = tri[t * 3 + k];
                if (nodeOf[a] != u) continue;
                foreach (var m in map) if (m.a == a) { tri[t * 3 + k] = m.b; break; }
            }
            nodeTris[v].Add(t);
        }
        nodeTris[u].Clear();
        quadric[v].Add(quadric[u]);
        touched[u] = touched[v] = true;
    }

    SurfaceDistance? original;

    /// <summary>How far the output strays from the source surface, sampled at edge midpoints and centres (its vertices lie on it).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    float Deviation(Mesh output)
    {
        if (output.triangleCount == source.triangleCount) return 0;
        if (original == null)
        {
            var sv = source.vertices; var st = source.triangles;
            var list = new List<(Vector3, Vector3, Vector3)>(st.Length / 3);
            for (int i = 0; i + 2 < st.Length; i += 3)
                if ((uint)st[i] < sv.Length && (uint)st[i + 1] < sv.Length && (uint)st[i + 2] < sv.Length)
                    list.Add((sv[st[i]], sv[st[i + 1]], sv[st[i + 2]]));
            original = new SurfaceDistance(list);
        }
        var v = output.vertices; var t = output.triangles;
        float worst = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            worst = MathF.Max(worst, original.Distance((a + b) * 0.5f));
            worst = MathF.Max(worst, original.Distance((b + c) * 0.5f));
            worst = MathF.Max(worst, original.Distance((a + c) * 0.5f));
            worst = MathF.Max(worst, original.Distance((a + b + c) / 3f));
        }
        return worst;
    }

    /// <summary>The live triangles as a new mesh, with the source's attributes of the kept vertices.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    Mesh Output()
    {
        var remap = new int[nodeOf.Length];
        Array.Fill(remap, -1);
        var order = new List<int>();
        var indices = new List<int>(liveTris * 3);
        for (int t = 0; t < deadTri.Length; t++)
        {
            if (deadTri[t]) continue;
            for (int k = 0; k < 3; k++)
            {
                int a = tri[t * 3 + k];
                if (remap[a] < 0) { remap[a] = order.Count; order.Add(firstVertex[a]); }
                indices.Add(remap[a]);
            }
        }
        var sv = source.vertices; var sn = source.normals; var su = source.uv; var sc = source.colors; var sb = source.bakedLight;
        int count = order.Count;
        var verts = new Vector3[count];
        var norms = sn.Length == sv.Length ? new Vector3[count] : Array.Empty<Vector3>();
        var uvs = su.Length == sv.Length ? new Vector2[count] : Array.Empty<Vector2>();
        var cols = sc != null && sc.Length == sv.Length ? new Color[count] : null;
        var baked = sb != null && sb.Length == sv.Length ? new Vector3[count] : null;
        for (int i = 0; i < count; i++)
        {
            int s = order[i];
            verts[i] = sv[s];
            if (norms.Length > 0) norms[i] = sn[s];
            if (uvs.Length > 0) uvs[i] = su[s];
            if (cols != null) cols[i] = sc![s];
            if (baked != null) baked[i] = sb![s];
        }
        var mesh = new Mesh { name = source.name + " lod", vertices = verts, normals = norms, uv = uvs, colors = cols, bakedLight = baked, triangles = indices.ToArray() };
        return mesh;
    }
}
