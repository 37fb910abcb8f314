using Velmoran.Engine.Device;
using Velmoran.Engine.Rendering;
using Velmoran.Game.Online.ImageUtilties;

namespace Velmoran.Game.Online;

/// <summary>
/// Downloads a picture once and keeps it under the data directory's "Images" by a name the caller chooses;
/// later requests for that name are served from the file.
/// </summary>
public static class ImageDownloader
{
    static string? imageDirectory;

    static ImageDownloader() => Runtime.ResetHooks += () => imageDirectory = null;

    /// <summary>The data directory + "/Images", fixed at first use.</summary>
    public static string ImageDirectory => imageDirectory ??= Application.persistentDataPath + "/Images";

    public static string CachePath(string imageName, string imageFormat)
        => ImageDirectory + "/" + imageName + "." + (imageFormat ?? "").ToLowerInvariant();

    /// <summary>A routine that hands done the picture, or null when it could not be had.</summary>
    public static IEnumerator DownloadImage(string url, string imageName, string imageFormat, Action<Texture2D?> done)
    {
        var path = CachePath(imageName, imageFormat);
        if (File.Exists(path))
        {
            var cached = LoadPNG(path);
            if (cached != null)
            {
                done(cached);
                yield break;
            }
            // An unreadable cache file would be served forever; drop it and fetch the picture again.
            Log.Warning($"picture cache: {path} does not decode; downloading it again");
            SafeFile.TryDelete(path);
        }

        var request = BackendRequest.GetTexture(url);
        yield return request.Send();
        var texture = request.texture;
        if (texture == null)
        {
            Log.Info("Error in downloading image : " + request.error);
            done(null);
            yield break;
        }

        Task<string>? save = null;
        try
        {
            Directory.CreateDirectory(ImageDirectory);
            save = FileUtils.SaveImage(texture, path, imageFormat);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"picture cache: cannot store {path}: {e.Message}");
        }
        if (save != null)
        {
            yield return save;
            // The picture was downloaded; a full disk only costs the cached copy.
            if (save.IsFaulted) Log.Warning($"picture cache: cannot store {path}: {save.Exception?.GetBaseException().Message}");
        }
        done(texture);
    }

    /// <summary>Reads and decodes a cached file; null when there is none or it does not decode.</summary>
    public static Texture2D? LoadPNG(string filePath)
    {
        if (!File.Exists(filePath)) return null;
        try
        {
            return ImageCodec.Decode(File.ReadAllBytes(filePath), Path.GetFileName(filePath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"picture cache: cannot read {filePath}: {e.Message}");
            return null;
        }
    }
}
