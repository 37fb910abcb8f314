namespace Velmoran.Engine.Text;

/// <summary>Replaces Arabic letters with their joined presentation forms, keeping logical order.</summary>
internal static class ArabicJoiner
{
    private const char Lam = '\u0644';
    private const char Zwnj = '\u200C';
    private const char Zwj = '\u200D';

    public static string Join(string logical)
    {
        if (!NeedsJoining(logical)) return logical;

        int n = logical.Length;
        char[] buffer = new char[n];
        int length = 0;
        for (int i = 0; i < n; i++)
        {
            char c = logical[i];
            if (c == Zwnj || c == Zwj) continue;

            JoiningType type = ArabicLetterTable.TypeOf(c);
            // Only letters of the Arabic block change shape; tatweel and marks pass through.
            if ((uint)(c - 0x0600) > 0xFF || type is JoiningType.Transparent or JoiningType.Causing)
            {
                buffer[length++] = c;
                continue;
            }

            bool joinsBefore = type != JoiningType.None && JoinsForward(TypeBefore(logical, i));
            if (c == Lam && i + 1 < n)
            {
                char ligature = ArabicLetterTable.LamAlefIsolated(logical[i + 1]);
                if (ligature != 0)
                {
                    buffer[length++] = joinsBefore ? (char)(ligature + 1) : ligature;
                    i++;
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
            buffer[length++] = ArabicLetterTable.FormOf(c, form);
        }
        return new string(buffer, 0, length);
    }

    private static bool NeedsJoining(string s)
    {
        foreach (char c in s)
        {
            if ((c >= 0x0600 && c <= 0x06FF) || c == Zwnj || c == Zwj) return true;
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
