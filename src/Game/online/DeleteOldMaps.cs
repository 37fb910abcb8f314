using Velmoran.Engine.Prefs;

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
        foreach (var fields in ListText.Records(body, LoadMapBundles.Prefix, 1, "retired maps"))
        {
            if (MapFiles.IsMapName(fields[0])) names.Add(fields[0]);
            else Log.Warning($"retired maps: \"{ListText.Clip(fields[0])}\" is not a map name; nothing deleted for it");
        }
        return names.ToArray();
    }

    IEnumerator DeleteFiles()
    {
        LoadingDelete?.SetActive(true);
        foreach (var name in fileNames)
        {
            if (SafeFile.TryDelete(MapFiles.PathOf(name))) Log.Info($"maps: removed the retired map {name}");
            if (PlayerPrefs.HasKey(name)) PlayerPrefs.DeleteKey(name);
        }
        LoadingDelete?.SetActive(false);
        yield return null;
    }
}
