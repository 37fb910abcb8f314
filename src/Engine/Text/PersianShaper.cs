namespace Velmoran.Engine.Text;

/// <summary>
/// Turns logical Persian/Arabic text into what a plain left-to-right glyph renderer can draw:
/// letters joined into presentation forms and every line in visual order.
/// </summary>
public static class PersianShaper
{
    private const int MaxCachedLength = 4096;
    private static readonly ShapeCache Cache = new(256);

    /// <summary>Joins letters and reorders each line into visual order. Already shaped text is returned as it is.</summary>
    public static string Shape(string logical)
    {
        if (string.IsNullOrEmpty(logical)) return string.Empty;
        if (!HasRightToLeftRange(logical)) return logical;
        if (Cache.TryGet(logical, out string? cached)) return cached;

        string visual = IsPreShaped(logical) ? logical : BidiReorderer.Reorder(ArabicJoiner.Join(logical), null);
        if (logical.Length <= MaxCachedLength) Cache.Add(logical, visual);
        return visual;
    }

    /// <summary>Joins letters into presentation forms and drops ZWNJ/ZWJ, keeping logical order.</summary>
    public static string ShapeLetters(string logical) =>
        string.IsNullOrEmpty(logical) ? string.Empty : ArabicJoiner.Join(logical);

    /// <summary>Reorders each line into visual order; its direction comes from its first strong character.</summary>
    public static string Reorder(string shapedLogical) =>
        string.IsNullOrEmpty(shapedLogical) ? string.Empty : BidiReorderer.Reorder(shapedLogical, null);

    /// <summary>Reorders every line into visual order with the given paragraph direction.</summary>
    public static string Reorder(string shapedLogical, bool rtl) =>
        string.IsNullOrEmpty(shapedLogical) ? string.Empty : BidiReorderer.Reorder(shapedLogical, rtl);

    /// <summary>True when the text contains an Arabic-script letter, shaped or not.</summary>
    public static bool HasRtl(string s)
    {
        if (string.IsNullOrEmpty(s)) return false;
        foreach (char c in s)
        {
            if (IsArabicLetter(c) || IsPresentationForm(c)) return true;
        }
        return false;
    }

    /// <summary>
    /// True when the text is already shaped and in visual order: it holds presentation forms
    /// and no unshaped Arabic letter (digits, punctuation and marks of U+0600–U+06FF may remain).
    /// </summary>
    public static bool IsPreShaped(string s)
    {
        if (string.IsNullOrEmpty(s)) return false;
        bool forms = false;
        foreach (char c in s)
        {
            if (IsArabicLetter(c)) return false;
            forms |= IsPresentationForm(c);
        }
        return forms;
    }

    /// <summary>Direction to align the text by: its first strong character, or for pre-shaped text whether it has Arabic script.</summary>
    public static bool IsRtlParagraph(string text)
    {
        if (string.IsNullOrEmpty(text)) return false;
        return IsPreShaped(text) || (BidiReorderer.FirstStrongIsRtl(text) ?? false);
    }

    /// <summary>
    /// Wraps by words in logical order so the first words land on the first line, then shapes and
    /// reorders each line. <paramref name="measure"/> receives shaped visual lines. Hard newlines are kept;
    /// a word wider than <paramref name="maxWidth"/> gets a line of its own.
    /// </summary>
    /// <param name="rtl">Direction of every paragraph, or null for each one's first strong character, as <see cref="Shape"/> takes it.</param>
    public static IReadOnlyList<string> WrapVisual(string logical, Func<string, float> measure, float maxWidth, bool? rtl = null)
    {
        ArgumentNullException.ThrowIfNull(measure);
        return VisualWrapper.Wrap(logical, measure, maxWidth, rtl);
    }

    // Unshaped Arabic-script letters; tatweel is allowed in shaped text.
    private static bool IsArabicLetter(char c) =>
        ((c >= '\u0620' && c <= '\u06FF' && c != '\u0640') || (c >= '\u0750' && c <= '\u077F') || (c >= '\u08A0' && c <= '\u08FF'))
        && char.IsLetter(c);

    // Letter forms only: the rial sign and ornate parentheses of the same blocks are typed, not shaped.
    private static bool IsPresentationForm(char c) =>
        ((c >= '\uFB50' && c <= '\uFDFF') || (c >= '\uFE70' && c <= '\uFEFC')) && char.IsLetter(c);

    private static bool HasRightToLeftRange(string s)
    {
        foreach (char c in s)
        {
            if (c >= 0x0590) return true;
        }
        return false;
    }
}
