namespace Velmoran.Game.Content.Cars;

/// <summary>Shape of a car's head or tail lamps.</summary>
public enum LampStyle
{
    Round,
    TwinRound,
    Rect,
    Slim,
    Wedge,
    Bar,
    Vertical,
}
