using Velmoran.Engine.Device;
using Velmoran.Engine.Rendering;
using Velmoran.Engine.Web;
using Velmoran.Game.Online.ImageUtilties;

namespace Velmoran.Game.Online;

/// <summary>
/// Downloads a picture once and keeps it under the data directory's "Images" by a name the caller chooses;
/// later requests for that name are served from the file. Requests for a name already on its way share
/// that download.
/// </summary>
public static class ImageDownloader
{
    sealed class Pending
    {
        public bool done;
        public Texture2D? texture;
    }

    static string? imageDirectory;
    static readonly Dictionary<string, Pending> pending = new(StringComparer.Ordinal);

    static ImageDownloader() => Runtime.ResetHooks += () =>
    {
        imageDirectory = null;
        pending.Clear();
    };

    /// <summary>The data directory + "/Images", fixed at first use.</summary>
    public static string ImageDirectory => imageDirectory ??= Application.persistentDataPath + "/Images";

    public static string CachePath(string imageName, string imageFormat)
        => ImageDirectory + "/" + imageName + "." + (imageFormat ?? "").ToLowerInvariant();

    /// <summary>A routine that hands done the picture, or null when it could not be had.</summary>
    public static IEnumerator DownloadImage(string url, string imageName, string imageFormat, Action<Texture2D?> done)
    {
        var path = CachePath(imageName, imageFormat);
        if (!pending.TryGetValue(path, out var load))
        {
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
            load = Download(url, path, imageFormat);
        }
        // The download goes on when this routine is stopped, so the picture still lands in the cache.
        yield return new WaitUntil(() => load.done);
        done(load.texture);
    }

    static Pending Download(string url, string path, string imageFormat)
    {
        var load = new Pending();
        pending[path] = load;
        var request = BackendRequest.GetTexture(url);
        request.Send().completed += _ => Downloaded(request, path, imageFormat, load);
        return load;
    }

    static void Downloaded(BackendRequest request, string path, string imageFormat, Pending load)
    {
        var texture = request.texture;
        if (texture == null)
        {
            Log.Info("Error in downloading image : " + request.error);
            Finish(path, load, null);
            return;
        }
        try
        {
            Directory.CreateDirectory(ImageDirectory);
            FileUtils.SaveImage(texture, path, imageFormat).ContinueWith(save => MainThread.Post(() =>
            {
                // The picture is here either way; a full disk only costs the cached copy.
                if (save.IsFaulted) Log.Warning($"picture cache: cannot store {path}: {save.Exception?.GetBaseException().Message}");
                Finish(path, load, texture);
            }));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"picture cache: cannot store {path}: {e.Message}");
            Finish(path, load, texture);
        }
    }

    static void Finish(string path, Pending load, Texture2D? texture)
    {
        load.texture = texture;
        load.done = true;
        if (pending.TryGetValue(path, out var current) && current == load) pending.Remove(path);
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
