/*
 * Drives the online maps panel against a canned backend: turning the catalogue into cells,
 * choosing a cell's button, downloading, cancelling, opening and removing retired maps. The
 * backend handler reads catalogue, hold, bundleStatus and served when a request arrives, so a test
 * must set them before the click that sends it. OpenWith stores a catalogue, opens the panel and
 * waits for the cells, and Shown reduces a cell's buttons to one word. A map's state lives in two
 * places, a file in the Maps directory and a version in PlayerPrefs under the map's name, so most
 * tests check both.
 */
using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Online;

namespace Velmoran.Game.Tests.Online;

public class MapsTests : IDisposable
{
    const string List = "/maps/maps.php";
    const int BundleSize = 300_000;
    readonly CannedBackend backend = new();
    readonly OnlineScene scene;
    /// <summary>
    /// The cast wraps, so the content repeats 0 to 255. That makes it differ from the zero-filled
    /// files other tests write at the same size.
    /// </summary>
    readonly byte[] bundle = Enumerable.Range(0, BundleSize).Select(i => (byte)i).ToArray();
    string catalogue = "";
    /// <summary>
    /// Null lets the bundle reply run through. When set, the reply stops after 150,000 of its
    /// 300,000 bytes until the event is set, which freezes a download halfway.
    /// </summary>
    ManualResetEventSlim? hold;
    int bundleStatus = 200;
    /// <summary>
    /// Null serves the whole bundle; a shorter array plays a truncated transfer.
    /// </summary>
    byte[]? served;

    public MapsTests()
    {
        backend.Handler = r => r.Path switch
        {
            List => CannedBackend.Reply.Text(catalogue),
            "/files/desert.vmb" => new CannedBackend.Reply(bundleStatus, served ?? bundle, "application/octet-stream")
            {
                HoldAfter = hold == null ? -1 : BundleSize / 2,
                Gate = hold,
            },
            _ when r.Path.StartsWith("/pic") => TestPictures.Reply(),
            _ => CannedBackend.Reply.Text("no", 404),
        };
        scene = new OnlineScene(backend.BaseAddress);
    }

    public void Dispose()
    {
        // Opened first, so that a reply still paused halfway is released before the backend is
        // torn down.
        hold?.Set();
        scene.Dispose();
        backend.Dispose();
    }

    LoadMapBundles Maps => scene.Get<LoadMapBundles>("LoadMapBundles");
    MapFileDownloader Downloader => scene.Get<MapFileDownloader>("MapFileDownloader");
    string MapFile => Path.Combine(scene.DataDir, "Maps", "desert.vmb");

    /// <summary>
    /// The fields are file address, title, name, picture address, size in bytes and version, closed
    /// by a star. The default size equals what the backend serves, so a complete download matches
    /// its record.
    /// </summary>
    string Record(string name = "desert", long size = BundleSize, string version = "2")
        => $"{backend.BaseAddress}/files/{name}.vmb,صحرا,{name},{backend.BaseAddress}/pic/{name}.png,{size},{version}*";

    /// <summary>
    /// OfType drops children without a MapsCell, for which GetComponent gives null. The closing
    /// "coming soon" cell is included.
    /// </summary>
    MapsCell[] Cells => Maps.MapsContainer!.Children.Select(c => c.gameObject.GetComponent<MapsCell>()).OfType<MapsCell>().ToArray();

    /// <summary>
    /// Returns the first real map cell. A reply without records has none, so the result is then
    /// null despite the "!", and callers with such replies must ignore it.
    /// </summary>
    MapsCell OpenWith(string reply)
    {
        catalogue = reply;
        scene.Click("OpenMaps");
        Assert.True(scene.Pump(() => !Maps.LoadingToLoad!.activeSelf));
        scene.Rt.Step(0f);
        return Cells.FirstOrDefault(c => !c.IsCoomingSoon)!;
    }

    /// <summary>
    /// Tested in the order Download, Update, Open, so if several buttons were active the first
    /// would be reported.
    /// </summary>
    string Shown(MapsCell cell)
        => cell.DownloadMapBtn!.gameObject.activeSelf ? "Download" : cell.UpdateMapBtn!.gameObject.activeSelf ? "Update"
            : cell.OpenMapBtn!.gameObject.activeSelf ? "Open" : "none";

