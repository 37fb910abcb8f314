using Velmoran.Engine.Prefs;
using Velmoran.Game.Core;

namespace Velmoran.Game.Online;

/// <summary>Each time it becomes active, removes the retired maps the backend lists, file and version key.</summary>
public sealed class DeleteOldMaps : Behaviour
{
    public GameObject? LoadingDelete;
    public string[] fileNames = [];

    protected override void OnEnable() => StartCoroutine(LoadOldMaps());

    public IEnumerator LoadOldMaps()
    {
        var request = BackendRequest.Get("/maps/delete_old_maps.php");
        yield return request.Send();
        if (!request.succeeded) yield break;
        var names = RetiredNames(request.text);
        if (names == null) yield break;
        fileNames = names;
        yield return DeleteFiles();
    }

    /// <summary>The valid map names of a reply, or null when the reply is not a list.</summary>
    internal static string[]? RetiredNames(string body)
    {
        if (body == "ERROR" || !ListText.StartsWith(body, LoadMapBundles.Prefix)) return null;
        var names = new List<string>();
        int refused = 0;
        string? firstRefused = null;
        foreach (var fields in ListText.Records(body, LoadMapBundles.Prefix, 1, "retired maps"))
        {
            if (MapFiles.IsMapName(fields[0]) && DATA.TryDe(fields[0]) == null) names.Add(fields[0]);
            else
            {
                refused++;
                firstRefused ??= fields[0];
            }
        }
        if (refused > 0)
            Log.Warning($"retired maps: {refused} name(s) that are no map name, e.g. \"{ListText.Clip(firstRefused)}\"; nothing deleted for them");
        return names.ToArray();
    }

    IEnumerator DeleteFiles()
    {
        LoadingDelete?.SetActive(true);
        foreach (var name in fileNames)
        {
            var file = MapFiles.InsideFolder(name);
            if (file != null && SafeFile.TryDelete(file)) Log.Info($"maps: removed the retired map {name}");
            // a map's key holds its version text; a number under that name (a notice's or a post's mark) is not the map's
            if (PlayerPrefs.HasText(name)) PlayerPrefs.DeleteKey(name);
        }
        LoadingDelete?.SetActive(false);
        yield return null;
    }
}
