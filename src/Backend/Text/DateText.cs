using System.Globalization;

namespace Velmoran.Backend.Text;

/// <summary>Dates shown to players: the Persian calendar, Iran time (UTC+03:30, no daylight saving).</summary>
public static class DateText
{
    private static readonly PersianCalendar Calendar = new();
    private static readonly TimeSpan IranOffset = new(3, 30, 0);

    /// <summary>The last minute shown: the Persian calendar is slow to compute and every chat send needs it.</summary>
    private sealed record Minute(long Number, string Text);

    private static Minute? _last;

    public static string DateAndTime(DateTimeOffset moment)
    {
        // Iran's offset is a whole number of minutes, so a UTC minute is one shown minute
        var number = moment.UtcTicks / TimeSpan.TicksPerMinute;
        var last = Volatile.Read(ref _last);
        if (last is not null && last.Number == number) return last.Text;
        var local = moment.ToOffset(IranOffset).DateTime;
        var text = $"{DateOnly(local)} {local.Hour:00}:{local.Minute:00}";
        Volatile.Write(ref _last, new Minute(number, text));
        return text;
    }

    public static string Date(DateTimeOffset moment) => DateOnly(moment.ToOffset(IranOffset).DateTime);

    private static string DateOnly(DateTime local) =>
        $"{Calendar.GetYear(local):0000}/{Calendar.GetMonth(local):00}/{Calendar.GetDayOfMonth(local):00}";
}
