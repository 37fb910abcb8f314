/*
 * Checks the checksum and the PNG encoder directly, without starting a server. The main test takes
 * an encoded file apart by hand, chunk by chunk, and inflates the data to compare it with the
 * pixels that went in.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Velmoran.Backend.Seeding;

namespace Velmoran.Backend.Tests;

public class PngWriterTests
{
    [Theory]
    [InlineData("123456789", 0xCBF43926u)] // the standard CRC-32 check value
    [InlineData("IEND", 0xAE426082u)]      // the CRC every PNG ends with
    [InlineData("", 0u)]
    public void Crc32_matches_known_values(string text, uint expected) =>
        Assert.Equal(expected, Crc32.Compute(Encoding.ASCII.GetBytes(text)));

    [Fact]
    public void Encoded_file_has_valid_chunks_and_inflates_to_the_pixels()
    {
        // Six RGBA pixels, 3 * 2 * 4 = 24 bytes, varied enough that swapped channels or rows would
        // show.
        byte[] pixels = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0, 1, 2, 3, 4, 5, 6, 7, 8, 250, 251, 252, 253];

        var png = PngWriter.Encode(3, 2, pixels);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = new List<(string Type, byte[] Data)>();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC, hence the step of
        // 12 + length. The CRC covers type and data but not the length.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)), Crc32.Compute(typeAndData));
            chunks.Add((Encoding.ASCII.GetString(typeAndData[..4]), typeAndData[4..].ToArray()));
            at += 12 + length;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        // Width 3 and height 2 as big-endian numbers, then 8 bits per channel and colour type 6,
        // which is RGBA.
        Assert.Equal(new byte[] { 0, 0, 0, 3, 0, 0, 0, 2, 8, 6, 0, 0, 0 }, chunks[0].Data);

        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress)) z.CopyTo(inflated);
        // Each row of 3 * 4 = 12 bytes is preceded by filter byte 0, meaning unfiltered.
        byte[] expected = [0, .. pixels[..12], 0, .. pixels[12..]];
        Assert.Equal(expected, inflated.ToArray());
    }

    /// <summary>
    /// A width of 0 is refused although 0 bytes would fit it; 2 by 2 needs 16 bytes, not 15.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 15)]
    public void A_pixel_buffer_of_the_wrong_size_is_refused(int width, int height, int bytes) =>
        Assert.Throws<ArgumentException>(() => PngWriter.Encode(width, height, new byte[bytes]));
}
