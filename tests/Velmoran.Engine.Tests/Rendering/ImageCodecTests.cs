using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Velmoran.Engine;
using Velmoran.Engine.Rendering;

namespace Velmoran.Engine.Tests.Rendering;

public class ImageCodecTests
{
    // ----- a PNG writer of our own, to make files the encoder never would -----

    static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c >> 1) ^ (0xEDB88320u & (uint)-(int)(c & 1));
        }
        return ~c;
    }

    static void Chunk(MemoryStream s, string type, byte[] body)
    {
        var len = new byte[4]; BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        var typed = Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        s.Write(typed);
        var crc = new byte[4]; BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed));
        s.Write(crc);
    }

    /// <summary>rows are the scanlines each prefixed by its filter byte.</summary>
    static byte[] Png(int w, int h, int depth, int colorType, byte[] rows, byte[]? plte = null, byte[]? trns = null, int interlace = 0)
    {
        var s = new MemoryStream();
        s.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = (byte)depth; ihdr[9] = (byte)colorType; ihdr[12] = (byte)interlace;
        Chunk(s, "IHDR", ihdr);
        if (plte != null) Chunk(s, "PLTE", plte);
        if (trns != null) Chunk(s, "tRNS", trns);
        var z = new MemoryStream();
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, true)) zs.Write(rows);
        var compressed = z.ToArray();
        // Split the image data over two chunks, as writers may.
        Chunk(s, "IDAT", compressed[..(compressed.Length / 2)]);
        Chunk(s, "IDAT", compressed[(compressed.Length / 2)..]);
        Chunk(s, "IEND", Array.Empty<byte>());
        return s.ToArray();
    }

    static byte[] B(params int[] v) => v.Select(x => (byte)x).ToArray();

    public static TheoryData<string, byte[], byte[]> ColourTypes() => new()
    {
        // name, file, expected RGBA of the first row
        { "grey 8", Png(2, 1, 8, 0, B(0, 0, 255)), B(0, 0, 0, 255, 255, 255, 255, 255) },
        { "grey 1", Png(3, 1, 1, 0, B(0, 0b1010_0000)), B(255, 255, 255, 255, 0, 0, 0, 255, 255, 255, 255, 255) },
        { "grey 4", Png(2, 1, 4, 0, B(0, 0xF5)), B(255, 255, 255, 255, 85, 85, 85, 255) },
        { "grey 8 keyed", Png(2, 1, 8, 0, B(0, 0x80, 0x40), trns: B(0, 0x80)), B(128, 128, 128, 0, 64, 64, 64, 255) },
        { "grey 16", Png(1, 1, 16, 0, B(0, 0xAB, 0xCD)), B(0xAB, 0xAB, 0xAB, 255) },
        { "grey + alpha", Png(2, 1, 8, 4, B(0, 10, 20, 30, 40)), B(10, 10, 10, 20, 30, 30, 30, 40) },
        { "rgb 8", Png(2, 1, 8, 2, B(0, 1, 2, 3, 4, 5, 6)), B(1, 2, 3, 255, 4, 5, 6, 255) },
        { "rgb 8 keyed", Png(2, 1, 8, 2, B(0, 1, 2, 3, 4, 5, 6), trns: B(0, 4, 0, 5, 0, 6)), B(1, 2, 3, 255, 4, 5, 6, 0) },
        { "rgb 16", Png(1, 1, 16, 2, B(0, 0x12, 0x34, 0x56, 0x78, 0x9A, 0xBC)), B(0x12, 0x56, 0x9A, 255) },
        { "rgba 8", Png(2, 1, 8, 6, B(0, 1, 2, 3, 4, 5, 6, 7, 8)), B(1, 2, 3, 4, 5, 6, 7, 8) },
        { "rgba 16", Png(1, 1, 16, 6, B(0, 9, 0, 8, 0, 7, 0, 6, 0)), B(9, 8, 7, 6) },
        { "palette 8", Png(2, 1, 8, 3, B(0, 1, 0), plte: B(10, 20, 30, 40, 50, 60), trns: B(128)), B(40, 50, 60, 255, 10, 20, 30, 128) },
        { "palette 2", Png(4, 1, 2, 3, B(0, 0b11_10_01_00), plte: B(0, 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3)), B(3, 3, 3, 255, 2, 2, 2, 255, 1, 1, 1, 255, 0, 0, 0, 255) },
    };

    [Theory]
    [MemberData(nameof(ColourTypes))]
    public void Every_colour_type_decodes_to_rgba(string name, byte[] file, byte[] expected)
    {
        var t = PngDecoder.Decode(file, name);
        Assert.NotNull(t);
        Assert.Equal(expected, t!.pixels[..expected.Length]);
    }

    [Fact]
    public void Each_row_filter_is_undone()
    {
        // Two RGB pixels per row; row 0 raw, then Sub, Up, Average and Paeth rows, all decoding to the same known values.
        var want = new[] { B(10, 20, 30, 40, 50, 60), B(11, 22, 33, 44, 55, 66), B(200, 100, 50, 210, 90, 40), B(5, 250, 128, 7, 3, 129), B(60, 61, 62, 250, 251, 252) };
        var rows = new List<byte>();
        for (int y = 0; y < want.Length; y++)
        {
            int type = y;
            rows.Add((byte)type);
            for (int i = 0; i < 6; i++)
            {
                int a = i >= 3 ? want[y][i - 3] : 0, b = y > 0 ? want[y - 1][i] : 0, c = i >= 3 && y > 0 ? want[y - 1][i - 3] : 0;
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                int pred = type switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => pa <= pb && pa <= pc ? a : pb <= pc ? b : c, _ => 0 };
                rows.Add((byte)(want[y][i] - pred));
            }
        }
        var t = PngDecoder.Decode(Png(2, want.Length, 8, 2, rows.ToArray()));
        Assert.NotNull(t);
        for (int y = 0; y < want.Length; y++)
            for (int x = 0; x < 2; x++)
                Assert.Equal(new Color32(want[y][x * 3], want[y][x * 3 + 1], want[y][x * 3 + 2], 255), t!.GetPixel32(x, y));
    }

    [Fact]
    public void Encoded_png_decodes_to_the_same_pixels()
    {
        var t = new Texture2D(37, 23);
        var rng = new Random(4);
        for (int y = 0; y < t.height; y++)
            for (int x = 0; x < t.width; x++)
                t.SetPixel(x, y, y < 10 ? new Color32((byte)(x * 7), (byte)(y * 11), (byte)(x + y), (byte)(255 - x)) : new Color32((byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256), (byte)rng.Next(256)));
        var copy = new Texture2D(1, 1);
        Assert.True(copy.LoadImage(t.EncodeToPNG()));
        Assert.Equal(t.width, copy.width);
        Assert.Equal(t.pixels, copy.pixels);
    }

    public static TheoryData<string, byte[]> BadFiles()
    {
        var good = Png(2, 2, 8, 2, B(0, 1, 2, 3, 4, 5, 6, 0, 1, 2, 3, 4, 5, 6));
        var badCrc = (byte[])good.Clone(); badCrc[40] ^= 0xFF;
        return new TheoryData<string, byte[]>
        {
            { "empty", Array.Empty<byte>() },
            { "not an image", Encoding.ASCII.GetBytes("hello, this is text") },
            { "truncated", good[..(good.Length - 30)] },
            { "bad checksum", badCrc },
            { "interlaced", Png(2, 2, 8, 2, B(0, 1, 2, 3, 4, 5, 6, 0, 1, 2, 3, 4, 5, 6), interlace: 1) },
            { "rgb at 4 bits", Png(2, 1, 4, 2, B(0, 1, 2, 3)) },
            { "palette index past the end", Png(1, 1, 8, 3, B(0, 5), plte: B(1, 2, 3)) },
            { "short image data", Png(4, 4, 8, 6, B(0, 1, 2, 3)) },
            { "jpeg without a desktop decoder", B(0xFF, 0xD8, 0xFF, 0xE0, 0, 16) },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_files_are_logged_and_leave_the_texture_alone(string name, byte[] file)
    {
        var lines = new List<string>();
        var sink = Log.Sink;
        var external = ImageCodec.ExternalDecoder;
        Log.Sink = lines.Add;
        ImageCodec.ExternalDecoder = null;
        try
        {
            var t = new Texture2D(3, 3, Color.red) { name = name };
            int version = t.version;
            Assert.False(t.LoadImage(file));
            Assert.Equal(3, t.width);
            Assert.Equal(new Color32(255, 0, 0, 255), t.GetPixel32(1, 1));
            Assert.Equal(version, t.version);
            Assert.Single(lines);
            Assert.Contains(name, lines[0]);
        }
        finally { Log.Sink = sink; ImageCodec.ExternalDecoder = external; }
    }

    // ----- JPEG -----

    static List<(byte marker, byte[] body)> Segments(byte[] jpg, out byte[] scan)
    {
        Assert.Equal(new byte[] { 0xFF, 0xD8 }, jpg[..2]);
        var list = new List<(byte, byte[])>();
        int p = 2;
        while (true)
        {
            Assert.Equal(0xFF, jpg[p]);
            byte marker = jpg[p + 1];
            int len = jpg[p + 2] << 8 | jpg[p + 3];
            list.Add((marker, jpg[(p + 4)..(p + 2 + len)]));
            p += 2 + len;
            if (marker == 0xDA) break;
        }
        Assert.Equal(new byte[] { 0xFF, 0xD9 }, jpg[^2..]);
        scan = jpg[p..^2];
        return list;
    }

    static Texture2D Noisy(int w, int h)
    {
        var t = new Texture2D(w, h);
        var rng = new Random(9);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, new Color32((byte)(x * 4 + rng.Next(40)), (byte)(y * 3 + rng.Next(40)), (byte)rng.Next(256)));
        return t;
    }

    [Fact]
    public void Jpeg_is_a_well_formed_baseline_file()
    {
        var jpg = Noisy(50, 21).EncodeToJPG(80);
        var segs = Segments(jpg, out var scan);
        Assert.Equal(new byte[] { 0xE0, 0xDB, 0xDB, 0xC0, 0xC4, 0xC4, 0xC4, 0xC4, 0xDA }, segs.Select(s => s.marker).ToArray());
        var sof = segs.Single(s => s.marker == 0xC0).body;
        Assert.Equal(8, sof[0]);
        Assert.Equal(21, sof[1] << 8 | sof[2]);
        Assert.Equal(50, sof[3] << 8 | sof[4]);
        Assert.Equal(3, sof[5]);
        foreach (var (_, body) in segs.Where(s => s.marker == 0xC4))
            Assert.Equal(body.Length - 17, body.Skip(1).Take(16).Sum(b => b)); // code counts match the symbols listed
        foreach (var (_, body) in segs.Where(s => s.marker == 0xDB))
            Assert.DoesNotContain((byte)0, body.Skip(1));
        for (int i = 0; i < scan.Length; i++)
            if (scan[i] == 0xFF) Assert.Equal(0, scan[++i]); // every 0xFF in the entropy data is stuffed
    }

    [Fact]
    public void Jpeg_quality_trades_size_and_flat_pictures_stay_small()
    {
        var noisy = Noisy(64, 64);
        int low = noisy.EncodeToJPG(20).Length, high = noisy.EncodeToJPG(95).Length;
        Assert.True(high > low * 2, $"q95 {high} bytes vs q20 {low} bytes");
        var flat = new Texture2D(64, 64, Color.gray).EncodeToJPG(95);
        Assert.True(flat.Length < 1200, $"flat picture took {flat.Length} bytes");
    }
}
