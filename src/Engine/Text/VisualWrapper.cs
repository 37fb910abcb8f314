/*
 * Splits text at newlines and fills lines word by word until the caller's measure exceeds the
 * width. Wrap sends each paragraph down one of two paths, chosen once for the whole text: unshaped
 * text is joined, given bidi levels and reordered line by line, while pre-shaped text is only cut
 * into substrings. Both paths scan words with NextWord, append to the same list and add at least
 * one line per paragraph, so blank lines survive.
 */
namespace Velmoran.Engine.Text;

/// <summary>
/// Greedy word wrapping that breaks lines in logical order and returns them shaped and in visual order. Levels are
/// resolved once for the whole paragraph (brackets pair across the break), then each line is reordered by itself.
/// </summary>
internal static class VisualWrapper
{
    /// <param name="forcedRtl">Direction of every paragraph, or null for each one's first strong character (else the text's).</param>
    public static List<string> Wrap(string text, Func<string, float> measure, float maxWidth, bool? forcedRtl = null)
    {
        var lines = new List<string>();
        if (string.IsNullOrEmpty(text)) return lines;

        bool preShaped = PersianShaper.IsPreShaped(text);
        bool? textRtl = null;
        int start = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            if (end > start && text[end - 1] == '\r') end--;
            string paragraph = text.Substring(start, end - start);

            if (preShaped)
            {
                WrapPreShaped(paragraph, PersianShaper.HasRtl(paragraph), measure, maxWidth, lines);
            }
            else
            {
                // A paragraph of digits alone has no strong character, so it follows the whole
                // text, which is scanned only when first needed.
                bool rtl = forcedRtl ?? BidiReorderer.FirstStrongIsRtl(paragraph)
                    ?? (textRtl ??= BidiReorderer.FirstStrongIsRtl(text) ?? false);
                WrapLogical(paragraph, rtl, measure, maxWidth, lines);
            }

            // Text ending in a newline leaves an empty last paragraph, which becomes an empty last
            // line.
            if (newline < 0) break;
            start = newline + 1;
        }
        return lines;
    }

    private static void WrapLogical(string paragraph, bool rtl, Func<string, float> measure, float maxWidth, List<string> lines)
    {
        string joined = ArabicJoiner.Join(paragraph);
        // Levels and word offsets both index the joined string, whose length can differ from the
        // paragraph's.
        var levels = new BidiParagraph(joined, rtl);
        int lineStart = -1;
        string visual = string.Empty;
        int pos = 0;
        while (NextWord(joined, ref pos, out int wordStart, out int wordEnd))
        {
            if (lineStart >= 0)
            {
                // The whole line is rebuilt for each added word, since reordering can move words
                // already placed.
                string candidate = BidiReorderer.VisualLine(levels, joined, lineStart, wordEnd);
                if (measure(candidate) <= maxWidth)
                {
                    visual = candidate;
                    continue;
                }
                lines.Add(visual);
            }
            // A line's first word is accepted unmeasured, which is how an over-wide word gets its
            // own line.
            lineStart = wordStart;
            visual = BidiReorderer.VisualLine(levels, joined, wordStart, wordEnd);
        }
        lines.Add(visual);
    }

    // Visual right-to-left text reads from its last word backwards, so its words are taken from the end.
    private static void WrapPreShaped(string paragraph, bool rtl, Func<string, float> measure, float maxWidth, List<string> lines)
    {
        var words = new List<(int Start, int End)>();
        int pos = 0;
        while (NextWord(paragraph, ref pos, out int wordStart, out int wordEnd)) words.Add((wordStart, wordEnd));
        if (words.Count == 0)
        {
            lines.Add(string.Empty);
            return;
        }
        // With "C B A" the words become A, B, C; if two fit, the lines are "B A" and "C".
        if (rtl) words.Reverse();

        int first = 0;
        for (int i = 1; i < words.Count; i++)
        {
            if (measure(Slice(paragraph, words, first, i)) <= maxWidth) continue;
            lines.Add(Slice(paragraph, words, first, i - 1));
            first = i;
        }
        lines.Add(Slice(paragraph, words, first, words.Count - 1));
    }

    private static string Slice(string s, List<(int Start, int End)> words, int first, int last)
    {
        // Reversed words have descending offsets, so the outer bounds are taken by minimum and
        // maximum.
        int start = Math.Min(words[first].Start, words[last].Start);
        int end = Math.Max(words[first].End, words[last].End);
        return s.Substring(start, end - start);
    }

    /// <summary>
    /// Advances pos past the word; returns false when only break characters remain.
    /// </summary>
    private static bool NextWord(string s, ref int pos, out int start, out int end)
    {
        while (pos < s.Length && IsBreak(s[pos])) pos++;
        start = pos;
        while (pos < s.Length && !IsBreak(s[pos])) pos++;
        end = pos;
        return end > start;
    }

    private static bool IsBreak(char c) => c is ' ' or '\t' or '\u200B';
}
