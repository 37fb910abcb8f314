using Microsoft.Data.Sqlite;

namespace Velmoran.Backend.Storage;

/// <summary>
/// The SQLite file. Reads use pooled connections, one per call; writes go through one long-lived
/// connection behind a lock, so writers in this process never fight over the database lock.
/// Frequent small writes (chat sends) go through the write queue and share commits and syncs.
/// Every write returns only once the log holding it is on disk, so it survives a crash of the
/// process and a power cut. Other processes (the publishing commands) wait on SQLite's busy timeout.
/// </summary>
public sealed class Database : IDisposable
{
    private readonly string _connectionString;
    private readonly SqliteConnection _writer;
    private readonly SemaphoreSlim _writeLock = new(1, 1);
    private readonly ChangeWatch _changes;
    private readonly WriteQueue _queue;
    private readonly WalSync? _wal;
    private readonly Checkpointer? _checkpointer;
    private int _disposed;

    /// <param name="wal">The log to sync after commits; null when the file is not in WAL mode and commits sync themselves.</param>
    private Database(string connectionString, SqliteConnection writer, WalSync? wal)
    {
        _connectionString = connectionString;
        _writer = writer;
        _wal = wal;
        if (wal is not null)
        {
            // the log is copied into the file beside the writer, not inside its commits
            Sql.Execute(writer, null, "PRAGMA wal_autocheckpoint=0;");
            _checkpointer = new Checkpointer(connectionString);
        }
        _changes = new ChangeWatch(connectionString);
        _queue = new WriteQueue(RunGroup, Sync);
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
        var wal = Schema.Apply(writer) ? new WalSync(full) : null;
        return new Database(cs, writer, wal) { Path = full };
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
        T result;
        _writeLock.Wait();
        try { result = InTransaction(work); }
        finally { _writeLock.Release(); }
        Sync();
        return result;
    }

    public async Task<T> WriteAsync<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        T result;
        await _writeLock.WaitAsync().ConfigureAwait(false);
        try { result = InTransaction(work); }
        finally { _writeLock.Release(); }
        Sync();
        return result;
    }

    /// <summary>A write that shares its commit with the others waiting; the task ends once it is on disk.</summary>
    public Task<T> QueueWrite<T>(Func<SqliteConnection, SqliteTransaction, T> work) => _queue.Enqueue(work);

    /// <summary>A row written together with the others of its batch that wait with it; the task ends once it is on disk.</summary>
    public Task QueueRow<TRow>(RowBatch<TRow> batch, TRow row) => _queue.EnqueueRow(batch, row);

    private void RunGroup(Action<SqliteConnection, SqliteTransaction> group)
    {
        _writeLock.Wait();
        try
        {
            if (_checkpointer is { RestartWanted: true }) _checkpointer.FinishOn(_writer);
            InTransaction((c, tx) => { group(c, tx); return 0; });
        }
        finally { _writeLock.Release(); }
    }

    private void Sync() => _wal?.Flush();

    private T InTransaction<T>(Func<SqliteConnection, SqliteTransaction, T> work)
    {
        using var tx = _writer.BeginTransaction();
        var result = work(_writer, tx);
        tx.Commit();
        ChangeWatch.Committed();
        _checkpointer?.Committed();
        return result;
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) == 1) return;
        _queue.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _writeLock.Wait();
        _checkpointer?.Dispose();
        _changes.Dispose();
        _writer.Dispose();
        _wal?.Dispose();
        SqliteConnection.ClearPool(new SqliteConnection(_connectionString));
        _writeLock.Dispose();
    }
}
