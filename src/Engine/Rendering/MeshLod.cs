using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velmoran.Engine.Rendering;

/// <summary>
/// Simplified versions of a mesh, finest first, each with the error it may deviate by (mesh units). Built off the
/// main thread from a copy of the mesh taken on it, picked up on a later frame, and built again when the mesh's
/// version moves; until then the mesh draws at full detail. Dynamic and small meshes get none. Content may hand a mesh
/// its own coarse versions (<see cref="Provide"/>) for shapes the simplifier cannot thin; they join the built levels
/// and are dropped when the mesh changes.
/// </summary>
public sealed class MeshLod
{
    /// <summary>Meshes with fewer triangles are always drawn as they are.</summary>
    public const int MinTriangles = 64;
    /// <summary>Shares of the triangle count the levels aim at.</summary>
    static readonly float[] Shares = { 0.7f, 0.5f, 0.35f, 0.25f, 0.125f, 0.0625f };
    /// <summary>Builds running at once, so a scene full of new meshes does not crowd the cores the GL needs.</summary>
    const int MaxBuilding = 2;

    static readonly ConditionalWeakTable<Mesh, MeshLod> all = new();
    static int building;

    readonly Mesh mesh;
    Level[] levels = Array.Empty<Level>();
    Level[] provided = Array.Empty<Level>();
    int providedVersion;
    // built and provided levels together, for the mesh at mergedVersion
    Level[] merged = Array.Empty<Level>();
    int mergedVersion = -1;
    int builtVersion;
    bool built;
    Task<Level[]>? task;
    int taskVersion;

    public readonly record struct Level(Mesh mesh, float error);

    MeshLod(Mesh mesh) => this.mesh = mesh;

    /// <summary>The levels ready for the mesh as it is now (none while a build is pending).</summary>
    public IReadOnlyList<Level> levelsReady => mergedVersion == mesh.version ? merged : Array.Empty<Level>();

    public static bool Wanted(Mesh mesh) => !mesh.isDynamic && mesh.triangleCount >= MinTriangles;

    /// <summary>Main thread: the mesh's levels, starting a build or taking a finished one; null for meshes that get none.</summary>
    public static MeshLod? For(Mesh mesh)
    {
        if (!Wanted(mesh)) return null;
        var lod = all.GetValue(mesh, static m => new MeshLod(m));
        lod.Poll();
        return lod;
    }

    /// <summary>Builds the levels now, on this thread.</summary>
    public static MeshLod BuildNow(Mesh mesh)
    {
        var lod = all.GetValue(mesh, static m => new MeshLod(m));
        lod.task = null;
        lod.Take(Build(mesh));
        return lod;
    }

    /// <summary>Levels just built from the mesh as it is now.</summary>
    void Take(Level[] builtLevels)
    {
        levels = builtLevels;
        builtVersion = mesh.version;
        built = true;
        Merge();
    }

    /// <summary>
    /// Builds the levels of every mesh that gets them and has none for its current version yet, on all cores, and
    /// returns when they are ready. The meshes must not change meanwhile. A scene calls it as it finishes loading, so
    /// its first frames are drawn with the levels instead of at full detail while the builds trickle in.
    /// </summary>
    public static int BuildAll(IEnumerable<Mesh> meshes)
    {
        var todo = new List<MeshLod>();
        var seen = new HashSet<Mesh>();
        foreach (var mesh in meshes)
        {
            if (!Wanted(mesh) || !seen.Add(mesh)) continue;
            var lod = all.GetValue(mesh, static m => new MeshLod(m));
            if (lod.task == null && !(lod.built && lod.builtVersion == mesh.version)) todo.Add(lod);
        }
        var results = new Level[todo.Count][];
        Parallel.For(0, todo.Count, i =>
        {
            try { results[i] = Build(todo[i].mesh); }
            catch (Exception e)
            {
                Log.Warning($"mesh {todo[i].mesh.name}: simplified versions failed ({e.Message}); drawn at full detail");
                results[i] = Array.Empty<Level>();
            }
        });
        for (int i = 0; i < todo.Count; i++) todo[i].Take(results[i]);
        return todo.Count;
    }

    /// <summary>
    /// Gives the mesh hand-made coarse versions, measured here: a level's error is the largest distance between its
    /// surface and the mesh's, both ways, sampled at vertices, edge midpoints and triangle centres. They stand until the
    /// mesh's version moves. Levels that are empty, broken or not smaller than the mesh are left out with a log line.
    /// </summary>
    public static MeshLod Provide(Mesh mesh, params Mesh[] coarse)
    {
        var lod = all.GetValue(mesh, static m => new MeshLod(m));
        var full = Surface(mesh);
        var list = new List<Level>();
        foreach (var c in coarse)
        {
            if (!c.IsValid(out var why) || c.triangleCount == 0 || c.triangleCount >= mesh.triangleCount)
            {
                Log.Warning($"mesh {mesh.name}: coarse version {c.name} left out ({(why.Length > 0 ? why : $"{c.triangleCount} triangles of {mesh.triangleCount}")})");
                continue;
            }
            float error = MathF.Max(Farthest(c, full), Farthest(mesh, Surface(c)));
            if (float.IsFinite(error)) list.Add(new Level(c, error));
        }
        lod.provided = list.ToArray();
        lod.providedVersion = mesh.version;
        lod.Merge();
        return lod;
    }

