/*
 * Binds one catalogue record to a cell and works out which of its three buttons to offer.
 * Show(string[]) fills the cell when a list supplies the record; otherwise Start uses the values
 * already in the fields. Both then run CheckMapBundle, which compares the file on disk and the
 * version in PlayerPrefs with the catalogue, and start LoadMapImage. The download and update
 * buttons hand the cell to MapFileDownloader, which calls CheckMapBundle again when the transfer
 * ends. A cell marked IsCoomingSoon skips the binding, the checks and the button listeners.
 */
using System.Numerics;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;

namespace Velmoran.Game.Online;

/// <summary>One map of the catalogue: title, version, picture and a Download, Update or Open button.</summary>
public sealed class MapsCell : Behaviour
{
    public bool IsCoomingSoon;
    public Text? MapTitle;
    public Text? VersionText;
    public Image? MapImage;
    public Button? DownloadMapBtn;
    public Button? UpdateMapBtn;
    public Button? OpenMapBtn;
    /// <summary>Labels whose text holds the word "size" where the map's size goes.</summary>
    public Text? DownloadBtnText;
    public Text? UpdateBtnText;
    public string Map_Link = "";
    public string Map_Name = "";
    public string Map_ImageUrl = "";
    public string Map_Size = "";
    public string Map_Version = "";

    /// <summary>
    /// Label texts as they were before "size" was replaced. Show(string[]) restores them, because
    /// once a number has been written in there is no placeholder left for the next map's size.
    /// </summary>
    string downloadLabel = "", updateLabel = "";
    Color pictureWaiting = Color.white;
    /// <summary>
    /// Set once a record has been bound, so that a later Start does not repeat the check and the
    /// picture request.
    /// </summary>
    bool shown;
    Coroutine? picture;

    protected override void Awake()
    {
        downloadLabel = DownloadBtnText?.text ?? "";
        updateLabel = UpdateBtnText?.text ?? "";
        if (MapImage != null) pictureWaiting = MapImage.color;
        if (IsCoomingSoon) return;
        // Bound at once: a cell shown by the list can be pressed before its first frame.
        DownloadMapBtn?.onClick.AddListener(Download_Action);
        UpdateMapBtn?.onClick.AddListener(Update_Action);
        OpenMapBtn?.onClick.AddListener(Open_Action);
    }

    protected override void Start()
    {
        if (IsCoomingSoon || shown) return;
        CheckMapBundle();
        picture = StartCoroutine(LoadMapImage());
    }

    /// <summary>Shows a catalogue record (fields 0 to 5) in this cell, which may have shown another map before.</summary>
    public void Show(string[] fields)
    {
        // The record needs at least six fields; a shorter array throws at the first missing index,
        // with the earlier fields already assigned.
        if (IsCoomingSoon) return;
        Map_Link = fields[0];
        if (MapTitle != null) MapTitle.text = fields[1];
        Map_Name = fields[2];
        Map_ImageUrl = fields[3];
        Map_Size = fields[4];
        Map_Version = fields[5];
        if (VersionText != null) VersionText.text = "v" + fields[5];
        if (DownloadBtnText != null) DownloadBtnText.text = downloadLabel;
        if (UpdateBtnText != null) UpdateBtnText.text = updateLabel;
        if (MapImage != null)
        {
            MapImage.sprite = null;
            MapImage.color = pictureWaiting;
        }
        shown = true;
        // Needs the new name, size and version as well as the restored labels, so it comes after
        // all of them.
        CheckMapBundle();
        StopCoroutine(picture);
        picture = StartCoroutine(LoadMapImage());
    }

