/*
 * Checks what a server adds to an empty database when it starts with a seed folder: a news post, a
 * notice and, if the folder holds a bundle, a map. Tests that start several servers on the same
 * data create the folder themselves and pass it to StartInAsync. They delete it only after those
 * servers are disposed.
 */
using System.Text.Json;
using Velmoran.Backend.Seeding;

namespace Velmoran.Backend.Tests;

public class SeedingTests
{
    private static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];

    [Fact]
    public async Task An_empty_database_gets_a_post_a_notice_and_a_map_for_the_game_version_once()
    {
        var seed = TestBackend.NewDir();
        // The cast wraps at 256, so the bytes count from 0 to 255 again and again. The length of
        // 3000 is expected back as the map's size field.
        var bundle = Enumerable.Range(0, 3000).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(Path.Combine(seed, "Desert Run.vmb"), bundle);
        var dir = TestBackend.NewDir();

        // The block disposes this server before the next one starts on the same folder, so the
        // second start finds a database that already has content.
        await using (var b = await TestBackend.StartInAsync(dir, seed))
        {
            var post = Assert.Single(ListReply.Records(await b.GetAsync("/news/news.php"), "Json-News:"));
            Assert.Contains(Seeder.WelcomeTitle, post[1]);
            var picture = await b.Client.GetByteArrayAsync(post[2]);
            // The seed folder holds no picture here, so there is no source file to compare with
            // and just the PNG signature is checked.
            Assert.Equal(PngSignature, picture[..8]);

            var notice = JsonDocument.Parse((await b.PostAsync("/chatroom/NOTIF.php", ("TEST", "TEST"))).Body)
                .RootElement.GetProperty("ECHO")[0];
            Assert.Equal("1", notice.GetProperty("ON").GetString());
            Assert.Equal("1.0", notice.GetProperty("Version").GetString());

            var map = Assert.Single(ListReply.Records(await b.GetAsync("/maps/maps.php?Version=1.0"), "Json-Maps:"));
            Assert.Equal("desert-run", map[2]);
            Assert.Equal("3000", map[4]);
            Assert.Equal(bundle, await b.Client.GetByteArrayAsync(map[0]));
            Assert.Equal(PngSignature, (await b.Client.GetByteArrayAsync(map[3]))[..8]);
        }

        // The seed folder still holds the bundle, so a single post, map and notice show that the
        // second start added nothing.
        await using (var again = await TestBackend.StartInAsync(dir, seed))
        {
            Assert.Single(ListReply.Records(await again.GetAsync("/news/news.php"), "Json-News:"));
            Assert.Single(ListReply.Records(await again.GetAsync("/maps/maps.php?Version=1.0"), "Json-Maps:"));
            // Counted in the store because the notice reply carries only the newest one and would
            // hide a duplicate.
            Assert.Equal(1, again.Services.Notices.Count());
        }
        Directory.Delete(seed, true);
        Directory.Delete(dir, true);
    }

    [Fact]
    public async Task A_picture_in_the_seed_folder_is_used_and_no_bundle_means_no_map()
    {
        var seed = TestBackend.NewDir();
        var shot = WelcomePicture.Png(20, 10);
        File.WriteAllBytes(Path.Combine(seed, "shot.png"), shot);

        await using var b = await TestBackend.StartAsync(seed);

        var post = Assert.Single(ListReply.Records(await b.GetAsync("/news/news.php"), "Json-News:"));
        // The picture must be served byte for byte as it lay in the seed folder. The post appears
        // even though there is no bundle for a map.
        Assert.Equal(shot, await b.Client.GetByteArrayAsync(post[2]));
        Assert.Equal("Json-Maps:", await b.GetAsync("/maps/maps.php?Version=1.0"));
        Directory.Delete(seed, true);
    }

    [Fact]
    public async Task A_database_with_content_is_not_seeded()
    {
        var seed = TestBackend.NewDir();
        File.WriteAllBytes(Path.Combine(seed, "desert.vmb"), [1, 2, 3]);
        var dir = TestBackend.NewDir();
        // The first start gets no seed folder, so this notice is the only content. It is enough to
        // stop seeding altogether: news and maps stay empty later although a bundle is waiting.
        await using (var first = await TestBackend.StartInAsync(dir))
            Assert.Equal(0, first.Cli("notice", "--text", "already here").Code);

        await using (var b = await TestBackend.StartInAsync(dir, seed))
        {
            Assert.Equal("Json-News:", await b.GetAsync("/news/news.php"));
            Assert.Equal("Json-Maps:", await b.GetAsync("/maps/maps.php?Version=1.0"));
        }
        Directory.Delete(seed, true);
        Directory.Delete(dir, true);
    }

    [Fact]
    public async Task Two_servers_starting_together_on_an_empty_database_seed_once()
    {
        var seed = TestBackend.NewDir();
        File.WriteAllBytes(Path.Combine(seed, "desert.vmb"), [1, 2, 3]);
        var dir = TestBackend.NewDir();

        // Task.Run puts each start on the thread pool, so the three can overlap even where
        // StartInAsync works synchronously. The servers share one database, so a double seed would
        // show through whichever is asked.
        var servers = await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => Task.Run(() => TestBackend.StartInAsync(dir, seed))));
        try
        {
            Assert.Single(ListReply.Records(await servers[0].GetAsync("/news/news.php"), "Json-News:"));
            Assert.Single(ListReply.Records(await servers[2].GetAsync("/maps/maps.php?Version=1.0"), "Json-Maps:"));
            Assert.Equal(1, servers[1].Services.Notices.Count());
        }
        finally
        {
            // Runs after a failed assertion too, so no server is left running.
            foreach (var s in servers) await s.DisposeAsync();
        }
        Directory.Delete(seed, true);
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Capitals become lower case and a space becomes a hyphen. A stem that starts with a digit or
    /// with post_ gets map- in front, and one with no usable character becomes just map.
    /// </summary>
    [Theory]
    [InlineData("Desert Run", "desert-run")]
    [InlineData("harbour_2", "harbour_2")]
    [InlineData("2fast", "map-2fast")]
    [InlineData("نقشه", "map")]
    [InlineData("post_x", "map-post_x")]
    public void A_bundle_file_stem_becomes_a_valid_map_name(string stem, string expected)
    {
        Assert.Equal(expected, Seeder.NameFromStem(stem));
        // Checks the expected name against the real rule, so the table cannot hold a name that
        // publishing would refuse.
        Assert.True(Maps.MapName.IsValid(expected));
    }
}
