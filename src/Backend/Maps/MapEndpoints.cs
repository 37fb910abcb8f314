using Microsoft.Data.Sqlite;
using Velmoran.Backend.Http;
using Velmoran.Backend.Text;

namespace Velmoran.Backend.Maps;

/// <summary>The maps catalogue for one app version and the list of retired maps.</summary>
public static class MapEndpoints
{
    public const string Prefix = "Json-Maps:";

    public static void Map(WebApplication app, BackendServices s)
    {
        app.MapGet("/maps/maps.php", (HttpRequest request) =>
        {
            if (Load(s) is not { } catalogue) return Replies.Text(Replies.Error);
            if (catalogue.InBuild) return Replies.Text(Replies.InBuild);
            var version = request.Query["Version"].ToString();
            var fitting = catalogue.FittingVersion(version).Where(m => MapName.IsValid(m.Name)).ToList();
            // an empty catalogue is an empty list; maps that all fit other versions mean this app is out of step
            if (fitting.Count == 0 && catalogue.Maps.Count > 0) return Replies.Text(Replies.VersionNotMatch);

            var baseAddress = BaseAddress.Of(request, s.PublicUrl);
            var list = new ListText(Prefix);
            foreach (var m in fitting)
                list.Record(BaseAddress.FileLink(baseAddress, m.BundlePath), m.Title, m.Name,
                    BaseAddress.FileLink(baseAddress, m.PicturePath), m.SizeBytes.ToString(), m.Version);
            return Replies.Text(list.ToString());
        });

        app.MapGet("/maps/delete_old_maps.php", () =>
        {
            if (Load(s) is not { } catalogue) return Replies.Text(Replies.Error);
            var list = new ListText(Prefix);
            foreach (var name in catalogue.Retired.Where(MapName.IsValid)) list.Record(name);
            return Replies.Text(list.ToString());
        });
    }

    private static MapCatalogue? Load(BackendServices s)
    {
        try { return s.Maps.Catalogue(); }
        catch (SqliteException e)
        {
            s.Log?.WriteLine($"error: maps catalogue: {e.Message}");
            return null;
        }
    }
}
