using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>
/// A solid box of drawn, closed, opaque geometry (a building's walls): cameras leave out what it hides completely.
/// The box is in the object's space and must lie inside what is drawn, or things behind its edges would vanish.
/// </summary>
public sealed class Occluder : Component
{
    Vector3 centerValue;
    Vector3 sizeValue = Vector3.One;

    public Vector3 center { get => centerValue; set { centerValue = value; RendererGrid.OccludersChanged(); } }
    public Vector3 size { get => sizeValue; set { sizeValue = value; RendererGrid.OccludersChanged(); } }

    Matrix4x4 box;
    Bounds bounds;
    int boxVersion = -1;
    Vector3 boxCenter, boxSize;

    /// <summary>The unit cube to world.</summary>
    public Matrix4x4 boxToWorld { get { Refresh(); return box; } }

    /// <summary>The box's world bounds.</summary>
    public Bounds worldBounds { get { Refresh(); return bounds; } }

    /// <summary>The box and bounds as last worked out: right while the renderer grid has this occluder filed.</summary>
    internal Matrix4x4 filedBox => box;
    internal Bounds filedBounds => bounds;

    internal void Refresh()
    {
        var t = transform;
        int v = t.Version;
        if (v == boxVersion && centerValue == boxCenter && sizeValue == boxSize) return;
        box = Matrix4x4.CreateScale(sizeValue) * Matrix4x4.CreateTranslation(centerValue) * t.localToWorldMatrix;
        bounds = new Bounds(Vector3.Zero, Vector3.One).Transformed(box);
        (boxVersion, boxCenter, boxSize) = (v, centerValue, sizeValue);
    }

    internal override void OnAttached() { RenderRegistry.Occluders.Add(this); RendererGrid.OccludersChanged(); }
    internal override void OnDetached() { RenderRegistry.Occluders.Remove(this); RendererGrid.OccludersChanged(); }
}
