/*
 * Covers the bank balance arithmetic in Money: price parsing, spending and earning. The balance
 * lives in the DATA entry "Bank", so tests set it there and read it back after the call.
 */
using Velmoran.Engine;
using Velmoran.Engine.Prefs;
using Velmoran.Game.Core;

namespace Velmoran.Game.Tests.Core;

public class MoneyTests
{
    public MoneyTests() { Runtime.Reset(); PlayerPrefs.UseMemory(); }

    /// <summary>
    /// Text without a number gives null, which keeps it apart from a real price of 0.
    /// </summary>
    [Theory]
    [InlineData("15,000", 15000)]
    [InlineData("1,234,567", 1234567)]
    [InlineData("0", 0)]
    [InlineData("abc", null)]
    [InlineData("", null)]
    public void Price_texts_lose_every_comma(string text, int? amount) => Assert.Equal(amount, Money.ParsePrice(text));

    /// <summary>
    /// A price equal to the balance is allowed and leaves 0; one more, 15001 against 15000, is
    /// refused and the balance stays.
    /// </summary>
    [Theory]
    [InlineData(15000, 15000, true, 0)]
    [InlineData(15000, 15001, false, 15000)]
    [InlineData(0, 0, true, 0)]
    [InlineData(100, 30, true, 70)]
    public void Spending_needs_enough_and_changes_nothing_otherwise(int balance, int price, bool ok, int after)
    {
        DATA.SetInt("Bank", balance);
        Assert.Equal(ok, Money.TrySpend(price));
        Assert.Equal(after, DATA.GetInt("Bank"));
    }

    [Fact]
    public void Earning_saturates_at_the_integer_limit()
    {
        // Adding 100 to a balance 5 below the limit would wrap to a negative number in plain int
        // arithmetic, so the sum must stop at int.MaxValue.
        DATA.SetInt("Bank", int.MaxValue - 5);
        Money.Earn(100);
        Assert.Equal(int.MaxValue, DATA.GetInt("Bank"));
    }
}
