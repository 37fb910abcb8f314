using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Online.ImageUtilties;

/// <summary>Stores pictures without stalling the frame: encoding and writing run in the background.</summary>
public static class FileUtils
{
    /// <summary>Encodes the texture as "PNG" or "JPG" (quality 75) and writes it to filePath; gives filePath.</summary>
    public static async Task<string> SaveImage(Texture2D image, string filePath, string format)
    {
        var kind = (format ?? "").ToUpperInvariant();
        if (kind is not ("PNG" or "JPG")) throw new ArgumentException($"unknown picture format \"{format}\"", nameof(format));
        // Copy the pixels so the frame can go on using the texture while the copy is encoded.
        var rgba = (byte[])image.pixels.Clone();
        int w = image.width, h = image.height;
        var bytes = await Task.Run(() => kind == "PNG" ? ImageCodec.EncodePng(rgba, w, h) : ImageCodec.EncodeJpg(rgba, w, h, 75));
        await WriteByteArray(bytes, filePath);
        return filePath;
    }

    /// <summary>
    /// Writes the bytes next to the file and then moves them into place, so a failed or concurrent write
    /// never leaves a half-written file under the real name.
    /// </summary>
    public static async Task WriteByteArray(byte[] data, string filePath)
    {
        var temp = filePath + "." + Guid.NewGuid().ToString("N") + ".part";
        try
        {
            await using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, useAsync: true))
                await stream.WriteAsync(data);
            File.Move(temp, filePath, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
    }
}
