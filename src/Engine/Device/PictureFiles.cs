using System.Text;

namespace Velmoran.Engine.Device;

/// <summary>Writes pictures under readable, unique names.</summary>
public static class PictureFiles
{
    const int MaxNameLength = 80;

    /// <summary>".png" or ".jpg" from the first bytes, or null for anything else.</summary>
    public static string? Extension(ReadOnlySpan<byte> image)
    {
        if (image.Length >= 8 && image[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A })) return ".png";
        if (image.Length >= 3 && image[0] == 0xFF && image[1] == 0xD8 && image[2] == 0xFF) return ".jpg";
        return null;
    }

    /// <summary>The title made safe as a file name: letters of any script, digits, spaces and -_.() stay.</summary>
    public static string SafeName(string? title)
    {
        var sb = new StringBuilder();
        foreach (var rune in (title ?? "").EnumerateRunes())
        {
            bool keep = Rune.IsLetterOrDigit(rune) || rune.Value is ' ' or '-' or '_' or '.' or '(' or ')';
            if (keep) sb.Append(rune.ToString());
            else if (sb.Length > 0 && sb[^1] != '_') sb.Append('_');
        }
        var name = sb.ToString().Trim(' ', '.', '_');
        while (name.Contains("  ")) name = name.Replace("  ", " ");
        if (name.Length > MaxNameLength)
        {
            name = name[..MaxNameLength];
            if (char.IsHighSurrogate(name[^1])) name = name[..^1]; // do not split a character in two
            name = name.TrimEnd(' ', '.', '_');
        }
        return name.Length == 0 ? "picture" : name;
    }

    /// <summary>
    /// Saves into the folder as "title.png", then "title (2).png" and so on; returns the path,
    /// or null (logged) when the data is not a PNG or JPEG or cannot be written.
    /// </summary>
    public static string? Save(string folder, byte[]? image, string? title)
    {
        var ext = image == null ? null : Extension(image);
        if (ext == null)
        {
            Log.Warning($"device: picture \"{title}\" is not PNG or JPEG data; not saved");
            return null;
        }
        string name = SafeName(title);
        try
        {
            Directory.CreateDirectory(folder);
            for (int n = 1; n < 10_000; n++)
            {
                string path = Path.Combine(folder, n == 1 ? name + ext : $"{name} ({n}){ext}");
                if (File.Exists(path)) continue;
                try
                {
                    using var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
                    file.Write(image);
                    return path;
                }
                catch (IOException) when (File.Exists(path)) { } // taken meanwhile: try the next name
            }
            Log.Warning($"device: no free name for picture \"{name}\" in {folder}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"device: cannot save picture in {folder}: {e.Message}");
            return null;
        }
    }
}