    /// <summary>Measured distance between two meshes' surfaces (the larger of both ways).</summary>
    public static float Distance(Mesh a, Mesh b) => MathF.Max(Farthest(a, Surface(b)), Farthest(b, Surface(a)));

    static SurfaceDistance Surface(Mesh mesh)
    {
        var v = mesh.vertices; var t = mesh.triangles;
        var list = new List<(Vector3, Vector3, Vector3)>(t.Length / 3);
        for (int i = 0; i + 2 < t.Length; i += 3)
            if ((uint)t[i] < v.Length && (uint)t[i + 1] < v.Length && (uint)t[i + 2] < v.Length)
                list.Add((v[t[i]], v[t[i + 1]], v[t[i + 2]]));
        return new SurfaceDistance(list);
    }

    /// <summary>How far the points of a mesh's surface get from another surface.</summary>
    static float Farthest(Mesh from, SurfaceDistance to)
    {
        var v = from.vertices; var t = from.triangles;
        float worst = 0;
        for (int i = 0; i + 2 < t.Length; i += 3)
        {
            if ((uint)t[i] >= v.Length || (uint)t[i + 1] >= v.Length || (uint)t[i + 2] >= v.Length) continue;
            Vector3 a = v[t[i]], b = v[t[i + 1]], c = v[t[i + 2]];
            worst = MathF.Max(worst, MathF.Max(to.Distance(a), MathF.Max(to.Distance(b), to.Distance(c))));
            worst = MathF.Max(worst, MathF.Max(to.Distance((a + b) * 0.5f), MathF.Max(to.Distance((b + c) * 0.5f), to.Distance((a + c) * 0.5f))));
            worst = MathF.Max(worst, to.Distance((a + b + c) / 3f));
        }
        return worst;
    }

    /// <summary>
    /// Built and provided levels by error, each kept only when it has fewer triangles than every finer one, so the
    /// coarsest level within an error is also the cheapest.
    /// </summary>
    void Merge()
    {
        int version = mesh.version;
        if (providedVersion != version) provided = Array.Empty<Level>();
        var builtNow = built && builtVersion == version ? levels : Array.Empty<Level>();
        if (provided.Length == 0) merged = builtNow;
        else
        {
            var kept = new List<Level>();
            int previous = mesh.triangleCount;
            foreach (var l in builtNow.Concat(provided).OrderBy(l => l.error).ThenBy(l => l.mesh.triangleCount))
            {
                if (l.mesh.triangleCount >= previous) continue;
                kept.Add(l);
                previous = l.mesh.triangleCount;
            }
            merged = kept.ToArray();
        }
        mergedVersion = builtNow.Length > 0 || provided.Length > 0 ? version : -1;
    }

    /// <summary>The coarsest level within maxError, or the mesh itself.</summary>
    public Mesh Pick(float maxError)
    {
        var ready = levelsReady;
        var best = mesh;
        foreach (var l in ready)
        {
            if (l.error > maxError) break;
            best = l.mesh;
        }
        return best;
    }

    void Poll()
    {
        if (task != null)
        {
            if (!task.IsCompleted) return;
            if (task.IsCompletedSuccessfully) levels = task.Result;
            else
            {
                Log.Warning($"mesh {mesh.name}: simplified versions failed ({task.Exception?.GetBaseException().Message}); drawn at full detail");
                levels = Array.Empty<Level>();
            }
            builtVersion = taskVersion;
            built = true;
            task = null;
            Merge();
        }
        if (mergedVersion != -1 && mergedVersion != mesh.version) Merge();
        if (built && builtVersion == mesh.version) return;
        if (Volatile.Read(ref building) >= MaxBuilding) return;
        Interlocked.Increment(ref building);
        var copy = mesh.Copy();
        taskVersion = mesh.version;
        task = Task.Run(() =>
        {
            try { return Build(copy); }
            finally { Interlocked.Decrement(ref building); }
        });
    }

    /// <summary>The levels of a mesh, each kept only when it is clearly smaller than the one before.</summary>
    public static Level[] Build(Mesh mesh)
    {
        if (!mesh.IsValid(out _) || mesh.triangleCount < MinTriangles) return Array.Empty<Level>();
        var targets = Shares.Select(s => Math.Max(1, (int)(mesh.triangleCount * s))).ToArray();
        // levels straying by more than this share of the mesh's size would only do for a speck on the screen
        var chain = MeshSimplifier.SimplifyChain(mesh, targets, mesh.bounds.size.Length() * 0.02f);
        var kept = new List<Level>();
        int previous = mesh.triangleCount;
        foreach (var (m, error) in chain)
        {
            if (m.triangleCount > previous * 0.8f || m.triangleCount == 0 || !float.IsFinite(error)) continue;
            kept.Add(new Level(m, error));
            previous = m.triangleCount;
        }
        return kept.ToArray();
    }
}
