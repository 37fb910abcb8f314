using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Velmoran.Backend.Storage;

/// <summary>
/// A change number for cached replies, cheap and lock-free to read. Commits made in this process
/// count at once; commits of other processes (the publishing commands) are noticed through SQLite's
/// data_version, asked at most every few milliseconds by whichever reader comes first.
/// </summary>
public sealed class ChangeWatch : IDisposable
{
    public static readonly TimeSpan RefreshInterval = TimeSpan.FromMilliseconds(5);

    /// <summary>Commits of every database in this process.</summary>
    private static long _localCommits;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _query;
    private readonly Lock _gate = new();
    private readonly long _intervalTicks = (long)(RefreshInterval.TotalSeconds * Stopwatch.Frequency);
    private long _lastVersion = -1;
    private long _external;
    private long _nextRefresh;
    private bool _disposed;

    public ChangeWatch(string connectionString)
    {
        _connection = new SqliteConnection(connectionString);
        _connection.Open();
        _query = _connection.CreateCommand();
        _query.CommandText = "PRAGMA data_version";
        Refresh();
    }

    /// <summary>Called after each commit in this process.</summary>
    public static void Committed() => Interlocked.Increment(ref _localCommits);

    /// <summary>A number that grows whenever the database changed.</summary>
    public long Stamp()
    {
        var now = Stopwatch.GetTimestamp();
        if (now >= Volatile.Read(ref _nextRefresh) && _gate.TryEnter())
        {
            try
            {
                if (!_disposed && now >= _nextRefresh)
                {
                    Refresh();
                    Volatile.Write(ref _nextRefresh, now + _intervalTicks);
                }
            }
            finally { _gate.Exit(); }
        }
        return Volatile.Read(ref _external) + Volatile.Read(ref _localCommits);
    }

    private void Refresh()
    {
        var version = (long)_query.ExecuteScalar()!;
        if (version == _lastVersion) return;
        _lastVersion = version;
        Interlocked.Increment(ref _external);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            _query.Dispose();
            _connection.Dispose();
        }
    }
}
