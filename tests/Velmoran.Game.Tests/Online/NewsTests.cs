/*
 * Tests the news panel, its cards, their links and the unseen-news badge against a canned backend.
 * The handler reads Reply and ViewStatus at each request, so a test can change either between two
 * openings of the panel. Open clicks the button and waits for the loading sign to go, after which
 * the visible cards can be read. PlayerPrefs links the parts: WhatLastNews holds the newest token
 * seen and drives the badge, while a value of 1 under a post's own token means its view was
 * counted.
 */
using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;
using Velmoran.Game.Online;

namespace Velmoran.Game.Tests.Online;

public class NewsTests : IDisposable
{
    const string News = "/news/news.php";
    const string Views = "/news/post_views.php";
    readonly CannedBackend backend = new();
    readonly OnlineScene scene;

    public NewsTests()
    {
        backend.Handler = r => r.Path switch
        {
            News => CannedBackend.Reply.Text(Reply),
            Views => CannedBackend.Reply.Text("OK", ViewStatus),
            _ when r.Path.StartsWith("/pic") => TestPictures.Reply(8, 5),
            _ => CannedBackend.Reply.Text("no", 404),
        };
        scene = new OnlineScene(backend.BaseAddress);
    }

    public void Dispose()
    {
        scene.Dispose();
        backend.Dispose();
    }

    string Reply = "";
    int ViewStatus = 200;
    NewsGame Game => scene.Get<NewsGame>("NewsGame");
    int ViewReports(string token) => backend.RequestsTo(Views).Count(r => r.Fields.Contains(("postToken", token)));

    /// <summary>
    /// The fields are date, text, picture address, token and view count, closed by a star. An empty
    /// picture makes a text card.
    /// </summary>
    string Post(string token, string picture = "", string text = "متن خبر") => $"1404/09/15,{text},{picture},{token},12*";

    void Open()
    {
        scene.Click("OpenNews");
        Assert.True(scene.Pump(() => !Game.LoadingToLoad!.activeSelf));
        scene.Rt.Step(0f);
    }

    /// <summary>
    /// Without a picture the width is the text plus 100, kept between 380 and 995: 300 gives 400,
    /// 40 gives 140 and is raised to 380, 990 gives 1090 and is cut to 995. A picture fixes it at
    /// 620 whatever the text.
    /// </summary>
    [Theory]
    [InlineData(300f, false, 400f)]
    [InlineData(40f, false, 380f)]
    [InlineData(894f, false, 994f)]
    [InlineData(990f, false, 995f)]
    [InlineData(2000f, false, 995f)]
    [InlineData(10f, true, 620f)]
    [InlineData(2000f, true, 620f)]
    public void Card_width_follows_the_text_unless_there_is_a_picture(float textWidth, bool picture, float width)
    {
        Assert.Equal(width, NewsPost.RowWidth(textWidth, picture));
    }

    /// <summary>
    /// The name keeps just the letters, with their case. Both addresses in the first row become
    /// "httpscdnexampleppng"; in the others the s of https or the capital A keeps them apart.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example/p/12.png", "https://cdn.example/p/99.png", true)]
    [InlineData("http://a.example/img.png", "https://a.example/img.png", false)]
    [InlineData("http://a.example/A.png", "http://a.example/a.png", false)]
    public void Addresses_differing_only_in_digits_and_signs_share_a_cache_name(string a, string b, bool same)
    {
        Assert.Equal(same, NewsPost.CacheName(a) == NewsPost.CacheName(b));
        Assert.Matches("^[a-zA-Z]*$", NewsPost.CacheName(a));
    }

    [Fact]
    public void Three_posts_make_three_cards_and_the_newest_token_is_remembered()
    {
        Reply = "Json-News:" + Post("t1") + Post("t2") + Post("t3");
        Open();
        Assert.Equal(3, Game.RECT!.totalCount);
        // The first post in the reply counts as the newest.
        Assert.Equal("t1", PlayerPrefs.GetString("WhatLastNews"));
        Assert.True(Game.GoToTop!.gameObject.activeSelf);
        Assert.False(Game.InternetError!.activeSelf);
        var first = Game.RECT.visibleCells[0].gameObject.GetComponent<NewsPost>()!;
        Assert.Equal(("1404/09/15", "متن خبر"), (first._Date!.text, first._Text!.text));
        // the served count, and one more once the backend has counted this device's view
        Assert.True(scene.Pump(() => PlayerPrefs.GetInt("t1") == 1));
        scene.Rt.Step(0f);
        Assert.Equal("13", first._Views!.text);
    }

