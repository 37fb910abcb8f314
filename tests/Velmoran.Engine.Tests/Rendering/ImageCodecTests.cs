/*
 * Checks the image codec by decoding small files whose pixels are known in advance. Some files are
 * assembled byte by byte with Chunk, Png and Bmp, so the decoder is not tested solely against its
 * own encoder; others come from EncodeToPNG and EncodeToJPG. Formats and BadFiles supply the cases
 * for two of the theories, and the other tests build their pictures themselves. The bad-file test
 * replaces the static Log.Sink for its duration and has to put it back.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;

namespace Velmoran.Engine.Tests.Rendering;

public class ImageCodecTests
{
    // ----- files made by hand, in forms our own encoder never writes -----

    static void Chunk(Stream s, string type, byte[] body)
    {
        // The length counts the body alone, so an empty IEND chunk stores 0, and PNG wants it
        // big-endian.
        var len = new byte[4]; BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        // Type and body are joined because the checksum covers both, but not the length before
        // them.
        var typed = Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        s.Write(typed);
        var crc = new byte[4]; BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.HashToUInt32(typed));
        s.Write(crc);
    }

    /// <summary>A PNG whose every row is the given scanline (filter byte first), compressed as it is written.</summary>
    static byte[] Png(int w, int h, int depth, int colorType, byte[] row, byte[]? plte = null)
    {
        // The caller must pass a row of the right size for width, depth and colour type, since
        // nothing here checks it. At depth 8 with one channel that is w + 1 bytes.
        var s = new MemoryStream();
        s.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        // The last three of the 13 bytes stay zero, which in PNG means deflate, the standard
        // filters and no interlacing.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = (byte)depth; ihdr[9] = (byte)colorType;
        Chunk(s, "IHDR", ihdr);
        if (plte != null) Chunk(s, "PLTE", plte);
        var z = new MemoryStream();
        // Closing the zlib stream writes the end of the compressed data, so the block must finish
        // before z is read. The final argument leaves z open.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, true))
            for (int y = 0; y < h; y++) zs.Write(row);
        Chunk(s, "IDAT", z.ToArray());
        Chunk(s, "IEND", Array.Empty<byte>());
        return s.ToArray();
    }

    /// <summary>A 24-bit BMP, stored bottom row first as BMP files are.</summary>
    static byte[] Bmp(Color32[,] px)
    {
        // BMP rows are padded to a multiple of four bytes. For w = 2 the six colour bytes give (6
        // + 3) & ~3 = 8, so two bytes of each row stay zero.
        int h = px.GetLength(0), w = px.GetLength(1), stride = (w * 3 + 3) & ~3;
        var b = new byte[54 + stride * h];
        b[0] = (byte)'B'; b[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(2), b.Length);
        // Pixels start at byte 54, after a 14-byte file header and the 40-byte info header.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(10), 54);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(18), w);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(22), h);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(26), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(28), 24);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Row 0 of the file takes the last row of px, so a decoder that forgets to flip
                // returns the 2x2 case as Blue, White, Red, Green.
                var c = px[h - 1 - y, x];
                int at = 54 + y * stride + x * 3;
                (b[at], b[at + 1], b[at + 2]) = (c.b, c.g, c.r);
            }
        return b;
    }

    // one red pixel: a two-colour palette and the smallest LZW stream
    static readonly byte[] RedGif =
    {
        0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 1, 0, 1, 0, 0x80, 0, 0, 0xFF, 0, 0, 0, 0, 0xFF,
        0x2C, 0, 0, 0, 0, 1, 0, 1, 0, 0, 2, 2, 0x44, 1, 0, 0x3B,
    };

    static byte[] B(params int[] v) => v.Select(x => (byte)x).ToArray();

    static readonly Color32 Red = new(255, 0, 0, 255), Green = new(0, 200, 0, 255), Blue = new(0, 0, 255, 255), White = new(255, 255, 255, 255);

    /// <summary>
    /// Expected colours are worked out by hand. The palette row holds indices 1 and 0, so the
    /// second entry (40, 50, 60) comes first. The JPEG colour 0.2, 0.6, 0.9 times 255 gives 51, 153
    /// and 229.5, expected as 230.
    /// </summary>
    public static TheoryData<string, byte[], Color32[]> Formats() => new()
    {
        // name, file, expected pixels row by row
        { "png grey", Png(2, 1, 8, 0, B(0, 0, 255)), new[] { new Color32(0, 0, 0, 255), White } },
        { "png palette", Png(2, 1, 8, 3, B(0, 1, 0), plte: B(10, 20, 30, 40, 50, 60)), new[] { new Color32(40, 50, 60, 255), new Color32(10, 20, 30, 255) } },
        { "png rgba", new Texture2D(2, 1, new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 }).EncodeToPNG(), new[] { new Color32(1, 2, 3, 4), new Color32(5, 6, 7, 8) } },
        { "bmp", Bmp(new[,] { { Red, Green }, { Blue, White } }), new[] { Red, Green, Blue, White } },
        { "gif", RedGif, new[] { Red } },
        { "jpeg", new Texture2D(16, 16, new Color(0.2f, 0.6f, 0.9f, 1f)).EncodeToJPG(95), Enumerable.Repeat(new Color32(51, 153, 230, 255), 256).ToArray() },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void Every_format_decodes_headless_top_row_first(string name, byte[] file, Color32[] expected)
    {
        var t = ImageCodec.Decode(file, name);

        Assert.NotNull(t);
        // Only the pixel count is compared here; the order of the pixels is checked in the loop
        // below.
        Assert.Equal(expected.Length, t!.width * t.height);
        var got = t.GetPixels32();
        for (int i = 0; i < expected.Length; i++)
        {
            // JPEG is lossy, so each colour channel may be off by 6. Alpha must match exactly in
            // every format.
            int tolerance = name == "jpeg" ? 6 : 0;
            Assert.True(Math.Abs(got[i].r - expected[i].r) <= tolerance && Math.Abs(got[i].g - expected[i].g) <= tolerance
                && Math.Abs(got[i].b - expected[i].b) <= tolerance && got[i].a == expected[i].a, $"{name} pixel {i}: {got[i]} for {expected[i]}");
        }
    }

    /// <summary>
    /// 4096 is the last side that passes. The cases put the excess in the width, in the height and
    /// in both, so a check on one side alone would fail.
    /// </summary>
    [Theory]
    [InlineData(4096, 2, true)]
    [InlineData(4097, 2, false)]
    [InlineData(2, 8192, false)]
    [InlineData(8192, 8192, false)]
    public void Pictures_over_4096_on_a_side_are_refused_before_decoding(int width, int height, bool decodes)
    {
        // One filter byte plus one grey byte per pixel, all zero. Such rows compress well, so even
        // the 8192x8192 file stays small while declaring 67 million pixels.
        var file = Png(width, height, 8, 0, new byte[width + 1]);

        var t = ImageCodec.TryDecode(file, out var error);

        // A refusal must return null and also name the declared size in the error, such as 4097x2.
        Assert.Equal(decodes, t != null);
        if (decodes) Assert.Equal((width, height), (t!.width, t.height));
        else Assert.Contains($"{width}x{height}", error);
    }

    [Fact]
    public void Encoded_png_decodes_to_the_same_pixels()
    {
        var t = new Texture2D(37, 23);
        // The fixed seed repeats the same picture on each run. Alpha is random too, so colours
        // must survive in partly transparent pixels.
        var rng = new Random(4);
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
                t.SetPixel(x, y, new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256)));
        // Starts at 1x1 so that LoadImage has to resize the texture as well as fill it.
        var copy = new Texture2D(1, 1);
        Assert.True(copy.LoadImage(t.EncodeToPNG()));
        Assert.Equal((t.width, t.height), (copy.width, copy.height));
        Assert.Equal(t.pixels, copy.pixels);
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        // Real encoder output is cut short here, so these files begin correctly and fail only
        // later on. The first 8 bytes of a PNG are exactly its signature.
        var png = new Texture2D(8, 8, Color.blue).EncodeToPNG();
        var jpg = new Texture2D(8, 8, Color.blue).EncodeToJPG();
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "not an image", Encoding.ASCII.GetBytes("hello, this is text") },
            { "truncated png", png[..(png.Length / 2)] },
            { "jpeg header only", jpg[..20] },
            { "png signature only", png[..8] },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_files_are_logged_and_leave_the_texture_alone(string name, byte[] file)
    {
        var lines = new List<string>();
        // The sink is shared static state, so it is kept here and restored in the finally block
        // even when an assertion throws.
        var sink = Log.Sink;
        Log.Sink = lines.Add;
        try
        {
            // The texture carries the case name because the single logged line is expected to
            // contain it.
            var t = new Texture2D(3, 3, Color.red) { name = name };
            int version = t.version;
            Assert.False(t.LoadImage(file));
            Assert.Equal(3, t.width);
            Assert.Equal(new Color32(255, 0, 0, 255), t.GetPixel32(1, 1));
            // An unchanged version shows that the failed load did not count as a change to the
            // texture.
            Assert.Equal(version, t.version);
            Assert.Single(lines);
            Assert.Contains(name, lines[0]);
        }
        finally { Log.Sink = sink; }
    }

    static Texture2D Noisy(int w, int h)
    {
        var t = new Texture2D(w, h);
        var rng = new Random(9);
        // Gradients plus noise give JPEG detail to discard. At x = 63 red can reach 252 + 39 =
        // 291, and the byte cast wraps it to 35, which adds a few hard jumps.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, new Color32((byte)(x * 4 + rng.Next(40)), (byte)(y * 3 + rng.Next(40)), (byte)rng.Next(256)));
        return t;
    }

    [Fact]
    public void Jpeg_quality_trades_size_and_flat_pictures_stay_small()
    {
        var noisy = Noisy(64, 64);
        var low = noisy.EncodeToJPG(20);
        var high = noisy.EncodeToJPG(95);
        // FF D8 is the marker that opens a JPEG stream.
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, high[..2]);
        Assert.True(high.Length > low.Length * 2, $"q95 {high.Length} bytes vs q20 {low.Length} bytes");
        var flat = new Texture2D(64, 64, Color.gray).EncodeToJPG(95);
        // At three bytes per pixel the raw picture would be 12288 bytes, so the limit demands that
        // flat areas cost very little even at quality 95.
        Assert.True(flat.Length < 1500, $"flat picture took {flat.Length} bytes");
    }
}
