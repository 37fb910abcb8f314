namespace Velmoran.Backend.Storage;

/// <summary>Small named switches kept in the database (chat open, maps being prepared).</summary>
public sealed class SettingsStore
{
    public const string ChatOpen = "chat_open";
    public const string MapsInBuild = "maps_in_build";

    private readonly Database _db;

    public SettingsStore(Database db) => _db = db;

    public bool GetFlag(string key, bool fallback)
    {
        var v = _db.Read(c => Sql.Text(c, null, "SELECT value FROM settings WHERE key = $p0", key));
        return v is null ? fallback : v == "1";
    }

    public void SetFlag(string key, bool value) =>
        _db.Write((c, tx) => SetFlag(c, tx, key, value));

    public static int SetFlag(Microsoft.Data.Sqlite.SqliteConnection c, Microsoft.Data.Sqlite.SqliteTransaction tx, string key, bool value) =>
        Sql.Execute(c, tx,
            "INSERT INTO settings(key, value) VALUES($p0, $p1) ON CONFLICT(key) DO UPDATE SET value = excluded.value",
            key, value ? "1" : "0");
}
