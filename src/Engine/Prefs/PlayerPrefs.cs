namespace Velmoran.Engine.Prefs;

/// <summary>
/// The player's saved settings. In memory until <see cref="Open"/> is given a file.
/// Every write is durable the moment it returns, so <see cref="Save"/> has nothing to do.
/// </summary>
public static class PlayerPrefs
{
    static PrefsTable table = new(new MemoryPrefsStore());

    /// <summary>What the player should be told about settings that were lost on opening; null when none were.</summary>
    public static string? RecoveryMessage { get; private set; }

    /// <summary>What was done about a settings file that could not be used on opening.</summary>
    public static PrefsRecovery Recovery { get; private set; }

    /// <summary>File name the unreadable settings were kept under, when they were.</summary>
    public static string? RecoveryKeptAs { get; private set; }

    /// <summary>The open file, or null in memory.</summary>
    public static string? Path => table.Store.path;

    public static void Open(string path)
    {
        table.Dispose();
        var store = PrefsFile.Open(path, out var recovery, out var message, out var keptAs);
        RecoveryMessage = message;
        Recovery = recovery;
        RecoveryKeptAs = keptAs;
        table = new PrefsTable(store);
    }

    /// <summary>Starts over with empty settings in memory (tests, and runs without a data folder).</summary>
    public static void UseMemory()
    {
        table.Dispose();
        RecoveryMessage = null;
        Recovery = PrefsRecovery.None;
        RecoveryKeptAs = null;
        table = new PrefsTable(new MemoryPrefsStore());
    }

    /// <summary>Closes the file; later reads and writes go to memory.</summary>
    public static void Close() => UseMemory();

    public static int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => table.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => table.SetInt(key, value);
    public static void SetFloat(string key, float value) => table.SetFloat(key, value);
    public static void SetString(string key, string value) => table.SetString(key, value);
    public static bool HasKey(string key) => table.HasKey(key);
    /// <summary>Presence and text in one lookup: false when the key is absent or holds a number.</summary>
    public static bool TryGetString(string key, out string value) => table.TryGetString(key, out value);
    /// <summary>Whether the key holds a text, as written by <see cref="SetString"/>.</summary>
    public static bool HasText(string key) => table.HasText(key);
    public static void DeleteKey(string key) => table.DeleteKey(key);
    public static void DeleteAll() => table.DeleteAll();
    public static void Save() { }

    /// <summary>Every stored value as raw text, by key.</summary>
    public static IReadOnlyList<PrefEntry> Entries() => table.Entries();
}
