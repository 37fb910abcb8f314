namespace Velmoran.Game.Content.City;

/// <summary>Street dimensions in metres, shared by the painted surfaces and the city layout.</summary>
public static class CitySizes
{
    /// <summary>Two lanes of 3.5 m and a shoulder on each side.</summary>
    public const float StreetWidth = 11f;
    /// <summary>Four lanes of 3.6 m, a double centre line and shoulders.</summary>
    public const float AvenueWidth = 16f;
    public const float LaneWidth = 3.5f;
    public const float PavementWidth = 4f;
    public const float KerbHeight = 0.15f;
}
