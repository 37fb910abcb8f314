namespace Velmoran.Game.Scenes.City;

/// <summary>
/// A two-way road between two junctions. Traffic keeps to the right: the lanes from <see cref="From"/> to
/// <see cref="To"/> lie on the right of that direction.
/// </summary>
public sealed record RoadEdge(int From, int To, float Width, int LanesEachWay)
{
    public const float LaneWidth = 3.5f;

    /// <summary>Distance of lane k (0 is the one next to the centre line) from the road's centre line.</summary>
    public float LaneOffset(int lane) => 0.25f + LaneWidth * (lane + 0.5f);
}
