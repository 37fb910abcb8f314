/*
 * Builds a PNG in memory from raw pixels: the signature, then the IHDR, IDAT and IEND chunks in
 * that order. Encode prepares the data and WriteChunk frames each chunk with its length, type and
 * checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Velmoran.Backend.Seeding;

/// <summary>Encodes 8-bit RGBA pixels as a PNG file (no filtering, one IDAT chunk).</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(int width, int height, ReadOnlySpan<byte> rgba)
    {
        // Four bytes per pixel: a 2 by 3 image needs exactly 24.
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("pixel buffer does not match the size");

        using var png = new MemoryStream();
        png.Write(Signature);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        WriteChunk(png, "IHDR", header);

        using var packed = new MemoryStream();
        // Disposing the zlib stream writes its final bytes, so this block must end before packed
        // is read; leaveOpen keeps packed usable afterwards.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            var stride = width * 4;
            for (var y = 0; y < height; y++)
            {
                // Each row starts with its own filter byte, so a 2 by 3 image feeds 3 * (1 + 8) =
                // 27 bytes to the compressor.
                z.WriteByte(0); // filter: none
                z.Write(rgba.Slice(y * stride, stride));
            }
        }
        WriteChunk(png, "IDAT", packed.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        // The length covers the data alone, so IEND writes 0.
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        // Type and data are joined because the checksum covers both, but not the length.
        var typeAndData = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typeAndData);
        data.CopyTo(typeAndData, 4);
        s.Write(typeAndData);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Compute(typeAndData));
        s.Write(word);
    }
}
