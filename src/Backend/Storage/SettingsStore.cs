using Microsoft.Data.Sqlite;

namespace Velmoran.Backend.Storage;

/// <summary>Small named switches kept in the settings table (chat open, maps being prepared).</summary>
public static class SettingsStore
{
    public const string ChatOpen = "chat_open";
    public const string MapsInBuild = "maps_in_build";

    public static int SetFlag(SqliteConnection c, SqliteTransaction tx, string key, bool value) =>
        Sql.Execute(c, tx,
            "INSERT INTO settings(key, value) VALUES($p0, $p1) ON CONFLICT(key) DO UPDATE SET value = excluded.value",
            key, value ? "1" : "0");
}
