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
            foreach (var w in group) w.Run(c, tx);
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
