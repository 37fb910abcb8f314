namespace Velmoran.Engine.Device;

/// <summary>Which addresses the game may hand to the system, and how store links become web pages.</summary>
public static class UrlPolicy
{
    public const int MaxLength = 4096;

    /// <summary>
    /// The address to open, or null with the reason. Only http:, https:, mailto: and market: pass;
    /// market:&lt;rest&gt; becomes <paramref name="marketBase"/> followed by the rest.
    /// </summary>
    public static string? Resolve(string? url, string marketBase, out string reason)
    {
        reason = "";
        if (string.IsNullOrWhiteSpace(url)) { reason = "empty address"; return null; }
        url = url.Trim();
        if (url.Length > MaxLength) { reason = "address too long"; return null; }
        foreach (char c in url)
            if (char.IsControl(c) || c == ' ') { reason = "address has spaces or control characters"; return null; }

        int colon = url.IndexOf(':');
        string scheme = colon > 0 ? url[..colon].ToLowerInvariant() : "";
        switch (scheme)
        {
            case "http":
            case "https":
                if (Uri.TryCreate(url, UriKind.Absolute, out var web) && !string.IsNullOrEmpty(web.Host)) return web.AbsoluteUri;
                reason = "malformed web address";
                return null;
            case "mailto":
                if (url.Length > 7 && Uri.TryCreate(url, UriKind.Absolute, out var mail)) return mail.OriginalString;
                reason = "malformed mail address";
                return null;
            case "market":
                string rest = url[(colon + 1)..].TrimStart('/');
                if (rest.Length == 0) { reason = "empty store link"; return null; }
                var page = marketBase + rest;
                if (Uri.TryCreate(page, UriKind.Absolute, out var store) && store.Scheme is "https" or "http") return store.AbsoluteUri;
                reason = "store link does not make a web address";
                return null;
            default:
                reason = scheme.Length == 0 ? "no scheme" : $"scheme \"{scheme}\" is not allowed";
                return null;
        }
    }
}
