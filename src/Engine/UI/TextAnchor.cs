namespace Velmoran.Engine.UI;

/// <summary>Where content sits in its rect; Upper is the top edge.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
