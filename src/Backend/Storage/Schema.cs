/*
 * Prepares the write connection: chooses the journal mode, creates missing tables and converts
 * stored user ids to public handles. Apply runs the steps in an order that matters, since the
 * conversion reads settings and rewrites tables that must already exist. Database.Open calls it
 * before handing the connection on, and the returned bool decides whether a WalSync is created.
 */
using Microsoft.Data.Sqlite;
using Velmoran.Backend.Chat;

namespace Velmoran.Backend.Storage;

/// <summary>Creates the tables on first use; every statement is idempotent.</summary>
public static class Schema
{
    /// <summary>
    /// IF NOT EXISTS leaves a table that is already there untouched, so a column added to this text
    /// does not reach existing files.
    /// </summary>
    private const string Tables = """
        CREATE TABLE IF NOT EXISTS chat_messages (
            id INTEGER PRIMARY KEY, name TEXT NOT NULL, message TEXT NOT NULL,
            date_text TEXT NOT NULL, user_id TEXT NOT NULL, created_utc TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS chat_senders (
            user_id TEXT PRIMARY KEY, name TEXT NOT NULL, last_seen_utc TEXT NOT NULL,
            message_count INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS blocked_users (
            user_id TEXT PRIMARY KEY, user_name TEXT NOT NULL, blocked_by TEXT NOT NULL, created_utc TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS warnings (
            id INTEGER PRIMARY KEY, user_name TEXT NOT NULL, warned_by TEXT NOT NULL, created_utc TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS reports (
            id INTEGER PRIMARY KEY, user_name TEXT NOT NULL, user_id TEXT NOT NULL,
            message TEXT NOT NULL, created_utc TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS moderators (device_id TEXT PRIMARY KEY, created_utc TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY, value TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS notices (
            id INTEGER PRIMARY KEY, msg TEXT NOT NULL, line1 TEXT NOT NULL, line2 TEXT NOT NULL,
            line3 TEXT NOT NULL, line4 TEXT NOT NULL, version TEXT NOT NULL, notice_key TEXT NOT NULL UNIQUE,
            is_on INTEGER NOT NULL, created_utc TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS news_posts (
            id INTEGER PRIMARY KEY, token TEXT NOT NULL UNIQUE, date_text TEXT NOT NULL, title TEXT NOT NULL,
            body TEXT NOT NULL, picture_path TEXT NOT NULL, views INTEGER NOT NULL DEFAULT 0, created_utc TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS maps (
            id INTEGER PRIMARY KEY, name TEXT NOT NULL UNIQUE, title TEXT NOT NULL, version TEXT NOT NULL,
            bundle_path TEXT NOT NULL, picture_path TEXT NOT NULL, size_bytes INTEGER NOT NULL,
            created_utc TEXT NOT NULL, updated_utc TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS map_app_versions (
            map_id INTEGER NOT NULL, app_version TEXT NOT NULL, PRIMARY KEY (map_id, app_version));
        CREATE TABLE IF NOT EXISTS retired_maps (name TEXT PRIMARY KEY, retired_utc TEXT NOT NULL);
        """;

    /// <summary>
    /// Sets the write connection up and says whether the file is in WAL mode. In WAL mode commits only
    /// write the log (synchronous=NORMAL) and the caller syncs it before a write counts as done; a file
    /// that cannot use WAL (some network file systems) keeps synchronous=FULL and syncs in every commit.
    /// </summary>
    public static bool Apply(SqliteConnection c)
    {
        var wal = string.Equals(Sql.Text(c, null, "PRAGMA journal_mode=WAL;"), "wal", StringComparison.OrdinalIgnoreCase);
        // Without WAL the database has no WalSync to flush, so the commit itself has to reach the
        // disk.
        Sql.Execute(c, null, wal ? "PRAGMA synchronous=NORMAL;" : "PRAGMA synchronous=FULL;");
        Sql.Execute(c, null, Tables);
        HandlesInsteadOfIdentifiers(c);
        SenderLedger.Start(c, null);
        return wal;
    }

    /// <summary>
    /// This key is stored in existing files; under another name the conversion would run again and
    /// make handles out of handles.
    /// </summary>
    private const string HandlesMarker = "schema_public_handles";

    /// <summary>Older files kept device identifiers where the public handle now goes: replace them once.</summary>
    private static void HandlesInsteadOfIdentifiers(SqliteConnection c)
    {
        // The updates and the marker commit together: if any step throws, all roll back and the
        // next start finds the old ids intact.
        using var tx = c.BeginTransaction();
        // The value column is NOT NULL, so null here means the marker row is absent. A new file
        // passes too: the updates find nothing to convert and only the marker is written.
        if (Sql.Text(c, tx, "SELECT value FROM settings WHERE key = $p0", HandlesMarker) is null)
        {
            // The function exists on this connection only, and the updates below call it for each
            // row they change.
            c.CreateFunction("public_handle", (string id) => PublicHandle.Of(id));
            // Messages under the system sender id keep it, so comparisons with that constant still
            // match.
            Sql.Execute(c, tx, "UPDATE chat_messages SET user_id = public_handle(user_id) WHERE user_id <> $p0", SystemMessages.SenderId);
            // user_id is the primary key here and in chat_senders, so two ids could meet on one
            // value; OR REPLACE then deletes the row in the way instead of failing the update.
            Sql.Execute(c, tx, "UPDATE OR REPLACE blocked_users SET user_id = public_handle(user_id)");
            Sql.Execute(c, tx, "UPDATE OR REPLACE chat_senders SET user_id = public_handle(user_id)");
            Sql.Execute(c, tx, "UPDATE reports SET user_id = public_handle(user_id) WHERE user_id <> ''");
            Sql.Execute(c, tx, "INSERT INTO settings(key, value) VALUES($p0, '1')", HandlesMarker);
        }
        tx.Commit();
    }
}
