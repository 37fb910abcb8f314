using System.Text;

namespace Velmoran.Engine.Text;

/// <summary>
/// Visual order of text by the Unicode bidirectional algorithm: each hard line is a paragraph whose levels
/// <see cref="BidiParagraph"/> resolves; lines are then reordered (L1, L2) with right-to-left runs mirrored.
/// Marks stay after their base letter and directional controls are not drawn.
/// </summary>
internal static class BidiReorderer
{
    /// <summary>Visual order of logical text; every line is reordered on its own.</summary>
    /// <param name="forcedRtl">Direction for every line, or null to take each line's first strong character
    /// (a line without one follows the whole text).</param>
    public static string Reorder(string logical, bool? forcedRtl)
    {
        if (forcedRtl != true && IsLeftToRightOnly(logical)) return logical;

        var sb = new StringBuilder(logical.Length);
        bool? textRtl = null;
        int start = 0;
        while (true)
        {
            int newline = logical.IndexOf('\n', start);
            int end = newline < 0 ? logical.Length : newline;
            ReadOnlySpan<char> line = logical.AsSpan(start, end - start);
            bool cr = line.Length > 0 && line[^1] == '\r';
            if (cr) line = line[..^1];

            bool rtl = forcedRtl ?? FirstStrongIsRtl(line) ?? (textRtl ??= FirstStrongIsRtl(logical) ?? false);
            AppendLine(line, rtl, sb);

            if (cr) sb.Append('\r');
            if (newline < 0) break;
            sb.Append('\n');
            start = newline + 1;
        }
        return sb.ToString();
    }

    /// <summary>True for a right-to-left first strong character, false for left-to-right, null when there is none.
    /// Text inside isolates does not count (P2).</summary>
    public static bool? FirstStrongIsRtl(ReadOnlySpan<char> s)
    {
        int isolates = 0;
        for (int i = 0; i < s.Length; i++)
        {
            switch (BidiClassifier.At(s, i))
            {
                case BidiType.LRI or BidiType.RLI or BidiType.FSI: isolates++; break;
                case BidiType.PDI: if (isolates > 0) isolates--; break;
                case BidiType.L when isolates == 0: return false;
                case BidiType.R or BidiType.AL when isolates == 0: return true;
            }
        }
        return null;
    }

    private static bool IsLeftToRightOnly(string s)
    {
        foreach (char c in s)
        {
            if (c >= 0x0590) return false;
        }
        return true;
    }

    private static void AppendLine(ReadOnlySpan<char> line, bool rtl, StringBuilder sb)
    {
        if (line.Length == 0) return;
        string text = line.ToString();
        AppendVisual(new BidiParagraph(text, rtl), text, 0, text.Length, sb);
    }

    /// <summary>Characters start..end of a resolved paragraph as one line in visual order (L1, L2, mirroring).</summary>
    public static string VisualLine(BidiParagraph paragraph, string text, int start, int end)
    {
        var sb = new StringBuilder(end - start);
        AppendVisual(paragraph, text, start, end, sb);
        return sb.ToString();
    }

    /// <summary>Logical indices start..end in visual order, by L1 and L2 alone (characters removed by X9 left out).</summary>
    public static int[] VisualOrder(BidiParagraph paragraph, int start, int end)
    {
        var levels = LineLevels(paragraph, start, end);
        var order = new List<int>();
        for (int i = start; i < end; i++) if (!BidiParagraph.IsRemovedByX9(paragraph.InitialTypes[i])) order.Add(i);
        var result = order.ToArray();
        ReverseByLevel(result, k => levels[result[k] - start]);
        return result;
    }

    /// <summary>Levels of one line after L1: separators, and whitespace and isolates before them or at the line's end, go back to the paragraph level.</summary>
    public static byte[] LineLevels(BidiParagraph paragraph, int start, int end)
    {
        var levels = paragraph.Levels.AsSpan(start, end - start).ToArray();
        var types = paragraph.InitialTypes;
        byte baseLevel = paragraph.ParagraphLevel;
        bool reset = true;
        for (int i = end - 1; i >= start; i--)
        {
            switch (types[i])
            {
                case BidiType.B or BidiType.S: levels[i - start] = baseLevel; reset = true; break;
                case BidiType.WS or BidiType.LRI or BidiType.RLI or BidiType.FSI or BidiType.PDI:
                case BidiType.BN or BidiType.LRE or BidiType.RLE or BidiType.LRO or BidiType.RLO or BidiType.PDF:
                    if (reset) levels[i - start] = baseLevel;
                    break;
                default: reset = false; break;
            }
        }
        return levels;
    }

    // L2: from the highest level down to the lowest odd one, reverses every run at that level or above.
    private static void ReverseByLevel(Span<int> order, Func<int, byte> levelAt)
    {
        int count = order.Length;
        if (count == 0) return;
        var levels = new byte[count];
        int highest = 0, lowestOdd = int.MaxValue;
        for (int j = 0; j < count; j++)
        {
            levels[j] = levelAt(j);
            highest = Math.Max(highest, levels[j]);
            if ((levels[j] & 1) == 1) lowestOdd = Math.Min(lowestOdd, levels[j]);
        }
        for (int level = highest; level >= lowestOdd && level >= 1; level--)
        {
            for (int j = 0; j < count; j++)
            {
                if (levels[j] < level) continue;
                int end = j;
                while (end < count && levels[end] >= level) end++;
                order[j..end].Reverse();
                levels.AsSpan(j, end - j).Reverse();
                j = end - 1;
            }
        }
    }

    // Reorders the line by level, keeping surrogate pairs and base + marks together so marks stay over their letter.
    private static void AppendVisual(BidiParagraph paragraph, string text, int start, int end, StringBuilder sb)
    {
        if (end <= start) return;
        var levels = LineLevels(paragraph, start, end);
        var types = paragraph.InitialTypes;
        var starts = new List<int>();
        for (int i = start; i < end;)
        {
            starts.Add(i++);
            while (i < end && types[i] is BidiType.NSM || (i < end && char.IsLowSurrogate(text[i]))) i++;
        }
        int count = starts.Count;
        starts.Add(end);
        var order = new int[count];
        for (int j = 0; j < count; j++) order[j] = j;
        ReverseByLevel(order, j => levels[starts[j] - start]);

        foreach (int cluster in order)
        {
            bool rtl = (levels[starts[cluster] - start] & 1) == 1;
            for (int i = starts[cluster]; i < starts[cluster + 1]; i++)
            {
                char c = text[i];
                if (BidiClassifier.IsInvisibleFormat(c)) continue;
                sb.Append(rtl ? BidiMirror.Of(c) : c);
            }
        }
    }
}
