/*
 * Decides who may run admin actions from two sources: the moderators table and one optional
 * bootstrap identifier held in memory. IsModerator queries the table on each call that the
 * bootstrap does not settle, so an added or removed row counts from the next check without a
 * restart.
 */
using Velmoran.Backend.Storage;

namespace Velmoran.Backend.Chat;

/// <summary>Device identifiers allowed to run admin actions.</summary>
public sealed class ModeratorStore
{
    private readonly Database _db;
    private readonly string? _bootstrap;

    public ModeratorStore(Database db, string? bootstrapModerator = null)
    {
        _db = db;
        // An empty setting becomes null and so means that there is no bootstrap moderator.
        _bootstrap = string.IsNullOrEmpty(bootstrapModerator) ? null : bootstrapModerator;
    }

    /// <summary>A usable identifier: 1 to 128 characters, no spaces, no list marks.</summary>
    public static bool IsValidId(string id) =>
        id.Length is > 0 and <= Limits.DeviceIdLength &&
        !id.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || c == '*' || c == ',');

    /// <summary>Exact, case-sensitive comparison; an empty value is never a moderator.</summary>
    public bool IsModerator(string? deviceId)
    {
        if (string.IsNullOrEmpty(deviceId)) return false;
        if (_bootstrap is not null && deviceId == _bootstrap) return true;
        return _db.Read(c => Sql.Scalar(c, null, "SELECT COUNT(*) FROM moderators WHERE device_id = $p0", deviceId)) > 0;
    }

    /// <summary>
    /// False when the insert was ignored, as for an identifier already stored. The text is kept
    /// exactly as given, because IsModerator compares it exactly.
    /// </summary>
    public bool Add(string deviceId) => _db.Write((c, tx) =>
        Sql.Execute(c, tx, "INSERT OR IGNORE INTO moderators(device_id, created_utc) VALUES($p0, $p1)", deviceId, Sql.Now()) > 0);

    /// <summary>
    /// False when no such row exists. Removing the bootstrap identifier's row does not end its
    /// rights, as IsModerator accepts it before looking at the table.
    /// </summary>
    public bool Remove(string deviceId) => _db.Write((c, tx) =>
        Sql.Execute(c, tx, "DELETE FROM moderators WHERE device_id = $p0", deviceId) > 0);

    public IReadOnlyList<string> List() => _db.Read(c =>
    {
        // The identifier breaks ties between equal creation times, which keeps the order stable;
        // the bootstrap moderator appears only if it is stored too.
        using var cmd = Sql.Command(c, null, "SELECT device_id FROM moderators ORDER BY created_utc, device_id");
        using var r = cmd.ExecuteReader();
        var ids = new List<string>();
        while (r.Read()) ids.Add(r.GetString(0));
        return (IReadOnlyList<string>)ids;
    });
}
