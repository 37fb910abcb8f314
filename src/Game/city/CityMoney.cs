using Velmoran.Game.Core;
using Velmoran.Game.Garage;

namespace Velmoran.Game.City;

/// <summary>Paying for a city service: a price text against "Bank", the not-enough-money notice when short.</summary>
public static class CityMoney
{
    /// <summary>
    /// Takes the price of <paramref name="priceText"/> from the balance. False, with nothing changed, when the text is
    /// not a price (logged) or the balance is short (the not-enough-money notice is shown).
    /// </summary>
    public static bool Pay(string? priceText, string what)
    {
        var price = Money.ParsePrice(priceText ?? "");
        if (price is not { } amount || amount < 0)
        {
            Log.Warning($"{what}: price text '{priceText}' is not a price; nothing bought");
            return false;
        }
        if (Money.TrySpend(amount)) return true;
        NotEnoughMoneyDialog.Instance?.Show();
        return false;
    }
}
