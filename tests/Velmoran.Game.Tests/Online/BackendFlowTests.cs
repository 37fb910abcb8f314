/*
 * Runs the chat, news, notice and map clients against a RealBackend that each test gets for
 * itself. Tests click through the UI, then pump frames until a reply has changed what is on
 * screen, because requests finish in real time while game time moves only when stepped. Three
 * tests use OnlineScene; the map test boots the whole game through GameFixture and uses the local
 * Click and Pump helpers. PlayerPrefs set at the start of a test decide which first-run steps are
 * skipped.
 */
using Velmoran.Backend.Seeding;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Online;
using Velmoran.Game.Scenes;

namespace Velmoran.Game.Tests.Online;

/// <summary>The clients against the real backend, in-process on loopback.</summary>
public class BackendFlowTests : IDisposable
{
    readonly RealBackend backend = new();

    public void Dispose()
    {
        // The hook is static and would outlive the test that set it, so it is cleared after each
        // one.
        GarageScene.GarageExtras = null;
        backend.Dispose();
    }

    /// <summary>
    /// Children without a ChatBox yield null, which OfType drops, so only real chat rows are
    /// returned.
    /// </summary>
    static ChatBox[] Rows(OnlineScene scene)
        => scene.Get<Chatroom>("Chatroom").ChatContiner!.transform.Children
            .Select(c => c.gameObject.GetComponent<ChatBox>()).OfType<ChatBox>().ToArray();

    [Fact]
    public void The_chat_shows_messages_and_what_the_player_sends_and_polls_only_while_open()
    {
        backend.Say("Ali", "other-device", "salam be hame");
        using var scene = new OnlineScene(backend.BaseAddress);
        // A stored 1 under the notice key marks the notice as already shown, so its panel does not
        // open during this test.
        PlayerPrefs.SetInt(Seeder.NoticeKey, 1);
        PlayerPrefs.SetInt("ChatMyNameFirst", 1);
        PlayerPrefs.SetInt("HintFirst", 1);
        PlayerPrefs.SetString("ChatMyName", "Sara");

        scene.Click("Open");
        scene.Rt.StepSeconds(0.6f);
        Assert.True(scene.Pump(() => Rows(scene).Any(r => r.Chat_Msg!.text == "salam be hame")));
        scene.Rt.Step(0f);

        scene.Get<InputField>("InputMsg").text = "سلام از سارا";
        scene.Click("SendBtn");
        // The emptied input field is the sign that sending has finished. The new message is not
        // added to the list locally; it must come back from the backend with a later poll.
        Assert.True(scene.Pump(() => scene.Get<InputField>("InputMsg").text == ""));
        Assert.DoesNotContain(Rows(scene), r => r.Chat_Msg!.text == "سلام از سارا");
        // Just over ten seconds of game time brings the next poll, and Pump then waits for its
        // reply.
        scene.Rt.StepSeconds(10.1f);
        Assert.True(scene.Pump(() => Rows(scene).Any(r => r.Chat_Msg!.text == "سلام از سارا")));
        var own = Rows(scene).Single(r => r.Chat_Msg!.text == "سلام از سارا");
        // the backend and the game agree on the handle, and the list never carries the identifier itself
        Assert.Equal(("Sara", ChatHandle.Of(OnlineScene.OwnId)), (own.Chat_Name!.text, own.UserID));
        Assert.DoesNotContain(Rows(scene), r => r.UserID.Contains(OnlineScene.OwnId) || r.UserID == "other-device");
        Assert.Equal(Chatroom.OwnRowColor, own.gameObject.GetComponent<Image>()!.color);

        // A second click on Open closes the chat. The 25 seconds that follow are longer than two
        // polling waits, and the pump with a condition that is never true gives a stray reply time
        // to arrive before the row is checked as missing.
        scene.Click("Open");
        backend.Say("Ali", "other-device", "while closed");
        scene.Rt.StepSeconds(25f);
        scene.Pump(() => false, 100);
        Assert.DoesNotContain(Rows(scene), r => r.Chat_Msg!.text == "while closed");

        scene.Click("Open");
        Assert.True(scene.Pump(() => Rows(scene).Any(r => r.Chat_Msg!.text == "while closed")));
    }

