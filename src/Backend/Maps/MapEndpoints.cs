/*
 * Serves two GET routes as text lists: the maps that fit the caller's app version, and the names
 * of retired maps. Each request goes through Reply, which runs a ReplyCache lookup; when nothing
 * usable is kept, the lookup's callback builds the bytes from the snapshot in s.Maps. Both caches
 * are created once in Map, shared by the requests that follow, and tied to the database's change
 * stamp.
 */
using System.Text;
using Microsoft.Data.Sqlite;
using Velmoran.Backend.Http;
using Velmoran.Backend.Storage;
using Velmoran.Backend.Text;

namespace Velmoran.Backend.Maps;

/// <summary>The maps catalogue for one app version and the list of retired maps, each reply kept until the database changes.</summary>
public static class MapEndpoints
{
    public const string Prefix = "Json-Maps:";

    public static void Map(WebApplication app, BackendServices s)
    {
        var catalogues = new ReplyCache(s.Database.ChangeStamp);
        var retired = new ReplyCache(s.Database.ChangeStamp);

        app.MapGet("/maps/maps.php", (HttpRequest request) =>
        {
            // A missing Version parameter becomes an empty string and is then matched like any
            // other version.
            var version = request.Query["Version"].ToString();
            var baseAddress = BaseAddress.Of(request, s.PublicUrl);
            // The key needs both parts: the version picks the maps and the base address goes into
            // their file links. The newline keeps the two apart.
            return Reply(s, () => catalogues.Get(baseAddress + "\n" + version, () => Catalogue(s, version, baseAddress)));
        });

        app.MapGet("/maps/delete_old_maps.php", () => Reply(s, () => retired.Get("", () =>
        {
            var list = new ListText(Prefix);
            foreach (var name in s.Maps.Catalogue().Retired.Where(MapName.IsValid)) list.Record(name);
            return Encoding.UTF8.GetBytes(list.ToString());
        })));
    }

    private static byte[] Catalogue(BackendServices s, string version, string baseAddress)
    {
        var catalogue = s.Maps.Catalogue();
        // The in-build flag wins over the version check, so no maps are listed while it is set.
        if (catalogue.InBuild) return Encoding.UTF8.GetBytes(Replies.InBuild);
        var fitting = catalogue.FittingVersion(version).Where(m => MapName.IsValid(m.Name)).ToList();
        // an empty catalogue is an empty list; maps that all fit other versions mean this app is out of step
        if (fitting.Count == 0 && catalogue.Maps.Count > 0) return Encoding.UTF8.GetBytes(Replies.VersionNotMatch);
        var list = new ListText(Prefix);
        foreach (var m in fitting)
            list.Record(BaseAddress.FileLink(baseAddress, m.BundlePath), m.Title, m.Name,
                BaseAddress.FileLink(baseAddress, m.PicturePath), m.SizeBytes.ToString(), m.Version);
        return Encoding.UTF8.GetBytes(list.ToString());
    }

    /// <summary>
    /// Takes a delegate rather than finished bytes so that the database reads run inside the try.
    /// </summary>
    private static IResult Reply(BackendServices s, Func<byte[]> body)
    {
        try { return Replies.Bytes(body()); }
        catch (SqliteException e)
        {
            s.Log?.WriteLine($"error: maps catalogue: {e.Message}");
            return Replies.Text(Replies.Error);
        }
    }
}
