using System.Globalization;

namespace Velmoran.Game.Core;

/// <summary>The money balance "Bank" and the price texts with "," thousands separators.</summary>
public static class Money
{
    public const string BankKey = "Bank";

    /// <summary>Amount of a price text: every "," removed, the rest parsed. Null when it is not a number.</summary>
    public static int? ParsePrice(string text)
    {
        var digits = text.Replace(",", "").Trim();
        return int.TryParse(digits, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    public static int Balance => DATA.GetInt(BankKey);

    /// <summary>Takes the price from the balance when it is enough; false and no change otherwise.</summary>
    public static bool TrySpend(int price)
    {
        int balance = DATA.GetInt(BankKey);
        if (balance < price) return false;
        DATA.SetInt(BankKey, balance - price);
        return true;
    }

    public static void Earn(int amount)
    {
        long sum = (long)DATA.GetInt(BankKey) + amount;
        DATA.SetInt(BankKey, (int)Math.Clamp(sum, int.MinValue, int.MaxValue));
    }

    /// <summary>"15,000" style display text.</summary>
    public static string Format(int amount) => amount.ToString("#,0", CultureInfo.InvariantCulture);
}
