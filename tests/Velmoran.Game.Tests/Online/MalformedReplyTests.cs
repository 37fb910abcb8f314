/*
 * Feeds fixed, random and huge reply bodies to the readers for chat, news, maps, retired maps and
 * admin notices. No request is made: each test passes the body straight to ShowReply or to a
 * static parser. It then compares the result with a simple recount of the same body, so random
 * input has a definite expected result too. The random bodies come from fixed seeds and are shared
 * by several readers, which means that each reader also meets replies meant for another.
 */
using System.Text;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;
using Velmoran.Game.Online;

namespace Velmoran.Game.Tests.Online;

/// <summary>Every reader of a backend reply takes whatever arrives: it shows sensible rows or nothing, never throws.</summary>
public class MalformedReplyTests : IDisposable
{
    readonly OnlineScene scene = new("http://127.0.0.1:9");

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Stars and commas are listed more than once so that they are drawn more often; otherwise few
    /// random bodies would contain a record with enough fields.
    /// </summary>
    static readonly string[] Tokens =
    [
        "*", "*", ",", ",", ",", "Json-News:", "Json-Maps:", "ERROR", "BLOCKED", "InBuild", "a", "b7", "سلام", "😀", "\u0000", "\n",
        " ", "http://", "https://x/p.png", "ftp://y", "..", ".", "/", "\\", "{", "}", "[", "]", ":", "\"", "ECHO", ":[{", "ON", "1",
        "-5", "99999999999999999999", "KEY", "\u202e", "<link=\"GO:3\">", "</link>", "<b>", "GO:x", "\t", "\ud800",
    ];

    /// <summary>Seeded random bodies: token soup of the separators and words the readers look for, empty and huge ones.</summary>
    public static IEnumerable<object[]> RandomBodies()
    {
        // The fixed seed makes a failing body come back on the next run.
        var rnd = new Random(20260101);
        for (int i = 0; i < 60; i++)
        {
            var sb = new StringBuilder();
            // Every third body gets a prefix, taking turns: 0 gives news, 3 gives maps, 6 news
            // again. Without it, the news and map readers would reject nearly all of the bodies at
            // the first check.
            if (i % 3 == 0) sb.Append(i % 2 == 0 ? "Json-News:" : "Json-Maps:");
            int n = rnd.Next(0, 60);
            for (int k = 0; k < n; k++) sb.Append(Tokens[rnd.Next(Tokens.Length)]);
            yield return [sb.ToString()];
        }
        yield return [""];
        // One huge piece without a separator, followed by long lists of full records and 500
        // records made only of empty fields.
        yield return [new string('x', 300_000)];
        yield return ["Json-Maps:" + string.Concat(Enumerable.Repeat("u,t,n,p,1,1*", 400))];
        yield return ["Json-News:" + string.Concat(Enumerable.Repeat("d,t,,tok,1*", 400))];
        yield return [string.Concat(Enumerable.Repeat(",,,,*", 500))];
    }

    public static IEnumerable<object[]> RandomJson()
    {
        var rnd = new Random(77);
        string[] parts = ["{", "}", "[", "]", "\"ECHO\"", ":", ",", "\"ON\"", "\"1\"", "\"KEY\"", "\"k\"", "1", "null", "true", "\"Version\"", "\"2.0\"", ":[{", "\"Line2\"", "\"\\u0000\"", "\"\\ud800\""];
        for (int i = 0; i < 60; i++)
        {
            // Half of the texts start inside an ECHO list, so that they get past the first checks
            // and reach the entries.
            var sb = new StringBuilder(i % 2 == 0 ? "{\"ECHO\":[{" : "");
            int n = rnd.Next(0, 40);
            for (int k = 0; k < n; k++) sb.Append(parts[rnd.Next(parts.Length)]);
            yield return [sb.ToString()];
        }
        // Tests very deep nesting; the ending contains ":[{", which the notice reader looks for.
        yield return [new string('[', 5000) + ":[{"];
        // A thousand full entries and an empty last one. Only the first entry decides what is
        // shown.
        yield return ["{\"ECHO\":[" + string.Concat(Enumerable.Repeat("{\"ON\":\"1\",\"KEY\":\"k\"},", 1000)) + "{}]}"];
    }

