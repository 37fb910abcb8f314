/*
 * Plays one trip from the garage to the city, through the pause menu and back, once headless and
 * once in a window. Both runs share Script and compare the order of scenes; the headless one also
 * checks the dumped end state, the windowed one two screenshots.
 */
using System.Text.Json;
using Velmoran.Engine.Rendering;

namespace Velmoran.EndToEnd.Tests.Core;

public class RoundTripTests
{
    /// <summary>
    /// Each waitfor comes before clicks that need its scene. The first stop is undone by
    /// ContinueGameButton, so W is held in a running game, and the second stop leads to
    /// BackToGarageButton.
    /// </summary>
    const string Script = """
        waitfor scene:Garage 90
        wait 1
        click StartButton
        waitfor scene:City_v2 90
        wait 1
        click StopGameButton
        wait 0.5
        click ContinueGameButton
        hold W 1
        click StopGameButton
        click BackToGarageButton
        waitfor scene:Garage 90
        wait 1
        """;

    [Fact]
    public void Headless_go_to_city_pause_and_back_to_the_garage()
    {
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "trip.txt");
        File.WriteAllText(script, Script);
        var r = GameProcess.Run(new[] { "--headless", "--data-dir", dir, "--script", script, "--log-scenes", "--dump-state" });
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Equal(new[] { "Splash", "Loading", "Garage", "City_v2", "Garage" }, r.Scenes);
        Assert.Equal("Garage", JsonDocument.Parse(r.LastJson).RootElement.GetProperty("scene").GetString());
    }

    [Fact]
    public void In_the_window_the_same_trip_works_and_draws_the_garage()
    {
        var dir = GameProcess.TempDir();
        var shots = Path.Combine(dir, "shots");
        var script = Path.Combine(dir, "trip.txt");
        // One shot is taken before the trip and one after it, so the garage must also be drawn
        // again on the return.
        File.WriteAllText(script, "waitfor scene:Garage 90\nwait 1\nscreenshot " + Path.Combine(shots, "garage.png") + "\n" + Script + "\nscreenshot " + Path.Combine(shots, "back.png") + "\n");
        var r = GameProcess.Run(new[] { "--data-dir", dir, "--script", script, "--log-scenes" }, window: true, timeoutSeconds: 180);
        Assert.True(r.ExitCode == 0, r.Stderr);
        Assert.Equal(new[] { "Splash", "Loading", "Garage", "City_v2", "Garage" }, r.Scenes);
        foreach (var name in new[] { "garage.png", "back.png" })
        {
            // The 1 by 1 size is only a start: LoadImage takes the size from the file, so the
            // checks below see the real one.
            var tex = new Texture2D(1, 1);
            Assert.True(tex.LoadImage(File.ReadAllBytes(Path.Combine(shots, name))));
            Assert.Equal(1280, tex.width);
            Assert.Equal(720, tex.height);
            // a drawn scene, not a blank or single-colour frame
            var distinct = new HashSet<int>();
            // Samples 30 rows of 40 points, 1200 pixels in all, which is enough to count colours
            // without reading the whole frame.
            for (int y = 0; y < 720; y += 24) for (int x = 0; x < 1280; x += 32) distinct.Add(tex.GetPixel32(x, y).GetHashCode());
            Assert.True(distinct.Count > 50, $"only {distinct.Count} colours on screen");
        }
    }
}
