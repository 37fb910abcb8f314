using Microsoft.Data.Sqlite;

namespace Velmoran.Backend.Storage;

/// <summary>How rows of one kind are written when the write queue hands over all that are waiting at once.</summary>
public sealed class RowBatch<TRow>(Action<SqliteConnection, SqliteTransaction, IReadOnlyList<TRow>> write)
{
    internal void Write(SqliteConnection c, SqliteTransaction tx, IReadOnlyList<TRow> rows) => write(c, tx, rows);
}
