namespace Velmoran.Backend.Http;

/// <summary>The address that file links in list replies start with.</summary>
public static class BaseAddress
{
    /// <summary>The configured public address, or the scheme, host and base path the request came in on.</summary>
    public static string Of(HttpRequest request, string? publicUrl)
    {
        if (!string.IsNullOrEmpty(publicUrl)) return publicUrl.TrimEnd('/');
        return $"{request.Scheme}://{request.Host.Value}{request.PathBase.Value}".TrimEnd('/');
    }

    /// <summary>Link to a stored file given its path relative to the files folder ("news/x.png").</summary>
    public static string FileLink(string baseAddress, string relativePath)
    {
        var segments = relativePath.Split('/', StringSplitOptions.RemoveEmptyEntries).Select(Uri.EscapeDataString);
        return baseAddress + FileRoutes.Prefix + "/" + string.Join('/', segments);
    }
}