    ChatBox[] ChatRows()
        => scene.Get<Chatroom>("Chatroom").ChatContiner!.transform.Children
            .Select(c => c.gameObject.GetComponent<ChatBox>()).OfType<ChatBox>().ToArray();

    /// <summary>
    /// The recount that the tests trust: it removes the prefix everywhere, splits at stars and
    /// counts the non-empty pieces with enough fields. Empty fields count too, so ",,," has four,
    /// while "a,b,c" has three and is left out.
    /// </summary>
    static int FullRecords(string body, string prefix, int fields)
        => (prefix.Length > 0 ? body.Replace(prefix, "") : body).Split('*').Count(p => p.Length > 0 && p.Split(',').Length >= fields);

    /// <summary>
    /// Rows with a number state it outright. The random bodies leave expected at -1, which makes
    /// the test use FullRecords instead. "ERROR*" is not the exact error word, so it is read as a
    /// list with one short record.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("*", 0)]
    [InlineData("a,b,c,d", 1)]
    [InlineData("a,b,c*", 0)]
    [InlineData("a,b,c,d,e,f*", 1)]
    [InlineData("a,b,c,d**e,f,g,h*", 2)]
    [InlineData(",,,*,,,*", 2)]
    [InlineData("ERROR*", 0)]
    [MemberData(nameof(RandomBodies))]
    public void Chat_list_makes_one_row_per_full_record(string body, int expected = -1)
    {
        var chat = scene.Get<Chatroom>("Chatroom");
        chat.ShowReply(true, body);
        var rows = ChatRows();
        // The list is capped at MaxRows, so long bodies give fewer rows than they have records.
        Assert.Equal(Math.Min(Chatroom.MaxRows, expected >= 0 ? expected : FullRecords(body, "", 4)), rows.Length);
        foreach (var row in rows)
        {
            // A separator inside a shown field would mean that the reply was split in the wrong
            // place.
            Assert.DoesNotContain('*', row.UserID + row.UserName + row.Chat_Msg!.text + row.Chat_Date!.text);
            Assert.DoesNotContain(',', row.UserID + row.UserName + row.Chat_Msg.text + row.Chat_Date.text);
        }
        Assert.Equal(body == "ERROR", chat.Error!.activeSelf);
        Assert.False(chat.InternetError!.activeSelf);
    }

    [Theory]
    [MemberData(nameof(RandomBodies))]
    public void News_list_counts_only_posts_with_a_token_and_binds_them(string body)
    {
        var news = scene.Get<NewsGame>("NewsGame");
        news.ShowReply(true, body);
        // Unlike the chat, the news reader takes a reply without its prefix as a failure, so an
        // empty body shows the internet notice as well.
        bool list = body != "ERROR" && body.StartsWith("Json-News:", StringComparison.Ordinal);
        Assert.Equal(!list, news.InternetError!.activeSelf);
        if (!list)
        {
            Assert.Equal(0, news.RECT!.totalCount);
            return;
        }
        // A post needs four fields because its token is the fourth.
        Assert.Equal(FullRecords(body, "Json-News:", 4), news.RECT!.totalCount);
        Assert.All(news.RESPONS, p => Assert.True(p.Split(',').Length >= 4));
        // The token of the first post is stored as the latest news seen, so the order of the posts
        // matters.
        if (news.RESPONS.Count > 0) Assert.Equal(news.RESPONS[0].Split(',')[3], PlayerPrefs.GetString("WhatLastNews"));
        // Only rows in view have cells. Each is checked against the post at its own index, which
        // would expose a cell bound to the wrong post.
        foreach (var (i, row) in news.RECT.visibleCells)
            Assert.Equal(news.RESPONS[i].Split(',')[3], row.gameObject.GetComponent<NewsPost>()!.TokenPostString);
    }

