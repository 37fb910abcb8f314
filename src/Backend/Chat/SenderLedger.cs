using Microsoft.Data.Sqlite;
using Velmoran.Backend.Storage;

namespace Velmoran.Backend.Chat;

/// <summary>
/// chat_senders (per handle: last name, last send, message count) sums up chat_messages up to the
/// message id kept in the settings table. A send writes only its message row; the messages after
/// that id are folded in later in one pass, in handle order, in the same transaction that moves the
/// id on. The messages carry every fact the table holds, so a fold after a crash loses nothing.
/// </summary>
public static class SenderLedger
{
    public const string FoldedThrough = "chat_senders_through";

    private const string FoldSql = """
        INSERT INTO chat_senders(user_id, name, last_seen_utc, message_count)
        SELECT user_id, name, created_utc, n FROM (
            SELECT user_id, name, created_utc, MAX(id), COUNT(*) AS n FROM chat_messages
            WHERE id > $p0 AND id <= $p1 AND user_id <> $p2 GROUP BY user_id ORDER BY user_id)
        WHERE true
        ON CONFLICT(user_id) DO UPDATE SET name = excluded.name, last_seen_utc = excluded.last_seen_utc,
            message_count = message_count + excluded.message_count
        """;

    /// <summary>A file made before the table lagged behind has it complete: start the fold after its last message.</summary>
    public static void Start(SqliteConnection c, SqliteTransaction? tx) =>
        Sql.Execute(c, tx, "INSERT OR IGNORE INTO settings(key, value) SELECT $p0, COALESCE(MAX(id), 0) FROM chat_messages",
            FoldedThrough);

    /// <summary>Folds every message after the stored id into chat_senders; returns how many messages that was.</summary>
    public static long Fold(SqliteConnection c, SqliteTransaction tx)
    {
        var last = Sql.Scalar(c, tx, "SELECT COALESCE(MAX(id), 0) FROM chat_messages");
        // an unreadable mark counts as "all folded": counting messages twice is worse than missing some
        var readable = long.TryParse(Sql.Text(c, tx, "SELECT CAST(value AS TEXT) FROM settings WHERE key = $p0", FoldedThrough),
            out var through);
        if (!readable) through = last;
        if (last > through) Sql.Execute(c, tx, FoldSql, through, last, SystemMessages.SenderId);
        // behind the mark only when messages were deleted; ids then start again below it
        if (last != through || !readable) Mark(c, tx, last);
        return Math.Max(0, last - through);
    }

    /// <summary>After every message is deleted the next one gets id 1, so the fold starts from the beginning.</summary>
    public static void Restart(SqliteConnection c, SqliteTransaction tx) => Mark(c, tx, 0);

    private static void Mark(SqliteConnection c, SqliteTransaction tx, long id) =>
        Sql.Execute(c, tx,
            "INSERT INTO settings(key, value) VALUES($p0, $p1) ON CONFLICT(key) DO UPDATE SET value = excluded.value",
            FoldedThrough, id.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
