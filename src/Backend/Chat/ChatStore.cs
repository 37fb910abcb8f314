using System.Text;
using Microsoft.Data.Sqlite;
using Velmoran.Backend.Storage;
using Velmoran.Backend.Text;

namespace Velmoran.Backend.Chat;

/// <summary>Chat messages, senders, blocks, warnings and the open/closed state.</summary>
public sealed class ChatStore
{
    private readonly Database _db;
    private readonly Cached<byte[]> _list;

    public ChatStore(Database db)
    {
        _db = db;
        _list = new Cached<byte[]>(LoadList, db.ChangeStamp);
    }

    /// <summary>The newest messages, oldest first, as UTF-8 list text.</summary>
    public byte[] ListBytes() => _list.Get();

    public async Task<SendOutcome> SendAsync(string? name, string? userId, string? message)
    {
        var id = FieldText.Clean(userId, Limits.DeviceIdLength);
        if (id.Length == 0) return SendOutcome.NoSender;
        if (FieldText.TooLong(message, Limits.MessageLength)) return SendOutcome.TooLong;
        var text = FieldText.Clean(message, Limits.MessageLength);
        if (text.Length == 0) return SendOutcome.Empty;
        var sender = FieldText.Clean(name, Limits.NameLength);
        if (sender.Length == 0) sender = SystemMessages.AnonymousName;

        var outcome = await _db.WriteAsync((c, tx) =>
        {
            if (Sql.Scalar(c, tx, "SELECT COUNT(*) FROM blocked_users WHERE user_id = $p0", id) > 0)
                return SendOutcome.Blocked;
            if (!IsOpen(c, tx)) return SendOutcome.Closed;
            Insert(c, tx, sender, text, id);
            Sql.Execute(c, tx, """
                INSERT INTO chat_senders(user_id, name, last_seen_utc, message_count) VALUES($p0, $p1, $p2, 1)
                ON CONFLICT(user_id) DO UPDATE SET name = excluded.name, last_seen_utc = excluded.last_seen_utc,
                    message_count = message_count + 1
                """, id, sender, Sql.Now());
            return SendOutcome.Stored;
        });
        if (outcome == SendOutcome.Stored) _list.Invalidate();
        return outcome;
    }

    /// <summary>Blocks a device identifier; an empty one is ignored.</summary>
    public async Task<bool> BlockAsync(string? userName, string? userId, string moderator)
    {
        var id = FieldText.Clean(userId, Limits.DeviceIdLength);
        if (id.Length == 0) return false;
        var name = FieldText.Clean(userName, Limits.NameLength);
        await _db.WriteAsync((c, tx) => Sql.Execute(c, tx, """
            INSERT INTO blocked_users(user_id, user_name, blocked_by, created_utc) VALUES($p0, $p1, $p2, $p3)
            ON CONFLICT(user_id) DO UPDATE SET user_name = excluded.user_name, blocked_by = excluded.blocked_by
            """, id, name, moderator, Sql.Now()));
        return true;
    }

    /// <summary>Records a warning and posts a system message naming the user.</summary>
    public async Task<bool> WarnAsync(string? userName, string moderator)
    {
        var name = FieldText.Clean(userName, Limits.NameLength);
        if (name.Length == 0) return false;
        await _db.WriteAsync((c, tx) =>
        {
            Sql.Execute(c, tx, "INSERT INTO warnings(user_name, warned_by, created_utc) VALUES($p0, $p1, $p2)",
                name, moderator, Sql.Now());
            return Insert(c, tx, SystemMessages.SenderName, SystemMessages.Warning(name), SystemMessages.SenderId);
        });
        _list.Invalidate();
        return true;
    }

    public async Task SetOpenAsync(bool open)
    {
        await _db.WriteAsync((c, tx) =>
        {
            SettingsStore.SetFlag(c, tx, SettingsStore.ChatOpen, open);
            return Insert(c, tx, SystemMessages.SenderName,
                open ? SystemMessages.Opened : SystemMessages.Closed, SystemMessages.SenderId);
        });
        _list.Invalidate();
    }

    public async Task ClearAsync()
    {
        await _db.WriteAsync((c, tx) => Sql.Execute(c, tx, "DELETE FROM chat_messages"));
        _list.Invalidate();
    }

    private static bool IsOpen(SqliteConnection c, SqliteTransaction? tx) =>
        Sql.Text(c, tx, "SELECT value FROM settings WHERE key = $p0", SettingsStore.ChatOpen) != "0";

    private static int Insert(SqliteConnection c, SqliteTransaction tx, string name, string message, string userId)
    {
        var now = DateTimeOffset.UtcNow;
        return Sql.Execute(c, tx,
            "INSERT INTO chat_messages(name, message, date_text, user_id, created_utc) VALUES($p0, $p1, $p2, $p3, $p4)",
            name, message, DateText.DateAndTime(now), userId, now.ToString("O"));
    }

    private byte[] LoadList() => _db.Read(c =>
    {
        using var cmd = Sql.Command(c, null, """
            SELECT name, message, date_text, user_id FROM
                (SELECT id, name, message, date_text, user_id FROM chat_messages ORDER BY id DESC LIMIT $p0)
            ORDER BY id
            """, Limits.ChatListLength);
        using var r = cmd.ExecuteReader();
        var list = new ListText();
        while (r.Read()) list.Record(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3));
        return Encoding.UTF8.GetBytes(list.ToString());
    });
}
