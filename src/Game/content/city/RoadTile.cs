namespace Velmoran.Game.Content.City;

/// <summary>The painted road surfaces of <see cref="RoadAtlas"/>, in atlas order (row by row).</summary>
public enum RoadTile
{
    Street, StreetCrossing, Avenue, AvenueCrossing,
    Plain, Parking, Hatched, Taxiway,
    Runway, RunwayThreshold, RunwayAiming, Apron,
}
