/*
 * Checks that folding stored chat messages into chat_senders yields the right name, last send time
 * and count per sender, also after a clear or a restart. Each test opens a Database on a file in
 * its own folder, sends through a ChatStore, folds, and reads the table back with plain SQL
 * through Senders. A restart is played by disposing the Database and opening DbPath again. The
 * tests for a missing or unreadable fold mark edit the settings row named by
 * SenderLedger.FoldedThrough and leave the verdict to CountAfterRestartAndOneMoreSend.
 */
using Velmoran.Backend.Chat;
using Velmoran.Backend.Storage;

namespace Velmoran.Backend.Tests;

/// <summary>The sender table, folded from the stored messages instead of written by every send.</summary>
public sealed class SenderLedgerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test and every theory row, so no two of them share a
    /// database.
    /// </summary>
    private readonly string _dir = TestBackend.NewDir();
    private string DbPath => Path.Combine(_dir, "senders.db");

    public void Dispose()
    {
        // A folder that cannot be removed because a file is still held stays behind instead of
        // failing a test that has passed.
        try { Directory.Delete(_dir, true); }
        catch (IOException) { }
    }

    /// <summary>
    /// Keyed by user_id, which holds the public handle and not the device id, so callers look
    /// senders up through PublicHandle.Of.
    /// </summary>
    private static Dictionary<string, (string Name, string LastSeen, long Count)> Senders(Database db) => db.Read(c =>
    {
        using var cmd = Sql.Command(c, null, "SELECT user_id, name, last_seen_utc, message_count FROM chat_senders");
        using var r = cmd.ExecuteReader();
        var all = new Dictionary<string, (string, string, long)>();
        while (r.Read()) all[r.GetString(0)] = (r.GetString(1), r.GetString(2), r.GetInt64(3));
        return all;
    });

    /// <summary>
    /// Takes the row with the highest id as the newest, which holds only while ids grow with each
    /// send. The sender must have a stored message, since a missing row is not handled here.
    /// </summary>
    private static string LastSent(Database db, string handle) => db.Read(c =>
        Sql.Text(c, null, "SELECT created_utc FROM chat_messages WHERE user_id = $p0 ORDER BY id DESC LIMIT 1", handle)!);

    /// <summary>Opens the file again, sends once more and folds: the sender's count in the table afterwards.</summary>
    private async Task<long> CountAfterRestartAndOneMoreSend(string device, string text)
    {
        using var again = Database.Open(DbPath);
        var reopened = new ChatStore(again);
        await reopened.SendAsync("p", device, text);
        await reopened.FoldSendersAsync();
        return Senders(again)[PublicHandle.Of(device)].Count;
    }

    [Fact]
    public async Task A_fold_gives_each_sender_its_last_name_last_send_and_count_and_leaves_the_system_out()
    {
        using var db = Database.Open(DbPath);
        var chat = new ChatStore(db);
        // "dev-a" and "DEV-A" must give one handle: three of the four sends belong to it, so it
        // ends as "Ali3" with a count of 3.
        foreach (var (name, id) in new[] { ("Ali", "dev-a"), ("Sara", "dev-b"), ("Ali2", "DEV-A"), ("Ali3", "dev-a") })
            Assert.Equal(SendOutcome.Stored, await chat.SendAsync(name, id, "hi"));
        // Whatever opening the chat stores must not turn into a sender: the table has to stay at
        // two rows.
        await chat.SetOpenAsync(true);

        await chat.FoldSendersAsync();
        await chat.FoldSendersAsync(); // nothing new: nothing counted twice

        var a = PublicHandle.Of("dev-a");
        var senders = Senders(db);
        Assert.Equal(2, senders.Count);
        Assert.Equal(("Ali3", LastSent(db, a), 3L), senders[a]);
        Assert.Equal(("Sara", LastSent(db, PublicHandle.Of("dev-b")), 1L), senders[PublicHandle.Of("dev-b")]);
    }

    [Fact]
    public async Task Clearing_the_chat_keeps_the_counts_and_later_messages_are_folded_in_although_ids_start_again()
    {
        using var db = Database.Open(DbPath);
        var chat = new ChatStore(db);
        for (var i = 0; i < 5; i++) await chat.SendAsync("p", "dev-" + i, "before");

        // The test calls no fold between the five sends and the clear, so their counts survive
        // only if they reach the table before the messages go.
        await chat.ClearAsync();
        await chat.SendAsync("renamed", "dev-0", "after"); // id 1 again, below the ids folded before the clear
        await chat.FoldSendersAsync();

        var senders = Senders(db);
        Assert.Equal(5, senders.Count);
        // One send from before the clear plus one after it gives 2, under the later name.
        Assert.Equal(("renamed", 2L), (senders[PublicHandle.Of("dev-0")].Name, senders[PublicHandle.Of("dev-0")].Count));
        Assert.All(Enumerable.Range(1, 4), i => Assert.Equal(1L, senders[PublicHandle.Of("dev-" + i)].Count));
    }

    [Fact]
    public async Task Opening_the_file_folds_the_messages_the_table_had_not_caught_up_with()
    {
        using (var db = Database.Open(DbPath))
        {
            var chat = new ChatStore(db);
            await chat.SendAsync("p", "dev-x", "one");
            await chat.FoldSendersAsync();
            await chat.SendAsync("q", "dev-x", "two");
            await chat.SendAsync("r", "dev-y", "three");
            // what a killed server leaves: messages past the fold mark
            Assert.Equal(1L, Senders(db)[PublicHandle.Of("dev-x")].Count);
        }

        using var again = Database.Open(DbPath);
        // Constructing the store has to do the folding, as no fold is called here. "dev-x" goes
        // from 1 to 2 and takes the name "q", while "dev-y" gets its first row.
        _ = new ChatStore(again);

        var senders = Senders(again);
        Assert.Equal(("q", 2L), (senders[PublicHandle.Of("dev-x")].Name, senders[PublicHandle.Of("dev-x")].Count));
        Assert.Equal(("r", 1L), (senders[PublicHandle.Of("dev-y")].Name, senders[PublicHandle.Of("dev-y")].Count));
    }

    [Fact]
    public async Task A_file_whose_sender_table_was_written_with_every_send_is_not_counted_again()
    {
        using (var db = Database.Open(DbPath))
        {
            var chat = new ChatStore(db);
            await chat.SendAsync("p", "dev-old", "one");
            await chat.SendAsync("p", "dev-old", "two");
            await chat.FoldSendersAsync();
            // as such a file stands: a complete table and no fold mark
            db.Write((c, tx) => Sql.Execute(c, tx, "DELETE FROM settings WHERE key = $p0", SenderLedger.FoldedThrough));
        }

        // Two sends already in the table plus one new one make 3. Adding the two stored messages
        // to the table a second time would give 5.
        Assert.Equal(3L, await CountAfterRestartAndOneMoreSend("dev-old", "three"));
    }

    [Theory]
    [InlineData("not a number")]
    [InlineData("")]
    public async Task An_unreadable_fold_mark_neither_fails_the_start_nor_counts_messages_twice(string mark)
    {
        using (var db = Database.Open(DbPath))
        {
            var chat = new ChatStore(db);
            await chat.SendAsync("p", "dev-m", "one");
            await chat.FoldSendersAsync();
            db.Write((c, tx) => Sql.Execute(c, tx, "UPDATE settings SET value = $p1 WHERE key = $p0", SenderLedger.FoldedThrough, mark));
        }

        // One folded send plus the new one make 2. Starting over from the first message would give
        // 3, and skipping the new one would give 1.
        Assert.Equal(2L, await CountAfterRestartAndOneMoreSend("dev-m", "two"));
    }

    [Fact]
    public async Task Sends_stored_before_a_restart_still_count_against_the_limit()
    {
        // Both limiters share this clock, which moves only by Advance, so the restart takes no
        // time and the five sends still fill the ten-second window.
        var clock = new ManualClock();
        using (var db = Database.Open(DbPath))
        {
            var chat = new ChatStore(db, new SendLimiter(5, TimeSpan.FromSeconds(10), clock));
            for (var i = 0; i < 5; i++) Assert.Equal(SendOutcome.Stored, await chat.SendAsync("fast", "dev-fast", "m" + i));
        }

        using var again = Database.Open(DbPath);
        // A fresh limiter has seen no sends itself, so the refusal below has to come from what the
        // file holds.
        var limiter = new SendLimiter(5, TimeSpan.FromSeconds(10), clock);
        var reopened = new ChatStore(again, limiter);

        Assert.Equal(SendOutcome.TooFast, await reopened.SendAsync("fast", "DEV-FAST", "m5"));
        Assert.Equal(SendOutcome.Stored, await reopened.SendAsync("calm", "dev-calm", "someone else"));
        // Exactly ten seconds is enough: a send as old as the whole window no longer counts.
        clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal(SendOutcome.Stored, await reopened.SendAsync("fast", "dev-fast", "m6"));
    }
}
