using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>
/// A solid box of drawn, closed, opaque geometry (a building's walls): cameras leave out what it hides completely.
/// The box is in the object's space and must lie inside what is drawn, or things behind its edges would vanish.
/// </summary>
public sealed class Occluder : Component
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    Matrix4x4 box;
    Bounds bounds;
    int boxVersion = -1;
    Vector3 boxCenter, boxSize;

    /// <summary>The unit cube to world.</summary>
    public Matrix4x4 boxToWorld { get { Refresh(); return box; } }

    /// <summary>The box's world bounds.</summary>
    public Bounds worldBounds { get { Refresh(); return bounds; } }

    void Refresh()
    {
        var t = transform;
        int v = t.Version;
        if (v == boxVersion && center == boxCenter && size == boxSize) return;
        box = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center) * t.localToWorldMatrix;
        bounds = new Bounds(Vector3.Zero, Vector3.One).Transformed(box);
        (boxVersion, boxCenter, boxSize) = (v, center, size);
    }

    internal override void OnAttached() => RenderRegistry.Occluders.Add(this);
    internal override void OnDetached() => RenderRegistry.Occluders.Remove(this);
}
