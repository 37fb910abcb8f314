/*
 * Runs the map catalogue end to end: the command line publishes, retires or hides maps, and the
 * tests then read the HTTP lists and follow the file links as a client would. Each test starts its
 * own TestBackend, so a test sees just the maps it published itself. Publish writes its input
 * through Files into the backend's folder and hands back the exit code. ListReply.Records splits a
 * reply into fields, which the tests pick by position: bundle link, title, name, picture link,
 * size, version.
 */
using Velmoran.Backend.Seeding;
using Velmoran.Backend.Storage;

namespace Velmoran.Backend.Tests;

public class MapsTests
{
    private const string Prefix = "Json-Maps:";

    /// <summary>
    /// Byte i is i * 7 cut to eight bits, so the content varies and a shifted or shortened download
    /// would not compare equal. A second call with the same stem overwrites both files.
    /// </summary>
    private static (string Bundle, string Picture) Files(TestBackend b, string stem, int size)
    {
        var bundle = Path.Combine(b.Dir, stem + ".vmb");
        File.WriteAllBytes(bundle, Enumerable.Range(0, size).Select(i => (byte)(i * 7)).ToArray());
        var picture = Path.Combine(b.Dir, stem + ".png");
        File.WriteAllBytes(picture, WelcomePicture.Png(8, 8));
        return (bundle, picture);
    }

    /// <summary>
    /// Returns the exit code: 0 when the map is published, 2 when it is refused. With name null the
    /// --name option is left out and the catalogue name comes from the file stem, so desert.vmb is
    /// listed as "desert".
    /// </summary>
    private static int Publish(TestBackend b, string stem, string version, string appVersions, int size = 1500, string? name = null)
    {
        var (bundle, picture) = Files(b, stem, size);
        var args = new List<string> { "map", "--file", bundle, "--title", "نقشهٔ " + stem, "--picture", picture,
            "--version", version, "--app-versions", appVersions };
        if (name is not null) args.AddRange(["--name", name]);
        return b.Cli(args.ToArray()).Code;
    }

    /// <summary>
    /// Desert fits 1.0 and 1.1, harbour only 1.1, so 1.1 lists both and 2.0 neither. The last case
    /// decodes to 1.0' OR 1=1, which must be compared as plain text and match no version.
    /// </summary>
    [Theory]
    [InlineData("1.0", "desert")]
    [InlineData("1.1", "desert,harbour")]
    [InlineData("2.0", "VersionNotMatch")]
    [InlineData("", "VersionNotMatch")]
    [InlineData("1.0%27%20OR%201=1", "VersionNotMatch")]
    public async Task The_catalogue_lists_the_maps_that_fit_the_app_version(string version, string expected)
    {
        await using var b = await TestBackend.StartAsync();
        Assert.Equal(0, Publish(b, "desert", "3", "1.0,1.1"));
        Assert.Equal(0, Publish(b, "harbour", "1", "1.1"));

        var body = await b.GetAsync("/maps/maps.php?Version=" + version);

        // The no-match reply is a bare word without the prefix, so it cannot go through Records,
        // which asserts the prefix. Joining the names also pins their order.
        if (expected == "VersionNotMatch") Assert.Equal(expected, body);
        else Assert.Equal(expected, string.Join(',', ListReply.Records(body, Prefix).Select(r => r[2])));
    }

    [Fact]
    public async Task A_catalogue_record_links_to_the_exact_bundle_and_its_picture()
    {
        await using var b = await TestBackend.StartAsync();
        Assert.Equal(0, Publish(b, "desert", "3", "1.0", size: 4321));

        var r = Assert.Single(ListReply.Records(await b.GetAsync("/maps/maps.php?Version=1.0"), Prefix));

        Assert.Equal(6, r.Length);
        // 4321 differs from the default size of 1500, so the size field has to come from the
        // published file.
        Assert.Equal(["نقشهٔ desert", "desert", "4321", "3"], new[] { r[1], r[2], r[4], r[5] });
        Assert.StartsWith(b.BaseAddress + "/files/", r[0]);
        // The links are followed, not compared as text: what counts is that they deliver the same
        // bytes that were published.
        Assert.Equal(File.ReadAllBytes(Path.Combine(b.Dir, "desert.vmb")), await b.Client.GetByteArrayAsync(r[0]));
        Assert.Equal(File.ReadAllBytes(Path.Combine(b.Dir, "desert.png")), await b.Client.GetByteArrayAsync(r[3]));
    }

    [Fact]
    public async Task Publishing_a_map_again_updates_its_version_and_size()
    {
        await using var b = await TestBackend.StartAsync();
        Assert.Equal(0, Publish(b, "desert", "1", "1.0", size: 100));
        // The same stem gives the same map name, so this must update the record; a second row
        // would fail Assert.Single below. The 250 bytes downloaded at the end show that the link
        // serves the new bundle, not the old one of 100.
        Assert.Equal(0, Publish(b, "desert", "2", "1.0", size: 250));

        var r = Assert.Single(ListReply.Records(await b.GetAsync("/maps/maps.php?Version=1.0"), Prefix));

        Assert.Equal(["250", "2"], new[] { r[4], r[5] });
        Assert.Equal(250, (await b.Client.GetByteArrayAsync(r[0])).Length);
    }

