namespace Velmoran.Game.Content.City;

/// <summary>The square pictures painted in the sign bands of <see cref="FacadeAtlas"/>.</summary>
public enum SignPicture
{
    Bakery, Cafe, Pharmacy, Market,
    Fuel, Repair, Stop, NoEntry,
}
