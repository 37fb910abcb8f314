using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Content.Geometry;

/// <summary>
/// Meshes built once per process and shared by every car that uses them (rims, tyres, part variants,
/// the bodies of catalogue cars). Meshes are plain data, so they outlive scene changes.
/// </summary>
public static class MeshCache
{
    static readonly Dictionary<string, Mesh> meshes = new();

    public static Mesh Get(string key, Func<Mesh> build)
    {
        if (!meshes.TryGetValue(key, out var mesh))
        {
            mesh = build();
            mesh.name = key;
            meshes[key] = mesh;
        }
        return mesh;
    }

    public static int Count => meshes.Count;

    /// <summary>Forgets every mesh (benchmarks measure a cold build with it).</summary>
    public static void Clear() => meshes.Clear();
}
