namespace Velmoran.Engine.Rendering;

/// <summary>
/// A light. Directional lights shine along the object's forward (+Z); point lights fall off to zero at range;
/// spot lights also narrow to spotAngle (full cone, degrees) around forward. Shadows are not drawn yet.
/// </summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Point;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    public float spotAngle = 30f;
    public LightShadows shadows = LightShadows.None;
    public int cullingMask = -1;

    internal override void OnAttached() => RenderRegistry.Lights.Add(this);
    internal override void OnDetached() => RenderRegistry.Lights.Remove(this);
}
