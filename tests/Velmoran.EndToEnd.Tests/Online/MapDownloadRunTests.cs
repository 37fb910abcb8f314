namespace Velmoran.EndToEnd.Tests.Online;

public class MapDownloadRunTests
{
    // Replies take real time while headless frames do not, so each step waits for what it needs.
    const string Script = """
        waitfor OpenMaps
        click OpenMaps
        waitfor Map_desert/DownloadMapBtn
        click Map_desert/DownloadMapBtn
        waitfor Map_desert/OpenMapBtn
        click Map_desert/OpenMapBtn
        waitfor OK
        click OK
        waitfor scene:desert
        wait 1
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
