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
