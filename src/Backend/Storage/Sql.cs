/*
 * Builds SQLite commands from text and positional arguments. Execute, Scalar and Text each get
 * theirs from Command and dispose it before returning; a direct caller of Command must dispose it
 * itself.
 */
using Microsoft.Data.Sqlite;

namespace Velmoran.Backend.Storage;

/// <summary>Short helpers for parameterised statements: parameters are named $p0, $p1, ... in order.</summary>
public static class Sql
{
    public static SqliteCommand Command(SqliteConnection c, SqliteTransaction? tx, string text, params object?[] args)
    {
        var cmd = c.CreateCommand();
        cmd.CommandText = text;
        cmd.Transaction = tx;
        // A null argument becomes DBNull because a parameter whose value is null counts as unset
        // and makes execution throw.
        for (var i = 0; i < args.Length; i++)
            cmd.Parameters.AddWithValue("$p" + i, args[i] ?? DBNull.Value);
        return cmd;
    }

    public static int Execute(SqliteConnection c, SqliteTransaction? tx, string text, params object?[] args)
    {
        using var cmd = Command(c, tx, text, args);
        return cmd.ExecuteNonQuery();
    }

    public static long Scalar(SqliteConnection c, SqliteTransaction? tx, string text, params object?[] args)
    {
        using var cmd = Command(c, tx, text, args);
        var v = cmd.ExecuteScalar();
        // No row, a NULL and a stored 0 all come back as 0.
        return v is null or DBNull ? 0 : Convert.ToInt64(v);
    }

    public static string? Text(SqliteConnection c, SqliteTransaction? tx, string text, params object?[] args)
    {
        using var cmd = Command(c, tx, text, args);
        // Null means no row, a NULL or a value that is not text, such as an integer.
        return cmd.ExecuteScalar() as string;
    }

    /// <summary>
    /// UTC in a fixed-width format, so comparing the texts orders them by time.
    /// </summary>
    public static string Now() => DateTimeOffset.UtcNow.ToString("O");
}
