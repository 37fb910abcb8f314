using Velmoran.Game.Core;

namespace Velmoran.Game.Online;

/// <summary>
/// The maps panel: fetches the catalogue for this app version each time it opens and shows it in a
/// recycling list, one cell per map in view and a coming-soon cell at the end, however long the catalogue.
/// </summary>
public sealed class LoadMapBundles : Behaviour, ILoopItemSource, ILoopDataSource
{
    public const string Prefix = "Json-Maps:";
    /// <summary>Maps read from one reply; a longer catalogue is cut here.</summary>
    public const int MaxMaps = 1000;

    /// <summary>The developer-mode component; developer mode is on while it is active and enabled.</summary>
    public Behaviour? DevMode;
    public GameObject? LoadFromDeveloperMode;
    public GameObject? MapCell;
    public GameObject? ComingSoonCell;
    public GameObject? MapScroller;
    public Transform? MapsContainer;
    /// <summary>The recycling list over <see cref="MapScroller"/>.</summary>
    public LoopScrollRect? MapList;
    public GameObject? InternetError;
    public GameObject? LoadingToLoad;
    public GameObject? MapsInBuild;
    public GameObject? VersionNotmatch;

    /// <summary>The catalogue records shown, fields 0 to 5 each.</summary>
    public readonly List<string[]> Records = new();
    readonly Stack<GameObject> mapPool = new();
    readonly Stack<GameObject> comingSoonPool = new();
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
            var refused = 0;
            string? firstRefused = null;
            foreach (var fields in ListText.Records(body, Prefix, 6, "maps list"))
            {
                if (!MapFiles.IsMapName(fields[2]))
                {
                    refused++;
                    firstRefused ??= fields[2];
                    continue;
                }
                if (Records.Count == MaxMaps)
                {
                    Log.Warning($"maps list: more than {MaxMaps} maps; only the first {MaxMaps} are shown");
                    break;
                }
                Records.Add(fields);
            }
            if (refused > 0)
                Log.Warning($"maps list: {refused} record(s) without a usable map name, e.g. \"{ListText.Clip(firstRefused)}\"; no cell for them");
            if (MapList == null) return;
            MapList.prefabSource = this;
            MapList.dataSource = this;
            MapList.totalCount = Records.Count + (ComingSoonCell != null ? 1 : 0);
            MapList.RefillCells(0, 0f);
        }
        else
        {
            Log.Warning($"maps list: unexpected reply \"{ListText.Clip(body)}\"");
            MapLoadState("ERROR");
        }
    }

    public GameObject GetObject(int index)
    {
        bool comingSoon = index >= Records.Count;
        var pool = comingSoon ? comingSoonPool : mapPool;
        while (pool.Count > 0)
        {
            var cell = pool.Pop();
            if (cell.IsDestroyed) continue;
            cell.SetActive(true);
            return cell;
        }
        var copy = Instantiate((comingSoon ? ComingSoonCell : MapCell)!, MapsContainer ?? transform);
        copy.SetActive(true);
        return copy;
    }

    public void ReturnObject(Transform row)
    {
        row.gameObject.SetActive(false);
        row.SetParent(transform, false);
        var cell = row.gameObject.GetComponent<MapsCell>();
        bool comingSoon = cell != null && cell.IsCoomingSoon;
        // A waiting cell no longer answers to its map's name.
        if (!comingSoon && MapCell != null) row.gameObject.name = MapCell.name;
        (comingSoon ? comingSoonPool : mapPool).Push(row.gameObject);
    }

    public void ProvideData(Transform row, int index)
    {
        if (index >= Records.Count) return;
        var fields = Records[index];
        // Named after its map, so a script can find the cell of one map.
        row.gameObject.name = "Map_" + fields[2];
        row.gameObject.GetComponent<MapsCell>()?.Show(fields);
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

    /// <summary>Takes every cell out of the list (they wait in the pools) and forgets the records.</summary>
    void DestroyCells()
    {
        Records.Clear();
        MapList?.ClearCells();
    }
}
