/*
 * Turns RGBA pixels into a JPEG file held in memory. Encode writes the headers, two scaled
 * quantisation tables and four Huffman tables, then walks the picture in 8x8 blocks, passing Y, Cb
 * and Cr in that order to EncodeBlock. That method transforms, quantises and entropy-codes one
 * block into a shared BitWriter, while Encode carries each channel's previous DC value along. The
 * tables written must be the ones used for coding, or a decoder reads wrong values.
 */
namespace Velmoran.Engine.Rendering;

/// <summary>Baseline JPEG writer: YCbCr without subsampling, the standard tables scaled by quality.</summary>
public static class JpegEncoder
{
    /// <summary>
    /// Maps scan position to row-major index in a block: ZigZag[2] is 8, which is row 1, column 0.
    /// WriteQuant and EncodeBlock must share this order, since a decoder pairs divisors and
    /// coefficients by position.
    /// </summary>
    internal static readonly int[] ZigZag =
    {
        0, 1, 8, 16, 9, 2, 3, 10, 17, 24, 32, 25, 18, 11, 4, 5, 12, 19, 26, 33, 40, 48, 41, 34, 27, 20, 13, 6, 7, 14, 21, 28,
        35, 42, 49, 56, 57, 50, 43, 36, 29, 22, 15, 23, 30, 37, 44, 51, 58, 59, 52, 45, 38, 31, 39, 46, 53, 60, 61, 54, 47, 55, 62, 63,
    };

    static readonly byte[] LumaQuant =
    {
        16, 11, 10, 16, 24, 40, 51, 61, 12, 12, 14, 19, 26, 58, 60, 55, 14, 13, 16, 24, 40, 57, 69, 56, 14, 17, 22, 29, 51, 87, 80, 62,
        18, 22, 37, 56, 68, 109, 103, 77, 24, 35, 55, 64, 81, 104, 113, 92, 49, 64, 78, 87, 103, 121, 120, 101, 72, 92, 95, 98, 112, 100, 103, 99,
    };

    static readonly byte[] ChromaQuant =
    {
        17, 18, 24, 47, 99, 99, 99, 99, 18, 21, 26, 66, 99, 99, 99, 99, 24, 26, 56, 99, 99, 99, 99, 99, 47, 66, 99, 99, 99, 99, 99, 99,
        99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99, 99,
    };

