namespace Velmoran.Engine.UI;

/// <summary>Clips children to this object's rect; its own graphic is drawn only when showMaskGraphic.</summary>
public sealed class Mask : Behaviour
{
    public bool showMaskGraphic = true;
}
