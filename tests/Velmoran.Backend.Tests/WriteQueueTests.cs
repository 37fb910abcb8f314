/*
 * Drives a WriteQueue with a commit step and a sync step that the tests can hold, count or make
 * fail. The commit step writes to a real SQLite file, and Stored reads that file over a second
 * connection to see what has been committed. The sync step touches no disk: it raises
 * _syncsStarted, waits at its gate and throws if _syncFails is set. Tests close a gate, enqueue
 * rows, wait for a visible state and then check which tasks have been answered.
 */
using Microsoft.Data.Sqlite;
using Velmoran.Backend.Storage;

namespace Velmoran.Backend.Tests;

/// <summary>The two-stage group commit: commits on the writer, answers only after a sync that covers them.</summary>
public sealed class WriteQueueTests : IAsyncLifetime
{
    private readonly string _dir = TestBackend.NewDir();
    private SqliteConnection _writer = null!;
    /// <summary>
    /// Both gates start open. Reset makes the step wait at its next pass, Set lets it go on.
    /// </summary>
    private readonly ManualResetEventSlim _syncsOpen = new(true);
    private readonly ManualResetEventSlim _commitsOpen = new(true);
    private int _syncsStarted;
    private volatile bool _syncFails;

    /// <summary>A broken queue leaves writes unanswered; the tests fail on that instead of hanging.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private string Db => Path.Combine(_dir, "queue.db");

    public Task InitializeAsync()
    {
        // Without pooling, Dispose really closes the file, which the deletion of the folder relies
        // on.
        _writer = new SqliteConnection($"Data Source={Db};Pooling=False");
        _writer.Open();
        // In WAL mode Stored can read while the writer has a transaction open.
        Sql.Execute(_writer, null, "PRAGMA journal_mode=WAL; CREATE TABLE rows (id INTEGER PRIMARY KEY, text TEXT NOT NULL)");
        return Task.CompletedTask;
    }

    public Task DisposeAsync()
    {
        _writer.Dispose();
        _syncsOpen.Dispose();
        _commitsOpen.Dispose();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
        return Task.CompletedTask;
    }

    /// <summary>
    /// If the group throws, the commit is skipped and disposing the transaction rolls back its rows
    /// before the exception reaches the queue.
    /// </summary>
    private WriteQueue NewQueue() => new(group =>
    {
        _commitsOpen.Wait();
        using var tx = _writer.BeginTransaction();
        group(_writer, tx);
        tx.Commit();
    }, () =>
    {
        // Counted before the wait, so a test can tell that a sync has begun while it is still
        // held.
        Interlocked.Increment(ref _syncsStarted);
        _syncsOpen.Wait();
        if (_syncFails) throw new IOException("disk gone");
    });

    /// <summary>
    /// Throws at the first bad row, when the rows before it are already inserted in the same
    /// transaction.
    /// </summary>
    private static readonly RowBatch<string> Rows = new((c, tx, rows) =>
    {
        foreach (var r in rows)
        {
            if (r.StartsWith("bad")) throw new SqliteException("refused", 19);
            Sql.Execute(c, tx, "INSERT INTO rows(text) VALUES($p0)", r);
        }
    });

    /// <summary>
    /// Its own connection sees only committed rows, so a text found here proves that its commit is
    /// done.
    /// </summary>
    private List<string> Stored()
    {
        using var c = new SqliteConnection($"Data Source={Db};Pooling=False");
        c.Open();
        using var cmd = Sql.Command(c, null, "SELECT text FROM rows ORDER BY id");
        using var r = cmd.ExecuteReader();
        var list = new List<string>();
        while (r.Read()) list.Add(r.GetString(0));
        return list;
    }

    /// <summary>Every sync that starts meanwhile waits until the work is done.</summary>
    private async Task HoldSyncsAsync(Func<Task> whileHeld)
    {
        _syncsOpen.Reset();
        // The gate opens even when a check inside fails; otherwise the held sync would never
        // return.
        try { await whileHeld(); }
        finally { _syncsOpen.Set(); }
    }

    [Fact]
    public async Task A_write_committed_while_a_sync_runs_waits_for_the_next_sync()
    {
        await using var queue = NewQueue();
        Task first = null!, second = null!;
        await HoldSyncsAsync(async () =>
        {
            first = queue.EnqueueRow(Rows, "a");
            while (Volatile.Read(ref _syncsStarted) == 0) await Task.Delay(1);
            // Queued only once the first sync has begun, so that sync cannot cover "b", although
            // its commit gets through meanwhile.
            second = queue.EnqueueRow(Rows, "b");
            while (!Stored().Contains("b")) await Task.Delay(1);
            // Gives an answer sent too early time to arrive before the two checks.
            await Task.Delay(20);
            Assert.False(first.IsCompleted, "answered before its sync finished");
            Assert.False(second.IsCompleted, "answered before any sync started after its commit");
        });
        await Task.WhenAll(first, second).WaitAsync(Patience);
        Assert.True(_syncsStarted >= 2, "the second write was answered by the sync that began before its commit");
    }

    [Fact]
    public async Task A_failed_sync_answers_every_write_it_covered_with_an_error()
    {
        await using var queue = NewQueue();
        var writes = new List<Task>();
        await HoldSyncsAsync(async () =>
        {
            writes.Add(queue.EnqueueRow(Rows, "first"));
            while (Volatile.Read(ref _syncsStarted) == 0) await Task.Delay(1);
            for (var i = 0; i < 50; i++) writes.Add(queue.EnqueueRow(Rows, "w" + i));
            while (Stored().Count < 51) await Task.Delay(1);
            // Set while the first sync is still held. It reads the flag after its gate, so it
            // fails too, along with any sync that covers the other 50 rows.
            _syncFails = true;
        });
        foreach (var w in writes) await Assert.ThrowsAsync<IOException>(() => w.WaitAsync(Patience));

        // One failed sync must not spoil the queue: the next write has to succeed.
        _syncFails = false;
        await queue.EnqueueRow(Rows, "after").WaitAsync(Patience);
        Assert.Contains("after", Stored());
    }

    [Fact]
    public async Task A_bad_row_fails_alone_and_the_rest_of_its_group_is_stored()
    {
        await using var queue = NewQueue();
        var writes = new List<(string Text, Task Task)>();
        _commitsOpen.Reset();
        writes.Add(("lead", queue.EnqueueRow(Rows, "lead")));
        // these wait together behind the held commit, so the writer takes them as one group
        foreach (var t in new[] { "x1", "bad row", "x2", "x3" }) writes.Add((t, queue.EnqueueRow(Rows, t)));
        _commitsOpen.Set();
        foreach (var (text, task) in writes)
        {
            if (text.StartsWith("bad")) await Assert.ThrowsAsync<SqliteException>(() => task.WaitAsync(Patience));
            else await task.WaitAsync(Patience);
        }
        // "x1" precedes the bad row, so a rollback of the group takes it along and it has to be
        // written again. The exact list would show a row lost, doubled or out of order.
        Assert.Equal(["lead", "x1", "x2", "x3"], Stored());
    }

    [Fact]
    public async Task Writes_queued_from_one_thread_are_stored_in_that_order_across_groups()
    {
        await using var queue = NewQueue();
        var texts = Enumerable.Range(0, 2000).Select(i => "m" + i).ToList();
        // Nothing is awaited between the calls, so the writes pile up. Ids grow with each insert,
        // so Stored returns the order of writing.
        var writes = texts.Select(t => queue.EnqueueRow(Rows, t)).ToList();
        await Task.WhenAll(writes).WaitAsync(Patience);
        Assert.Equal(texts, Stored());
    }
}
