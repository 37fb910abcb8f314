/*
 * Turns a bundle and a picture on disk into a MapRecord and saves it. Publish calls Prepare, which
 * runs Check, imports both files through the FileStore and only then builds the record that
 * MapStore saves. A caller that already holds a transaction can use Prepare alone and store the
 * record itself, as Seeder does.
 */
using Velmoran.Backend.Files;
using Velmoran.Backend.News;
using Velmoran.Backend.Text;

namespace Velmoran.Backend.Maps;

/// <summary>Publishes a map: checks its name and versions, copies bundle and picture, stores the record.</summary>
public sealed class MapPublisher
{
    private readonly MapStore _maps;
    private readonly FileStore _files;

    public MapPublisher(MapStore maps, FileStore files)
    {
        _maps = maps;
        _files = files;
    }

    /// <summary>The reason the map cannot be published, or null when it can.</summary>
    public static string? Check(string name, string version, IReadOnlyList<string>? appVersions, string bundlePath)
    {
        if (!MapName.IsValid(name))
            return $"bad map name \"{name}\": use lowercase letters, digits, '_' and '-', starting with a letter";
        if (!VersionText.IsValid(version)) return $"bad map version \"{version}\"";
        // VersionText.ParseList returns null for text it rejects, so null here stands for a bad
        // list.
        if (appVersions is null) return "bad app versions: give a comma-separated list such as 1.0,1.1";
        // Tested before the next check, which looks inside the bundle for its scene name.
        if (!File.Exists(bundlePath)) return $"no bundle file at {bundlePath}";
        if (BundleScene.ShippedNameIn(bundlePath) is { } shipped)
            return $"the bundle's scene \"{shipped}\" is a scene the game ships; give the map's scene its own name";
        return null;
    }

    public MapRecord Publish(string name, string title, string version, IReadOnlyList<string> appVersions,
        string bundlePath, string picturePath)
    {
        var map = Prepare(name, title, version, appVersions, bundlePath, picturePath);
        _maps.Save(map);
        return map;
    }

    /// <summary>The record to store, bundle and picture already copied into the files folder.</summary>
    public MapRecord Prepare(string name, string title, string version, IReadOnlyList<string> appVersions,
        string bundlePath, string picturePath)
    {
        // Checked before either import, so a rejected map copies no files.
        var problem = Check(name, version, appVersions, bundlePath);
        if (problem is not null) throw new ArgumentException(problem);
        var ext = Path.GetExtension(bundlePath);
        // GetExtension includes the dot, hence Skip(1). "city.vmb" keeps ".vmb", while "city" and
        // "city.a b" both get ".vmb".
        if (ext.Length == 0 || !ext.Skip(1).All(char.IsAsciiLetterOrDigit)) ext = ".vmb";
        // Map "desert-run" in version "2" asks for the name "desert-run-v2.vmb".
        var bundle = _files.Import(bundlePath, "maps", $"{name}-v{version}{ext}");
        var picture = _files.Import(picturePath, "maps", $"{name}-v{version}{NewsPublisher.PictureExtension(picturePath)}");
        // Measured on the imported file, found through the relative path that Import returned.
        var size = new FileInfo(_files.FullPath(bundle)).Length;
        return new MapRecord(name, FieldText.Clean(title, Limits.TitleLength), version, bundle, picture, size, appVersions);
    }
}
