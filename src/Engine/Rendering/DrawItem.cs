using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>One mesh to draw this frame: a visible renderer or a static batch.</summary>
public struct DrawItem
{
    public Mesh mesh;
    public Material material;
    public MaterialSurface surface;
    /// <summary>Local to world (identity for static batches, whose meshes are already in world space).</summary>
    public Matrix4x4 world;
    public Bounds bounds;
    /// <summary>Squared distance from the camera to the bounds centre.</summary>
    public float distanceSqr;
    public int queue;
    public int sortingOrder;
    /// <summary>The renderer, or null for a static batch.</summary>
    public MeshRenderer? renderer;
}
