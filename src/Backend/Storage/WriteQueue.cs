using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Velmoran.Backend.Storage;

/// <summary>
/// Group commit in two stages. The writer thread puts every write waiting when it gets to them into
/// one transaction and commits it to the log; the sync thread then forces the log to disk and only
/// then answers those writes. While one group is being synced the writer already commits the next,
/// and one sync answers every group committed before it started. A write that throws is retried on
/// its own, so it cannot take the others down with it; a failed sync fails every write it covered.
/// </summary>
public sealed class WriteQueue : IAsyncDisposable
{
    public const int MaxGroup = 512;

    private interface IWork
    {
        void Run(SqliteConnection c, SqliteTransaction tx);
        void Done();
        void Fail(Exception e);
    }

    /// <summary>A row of a <see cref="RowBatch{TRow}"/>: the rows of one batch in a group are written together.</summary>
    private interface IRowWork : IWork
    {
        object Batch { get; }
        void RunTogether(SqliteConnection c, SqliteTransaction tx, List<IWork> sameBatch);
    }

    private sealed class RowWork<TRow>(RowBatch<TRow> batch, TRow row) : IRowWork
    {
        private readonly TaskCompletionSource _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public Task Task => _done.Task;
        public object Batch => batch;
        public void Run(SqliteConnection c, SqliteTransaction tx) => batch.Write(c, tx, [row]);
        public void RunTogether(SqliteConnection c, SqliteTransaction tx, List<IWork> sameBatch)
        {
            var rows = new List<TRow>(sameBatch.Count);
            foreach (var w in sameBatch) rows.Add(((RowWork<TRow>)w).Row);
            batch.Write(c, tx, rows);
        }
        public TRow Row => row;
        public void Done() => _done.TrySetResult();
        public void Fail(Exception e) => _done.TrySetException(e);
    }

    private sealed class Work<T>(Func<SqliteConnection, SqliteTransaction, T> body) : IWork
    {
        private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T? _result;
        public Task<T> Task => _done.Task;
        public void Run(SqliteConnection c, SqliteTransaction tx) => _result = body(c, tx);
        public void Done() => _done.TrySetResult(_result!);
        public void Fail(Exception e) => _done.TrySetException(e);
    }

    private readonly BlockingCollection<IWork> _queue = new(new ConcurrentQueue<IWork>());
    private readonly Action<Action<SqliteConnection, SqliteTransaction>> _inTransaction;
    private readonly Action _sync;
    private readonly Thread _writer;
    private readonly Thread _syncer;
    private readonly object _gate = new();
    /// <summary>Committed writes waiting for the next sync; guarded by _gate.</summary>
    private List<IWork> _committed = new(MaxGroup);
    private bool _writerDone;

    /// <param name="inTransaction">Runs its argument in one committed transaction on the write connection.</param>
    /// <param name="sync">Puts everything committed so far on disk.</param>
    public WriteQueue(Action<Action<SqliteConnection, SqliteTransaction>> inTransaction, Action sync)
    {
        _inTransaction = inTransaction;
        _sync = sync;
        // threads of their own: neither waits for a free pool thread, however busy the server is
        _writer = new Thread(WriteGroups) { IsBackground = true, Name = "database writer" };
        _syncer = new Thread(SyncGroups) { IsBackground = true, Name = "database sync" };
        _writer.Start();
        _syncer.Start();
    }

    public Task<T> Enqueue<T>(Func<SqliteConnection, SqliteTransaction, T> body)
    {
        var work = new Work<T>(body);
        try { _queue.Add(work); }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException) { work.Fail(new ObjectDisposedException(nameof(WriteQueue))); }
        return work.Task;
    }

    /// <summary>A row written together with the others of its batch waiting at the same time; the task ends once it is on disk.</summary>
    public Task EnqueueRow<TRow>(RowBatch<TRow> batch, TRow row)
    {
        var work = new RowWork<TRow>(batch, row);
        try { _queue.Add(work); }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException) { work.Fail(new ObjectDisposedException(nameof(WriteQueue))); }
        return work.Task;
    }

    private void WriteGroups()
    {
        var group = new List<IWork>(MaxGroup);
        while (_queue.TryTake(out var first, Timeout.Infinite))
        {
            group.Clear();
            group.Add(first);
            while (group.Count < MaxGroup && _queue.TryTake(out var w)) group.Add(w);
            if (TryCommit(group, out _))
            {
                ToSync(group);
                continue;
            }
            // one bad write spoils the group's transaction: run each alone so only it fails
            foreach (var w in group)
            {
                if (TryCommit([w], out var error)) ToSync([w]);
                else w.Fail(error!);
            }
        }
        lock (_gate)
        {
            _writerDone = true;
            Monitor.Pulse(_gate);
        }
    }

    private void ToSync(List<IWork> committed)
    {
        lock (_gate)
        {
            _committed.AddRange(committed);
            Monitor.Pulse(_gate);
        }
    }

    private void SyncGroups()
    {
        var synced = new List<IWork>(MaxGroup);
        while (true)
        {
            lock (_gate)
            {
                while (_committed.Count == 0 && !_writerDone) Monitor.Wait(_gate);
                if (_committed.Count == 0) return;
                (synced, _committed) = (_committed, synced);
            }
            // taken before the sync starts, so the sync covers every one of them
            try
            {
                _sync();
                foreach (var w in synced) w.Done();
            }
            catch (Exception e)
            {
                foreach (var w in synced) w.Fail(e);
            }
            synced.Clear();
        }
    }

    /// <summary>Only the commit is tried: what follows a commit that went through must never run it again.</summary>
    private bool TryCommit(List<IWork> group, out Exception? error)
    {
        try
        {
            Commit(group);
            error = null;
            return true;
        }
        catch (Exception e)
        {
            error = e;
            return false;
        }
    }

    private void Commit(List<IWork> group)
    {
        _inTransaction((c, tx) =>
        {
            List<object>? written = null;
            foreach (var w in group)
            {
                if (w is not IRowWork row)
                {
                    w.Run(c, tx);
                    continue;
                }
                written ??= [];
                if (written.Contains(row.Batch)) continue;
                written.Add(row.Batch);
                row.RunTogether(c, tx, group.FindAll(o => o is IRowWork r && r.Batch == row.Batch));
            }
        });
    }

    /// <summary>Finishes the writes already queued, then stops.</summary>
    public ValueTask DisposeAsync()
    {
        _queue.CompleteAdding();
        _writer.Join();
        _syncer.Join();
        _queue.Dispose();
        return ValueTask.CompletedTask;
    }
}
