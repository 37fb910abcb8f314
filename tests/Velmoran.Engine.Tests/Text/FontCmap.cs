/*
 * Reads the whole font in the constructor, finds the cmap table in the font's table directory, and
 * adds the code points of each format 4 or 12 subtable to one shared set. Subtables of other
 * formats are skipped. After construction the set no longer changes, and Has only looks in it.
 */
using System.Buffers.Binary;

namespace Velmoran.Engine.Tests.Text;

/// <summary>The code points a TrueType font maps to a glyph, read from its cmap table (formats 4 and 12).</summary>
sealed class FontCmap
{
    readonly HashSet<int> mapped = new();

    public FontCmap(string path)
    {
        var d = File.ReadAllBytes(path);
        int tables = U16(d, 4), cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            int rec = 12 + 16 * i;
            if (d[rec] == 'c' && d[rec + 1] == 'm' && d[rec + 2] == 'a' && d[rec + 3] == 'p') cmap = (int)U32(d, rec + 8);
        }
        if (cmap < 0) throw new InvalidDataException($"{path} has no cmap table");
        int subtables = U16(d, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            // Subtable offsets count from the start of the cmap table, not of the file.
            int at = cmap + (int)U32(d, cmap + 4 + 8 * i + 4);
            switch (U16(d, at))
            {
                case 4: Format4(d, at); break;
                case 12: Format12(d, at); break;
            }
        }
    }

    public bool Has(int codePoint) => mapped.Contains(codePoint);

    void Format4(byte[] d, int at)
    {
        int segments = U16(d, at + 6) / 2;
        // The extra 2 skips a padding word between the end codes and the start codes.
        int ends = at + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(d, ends + 2 * s), start = U16(d, starts + 2 * s);
            short delta = (short)U16(d, deltas + 2 * s);
            int offset = U16(d, offsets + 2 * s);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // Glyph numbers wrap at 65536, so 65 with delta -29 gives glyph 36.
                if (offset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from its own entry in the offsets array, so that entry's
                    // position is part of the sum.
                    glyph = U16(d, offsets + 2 * s + offset + 2 * (c - start));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) mapped.Add(c);
            }
        }
    }

    void Format12(byte[] d, int at)
    {
        long groups = U32(d, at + 12);
        for (long g = 0; g < groups; g++)
        {
            int rec = at + 16 + (int)(12 * g);
            long first = U32(d, rec), last = U32(d, rec + 4), glyph = U32(d, rec + 8);
            // Glyph numbers rise by one along a group, and a code point that lands on glyph 0 is
            // left out.
            for (long c = first; c <= last; c++)
                if (glyph + (c - first) != 0) mapped.Add((int)c);
        }
    }

    static int U16(byte[] d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.AsSpan(at));
    static long U32(byte[] d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.AsSpan(at));
}