    /// <summary>
    /// Entry i counts the codes of length i + 1. The counts add up to 12, the length of DcValues,
    /// because HuffmanTable takes one value per code.
    /// </summary>
    static readonly byte[] DcLumaBits = { 0, 1, 5, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0, 0, 0 };
    static readonly byte[] DcChromaBits = { 0, 3, 1, 1, 1, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0 };
    static readonly byte[] DcValues = { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 };
    static readonly byte[] AcLumaBits = { 0, 2, 1, 3, 3, 2, 4, 3, 5, 5, 4, 4, 0, 0, 1, 0x7d };
    /// <summary>
    /// Each value packs a run of zeros in its high four bits and a coefficient's bit count in its
    /// low four, listed from the shortest code to the longest.
    /// </summary>
    static readonly byte[] AcLumaValues =
    {
        0x01, 0x02, 0x03, 0x00, 0x04, 0x11, 0x05, 0x12, 0x21, 0x31, 0x41, 0x06, 0x13, 0x51, 0x61, 0x07, 0x22, 0x71, 0x14, 0x32, 0x81, 0x91, 0xa1, 0x08,
        0x23, 0x42, 0xb1, 0xc1, 0x15, 0x52, 0xd1, 0xf0, 0x24, 0x33, 0x62, 0x72, 0x82, 0x09, 0x0a, 0x16, 0x17, 0x18, 0x19, 0x1a, 0x25, 0x26, 0x27, 0x28,
        0x29, 0x2a, 0x34, 0x35, 0x36, 0x37, 0x38, 0x39, 0x3a, 0x43, 0x44, 0x45, 0x46, 0x47, 0x48, 0x49, 0x4a, 0x53, 0x54, 0x55, 0x56, 0x57, 0x58, 0x59,
        0x5a, 0x63, 0x64, 0x65, 0x66, 0x67, 0x68, 0x69, 0x6a, 0x73, 0x74, 0x75, 0x76, 0x77, 0x78, 0x79, 0x7a, 0x83, 0x84, 0x85, 0x86, 0x87, 0x88, 0x89,
        0x8a, 0x92, 0x93, 0x94, 0x95, 0x96, 0x97, 0x98, 0x99, 0x9a, 0xa2, 0xa3, 0xa4, 0xa5, 0xa6, 0xa7, 0xa8, 0xa9, 0xaa, 0xb2, 0xb3, 0xb4, 0xb5, 0xb6,
        0xb7, 0xb8, 0xb9, 0xba, 0xc2, 0xc3, 0xc4, 0xc5, 0xc6, 0xc7, 0xc8, 0xc9, 0xca, 0xd2, 0xd3, 0xd4, 0xd5, 0xd6, 0xd7, 0xd8, 0xd9, 0xda, 0xe1, 0xe2,
        0xe3, 0xe4, 0xe5, 0xe6, 0xe7, 0xe8, 0xe9, 0xea, 0xf1, 0xf2, 0xf3, 0xf4, 0xf5, 0xf6, 0xf7, 0xf8, 0xf9, 0xfa,
    };
    static readonly byte[] AcChromaBits = { 0, 2, 1, 2, 4, 4, 3, 4, 7, 5, 4, 4, 0, 1, 2, 0x77 };
    static readonly byte[] AcChromaValues =
    {
        0x00, 0x01, 0x02, 0x03, 0x11, 0x04, 0x05, 0x21, 0x31, 0x06, 0x12, 0x41, 0x51, 0x07, 0x61, 0x71, 0x13, 0x22, 0x32, 0x81, 0x08, 0x14, 0x42, 0x91,
        0xa1, 0xb1, 0xc1, 0x09, 0x23, 0x33, 0x52, 0xf0, 0x15, 0x62, 0x72, 0xd1, 0x0a, 0x16, 0x24, 0x34, 0xe1, 0x25, 0xf1, 0x17, 0x18, 0x19, 0x1a, 0x26,
        0x27, 0x28, 0x29, 0x2a, 0x35, 0x36, 0x37, 0x38, 0x39, 0x3a, 0x43, 0x44, 0x45, 0x46, 0x47, 0x48, 0x49, 0x4a, 0x53, 0x54, 0x55, 0x56, 0x57, 0x58,
        0x59, 0x5a, 0x63, 0x64, 0x65, 0x66, 0x67, 0x68, 0x69, 0x6a, 0x73, 0x74, 0x75, 0x76, 0x77, 0x78, 0x79, 0x7a, 0x82, 0x83, 0x84, 0x85, 0x86, 0x87,
        0x88, 0x89, 0x8a, 0x92, 0x93, 0x94, 0x95, 0x96, 0x97, 0x98, 0x99, 0x9a, 0xa2, 0xa3, 0xa4, 0xa5, 0xa6, 0xa7, 0xa8, 0xa9, 0xaa, 0xb2, 0xb3, 0xb4,
        0xb5, 0xb6, 0xb7, 0xb8, 0xb9, 0xba, 0xc2, 0xc3, 0xc4, 0xc5, 0xc6, 0xc7, 0xc8, 0xc9, 0xca, 0xd2, 0xd3, 0xd4, 0xd5, 0xd6, 0xd7, 0xd8, 0xd9, 0xda,
        0xe2, 0xe3, 0xe4, 0xe5, 0xe6, 0xe7, 0xe8, 0xe9, 0xea, 0xf2, 0xf3, 0xf4, 0xf5, 0xf6, 0xf7, 0xf8, 0xf9, 0xfa,
    };

    /// <summary>
    /// Entry x * 8 + u is the DCT factor for sample x and frequency u. The scale is folded in,
    /// sqrt(1/8) for u = 0 and 1/2 otherwise, so EncodeBlock needs no further factor.
    /// </summary>
    static readonly float[] Cos = MakeCos();

    static float[] MakeCos()
    {
        var c = new float[64];
        for (int x = 0; x < 8; x++)
            for (int u = 0; u < 8; u++)
                c[x * 8 + u] = MathF.Cos((2 * x + 1) * u * MathF.PI / 16) * (u == 0 ? MathF.Sqrt(0.125f) : 0.5f);
        return c;
    }

    sealed class HuffmanTable
    {
        public readonly ushort[] code = new ushort[256];
        public readonly byte[] size = new byte[256];

