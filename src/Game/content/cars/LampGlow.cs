namespace Velmoran.Game.Content.Cars;

/// <summary>Vertex colours of the lit lamps, added over the lenses and the body around them.</summary>
public static class LampGlow
{
    public static readonly Color Brake = new(1f, 0.1f, 0.06f);
    public static readonly Color Amber = new(1f, 0.3f, 0f);
    public static readonly Color Reverse = new(0.85f, 0.85f, 0.8f);
}
