namespace Velmoran.Engine.Rendering;

/// <summary>
/// An RGBA image kept in memory. Pixel (0,0) is the top-left and rows are stored top to bottom,
/// 4 bytes each pixel, the way PNG files and the screen are laid out. Edits are seen by the renderer after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D : Texture
{
    int w, h;
    byte[] data;

    public Texture2D(int width, int height) : this(width, height, Color.white) { }

    public Texture2D(int width, int height, Color fill)
    {
        w = Math.Max(1, width);
        h = Math.Max(1, height);
        data = new byte[w * h * 4];
        Fill(fill);
    }

    /// <summary>Wraps existing RGBA bytes (top row first); the array is used as it is.</summary>
    public Texture2D(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) throw new ArgumentException("pixel data does not match the size");
        w = width; h = height; data = rgba;
    }

    public override int width => w;
    public override int height => h;

    /// <summary>The RGBA bytes, top row first. Call <see cref="Apply"/> after changing them.</summary>
    public byte[] pixels => data;

    public void Apply() => version++;

    /// <summary>Changes the size; the content becomes the fill colour.</summary>
    public void Reinitialize(int width, int height, Color fill)
    {
        w = Math.Max(1, width); h = Math.Max(1, height);
        data = new byte[w * h * 4];
        Fill(fill);
        version++;
    }

    public void Reinitialize(int width, int height) => Reinitialize(width, height, Color.white);

    /// <summary>Takes over another texture's size and pixels (used when loading an image).</summary>
    internal void TakeContent(Texture2D other)
    {
        w = other.w; h = other.h; data = other.data;
        version++;
    }

    void Fill(Color c)
    {
        Color32 p = c;
        for (int i = 0; i < data.Length; i += 4) { data[i] = p.r; data[i + 1] = p.g; data[i + 2] = p.b; data[i + 3] = p.a; }
    }

    int Wrap(int v, int size)
    {
        if ((uint)v < (uint)size) return v;
        switch (wrapMode)
        {
            case TextureWrapMode.Repeat: v %= size; return v < 0 ? v + size : v;
            case TextureWrapMode.Mirror:
                int period = size * 2; v %= period; if (v < 0) v += period;
                return v < size ? v : period - 1 - v;
            default: return Math.Clamp(v, 0, size - 1);
        }
    }

    public Color32 GetPixel32(int x, int y)
    {
        int i = (Wrap(y, h) * w + Wrap(x, w)) * 4;
        return new Color32(data[i], data[i + 1], data[i + 2], data[i + 3]);
    }

    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    public void SetPixel(int x, int y, Color32 c)
    {
        if ((uint)x >= (uint)w || (uint)y >= (uint)h) return;
        int i = (y * w + x) * 4;
        data[i] = c.r; data[i + 1] = c.g; data[i + 2] = c.b; data[i + 3] = c.a;
    }

    public void SetPixel(int x, int y, Color c) => SetPixel(x, y, (Color32)c);

    /// <summary>Bilinear sample at texture coordinates (u right, v down, 0..1 across the image).</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float fx = u * w - 0.5f, fy = v * h - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        var top = Color.Lerp(GetPixel(x0, y0), GetPixel(x0 + 1, y0), tx);
        var bottom = Color.Lerp(GetPixel(x0, y0 + 1), GetPixel(x0 + 1, y0 + 1), tx);
        return Color.Lerp(top, bottom, ty);
    }

    public Color[] GetPixels()
    {
        var result = new Color[w * h];
        for (int i = 0; i < result.Length; i++) result[i] = Color.FromBytes(data[i * 4], data[i * 4 + 1], data[i * 4 + 2], data[i * 4 + 3]);
        return result;
    }

    public void SetPixels(Color[] colors)
    {
        if (colors.Length != w * h) { Log.Warning($"SetPixels on {this}: {colors.Length} colours for {w * h} pixels"); return; }
        for (int i = 0; i < colors.Length; i++)
        {
            Color32 c = colors[i];
            data[i * 4] = c.r; data[i * 4 + 1] = c.g; data[i * 4 + 2] = c.b; data[i * 4 + 3] = c.a;
        }
    }

    public Color32[] GetPixels32()
    {
        var result = new Color32[w * h];
        for (int i = 0; i < result.Length; i++) result[i] = new Color32(data[i * 4], data[i * 4 + 1], data[i * 4 + 2], data[i * 4 + 3]);
        return result;
    }

    public void SetPixels32(Color32[] colors)
    {
        if (colors.Length != w * h) { Log.Warning($"SetPixels32 on {this}: {colors.Length} colours for {w * h} pixels"); return; }
        for (int i = 0; i < colors.Length; i++)
        {
            var c = colors[i];
            data[i * 4] = c.r; data[i * 4 + 1] = c.g; data[i * 4 + 2] = c.b; data[i * 4 + 3] = c.a;
        }
    }

    /// <summary>Copies this image flipped upside down (for sources stored bottom row first).</summary>
    public void FlipVertically()
    {
        int row = w * 4;
        var tmp = new byte[row];
        for (int y = 0; y < h / 2; y++)
        {
            Buffer.BlockCopy(data, y * row, tmp, 0, row);
            Buffer.BlockCopy(data, (h - 1 - y) * row, data, y * row, row);
            Buffer.BlockCopy(tmp, 0, data, (h - 1 - y) * row, row);
        }
    }

    public byte[] EncodeToPNG() => ImageCodec.EncodePng(data, w, h);

    /// <summary>Baseline JPEG; quality 1..100.</summary>
    public byte[] EncodeToJPG(int quality = 75) => ImageCodec.EncodeJpg(data, w, h, quality);

    /// <summary>
    /// Replaces size and pixels with a decoded image (PNG, JPEG, BMP, GIF...; see <see cref="ImageCodec"/>).
    /// Unreadable data is logged and leaves the texture as it was.
    /// </summary>
    public bool LoadImage(byte[]? bytes)
    {
        var decoded = ImageCodec.Decode(bytes, name);
        if (decoded == null) return false;
        TakeContent(decoded);
        return true;
    }

    static Texture2D? white;
    /// <summary>A shared 4×4 white texture.</summary>
    public static Texture2D whiteTexture => white ??= new Texture2D(4, 4, Color.white) { name = "white" };
}