        public HuffmanTable(byte[] bits, byte[] values)
        {
            int k = 0, c = 0;
            for (int length = 1; length <= 16; length++)
            {
                // Codes of one length count upward, and the shift below appends a zero bit for the
                // next length. With DcLumaBits, value 0 gets 00, values 1 to 5 get 010 to 110, and
                // value 6 gets 1110.
                for (int i = 0; i < bits[length - 1]; i++) { code[values[k]] = (ushort)c; size[values[k]] = (byte)length; k++; c++; }
                c <<= 1;
            }
        }
    }

    /// <summary>
    /// Packs bits with the most significant first. Fewer than 8 stay pending after a Write, so a
    /// code of up to 16 more fits the 32-bit buffer.
    /// </summary>
    sealed class BitWriter
    {
        readonly MemoryStream output;
        uint buffer; int count;
        public BitWriter(MemoryStream output) { this.output = output; }

        public void Write(int bits, int length)
        {
            // The mask keeps only the low bits, which lets WriteValue pass negative numbers.
            buffer = buffer << length | (uint)(bits & ((1 << length) - 1));
            count += length;
            while (count >= 8)
            {
                byte b = (byte)(buffer >> (count - 8));
                output.WriteByte(b);
                // In JPEG scan data 0xFF introduces a marker, so a data byte of 0xFF must be
                // followed by 0.
                if (b == 0xFF) output.WriteByte(0);
                count -= 8;
            }
        }

        public void Flush() { if (count > 0) Write(0x7F, 8 - count); }
    }

    public static byte[] Encode(Texture2D tex, int quality = 75) => Encode(tex.pixels, tex.width, tex.height, quality);

    /// <summary>Encodes RGBA bytes (top row first); alpha is dropped.</summary>
    public static byte[] Encode(byte[] rgba, int width, int height, int quality = 75)
    {
        quality = Math.Clamp(quality, 1, 100);
        // Quality 50 gives 100, the tables unchanged; 75 gives 50, half the divisors; 25 gives
        // 200, double. Quality 100 gives 0, which ScaleTable lifts to divisors of 1.
        int scale = quality < 50 ? 5000 / quality : 200 - quality * 2;
        var qY = ScaleTable(LumaQuant, scale);
        var qC = ScaleTable(ChromaQuant, scale);
        var ms = new MemoryStream();
        ms.Write(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 16, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0 });
        WriteQuant(ms, 0, qY);
        WriteQuant(ms, 1, qC);
        // Frame header with 8-bit samples and height before width. Y uses quantisation table 0, Cb
        // and Cr table 1, matching qY and qC below.
        ms.Write(new byte[]
        {
            0xFF, 0xC0, 0, 17, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3,
            1, 0x11, 0, 2, 0x11, 1, 3, 0x11, 1,
        });
        WriteHuffman(ms, 0x00, DcLumaBits, DcValues);
        WriteHuffman(ms, 0x10, AcLumaBits, AcLumaValues);
        WriteHuffman(ms, 0x01, DcChromaBits, DcValues);
        WriteHuffman(ms, 0x11, AcChromaBits, AcChromaValues);
        ms.Write(new byte[] { 0xFF, 0xDA, 0, 12, 3, 1, 0x00, 2, 0x11, 3, 0x11, 0, 63, 0 });

