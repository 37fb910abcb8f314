using System.Text;

namespace Velmoran.Backend.Text;

/// <summary>
/// Cleans text on its way into storage. List replies separate records with "*" and fields with ",",
/// with no escaping, so both are swapped for look-alikes: "*" becomes "×" (U+00D7) and "," becomes
/// "،" (U+060C, the Arabic comma, which reads naturally in Persian text).
/// </summary>
public static class FieldText
{
    public const char RecordMark = '*';
    public const char FieldMark = ',';
    public const char RecordStandIn = '\u00D7';
    public const char FieldStandIn = '\u060C';

    /// <summary>Replaces the list marks, drops control characters except line breaks, trims, and cuts to maxLength.</summary>
    public static string Clean(string? text, int maxLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(Math.Min(text.Length, maxLength + 8));
        foreach (var c in text)
        {
            if (c == RecordMark) sb.Append(RecordStandIn);
            else if (c == FieldMark) sb.Append(FieldStandIn);
            else if (c == '\n') sb.Append(c);
            else if (char.IsControl(c)) continue;
            else sb.Append(c);
        }
        var cleaned = sb.ToString().Trim();
        return Cut(cleaned, maxLength);
    }

    /// <summary>For texts that never go into list text (the JSON notice): control characters dropped, marks kept.</summary>
    public static string CleanKeepingMarks(string? text, int maxLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(Math.Min(text.Length, maxLength + 8));
        foreach (var c in text)
            if (c == '\n' || !char.IsControl(c)) sb.Append(c);
        return Cut(sb.ToString().Trim(), maxLength);
    }

    /// <summary>Length after cleaning, used to refuse (rather than cut) over-long messages.</summary>
    public static bool TooLong(string? text, int maxLength) =>
        text is not null && text.Trim().Length > maxLength;

    /// <summary>Last guard when rendering a list: swaps the marks without any other change.</summary>
    public static string Guard(string text)
    {
        if (text.IndexOf(RecordMark) < 0 && text.IndexOf(FieldMark) < 0) return text;
        return text.Replace(RecordMark, RecordStandIn).Replace(FieldMark, FieldStandIn);
    }

    private static string Cut(string text, int maxLength)
    {
        if (text.Length <= maxLength) return text;
        var end = maxLength;
        // never split a surrogate pair
        if (char.IsHighSurrogate(text[end - 1])) end--;
        return text[..end].TrimEnd();
    }
}
