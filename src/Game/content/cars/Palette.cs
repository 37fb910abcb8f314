namespace Velmoran.Game.Content.Cars;

/// <summary>Vertex colours of the unpainted trim (multiplied by a white trim material).</summary>
public static class Palette
{
    public static readonly Color Black = new(0.045f, 0.045f, 0.05f);
    public static readonly Color Plastic = new(0.11f, 0.11f, 0.12f);
    public static readonly Color DarkGrey = new(0.22f, 0.22f, 0.24f);
    public static readonly Color Grey = new(0.45f, 0.46f, 0.48f);
    public static readonly Color Chrome = new(0.86f, 0.88f, 0.92f);
    public static readonly Color Steel = new(0.62f, 0.64f, 0.67f);
    public static readonly Color Rubber = new(0.07f, 0.07f, 0.075f);
    public static readonly Color Amber = new(1f, 0.55f, 0.08f);
    /// <summary>An indicator lens while it is dark: deeper than the lit amber, so the blink reads by day.</summary>
    public static readonly Color AmberLens = new(0.62f, 0.3f, 0.04f);
    public static readonly Color Red = new(0.8f, 0.05f, 0.05f);
    /// <summary>A dark red lens that only the brake lamps light.</summary>
    public static readonly Color RedLens = new(0.32f, 0.03f, 0.03f);
    public static readonly Color Blue = new(0.08f, 0.25f, 0.9f);
    public static readonly Color White = new(0.95f, 0.95f, 0.95f);
    public static readonly Color Seat = new(0.16f, 0.15f, 0.15f);
    public static readonly Color SeatStitch = new(0.28f, 0.26f, 0.25f);
    public static readonly Color Skin = new(0.86f, 0.66f, 0.52f);
    public static readonly Color Hair = new(0.1f, 0.07f, 0.05f);
    public static readonly Color Shirt = new(0.15f, 0.3f, 0.55f);
    public static readonly Color Jeans = new(0.12f, 0.16f, 0.28f);
    public static readonly Color Gold = new(0.95f, 0.75f, 0.25f);
    public static readonly Color Green = new(0.1f, 0.6f, 0.2f);
    public static readonly Color Carbon = new(0.08f, 0.08f, 0.09f);
}
