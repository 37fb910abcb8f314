using System.Runtime.CompilerServices;

namespace Velmoran.Engine.Rendering;

/// <summary>
/// Simplified versions of a mesh, finest first, each with the error it may deviate by (mesh units). Built off the
/// main thread from a copy of the mesh taken on it, picked up on a later frame, and built again when the mesh's
/// version moves; until then the mesh draws at full detail. Dynamic and small meshes get none.
/// </summary>
public sealed class MeshLod
{
    /// <summary>Meshes with fewer triangles are always drawn as they are.</summary>
    public const int MinTriangles = 300;
    /// <summary>Shares of the triangle count the levels aim at.</summary>
    static readonly float[] Shares = { 0.7f, 0.5f, 0.35f, 0.25f, 0.125f, 0.0625f };
    /// <summary>Builds running at once, so a scene full of new meshes does not crowd the cores the GL needs.</summary>
    const int MaxBuilding = 2;

    static readonly ConditionalWeakTable<Mesh, MeshLod> all = new();
    static int building;

    readonly Mesh mesh;
    Level[] levels = Array.Empty<Level>();
    int builtVersion;
    bool built;
    Task<Level[]>? task;
    int taskVersion;

    public readonly record struct Level(Mesh mesh, float error);

    MeshLod(Mesh mesh) => this.mesh = mesh;

    /// <summary>The levels ready for the mesh as it is now (none while a build is pending).</summary>
    public IReadOnlyList<Level> levelsReady => built && builtVersion == mesh.version ? levels : Array.Empty<Level>();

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
        lod.levels = Build(mesh);
        lod.builtVersion = mesh.version;
        lod.built = true;
        return lod;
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
        }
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
