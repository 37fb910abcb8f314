/*
 * Holds the HttpClient shared by all requests, along with the steps of an exchange that need no
 * request state. WebRequest passes its address through ParseUrl, sends with Client, streams the
 * body through ReadCapped and turns exceptions into text with Describe. The client itself has no
 * overall time limit, so a caller must pass a cancellation token that ends the exchange.
 */
using System.Net;
using System.Net.Http.Headers;
using Velmoran.Engine.Device;

namespace Velmoran.Engine.Web;

/// <summary>The one HTTP client every request and download goes through.</summary>
internal static class HttpShared
{
    public static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        ConnectTimeout = TimeSpan.FromSeconds(WebLimits.ConnectTimeoutSeconds),
        AutomaticDecompression = DecompressionMethods.All,
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
        ResponseHeaderEncodingSelector = (_, _) => System.Text.Encoding.UTF8, // servers that send non-ASCII send UTF-8
    })
    {
        Timeout = Timeout.InfiniteTimeSpan, // each request sets its own
    };

    public static ProductInfoHeaderValue UserAgent()
    {
        // The version must fit the syntax of a product token, which rejects a space, for example;
        // the constructor then throws and the fixed version is sent instead.
        try { return new ProductInfoHeaderValue("VelmoranEngine", Application.version); }
        catch (FormatException) { return new ProductInfoHeaderValue("VelmoranEngine", "1.0"); }
    }

    /// <summary>Absolute http or https address, or null.</summary>
    public static Uri? ParseUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        return uri.Scheme is "http" or "https" ? uri : null;
    }

    /// <summary>A short player-facing text for a failed exchange.</summary>
    public static string Describe(Exception e) => e switch
    {
        HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError } => "Cannot resolve destination host",
        HttpRequestException { HttpRequestError: HttpRequestError.ConnectionError } => "Cannot connect to destination host",
        HttpRequestException { HttpRequestError: HttpRequestError.SecureConnectionError } => "Unable to complete SSL connection",
        HttpRequestException h => h.InnerException?.Message ?? h.Message,
        IOException io => "Connection lost: " + io.Message,
        _ => e.Message,
    };

    /// <summary>Reads at most <paramref name="cap"/> bytes of body; throws <see cref="ReplyTooLargeException"/> past it.</summary>
    public static async Task<byte[]> ReadCapped(HttpContent content, long cap, Action<long, long>? progress, CancellationToken ct)
    {
        long total = content.Headers.ContentLength ?? -1;
        // An undeclared length is -1 and passes this test; the running count in the loop then
        // enforces the cap.
        if (total > cap) throw new ReplyTooLargeException(total, cap);
        progress?.Invoke(0, total);
        await using var stream = await content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        using var buffer = new MemoryStream(total > 0 ? (int)total : 16 * 1024);
        var chunk = new byte[64 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, ct).ConfigureAwait(false);
            if (n == 0) break;
            // Tested before the write, so the buffer does not grow past cap even when the server
            // declared no length.
            if (buffer.Length + n > cap) throw new ReplyTooLargeException(buffer.Length + n, cap);
            buffer.Write(chunk, 0, n);
            progress?.Invoke(buffer.Length, total);
        }
        return buffer.ToArray();
    }
}