    [Theory]
    [InlineData("InBuild", "MapsInBuild", 0)]
    [InlineData("VersionNotMatch", "VersionNotmatch", 0)]
    [InlineData("OK", "InternetError", 0)]
    [InlineData("ERROR", "InternetError", 0)]
    [InlineData("Json-Maps:", "MapScroller", 1)]
    [InlineData("two", "MapScroller", 3)]
    public void The_catalogue_reply_picks_the_one_thing_the_panel_shows(string reply, string shown, int cells)
    {
        // The attribute can't hold these records because they contain the backend's address, known
        // only at run time, so "two" stands in for them. Two maps plus the "coming soon" cell make
        // 3.
        if (reply == "two") reply = "Json-Maps:" + Record("desert") + Record("hills");
        OpenWith(reply);
        var parts = new[] { Maps.InternetError!, Maps.VersionNotmatch!, Maps.MapScroller!, Maps.LoadingToLoad!, Maps.MapsInBuild! };
        // Comparing the full list of active parts also proves that the other four are hidden.
        Assert.Equal([shown], parts.Where(p => p.activeSelf).Select(p => p.name));
        Assert.Equal(cells, Cells.Length);
        if (cells > 0) Assert.True(Cells[^1].IsCoomingSoon);
        Assert.Equal("/maps/maps.php?Version=1.0", backend.RequestsTo(List).Single().Target);
    }

    [Fact]
    public void A_cell_shows_title_version_picture_and_the_size_on_its_button()
    {
        // 1572864 is 1.5 × 1024 × 1024, hence "1.5 MB" below.
        var cell = OpenWith("Json-Maps:" + Record(size: 1572864));
        Assert.Equal(("صحرا", "v2"), (cell.MapTitle!.text, cell.VersionText!.text));
        Assert.Equal("Download", Shown(cell));
        Assert.Contains("1.5 MB", cell.DownloadBtnText!.text);
        Assert.DoesNotContain("size", cell.DownloadBtnText.text);
        Assert.True(scene.Pump(() => cell.MapImage!.sprite != null));
        Assert.Equal(1, backend.Requests.Count(r => r.Path == "/pic/desert.png"));
    }

    [Fact]
    public void Cells_keep_their_own_height_at_the_top_of_the_list()
    {
        OpenWith("Json-Maps:" + Record("desert") + Record("hills"));
        var view = RectTransform.Of(Maps.MapScroller!).GetScreenRect();
        foreach (var cell in Cells)
        {
            var shown = RectTransform.Of(cell.gameObject).GetScreenRect();
            Assert.Equal(Velmoran.Game.Scenes.Online.MapsPanelBuilder.CellSize.Y, RectTransform.Of(cell.gameObject).rect.height, 0.5f);
            // Sharing the view's y puts the cells side by side along one edge; a cell stretched to
            // fill the list would fail the height checks around this one.
            Assert.Equal(view.y, shown.y, 1f);
            Assert.True(shown.height < view.height);
        }
    }

