using Velmoran.Backend.Storage;
using Velmoran.Backend.Text;

namespace Velmoran.Backend.Chat;

/// <summary>Player reports about other players, kept for the moderators to read; the player is named by handle.</summary>
public sealed class ReportStore
{
    private readonly Database _db;

    public ReportStore(Database db) => _db = db;

    public Task<int> AddAsync(string? userName, string? handleOrId, string? message) =>
        _db.WriteAsync((c, tx) => Sql.Execute(c, tx,
            "INSERT INTO reports(user_name, user_id, message, created_utc) VALUES($p0, $p1, $p2, $p3)",
            FieldText.Clean(userName, Limits.NameLength),
            NormalForm.Of(handleOrId).Length == 0 ? "" : PublicHandle.Target(handleOrId),
            FieldText.Clean(message, Limits.ReportLength), Sql.Now()));
}
