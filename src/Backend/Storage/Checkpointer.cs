using Microsoft.Data.Sqlite;

namespace Velmoran.Backend.Storage;

/// <summary>
/// Copies the write-ahead log back into the database file on a thread and connection of its own,
/// so the writer never does that work inside a commit. Copying runs beside the writer and never
/// catches up with a busy one, so once the log has grown long the writer is asked to finish the
/// copy itself between two commits (a short tail by then), which lets the log start over.
/// </summary>
public sealed class Checkpointer : IDisposable
{
    /// <summary>Log length (pages) past which the writer finishes the copy so the log can restart.</summary>
    public const int RestartPages = 4096;

    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(20);

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _checkpoint;
    private readonly AutoResetEvent _due = new(false);
    private readonly Thread _thread;
    /// <summary>Held while a copy runs: SQLite lets one checkpoint run at a time and turns others away at once.</summary>
    private readonly Lock _copying = new();
    private volatile bool _stopping;
    private volatile bool _restartWanted;

    public Checkpointer(string connectionString)
    {
        _connection = new SqliteConnection(connectionString);
        _connection.Open();
        Sql.Execute(_connection, null, "PRAGMA synchronous=NORMAL;");
        _checkpoint = _connection.CreateCommand();
        _checkpoint.CommandText = "PRAGMA wal_checkpoint(PASSIVE)";
        _thread = new Thread(Run) { IsBackground = true, Name = "database checkpoint" };
        _thread.Start();
    }

    /// <summary>Called after a commit: there is log to copy.</summary>
    public void Committed() => _due.Set();

    /// <summary>True once the log is long enough that the writer should finish the copy (see <see cref="FinishOn"/>).</summary>
    public bool RestartWanted => _restartWanted;

    /// <summary>Run by the writer between commits: copies what is left, so its next commit starts the log over.</summary>
    public void FinishOn(SqliteConnection writer)
    {
        _restartWanted = false;
        lock (_copying)
        {
            try { Sql.Execute(writer, null, "PRAGMA wal_checkpoint(PASSIVE)"); }
            catch (SqliteException) { } // the writes waiting must not fail for it; the next long log asks again
        }
    }

    private void Run()
    {
        while (true)
        {
            _due.WaitOne();
            if (_stopping) return;
            lock (_copying)
            {
                try
                {
                    using var r = _checkpoint.ExecuteReader();
                    // busy, pages in the log, pages copied
                    if (r.Read() && r.GetInt64(1) >= RestartPages) _restartWanted = true;
                }
                catch (SqliteException)
                {
                    // commits go on regardless; the log only grows until a later copy gets through
                }
            }
            Thread.Sleep(Pause);
        }
    }

    public void Dispose()
    {
        _stopping = true;
        _due.Set();
        _thread.Join();
        _checkpoint.Dispose();
        _connection.Dispose();
        _due.Dispose();
    }
}
