/*
 * Publishes maps and news on a running TestBackend and checks which file addresses answer and what
 * the links look like. PublishDesert is the common start: it publishes one map through the command
 * line and returns the bundle and picture addresses from the map list. Tests then retire the map,
 * tamper with the folder or change the request, and fetch those addresses again. Source files lie
 * in the backend's temporary directory, outside the folder that is served.
 */
using System.Net;
using System.Text.RegularExpressions;
using Velmoran.Backend.News;
using Velmoran.Backend.Seeding;

namespace Velmoran.Backend.Tests;

/// <summary>Only the files published records point at are served, and only as regular files inside the folder.</summary>
public class FileServingTests
{
    /// <summary>
    /// Returns addresses as a game client would see them, not paths on disk; a test that needs the
    /// path has to derive it.
    /// </summary>
    private static async Task<(string Bundle, string Picture)> PublishDesert(TestBackend b)
    {
        var bundle = Path.Combine(b.Dir, "desert.vmb");
        File.WriteAllBytes(bundle, [1, 2, 3, 4]);
        var picture = Path.Combine(b.Dir, "desert.png");
        File.WriteAllBytes(picture, WelcomePicture.Png(8, 8));
        Assert.Equal(0, b.Cli("map", "--file", bundle, "--title", "t", "--picture", picture, "--version", "1",
            "--app-versions", "1.0").Code);
        // In a map record, field 0 is the bundle's address and field 3 the picture's.
        var r = Assert.Single(ListReply.Records(await b.GetAsync("/maps/maps.php?Version=1.0"), "Json-Maps:"));
        return (r[0], r[3]);
    }

