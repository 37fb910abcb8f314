using Velmoran.Engine.Device;
using Velmoran.Game.Core;

namespace Velmoran.Game.Online;

/// <summary>Where downloaded maps live: the data directory's "Maps", one bundle file per map name.</summary>
public static class MapFiles
{
    public static string Directory => Application.persistentDataPath + "/Maps";

    public static string PathOf(string mapName) => Directory + "/" + mapName + GameSettings.BundleExtension;

    public const int MaxNameLength = 64;

    /// <summary>
    /// A map name as the backend hands them out: lowercase letters, digits, "_" and "-", starting with a
    /// letter. Such a name is a plain file stem and never one of the game's own preference keys (those carry
    /// capitals, post and notice tokens start with "post_" and "notice_", encrypted names are Base64).
    /// </summary>
    public static bool IsMapName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength || !char.IsAsciiLetterLower(name[0])) return false;
        if (name.StartsWith("post_", StringComparison.Ordinal) || name.StartsWith("notice_", StringComparison.Ordinal)) return false;
        foreach (var c in name)
            if (!char.IsAsciiLetterLower(c) && !char.IsAsciiDigit(c) && c is not '_' and not '-') return false;
        return !GameKeys.Contains(name);
    }

    /// <summary>The plain keys the game itself keeps, which no map name may touch (compared ignoring case).</summary>
    static readonly HashSet<string> GameKeys = new(StringComparer.OrdinalIgnoreCase)
    {
        "ScreenFirstRun", "OriginalX", "OriginalY", "screenresolutionWid", "screenresolutionHi", "ActiveTraffic",
        "HintVehicleLocationFirst", "ChatMyName", "ChatMyNameFirst", "HintFirst", "ChoseUserNameFromChat",
        "ChoseUserIdFromChat", "WhatLastNews",
    };

    /// <summary>The map file's path when it lies inside the maps folder, else null.</summary>
    public static string? InsideFolder(string mapName)
    {
        if (!IsMapName(mapName)) return null;
        var folder = Path.GetFullPath(Directory) + Path.DirectorySeparatorChar;
        var path = Path.GetFullPath(PathOf(mapName));
        return path.StartsWith(folder, StringComparison.Ordinal) ? path : null;
    }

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
