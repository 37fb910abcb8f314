using Velmoran.Engine.Rendering;

namespace Velmoran.Engine.Web;

/// <summary>Decodes a successful reply into a texture on the main thread.</summary>
public sealed class DownloadHandlerTexture : DownloadHandler
{
    public Texture2D? texture { get; private set; }

    internal override string? Receive(byte[] body, string? replyCharset, bool success)
    {
        base.Receive(body, replyCharset, success);
        texture = null;
        if (!success) return null;
        var t = ImageCodec.TryDecode(body, out var error);
        if (t == null) return "Cannot decode the image: " + error;
        texture = t;
        return null;
    }

    /// <summary>The texture of a finished texture request, or null.</summary>
    public static Texture2D? GetContent(WebRequest request) => (request.downloadHandler as DownloadHandlerTexture)?.texture;
}
