/*
 * Makes PNG bytes for tests along two paths. Png and Reply encode an engine texture, while GreyPng
 * assembles the file chunk by chunk and never holds the whole uncompressed picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Tests.Online;

/// <summary>Pictures served by the canned backend.</summary>
public static class TestPictures
{
    public static byte[] Png(int width, int height, Color color) => new Texture2D(width, height, color).EncodeToPNG();

    public static CannedBackend.Reply Reply(int width = 6, int height = 4)
        => new(200, Png(width, height, Color.red), "image/png");

    /// <summary>A black greyscale PNG of any size, small on disk however many pixels it claims.</summary>
    public static byte[] GreyPng(int width, int height)
    {
        var s = new MemoryStream();
        s.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        // Bit depth 8; the bytes left at zero mean greyscale, standard compression and filtering,
        // and no interlacing.
        header[8] = 8;
        Chunk(s, "IHDR", header);
        var packed = new MemoryStream();
        // One filter byte, 0 for none, precedes the pixels: a width of 6 needs 7 bytes.
        var row = new byte[width + 1];
        // Disposing the compressor writes its last bytes, so this must end before packed is read.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            for (int y = 0; y < height; y++) z.Write(row);
        Chunk(s, "IDAT", packed.ToArray());
        Chunk(s, "IEND", []);
        return s.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] body)
    {
        var word = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        s.Write(word);
        // The checksum covers the type and body but not the length, so these two are joined first.
        var typed = Encoding.ASCII.GetBytes(type).Concat(body).ToArray();
        s.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.HashToUInt32(typed));
        s.Write(word);
    }
}
