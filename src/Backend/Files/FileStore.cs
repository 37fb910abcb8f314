namespace Velmoran.Backend.Files;

/// <summary>The folder of served files: news pictures under "news/", map bundles and pictures under "maps/".</summary>
public sealed class FileStore
{
    public FileStore(string root)
    {
        Root = Path.GetFullPath(root);
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>Copies a file in under folder/fileName and returns its relative path.</summary>
    public string Import(string sourcePath, string folder, string fileName)
    {
        var relative = Relative(folder, fileName);
        var target = FullPath(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var temp = target + ".part";
        File.Copy(sourcePath, temp, overwrite: true);
        File.Move(temp, target, overwrite: true);
        return relative;
    }

    public string Write(byte[] content, string folder, string fileName)
    {
        var relative = Relative(folder, fileName);
        var target = FullPath(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        var temp = target + ".part";
        File.WriteAllBytes(temp, content);
        File.Move(temp, target, overwrite: true);
        return relative;
    }

    public string FullPath(string relative) => Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar));

    /// <summary>
    /// The full path of a stored file when it is a regular file inside the folder, reached without
    /// symbolic links (neither the file nor a folder on the way); null otherwise.
    /// </summary>
    public string? RegularFileInside(string relative)
    {
        var parts = relative.Split('/');
        if (parts.Length == 0 || !parts.All(IsPlainName)) return null;
        var path = Root;
        try
        {
            foreach (var part in parts)
            {
                path = Path.Combine(path, part);
                var info = new FileInfo(path);
                if (!info.Exists && !Directory.Exists(path)) return null;
                if (info.Attributes.HasFlag(FileAttributes.ReparsePoint) || info.LinkTarget is not null) return null;
            }
            var file = new FileInfo(path);
            if (!file.Exists) return null;
            var full = Path.GetFullPath(path);
            return full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private static string Relative(string folder, string fileName)
    {
        if (!IsPlainName(folder) || !IsPlainName(fileName))
            throw new ArgumentException($"not a plain file name: {folder}/{fileName}");
        return folder + "/" + fileName;
    }

    private static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 128 && name != "." && name != ".." &&
        name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');
}
