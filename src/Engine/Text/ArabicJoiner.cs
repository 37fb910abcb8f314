namespace Velmoran.Engine.Text;

/// <summary>Replaces Arabic letters with their joined presentation forms, keeping logical order.</summary>
internal static class ArabicJoiner
{
    private const char Lam = '\u0644';
    private const char Zwnj = '\u200C';
    private const char Zwj = '\u200D';
    private const char Heh = '\u0647';
    private const char HehWithYehAbove = '\u06C0';
    private const char HamzaAbove = '\u0654';
    private const char RialSign = '\uFDFC';
    private const string RialWord = "\u0631\u06CC\u0627\u0644";

    public static string Join(string logical)
    {
        if (!NeedsJoining(logical)) return logical;
        // the rial sign has no glyph in common UI fonts: it is spelled out as the word it abbreviates
        if (logical.Contains(RialSign)) logical = logical.Replace(RialSign.ToString(), RialWord);

        int n = logical.Length;
        var buffer = new System.Text.StringBuilder(n + 4);
        for (int i = 0; i < n; i++)
        {
            char c = logical[i];
            if (c == Zwnj || c == Zwj) continue;

            JoiningType type = ArabicLetterTable.TypeOf(c);
            // Only letters of the Arabic block change shape; tatweel and marks pass through.
            if ((uint)(c - 0x0600) > 0xFF || type is JoiningType.Transparent or JoiningType.Causing)
            {
                buffer.Append(c);
                continue;
            }

            bool joinsBefore = type != JoiningType.None && JoinsForward(TypeBefore(logical, i));
            if (c == Lam)
            {
                // lam, any vowel marks, alef: one ligature, the marks after it so they sit over it
                int alef = i + 1;
                while (alef < n && ArabicLetterTable.TypeOf(logical[alef]) == JoiningType.Transparent) alef++;
                char ligature = alef < n ? ArabicLetterTable.LamAlefIsolated(logical[alef]) : '\0';
                if (ligature != 0)
                {
                    buffer.Append(joinsBefore ? (char)(ligature + 1) : ligature);
                    buffer.Append(logical, i + 1, alef - i - 1);
                    i = alef;
                    continue;
                }
            }

            bool joinsAfter = type == JoiningType.Dual && JoinsBackward(TypeAfter(logical, i));
            int form = (joinsBefore, joinsAfter) switch
            {
                (true, true) => ArabicLetterTable.Medial,
                (true, false) => ArabicLetterTable.Final,
                (false, true) => ArabicLetterTable.Initial,
                _ => ArabicLetterTable.Isolated,
            };
            if (c == HehWithYehAbove)
            {
                // Persian ۀ: heh with hamza above, as the fonts have it (its own presentation forms are rarely drawn)
                buffer.Append(ArabicLetterTable.FormOf(Heh, form)).Append(HamzaAbove);
                continue;
            }
            buffer.Append(ArabicLetterTable.FormOf(c, form));
        }
        return buffer.ToString();
    }

    private static bool NeedsJoining(string s)
    {
        foreach (char c in s)
        {
            if ((c >= 0x0600 && c <= 0x06FF) || c == Zwnj || c == Zwj || c == RialSign) return true;
        }
        return false;
    }

    // Can a character of this type connect to the letter that follows it?
    private static bool JoinsForward(JoiningType t) => t is JoiningType.Dual or JoiningType.Causing;

    // Can a character of this type connect to the letter that precedes it?
    private static bool JoinsBackward(JoiningType t) => t is JoiningType.Dual or JoiningType.Right or JoiningType.Causing;

    private static JoiningType TypeBefore(string s, int i)
    {
        for (int k = i - 1; k >= 0; k--)
        {
            JoiningType t = ArabicLetterTable.TypeOf(s[k]);
            if (t != JoiningType.Transparent) return t;
        }
        return JoiningType.None;
    }

    private static JoiningType TypeAfter(string s, int i)
    {
        for (int k = i + 1; k < s.Length; k++)
        {
            JoiningType t = ArabicLetterTable.TypeOf(s[k]);
            if (t != JoiningType.Transparent) return t;
        }
        return JoiningType.None;
    }
}
