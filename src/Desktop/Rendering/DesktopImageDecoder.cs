/*
 * Install hooks Decode into the engine's image codec; Decode then turns encoded bytes into an RGBA
 * texture, or null when raylib can't read them.
 */
using Velmoran.Engine.Rendering;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Velmoran.Desktop.Rendering;

/// <summary>Decodes JPEG, BMP, GIF (first frame) and PNG through raylib for <see cref="ImageCodec.ExternalDecoder"/>.</summary>
public static unsafe class DesktopImageDecoder
{
    public static void Install() => ImageCodec.ExternalDecoder = Decode;

    public static Texture2D? Decode(byte[] data)
    {
        // raylib picks its decoder by extension, so unrecognised data is tried as PNG.
        string ext = ImageCodec.Sniff(data) switch { "jpg" => ".jpg", "bmp" => ".bmp", "gif" => ".gif", _ => ".png" };
        var image = Raylib.LoadImageFromMemory(ext, data);
        if (!Raylib.IsImageValid(image)) return null;
        try
        {
            // The copy below counts four bytes per pixel, so other formats are converted first.
            if (image.Format != RL.PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, RL.PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new Texture2D(image.Width, image.Height, bytes);
        }
        finally { Raylib.UnloadImage(image); }
    }
}
