/*
 * Computes an embedding level for each character of one paragraph; even levels run left to right,
 * odd ones right to left. The constructor does all the work: it types the characters, matches
 * isolates, fixes the paragraph level, applies the explicit controls, then resolves each isolating
 * run sequence on its own. Within a sequence, weak types come first, then brackets, then neutrals,
 * on a local copy of the types. The steps share _types, Levels and the isolate tables, so their
 * order is fixed. Callers read Levels, ParagraphLevel and InitialTypes afterwards.
 */
namespace Velmoran.Engine.Text;

/// <summary>
/// Embedding levels of one paragraph by the Unicode bidirectional algorithm (UAX #9): explicit embeddings,
/// overrides and isolates (X1–X10), weak types (W1–W7), paired brackets (N0), neutrals (N1–N2) and implicit
/// levels (I1–I2). Line breaking and reordering (L1, L2) are done per line by <see cref="BidiReorderer"/>.
/// </summary>
internal sealed class BidiParagraph
{
    /// <summary>
    /// Explicit levels stop here, and the largest value computed from one is 127, so the arithmetic
    /// on levels fits a byte.
    /// </summary>
    private const int MaxDepth = 125;
    private const int BracketStackSize = 63;

    private readonly string _text;
    /// <summary>
    /// _initial keeps the types as classified, while _types is rewritten by overrides and by the
    /// resolving rules. Code that asks what a character really is, such as an isolate control or a
    /// mark, must read _initial.
    /// </summary>
    private readonly BidiType[] _initial;
    private readonly BidiType[] _types;
    private readonly int[] _matchingPdi;
    private readonly int[] _matchingInitiator;
    // levels from the explicit rules; every sequence's sos and eos are taken from these, not from resolved ones
    private byte[] _explicit = Array.Empty<byte>();

    /// <summary>Resolved level of every character; characters removed by X9 carry their neighbour's.</summary>
    public readonly byte[] Levels;
    public readonly byte ParagraphLevel;
    /// <summary>Original bidi types, for the per-line rule L1.</summary>
    public BidiType[] InitialTypes => _initial;

    /// <param name="rtl">Paragraph direction, or null for the first strong character's (left to right without one).</param>
    public BidiParagraph(string text, bool? rtl, bool fallbackRtl = false)
    {
        _text = text;
        int n = text.Length;
        _initial = new BidiType[n];
        for (int i = 0; i < n; i++) _initial[i] = BidiClassifier.At(text, i);
        _types = (BidiType[])_initial.Clone();
        _matchingPdi = new int[n];
        _matchingInitiator = new int[n];
        Levels = new byte[n];
        // Has to precede the paragraph level, because FirstStrongLevel uses the matches to jump
        // over isolates.
        MatchIsolates();
        ParagraphLevel = rtl switch
        {
            true => 1,
            false => 0,
            null => FirstStrongLevel(0, n) ?? (byte)(fallbackRtl ? 1 : 0),
        };
        ExplicitLevels();
        // ResolveSequence raises Levels as it goes, so a later sequence would see raised
        // neighbours without this copy.
        _explicit = (byte[])Levels.Clone();
        foreach (var sequence in IsolatingRunSequences()) ResolveSequence(sequence);
        // Comes last because it copies finished levels.
        LevelsOfRemoved();
    }

    public static bool IsRemovedByX9(BidiType t) => t is BidiType.LRE or BidiType.RLE or BidiType.LRO or BidiType.RLO or BidiType.PDF or BidiType.BN;

    private static bool IsIsolateInitiator(BidiType t) => t is BidiType.LRI or BidiType.RLI or BidiType.FSI;

    // BD9: each isolate initiator with the PDI that closes it, -1 where there is none.
    private void MatchIsolates()
    {
        Array.Fill(_matchingPdi, -1);
        Array.Fill(_matchingInitiator, -1);
        var open = new Stack<int>();
        for (int i = 0; i < _initial.Length; i++)
        {
            var t = _initial[i];
            if (IsIsolateInitiator(t)) open.Push(i);
            else if (t == BidiType.PDI && open.Count > 0)
            {
                // The stack makes a PDI close the innermost open initiator. A paragraph separator
                // empties it, so no match crosses one.
                int start = open.Pop();
                _matchingPdi[start] = i;
                _matchingInitiator[i] = start;
            }
            else if (t == BidiType.B) open.Clear();
        }
    }

