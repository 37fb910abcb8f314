using Microsoft.Data.Sqlite;

namespace Velmoran.Engine.Prefs;

/// <summary>Opens the preference file, setting a broken one aside and starting fresh.</summary>
public static class PrefsFile
{
    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;

    /// <summary>
    /// The store for the file. When the file cannot be used, <paramref name="recovery"/> says what was done and
    /// <paramref name="recoveryMessage"/> describes it; a store in memory stands in if even a fresh file cannot be made.
    /// </summary>
    public static IPrefsStore Open(string path, out PrefsRecovery recovery, out string? recoveryMessage, out string? keptAs)
    {
        recoveryMessage = null;
        recovery = PrefsRecovery.None;
        keptAs = null;
        try
        {
            // SQLite takes an empty file for a new database; ours is never empty once made, so this one lost its settings
            if (File.Exists(path) && new FileInfo(path).Length == 0) throw new PrefsFormatException("the file is empty");
            return SqlitePrefsStore.Open(path);
        }
        catch (Exception e) when (IsBroken(e))
        {
            string? kept = null;
            try { kept = MoveAside(path); }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                Log.Error($"preferences: {path} is unreadable ({e.Message}) and cannot be moved aside: {move.Message}");
                recoveryMessage = "Your saved settings could not be read and cannot be replaced. Changes will not be kept after you quit.";
                recovery = PrefsRecovery.InMemory;
                return new MemoryPrefsStore();
            }
            keptAs = Path.GetFileName(kept);
            recovery = PrefsRecovery.Reset;
            Log.Warning($"preferences: {path} is unreadable ({e.Message}); kept as {kept}, starting with fresh settings");
            recoveryMessage = $"Your saved settings could not be read, so they were reset. The old file was kept as {Path.GetFileName(kept)}.";
            try
            {
                return SqlitePrefsStore.Open(path);
            }
            catch (Exception again) when (again is SqliteException or PrefsFormatException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"preferences: cannot create {path}: {again.Message}; settings last only this run");
                recoveryMessage = "Your saved settings could not be read and a new settings file cannot be made. Changes will not be kept after you quit.";
                recovery = PrefsRecovery.InMemory;
                return new MemoryPrefsStore();
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // locked, read-only or missing folder: the file may be fine, so leave it alone
            Log.Error($"preferences: cannot open {path}: {e.Message}; settings last only this run");
            recoveryMessage = "Your settings file cannot be opened right now. Changes will not be kept after you quit.";
            recovery = PrefsRecovery.InMemory;
            return new MemoryPrefsStore();
        }
    }

    static bool IsBroken(Exception e) => e switch
    {
        PrefsFormatException => true,
        SqliteException s => s.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase,
        _ => false,
    };

    /// <summary>Renames the file and its journal files to "name.broken-timestamp"; returns the new name.</summary>
    static string MoveAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{path}.broken-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{path}.broken-{stamp}-{n}";
        File.Move(path, target);
        foreach (var side in new[] { "-wal", "-shm" })
            if (File.Exists(path + side)) File.Move(path + side, target + side, overwrite: true);
        return target;
    }
}
