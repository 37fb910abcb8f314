using System.Text;

namespace Velmoran.Engine.Web;

/// <summary>The body of a reply, as bytes and as text (decoded with the reply's charset, UTF-8 by default).</summary>
public class DownloadHandler
{
    byte[] bytes = [];
    string? charset;
    string? decoded;

    public byte[] data => bytes;
    public string text => decoded ??= Decode(bytes, charset);
    public bool isDone { get; private set; }

    /// <summary>Takes the body on the main thread; returns an error text when it cannot be used.</summary>
    internal virtual string? Receive(byte[] body, string? replyCharset, bool success)
    {
        bytes = body;
        charset = replyCharset;
        decoded = null;
        isDone = true;
        return null;
    }

    static string Decode(byte[] body, string? charset)
    {
        if (body.Length == 0) return "";
        Encoding enc = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try { enc = Encoding.GetEncoding(charset.Trim('"', ' ')); }
            catch (ArgumentException) { Log.Warning($"web: unknown charset \"{charset}\", reading as UTF-8"); }
        }
        var preamble = enc.Preamble;
        int skip = preamble.Length > 0 && body.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return enc.GetString(body, skip, body.Length - skip);
    }
}