    // P2, P3: the first strong character outside isolates.
    private byte? FirstStrongLevel(int start, int end)
    {
        for (int i = start; i < end; i++)
        {
            var t = _initial[i];
            if (t == BidiType.L) return 0;
            if (t is BidiType.R or BidiType.AL) return 1;
            if (IsIsolateInitiator(t))
            {
                // Without a closing PDI the isolate reaches to the end, so nothing after it
                // counts. Otherwise the jump lands on the PDI and the loop steps past it: a Latin
                // isolate followed by a Hebrew letter gives 1.
                if (_matchingPdi[i] < 0) return null;
                i = _matchingPdi[i];
            }
            else if (t == BidiType.B) return null;
        }
        return null;
    }

    /// <summary>
    /// Override is ON when the entry forces no direction; L or R replaces the type of the
    /// characters inside.
    /// </summary>
    private readonly record struct Entry(byte Level, BidiType Override, bool Isolate);

    // X1–X8.
    private void ExplicitLevels()
    {
        var stack = new Stack<Entry>();
        // This bottom entry stays for the whole loop: PDF needs two entries to pop, and PDI pops
        // no further than an isolate entry. Peek therefore finds an entry every time.
        stack.Push(new Entry(ParagraphLevel, BidiType.ON, false));
        // The overflow counters stand for initiators that were too deep to be pushed, so that
        // their closing controls do not pop an entry belonging to another.
        int overflowIsolates = 0, overflowEmbeddings = 0, validIsolates = 0;
        for (int i = 0; i < _initial.Length; i++)
        {
            var t = _initial[i];
            var top = stack.Peek();
            switch (t)
            {
                case BidiType.RLE or BidiType.LRE or BidiType.RLO or BidiType.LRO:
                {
                    bool rtl = t is BidiType.RLE or BidiType.RLO;
                    // The next odd or next even level above the current one: from 0, right to left
                    // gives 1 and left to right gives 2; from 1, they give 3 and 2...
                    byte level = rtl ? (byte)((top.Level + 1) | 1) : (byte)((top.Level + 2) & ~1);
                    Levels[i] = top.Level;
                    // Inside an overflowing isolate nothing is counted, since the PDI of that
                    // isolate ends its embeddings too.
                    if (level <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                        stack.Push(new Entry(level, t == BidiType.RLO ? BidiType.R : t == BidiType.LRO ? BidiType.L : BidiType.ON, false));
                    else if (overflowIsolates == 0) overflowEmbeddings++;
                    break;
                }
                case BidiType.RLI or BidiType.LRI or BidiType.FSI:
                {
                    Levels[i] = top.Level;
                    if (top.Override != BidiType.ON) _types[i] = top.Override;
                    // FSI takes its direction from its own content, up to its PDI or the end of
                    // the text. Without a strong character there it counts as left to right.
                    bool rtl = t == BidiType.RLI
                        || (t == BidiType.FSI && FirstStrongLevel(i + 1, _matchingPdi[i] < 0 ? _initial.Length : _matchingPdi[i]) == 1);
                    byte level = rtl ? (byte)((top.Level + 1) | 1) : (byte)((top.Level + 2) & ~1);
                    if (level <= MaxDepth && overflowIsolates == 0 && overflowEmbeddings == 0)
                    {
                        validIsolates++;
                        stack.Push(new Entry(level, BidiType.ON, true));
                    }
                    else overflowIsolates++;
                    break;
                }
                case BidiType.PDI:
                    if (overflowIsolates > 0) overflowIsolates--;
                    else if (validIsolates > 0)
                    {
                        // A PDI also ends the embeddings left open inside its isolate, pushed or
                        // overflowed. The pop loop stops because validIsolates above 0 means an
                        // isolate entry is on the stack.
                        overflowEmbeddings = 0;
                        while (!stack.Peek().Isolate) stack.Pop();
                        stack.Pop();
                        validIsolates--;
                    }
                    // Read again after the pops, so the PDI gets the level outside the isolate,
                    // the same as its initiator.
                    top = stack.Peek();
                    Levels[i] = top.Level;
                    if (top.Override != BidiType.ON) _types[i] = top.Override;
                    break;
                case BidiType.PDF:
                    Levels[i] = top.Level;
                    // A PDF in an overflowing isolate does nothing, and one whose embedding
                    // overflowed just lowers the count. It cannot close an isolate, so embeddings
                    // outside stay open.
                    if (overflowIsolates > 0) { }
                    else if (overflowEmbeddings > 0) overflowEmbeddings--;
                    else if (!top.Isolate && stack.Count >= 2) stack.Pop();
                    break;
                case BidiType.B:
                    Levels[i] = ParagraphLevel;
                    break;
                case BidiType.BN:
                    Levels[i] = top.Level;
                    break;
                default:
                    Levels[i] = top.Level;
                    if (top.Override != BidiType.ON) _types[i] = top.Override;
                    break;
            }
        }
        // X9: embeddings, overrides and boundary neutrals take no part from here on
        for (int i = 0; i < _initial.Length; i++)
            if (IsRemovedByX9(_initial[i])) _types[i] = BidiType.BN;
    }

    // BD13, X10: runs of one level (removed characters skipped), chained across matching isolates.
    private List<int[]> IsolatingRunSequences()
    {
        var runs = new List<List<int>>();
        var runOf = new int[_text.Length];
        List<int>? current = null;
        byte level = 0;
        for (int i = 0; i < _text.Length; i++)
        {
            if (_types[i] == BidiType.BN) continue;
            if (current == null || Levels[i] != level)
            {
                current = new List<int>();
                runs.Add(current);
                level = Levels[i];
            }
            current.Add(i);
            // Records the run of each kept character, so that the chaining below can go from a PDI
            // straight to its run.
            runOf[i] = runs.Count - 1;
        }

        var sequences = new List<int[]>();
        foreach (var run in runs)
        {
            int first = run[0];
            // Such a run is appended to the sequence of its initiator, so starting one here would
            // resolve it twice. The test reads _initial because an override may have replaced the
            // type in _types.
            if (_initial[first] == BidiType.PDI && _matchingInitiator[first] >= 0) continue;
            var sequence = new List<int>(run);
            while (true)
            {
                int last = sequence[^1];
                if (!IsIsolateInitiator(_initial[last]) || _matchingPdi[last] < 0) break;
                int pdi = _matchingPdi[last];
                if (_types[pdi] == BidiType.BN) break;
                // The appended run may end in another initiator, hence the loop. For a, RLI, b,
                // PDI, c at level 0 the levels are 0 0 1 0 0 and the runs 0-1, 2 and 3-4, which
                // give the sequences 0 1 3 4 and 2.
                sequence.AddRange(runs[runOf[pdi]]);
            }
            sequences.Add(sequence.ToArray());
        }
        return sequences;
    }

    private void ResolveSequence(int[] seq)
    {
        int n = seq.Length;
        // All characters of a sequence share one explicit level, so the first stands for them all.
        byte level = _explicit[seq[0]];
        // Resolving writes no BN and changes none, so this skip works the same whichever sequences
        // were resolved before.
        int before = seq[0] - 1;
        while (before >= 0 && _types[before] == BidiType.BN) before--;
        byte beforeLevel = before >= 0 ? _explicit[before] : ParagraphLevel;
        byte afterLevel = ParagraphLevel;
        int lastIndex = seq[^1];
        // A sequence ending in an initiator without a PDI is compared with the paragraph level,
        // not with the text inside the isolate.
        if (!IsIsolateInitiator(_initial[lastIndex]))
        {
            int after = lastIndex + 1;
            while (after < _text.Length && _types[after] == BidiType.BN) after++;
            if (after < _text.Length) afterLevel = _explicit[after];
        }
        // The higher of the two levels decides the direction at the border: a level 1 sequence
        // next to level 0 text has R at that end.
        var sos = (Math.Max(level, beforeLevel) & 1) == 1 ? BidiType.R : BidiType.L;
        var eos = (Math.Max(level, afterLevel) & 1) == 1 ? BidiType.R : BidiType.L;
        var e = (level & 1) == 1 ? BidiType.R : BidiType.L;

        var t = new BidiType[n];
        for (int k = 0; k < n; k++) t[k] = _types[seq[k]];

        // Brackets and neutrals rely on this running first: it removes NSM, AL, and the separators
        // and terminators, and turns numbers after Latin text into L.
        ResolveWeak(seq, t, sos);
        ResolveBrackets(seq, t, sos, e);
        ResolveNeutrals(t, sos, eos, e);

        // I1, I2
        for (int k = 0; k < n; k++)
        {
            int i = seq[k];
            byte l = Levels[i];
            // At level 0, Hebrew goes to 1 and a remaining number to 2; at level 1, both Latin
            // text and numbers go to 2. Numbers thus end on an even level and keep their digit
            // order.
            if ((l & 1) == 0) Levels[i] = t[k] switch { BidiType.R => (byte)(l + 1), BidiType.AN or BidiType.EN => (byte)(l + 2), _ => l };
            else if (t[k] is BidiType.L or BidiType.EN or BidiType.AN) Levels[i] = (byte)(l + 1);
            _types[i] = t[k];
        }
    }

    // W1–W7.
    private void ResolveWeak(int[] seq, BidiType[] t, BidiType sos)
    {
        int n = t.Length;
        for (int k = 0; k < n; k++)
        {
            if (t[k] != BidiType.NSM) continue;
            // Going forward, the previous entry is already resolved, so a row of marks takes the
            // type of its base character. A mark at the start takes sos, and one after an isolate
            // control becomes ON.
            t[k] = k == 0 ? sos : IsIsolateInitiator(t[k - 1]) || t[k - 1] == BidiType.PDI ? BidiType.ON : t[k - 1];
        }
        // W2 needs AL to be still distinct from R, so it runs before the loop that merges them.
        var strong = sos;
        for (int k = 0; k < n; k++)
        {
            switch (t[k])
            {
                case BidiType.L or BidiType.R or BidiType.AL: strong = t[k]; break;
                case BidiType.EN when strong == BidiType.AL: t[k] = BidiType.AN; break;
            }
        }
        for (int k = 0; k < n; k++) if (t[k] == BidiType.AL) t[k] = BidiType.R;
        // A single separator joins a number: in 1,2 the comma becomes EN, but in 1,,2 each comma
        // has another beside it and both stay. A plus or minus joins European digits only.
        for (int k = 1; k + 1 < n; k++)
        {
            if (t[k] == BidiType.ES && t[k - 1] == BidiType.EN && t[k + 1] == BidiType.EN) t[k] = BidiType.EN;
            else if (t[k] == BidiType.CS && t[k - 1] == t[k + 1] && t[k - 1] is BidiType.EN or BidiType.AN) t[k] = t[k - 1];
        }
        for (int k = 0; k < n; k++)
        {
            if (t[k] != BidiType.ET) continue;
            int end = k;
            while (end < n && t[end] == BidiType.ET) end++;
            // One number on either side is enough for the whole row, as in $5 or 5%. After an
            // Arabic letter W2 has made the digit AN, so the sign is not absorbed.
            if ((k > 0 && t[k - 1] == BidiType.EN) || (end < n && t[end] == BidiType.EN))
                for (int j = k; j < end; j++) t[j] = BidiType.EN;
            k = end - 1;
        }
        // Separators and terminators that joined no number become neutral; done earlier, this
        // would leave W4 and W5 nothing to find.
        for (int k = 0; k < n; k++) if (t[k] is BidiType.ES or BidiType.ET or BidiType.CS) t[k] = BidiType.ON;
        strong = sos;
        for (int k = 0; k < n; k++)
        {
            switch (t[k])
            {
                case BidiType.L or BidiType.R: strong = t[k]; break;
                // Digits after Latin text become L and so stay on its level at an even level,
                // instead of rising by 2.
                case BidiType.EN when strong == BidiType.L: t[k] = BidiType.L; break;
            }
        }
    }

    /// <summary>
    /// Numbers count as R for brackets and neutrals; ON here means no direction.
    /// </summary>
    private static BidiType StrongOf(BidiType t) => t switch
    {
        BidiType.L => BidiType.L,
        BidiType.R or BidiType.EN or BidiType.AN => BidiType.R,
        _ => BidiType.ON,
    };

    // BD16 and N0: a bracket pair takes the embedding direction when it holds a strong character of it, else the
    // opposite direction when it holds that and the context before the opening bracket has it too.
    private void ResolveBrackets(int[] seq, BidiType[] t, BidiType sos, BidiType e)
    {
        // Both lists hold positions in the sequence, not in the text, so a pair can enclose an
        // isolate without seeing its content.
        var pairs = new List<(int open, int close)>();
        var stack = new List<(char key, int at)>();
        for (int k = 0; k < seq.Length; k++)
        {
            // A bracket under an override is L or R by now and takes no part in pairing.
            if (t[k] != BidiType.ON) continue;
            char c = _text[seq[k]];
            if (BidiBrackets.IsOpening(c))
            {
                // A further opening bracket on a full stack ends the search; pairs found so far
                // are kept.
                if (stack.Count == BracketStackSize) break;
                stack.Add((BidiBrackets.Key(c), k));
            }
            else if (BidiBrackets.IsClosing(c))
            {
                char key = BidiBrackets.Key(c);
                for (int s = stack.Count - 1; s >= 0; s--)
                {
                    if (stack[s].key != key) continue;
                    pairs.Add((stack[s].at, k));
                    // Also drops brackets opened after the match: in ( [ ) the square one is
                    // discarded, and a later ] finds no partner. A closing bracket without a match
                    // leaves the stack alone.
                    stack.RemoveRange(s, stack.Count - s);
                    break;
                }
            }
        }
        // Pairs are found in the order they close. Resolving by opening position lets an inner
        // pair see the direction just given to the bracket around it.
        pairs.Sort((a, b) => a.open.CompareTo(b.open));

        var opposite = e == BidiType.L ? BidiType.R : BidiType.L;
        foreach (var (open, close) in pairs)
        {
            bool sameInside = false, oppositeInside = false;
            for (int k = open + 1; k < close; k++)
            {
                var s = StrongOf(t[k]);
                if (s == e) { sameInside = true; break; }
                if (s == opposite) oppositeInside = true;
            }
            BidiType direction;
            // A pair with nothing strong inside, numbers included, stays ON and is left to N1 and
            // N2.
            if (sameInside) direction = e;
            else if (oppositeInside)
            {
                // With e as R and Latin text in the brackets, Latin text before them makes the
                // pair L, while Hebrew before them leaves it R.
                var context = sos;
                for (int k = open - 1; k >= 0; k--)
                {
                    var s = StrongOf(t[k]);
                    if (s != BidiType.ON) { context = s; break; }
                }
                direction = context == opposite ? opposite : e;
            }
            else continue;
            SetBracket(seq, t, open, direction);
            SetBracket(seq, t, close, direction);
        }
    }

    // Marks after a bracket that N0 resolved follow it (W1 had made them ON).
    private void SetBracket(int[] seq, BidiType[] t, int k, BidiType direction)
    {
        t[k] = direction;
        // Looks at _initial, where the marks still show as NSM.
        for (int j = k + 1; j < seq.Length && _initial[seq[j]] == BidiType.NSM; j++) t[j] = direction;
    }

    private static bool IsNeutralOrIsolate(BidiType t) =>
        t is BidiType.B or BidiType.S or BidiType.WS or BidiType.ON or BidiType.LRI or BidiType.RLI or BidiType.FSI or BidiType.PDI;

    // N1, N2.
    private static void ResolveNeutrals(BidiType[] t, BidiType sos, BidiType eos, BidiType e)
    {
        int n = t.Length;
        for (int k = 0; k < n; k++)
        {
            if (!IsNeutralOrIsolate(t[k])) continue;
            int end = k;
            while (end < n && IsNeutralOrIsolate(t[end])) end++;
            // Numbers count as R here, so a space between Hebrew and a number becomes R even at
            // level 0. Between Latin and Hebrew the sides differ and the space takes e.
            var before = k == 0 ? sos : StrongOf(t[k - 1]);
            var after = end == n ? eos : StrongOf(t[end]);
            var direction = before == after ? before : e;
            for (int j = k; j < end; j++) t[j] = direction;
            // The loop adds 1, so the scan resumes at the first character after the row.
            k = end - 1;
        }
    }

    // Removed characters take the level of the character before them (the paragraph's at the start).
    private void LevelsOfRemoved()
    {
        // Going forward lets a row of removed characters pass the same level along; the low half
        // of a surrogate pair gets the final level of its high half this way.
        for (int i = 0; i < _text.Length; i++)
            if (IsRemovedByX9(_initial[i])) Levels[i] = i == 0 ? ParagraphLevel : Levels[i - 1];
    }
}
