using StbImageSharp;
using StbImageWriteSharp;

namespace Velmoran.Engine.Rendering;

/// <summary>
/// Image files to textures and back, through the stb image libraries: PNG, JPEG, BMP, GIF (first frame),
/// TGA and PSD are read the same way headless and in the window. A picture larger than
/// <see cref="MaxSide"/> on a side is refused from its header, before any pixel is decoded.
/// </summary>
public static class ImageCodec
{
    public const int MaxSide = 4096;
    public const long MaxPixels = 16L * 1024 * 1024;

    public static string Sniff(ReadOnlySpan<byte> data)
    {
        if (data.Length >= 8 && data[..8].SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 })) return "png";
        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF) return "jpg";
        if (data.Length >= 2 && data[0] == (byte)'B' && data[1] == (byte)'M') return "bmp";
        if (data.Length >= 4 && data[0] == (byte)'G' && data[1] == (byte)'I' && data[2] == (byte)'F') return "gif";
        return "unknown";
    }

    /// <summary>Decodes, or logs why not and returns null.</summary>
    public static Texture2D? Decode(byte[]? data, string source = "image")
    {
        var texture = TryDecode(data, out var error);
        if (texture == null) Log.Warning($"image {source}: {error}");
        else texture.name = source;
        return texture;
    }

    /// <summary>Decodes, or gives null and a readable reason; logs nothing.</summary>
    public static Texture2D? TryDecode(byte[]? data, out string? error)
    {
        error = null;
        if (data == null || data.Length == 0) { error = "no data"; return null; }
        try
        {
            ImageInfo? info;
            using (var header = new MemoryStream(data, writable: false)) info = ImageInfo.FromStream(header);
            if (info is not { } i) { error = $"not a picture this game reads ({Sniff(data)} data)"; return null; }
            if (i.Width <= 0 || i.Height <= 0 || i.Width > MaxSide || i.Height > MaxSide || (long)i.Width * i.Height > MaxPixels)
            {
                error = $"picture is {i.Width}x{i.Height}, larger than {MaxSide} on a side; not decoded";
                return null;
            }
            var image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            if (image.Data == null || image.Data.Length != image.Width * image.Height * 4)
            {
                error = "the picture's data is incomplete";
                return null;
            }
            return new Texture2D(image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            error = $"the {Sniff(data)} data could not be decoded: {e.Message}";
            return null;
        }
    }

    /// <summary>RGBA bytes (top row first) as a PNG file.</summary>
    public static byte[] EncodePng(byte[] rgba, int width, int height)
    {
        using var output = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output);
        return output.ToArray();
    }

    /// <summary>RGBA bytes (top row first) as a baseline JPEG file; alpha is dropped.</summary>
    public static byte[] EncodeJpg(byte[] rgba, int width, int height, int quality = 75)
    {
        using var output = new MemoryStream();
        new ImageWriter().WriteJpg(rgba, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, output, Math.Clamp(quality, 1, 100));
        return output.ToArray();
    }
}
