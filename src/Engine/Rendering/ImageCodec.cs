namespace Velmoran.Engine.Rendering;

/// <summary>
/// Turns image file bytes into textures. PNG is read here; JPEG, BMP and the rest need
/// <see cref="ExternalDecoder"/>, which the desktop points at its image library.
/// </summary>
public static class ImageCodec
{
    /// <summary>Decodes any image format it can, or returns null. Set by the desktop; headless runs leave it empty.</summary>
    public static Func<byte[], Texture2D?>? ExternalDecoder;

    public static string Sniff(ReadOnlySpan<byte> data)
    {
        if (PngDecoder.HasSignature(data)) return "png";
        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF) return "jpg";
        if (data.Length >= 2 && data[0] == (byte)'B' && data[1] == (byte)'M') return "bmp";
        if (data.Length >= 4 && data[0] == (byte)'G' && data[1] == (byte)'I' && data[2] == (byte)'F') return "gif";
        return "unknown";
    }

    public static Texture2D? Decode(byte[]? data, string source = "image")
    {
        if (data == null || data.Length == 0) { Log.Warning($"image {source}: no data"); return null; }
        var format = Sniff(data);
        if (format == "png")
        {
            var png = PngDecoder.Decode(data, source);
            if (png != null || ExternalDecoder == null) return png;
        }
        if (ExternalDecoder == null)
        {
            Log.Warning($"image {source}: cannot read {format} data without the desktop decoder");
            return null;
        }
        try
        {
            var tex = ExternalDecoder(data);
            if (tex == null) Log.Warning($"image {source}: the {format} data could not be decoded");
            else tex.name = source;
            return tex;
        }
        catch (Exception e)
        {
            Log.Warning($"image {source}: decoder failed: {e.Message}");
            return null;
        }
    }
}