        var dcY = new HuffmanTable(DcLumaBits, DcValues); var acY = new HuffmanTable(AcLumaBits, AcLumaValues);
        var dcC = new HuffmanTable(DcChromaBits, DcValues); var acC = new HuffmanTable(AcChromaBits, AcChromaValues);
        var bits = new BitWriter(ms);
        var y = new float[64]; var cb = new float[64]; var cr = new float[64];
        int prevY = 0, prevCb = 0, prevCr = 0;
        for (int by = 0; by < height; by += 8)
            for (int bx = 0; bx < width; bx += 8)
            {
                for (int j = 0; j < 8; j++)
                    for (int i = 0; i < 8; i++)
                    {
                        // Blocks that overhang the right or bottom edge repeat the last pixel: at
                        // width 10 the second block reads columns 8, 9, 9, 9 and so on.
                        int px = Math.Min(bx + i, width - 1), py = Math.Min(by + j, height - 1);
                        int o = (py * width + px) * 4;
                        float r = rgba[o], g = rgba[o + 1], b = rgba[o + 2];
                        // Subtracting 128 centres Y on zero; the Cb and Cr formulas are centred
                        // already.
                        y[j * 8 + i] = 0.299f * r + 0.587f * g + 0.114f * b - 128f;
                        cb[j * 8 + i] = -0.168736f * r - 0.331264f * g + 0.5f * b;
                        cr[j * 8 + i] = 0.5f * r - 0.418688f * g - 0.081312f * b;
                    }
                prevY = EncodeBlock(bits, y, qY, prevY, dcY, acY);
                prevCb = EncodeBlock(bits, cb, qC, prevCb, dcC, acC);
                prevCr = EncodeBlock(bits, cr, qC, prevCr, dcC, acC);
            }
        // Pending bits must go out before the end marker, which has to start on a byte boundary.
        bits.Flush();
        ms.WriteByte(0xFF); ms.WriteByte(0xD9);
        return ms.ToArray();
    }

    static byte[] ScaleTable(byte[] table, int scale)
    {
        var q = new byte[64];
        // Adding 50 rounds to nearest: 11 at scale 50 gives 600 / 100 = 6. The clamp keeps
        // divisors above zero and within one byte.
        for (int i = 0; i < 64; i++) q[i] = (byte)Math.Clamp((table[i] * scale + 50) / 100, 1, 255);
        return q;
    }

    static void WriteQuant(MemoryStream ms, byte id, byte[] q)
    {
        ms.Write(new byte[] { 0xFF, 0xDB, 0, 67, id });
        for (int i = 0; i < 64; i++) ms.WriteByte(q[ZigZag[i]]);
    }

    static void WriteHuffman(MemoryStream ms, byte classAndId, byte[] bits, byte[] values)
    {
        // The length counts its own two bytes, the class byte, the 16 counts and the values, so a
        // DC table gives 31.
        int length = 2 + 1 + 16 + values.Length;
        ms.Write(new byte[] { 0xFF, 0xC4, (byte)(length >> 8), (byte)length, classAndId });
        ms.Write(bits);
        ms.Write(values);
    }

    /// <summary>
    /// Returns the quantised DC value, not the difference written, so that the caller can pass it
    /// as prevDc with the same channel's next block.
    /// </summary>
    static int EncodeBlock(BitWriter bits, float[] block, byte[] q, int prevDc, HuffmanTable dc, HuffmanTable ac)
    {
        Span<float> tmp = stackalloc float[64];
        Span<int> coef = stackalloc int[64];
        // Separable DCT: rows, then columns.
        for (int j = 0; j < 8; j++)
            for (int u = 0; u < 8; u++)
            {
                float s = 0;
                for (int x = 0; x < 8; x++) s += block[j * 8 + x] * Cos[x * 8 + u];
                tmp[j * 8 + u] = s;
            }
        for (int u = 0; u < 8; u++)
            for (int v = 0; v < 8; v++)
            {
                float s = 0;
                for (int y = 0; y < 8; y++) s += tmp[y * 8 + u] * Cos[y * 8 + v];
                int natural = v * 8 + u;
                coef[natural] = (int)MathF.Round(s / q[natural]);
            }
        int diff = coef[0] - prevDc;
        WriteValue(bits, dc, 0, diff);
        int run = 0;
        for (int k = 1; k < 64; k++)
        {
            int c = coef[ZigZag[k]];
            if (c == 0) { run++; continue; }
            // A symbol holds a run of at most 15, so 0xF0 stands for 16 zeros: a run of 20 becomes
            // one 0xF0 and a run of 4. Waiting for a nonzero coefficient keeps trailing zeros out
            // of this.
            while (run > 15) { bits.Write(ac.code[0xF0], ac.size[0xF0]); run -= 16; }
            WriteValue(bits, ac, run, c);
            run = 0;
        }
        // Symbol 0 tells the decoder that the rest of the block is zero. It is left out when the
        // last coefficient is nonzero, as the block is then already full.
        if (run > 0) bits.Write(ac.code[0x00], ac.size[0x00]);
        return coef[0];
    }

    static void WriteValue(BitWriter bits, HuffmanTable table, int run, int value)
    {
        int magnitude = Math.Abs(value), category = 0;
        while (magnitude >> category != 0) category++;
        int symbol = run << 4 | category;
        bits.Write(table.code[symbol], table.size[symbol]);
        // A negative value is sent as value - 1 cut to category bits: 5 goes out as 101, and -5 as
        // 010, the low bits of -6. The first bit thus shows the sign.
        if (category > 0) bits.Write(value < 0 ? value - 1 : value, category);
    }
}
