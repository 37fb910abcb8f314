using Velmoran.Engine;
using Velmoran.Engine.Rendering;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RL = Raylib_cs;

namespace Velmoran.Desktop.Rendering;

/// <summary>Screenshots of the window.</summary>
public static unsafe class ScreenCapture
{
    /// <summary>The frame drawn so far, top row first. Call after drawing and before EndDrawing.</summary>
    public static Texture2D ReadFrame()
    {
        Rlgl.DrawRenderBatchActive(); // pending 2D drawing goes to the framebuffer first
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.IsImageValid(image))
            {
                Log.Warning("screen capture failed; returning a blank picture");
                return new Texture2D(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()), Color.black);
            }
            if (image.Format != RL.PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, RL.PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            // The screen has no meaningful alpha once shown.
            for (int i = 3; i < bytes.Length; i += 4) bytes[i] = 255;
            return new Texture2D(image.Width, image.Height, bytes) { name = "screenshot" };
        }
        finally { if (image.Data != null) Raylib.UnloadImage(image); }
    }
}
