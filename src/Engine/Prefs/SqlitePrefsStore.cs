using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Velmoran.Engine.Prefs;

/// <summary>
/// Preferences in one SQLite table. WAL with full sync: a write is on disk when Set returns.
/// Statements are prepared once and reused. The file is locked to this process while open.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore
{
    const string Schema = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value TEXT NOT NULL)";

    readonly SqliteConnection db;
    readonly SqliteCommand set, has, delete, deleteAll, all;
    readonly SqliteParameter setKey, setType, setValue, hasKey, deleteKey;
    // the hot read goes straight to the prepared statement: the ADO.NET reader costs several times the lookup
    readonly sqlite3_stmt read;

    public string? path { get; }

    SqlitePrefsStore(string path, SqliteConnection db)
    {
        this.path = path;
        this.db = db;
        has = Prepare("SELECT 1 FROM prefs WHERE key = $k", "$k");
        delete = Prepare("DELETE FROM prefs WHERE key = $k", "$k");
        set = Prepare("INSERT INTO prefs (key, type, value) VALUES ($k, $t, $v) "
            + "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value", "$k", "$t", "$v");
        deleteAll = Prepare("DELETE FROM prefs");
        all = Prepare("SELECT key, type, value FROM prefs ORDER BY key");
        if (raw.sqlite3_prepare_v2(db.Handle, "SELECT type, value FROM prefs WHERE key = ?1", out read) != raw.SQLITE_OK)
            throw new SqliteException("cannot prepare the read: " + raw.sqlite3_errmsg(db.Handle).utf8_to_string(), raw.sqlite3_errcode(db.Handle));
        hasKey = has.Parameters[0];
        deleteKey = delete.Parameters[0];
        (setKey, setType, setValue) = (set.Parameters[0], set.Parameters[1], set.Parameters[2]);
    }

    SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var c = db.CreateCommand();
        c.CommandText = sql;
        foreach (var name in parameters) c.Parameters.Add(name, SqliteType.Text);
        c.Prepare();
        return c;
    }

    /// <summary>
    /// Opens or creates the file. Throws <see cref="SqliteException"/> when it is not a sound database
    /// and <see cref="PrefsFormatException"/> when its table has another layout.
    /// </summary>
    public static SqlitePrefsStore Open(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // closing must release the file so a broken one can be moved aside
            DefaultTimeout = 2, // seconds to wait on a file another copy of the game holds
        }.ToString();
        var db = new SqliteConnection(cs);
        try
        {
            db.Open();
            // The game owns its settings file while it runs: holding the lock saves the shared-memory
            // locking a WAL read otherwise pays on every lookup (about four times the lookup itself).
            // A second copy of the game gets "busy" and keeps its settings in memory.
            Exec(db, "PRAGMA locking_mode=EXCLUSIVE");
            // look before writing anything, so a file that is not ours is left byte for byte
            var check = Scalar(db, "PRAGMA quick_check");
            if (check != "ok") throw new PrefsFormatException($"integrity check says: {check}");
            if (!CheckColumns(db)) Exec(db, Schema);
            Exec(db, "PRAGMA journal_mode=WAL");
            Exec(db, "PRAGMA synchronous=FULL");
            return new SqlitePrefsStore(path, db);
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    /// <summary>False when there is no prefs table yet; throws when it has another layout.</summary>
    static bool CheckColumns(SqliteConnection db)
    {
        var columns = new List<string>();
        using (var c = db.CreateCommand())
        {
            c.CommandText = "PRAGMA table_info(prefs)";
            using var r = c.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(1) + (r.GetInt64(5) > 0 ? "*" : ""));
        }
        if (columns.Count == 0) return false;
        var found = string.Join(",", columns);
        if (found != "key*,type,value") throw new PrefsFormatException($"prefs table has columns {found}");
        return true;
    }

    static void Exec(SqliteConnection db, string sql)
    {
        using var c = db.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }

    static string? Scalar(SqliteConnection db, string sql)
    {
        using var c = db.CreateCommand();
        c.CommandText = sql;
        return c.ExecuteScalar()?.ToString();
    }

    public bool TryGet(string key, out string type, out string value)
    {
        try
        {
            raw.sqlite3_bind_text(read, 1, key);
            int rc = raw.sqlite3_step(read);
            if (rc == raw.SQLITE_ROW)
            {
                type = raw.sqlite3_column_text(read, 0).utf8_to_string() ?? "";
                value = raw.sqlite3_column_text(read, 1).utf8_to_string() ?? "";
                return true;
            }
            if (rc != raw.SQLITE_DONE)
                throw new SqliteException("read failed: " + raw.sqlite3_errmsg(db.Handle).utf8_to_string(), rc);
            type = value = "";
            return false;
        }
        finally
        {
            raw.sqlite3_reset(read);
        }
    }

    public void Set(string key, string type, string value)
    {
        setKey.Value = key;
        setType.Value = type;
        setValue.Value = value;
        set.ExecuteNonQuery();
    }

    public bool Has(string key)
    {
        hasKey.Value = key;
        return has.ExecuteScalar() != null;
    }

    public void Delete(string key)
    {
        deleteKey.Value = key;
        delete.ExecuteNonQuery();
    }

    public void DeleteAll() => deleteAll.ExecuteNonQuery();

    public IReadOnlyList<PrefEntry> All()
    {
        var list = new List<PrefEntry>();
        using var r = all.ExecuteReader();
        while (r.Read())
            list.Add(new PrefEntry(r.GetString(0), r.IsDBNull(1) ? "" : r.GetString(1), r.IsDBNull(2) ? "" : r.GetString(2)));
        return list;
    }

    public void Dispose()
    {
        read.Dispose();
        foreach (var c in new[] { set, has, delete, deleteAll, all }) c.Dispose();
        db.Dispose();
    }
}
