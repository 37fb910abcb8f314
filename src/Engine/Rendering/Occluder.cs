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

    /// <summary>The unit cube to world and the box's world bounds, as measured when the renderer grid last filed the
    /// occluders (it files them all again whenever one comes, goes, moves or is resized).</summary>
    internal Matrix4x4 boxToWorld => box;
    internal Bounds worldBounds => bounds;

    internal void Measure()
    {
        box = Matrix4x4.CreateScale(sizeValue) * Matrix4x4.CreateTranslation(centerValue) * transform.localToWorldMatrix;
        bounds = new Bounds(Vector3.Zero, Vector3.One).Transformed(box);
    }

    internal override void OnAttached() { RenderRegistry.Occluders.Add(this); RendererGrid.OccludersChanged(); }
    internal override void OnDetached() { RenderRegistry.Occluders.Remove(this); RendererGrid.OccludersChanged(); }
}