    /// <summary>Size of the map in the catalogue, or -1 when the catalogue's text is not a whole number.</summary>
    public long CatalogueSize => long.TryParse(Map_Size, System.Globalization.NumberStyles.None,
        System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : -1;

    /// <summary>
    /// Offers Download when there is no file, Update when the stored version differs from the
    /// catalogue's, Open when version and size both match, and Download again when only the size is
    /// off. With version 3 stored and 4 in the catalogue the choice is Update whatever the file's
    /// size; with equal versions, a 900-byte file against a catalogue size of 1000 gives Download.
    /// </summary>
    public void CheckMapBundle()
    {
        if (IsCoomingSoon) return;
        bool present = GetExistBundle(Map_Name);
        long expected = CatalogueSize;
        bool sameSize = present && expected >= 0 && GetFileSize(Map_Name) == expected;
        bool sameVersion = PlayerPrefs.GetString(Map_Name) == Map_Version;
        if (!present) Show(download: true, update: false, open: false, DownloadBtnText);
        else if (sameSize && sameVersion) Show(download: false, update: false, open: true, UpdateBtnText);
        else if (!sameVersion) Show(download: false, update: true, open: false, UpdateBtnText);
        else Show(download: true, update: false, open: false, DownloadBtnText);
    }

    void Show(bool download, bool update, bool open, Text? label)
    {
        DownloadMapBtn?.gameObject.SetActive(download);
        UpdateMapBtn?.gameObject.SetActive(update);
        OpenMapBtn?.gameObject.SetActive(open);
        if (label != null && label.text.Contains("size", StringComparison.Ordinal))
        {
            long size = CatalogueSize;
            label.text = label.text.Replace("size", size >= 0 ? FileSizeText.Isolated(ConvertFileSize(size)) : "?", StringComparison.Ordinal);
        }
    }

    public IEnumerator LoadMapImage()
    {
        // Kept because the cell can be given another map while the request is pending; a picture
        // whose address no longer matches Map_ImageUrl is discarded below.
        var url = Map_ImageUrl;
        if (!ExternalLink.IsWebAddress(url)) yield break;
        var request = BackendRequest.GetTexture(url);
        yield return request.Send();
        var texture = request.texture;
        if (texture == null)
        {
            Log.Info($"maps: no picture for {Map_Name}: {request.error}");
            yield break;
        }
        if (MapImage == null || url != Map_ImageUrl) yield break;
        MapImage.sprite = Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), Vector2.Zero);
        MapImage.color = Color.white;
    }

    public bool GetExistBundle(string name) => MapFiles.Exists(name);

    public long GetFileSize(string name) => MapFiles.SizeOf(name);

    public string ConvertFileSize(long bytes) => FileSizeText.Convert(bytes);

    public void Download_Action() => CallDownloader();

    /// <summary>
    /// An update goes through the same call as a first download, so it fetches the whole bundle
    /// again.
    /// </summary>
    public void Update_Action() => CallDownloader();

    void CallDownloader()
    {
        var downloader = FindObjectOfType<MapFileDownloader>();
        if (downloader == null)
        {
            Log.Warning("maps: no map downloader in the scene");
            return;
        }
        // Passing the cell lets the downloader check the received size against CatalogueSize and
        // refresh these buttons afterwards.
        downloader.Map_Download_Call(Map_Link, Map_Name, Map_Version, this);
    }

    public void Open_Action()
    {
        // Inactive objects are searched too, since a closed dialog may be switched off in the
        // scene.
        var dialog = FindObjectOfType<YouWantOpenDownloadyMap>(includeInactive: true);
        if (dialog == null)
        {
            Log.Warning("maps: no open-map dialog in the scene");
            return;
        }
        dialog.OpenDialogYouWant(Map_Name);
    }

    protected override Component CloneComponent()
    {
        var c = (MapsCell)base.CloneComponent();
        // The copied handle belongs to the source cell's coroutine; if kept, the clone's first
        // Show would stop the source's picture load. Clearing shown lets the clone's own Start run
        // its check.
        c.picture = null;
        c.shown = false;
        return c;
    }

    protected override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        // The copied references still point at the source cell's children; unless remapped to the
        // clone's own, the clone would write its texts and picture into the source.
        MapTitle = CloneRefs.Remap(MapTitle, map);
        VersionText = CloneRefs.Remap(VersionText, map);
        MapImage = CloneRefs.Remap(MapImage, map);
        DownloadMapBtn = CloneRefs.Remap(DownloadMapBtn, map);
        UpdateMapBtn = CloneRefs.Remap(UpdateMapBtn, map);
        OpenMapBtn = CloneRefs.Remap(OpenMapBtn, map);
        DownloadBtnText = CloneRefs.Remap(DownloadBtnText, map);
        UpdateBtnText = CloneRefs.Remap(UpdateBtnText, map);
    }
}