    [Theory]
    [InlineData("ERROR")]
    [InlineData("OK")]
    [InlineData("")]
    public void A_reply_that_is_not_a_news_list_shows_the_error(string reply)
    {
        Reply = reply;
        Open();
        Assert.True(Game.InternetError!.activeSelf);
        Assert.False(Game.GoToTop!.gameObject.activeSelf);
        Assert.Equal(0, Game.RECT!.totalCount);
    }

    [Fact]
    public void A_view_is_reported_until_the_backend_takes_it_then_never_again()
    {
        Reply = "Json-News:" + Post("t1");
        ViewStatus = 500;
        Open();
        Assert.True(scene.Pump(() => ViewReports("t1") == 1));
        // Runs 20 frames so the failed reply can be handled; the token must still be unmarked
        // afterwards, or the view would never be reported again.
        scene.Pump(() => false, 20);
        Assert.Equal(0, PlayerPrefs.GetInt("t1"));

        ViewStatus = 200;
        scene.Find("NewsGame").SetActive(false);
        Open();
        Assert.True(scene.Pump(() => PlayerPrefs.GetInt("t1") == 1));
        // One refused report and one accepted. The third opening must leave the count at two.
        Assert.Equal(2, ViewReports("t1"));

        scene.Find("NewsGame").SetActive(false);
        Open();
        scene.Pump(() => false, 50);
        Assert.Equal(2, ViewReports("t1"));
    }

    [Fact]
    public void Picture_cards_are_620_wide_and_show_the_cached_picture_shared_by_addresses_differing_in_digits()
    {
        // The first two addresses differ only in a digit, so they share one cache file. The third
        // is not a web address, so its card is treated as text.
        Reply = "Json-News:" + Post("t1", backend.BaseAddress + "/pic/1.png") + Post("t2", backend.BaseAddress + "/pic/2.png") + Post("t3", "ftp://x/y.png", "کوتاه");
        Open();
        // The visible cells are keyed by post index; sorting by key gives the cards in post order.
        var cards = Game.RECT!.visibleCells.OrderBy(c => c.Key).Select(c => c.Value.gameObject.GetComponent<NewsPost>()!).ToArray();
        Assert.True(scene.Pump(() => cards.Take(2).All(c => c._Image!.sprite != null)));
        // One request for two cards proves that the second took its picture from the shared cache.
        Assert.Equal(1, backend.Requests.Count(r => r.Path.StartsWith("/pic")));
        Assert.True(File.Exists(Path.Combine(scene.DataDir, "Images", NewsPost.CacheName(backend.BaseAddress + "/pic/1.png") + ".png")));
        Assert.All(cards.Take(2), c => Assert.Equal(620f, c.Element!.preferredWidth));
        Assert.All(cards.Take(2), c => Assert.False(c._LoadingImage!.activeSelf));
        Assert.False(cards[2]._Image!.gameObject.activeSelf);
        Assert.Equal(NewsPost.RowWidth(cards[2]._Text!.preferredWidth, false), cards[2].Element!.preferredWidth);
    }

    [Fact]
    public void A_text_card_is_as_wide_as_its_widest_line()
    {
        var line = string.Concat(Enumerable.Repeat("خط بلند ", 6)).Trim();
        Reply = "Json-News:" + Post("t1", text: "کوتاه\n" + line);
        Open();
        var card = Game.RECT!.visibleCells[0].gameObject.GetComponent<NewsPost>()!;
        // Measures the long line by itself with the card's font size and direction, to get the
        // width the card should follow.
        var alone = new GameObject("Measure").AddComponent<Text>();
        alone.fontSize = card._Text!.fontSize;
        alone.rightToLeft = true;
        alone.text = line;
        // The line has to stay under the maximum, otherwise the clamped width would say nothing
        // about the widest line.
        Assert.True(alone.preferredWidth + NewsPost.TextMargin < NewsPost.MaxTextWidth);
        Assert.Equal(alone.preferredWidth + NewsPost.TextMargin, card.Element!.preferredWidth, 1f);
    }

    [Fact]
    public void A_reused_card_does_not_show_the_previous_posts_picture()
    {
        Reply = "Json-News:" + Post("t1", backend.BaseAddress + "/pic/a.png");
        Open();
        var card = Game.RECT!.visibleCells[0].gameObject.GetComponent<NewsPost>()!;
        Assert.True(scene.Pump(() => card._Image!.sprite != null));
        scene.Find("NewsGame").SetActive(false);
        Reply = "Json-News:" + Post("t2", backend.BaseAddress + "/missing/b.png");
        Open();
        var again = Game.RECT.visibleCells[0].gameObject.GetComponent<NewsPost>()!;
        // Without this check a newly created card, which has no sprite anyway, would pass the
        // test.
        Assert.Same(card, again);
        Assert.True(scene.Pump(() => !again._LoadingImage!.activeSelf));
        Assert.Null(again._Image!.sprite);
    }