    /// <summary>
    /// The catalogue offers version 2 at 300,000 bytes. A file with another stored version, or
    /// none, gives Update whatever its size. With the version equal, the size decides: 300,000
    /// gives Open, while 10 bytes counts as incomplete and gives Download.
    /// </summary>
    [Theory]
    [InlineData(false, 0, null, "Download")]
    [InlineData(true, BundleSize, "2", "Open")]
    [InlineData(true, BundleSize, "1", "Update")]
    [InlineData(true, BundleSize, null, "Update")]
    [InlineData(true, 10, "1", "Update")]
    [InlineData(true, 10, "2", "Download")]
    public void Cell_buttons_follow_the_file_and_the_stored_version(bool present, int fileSize, string? stored, string expected)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(MapFile)!);
        if (present) File.WriteAllBytes(MapFile, new byte[fileSize]);
        if (stored != null) PlayerPrefs.SetString("desert", stored);
        var cell = OpenWith("Json-Maps:" + Record());
        Assert.Equal(expected, Shown(cell));
    }

    [Fact]
    public void A_download_shows_its_progress_then_remembers_the_version_and_offers_open()
    {
        hold = new ManualResetEventSlim();
        var cell = OpenWith("Json-Maps:" + Record());
        scene.Click("DownloadMapBtn");
        Assert.True(scene.Find("DownloadingPanel").activeSelf);
        // The reply is paused at half, so the bar can't run past 50 and the texts below stay still
        // while they are checked.
        Assert.True(scene.Pump(() => Downloader.DownloadProgressbar!.value >= 49));
        Assert.Equal("50%", Downloader.DownloadPercent!.text);
        // Sizes are cut to two decimals, not rounded: 300,000 / 1024 is 292.968…, shown as 292.96.
        Assert.Equal("(146.48 KB / 292.96 KB)", Downloader.DownloadperMB!.text);
        // The map must not appear under its final name until the download is complete, since a
        // cell judges by that file.
        Assert.False(File.Exists(MapFile));

        // The panel covers the cells; a call that still got through is ignored while one download runs.
        cell.Download_Action();
        hold.Set();
        Assert.True(scene.Pump(() => !Downloader.isDownloading));
        // A single request proves that the second Download_Action call started nothing.
        Assert.Equal(1, backend.RequestsTo("/files/desert.vmb").Length);
        Assert.Equal(bundle, File.ReadAllBytes(MapFile));
        Assert.Equal("2", PlayerPrefs.GetString("desert"));
        Assert.False(scene.Find("DownloadingPanel").activeSelf);
        Assert.Equal("Open", Shown(cell));
        Assert.Empty(scene.Toasts);
    }

    [Fact]
    public void Cancelling_leaves_no_file_and_no_version()
    {
        hold = new ManualResetEventSlim();
        var cell = OpenWith("Json-Maps:" + Record());
        scene.Click("DownloadMapBtn");
        Assert.True(scene.Pump(() => Downloader.DownloadProgressbar!.value >= 49));
        scene.Click("CancelDownload");
        Assert.False(Downloader.isDownloading);
        Assert.Equal([Downloader.ErrorCancell], scene.Toasts);
        // The condition is never true, so this just runs 50 frames, giving the cancelled transfer
        // time to finish its clean-up.
        scene.Pump(() => false, 50);
        // Looks at the whole directory, so a partial file left under another name would fail too.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(MapFile)!));
        Assert.False(PlayerPrefs.HasKey("desert"));
        Assert.Equal("Download", Shown(cell));
    }

    [Fact]
    public void A_cancelled_update_keeps_the_map_that_was_there()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(MapFile)!);
        // As large as the new bundle but all zeros, so the comparison at the end depends on
        // content, not size.
        var old = new byte[BundleSize];
        File.WriteAllBytes(MapFile, old);
        PlayerPrefs.SetString("desert", "1");
        hold = new ManualResetEventSlim();
        var cell = OpenWith("Json-Maps:" + Record(version: "2"));
        Assert.Equal("Update", Shown(cell));
        scene.Click("UpdateMapBtn");
        Assert.True(scene.Pump(() => Downloader.DownloadProgressbar!.value >= 49));
        scene.Click("CancelDownload");
        scene.Pump(() => false, 50);
        Assert.Equal(old, File.ReadAllBytes(MapFile));
        Assert.Equal("1", PlayerPrefs.GetString("desert"));
        Assert.Equal("Update", Shown(cell));
    }

    /// <summary>
    /// The first row fails by status although the body is complete. The second succeeds by status
    /// but brings 1,000 bytes where the catalogue promised 300,000.
    /// </summary>
    [Theory]
    [InlineData(404, BundleSize)]
    [InlineData(200, 1000)]
    public void A_failed_or_short_download_says_so_and_keeps_nothing(int status, int size)
    {
        bundleStatus = status;
        served = bundle[..size];
        var cell = OpenWith("Json-Maps:" + Record());
        scene.Click("DownloadMapBtn");
        Assert.True(scene.Pump(() => !Downloader.isDownloading));
        Assert.Equal([Downloader.ErrorNetwork], scene.Toasts);
        Assert.False(File.Exists(MapFile));
        Assert.False(PlayerPrefs.HasKey("desert"));
        Assert.Equal("Download", Shown(cell));
    }

    [Fact]
    public void Open_asks_first_and_the_question_can_be_declined()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(MapFile)!);
        File.WriteAllBytes(MapFile, bundle);
        // The Open button needs both the full-size file and the catalogue's version, so both are
        // put in place before the panel opens.
        PlayerPrefs.SetString("desert", "2");
        var cell = OpenWith("Json-Maps:" + Record());
        scene.Click("OpenMapBtn");
        Assert.True(scene.Find("YouWantCountunePanel").activeSelf);
        Assert.Equal("desert", scene.Get<YouWantOpenDownloadyMap>("YouWantOpenDownloadyMap").MapNameForLoad);
        scene.Click("CancelOpenMap");
        Assert.False(scene.Find("YouWantCountunePanel").activeSelf);
    }

    /// <summary>
    /// The list may hold bare names or records with comma-separated fields, whose first field is
    /// the name. "kept" is in neither reply and must survive.
    /// </summary>
    [Theory]
    [InlineData("Json-Maps:desert*gone*")]
    [InlineData("Json-Maps:desert,x,y*")]
    public void Retired_maps_lose_their_file_and_version(string reply)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(MapFile)!);
        File.WriteAllBytes(MapFile, bundle);
        File.WriteAllBytes(Path.Combine(scene.DataDir, "Maps", "kept.vmb"), bundle);
        PlayerPrefs.SetString("desert", "2");
        PlayerPrefs.SetString("kept", "1");
        backend.Handler = r => CannedBackend.Reply.Text(r.Path == "/maps/delete_old_maps.php" ? reply : "no", r.Path == "/maps/delete_old_maps.php" ? 200 : 404);
        var remover = scene.Get<DeleteOldMaps>("DeleteOldMaps");
        // Switching the object off and on makes it request the list again, now answered by the
        // handler set above.
        remover.gameObject.SetActive(false);
        remover.gameObject.SetActive(true);
        Assert.True(scene.Pump(() => !File.Exists(MapFile)));
        Assert.False(PlayerPrefs.HasKey("desert"));
        Assert.True(File.Exists(Path.Combine(scene.DataDir, "Maps", "kept.vmb")));
        Assert.Equal("1", PlayerPrefs.GetString("kept"));
        Assert.False(scene.Find("LoadingDelete").activeSelf);
    }

    [Fact]
    public void A_retired_list_naming_every_stored_key_deletes_only_the_map()
    {
        DATA.SetInt("Bank", 15000);
        DATA.SetBool("CAR_0", true);
        DATA.SetInt("CAR_Selected", 3);
        DATA.SetFloat("CameraFar", 250);
        DATA.SetString("ChatUserId", OnlineScene.OwnId);
        PlayerPrefs.SetString("ChatMyName", "Sara");
        PlayerPrefs.SetInt("post_0a1b2c3d4e5f", 1);
        PlayerPrefs.SetInt("welcome_notice_1", 1);
        PlayerPrefs.SetInt("notice_abc", 1);
        Directory.CreateDirectory(Path.GetDirectoryName(MapFile)!);
        File.WriteAllBytes(MapFile, bundle);
        PlayerPrefs.SetString("desert", "2");
        // Lies one level above the Maps directory, exactly where the entry "../prefs" would lead
        // once the bundle extension is added.
        var secret = Path.Combine(scene.DataDir, "prefs.vmb");
        File.WriteAllBytes(secret, [1]);
        // Copied to a list now, so later changes to the preferences can't alter the expected
        // values.
        var before = PlayerPrefs.Entries().Where(e => e.key != "desert").ToList();
        // Names every stored key as it is and again in lower case, so neither form may remove a
        // key that is not a map's.
        var reply = "Json-Maps:" + string.Concat(PlayerPrefs.Entries().Select(e => e.key + "*"))
            + string.Concat(before.Select(e => e.key.ToLowerInvariant() + "*")) + "../prefs*chatmyname*";
        backend.Handler = r => CannedBackend.Reply.Text(r.Path == "/maps/delete_old_maps.php" ? reply : "no", r.Path == "/maps/delete_old_maps.php" ? 200 : 404);

        var remover = scene.Get<DeleteOldMaps>("DeleteOldMaps");
        remover.gameObject.SetActive(false);
        remover.gameObject.SetActive(true);

        Assert.True(scene.Pump(() => !File.Exists(MapFile)));
        Assert.False(PlayerPrefs.HasKey("desert"));
        Assert.Equal(before, PlayerPrefs.Entries().Where(e => before.Any(b => b.key == e.key)).ToList());
        Assert.Equal(15000, DATA.GetInt("Bank"));
        Assert.True(File.Exists(secret));
        Assert.Single(scene.Logs, l => l.Contains("retired maps:"));
    }

    [Fact]
    public void A_huge_catalogue_keeps_a_few_dozen_cells_and_scrolling_rebinds_them()
    {
        var sb = new System.Text.StringBuilder("Json-Maps:");
        // The version repeats the index, so a cell reused for another map shows at once whether
        // its name and version were rebound together.
        for (int i = 0; i < 30_000; i++) sb.Append(Record("map" + i, version: i.ToString()));
        OpenWith(sb.ToString());

        // Counts inactive cells as well, so hidden spare cells can't escape the limit.
        int AllCells() => scene.Canvas.GetComponentsInChildren<MapsCell>(includeInactive: true).Length;
        Assert.Equal(LoadMapBundles.MaxMaps, Maps.Records.Count);
        Assert.InRange(AllCells(), 2, 40);
        Assert.Equal("map0", Cells[0].Map_Name);

        var list = Maps.MapList!;
        // Maps fill the indexes 0 to MaxMaps - 1, so MaxMaps is the "coming soon" cell. The huge
        // speed covers the distance in the two steps below, which pass real time because Pump's
        // steps advance none.
        list.ScrollToCell(LoadMapBundles.MaxMaps, 1e9f);
        scene.Rt.Step(0.1f);
        scene.Rt.Step(0.1f);
        Assert.InRange(AllCells(), 2, 40);
        Assert.True(Cells[^1].IsCoomingSoon);
        var last = Cells.Last(c => !c.IsCoomingSoon);
        Assert.Equal("map" + (LoadMapBundles.MaxMaps - 1), last.Map_Name);
        Assert.Equal("v" + (LoadMapBundles.MaxMaps - 1), last.VersionText!.text);
        Assert.Contains("KB", last.DownloadBtnText!.text);
        Assert.Equal("Map_" + last.Map_Name, last.gameObject.name);
    }
}
