/*
 * Keeps maps, their app versions and retired names in SQLite and hands them out as one cached
 * MapCatalogue. Catalogue reads through the cache, which calls Load when it needs a new snapshot;
 * Save, Retire and SetInBuild write first and then invalidate it. SaveIn does the writing for Save
 * and also serves callers with a transaction of their own. Saving a map deletes its name from
 * retired_maps, and retiring it moves the name the other way.
 */
using Microsoft.Data.Sqlite;
using Velmoran.Backend.Storage;

namespace Velmoran.Backend.Maps;

/// <summary>Published maps with the app versions they fit, and retired map names.</summary>
public sealed class MapStore
{
    private readonly Database _db;
    private readonly Cached<MapCatalogue> _catalogue;

    public MapStore(Database db)
    {
        _db = db;
        _catalogue = new Cached<MapCatalogue>(Load, db.ChangeStamp);
    }

    public MapCatalogue Catalogue() => _catalogue.Get();

    /// <summary>Adds a map or replaces the one with the same name; publishing a retired name brings it back.</summary>
    public void Save(MapRecord map)
    {
        _db.Write((c, tx) => SaveIn(c, tx, map));
        // Invalidated only after the write has returned; done earlier, a reader could reload the
        // old rows and keep them.
        _catalogue.Invalidate();
    }

    /// <summary>
    /// Saves the map inside the caller's transaction, so it can succeed or fail together with other
    /// writes, and leaves the cache alone. The result comes from the last DELETE, on retired_maps,
    /// so it does not count saved maps.
    /// </summary>
    public static int SaveIn(SqliteConnection c, SqliteTransaction tx, MapRecord map)
    {
        if (!MapName.IsValid(map.Name)) throw new ArgumentException($"not a map name: {map.Name}");
        {
            var now = Sql.Now();
            // The upsert leaves id and created_utc of an existing row as they were, so a
            // republished map keeps its place in the catalogue, which Load orders by id.
            Sql.Execute(c, tx, """
                INSERT INTO maps(name, title, version, bundle_path, picture_path, size_bytes, created_utc, updated_utc)
                VALUES($p0, $p1, $p2, $p3, $p4, $p5, $p6, $p6)
                ON CONFLICT(name) DO UPDATE SET title = excluded.title, version = excluded.version,
                    bundle_path = excluded.bundle_path, picture_path = excluded.picture_path,
                    size_bytes = excluded.size_bytes, updated_utc = excluded.updated_utc
                """, map.Name, map.Title, map.Version, map.BundlePath, map.PicturePath, map.SizeBytes, now);
            // Read back by name because the upsert may have updated an older row instead of
            // inserting one.
            var id = Sql.Scalar(c, tx, "SELECT id FROM maps WHERE name = $p0", map.Name);
            // The version list is replaced, not merged: a map stored for 1.0 and 1.1 and
            // republished for 1.1 alone no longer fits 1.0.
            Sql.Execute(c, tx, "DELETE FROM map_app_versions WHERE map_id = $p0", id);
            foreach (var v in map.AppVersions)
                Sql.Execute(c, tx, "INSERT INTO map_app_versions(map_id, app_version) VALUES($p0, $p1)", id, v);
            return Sql.Execute(c, tx, "DELETE FROM retired_maps WHERE name = $p0", map.Name);
        }
    }

    /// <summary>Takes a map out of the catalogue and lists it for deletion on devices.</summary>
    public bool Retire(string name)
    {
        if (!MapName.IsValid(name)) return false;
        _db.Write((c, tx) =>
        {
            // The id has to be read before the map row goes, since map_app_versions refers to the
            // map only by id.
            var id = Sql.Scalar(c, tx, "SELECT id FROM maps WHERE name = $p0", name);
            Sql.Execute(c, tx, "DELETE FROM map_app_versions WHERE map_id = $p0", id);
            Sql.Execute(c, tx, "DELETE FROM maps WHERE id = $p0", id);
            return Sql.Execute(c, tx, "INSERT OR IGNORE INTO retired_maps(name, retired_utc) VALUES($p0, $p1)", name, Sql.Now());
        });
        _catalogue.Invalidate();
        return true;
    }

    /// <summary>
    /// The flag is part of the cached snapshot, so changing it needs an invalidation just as
    /// changing a map does.
    /// </summary>
    public void SetInBuild(bool inBuild)
    {
        _db.Write((c, tx) => SettingsStore.SetFlag(c, tx, SettingsStore.MapsInBuild, inBuild));
        _catalogue.Invalidate();
    }

    /// <summary>
    /// Retired names count too, so the result can be above zero with no map published.
    /// </summary>
    public long Count() => _db.Read(c => Sql.Scalar(c, null, "SELECT COUNT(*) FROM maps") +
                                         Sql.Scalar(c, null, "SELECT COUNT(*) FROM retired_maps"));

    /// <summary>
    /// Groups the versions by map id first, so each map record can be built complete in a single
    /// pass over maps. A map without version rows gets an empty list and fits no app version.
    /// </summary>
    private MapCatalogue Load() => _db.Read(c =>
    {
        var versions = new Dictionary<long, List<string>>();
        // The order is that of text, not of numbers: "1.10" comes before "1.9".
        using (var cmd = Sql.Command(c, null, "SELECT map_id, app_version FROM map_app_versions ORDER BY app_version"))
        using (var r = cmd.ExecuteReader())
            while (r.Read())
            {
                if (!versions.TryGetValue(r.GetInt64(0), out var list)) versions[r.GetInt64(0)] = list = [];
                list.Add(r.GetString(1));
            }

        var maps = new List<MapRecord>();
        using (var cmd = Sql.Command(c, null,
                   "SELECT id, name, title, version, bundle_path, picture_path, size_bytes FROM maps ORDER BY id"))
        using (var r = cmd.ExecuteReader())
            while (r.Read())
                maps.Add(new MapRecord(r.GetString(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetString(5),
                    r.GetInt64(6), versions.TryGetValue(r.GetInt64(0), out var v) ? v : []));

        return new MapCatalogue(maps, Retired(c), InBuild(c));
    });

    private static List<string> Retired(SqliteConnection c)
    {
        // Oldest retirement first, with the name settling equal times so that the order stays
        // stable.
        using var cmd = Sql.Command(c, null, "SELECT name FROM retired_maps ORDER BY retired_utc, name");
        using var r = cmd.ExecuteReader();
        var names = new List<string>();
        while (r.Read()) names.Add(r.GetString(0));
        return names;
    }

    /// <summary>
    /// A missing row or a value other than "1" means not in build.
    /// </summary>
    private static bool InBuild(SqliteConnection c) =>
        Sql.Text(c, null, "SELECT value FROM settings WHERE key = $p0", SettingsStore.MapsInBuild) == "1";
}
