/*
 * Publishes news through the command line, reads it back from the news list and reports views with
 * the tokens found there. A record has five fields: date, text, picture link, token and view
 * count. Commas and stars separate fields and records, so the tests also pin how a post's own
 * commas and stars are changed to keep the list readable.
 */
using System.Net;
using System.Text.RegularExpressions;
using Velmoran.Backend.Seeding;

namespace Velmoran.Backend.Tests;

public class NewsTests
{
    private const string Prefix = "Json-News:";

    [Fact]
    public async Task News_list_is_newest_first_with_a_downloadable_picture()
    {
        await using var b = await TestBackend.StartAsync();
        var picture = Path.Combine(b.Dir, "shot.png");
        File.WriteAllBytes(picture, WelcomePicture.Png(32, 16));
        Assert.Equal("Json-News:", await b.GetAsync("/news/news.php"));

        // The Persian comma is not the separator and stays, while the star would end the record
        // early and comes back as ×.
        Assert.Equal(0, b.Cli("news", "--title", "اول", "--text", "متن اول، با * ستاره", "--picture", picture).Code);
        Assert.Equal(0, b.Cli("news", "--text", "second", "--link", "https://example.com/a?b=1", "--link-label", "more").Code);

        var records = ListReply.Records(await b.GetAsync("/news/news.php"), Prefix);
        Assert.Equal(2, records.Count);
        Assert.All(records, r => Assert.Equal(5, r.Length));
        Assert.All(records, r => Assert.Matches(new Regex(@"^\d{4}/\d{2}/\d{2}$"), r[0]));
        Assert.All(records, r => Assert.Equal("0", r[4]));
        // Views are counted by token, so two posts must not share one.
        Assert.NotEqual(records[0][3], records[1][3]);

        var (newest, oldest) = (records[0], records[1]);
        // Without a title there is no bold first line, and the link follows the text on a line of
        // its own. The missing picture leaves an empty field, so the record still has five.
        Assert.Equal("second\n<link=\"https://example.com/a?b=1\"><u>more</u></link>", newest[1]);
        Assert.Equal("", newest[2]);
        Assert.Equal("<b>اول</b>\nمتن اول، با × ستاره", oldest[1]);
        Assert.StartsWith(b.BaseAddress + "/files/", oldest[2]);
        Assert.Equal(File.ReadAllBytes(picture), await b.Client.GetByteArrayAsync(oldest[2]));
    }

    [Fact]
    public async Task Each_view_report_counts_once_and_unknown_tokens_count_nothing()
    {
        await using var b = await TestBackend.StartAsync();
        b.Cli("news", "--text", "a");
        b.Cli("news", "--text", "b");
        // The list is newest first, so tokens[0] is post b and tokens[1] is post a. Two reports
        // for a and one for b give the counts 1, 2 in list order.
        var tokens = ListReply.Records(await b.GetAsync("/news/news.php"), Prefix).Select(r => r[3]).ToList();

        Assert.Equal((HttpStatusCode.OK, "OK"), await b.PostAsync("/news/post_views.php", ("postToken", tokens[1])));
        Assert.Equal((HttpStatusCode.OK, "OK"), await b.PostAsync("/news/post_views.php", ("postToken", tokens[1])));
        Assert.Equal((HttpStatusCode.OK, "OK"), await b.PostAsync("/news/post_views.php", ("postToken", tokens[0])));
        // An unknown token is answered with 200 and NotFound; only a report without the field is a
        // bad request.
        Assert.Equal((HttpStatusCode.OK, "NotFound"), await b.PostAsync("/news/post_views.php", ("postToken", "post_nope")));
        Assert.Equal(HttpStatusCode.BadRequest, (await b.PostAsync("/news/post_views.php")).Status);

        var views = ListReply.Records(await b.GetAsync("/news/news.php"), Prefix).Select(r => r[4]);
        Assert.Equal(["1", "2"], views);
    }

    [Fact]
    public async Task A_link_with_commas_keeps_its_address_percent_encoded_in_the_list()
    {
        await using var b = await TestBackend.StartAsync();
        Assert.Equal(0, b.Cli("news", "--text", "x", "--link", "https://example.com/a?ids=1,2*3").Code);

        var post = Assert.Single(ListReply.Records(await b.GetAsync("/news/news.php"), Prefix));

        Assert.Equal(5, post.Length);
        // A raw comma would add a sixth field and a raw star would end the record. The next line
        // shows that decoding gives back the address as entered.
        Assert.Contains("<link=\"https://example.com/a?ids=1%2C2%2A3\">", post[1]);
        Assert.Equal("https://example.com/a?ids=1,2*3", Uri.UnescapeDataString("https://example.com/a?ids=1%2C2%2A3"));
    }
}
