using Velmoran.Engine.Device;
using Velmoran.Game.Core;

namespace Velmoran.Game.Online;

/// <summary>Where downloaded maps live: the data directory's "Maps", one bundle file per map name.</summary>
public static class MapFiles
{
    public static string Directory => Application.persistentDataPath + "/Maps";

    public static string PathOf(string mapName) => Directory + "/" + mapName + GameSettings.BundleExtension;

    /// <summary>A plain file-name stem: not empty, not "." or "..", no path separators.</summary>
    public static bool IsMapName(string? name)
        => !string.IsNullOrEmpty(name) && name is not "." and not ".." && name.IndexOfAny(['/', '\\', '\0']) < 0;

    public static bool Exists(string mapName) => IsMapName(mapName) && File.Exists(PathOf(mapName));

    /// <summary>The file's size in bytes, or -1 when it is missing or cannot be read.</summary>
    public static long SizeOf(string mapName)
    {
        if (!IsMapName(mapName)) return -1;
        try
        {
            var info = new FileInfo(PathOf(mapName));
            return info.Exists ? info.Length : -1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"maps: cannot read the size of {mapName}: {e.Message}");
            return -1;
        }
    }
}
