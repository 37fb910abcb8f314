/*
 * Carries one map transfer from a button press in a MapsCell to a file in the maps folder.
 * Map_Download_Call checks the name, resets the panel and starts a FileDownload, which Update
 * polls for progress while isDownloading is set. The client's completed and failed events both
 * reach OnFinished, while CancelDownload goes straight to DownloadCompleted. That method records
 * the version or reports the failure, refreshes the requesting cell and unsubscribes from the
 * client.
 */
using System.Globalization;
using Velmoran.Engine.Device;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;
using Velmoran.Engine.Web;
using Velmoran.Game.Core;

namespace Velmoran.Game.Online;

/// <summary>
/// Downloads one map bundle at a time with a progress panel. The download client writes beside the map's file
/// and moves the bytes into place only when complete, so a cancelled or failed update keeps the map that was there.
/// </summary>
public sealed class MapFileDownloader : Behaviour
{
    /// <summary>
    /// Awake overwrites this value. MapsCell looks maps up through MapFiles.PathOf, so this folder
    /// and BundleExtension must match what that method uses, or a finished download would not be
    /// found.
    /// </summary>
    public string MapsDirectory = "";
    public string BundleExtension = GameSettings.BundleExtension;
    public FileDownload? client;
    public bool isDownloading;
    public GameObject? DownloadingPanel;
    public Text? DownloadperMB;
    public Text? DownloadPercent;
    /// <summary>Range 0 to 100: it takes the whole percentage.</summary>
    public Slider? DownloadProgressbar;
    public string MapName = "";
    public string MapVersion = "";
    public MapsCell? UpdateCell;
    public string GetValues = "";
    public string ErrorCancell = "";
    public string ErrorNetwork = "";

    /// <summary>
    /// Byte count last drawn on the panel; -1 matches no real count, so the first report is drawn
    /// even at zero bytes.
    /// </summary>
    long shownBytes = -1;

    protected override void Awake()
    {
        MapsDirectory = MapFiles.Directory;
        try { Directory.CreateDirectory(MapsDirectory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"maps: cannot create {MapsDirectory}: {e.Message}");
        }
    }

    protected override void OnDestroy()
    {
        // The scene is going away: stop the transfer, nothing left to show.
        if (client != null && isDownloading) client.Cancel();
        Detach();
        isDownloading = false;
    }

    public void Map_Download_Call(string URL, string MAP_NAME, string MAP_VERSION, MapsCell? cell)
    {
        // A request made during a transfer is dropped, not queued, because the client, panel and
        // map fields describe a single download.
        if (isDownloading) return;
        if (!MapFiles.IsMapName(MAP_NAME))
        {
            Log.Warning($"maps: \"{ListText.Clip(MAP_NAME)}\" is not a map name; not downloading");
            return;
        }
        if (DownloadperMB != null) DownloadperMB.text = GetValues;
        if (DownloadProgressbar != null) DownloadProgressbar.value = 0;
        if (DownloadPercent != null) DownloadPercent.text = "0%";
        MapVersion = MAP_VERSION;
        MapName = MAP_NAME;
        UpdateCell = cell;
        isDownloading = true;
        shownBytes = -1;
        DownloadingPanel?.SetActive(true);
        client = FileDownload.Start(URL, FileOf(MAP_NAME));
        client.completed += OnFinished;
        client.failed += OnFinished;
    }

    string FileOf(string mapName) => MapsDirectory + "/" + mapName + BundleExtension;

    void OnFinished(FileDownload download)
    {
        // An event from a client that has since been replaced must not end the current download.
        if (download != client) return;
        ReportProgress();
        // DownloadCompleted reads a null error as success, so a failure without a message still
        // needs some text.
        DownloadCompleted(download.isCanceled, download.isFailed ? download.error ?? "failed" : null);
    }

    protected override void Update()
    {
        if (isDownloading) ReportProgress();
    }

    void ReportProgress()
    {
        if (client == null || client.bytesReceived == shownBytes) return;
        shownBytes = client.bytesReceived;
        // 512 of 2048 bytes gives 51200 / 2048 = 25. A zero or negative total shows 0, which also
        // avoids dividing by zero.
        int percent = client.totalBytes > 0 ? (int)Math.Clamp(client.bytesReceived * 100 / client.totalBytes, 0, 100) : 0;
        DownloadProgressChanged(client.bytesReceived, client.totalBytes, percent);
    }

    public void DownloadProgressChanged(long bytesReceived, long totalBytes, int percent)
    {
        if (DownloadperMB != null)
            DownloadperMB.text = "(" + ConvertFileSize(bytesReceived) + " / " + (totalBytes >= 0 ? ConvertFileSize(totalBytes) : "?") + ")";
        if (DownloadProgressbar != null) DownloadProgressbar.value = percent;
        if (DownloadPercent != null) DownloadPercent.text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>
    /// The version must be stored before CheckMapBundle runs, since the cell reads it to choose
    /// between Open and Update. A cancelled or failed download leaves the stored version as it was,
    /// so an older map is still offered for update.
    /// </summary>
    public void DownloadCompleted(bool cancelled, string? error)
    {
        isDownloading = false;
        if (cancelled) DeviceServices.ShowToast(ErrorCancell);
        else if (error != null)
        {
            Log.Info($"maps: download of {MapName} failed: {error}");
            DeviceServices.ShowToast(ErrorNetwork);
        }
        else if (HasCatalogueSize()) PlayerPrefs.SetString(MapName, MapVersion);
        else
        {
            SafeFile.TryDelete(FileOf(MapName));
            DeviceServices.ShowToast(ErrorNetwork);
        }
        DownloadingPanel?.SetActive(false);
        if (UpdateCell != null && !UpdateCell.IsDestroyed) UpdateCell.CheckMapBundle();
        Detach();
    }

    /// <summary>A file of another size than the catalogue's is not the map that was offered.</summary>
    bool HasCatalogueSize()
    {
        long expected = UpdateCell == null || UpdateCell.IsDestroyed ? -1 : UpdateCell.CatalogueSize;
        // With no live cell or no readable catalogue size there is nothing to compare, and the
        // file is accepted.
        if (expected < 0) return true;
        long got = File.Exists(FileOf(MapName)) ? new FileInfo(FileOf(MapName)).Length : -1;
        if (got == expected) return true;
        Log.Warning($"maps: {MapName} arrived with {got} bytes, the catalogue says {expected}; not kept");
        return false;
    }

    void Detach()
    {
        if (client == null) return;
        client.completed -= OnFinished;
        client.failed -= OnFinished;
    }

    /// <summary>Stops the running download; the client removes its partial file.</summary>
    public void CancelDownload()
    {
        if (client == null || !isDownloading) return;
        client.Cancel();
        // Closes the panel without waiting for a client event; DownloadCompleted detaches
        // OnFinished, so a later event finds no handler.
        DownloadCompleted(cancelled: true, error: null);
    }

    public string ConvertFileSize(long bytes) => FileSizeText.Convert(bytes);
}
