using Microsoft.Data.Sqlite;

namespace Velmoran.Backend.Storage;

/// <summary>
/// Notices commits made by any other connection, in this process or another (the publishing
/// commands), through SQLite's data_version, so cached lists never go stale.
/// </summary>
public sealed class ChangeWatch : IDisposable
{
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _query;
    private readonly Lock _gate = new();
    private long _lastVersion = -1;
    private long _stamp;

    public ChangeWatch(string connectionString)
    {
        _connection = new SqliteConnection(connectionString);
        _connection.Open();
        _query = _connection.CreateCommand();
        _query.CommandText = "PRAGMA data_version";
    }

    /// <summary>A number that changes whenever the database changed since the last call.</summary>
    public long Stamp()
    {
        lock (_gate)
        {
            var version = (long)_query.ExecuteScalar()!;
            if (version != _lastVersion)
            {
                _lastVersion = version;
                _stamp++;
            }
            return _stamp;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _query.Dispose();
            _connection.Dispose();
        }
    }
}
