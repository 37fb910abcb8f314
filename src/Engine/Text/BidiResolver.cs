namespace Velmoran.Engine.Text;

/// <summary>Resolves weak and neutral bidi types of one line and the implicit embedding levels.</summary>
internal static class BidiResolver
{
    public static void ResolveWeak(Span<BidiType> t, BidiType sos)
    {
        // Marks take the type of their base.
        BidiType previous = sos;
        for (int k = 0; k < t.Length; k++)
        {
            if (t[k] == BidiType.NSM) t[k] = previous;
            previous = t[k];
        }

        // Digits after Arabic letters are Arabic numbers; Arabic letters then count as R.
        BidiType strong = sos;
        for (int k = 0; k < t.Length; k++)
        {
            switch (t[k])
            {
                case BidiType.L or BidiType.R: strong = t[k]; break;
                case BidiType.AL: strong = BidiType.AL; t[k] = BidiType.R; break;
                case BidiType.EN when strong == BidiType.AL: t[k] = BidiType.AN; break;
            }
        }

        // A single separator between two numbers of the same kind joins them.
        for (int k = 1; k + 1 < t.Length; k++)
        {
            BidiType before = t[k - 1], after = t[k + 1];
            if (before != after) continue;
            if ((t[k] == BidiType.ES && before == BidiType.EN) ||
                (t[k] == BidiType.CS && before is BidiType.EN or BidiType.AN))
                t[k] = before;
        }

        // Terminators next to European numbers belong to them.
        for (int k = 0; k < t.Length; k++)
        {
            if (t[k] != BidiType.ET) continue;
            int end = k;
            while (end < t.Length && t[end] == BidiType.ET) end++;
            if ((k > 0 && t[k - 1] == BidiType.EN) || (end < t.Length && t[end] == BidiType.EN))
                t[k..end].Fill(BidiType.EN);
            k = end - 1;
        }

        strong = sos;
        for (int k = 0; k < t.Length; k++)
        {
            switch (t[k])
            {
                case BidiType.ES or BidiType.ET or BidiType.CS: t[k] = BidiType.ON; break;
                case BidiType.L or BidiType.R: strong = t[k]; break;
                case BidiType.EN when strong == BidiType.L: t[k] = BidiType.L; break;
            }
        }
    }

    // Neutrals between two runs of the same direction take it; otherwise the paragraph's.
    public static void ResolveNeutral(Span<BidiType> t, BidiType paragraph)
    {
        for (int k = 0; k < t.Length; k++)
        {
            if (!IsNeutral(t[k])) continue;
            int end = k;
            while (end < t.Length && IsNeutral(t[end])) end++;
            BidiType before = k == 0 ? paragraph : DirectionOf(t[k - 1]);
            BidiType after = end == t.Length ? paragraph : DirectionOf(t[end]);
            t[k..end].Fill(before == after ? before : paragraph);
            k = end - 1;
        }
    }

    private static bool IsNeutral(BidiType t) => t is BidiType.B or BidiType.S or BidiType.WS or BidiType.ON;

    private static BidiType DirectionOf(BidiType t) => t == BidiType.L ? BidiType.L : BidiType.R;

    public static byte ImplicitLevel(BidiType t, byte baseLevel)
    {
        if (baseLevel == 0) return t switch { BidiType.R => 1, BidiType.EN or BidiType.AN => 2, _ => 0 };
        return t == BidiType.R ? (byte)1 : (byte)2;
    }
}
