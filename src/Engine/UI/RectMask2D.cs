namespace Velmoran.Engine.UI;

/// <summary>Clips children to this object's rect without needing a graphic.</summary>
public sealed class RectMask2D : Behaviour
{
}
