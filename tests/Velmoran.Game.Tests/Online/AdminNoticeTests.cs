/*
 * Checks how AdminMessege turns a backend reply into panels, and how CRoot reads the reply's JSON.
 * Most tests build a reply with Notice, hand it straight to ShowReply and then look at which
 * panels are active, so no network answer is involved. The version helpers are tested as plain
 * static calls. xUnit creates the class anew for each test case, so every case gets its own scene
 * and disposes it afterwards.
 */
using Velmoran.Engine.Prefs;
using Velmoran.Game.Online;

namespace Velmoran.Game.Tests.Online;

public class AdminNoticeTests : IDisposable
{
    readonly OnlineScene scene = new("http://127.0.0.1:9");

    public void Dispose() => scene.Dispose();

    AdminMessege Messege => scene.Get<AdminMessege>("AdminMessege");

    /// <summary>
    /// Values go into the JSON without escaping, so a quote or backslash in an argument would make
    /// the reply malformed. The default version 1.0 leaves the update panel closed.
    /// </summary>
    static string Notice(string on, string key, string line2 = "", string version = "1.0", string line1 = "Hello")
        => $"{{\"ECHO\":[{{\"MSG\":\"m\",\"Line1\":\"{line1}\",\"Line2\":\"{line2}\",\"Line3\":\"\",\"Line4\":\"\",\"Version\":\"{version}\",\"KEY\":\"{key}\",\"ON\":\"{on}\"}}]}}";

    /// <summary>
    /// Parts compare as numbers, so 1.10 is newer than 1.9 because 10 &gt; 9, though text order
    /// says otherwise. Missing parts count as zero (2 equals 2.0), and surrounding spaces are
    /// ignored. Text that is not a version, on either side, or one with five parts gives false.
    /// </summary>
    [Theory]
    [InlineData("1.9", "1.10", true)]
    [InlineData("2", "2.0", false)]
    [InlineData("2", "2.1", true)]
    [InlineData("1.0", "1.0.0", false)]
    [InlineData("1.0", " 1.0.1 ", true)]
    [InlineData("1.10", "1.9", false)]
    [InlineData("1.0", "", false)]
    [InlineData("1.0", "v2", false)]
    [InlineData("1.0", "1.2.3.4.5", false)]
    [InlineData("abc", "2.0", false)]
    public void Versions_compare_part_by_part_as_numbers(string app, string latest, bool newer)
    {
        Assert.Equal(newer, AdminMessege.IsNewer(app, latest));
    }

    [Theory]
    [InlineData("7", "7.0")]
    [InlineData("7.1", "7.1")]
    [InlineData("", ".0")]
    public void A_version_without_a_dot_gets_dot_zero(string text, string expected)
    {
        Assert.Equal(expected, AdminMessege.FixVersionFormat(text));
    }

    [Fact]
    public void A_notice_shows_once_per_key_and_the_version_is_checked_every_time()
    {
        Messege.ShowReply(Notice("1", "n1", version: "9.0"));
        Assert.True(Messege.AdminMessegePanel!.activeSelf);
        Assert.Equal("Hello", Messege.Msg!.text);
        Assert.Equal(1, PlayerPrefs.GetInt("n1"));
        Assert.True(Messege.UpdateGamePanel!.activeSelf);

        // Both panels are hidden by hand, so whichever is active after the second identical reply
        // was opened by that reply.
        Messege.AdminMessegePanel.SetActive(false);
        Messege.UpdateGamePanel.SetActive(false);
        Messege.ShowReply(Notice("1", "n1", version: "9.0"));
        Assert.False(Messege.AdminMessegePanel.activeSelf);
        Assert.True(Messege.UpdateGamePanel.activeSelf);
    }

    /// <summary>
    /// A notice needs both ON set to 1 and a non-empty key; the last case has a link but no key and
    /// stays hidden.
    /// </summary>
    [Theory]
    [InlineData("0", "k", "", false, false)]
    [InlineData("1", "k", "", true, false)]
    [InlineData("1", "k", "https://velmoran.example/news", true, true)]
    [InlineData("1", "", "https://x", false, false)]
    public void On_and_link_decide_what_the_notice_shows(string on, string key, string link, bool shown, bool linkButton)
    {
        Messege.ShowReply(Notice(on, key, link));
        Assert.Equal(shown, Messege.AdminMessegePanel!.activeSelf);
        if (shown) Assert.Equal(linkButton, Messege.OpenLinkButton!.gameObject.activeSelf);
        Assert.False(Messege.UpdateGamePanel!.activeSelf);
    }

    /// <summary>
    /// The cases are an empty list, JSON cut off midway, an array at the root, ECHO as an object
    /// beside an unrelated array, and HTML that happens to contain the characters :[{.
    /// </summary>
    [Theory]
    [InlineData("{\"ECHO\":[]}")]
    [InlineData("{\"ECHO\":[{\"ON\":\"1\"")]
    [InlineData("[{\"ECHO\":[{\"ON\":\"1\",\"KEY\":\"k\"}]}]")]
    [InlineData("{\"ECHO\":{\"ON\":\"1\"},\"x\":[{}]}")]
    [InlineData("<html>502 :[{</html>")]
    public void Malformed_notices_show_nothing(string body)
    {
        Messege.ShowReply(body);
        Assert.False(Messege.AdminMessegePanel!.activeSelf);
        Assert.False(Messege.UpdateGamePanel!.activeSelf);
    }

    [Fact]
    public void Numbers_where_texts_belong_are_read_as_their_text()
    {
        var root = CRoot.FromJson("{\"ECHO\":[{\"ON\":1,\"KEY\":5,\"Version\":2.5,\"Line2\":null}]}")!;
        Assert.Equal(("1", "5", "2.5", ""), (root.ECHO[0].ON, root.ECHO[0].KEY, root.ECHO[0].Version, root.ECHO[0].Line2));
    }

    [Fact]
    public void The_link_button_opens_the_notice_link_in_the_browser()
    {
        Messege.ShowReply(Notice("1", "k", "https://velmoran.example/news"));
        scene.Rt.Step(0f);
        scene.Click("OpenLinkButton");
        Assert.Equal(["https://velmoran.example/news"], scene.Device.openedUrls);
    }
}
