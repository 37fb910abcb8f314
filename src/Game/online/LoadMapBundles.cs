using Velmoran.Game.Core;

namespace Velmoran.Game.Online;

/// <summary>The maps panel: fetches the catalogue for this app version each time it opens and shows one cell per map.</summary>
public sealed class LoadMapBundles : Behaviour
{
    public const string Prefix = "Json-Maps:";

    /// <summary>The developer-mode component; developer mode is on while it is active and enabled.</summary>
    public Behaviour? DevMode;
    public GameObject? LoadFromDeveloperMode;
    public GameObject? MapCell;
    public GameObject? ComingSoonCell;
    public GameObject? MapScroller;
    public Transform? MapsContainer;
    public GameObject? InternetError;
    public GameObject? LoadingToLoad;
    public GameObject? MapsInBuild;
    public GameObject? VersionNotmatch;

    Coroutine? loading;

    protected override void OnEnable()
    {
        LoadFromDeveloperMode?.SetActive(DevMode != null && DevMode.isActiveAndEnabled);
        Retry();
    }

    protected override void OnDisable() => DestroyCells();

    public void Retry()
    {
        StopCoroutine(loading);
        loading = StartCoroutine(LoadMaps());
    }

    public IEnumerator LoadMaps()
    {
        MapLoadState("ToLoad");
        var request = BackendRequest.Get("/maps/maps.php?Version=" + GameSettings.AppVersion);
        yield return request.Send();
        loading = null;
        ShowReply(request.succeeded, request.text);
    }

    internal void ShowReply(bool succeeded, string body)
    {
        if (!succeeded || body == "ERROR") MapLoadState("ERROR");
        else if (body is "InBuild" or "VersionNotMatch") MapLoadState(body);
        else if (ListText.StartsWith(body, Prefix))
        {
            MapLoadState("OK");
            foreach (var fields in ListText.Records(body, Prefix, 6, "maps list"))
            {
                if (!MapFiles.IsMapName(fields[2]))
                {
                    Log.Warning($"maps list: \"{ListText.Clip(fields[2])}\" is not a map name; no cell for it");
                    continue;
                }
                AddCell(fields);
            }
            if (ComingSoonCell != null && MapsContainer != null) Instantiate(ComingSoonCell, MapsContainer).SetActive(true);
        }
        else
        {
            Log.Warning($"maps list: unexpected reply \"{ListText.Clip(body)}\"");
            MapLoadState("ERROR");
        }
    }

    void AddCell(string[] fields)
    {
        if (MapCell == null || MapsContainer == null) return;
        var go = Instantiate(MapCell, MapsContainer);
        // Named after its map, so a script can find the cell of one map.
        go.name = "Map_" + fields[2];
        var cell = go.GetComponent<MapsCell>();
        if (cell != null)
        {
            cell.Map_Link = fields[0];
            if (cell.MapTitle != null) cell.MapTitle.text = fields[1];
            cell.Map_Name = fields[2];
            cell.Map_ImageUrl = fields[3];
            cell.Map_Size = fields[4];
            cell.Map_Version = fields[5];
            if (cell.VersionText != null) cell.VersionText.text = "v" + fields[5];
        }
        go.SetActive(true);
    }

    public void MapLoadState(string state)
    {
        DestroyCells();
        InternetError?.SetActive(state == "ERROR");
        VersionNotmatch?.SetActive(state == "VersionNotMatch");
        MapScroller?.SetActive(state == "OK");
        MapsInBuild?.SetActive(state == "InBuild");
        LoadingToLoad?.SetActive(state is not ("OK" or "ERROR" or "InBuild" or "VersionNotMatch"));
    }

    void DestroyCells()
    {
        if (MapsContainer == null) return;
        foreach (var child in MapsContainer.Children.ToArray())
            if (child.gameObject.GetComponent<MapsCell>() != null) GameObject.DestroyImmediate(child.gameObject);
    }
}