    [Fact]
    public void GO_links_scroll_to_their_post_and_other_links_open_in_the_browser()
    {
        // Long texts make the list tall enough for post 2 to be scrolled to its start.
        var long_ = string.Concat(Enumerable.Repeat("خبر بلند و مفصل ", 30));
        Reply = "Json-News:" + Post("t0", text: long_) + Post("t1", text: long_) + Post("t2", text: long_) + Post("t3", text: long_);
        Open();
        var opener = Game.RECT!.visibleCells[0].gameObject.GetComponentInChildren<TextmeshLinkOpener>()!;
        opener.OpenLinkId("GO:2");
        // Pump's own steps pass no game time, so the scroll would never advance; the condition
        // therefore takes a normal step first.
        Assert.True(scene.Pump(() => { scene.Rt.Step(); return !Game.RECT.isScrolling; }, 600));
        Assert.Equal(Game.RECT.StartOf(2) - Game.RECT.padding, Game.RECT.scrollPosition, 1);

        opener.OpenLinkId("GO:0");
        Assert.True(scene.Pump(() => { scene.Rt.Step(); return !Game.RECT.isScrolling; }, 600));
        Assert.Equal(0f, Game.RECT.scrollPosition, 1);

        // One is not a number and the other lies outside the four posts. Both must be logged and
        // leave the list still.
        opener.OpenLinkId("GO:x");
        opener.OpenLinkId("GO:40");
        Assert.False(Game.RECT.isScrolling);
        Assert.True(scene.Logged("not a post of this list"));

        opener.OpenLinkId("https://velmoran.example/event");
        Assert.Equal(["https://velmoran.example/event"], scene.Device.openedUrls);
    }

    [Fact]
    public void Tapping_a_link_in_a_post_text_opens_it()
    {
        // The doubled backslash puts a backslash and an n into the reply rather than a line break,
        // as opposed to the real break in the widest-line test.
        Reply = "Json-News:" + Post("t1", text: "<b>عنوان</b>\\n<link=\"https://velmoran.example/x\"><u>مشاهده</u></link>");
        Open();
        var text = Game.RECT!.visibleCells[0].gameObject.GetComponent<NewsPost>()!._Text!;
        Assert.DoesNotContain("<b>", text.displayText);
        Assert.DoesNotContain("<u>", text.displayText);
        Assert.Single(text.links);
        // The link's rectangle is read from the layout, so the layout has to be current before a
        // tap point is taken from it.
        LayoutRebuilder.RebuildAll();
        var region = text.GetLayout().links.Single();
        text.rectTransform.GetSpace(out _, out var space);
        var point = space.ToScreen(region.rect.center);
        text.gameObject.GetComponent<TextmeshLinkOpener>()!.OnTap(point);
        Assert.Equal(["https://velmoran.example/x"], scene.Device.openedUrls);

        scene.Rt.Step(0f);
        var line = Assert.Single(text.transform.Children, c => c.gameObject.name == "LinkLine");
        var under = RectTransform.Of(line.gameObject).GetScreenRect();
        var label = space.ToScreen(region.rect);
        // The underline is an object of its own, so its ends and its yMax are compared with the
        // link's rectangle in screen space.
        Assert.Equal(label.xMin, under.xMin, 1f);
        Assert.Equal(label.xMax, under.xMax, 1f);
        Assert.Equal(label.yMax, under.yMax, 1f);
    }

    [Theory]
    [InlineData("t1", "", true)]
    [InlineData("t1", "t0", true)]
    [InlineData("t1", "t1", false)]
    public void The_badge_shows_when_the_newest_post_was_not_seen(string newest, string seen, bool badge)
    {
        PlayerPrefs.SetString("WhatLastNews", seen);
        var check = scene.Get<CheckNewsNotif>("OpenNews");
        // Hidden first, so that a visible badge can only come from ShowReply.
        check.NotifNews!.SetActive(false);
        check.ShowReply("Json-News:" + Post(newest) + Post("older"));
        Assert.Equal(badge, check.NotifNews.activeSelf);
    }

    [Fact]
    public void Opening_the_news_clears_the_badge_for_the_next_start()
    {
        Reply = "Json-News:" + Post("t9");
        var check = scene.Get<CheckNewsNotif>("OpenNews");
        // The check the garage started may still be waiting and would read this reply late; drop it and run one now.
        check.StopAllCoroutines();
        check.StartCoroutine(check.ReadNews());
        Assert.True(scene.Pump(() => check.NotifNews!.activeSelf));
        Open();
        Assert.False(check.NotifNews!.activeSelf);
        // Plays the next start with the same reply: opening the panel stored t9 as seen, so the
        // badge stays hidden.
        check.ShowReply(Reply);
        Assert.False(check.NotifNews.activeSelf);
    }
}
