using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>
/// Bakes the point and spot lights of static objects into merged static scenery once, when the scenery is built:
/// long triangles are first split so light varies smoothly across big floors and walls, then every vertex keeps
/// the diffuse light those lights give it. Moving objects still take the same lights each frame.
/// </summary>
public static class StaticLightBaker
{
    /// <summary>Longest triangle edge, in metres, left in baked scenery.</summary>
    public const float MaxEdge = 2f;
    const int MaxPasses = 8;

    /// <summary>A light is baked when its object is static (the object and its light never move).</summary>
    public static bool Bakes(Light l) => l.gameObject.isStatic && l.type != LightType.Directional;

    /// <summary>The enabled lights that static scenery bakes.</summary>
    public static List<LightItem> Lights()
    {
        var list = new List<LightItem>();
        foreach (var l in RenderRegistry.Lights)
            if (Bakes(l) && l.isActiveAndEnabled && l.intensity > 0 && !l.IsDestroyed) list.Add(LightItem.From(l));
        return list;
    }

    /// <summary>A stamp that changes when any baked light changes.</summary>
    public static long Stamp()
    {
        long s = 23;
        foreach (var l in RenderRegistry.Lights)
            if (Bakes(l) && l.isActiveAndEnabled)
                s = s * 31 + HashCode.Combine(l.transform.position, l.transform.rotation, l.color, l.intensity, l.range, l.spotAngle, l.type);
        return s;
    }

    /// <summary>Splits the mesh's long edges when lights reach it, then stores each vertex's light; false when no light reaches it.</summary>
    public static bool Bake(Mesh mesh, IReadOnlyList<LightItem> lights)
    {
        var reaching = lights.Where(l => l.Reaches(mesh.bounds)).ToList();
        if (reaching.Count == 0) { mesh.bakedLight = null; return false; }
        Tessellate(mesh, MaxEdge);
        var v = mesh.vertices; var n = mesh.normals;
        var light = new Vector3[v.Length];
        for (int i = 0; i < v.Length; i++)
        {
            var normal = i < n.Length ? n[i] : Vector3.UnitY;
            var sum = Vector3.Zero;
            foreach (var l in reaching) sum += l.Irradiance(v[i], normal);
            light[i] = sum;
        }
        mesh.bakedLight = light;
        return true;
    }

    /// <summary>
    /// Halves every edge longer than maxEdge until none is left (at most a few passes). Whether an edge splits depends
    /// on its length alone, so triangles sharing it split it alike and no cracks open.
    /// </summary>
    public static void Tessellate(Mesh mesh, float maxEdge)
    {
        var v = new List<Vector3>(mesh.vertices);
        var n = new List<Vector3>(mesh.normals);
        var uv = new List<Vector2>(mesh.uv);
        var c = mesh.colors != null ? new List<Color>(mesh.colors) : null;
        // every attribute list as long as the vertex list, so midpoints land at the same index in each
        while (n.Count < v.Count) n.Add(Vector3.UnitY);
        while (uv.Count < v.Count) uv.Add(Vector2.Zero);
        while (c != null && c.Count < v.Count) c.Add(Color.white);
        var tris = mesh.triangles;
        float max2 = maxEdge * maxEdge;
        bool changed = false;
        for (int pass = 0; pass < MaxPasses; pass++)
        {
            var mids = new Dictionary<(int, int), int>();
            var next = new List<int>(tris.Length * 2);
            bool split = false;
            int Mid(int a, int b)
            {
                var key = a < b ? (a, b) : (b, a);
                if (mids.TryGetValue(key, out int m)) return m;
                m = v.Count;
                v.Add((v[a] + v[b]) * 0.5f);
                n.Add(Mathf.SafeNormalize((At(n, a, Vector3.UnitY) + At(n, b, Vector3.UnitY)) * 0.5f));
                uv.Add((At(uv, a, Vector2.Zero) + At(uv, b, Vector2.Zero)) * 0.5f);
                c?.Add(Color.Lerp(At(c, a, Color.white), At(c, b, Color.white), 0.5f));
                mids[key] = m;
                return m;
            }
            bool Long(int a, int b) => Vector3.DistanceSquared(v[a], v[b]) > max2;
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], cc = tris[i + 2];
                bool ab = Long(a, b), bc = Long(b, cc), ca = Long(cc, a);
                int count = (ab ? 1 : 0) + (bc ? 1 : 0) + (ca ? 1 : 0);
                if (count == 0) { next.Add(a); next.Add(b); next.Add(cc); continue; }
                split = true;
                // turn the corners so the pattern starts at a long edge a-b (and b-c for two long edges)
                if (count == 1) { while (!ab) (a, b, cc, ab, bc, ca) = (b, cc, a, bc, ca, ab); }
                else if (count == 2) { while (!(ab && bc)) (a, b, cc, ab, bc, ca) = (b, cc, a, bc, ca, ab); }
                if (count == 1)
                {
                    int m = Mid(a, b);
                    Add(next, a, m, cc); Add(next, m, b, cc);
                }
                else if (count == 2)
                {
                    int mab = Mid(a, b), mbc = Mid(b, cc);
                    Add(next, mab, b, mbc); Add(next, a, mab, mbc); Add(next, a, mbc, cc);
                }
                else
                {
                    int mab = Mid(a, b), mbc = Mid(b, cc), mca = Mid(cc, a);
                    Add(next, a, mab, mca); Add(next, mab, b, mbc); Add(next, mca, mbc, cc); Add(next, mab, mbc, mca);
                }
            }
            tris = next.ToArray();
            if (!split) break;
            changed = true;
        }
        if (!changed) return;
        var bounds = mesh.bounds;
        mesh.vertices = v.ToArray();
        mesh.normals = n.ToArray();
        mesh.uv = uv.ToArray();
        mesh.colors = c?.ToArray();
        mesh.triangles = tris;
        mesh.bounds = bounds;
    }

    static T At<T>(List<T> list, int i, T fallback) => i < list.Count ? list[i] : fallback;

    static void Add(List<int> t, int a, int b, int c) { t.Add(a); t.Add(b); t.Add(c); }
}
