namespace Velmoran.Game.Content.City;

/// <summary>The bands of <see cref="FacadeAtlas"/>, top to bottom.</summary>
public enum FacadeBand
{
    Office, Residential, Classic, Brick, ShopFront, Lobby, Corrugated, SignsA, SignsB,
}
