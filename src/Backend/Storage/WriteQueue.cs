using System.Threading.Channels;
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

    private readonly Channel<IWork> _queue = Channel.CreateUnbounded<IWork>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Action<Action<SqliteConnection, SqliteTransaction>> _inTransaction;
    private readonly Task _worker;

    /// <param name="inTransaction">Runs its argument in one committed transaction on the write connection.</param>
    internal WriteQueue(Action<Action<SqliteConnection, SqliteTransaction>> inTransaction)
    {
        _inTransaction = inTransaction;
        _worker = Task.Run(RunAsync);
    }

    public Task<T> Enqueue<T>(Func<SqliteConnection, SqliteTransaction, T> body)
    {
        var work = new Work<T>(body);
        if (!_queue.Writer.TryWrite(work)) work.Fail(new ObjectDisposedException(nameof(WriteQueue)));
        return work.Task;
    }

    private async Task RunAsync()
    {
        var group = new List<IWork>(MaxGroup);
        while (await _queue.Reader.WaitToReadAsync().ConfigureAwait(false))
        {
            group.Clear();
            while (group.Count < MaxGroup && _queue.Reader.TryRead(out var w)) group.Add(w);
            if (group.Count == 0) continue;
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
    public async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _worker.ConfigureAwait(false);
    }
}
