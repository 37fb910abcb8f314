using Microsoft.Data.Sqlite;
using Velmoran.Backend.Storage;
using Velmoran.Backend.Text;

namespace Velmoran.Backend.Notices;

/// <summary>Admin notices; the newest one is the one served.</summary>
public sealed class NoticeStore
{
    private readonly Database _db;

    public NoticeStore(Database db) => _db = db;

    /// <summary>Stores a notice with cleaned texts; a notice with an existing key replaces it.</summary>
    public Notice Add(Notice n)
    {
        var clean = Clean(n);
        _db.Write((c, tx) => Insert(c, tx, clean));
        return clean;
    }

    /// <summary>The notice as stored. It is served as JSON, so commas and stars stay (a link "ids=1,2" keeps working).</summary>
    public static Notice Clean(Notice n) => new(
        FieldText.CleanKeepingMarks(n.Msg, Limits.NoticeTextLength), FieldText.CleanKeepingMarks(n.Line1, Limits.NoticeTextLength),
        FieldText.CleanKeepingMarks(n.Line2, Limits.NoticeTextLength), FieldText.CleanKeepingMarks(n.Line3, Limits.NoticeTextLength),
        FieldText.CleanKeepingMarks(n.Line4, Limits.NoticeTextLength), FieldText.Clean(n.Version, 32),
        FieldText.Clean(n.Key, 64), n.On);

    public static int Insert(SqliteConnection c, SqliteTransaction tx, Notice clean)
    {
        Sql.Execute(c, tx, "DELETE FROM notices WHERE notice_key = $p0", clean.Key);
        return Sql.Execute(c, tx, """
            INSERT INTO notices(msg, line1, line2, line3, line4, version, notice_key, is_on, created_utc)
            VALUES($p0, $p1, $p2, $p3, $p4, $p5, $p6, $p7, $p8)
            """, clean.Msg, clean.Line1, clean.Line2, clean.Line3, clean.Line4, clean.Version, clean.Key,
            clean.On ? 1 : 0, Sql.Now());
    }

    public Notice? Latest() => _db.Read(c =>
    {
        using var cmd = Sql.Command(c, null,
            "SELECT msg, line1, line2, line3, line4, version, notice_key, is_on FROM notices ORDER BY id DESC LIMIT 1");
        using var r = cmd.ExecuteReader();
        if (!r.Read()) return null;
        return new Notice(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4),
            r.GetString(5), r.GetString(6), r.GetInt64(7) == 1);
    });

    public long Count() => _db.Read(c => Sql.Scalar(c, null, "SELECT COUNT(*) FROM notices"));
}
