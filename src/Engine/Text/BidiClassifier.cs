/*
 * Gives every UTF-16 unit the bidirectional type that BidiParagraph starts from. At joins
 * surrogate pairs into a rune for OfRune and sends other units to Of, which tries the ASCII table,
 * then the right-to-left blocks, then single characters and small ranges. What is left is typed by
 * its Unicode general category in FromCategory. The tests run from special to general, so their
 * order is part of the result: several ranges contain characters that an earlier test must already
 * have taken.
 */
using System.Globalization;
using System.Text;

namespace Velmoran.Engine.Text;

/// <summary>Bidirectional type of a character, covering the scripts and symbols the game uses.</summary>
internal static class BidiClassifier
{
    /// <summary>
    /// Built once and then only read; the index is the character code, 0 to 127.
    /// </summary>
    private static readonly BidiType[] Ascii = BuildAscii();

    /// <summary>Type of the character at <paramref name="i"/>; a surrogate pair is typed by its high half, the low half is BN.</summary>
    public static BidiType At(ReadOnlySpan<char> s, int i)
    {
        char c = s[i];
        if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            return OfRune(new Rune(c, s[i + 1]));
        // BN takes the low half out of the resolving rules, and BidiParagraph later copies the
        // level of the high half to it, so the two halves stay on one level.
        if (char.IsLowSurrogate(c) && i > 0 && char.IsHighSurrogate(s[i - 1]))
            return BidiType.BN;
        // A surrogate without its partner also arrives here and ends as ON through FromCategory.
        return Of(c);
    }

    public static BidiType Of(char c)
    {
        if (c < 0x80) return Ascii[c];
        if (c >= 0x0600 && c <= 0x06FF) return OfArabic(c);
        if (c >= 0x0590 && c <= 0x05FF) return IsMark(c) ? BidiType.NSM : BidiType.R;
        if (c >= 0x0700 && c <= 0x08FF)
        {
            // These signs are Format characters standing in front of digits; tested later they
            // would become AL.
            if (c is '\u0890' or '\u0891' or '\u08E2') return BidiType.AN;
            return IsMark(c) ? BidiType.NSM : c >= 0x07C0 && c <= 0x085F ? BidiType.R : BidiType.AL;
        }
        if (c >= 0xFB1D && c <= 0xFB4F) return IsMark(c) ? BidiType.NSM : BidiType.R;
        // The rial sign U+FDFC stays AL, since the symbol test covers up to U+FD4F and U+FDCF and
        // resumes at U+FDFD.
        if (c >= 0xFB50 && c <= 0xFDFF)
            return IsMark(c) ? BidiType.NSM : IsArabicSymbol(c) ? BidiType.ON : BidiType.AL;
        // The range stops at U+FEFE so that U+FEFF reaches the switch below and becomes BN.
        if (c >= 0xFE70 && c <= 0xFEFE) return BidiType.AL;

        switch (c)
        {
            // By category the no-break spaces would be WS. As CS, one of them between two European
            // digits becomes part of the number (W4), so 10 and 000 joined by U+00A0 keep their
            // order in right-to-left text.
            case '\u00A0' or '\u202F' or '\u2044' or '\uFE50' or '\uFE52' or '\uFE55' or '\uFF0C' or '\uFF0E' or '\uFF0F' or '\uFF1A':
                return BidiType.CS;
            case '\u00AD' or '\uFEFF': return BidiType.BN;
            // Superscript digits have a category that FromCategory would turn into ON.
            case '\u00B2' or '\u00B3' or '\u00B9' or '\u2070': return BidiType.EN;
            case '\u2212' or '\u207A' or '\u207B' or '\u208A' or '\u208B' or '\uFE62' or '\uFE63' or '\uFF0B' or '\uFF0D':
                return BidiType.ES;
            case '\u00B0' or '\u00B1' or '\u2213' or '\uFE5F' or '\uFE69' or '\uFE6A' or '\uFFE0' or '\uFFE1' or '\uFFE5' or '\uFFE6':
                return BidiType.ET;
            case '\u0085': return BidiType.B;
            // The direction marks act as strong letters; although invisible, they must not become
            // BN like their neighbours U+200B to U+200D.
            case '\u200E': return BidiType.L;
            case '\u200F': return BidiType.R;
            case '\u2028' or '\u205F' or '\u3000' or '\u1680': return BidiType.WS;
            case '\u2029': return BidiType.B;
        }
        if (c >= 0x00A2 && c <= 0x00A5) return BidiType.ET;
        if (c >= 0x2030 && c <= 0x2034) return BidiType.ET;
        if (c >= 0xFF03 && c <= 0xFF05) return BidiType.ET;
        if (c >= 0x20A0 && c <= 0x20CF) return BidiType.ET;
        if (c >= 0x2074 && c <= 0x2079) return BidiType.EN;
        if (c >= 0x2080 && c <= 0x2089) return BidiType.EN;
        if (c >= 0xFF10 && c <= 0xFF19) return BidiType.EN;
        if (c >= 0x2000 && c <= 0x200A) return BidiType.WS;
        if (c >= 0x200B && c <= 0x200D) return BidiType.BN;
        switch (c)
        {
            case '\u202A': return BidiType.LRE;
            case '\u202B': return BidiType.RLE;
            case '\u202C': return BidiType.PDF;
            case '\u202D': return BidiType.LRO;
            case '\u202E': return BidiType.RLO;
            case '\u2066': return BidiType.LRI;
            case '\u2067': return BidiType.RLI;
            case '\u2068': return BidiType.FSI;
            case '\u2069': return BidiType.PDI;
        }
        // This range includes the isolate controls U+2066 to U+2069, so it has to come after the
        // switch that types them.
        if (c >= 0x2060 && c <= 0x206F) return BidiType.BN;
        return FromCategory(CharUnicodeInfo.GetUnicodeCategory(c));
    }

