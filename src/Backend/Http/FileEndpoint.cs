using Velmoran.Backend.Files;

namespace Velmoran.Backend.Http;

/// <summary>
/// Serves the pictures and bundles that published records point at, nothing else: a retired map's
/// file or a stray file in the folder is not served, and neither is anything reached through a
/// symbolic link or lying outside the files folder.
/// </summary>
public static class FileEndpoint
{
    public static void Map(WebApplication app, BackendServices s)
    {
        app.MapMethods(FileRoutes.Prefix + "/{**path}", ["GET", "HEAD"], (string? path) =>
        {
            if (string.IsNullOrEmpty(path) || !s.ServedFiles.Contains(path)) return NotFound();
            var full = s.Files.RegularFileInside(path);
            if (full is null) return NotFound();
            return Results.File(full, ContentType(full), enableRangeProcessing: true);
        });
    }

    private static IResult NotFound() => Replies.Text(Replies.NotFound, StatusCodes.Status404NotFound);

    private static string ContentType(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".png" => "image/png",
        ".jpg" or ".jpeg" => "image/jpeg",
        _ => "application/octet-stream",
    };
}
