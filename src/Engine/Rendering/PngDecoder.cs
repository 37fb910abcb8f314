/*
 * Turns the bytes of a PNG into an RGBA Texture2D with 8 bits per channel. DecodeOrFail walks the
 * chunks, gathering header, palette, transparency and compressed data, and checks size and depth
 * only once the walk is over. Inflate then yields rows that each start with a filter byte,
 * Unfilter restores them in place, and a per-pixel loop expands them to RGBA. Bad input is
 * signalled by throwing InvalidDataException, which Decode turns into a logged warning and null.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Velmoran.Engine.Rendering;

/// <summary>
/// Reads PNG files: grey, grey+alpha, RGB, RGBA and palette images at 8 and 16 bits, grey and palette also at 1, 2 and 4,
/// with tRNS transparency. Interlaced files are refused. Every problem is logged and gives null.
/// </summary>
public static class PngDecoder
{
    public const int MaxPixels = 1 << 26;

    public static bool HasSignature(ReadOnlySpan<byte> data)
        => data.Length >= 8 && data[0] == 137 && data[1] == 80 && data[2] == 78 && data[3] == 71 && data[4] == 13 && data[5] == 10 && data[6] == 26 && data[7] == 10;

    public static Texture2D? Decode(byte[] data, string source = "image")
    {
        try { return DecodeOrFail(data, source); }
        catch (InvalidDataException e) { Log.Warning($"PNG {source}: {e.Message}"); return null; }
    }

    static Texture2D? DecodeOrFail(byte[] data, string source)
    {
        if (!HasSignature(data)) throw new InvalidDataException("not a PNG file");
        int pos = 8;
        int width = 0, height = 0, depth = 0, colorType = -1;
        byte[]? palette = null, trns = null;
        var idat = new MemoryStream();
        bool sawEnd = false;
        // Twelve bytes is the smallest chunk: length, type and checksum around an empty body.
        // Leftovers shorter than that end the walk, so a missing IEND is not an error by itself.
        while (pos + 12 <= data.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            // The sum is taken as long because a length near int.MaxValue would wrap an int
            // negative and pass the test.
            if (length < 0 || pos + 12 + (long)length > data.Length) throw new InvalidDataException("chunk runs past the end of the file");
            var type = Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos + 8 + length));
            // The checksum covers type and body but not the length, and is tested for chunk types
            // the switch ignores too.
            if (crc != Crc32.Compute(data.AsSpan(pos + 4, 4), body)) throw new InvalidDataException($"bad checksum in {type} chunk");
            pos += 12 + length;
            switch (type)
            {
                case "IHDR":
                    if (length != 13) throw new InvalidDataException("bad header");
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    depth = body[8]; colorType = body[9];
                    if (body[10] != 0 || body[11] != 0) throw new InvalidDataException("unknown compression or filter method");
                    if (body[12] != 0) throw new InvalidDataException("interlaced images are not supported");
                    break;
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS": trns = body.ToArray(); break;
                // Image data may be split over several IDAT chunks; the pieces form one zlib
                // stream, so they are joined before inflating.
                case "IDAT": idat.Write(body); break;
                case "IEND": sawEnd = true; break;
            }
            if (sawEnd) break;
        }
        if (colorType < 0) throw new InvalidDataException("missing header");
        if (width <= 0 || height <= 0 || (long)width * height > MaxPixels) throw new InvalidDataException($"unsupported size {width}x{height}");
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"unknown colour type {colorType}") };
        bool depthOk = colorType switch { 0 => depth is 1 or 2 or 4 or 8 or 16, 3 => depth is 1 or 2 or 4 or 8, _ => depth is 8 or 16 };
        if (!depthOk) throw new InvalidDataException($"bit depth {depth} is not valid for colour type {colorType}");
        if (colorType == 3 && (palette == null || palette.Length % 3 != 0)) throw new InvalidDataException("palette missing");

        int bitsPerPixel = channels * depth;
        // Rounds up to whole bytes: 10 pixels at 1 bit give (10 + 7) / 8 = 2 bytes.
        int rowBytes = (width * bitsPerPixel + 7) / 8;
        // Distance in bytes to the matching byte of the pixel on the left: 6 for 16-bit RGB, and 1
        // when several pixels share a byte.
        int bpp = Math.Max(1, bitsPerPixel / 8);
        var raw = Inflate(idat.ToArray(), (rowBytes + 1) * height);
        Unfilter(raw, rowBytes, height, bpp);

        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int rowStart = y * (rowBytes + 1) + 1;
            for (int x = 0; x < width; x++)
            {
                int o = (y * width + x) * 4;
                switch (colorType)
                {
                    case 0:
                    {
                        int g = Sample(raw, rowStart, x, depth);
                        byte v = ToByte(g, depth);
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = v;
                        rgba[o + 3] = trns != null && trns.Length >= 2 && g == BinaryPrimitives.ReadUInt16BigEndian(trns) ? (byte)0 : (byte)255;
                        break;
                    }
                    case 3:
                    {
                        int index = Sample(raw, rowStart, x, depth);
                        // Checks the entry's last byte: with a 6-byte palette, index 1 passes (5 <
                        // 6) and index 2 is refused (8).
                        if (index * 3 + 2 >= palette!.Length) throw new InvalidDataException("palette index out of range");
                        rgba[o] = palette[index * 3]; rgba[o + 1] = palette[index * 3 + 1]; rgba[o + 2] = palette[index * 3 + 2];
                        rgba[o + 3] = trns != null && index < trns.Length ? trns[index] : (byte)255;
                        break;
                    }
                    default:
                    {
                        int step = depth / 8, p = rowStart + x * channels * step;
                        // Reads the first byte of channel c, which at 16 bits is the high one, so
                        // the low byte is dropped.
                        byte At(int c) => raw[p + c * step];
                        if (colorType == 4) { rgba[o] = rgba[o + 1] = rgba[o + 2] = At(0); rgba[o + 3] = At(1); }
                        else
                        {
                            rgba[o] = At(0); rgba[o + 1] = At(1); rgba[o + 2] = At(2);
                            rgba[o + 3] = colorType == 6 ? At(3) : KeyAlpha(raw, p, step, trns);
                        }
                        break;
                    }
                }
            }
        }
        return new Texture2D(width, height, rgba) { name = source };
    }

    /// <summary>
    /// Gives 0 only if all three channels equal the tRNS colour at full depth, so 16-bit pixels
    /// that differ just in their low bytes stay opaque.
    /// </summary>
    static byte KeyAlpha(byte[] raw, int p, int step, byte[]? trns)
    {
        if (trns == null || trns.Length < 6) return 255;
        for (int c = 0; c < 3; c++)
        {
            int v = step == 2 ? raw[p + c * 2] << 8 | raw[p + c * 2 + 1] : raw[p + c];
            if (v != BinaryPrimitives.ReadUInt16BigEndian(trns.AsSpan(c * 2))) return 255;
        }
        return 0;
    }

    /// <summary>
    /// Pixels under 8 bits are packed from the high bits down. At depth 2, x = 5 starts at bit 10,
    /// so byte 1 is shifted right by 8 - 2 - 2 = 4 and masked with 3.
    /// </summary>
    static int Sample(byte[] raw, int rowStart, int x, int depth)
    {
        if (depth == 8) return raw[rowStart + x];
        if (depth == 16) return raw[rowStart + x * 2] << 8 | raw[rowStart + x * 2 + 1];
        int bit = x * depth;
        int shift = 8 - depth - bit % 8;
        return raw[rowStart + bit / 8] >> shift & ((1 << depth) - 1);
    }

    /// <summary>
    /// Stretches low depths over the full range: at 2 bits, 2 becomes 2 * 255 / 3 = 170 and 3
    /// becomes 255.
    /// </summary>
    static byte ToByte(int v, int depth) => depth switch { 16 => (byte)(v >> 8), 8 => (byte)v, _ => (byte)(v * 255 / ((1 << depth) - 1)) };

    static byte[] Inflate(byte[] compressed, int expected)
    {
        var result = new byte[expected];
        try
        {
            using var z = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
            int read = 0;
            // Read may return fewer bytes than asked, so it repeats until the buffer is full or
            // the stream ends; data beyond expected is left unread.
            while (read < expected)
            {
                int n = z.Read(result, read, expected - read);
                if (n == 0) break;
                read += n;
            }
            if (read < expected) throw new InvalidDataException("image data is shorter than the header says");
        }
        catch (InvalidDataException) { throw; }
        catch (Exception e) { throw new InvalidDataException("image data does not decompress: " + e.Message); }
        return result;
    }

    /// <summary>
    /// Works in place, top to bottom and left to right, because the predictors need the already
    /// restored bytes to the left (a), above (b) and above left (c). Neighbours outside the image
    /// count as 0.
    /// </summary>
    static void Unfilter(byte[] raw, int rowBytes, int height, int bpp)
    {
        int stride = rowBytes + 1;
        for (int y = 0; y < height; y++)
        {
            int start = y * stride, type = raw[start];
            int cur = start + 1, prev = cur - stride;
            for (int i = 0; i < rowBytes; i++)
            {
                int a = i >= bpp ? raw[cur + i - bpp] : 0;
                int b = y > 0 ? raw[prev + i] : 0;
                int c = i >= bpp && y > 0 ? raw[prev + i - bpp] : 0;
                int add = type switch
                {
                    0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, 4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown row filter {type}"),
                };
                raw[cur + i] = (byte)(raw[cur + i] + add);
            }
        }
    }

    /// <summary>
    /// Picks whichever of a, b and c lies nearest to a + b - c, ties going to a, then b. For 50,
    /// 60, 50 the estimate is 60, so b wins. PngEncoder predicts with this method too, so a change
    /// here alters both directions.
    /// </summary>
    internal static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
