/*
 * Checks that CityMoney.Pay turns a price text into a withdrawal from the stored bank balance, or
 * refuses and leaves the balance untouched.
 */
using Velmoran.Engine.Prefs;
using Velmoran.Game.City;
using Velmoran.Game.Core;

namespace Velmoran.Game.Tests.Driving;

public class CityMoneyTests
{
    public CityMoneyTests()
    {
        // Each case gets a fresh runtime and in-memory prefs, so no balance carries over.
        Runtime.Reset();
        PlayerPrefs.UseMemory();
    }

    /// <summary>
    /// Commas are ignored wherever they stand: "1,2,5,00" costs 12500.
    /// </summary>
    [Theory]
    [InlineData("12,500", 12500, true, 0)]
    [InlineData("12,500", 20000, true, 7500)]
    [InlineData("1,2,5,00", 12500, true, 0)]
    [InlineData("12,500", 12499, false, 12499)]
    [InlineData("12.5", 20000, false, 20000)]
    [InlineData("", 20000, false, 20000)]
    [InlineData(null, 20000, false, 20000)]
    [InlineData("-5", 20000, false, 20000)]
    public void A_price_text_is_paid_from_the_bank_only_when_it_is_a_price_and_covered(string? price, int bank, bool paid, int left)
    {
        DATA.SetInt("Bank", bank);
        Assert.Equal(paid, CityMoney.Pay(price, "test"));
        Assert.Equal(left, DATA.GetInt("Bank"));
    }
}