    [Fact]
    public async Task An_empty_catalogue_is_the_bare_prefix_and_InBuild_overrides_everything()
    {
        await using var b = await TestBackend.StartAsync();
        // With no maps at all the reply is the prefix alone. That differs from a catalogue whose
        // maps do not fit the version, which answers VersionNotMatch.
        Assert.Equal("Json-Maps:", await b.GetAsync("/maps/maps.php?Version=1.0"));
        Assert.Equal(0, Publish(b, "desert", "1", "1.0"));

        // The switch only hides the list: once it is off again, the map published before comes
        // back without a new publish.
        Assert.Equal(0, b.Cli("maps-in-build", "on").Code);
        Assert.Equal("InBuild", await b.GetAsync("/maps/maps.php?Version=1.0"));
        Assert.Equal(0, b.Cli("maps-in-build", "off").Code);
        Assert.Single(ListReply.Records(await b.GetAsync("/maps/maps.php?Version=1.0"), Prefix));
    }

    /// <summary>
    /// Covers path separators, dot names, a file extension, an upper-case letter, a space and the
    /// post_ start. The bundle file is still desert.vmb, so the name given is the one thing wrong.
    /// </summary>
    [Theory]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("../desert")]
    [InlineData("desert.vmb")]
    [InlineData("Desert")]
    [InlineData("post_1234")]
    [InlineData("my map")]
    public async Task A_bad_map_name_gets_no_catalogue_entry(string name)
    {
        await using var b = await TestBackend.StartAsync();

        Assert.Equal(2, Publish(b, "desert", "1", "1.0", name: name));

        Assert.Equal("Json-Maps:", await b.GetAsync("/maps/maps.php?Version=1.0"));
        // The name must be checked before anything is stored: a refusal leaves no maps folder
        // behind, not just no record.
        Assert.False(Directory.Exists(Path.Combine(b.Dir, "files", "maps")));
    }

    [Fact]
    public async Task A_bad_name_already_in_the_database_is_left_out_of_both_lists()
    {
        await using var b = await TestBackend.StartAsync();
        Assert.Equal(0, Publish(b, "desert", "1", "1.0"));
        // The rows go straight into the database because publishing refuses such names. This
        // proves that both lists check names when reading too.
        b.Services.Database.Write((c, tx) =>
        {
            Sql.Execute(c, tx, "INSERT INTO maps(name, title, version, bundle_path, picture_path, size_bytes, created_utc, updated_utc) " +
                               "VALUES('../evil', 't', '1', 'maps/x.vmb', 'maps/x.png', 1, '', '')");
            // Without this row the bad map would be missing simply because it does not fit 1.0,
            // and the test would prove nothing about its name.
            Sql.Execute(c, tx, "INSERT INTO map_app_versions(map_id, app_version) SELECT id, '1.0' FROM maps WHERE name = '../evil'");
            return Sql.Execute(c, tx, "INSERT INTO retired_maps(name, retired_utc) VALUES('a/b', '')");
        });

        Assert.Equal(["desert"], ListReply.Records(await b.GetAsync("/maps/maps.php?Version=1.0"), Prefix).Select(r => r[2]));
        Assert.Equal("Json-Maps:", await b.GetAsync("/maps/delete_old_maps.php"));
    }

    [Fact]
    public async Task A_retired_map_leaves_the_catalogue_and_is_listed_for_deletion_until_republished()
    {
        await using var b = await TestBackend.StartAsync();
        Assert.Equal(0, Publish(b, "desert", "1", "1.0"));
        Assert.Equal(0, Publish(b, "harbour", "1", "1.0"));

        Assert.Equal(0, b.Cli("retire-map", "--name", "desert").Code);

        Assert.Equal(["harbour"], ListReply.Records(await b.GetAsync("/maps/maps.php?Version=1.0"), Prefix).Select(r => r[2]));
        // The deletion list uses the same prefix and star format, but a record holds the name
        // alone.
        Assert.Equal("Json-Maps:desert*", await b.GetAsync("/maps/delete_old_maps.php"));

        // Publishing again must also take the name off the deletion list, or the same map would be
        // offered and listed for deletion at once.
        Assert.Equal(0, Publish(b, "desert", "2", "1.0"));
        Assert.Equal("Json-Maps:", await b.GetAsync("/maps/delete_old_maps.php"));
        Assert.Equal(2, ListReply.Records(await b.GetAsync("/maps/maps.php?Version=1.0"), Prefix).Count);
    }

    /// <summary>
    /// "garage " differs from "Garage" in case and by a trailing space and is still refused, so the
    /// comparison has to overlook both.
    /// </summary>
    [Theory]
    [InlineData("Garage")]
    [InlineData("Loading")]
    [InlineData("Splash")]
    [InlineData("City_v2")]
    [InlineData("Airport")]
    [InlineData("Parking")]
    [InlineData("chalosmap")]
    [InlineData("garage ")]
    public async Task A_bundle_naming_a_shipped_scene_is_refused(string scene)
    {
        await using var b = await TestBackend.StartAsync();
        var bundle = Path.Combine(b.Dir, "evil.vmb");
        // The trailing comma makes this invalid as strict JSON, yet the scene name must still be
        // found.
        File.WriteAllText(bundle, "{\"format\":\"velmoran-map-bundle\",\"version\":1,\"Scene\":\"" + scene + "\",\"objects\":[],}");
        var picture = Path.Combine(b.Dir, "evil.png");
        File.WriteAllBytes(picture, WelcomePicture.Png(8, 8));

        var (code, _, error) = b.Cli("map", "--file", bundle, "--title", "t", "--picture", picture, "--version", "1", "--app-versions", "1.0");

        Assert.Equal(2, code);
        // Exit code 2 is also given for a bad map name, so the message is what ties this refusal
        // to the scene.
        Assert.Contains("ships", error);
        Assert.Equal("Json-Maps:", await b.GetAsync("/maps/maps.php?Version=1.0"));
    }
}
