/*
 * Answers two questions about an Arabic letter: on which sides it joins, and which presentation
 * glyph draws it in a given position. Both answers come from arrays indexed by the distance from
 * U+0600, which the static constructor fills and the lookups then only read. ArabicJoiner asks
 * TypeOf about a letter and its nearest non-transparent neighbours, turns the result into one of
 * the four form numbers and passes that to FormOf; lam before an alef goes through LamAlefIsolated
 * instead. A letter may have a joining type but no forms: its neighbours still connect to it while
 * it keeps its own code point.
 */
using System.Globalization;

namespace Velmoran.Engine.Text;

/// <summary>Joining types and presentation forms of the Arabic block (U+0600–U+06FF).</summary>
internal static class ArabicLetterTable
{
    /// <summary>
    /// The values are offsets, both into a letter's four slots in Forms and from its isolated code
    /// point in Add, so their order must match the order in which the presentation blocks list the
    /// forms.
    /// </summary>
    public const int Isolated = 0, Final = 1, Initial = 2, Medial = 3;

    private const int First = 0x0600, Count = 0x100;
    private static readonly JoiningType[] Types = new JoiningType[Count];
    // Four slots per letter: isolated, final, initial, medial; 0 where no form exists.
    private static readonly char[] Forms = new char[Count * 4];

    static ArabicLetterTable()
    {
        // Dual and Right set the type alone. FormOf finds empty slots for such a letter and
        // returns it unchanged.
        Dual(0x0620);
        Add(0x0621, JoiningType.None, 0xFE80);
        Add(0x0622, JoiningType.Right, 0xFE81);
        Add(0x0623, JoiningType.Right, 0xFE83);
        Add(0x0624, JoiningType.Right, 0xFE85);
        Add(0x0625, JoiningType.Right, 0xFE87);
        Add(0x0626, JoiningType.Dual, 0xFE89);
        Add(0x0627, JoiningType.Right, 0xFE8D);
        Add(0x0628, JoiningType.Dual, 0xFE8F);
        Add(0x0629, JoiningType.Right, 0xFE93);
        // teh .. khah: dual, four forms each
        for (int i = 0; i < 5; i++) Add(0x062A + i, JoiningType.Dual, 0xFE95 + i * 4);
        // dal, thal, reh, zain: right-joining, two forms each
        for (int i = 0; i < 4; i++) Add(0x062F + i, JoiningType.Right, 0xFEA9 + i * 2);
        // seen .. ghain
        for (int i = 0; i < 8; i++) Add(0x0633 + i, JoiningType.Dual, 0xFEB1 + i * 4);
        for (int c = 0x063B; c <= 0x063F; c++) Dual(c);
        // Tatweel connects on both sides but has no forms, so it gets a type and no slots.
        Types[0x0640 - First] = JoiningType.Causing;
        // feh .. heh
        for (int i = 0; i < 7; i++) Add(0x0641 + i, JoiningType.Dual, 0xFED1 + i * 4);
        Add(0x0648, JoiningType.Right, 0xFEED);
        Add(0x0649, JoiningType.Dual, 0xFEEF);
        // These two must follow the Add above, which fills all four slots from U+FEEF on. Its
        // third and fourth values, U+FEF1 and U+FEF2, are the isolated and final forms of U+064A,
        // so they are overwritten here.
        Forms[(0x0649 - First) * 4 + Initial] = '\uFBE8';
        Forms[(0x0649 - First) * 4 + Medial] = '\uFBE9';
        Add(0x064A, JoiningType.Dual, 0xFEF1);

        Dual(0x066E);
        Dual(0x066F);
        Add(0x0671, JoiningType.Right, 0xFB50);
        Right(0x0672, 0x0673);
        Right(0x0675, 0x0677);
        // The final slot stays 0, so in final position FormOf returns U+0677 itself.
        Forms[(0x0677 - First) * 4 + Isolated] = '\uFBDD';
        Dual(0x0678);
        Add(0x0679, JoiningType.Dual, 0xFB66);
        Add(0x067A, JoiningType.Dual, 0xFB5E);
        Add(0x067B, JoiningType.Dual, 0xFB52);
        Dual(0x067C);
        Dual(0x067D);
        Add(0x067E, JoiningType.Dual, 0xFB56); // peh
        Add(0x067F, JoiningType.Dual, 0xFB62);
        Add(0x0680, JoiningType.Dual, 0xFB5A);
        Dual(0x0681);
        Dual(0x0682);
        Add(0x0683, JoiningType.Dual, 0xFB76);
        Add(0x0684, JoiningType.Dual, 0xFB72);
        Dual(0x0685);
        Add(0x0686, JoiningType.Dual, 0xFB7A); // tcheh
        Add(0x0687, JoiningType.Dual, 0xFB7E);
        // The whole range is typed first; the Add calls below supply forms for the letters in it
        // that have them.
        Right(0x0688, 0x0699);
        Add(0x0688, JoiningType.Right, 0xFB88);
        Add(0x068C, JoiningType.Right, 0xFB84);
        Add(0x068D, JoiningType.Right, 0xFB82);
        Add(0x068E, JoiningType.Right, 0xFB86);
        Add(0x0691, JoiningType.Right, 0xFB8C);
        Add(0x0698, JoiningType.Right, 0xFB8A); // jeh
        for (int c = 0x069A; c <= 0x06BF; c++) Dual(c);
        Add(0x06A4, JoiningType.Dual, 0xFB6A);
        Add(0x06A6, JoiningType.Dual, 0xFB6E);
        Add(0x06A9, JoiningType.Dual, 0xFB8E); // keheh
        Add(0x06AD, JoiningType.Dual, 0xFBD3);
        Add(0x06AF, JoiningType.Dual, 0xFB92); // gaf
        Add(0x06B1, JoiningType.Dual, 0xFB9A);
        Add(0x06B3, JoiningType.Dual, 0xFB96);
        // The type stays dual from the loop above, so the next letter still joins. FormOf then
        // draws the initial position with U+FB9E and the medial one with U+FB9F.
        Forms[(0x06BA - First) * 4 + Isolated] = '\uFB9E'; // noon ghunna: isolated and final only
        Forms[(0x06BA - First) * 4 + Final] = '\uFB9F';
        Add(0x06BB, JoiningType.Dual, 0xFBA0);
        Add(0x06BE, JoiningType.Dual, 0xFBAA);
        Add(0x06C0, JoiningType.Right, 0xFBA4);
        Add(0x06C1, JoiningType.Dual, 0xFBA6);
        Dual(0x06C2);
        Right(0x06C3, 0x06CB);
        Add(0x06C5, JoiningType.Right, 0xFBE0);
        Add(0x06C6, JoiningType.Right, 0xFBD9);
        Add(0x06C7, JoiningType.Right, 0xFBD7);
        Add(0x06C8, JoiningType.Right, 0xFBDB);
        Add(0x06C9, JoiningType.Right, 0xFBE2);
        Add(0x06CB, JoiningType.Right, 0xFBDE);
        Add(0x06CC, JoiningType.Dual, 0xFBFC); // farsi yeh
        Right(0x06CD, 0x06CD);
        Dual(0x06CE);
        Right(0x06CF, 0x06CF);
        Add(0x06D0, JoiningType.Dual, 0xFBE4);
        Dual(0x06D1);
        Add(0x06D2, JoiningType.Right, 0xFBAE);
        Add(0x06D3, JoiningType.Right, 0xFBB0);
        Right(0x06D5, 0x06D5);
        Right(0x06EE, 0x06EF);
        for (int c = 0x06FA; c <= 0x06FC; c++) Dual(c);
        Dual(0x06FF);

        // Marks are skipped when a letter looks for its neighbours, so a vowel sign between two
        // letters does not break their join. U+06DD and U+06E9 fall in the gaps between these
        // ranges and are not skipped.
        Transparent(0x0610, 0x061A);
        Transparent(0x064B, 0x065F);
        Transparent(0x0670, 0x0670);
        Transparent(0x06D6, 0x06DC);
        Transparent(0x06DF, 0x06E4);
        Transparent(0x06E7, 0x06E8);
        Transparent(0x06EA, 0x06ED);
    }

