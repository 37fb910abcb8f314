namespace Velmoran.Engine.Rendering;

/// <summary>Draws a mesh with one material at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    Mesh? meshValue;
    public Mesh? mesh
    {
        get => meshValue;
        set
        {
            meshValue = value;
            if (gridEntry != null) RendererGrid.Changed(gridEntry);
        }
    }
    public Mesh? sharedMesh { get => mesh; set => mesh = value; }
    /// <summary>A dark patch under an object that stands for its shadow; left out at quality levels without shadows.</summary>
    public bool isShadowPatch;

    /// <summary>The static batch this renderer is merged into, if any; it is then not drawn on its own.</summary>
    internal StaticBatch? batch;

    /// <summary>Where the renderer grid keeps this renderer's place, while its object is active.</summary>
    internal RendererGrid.Entry? gridEntry;

    public Bounds localBounds => mesh?.bounds ?? default;

    public override Bounds bounds => mesh == null || owner == null
        ? new Bounds(owner?.transform.position ?? default, default)
        : mesh.bounds.Transformed(transform.localToWorldMatrix);

    public bool isBatched => batch != null;

    protected internal override Component CloneComponent()
    {
        var copy = (MeshRenderer)base.CloneComponent();
        copy.batch = null;
        copy.gridEntry = null;
        return copy;
    }
}
