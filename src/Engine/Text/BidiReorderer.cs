using System.Text;

namespace Velmoran.Engine.Text;

/// <summary>
/// Implicit part of the Unicode bidirectional algorithm: weak and neutral types, levels,
/// line reversal and mirroring. Explicit embeddings and isolates are ignored.
/// </summary>
internal static class BidiReorderer
{
    private const int StackLimit = 256;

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

    /// <summary>True for a right-to-left first strong character, false for left-to-right, null when there is none.</summary>
    public static bool? FirstStrongIsRtl(ReadOnlySpan<char> s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            switch (BidiClassifier.At(s, i))
            {
                case BidiType.L: return false;
                case BidiType.R or BidiType.AL: return true;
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
        int n = line.Length;
        if (n == 0) return;
        bool small = n <= StackLimit;
        Span<BidiType> original = small ? stackalloc BidiType[n] : new BidiType[n];
        Span<BidiType> types = small ? stackalloc BidiType[n] : new BidiType[n];
        Span<int> positions = small ? stackalloc int[n] : new int[n];
        Span<byte> levels = small ? stackalloc byte[n] : new byte[n];

        // Boundary neutrals take no part in resolving types.
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            original[i] = BidiClassifier.At(line, i);
            if (original[i] == BidiType.BN) continue;
            types[m] = original[i];
            positions[m++] = i;
        }
        types = types[..m];
        BidiResolver.ResolveWeak(types, rtl ? BidiType.R : BidiType.L);
        BidiResolver.ResolveNeutral(types, rtl ? BidiType.R : BidiType.L);

        byte baseLevel = rtl ? (byte)1 : (byte)0;
        byte level = baseLevel;
        for (int i = 0, k = 0; i < n; i++)
        {
            if (k < m && positions[k] == i) level = BidiResolver.ImplicitLevel(types[k++], baseLevel);
            levels[i] = level;
        }
        ResetSeparators(original, levels, baseLevel);
        AppendVisual(line, original, levels, sb);
    }

    // Tabs, separators and whitespace before them or at the end of the line go back to the paragraph level.
    private static void ResetSeparators(ReadOnlySpan<BidiType> original, Span<byte> levels, byte baseLevel)
    {
        bool reset = true;
        for (int i = original.Length - 1; i >= 0; i--)
        {
            switch (original[i])
            {
                case BidiType.B or BidiType.S: levels[i] = baseLevel; reset = true; break;
                case BidiType.WS or BidiType.BN: if (reset) levels[i] = baseLevel; break;
                default: reset = false; break;
            }
        }
    }

    // Reverses runs by level, highest first, keeping surrogate pairs and base + marks together.
    private static void AppendVisual(ReadOnlySpan<char> line, ReadOnlySpan<BidiType> original, ReadOnlySpan<byte> levels, StringBuilder sb)
    {
        int n = line.Length;
        bool small = n <= StackLimit;
        Span<int> starts = small ? stackalloc int[n + 1] : new int[n + 1];
        int count = 0;
        for (int i = 0; i < n;)
        {
            starts[count++] = i++;
            while (i < n && original[i] is BidiType.NSM or BidiType.BN) i++;
        }
        starts[count] = n;

        Span<int> order = small ? stackalloc int[count] : new int[count];
        int highest = 0;
        for (int j = 0; j < count; j++)
        {
            order[j] = j;
            highest = Math.Max(highest, levels[starts[j]]);
        }

        for (int level = highest; level >= 1; level--)
        {
            for (int j = 0; j < count; j++)
            {
                if (levels[starts[order[j]]] < level) continue;
                int end = j;
                while (end < count && levels[starts[order[end]]] >= level) end++;
                order[j..end].Reverse();
                j = end - 1;
            }
        }

        for (int j = 0; j < count; j++)
        {
            int cluster = order[j];
            bool rtl = (levels[starts[cluster]] & 1) == 1;
            for (int i = starts[cluster]; i < starts[cluster + 1]; i++)
            {
                char c = line[i];
                if (BidiClassifier.IsInvisibleFormat(c)) continue;
                sb.Append(rtl ? BidiMirror.Of(c) : c);
            }
        }
    }
}
