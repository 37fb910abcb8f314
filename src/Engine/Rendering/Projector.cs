namespace Velmoran.Engine.Rendering;

/// <summary>
/// A beam along the object's forward: the renderer lights what it hits like a spot light and draws the
/// beam itself as a faint cone (headlights). angle is the full cone angle in degrees.
/// </summary>
public sealed class Projector : Behaviour
{
    public Color color = new(1f, 0.95f, 0.8f);
    public float intensity = 1f;
    public float range = 25f;
    public float angle = 40f;
    /// <summary>Brightness of the visible cone; 0 lights the ground without drawing the beam.</summary>
    public float beamAlpha = 0.12f;
    /// <summary>Optional material for the cone; its colour multiplies.</summary>
    public Material? material;

    internal override void OnAttached() => RenderRegistry.Projectors.Add(this);
    internal override void OnDetached() => RenderRegistry.Projectors.Remove(this);
}
