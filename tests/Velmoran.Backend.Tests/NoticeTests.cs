/*
 * Covers the notice reply, which is JSON and not the star-separated list used for news and maps.
 * The tests add notices through the command line, fetch the reply with Notif and look into its
 * ECHO array, which holds no event or just the newest one.
 */
using System.Text.Json;

namespace Velmoran.Backend.Tests;

public class NoticeTests
{
    private static Task<(System.Net.HttpStatusCode Status, string Body)> Notif(TestBackend b) =>
        b.PostAsync("/chatroom/NOTIF.php", ("TEST", "TEST"));

    [Fact]
    public async Task Without_a_notice_the_reply_has_an_empty_ECHO_the_game_skips()
    {
        await using var b = await TestBackend.StartAsync();

        var body = (await Notif(b)).Body;

        // The raw text matters as well as the JSON: the reply with a notice must contain :[{ and
        // the empty one must not. Output with a space after the colon would still parse but fail
        // the next test.
        Assert.DoesNotContain(":[{", body);
        Assert.Equal(0, JsonDocument.Parse(body).RootElement.GetProperty("ECHO").GetArrayLength());
    }

    [Theory]
    [InlineData(false, "1")]
    [InlineData(true, "0")]
    public async Task The_newest_notice_comes_as_one_ECHO_event_of_text_fields(bool off, string on)
    {
        await using var b = await TestBackend.StartAsync();
        // An older notice under another key, so that Assert.Single fails if the reply lists more
        // than the newest.
        Assert.Equal(0, b.Cli("notice", "--text", "old one", "--key", "k1").Code);
        var args = new List<string> { "notice", "--text", "نسخهٔ تازه آمد", "--link", "https://example.com/get",
            "--version", "1.2", "--key", "k2", "--msg", "m", "--line3", "three", "--line4", "four" };
        // Switching a notice off does not remove it from the reply: it is still sent, with ON as
        // "0".
        if (off) args.Add("--off");
        Assert.Equal(0, b.Cli(args.ToArray()).Code);

        var body = (await Notif(b)).Body;

        Assert.Contains(":[{", body);
        var echo = JsonDocument.Parse(body).RootElement.GetProperty("ECHO");
        var e = Assert.Single(echo.EnumerateArray());
        var fields = e.EnumerateObject().ToDictionary(p => p.Name, p => p.Value);
        // Version and ON must be strings too, "1.2" and not 1.2. The dictionary comparison below
        // also fails on a missing or extra field.
        Assert.All(fields.Values, v => Assert.Equal(JsonValueKind.String, v.ValueKind));
        Assert.Equal(
            new Dictionary<string, string>
            {
                ["MSG"] = "m", ["Line1"] = "نسخهٔ تازه آمد", ["Line2"] = "https://example.com/get", ["Line3"] = "three",
                ["Line4"] = "four", ["Version"] = "1.2", ["KEY"] = "k2", ["ON"] = on,
            },
            fields.ToDictionary(f => f.Key, f => f.Value.GetString()!));
    }

    [Fact]
    public async Task Commas_and_stars_in_a_notice_stay_as_written()
    {
        await using var b = await TestBackend.StartAsync();
        // Commas and stars separate nothing in JSON, so unlike in the news list they must come
        // back unchanged, in the link as well.
        Assert.Equal(0, b.Cli("notice", "--text", "a, b * c", "--link", "https://example.com/x?ids=1,2&s=*").Code);

        var e = JsonDocument.Parse((await Notif(b)).Body).RootElement.GetProperty("ECHO")[0];

        Assert.Equal("https://example.com/x?ids=1,2&s=*", e.GetProperty("Line2").GetString());
        Assert.Equal("a, b * c", e.GetProperty("Line1").GetString());
    }
}
