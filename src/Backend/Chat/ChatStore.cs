using System.Text;
using Microsoft.Data.Sqlite;
using Velmoran.Backend.Storage;
using Velmoran.Backend.Text;

namespace Velmoran.Backend.Chat;

/// <summary>
/// Chat messages, senders, blocks, warnings and the open/closed state. Senders are known by their
/// public handle; the device identifier itself is never stored or shown. A send writes its message
/// row alone: the sender table is folded from the messages later (<see cref="SenderLedger"/>), once
/// sends pause for a moment or enough have piled up, and at start-up, which also gives the send
/// limit back the sends of its window that were stored before a restart.
/// </summary>
public sealed class ChatStore
{
    private readonly Database _db;
    private readonly ReplyCache _list;
    private readonly Cached<Gate> _gate;
    private readonly SendLimiter _limiter;
    private readonly RowBatch<ChatRow> _sends;
    private SqliteCommand? _messages;
    private SqliteConnection? _preparedOn;
    private long _unfolded;
    private long _lastSend;
    private int _foldWatch;

    /// <summary>Sends after which the sender table is folded even while sends keep coming.</summary>
    public const int FoldEvery = 100_000;

    /// <summary>How long sends must pause before the sender table is folded.</summary>
    public static readonly TimeSpan FoldPause = TimeSpan.FromSeconds(1);

    /// <summary>One stored message; the date texts are made before it is queued, outside the writer.</summary>
    private sealed record ChatRow(string Name, string Message, string Date, string Handle, string Created);

    /// <summary>What a send is checked against, kept in memory until the database changes.</summary>
    private sealed record Gate(HashSet<string> Blocked, bool Open);

    public ChatStore(Database db, SendLimiter? limiter = null)
    {
        _db = db;
        _limiter = limiter ?? new SendLimiter(0, TimeSpan.Zero);
        _list = new ReplyCache(db.ChangeStamp);
        // every send changes the database, so the gate is not tied to the change stamp: it reloads when this
        // process blocks or closes, and once a second for what another server on the same file did
        _gate = new Cached<Gate>(LoadGate, () => Environment.TickCount64 / 1000);
        _sends = new RowBatch<ChatRow>(WriteSends);
        _db.Write(SenderLedger.Fold);
        RememberRecentSends();
    }

    /// <summary>The newest messages, oldest first, as UTF-8 list text.</summary>
    public byte[] ListBytes() => _list.Get("", LoadList);

    public async Task<SendOutcome> SendAsync(string? name, string? userId, string? message)
    {
        var id = NormalForm.Of(userId);
        if (id.Length == 0 || id.Length > Limits.DeviceIdLength) return SendOutcome.NoSender;
        if (SystemMessages.IsReservedId(id)) return SendOutcome.Reserved;
        var handle = PublicHandle.Of(id);
        var gate = _gate.Get();
        // a blocked sender learns it whatever it sends
        if (gate.Blocked.Contains(handle)) return SendOutcome.Blocked;
        if (!gate.Open) return SendOutcome.Closed;
        if (SystemMessages.IsReservedName(name)) return SendOutcome.Reserved;
        if (FieldText.TooLong(message, Limits.MessageLength)) return SendOutcome.TooLong;
        var text = FieldText.Clean(message, Limits.MessageLength);
        if (text.Length == 0) return SendOutcome.Empty;
        var sender = FieldText.Clean(name, Limits.NameLength);
        if (sender.Length == 0) sender = SystemMessages.AnonymousName;
        if (!_limiter.TryTake(handle)) return SendOutcome.TooFast;

        var now = DateTimeOffset.UtcNow;
        var date = DateText.DateAndTime(now);
        var created = now.ToString("O");
        await _db.QueueRow(_sends, new ChatRow(sender, text, date, handle, created));
        _list.Invalidate();
        Unfolded();
        return SendOutcome.Stored;
    }

    /// <summary>Brings the sender table up to date with every message stored so far.</summary>
    public async Task FoldSendersAsync()
    {
        Interlocked.Exchange(ref _unfolded, 0);
        await _db.QueueWrite(SenderLedger.Fold);
    }

    private void Unfolded()
    {
        Volatile.Write(ref _lastSend, Environment.TickCount64);
        if (Interlocked.Increment(ref _unfolded) == FoldEvery) _ = FoldQuietlyAsync();
        else if (Interlocked.CompareExchange(ref _foldWatch, 1, 0) == 0) _ = FoldAfterPauseAsync();
    }

    private async Task FoldAfterPauseAsync()
    {
        var pause = (long)FoldPause.TotalMilliseconds;
        do await Task.Delay(FoldPause).ConfigureAwait(false);
        while (Environment.TickCount64 - Volatile.Read(ref _lastSend) < pause);
        // cleared before folding: a send stored from here on starts the next watch, one stored before is in this fold
        Volatile.Write(ref _foldWatch, 0);
        await FoldQuietlyAsync().ConfigureAwait(false);
    }

