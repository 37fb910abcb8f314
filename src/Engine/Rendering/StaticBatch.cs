namespace Velmoran.Engine.Rendering;

/// <summary>Static renderers sharing one material and layer near each other, merged into one world-space mesh.</summary>
public sealed class StaticBatch
{
    public Mesh mesh { get; }
    public Material material { get; }
    public int layer { get; }
    public Bounds bounds => mesh.bounds;
    public IReadOnlyList<MeshRenderer> members { get; }

    internal StaticBatch(Mesh mesh, Material material, int layer, IReadOnlyList<MeshRenderer> members)
    {
        this.mesh = mesh; this.material = material; this.layer = layer; this.members = members;
    }
}
