using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Velmoran.Backend.Storage;

/// <summary>
/// Group commit: every write waiting when the writer gets to it goes into one transaction, and each
/// is answered only after that transaction committed. A write that throws is retried on its own, so
/// it cannot take the others down with it.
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
    private readonly Thread _worker;

    /// <param name="inTransaction">Runs its argument in one committed transaction on the write connection.</param>
    internal WriteQueue(Action<Action<SqliteConnection, SqliteTransaction>> inTransaction)
    {
        _inTransaction = inTransaction;
        // a thread of its own: the writer never waits for a free pool thread, however busy the server is
        _worker = new Thread(Run) { IsBackground = true, Name = "database writer" };
        _worker.Start();
    }

    public Task<T> Enqueue<T>(Func<SqliteConnection, SqliteTransaction, T> body)
    {
        var work = new Work<T>(body);
        try { _queue.Add(work); }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException) { work.Fail(new ObjectDisposedException(nameof(WriteQueue))); }
        return work.Task;
    }

    /// <summary>A row written with the others of its batch waiting at the same time, in one statement; the task ends once it is committed.</summary>
    public Task EnqueueRow<TRow>(RowBatch<TRow> batch, TRow row)
    {
        var work = new RowWork<TRow>(batch, row);
        try { _queue.Add(work); }
        catch (Exception e) when (e is InvalidOperationException or ObjectDisposedException) { work.Fail(new ObjectDisposedException(nameof(WriteQueue))); }
        return work.Task;
    }

    private void Run()
    {
        var group = new List<IWork>(MaxGroup);
        while (_queue.TryTake(out var first, Timeout.Infinite))
        {
            group.Clear();
            group.Add(first);
            while (group.Count < MaxGroup && _queue.TryTake(out var w)) group.Add(w);
            try
            {
                Commit(group);
            }
            catch (Exception)
            {
                // one bad write spoils the group's transaction: run each alone so only it fails
                foreach (var w in group)
                {
                    try { Commit([w]); }
                    catch (Exception e) { w.Fail(e); }
                }
            }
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
        foreach (var w in group) w.Done();
    }

    /// <summary>Finishes the writes already queued, then stops.</summary>
    public ValueTask DisposeAsync()
    {
        _queue.CompleteAdding();
        _worker.Join();
        _queue.Dispose();
        return ValueTask.CompletedTask;
    }
}