    public static JoiningType TypeOf(char c)
    {
        // The cast turns a negative difference into a huge number, so one comparison checks both
        // ends: U+05D0 gives -48, which becomes 4294967248 and fails.
        if ((uint)(c - First) < Count) return Types[c - First];
        if (c == '\u200D') return JoiningType.Causing;
        // The non-joiner has to be caught before the category test: it is a Format character and
        // would come out transparent, letting letters join across it. The soft hyphen U+00AD is
        // kept from the same result by the lower bound.
        if (c < 0x0300 || c == '\u200C') return JoiningType.None;
        var category = CharUnicodeInfo.GetUnicodeCategory(c);
        return category is UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Format
            ? JoiningType.Transparent
            : JoiningType.None;
    }

    /// <summary>Presentation form of <paramref name="c"/>, falling back to a close form or the letter itself.</summary>
    public static char FormOf(char c, int form)
    {
        if ((uint)(c - First) >= Count) return c;
        int slot = (c - First) * 4;
        char glyph = Forms[slot + form];
        // An initial form falls back to isolated and a medial one to final, which keeps the join
        // to the letter before. A missing final or isolated form gives the letter itself.
        if (glyph == 0 && form == Initial) glyph = Forms[slot + Isolated];
        if (glyph == 0 && form == Medial) glyph = Forms[slot + Final];
        return glyph == 0 ? c : glyph;
    }

    /// <summary>Isolated lam-alef ligature for an alef that follows lam, or 0; the final form is the next code point.</summary>
    public static char LamAlefIsolated(char alef) => alef switch
    {
        '\u0622' => '\uFEF5',
        '\u0623' => '\uFEF7',
        '\u0625' => '\uFEF9',
        '\u0627' => '\uFEFB',
        _ => '\0',
    };

    private static void Add(int letter, JoiningType type, int isolated)
    {
        int index = letter - First;
        Types[index] = type;
        int forms = type switch { JoiningType.Dual => 4, JoiningType.Right => 2, _ => 1 };
        // For U+0628 the index is 40, so slots 160 to 163 receive U+FE8F to U+FE92. A
        // right-joining letter fills two slots and a non-joining one fills one; the rest stay 0,
        // which FormOf reads as missing.
        for (int f = 0; f < forms; f++) Forms[index * 4 + f] = (char)(isolated + f);
    }

    private static void Dual(int letter) => Types[letter - First] = JoiningType.Dual;

    private static void Right(int from, int to)
    {
        for (int c = from; c <= to; c++) Types[c - First] = JoiningType.Right;
    }

    private static void Transparent(int from, int to)
    {
        for (int c = from; c <= to; c++) Types[c - First] = JoiningType.Transparent;
    }
}