    [Theory]
    [MemberData(nameof(RandomBodies))]
    public void Maps_list_makes_cells_only_for_usable_records(string body)
    {
        var maps = scene.Get<LoadMapBundles>("LoadMapBundles");
        maps.ShowReply(true, body);
        var cells = maps.MapsContainer!.Children.Select(c => c.gameObject.GetComponent<MapsCell>()).OfType<MapsCell>().ToArray();
        if (!body.StartsWith("Json-Maps:", StringComparison.Ordinal) || body is "InBuild" or "VersionNotMatch")
        {
            Assert.Empty(cells);
            return;
        }
        Assert.True(maps.MapScroller!.activeSelf);
        // the list holds every usable record and one coming-soon cell after them; only those in view have cells
        Assert.Equal(maps.Records.Count + 1, maps.MapList!.totalCount);
        // The third field is the map name, and a record whose name fails this check must not get
        // into the list.
        Assert.All(maps.Records, r => Assert.True(MapFiles.IsMapName(r[2])));
        // The coming-soon cell follows all the records, so it may be out of view, but if it has a
        // cell, that cell must be the last.
        Assert.True(cells.Count(c => c.IsCoomingSoon) <= 1);
        if (cells.Any(c => c.IsCoomingSoon)) Assert.True(cells[^1].IsCoomingSoon);
        foreach (var cell in cells.Where(c => !c.IsCoomingSoon))
        {
            Assert.True(MapFiles.IsMapName(cell.Map_Name));
            Assert.Equal("v" + cell.Map_Version, cell.VersionText!.text);
            // Run on odd but accepted records, the check must still end with the download button
            // showing.
            cell.CheckMapBundle();
            Assert.True(cell.DownloadMapBtn!.gameObject.activeSelf);
        }
    }

    /// <summary>
    /// Only the first field of a record is the name, so "old,extra" gives "old". Names with slashes
    /// or made of dots are dropped, which keeps the result to plain file names. A reply without the
    /// prefix gives null, which is different from a list with no usable names.
    /// </summary>
    [Theory]
    [InlineData("Json-Maps:old*", new[] { "old" })]
    [InlineData("Json-Maps:old,extra*new*", new[] { "old", "new" })]
    [InlineData("Json-Maps:a**b", new[] { "a", "b" })]
    [InlineData("Json-Maps:../x*..*.*a/b*c\\d*ok*", new[] { "ok" })]
    [InlineData("ERROR", null)]
    [InlineData("old*", null)]
    public void Retired_map_names_are_plain_file_stems(string body, string[]? expected)
    {
        Assert.Equal(expected, DeleteOldMaps.RetiredNames(body));
    }

    [Theory]
    [MemberData(nameof(RandomBodies))]
    public void Retired_map_reader_never_yields_a_path(string body)
    {
        var names = DeleteOldMaps.RetiredNames(body);
        if (names == null) return;
        Assert.All(names, n => Assert.True(MapFiles.IsMapName(n)));
        // One piece can give at most one name.
        Assert.True(names.Length <= body.Split('*').Length);
    }

    [Theory]
    [MemberData(nameof(RandomJson))]
    [MemberData(nameof(RandomBodies))]
    public void Notice_reader_shows_a_notice_only_for_a_well_formed_one(string body)
    {
        var messege = scene.Get<AdminMessege>("AdminMessege");
        messege.ShowReply(body);
        // Parsed a second time with the same parser, so this test checks how the reader acts on
        // the result, not the parsing itself.
        var root = CRoot.FromJson(body);
        // No notice is shown when the text doesn't parse, when the list is empty or when the exact
        // characters ":[{" are missing. The last rule holds even for valid JSON, such as a list
        // with a space between the brackets.
        if (root == null || root.ECHO.Length == 0 || !body.Contains(":[{"))
        {
            Assert.False(messege.AdminMessegePanel!.activeSelf);
            Assert.False(messege.UpdateGamePanel!.activeSelf);
            return;
        }
        var e = root.ECHO[0];
        // The first entry alone decides: ON must be exactly "1" and KEY must not be empty.
        Assert.Equal(e.ON == "1" && e.KEY.Length > 0, messege.AdminMessegePanel!.activeSelf);
    }
}
