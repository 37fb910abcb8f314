using Velmoran.Engine.Device;
using Velmoran.Engine.Prefs;
using Velmoran.Game.Scenes;

namespace Velmoran.Game.Core;

/// <summary>Sets the game up on a data directory: settings, the preference store, scenes and map bundles.</summary>
public static class GameBoot
{
    public const string PrefsFileName = "prefs.db";

    public static void Configure(string dataDir, string? backendUrl = null)
    {
        Directory.CreateDirectory(dataDir);
        Directory.CreateDirectory(Path.Combine(dataDir, "Maps"));
        Application.persistentDataPath = dataDir;
        Application.version = GameSettings.AppVersion;
        GameSettings.Load(dataDir);
        if (!string.IsNullOrEmpty(backendUrl)) GameSettings.BackendBaseUrl = backendUrl.TrimEnd('/');
        PlayerPrefs.Open(Path.Combine(dataDir, PrefsFileName));
        GameScenes.RegisterAll();
    }
}
