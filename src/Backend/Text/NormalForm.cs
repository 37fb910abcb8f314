using System.Globalization;
using System.Text;

namespace Velmoran.Backend.Text;

/// <summary>
/// The one form identifiers and reserved names are compared in: trimmed, case-folded, without
/// invisible characters, so "ABC", "abc" and "a\u200Bbc" are the same sender.
/// </summary>
public static class NormalForm
{
    public static string Of(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (IsInvisible(c)) continue;
            sb.Append(c);
        }
        return sb.ToString().Trim().ToLowerInvariant();
    }

    /// <summary>A name in normal form, also without spaces and with Arabic letter forms read as Persian ones.</summary>
    public static string OfName(string? text)
    {
        var s = Of(text);
        var sb = new StringBuilder(s.Length);
        foreach (var c in s)
        {
            if (char.IsWhiteSpace(c) || char.IsPunctuation(c) || c == '\u0640') continue; // tatweel stretches letters
            sb.Append(c switch
            {
                '\u064A' or '\u0649' => '\u06CC', // Arabic yeh and alef maksura: Persian yeh
                '\u0643' => '\u06A9',             // Arabic kaf: Persian keheh
                _ => c,
            });
        }
        return sb.ToString();
    }

    /// <summary>Control and format characters (zero-width spaces, joiners, direction marks) and other blanks that show nothing.</summary>
    public static bool IsInvisible(char c)
    {
        var category = char.GetUnicodeCategory(c);
        return category is UnicodeCategory.Control or UnicodeCategory.Format
            || c is '\u115F' or '\u1160' or '\u3164' or '\uFFA0' or '\u034F';
    }
}
