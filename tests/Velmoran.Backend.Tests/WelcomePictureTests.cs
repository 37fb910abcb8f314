/*
 * Takes the PNG apart chunk by chunk, checking the signature, every checksum, the size in the
 * header and the first and last chunk. The IDAT data is then joined and inflated to compare its
 * length with the picture's size.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using Velmoran.Backend.Seeding;

namespace Velmoran.Backend.Tests;

public class WelcomePictureTests
{
    [Theory]
    [InlineData(640, 360)]
    [InlineData(3, 2)]
    public void The_welcome_picture_is_a_valid_png_of_its_pixels(int width, int height)
    {
        var png = WelcomePicture.Png(width, height);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var idat = new MemoryStream();
        var types = new List<string>();
        for (var at = 8; at < png.Length;)
        {
            // The length counts the data alone. Four bytes of length, four of type and four of
            // checksum come on top, hence the step of 12 + length; the checksum covers type and
            // data.
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var typeAndData = png.AsSpan(at + 4, 4 + length);
            Assert.Equal(BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length)), Crc32.HashToUInt32(typeAndData));
            var type = Encoding.ASCII.GetString(typeAndData[..4]);
            types.Add(type);
            if (type == "IHDR")
            {
                Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(typeAndData[4..]));
                Assert.Equal(height, BinaryPrimitives.ReadInt32BigEndian(typeAndData[8..]));
            }
            if (type == "IDAT") idat.Write(typeAndData[4..]);
            at += 12 + length;
        }
        Assert.Equal("IHDR", types[0]);
        Assert.Equal("IEND", types[^1]);
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(inflated);
        // Each row is one filter byte plus four bytes a pixel: 3 by 2 gives (12 + 1) * 2 = 26
        // bytes.
        Assert.Equal((width * 4 + 1) * height, inflated.Length);
    }
}
