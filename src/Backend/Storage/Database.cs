using Microsoft.Data.Sqlite;

namespace Velmoran.Backend.Storage;

/// <summary>
/// The SQLite file. Reads use pooled connections, one per call; writes go through one long-lived
/// connection behind a lock, so writers in this process never fight over the database lock.
/// Frequent small writes (chat sends) go through the write queue and share commits.
/// Other processes (the publishing commands) wait on SQLite's busy timeout.
/// </summary>
public sealed class Database : IDisposable
{
    private readonly string _connectionString;
    private readonly SqliteConnection _writer;
    private readonly SemaphoreSlim _writeLock = new(1, 1);
    private readonly ChangeWatch _changes;
    private readonly WriteQueue _queue;
    private int _disposed;

    private Database(string connectionString, SqliteConnection writer)
    {
        _connectionString = connectionString;
        _writer = writer;
        _changes = new ChangeWatch(connectionString);
        _queue = new WriteQueue(RunGroup);
    }

    public string Path { get; private init; } = "";

    public static Database Open(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        var dir = System.IO.Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = full,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 15,
        }.ToString();
        var writer = new SqliteConnection(cs);
        writer.Open();
        Schema.Apply(writer);
        return new Database(cs, writer) { Path = full };
    }

    /// <summary>Grows whenever any connection committed; cheap enough for every request.</summary>
    public long ChangeStamp() => _changes.Stamp();

    public SqliteConnection OpenReader()
    {
        var c = new SqliteConnection(_connectionString);
        c.Open();
        return c;
    }

    public T Read<T>(Func<SqliteConnection, T> work)
    {
        using var c = OpenReader();
        return work(c);
    }

    public T Write<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        _writeLock.Wait();
        try { return InTransaction(work); }
        finally { _writeLock.Release(); }
    }

    public async Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        await _writeLock.WaitAsync().ConfigureAwait(false);
        try { return InTransaction(work); }
        finally { _writeLock.Release(); }
    }

    /// <summary>A write that shares its commit with the others waiting; the task ends once it is on disk.</summary>
    public Task<T> QueueWrite<T>(Func<SqliteConnection, SqliteTransaction, T> work) => _queue.Enqueue(work);

    /// <summary>A row written together with the others of its batch that wait with it; the task ends once it is on disk.</summary>
    public Task QueueRow<TRow>(RowBatch<TRow> batch, TRow row) => _queue.EnqueueRow(batch, row);

    private void RunGroup(Action<SqliteConnection, SqliteTransaction> group)
    {
        _writeLock.Wait();
        try { InTransaction((c, tx) => { group(c, tx); return 0; }); }
        finally { _writeLock.Release(); }
    }

    private T InTransaction<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        using var tx = _writer.BeginTransaction();
        var result = work(_writer, tx);
        tx.Commit();
        ChangeWatch.Committed();
        return result;
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 1) return;
        _queue.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _writeLock.Wait();
        _changes.Dispose();
        _writer.Dispose();
        SqliteConnection.ClearPool(new SqliteConnection(_connectionString));
        _writeLock.Dispose();
    }
}
