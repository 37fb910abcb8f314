/*
 * Builds a PNG in memory from RGBA bytes. Encode writes the signature and then the IHDR, IDAT and
 * IEND chunks in that order. The pixel rows pass through Filter, which puts a filter type before
 * each, and then Compress; WriteChunk frames the chunks with length and checksum. One of the
 * predictors is borrowed from PngDecoder.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Velmoran.Engine.Rendering;

/// <summary>Writes 8-bit RGBA PNG files, choosing each row's filter by the smallest sum of residues.</summary>
public static class PngEncoder
{
    static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static byte[] Encode(Texture2D tex) => Encode(tex.pixels, tex.width, tex.height);

    /// <summary>
    /// rgba needs at least width * height * 4 bytes, or slicing a row throws.
    /// </summary>
    public static byte[] Encode(byte[] rgba, int width, int height)
    {
        using var output = new MemoryStream();
        output.Write(Signature);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; ihdr[9] = 6; // bit depth 8, RGBA
        WriteChunk(output, "IHDR", ihdr);
        WriteChunk(output, "IDAT", Compress(Filter(rgba, width, height)));
        WriteChunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    static byte[] Filter(byte[] rgba, int width, int height)
    {
        int row = width * 4;
        var result = new byte[(row + 1) * height];
        var candidate = new byte[row];
        var best = new byte[row];
        for (int y = 0; y < height; y++)
        {
            var cur = rgba.AsSpan(y * row, row);
            var prev = y > 0 ? rgba.AsSpan((y - 1) * row, row) : Span<byte>.Empty;
            long bestScore = long.MaxValue; byte bestType = 0;
            for (byte type = 0; type < 5; type++)
            {
                long score = 0;
                for (int i = 0; i < row; i++)
                {
                    // Predictions use the unfiltered neighbours, which are what the decoder has
                    // restored by the time it reaches this byte.
                    int a = i >= 4 ? cur[i - 4] : 0, b = prev.IsEmpty ? 0 : prev[i], c = i >= 4 && !prev.IsEmpty ? prev[i - 4] : 0;
                    int predicted = type switch { 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => PngDecoder.Paeth(a, b, c), _ => 0 };
                    byte v = (byte)(cur[i] - predicted);
                    candidate[i] = v;
                    // Residues count as signed distances from zero: 250 stands for -6 and adds 6.
                    score += v < 128 ? v : 256 - v;
                }
                // The strict test keeps the lower filter type on a tie.
                if (score < bestScore) { bestScore = score; bestType = type; candidate.CopyTo(best, 0); }
            }
            result[y * (row + 1)] = bestType;
            best.CopyTo(result, y * (row + 1) + 1);
        }
        return result;
    }

    static byte[] Compress(byte[] raw)
    {
        using var ms = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so it must close before
        // ToArray.
        using (var z = new ZLibStream(ms, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
        return ms.ToArray();
    }

    static void WriteChunk(Stream s, string type, byte[] body)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, body.Length);
        Encoding.ASCII.GetBytes(type, head[4..]);
        s.Write(head);
        s.Write(body);
        Span<byte> crc = stackalloc byte[4];
        // The checksum spans type and body, leaving out the length; DecodeOrFail verifies the same
        // range.
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.Compute(head[4..], body));
        s.Write(crc);
    }
}
