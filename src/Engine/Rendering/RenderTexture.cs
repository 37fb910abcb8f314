namespace Velmoran.Engine.Rendering;

/// <summary>
/// An off-screen picture a camera draws into (mirrors, photos). The desktop keeps the GPU side;
/// <see cref="ReadPixels"/> copies the last drawn picture back into memory.
/// </summary>
public sealed class RenderTexture : Texture
{
    int w, h;

    public RenderTexture(int width, int height, int depth = 24)
    {
        w = Math.Max(1, width); h = Math.Max(1, height);
        this.depth = depth;
    }

    public override int width => w;
    public override int height => h;
    public int depth { get; }

    /// <summary>Set when the desktop has drawn into it at least once.</summary>
    public bool hasContent { get; set; }

    /// <summary>Resizes; the GPU side is remade on the next draw.</summary>
    public void Resize(int width, int height)
    {
        w = Math.Max(1, width); h = Math.Max(1, height);
        version++;
    }

    /// <summary>Copies GPU pixels back, top row first. Set by the desktop; headless runs leave it empty.</summary>
    public static Func<RenderTexture, Texture2D?>? readbackHook;

    /// <summary>
    /// The picture as a texture. Without a desktop (or before anything was drawn) it is a blank picture
    /// of the right size, and a log line says so.
    /// </summary>
    public Texture2D ReadPixels()
    {
        var tex = readbackHook?.Invoke(this);
        if (tex != null) return tex;
        Log.Warning($"render texture {name} {w}x{h}: nothing to read back, returning a blank picture");
        return new Texture2D(w, h, Color.black) { name = name };
    }
}
