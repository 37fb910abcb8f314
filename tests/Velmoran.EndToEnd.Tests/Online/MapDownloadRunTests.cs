namespace Velmoran.EndToEnd.Tests.Online;

public class MapDownloadRunTests
{
    // Headless frames run far faster than real time while replies take real time, so the waits after
    // each request are long in game time (a few real seconds).
    const string Script = """
        wait 7
        click OpenMaps
        wait 120
        click Map_desert/DownloadMapBtn
        wait 120
        click Map_desert/OpenMapBtn
        click OK
        wait 5
        """;

    [Fact]
    public void Headless_the_seeded_map_downloads_from_the_maps_panel_and_opens()
    {
        var dir = GameProcess.TempDir();
        using var backend = new BackendProcess(Path.Combine(dir, "backend"));
        // The seeded welcome notice would pop up over the panel at a moment the script cannot know.
        backend.HideNotice();
        var script = Path.Combine(dir, "maps.txt");
        File.WriteAllText(script, Script);
        var data = Path.Combine(dir, "data");
        var r = GameProcess.Run(["--headless", "--data-dir", data, "--backend", backend.Url, "--script", script, "--log-scenes"]);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Equal(["Splash", "Loading", "Garage", "desert"], r.Scenes);
        Assert.True(File.Exists(Path.Combine(data, "Maps", "desert.vmb")));
    }
}