    /// <summary>Invisible formatting characters that are dropped from the visual string.</summary>
    public static bool IsInvisibleFormat(char c) =>
        c is >= '\u200B' and <= '\u200F' || c is >= '\u202A' and <= '\u202E' ||
        c is >= '\u2060' and <= '\u2069' || c is '\u061C' or '\uFEFF';

    // Ornate parentheses and religious ligatures of the presentation blocks are neutral.
    private static bool IsArabicSymbol(char c) =>
        c is '\uFD3E' or '\uFD3F' or '\uFDCF' or >= '\uFD40' and <= '\uFD4F' or >= '\uFDFD';

    /// <summary>
    /// Expects U+0600 to U+06FF, as the first arm would take anything lower for AN. Digits U+0660
    /// to U+0669 are AN but U+06F0 to U+06F9 are EN, so a percent sign can join the latter (W5)
    /// unless an Arabic letter before them has made them AN (W2).
    /// </summary>
    private static BidiType OfArabic(char c) => c switch
    {
        <= '\u0605' => BidiType.AN,
        '\u0606' or '\u0607' or '\u060E' or '\u060F' or '\u06DE' or '\u06E9' => BidiType.ON,
        '\u0609' or '\u060A' or '\u066A' => BidiType.ET,
        '\u060C' => BidiType.CS,
        >= '\u0610' and <= '\u061A' => BidiType.NSM,
        >= '\u064B' and <= '\u065F' => BidiType.NSM,
        >= '\u0660' and <= '\u0669' => BidiType.AN,
        '\u066B' or '\u066C' or '\u06DD' => BidiType.AN,
        '\u0670' => BidiType.NSM,
        >= '\u06D6' and <= '\u06DC' => BidiType.NSM,
        >= '\u06DF' and <= '\u06E4' => BidiType.NSM,
        '\u06E7' or '\u06E8' => BidiType.NSM,
        >= '\u06EA' and <= '\u06ED' => BidiType.NSM,
        >= '\u06F0' and <= '\u06F9' => BidiType.EN,
        _ => BidiType.AL,
    };

    private static BidiType OfRune(Rune r)
    {
        int v = r.Value;
        // Whole ranges are typed without a look at the category. An emoji such as U+1F600 lies
        // outside them and becomes ON as a symbol.
        if (v is >= 0x10800 and <= 0x10FFF or >= 0x1E800 and <= 0x1EDFF) return BidiType.R;
        if (v is >= 0x1EE00 and <= 0x1EEFF) return BidiType.AL;
        return FromCategory(Rune.GetUnicodeCategory(r));
    }

    /// <summary>
    /// Digits not typed earlier, such as Devanagari ones, count as L. Punctuation, symbols,
    /// unassigned characters and lone surrogates fall to ON.
    /// </summary>
    private static BidiType FromCategory(UnicodeCategory category) => category switch
    {
        UnicodeCategory.UppercaseLetter or UnicodeCategory.LowercaseLetter or UnicodeCategory.TitlecaseLetter
            or UnicodeCategory.ModifierLetter or UnicodeCategory.OtherLetter or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.DecimalDigitNumber or UnicodeCategory.LetterNumber => BidiType.L,
        UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark => BidiType.NSM,
        UnicodeCategory.Format or UnicodeCategory.Control => BidiType.BN,
        UnicodeCategory.SpaceSeparator => BidiType.WS,
        UnicodeCategory.LineSeparator => BidiType.WS,
        UnicodeCategory.ParagraphSeparator => BidiType.B,
        _ => BidiType.ON,
    };

    private static bool IsMark(char c) =>
        CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark;

    private static BidiType[] BuildAscii()
    {
        var table = new BidiType[0x80];
        for (int c = 0; c < 0x80; c++)
        {
            // The separators among the control characters must be matched before the general arm
            // below space, which makes the remaining ones BN.
            table[c] = c switch
            {
                '\t' or '\u000B' or '\u001F' => BidiType.S,
                '\n' or '\r' or (>= '\u001C' and <= '\u001E') => BidiType.B,
                '\u000C' or ' ' => BidiType.WS,
                < ' ' or '\u007F' => BidiType.BN,
                '#' or '$' or '%' => BidiType.ET,
                '+' or '-' => BidiType.ES,
                ',' or '.' or '/' or ':' => BidiType.CS,
                >= '0' and <= '9' => BidiType.EN,
                (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') => BidiType.L,
                _ => BidiType.ON,
            };
        }
        return table;
    }
}
