/*
 * Checks how byte counts become readable sizes, and that the decimal separator is a dot under any
 * of the tested cultures. Both tests change the thread's current culture and put it back in a
 * finally block, so that later tests don't inherit it.
 */
using System.Globalization;
using Velmoran.Game.Online;

namespace Velmoran.Game.Tests.Online;

public class FileSizeTextTests
{
    /// <summary>
    /// 5368709 bytes are 5.1199999 MB, which shows as 5.11 because digits are cut; rounding would
    /// give 5.12. TB is the largest unit, so the last case stays at 1024 TB.
    /// </summary>
    [Theory]
    [InlineData(0L, "0 Bytes")]
    [InlineData(512L, "512 Bytes")]
    [InlineData(1023L, "1023 Bytes")]
    [InlineData(1024L, "1 KB")]
    [InlineData(1536L, "1.5 KB")]
    [InlineData(1048576L, "1 MB")]
    [InlineData(1572864L, "1.5 MB")]
    [InlineData(5368709L, "5.11 MB")]
    [InlineData(1099511627776L, "1 TB")]
    [InlineData(1125899906842624L, "1024 TB")]
    public void Sizes_use_the_largest_unit_and_two_decimals_cut_toward_zero(long bytes, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(expected, FileSizeText.Convert(bytes));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Theory]
    [InlineData("/")]
    [InlineData("٫")]
    public void A_persian_decimal_separator_still_shows_as_a_dot(string separator)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // The invariant culture is read-only, so the separator can be changed only on a clone.
            var persian = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            persian.NumberFormat.NumberDecimalSeparator = separator;
            CultureInfo.CurrentCulture = persian;
            Assert.Equal("1.5 KB", FileSizeText.Convert(1536));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
