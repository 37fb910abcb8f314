/*
 * Keeps one GPU texture for each engine texture asked for and uploads pixels again only when the
 * version has changed. Get does the upload, sets filter and wrap, and stamps the entry with the
 * caller's frame number. Sweep unloads entries whose stamp is too old, so both must be given
 * numbers from the same counter. The cache owns its GPU textures, and a handle from Get is invalid
 * once Sweep, a reload or Dispose has unloaded it.
 */
using Velmoran.Engine.Rendering;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Velmoran.Desktop.Rendering;

/// <summary>GPU copies of engine textures, refreshed when a texture's version moves; mipmapped unless filtered as Point.</summary>
sealed unsafe class TextureCache : IDisposable
{
    const int KeepFrames = 600;

    sealed class Entry
    {
        public int version;
        public RL.Texture2D gpu;
        public long lastUsed;
    }

    readonly Dictionary<Texture2D, Entry> entries = new();
    bool blendMipmaps = true;

    public int Count => entries.Count;

    /// <summary>Mipmapped textures blend between two mipmap levels (trilinear); off, they sample the nearest level only, about half the work per pixel.</summary>
    public bool BlendMipmaps
    {
        get => blendMipmaps;
        set
        {
            if (value == blendMipmaps) return;
            blendMipmaps = value;
            // Only the sampling state changes, so nothing is uploaded again.
            foreach (var (tex, e) in entries) if (e.gpu.Id != 0) Apply(e.gpu, tex);
        }
    }

    public RL.Texture2D Get(Texture2D tex, long frame)
    {
        if (!entries.TryGetValue(tex, out var e))
        {
            // One below the current version, so the comparison that follows sees a mismatch and
            // makes the first upload.
            e = new Entry { version = tex.version - 1 };
            entries[tex] = e;
        }
        e.lastUsed = frame;
        if (e.version != tex.version || e.gpu.Id == 0)
        {
            e.version = tex.version;
            // The existing GPU texture can be overwritten only if its size and its having mipmaps
            // still fit. A change from 64x64 to 128x64, or from Point to another filter, unloads
            // it and loads a new one.
            if (e.gpu.Id != 0 && e.gpu.Width == tex.width && e.gpu.Height == tex.height && (e.gpu.Mipmaps > 1) == (tex.filterMode != FilterMode.Point))
            {
                fixed (byte* p = tex.pixels) Raylib.UpdateTexture(e.gpu, p);
                // UpdateTexture writes the base level only, so the smaller levels would still show
                // the old pixels.
                if (e.gpu.Mipmaps > 1) Raylib.GenTextureMipmaps(ref e.gpu);
            }
            else
            {
                if (e.gpu.Id != 0) Raylib.UnloadTexture(e.gpu);
                e.gpu = Load(tex);
            }
            Apply(e.gpu, tex);
        }
        return e.gpu;
    }

    static RL.Texture2D Load(Texture2D tex)
    {
        RL.Texture2D gpu;
        fixed (byte* p = tex.pixels)
        {
            // The image borrows the pinned managed array, so it must not be passed to UnloadImage.
            var image = new RL.Image { Data = p, Width = tex.width, Height = tex.height, Mipmaps = 1, Format = RL.PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (tex.filterMode != FilterMode.Point) Raylib.GenTextureMipmaps(ref gpu);
        return gpu;
    }

    void Apply(RL.Texture2D gpu, Texture tex)
    {
        Raylib.SetTextureFilter(gpu, tex.filterMode switch
        {
            FilterMode.Point => RL.TextureFilter.Point,
            // raylib's bilinear filter on a mipmapped texture picks the nearest level
            _ => gpu.Mipmaps > 1 && blendMipmaps ? RL.TextureFilter.Trilinear : RL.TextureFilter.Bilinear,
        });
        Raylib.SetTextureWrap(gpu, tex.wrapMode switch
        {
            TextureWrapMode.Clamp => RL.TextureWrap.Clamp,
            TextureWrapMode.Mirror => RL.TextureWrap.MirrorRepeat,
            _ => RL.TextureWrap.Repeat,
        });
    }

    public void Sweep(long frame)
    {
        List<Texture2D>? stale = null;
        // An entry last used at frame 399 goes at frame 1000, while one used at 400 stays.
        foreach (var (tex, e) in entries)
            if (frame - e.lastUsed > KeepFrames) (stale ??= new()).Add(tex);
        if (stale == null) return;
        foreach (var tex in stale) { Raylib.UnloadTexture(entries[tex].gpu); entries.Remove(tex); }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) if (e.gpu.Id != 0) Raylib.UnloadTexture(e.gpu);
        entries.Clear();
    }
}