    /// <summary>A fold that fails (database closed, disk trouble) is made good by the next one or the next start.</summary>
    private async Task FoldQuietlyAsync()
    {
        try { await FoldSendersAsync().ConfigureAwait(false); }
        catch (Exception e) when (e is SqliteException or ObjectDisposedException or IOException) { }
    }

    /// <summary>The stored sends still inside the limit's window count again, so a restart does not reset anyone's limit.</summary>
    private void RememberRecentSends()
    {
        var window = _limiter.Window;
        if (window <= TimeSpan.Zero) return;
        var now = DateTimeOffset.UtcNow;
        var recent = _db.Read(c =>
        {
            var list = new List<(string Handle, TimeSpan Ago)>();
            using var cmd = Sql.Command(c, null, "SELECT user_id, created_utc FROM chat_messages ORDER BY id DESC");
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                // a row whose time cannot be read is skipped; the ids run in time order, so the scan stops at the window's start
                if (!DateTimeOffset.TryParse(r.GetString(1), null, System.Globalization.DateTimeStyles.RoundtripKind, out var at)) continue;
                var ago = now - at;
                if (ago >= window) break;
                var handle = r.GetString(0);
                if (handle != SystemMessages.SenderId) list.Add((handle, ago));
            }
            return list;
        });
        for (var i = recent.Count - 1; i >= 0; i--) _limiter.Remember(recent[i].Handle, recent[i].Ago);
    }

    /// <summary>Blocks a sender by handle (or by device identifier); an empty one is ignored.</summary>
    public async Task<bool> BlockAsync(string? userName, string? handleOrId, string moderator)
    {
        if (NormalForm.Of(handleOrId).Length == 0) return false;
        var handle = PublicHandle.Target(handleOrId);
        var name = FieldText.Clean(userName, Limits.NameLength);
        await _db.WriteAsync((c, tx) => Sql.Execute(c, tx, """
            INSERT INTO blocked_users(user_id, user_name, blocked_by, created_utc) VALUES($p0, $p1, $p2, $p3)
            ON CONFLICT(user_id) DO UPDATE SET user_name = excluded.user_name, blocked_by = excluded.blocked_by
            """, handle, name, PublicHandle.Of(moderator), Sql.Now()));
        _gate.Invalidate();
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
                name, PublicHandle.Of(moderator), Sql.Now());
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
        _gate.Invalidate();
        _list.Invalidate();
    }

    public async Task ClearAsync()
    {
        await _db.WriteAsync((c, tx) =>
        {
            // the senders keep their counts: fold what is not in the table yet, then the messages can go
            SenderLedger.Fold(c, tx);
            Sql.Execute(c, tx, "DELETE FROM chat_messages");
            SenderLedger.Restart(c, tx);
            return 0;
        });
        _list.Invalidate();
    }

    private static int Insert(SqliteConnection c, SqliteTransaction tx, string name, string message, string handle)
    {
        var now = DateTimeOffset.UtcNow;
        return Sql.Execute(c, tx,
            "INSERT INTO chat_messages(name, message, date_text, user_id, created_utc) VALUES($p0, $p1, $p2, $p3, $p4)",
            name, message, DateText.DateAndTime(now), handle, now.ToString("O"));
    }

    /// <summary>The sends waiting together: one insert per row, prepared once on the write connection and only rebound per row.</summary>
    private void WriteSends(SqliteConnection c, SqliteTransaction tx, IReadOnlyList<ChatRow> rows)
    {
        if (_preparedOn != c)
        {
            _messages?.Dispose();
            _messages = Prepare(c);
            _preparedOn = c;
        }
        var messages = _messages!;
        messages.Transaction = tx;
        var m = messages.Parameters;
        foreach (var r in rows)
        {
            m[0].Value = r.Name;
            m[1].Value = r.Message;
            m[2].Value = r.Date;
            m[3].Value = r.Handle;
            m[4].Value = r.Created;
            messages.ExecuteNonQuery();
        }
    }

    private static SqliteCommand Prepare(SqliteConnection c)
    {
        var messages = c.CreateCommand();
        messages.CommandText = "INSERT INTO chat_messages(name, message, date_text, user_id, created_utc) VALUES ($a, $b, $c, $d, $e)";
        foreach (var f in "abcde") messages.Parameters.Add($"${f}", SqliteType.Text);
        return messages;
    }

    private Gate LoadGate() => _db.Read(c =>
    {
        var blocked = new HashSet<string>(StringComparer.Ordinal);
        using (var cmd = Sql.Command(c, null, "SELECT user_id FROM blocked_users"))
        using (var r = cmd.ExecuteReader())
            while (r.Read()) blocked.Add(r.GetString(0));
        var open = Sql.Text(c, null, "SELECT value FROM settings WHERE key = $p0", SettingsStore.ChatOpen) != "0";
        return new Gate(blocked, open);
    });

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
