/*
 * Keeps one GPU framebuffer per engine render texture, keyed by the engine object. Get makes or
 * remakes it before a camera draws, TryGet and Read only look up what Get has stored, and Dispose
 * frees the lot, so it must run while the window is still open.
 */
using Velmoran.Engine.Rendering;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Velmoran.Desktop.Rendering;

/// <summary>GPU framebuffers behind engine render textures, remade when one is resized.</summary>
sealed unsafe class RenderTargets : IDisposable
{
    readonly Dictionary<RenderTexture, RL.RenderTexture2D> targets = new();

    public RL.RenderTexture2D Get(RenderTexture rt)
    {
        if (targets.TryGetValue(rt, out var gpu) && gpu.Texture.Width == rt.width && gpu.Texture.Height == rt.height) return gpu;
        // A failed lookup leaves gpu at default with Id 0, so only an outgrown framebuffer is
        // unloaded.
        if (gpu.Id != 0) Raylib.UnloadRenderTexture(gpu);
        gpu = Raylib.LoadRenderTexture(rt.width, rt.height);
        // The filter mode is read only when a framebuffer is made.
        Raylib.SetTextureFilter(gpu.Texture, rt.filterMode == FilterMode.Point ? RL.TextureFilter.Point : RL.TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu.Texture, RL.TextureWrap.Clamp);
        targets[rt] = gpu;
        return gpu;
    }

    /// <summary>
    /// Creates nothing, so a material sampling a texture not yet drawn falls back to white in
    /// SceneRenderer.
    /// </summary>
    public bool TryGet(RenderTexture rt, out RL.RenderTexture2D gpu) => targets.TryGetValue(rt, out gpu);

    /// <summary>The picture drawn last into a render texture, top row first.</summary>
    public Texture2D? Read(RenderTexture rt)
    {
        if (!targets.TryGetValue(rt, out var gpu)) return null;
        var image = Raylib.LoadImageFromTexture(gpu.Texture);
        try
        {
            // Four bytes per pixel are copied below: 64 × 32 gives 8192.
            if (image.Format != RL.PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, RL.PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            var tex = new Texture2D(image.Width, image.Height, bytes) { name = rt.name };
            tex.FlipVertically(); // framebuffers store the bottom row first
            return tex;
        }
        finally { Raylib.UnloadImage(image); }
    }

    public void Dispose()
    {
        foreach (var gpu in targets.Values) Raylib.UnloadRenderTexture(gpu);
        targets.Clear();
    }
}