    [Fact]
    public async Task A_retired_maps_files_are_no_longer_served()
    {
        await using var b = await TestBackend.StartAsync();
        var (bundle, picture) = await PublishDesert(b);
        // Fetching the bundle while it is published gives the later NotFound its meaning; a wrong
        // address would fail here first.
        Assert.Equal([1, 2, 3, 4], await b.Client.GetByteArrayAsync(bundle));

        Assert.Equal(0, b.Cli("retire-map", "--name", "desert").Code);

        Assert.Equal(HttpStatusCode.NotFound, (await b.Client.GetAsync(bundle)).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await b.Client.GetAsync(picture)).StatusCode);
    }

    /// <summary>
    /// Each case leaves a readable file at the requested address, so NotFound must come from the
    /// server's checks and not from a missing file.
    /// </summary>
    [Theory]
    [InlineData("link-to-file")]
    [InlineData("link-to-folder")]
    [InlineData("stray")]
    public async Task Links_and_files_no_record_names_are_not_served(string kind)
    {
        await using var b = await TestBackend.StartAsync();
        var (bundle, _) = await PublishDesert(b);
        var files = b.Services.Files.Root;
        var secret = Path.Combine(b.Dir, "secret.txt");
        File.WriteAllText(secret, "not for players");
        // Cuts the leading "/files/" off the address path, so "/files/maps/a" becomes "maps/a",
        // relative to the served folder.
        var relative = new Uri(bundle).AbsolutePath["/files/".Length..];
        var target = Path.Combine(files, relative);
        switch (kind)
        {
            case "link-to-file":
                // The published file has to go first, because a link cannot be created where a
                // file already exists.
                File.Delete(target);
                File.CreateSymbolicLink(target, secret);
                break;
            case "link-to-folder":
                var maps = Path.Combine(files, "maps");
                // The bundle keeps its content and its record; only the folder on the way to it
                // becomes a link, so checking the last path segment alone would miss this.
                Directory.Move(maps, Path.Combine(b.Dir, "elsewhere"));
                Directory.CreateSymbolicLink(maps, Path.Combine(b.Dir, "elsewhere"));
                break;
            case "stray":
                File.Copy(secret, Path.Combine(files, "maps", "stray.vmb"));
                // Keeps the folder part of the published address and swaps the last segment, so
                // the request reaches the copied file, which is an ordinary one without a record.
                bundle = bundle[..(bundle.LastIndexOf('/') + 1)] + "stray.vmb";
                break;
        }

        using var reply = await b.Client.GetAsync(bundle);

        Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
        Assert.DoesNotContain("not for players", await reply.Content.ReadAsStringAsync());
    }

    [Fact]
    public async Task Two_hundred_posts_give_two_hundred_distinct_picture_cache_names()
    {
        await using var b = await TestBackend.StartAsync();
        var picture = Path.Combine(b.Dir, "p.png");
        File.WriteAllBytes(picture, WelcomePicture.Png(4, 4));
        var publisher = new NewsPublisher(b.Services.News, b.Services.Files);
        // Calls the publisher directly with the same picture 200 times, so neither the picture's
        // content nor its file name sets the addresses apart.
        for (var i = 0; i < 200; i++) publisher.Publish(null, "post " + i, picture, null, null);

        // the game names a cached picture by the letters of its address alone
        var letters = new Regex("[^a-z]", RegexOptions.IgnoreCase);
        var paths = b.Services.Database.Read(c => Storage.Sql.Command(c, null, "SELECT picture_path FROM news_posts")
            .ExecuteReader() is var r ? ReadAll(r) : []);
        // Digits vanish with the other non-letters, so paths that differ only in a number would
        // collide: "a1.png" and "a2.png" both become "apng". Names are gathered in a set, which
        // makes a collision show as a count below 200.
        var names = paths.Select(p => letters.Replace(Http.BaseAddress.FileLink(b.BaseAddress, p), "")).ToHashSet();
        Assert.Equal(200, names.Count);
        var listed = ListReply.Records(await b.GetAsync("/news/news.php"), "Json-News:").Select(r => letters.Replace(r[2], ""));
        // The news list carries 100 of the 200 posts, so 100 distinct names means no two listed
        // pictures share a cache name.
        Assert.Equal(100, listed.Distinct().Count());
    }

    /// <summary>
    /// Takes over the reader and disposes it; the rows are copied to a list first because the
    /// reader is of no use once the database call has returned.
    /// </summary>
    private static List<string> ReadAll(Microsoft.Data.Sqlite.SqliteDataReader r)
    {
        using (r)
        {
            var all = new List<string>();
            while (r.Read()) all.Add(r.GetString(0));
            return all;
        }
    }

    [Fact]
    public async Task Behind_a_proxy_links_use_the_public_address_whatever_the_Host_header()
    {
        // The public address has a path and a closing slash, so links must keep the path and not
        // double the slash.
        await using var b = await TestBackend.StartAsync(publicUrl: "https://games.example/velmoran/");
        var picture = Path.Combine(b.Dir, "p.png");
        File.WriteAllBytes(picture, WelcomePicture.Png(4, 4));
        Assert.Equal(0, b.Cli("news", "--text", "x", "--picture", picture).Code);
        await PublishDesert(b);

        using var request = new HttpRequestMessage(HttpMethod.Get, "/news/news.php");
        // A server that built links from the request would put this host in them, and the prefix
        // checks below would fail.
        request.Headers.Host = "evil.example";
        using var reply = await b.Client.SendAsync(request);
        var post = Assert.Single(ListReply.Records(await reply.Content.ReadAsStringAsync(), "Json-News:"));
        var map = Assert.Single(ListReply.Records(await b.GetAsync("/maps/maps.php?Version=1.0"), "Json-Maps:"));

        Assert.StartsWith("https://games.example/velmoran/files/news/", post[2]);
        Assert.StartsWith("https://games.example/velmoran/files/maps/", map[0]);
        // the same file answers on the server's own address
        Assert.Equal(File.ReadAllBytes(picture), await b.Client.GetByteArrayAsync(post[2].Replace("https://games.example/velmoran", b.BaseAddress)));
    }
}
