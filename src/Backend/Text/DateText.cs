using System.Globalization;

namespace Velmoran.Backend.Text;

/// <summary>Dates shown to players: the Persian calendar, Iran time (UTC+03:30, no daylight saving).</summary>
public static class DateText
{
    private static readonly PersianCalendar Calendar = new();
    private static readonly TimeSpan IranOffset = new(3, 30, 0);

    public static string DateAndTime(DateTimeOffset moment)
    {
        var local = moment.ToOffset(IranOffset).DateTime;
        return $"{DateOnly(local)} {local.Hour:00}:{local.Minute:00}";
    }

    public static string Date(DateTimeOffset moment) => DateOnly(moment.ToOffset(IranOffset).DateTime);

    private static string DateOnly(DateTime local) =>
        $"{Calendar.GetYear(local):0000}/{Calendar.GetMonth(local):00}/{Calendar.GetDayOfMonth(local):00}";
}