    [Fact]
    public void The_news_panel_lists_the_seeded_post_with_its_picture_cached_under_Images()
    {
        using var scene = new OnlineScene(backend.BaseAddress);
        PlayerPrefs.SetInt(Seeder.NoticeKey, 1);
        var badge = scene.Get<CheckNewsNotif>("OpenNews").NotifNews!;
        // The badge has to light up before the panel is opened, since opening it stores the newest
        // post's token as the last one seen.
        Assert.True(scene.Pump(() => badge.activeSelf));

        scene.Click("OpenNews");
        var news = scene.Get<NewsGame>("NewsGame");
        Assert.True(scene.Pump(() => news.RECT!.totalCount == 1));
        scene.Rt.Step(0f);
        var post = news.RECT!.visibleCells[0].gameObject.GetComponent<NewsPost>()!;
        Assert.Contains(Seeder.WelcomeTitle, post._Text!.text);
        Assert.DoesNotContain("<b>", post._Text.text);
        Assert.Equal(post.TokenPostString, PlayerPrefs.GetString("WhatLastNews"));
        Assert.StartsWith(backend.BaseAddress + "/files/news/", post._ImageUrl);

        Assert.True(scene.Pump(() => post._Image!.sprite != null));
        var cached = Path.Combine(scene.DataDir, "Images", NewsPost.CacheName(post._ImageUrl) + ".png");
        Assert.True(File.Exists(cached));
        Assert.NotNull(ImageDownloader.LoadPNG(cached));
        Assert.Equal(NewsPost.PictureWidth, post.Element!.preferredWidth);

        // The token doubles as a PlayerPrefs key that turns 1 once the view is counted. In the
        // served list a post ends with its token, its view count and a star, hence the text
        // ",token,1*".
        Assert.True(scene.Pump(() => PlayerPrefs.GetInt(post.TokenPostString) == 1));
        Assert.Contains("," + post.TokenPostString + ",1*", backend.Get("/news/news.php"));
        // the card counts the player's own view at once, and the list the backend serves next has it too
        Assert.True(scene.Pump(() => post._Views!.text == "1"));
        scene.Click("CLEAR");
        scene.Click("OpenNews");
        // Waiting for the entry to end in ",1" makes sure the list is the freshly served one and
        // not the earlier copy with no views.
        Assert.True(scene.Pump(() => news.RECT!.visibleCells.Count == 1 && news.RESPONS[0].EndsWith(",1", StringComparison.Ordinal)));
        scene.Rt.Step(0f);
        Assert.Equal("1", news.RECT.visibleCells[0].gameObject.GetComponent<NewsPost>()!._Views!.text);
        // Still 1 after the second opening: the same player's view is not counted twice.
        Assert.Contains("," + post.TokenPostString + ",1*", backend.Get("/news/news.php"));
    }

    [Fact]
    public void The_admin_notice_shows_once_on_this_device()
    {
        using (var scene = new OnlineScene(backend.BaseAddress))
        {
            var messege = scene.Get<AdminMessege>("AdminMessege");
            Assert.True(scene.Pump(() => messege.AdminMessegePanel!.activeSelf));
            Assert.Equal(Seeder.NoticeText, messege.Msg!.text);
            Assert.False(messege.OpenLinkButton!.gameObject.activeSelf);
            Assert.False(messege.UpdateGamePanel!.activeSelf);
            Assert.Equal(1, PlayerPrefs.GetInt(Seeder.NoticeKey));
        }
    }

    [Fact]
    public void A_seeded_map_downloads_with_progress_and_opening_it_loads_its_scene()
    {
        // The hook must be set before the Garage scene is built, or the online panels would be
        // missing from it. The backend address is likewise set before the run reaches that scene.
        GarageScene.GarageExtras = OnlinePanelsBuilder.Build;
        using var game = new GameFixture(start: false);
        game.Start();
        GameSettings.BackendBaseUrl = backend.BaseAddress;
        Assert.True(game.RunUntilScene("Garage", 8f));
        // The seeded admin notice greets a new player first.
        Assert.True(Pump(game, () => GameObject.Find("AdminMessegePanel") != null));
        Click(game, "CloseAdminMessege");

        Click(game, "OpenMaps");
        MapsCell? cell = null;
        // The pattern also fails on null, so this waits both for a cell to exist and for it to
        // stop being a coming-soon entry.
        Assert.True(Pump(game, () => (cell = GameObject.FindObjectOfType<MapsCell>()) is { IsCoomingSoon: false }));
        // With a condition that is never true, Pump simply runs two frames; its false result is
        // ignored.
        Pump(game, () => false, 2);
        Assert.Equal("desert", cell!.Map_Name);
        Assert.Equal(backend.BundleSize.ToString(), cell.Map_Size);

        var downloader = GameObject.FindObjectOfType<MapFileDownloader>()!;
        var percents = new HashSet<string>();
        Click(game, "DownloadMapBtn");
        Assert.True(Pump(game, () => { percents.Add(downloader.DownloadPercent!.text); return !downloader.isDownloading; }));
        Assert.Contains("100%", downloader.DownloadPercent!.text);
        Assert.Equal(100f, downloader.DownloadProgressbar!.value);
        // When the download is complete the loaded and total sizes are equal, so the same text
        // appears on both sides of the slash.
        var size = FileSizeText.Convert(backend.BundleSize);
        Assert.Equal($"({size} / {size})", downloader.DownloadperMB!.text);
        Assert.Equal(backend.BundleSize, new FileInfo(Path.Combine(game.DataDir, "Maps", "desert.vmb")).Length);
        Assert.Equal("1", PlayerPrefs.GetString("desert"));

        Pump(game, () => false, 2);
        Click(game, "OpenMapBtn");
        Click(game, "OK");
        Assert.True(game.RunUntilScene("desert", 10f));
    }

    /// <summary>
    /// Finds only active objects, so a button on a closed panel fails with its name in the message.
    /// The zero-length frame lets the click take effect before the test goes on.
    /// </summary>
    static void Click(GameFixture game, string name)
    {
        var go = GameObject.Find(name) ?? throw new InvalidOperationException($"no active {name}");
        Assert.True(UiDriver.Click(go, out var why), why);
        game.Rt.Step(0f);
    }

    /// <summary>
    /// Tests the condition before each frame and once more after the last. Frames advance no game
    /// time; the one-millisecond sleep gives the backend and the network real time to work, so the
    /// default limit waits at least about three seconds before giving up.
    /// </summary>
    static bool Pump(GameFixture game, Func<bool> condition, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            game.Rt.Step(0f);
            Thread.Sleep(1);
        }
        return condition();
    }
}
