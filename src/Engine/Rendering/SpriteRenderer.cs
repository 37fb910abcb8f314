using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>A textured quad of the given size, turned to face the camera when billboard is set, else lying in the object's XY plane.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Texture2D? texture;
    public Color color = Color.white;
    public Vector2 size = Vector2.One;
    public bool billboard = true;
    /// <summary>Adds light instead of covering (glows, flares).</summary>
    public bool additive;

    public override Bounds bounds
    {
        get
        {
            var scale = transform.lossyScale;
            float r = MathF.Max(size.X, size.Y) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
            return new Bounds(transform.position, new Vector3(r, r, r));
        }
    }
}
