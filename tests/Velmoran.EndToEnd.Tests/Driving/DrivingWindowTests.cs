/*
 * Prepares a prefs file, lets the game drive by script in a virtual window, and judges the result
 * from two sources: the state dumped as JSON and two screenshots. Prefs must be written before the
 * game starts, since the game reads them from the shared data folder. One screenshot is taken
 * before the police button is clicked and one just after, so the lit button is measured against
 * its own unlit look. Pixel checks count samples of a colour within a screen rectangle.
 */
using System.Text.Json;
using Velmoran.Engine;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.Rendering;
using Velmoran.Game.City;
using Velmoran.Game.Core;

namespace Velmoran.EndToEnd.Tests.Driving;

/// <summary>The city drawn in a 1280×720 window while driving: the driving screen over the road, and its state.</summary>
public class DrivingWindowTests
{
    /// <summary>
    /// Looks at every second pixel in both directions, about a quarter of the area, with x1 and y1
    /// excluded. Thresholds are on that scale: the gas pedal's rectangle gives 48 × 78 = 3744
    /// samples, so 1500 is about 40 % of it.
    /// </summary>
    static int Count(Texture2D t, int x0, int y0, int x1, int y1, Func<Color, bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
                if (test(t.GetPixel(x, y))) n++;
        return n;
    }

    static Texture2D Load(string path)
    {
        var tex = new Texture2D(1, 1);
        Assert.True(tex.LoadImage(File.ReadAllBytes(path)), path);
        Assert.Equal((1280, 720), (tex.width, tex.height));
        return tex;
    }

    static bool Orange(Color c) => c.r > 0.8f && c.g is > 0.3f and < 0.75f && c.b < 0.3f;
    static bool Dark(Color c) => c.r + c.g + c.b < 0.45f;

    [Fact]
    public void Driving_in_the_city_shows_the_dashboard_pedals_and_a_lit_police_button_over_the_road()
    {
        var dir = GameProcess.TempDir();
        GameBoot.Configure(dir);
        DATA.SetInt(DATA.CarKey(0, DATA.Option_PolicyLight), 1);
        PlayerPrefs.SetInt(HintForVehicleLoaction.Key, 1);
        // Leaves the file in dir to the game process that is started next.
        PlayerPrefs.UseMemory();

        var shot = Path.Combine(dir, "shots", "driving.png");
        var before = Path.Combine(dir, "shots", "before.png");
        var script = Path.Combine(dir, "drive.txt");
        File.WriteAllText(script, $"waitfor scene:City_v2 90\nwait 2.5\nhold w 3\nwait 3\nscreenshot {before}\nclick PolicyCall\nwait 0.2\nscreenshot {shot}\n");
        var r = GameProcess.Run(new[] { "--data-dir", dir, "--scene", "City_v2", "--script", script, "--dump-state" }, window: true, timeoutSeconds: 180);
        Assert.True(r.ExitCode == 0, r.Stderr);

        using var state = JsonDocument.Parse(r.LastJson);
        var car = state.RootElement.GetProperty("playerVehicle");
        var screen = state.RootElement.GetProperty("drivingScreen");
        Assert.True(car.GetProperty("speed").GetSingle() > 15f, $"the car is not driving: {car}");
        Assert.True(screen.GetProperty("policeOn").GetBoolean());
        Assert.Equal("chase", screen.GetProperty("camera").GetString());

        var tex = Load(shot);
        // the gas pedal at the bottom right, the speedometer's dark face at the bottom middle, the police button at the top
        int gas = Count(tex, 1160, 540, 1255, 695, Orange);
        int dial = Count(tex, 560, 560, 720, 700, Dark);
        int police = Count(tex, 320, 15, 1170, 90, Orange);
        Assert.True(gas > 1500, $"{gas} orange gas pedal pixels");
        Assert.True(dial > 2500, $"{dial} dark speedometer pixels");
        int unlit = Count(Load(before), 320, 15, 1170, 90, Orange);
        // The unlit count must stay below a quarter of the lit one: with 401 lit samples, at most
        // 99 before the click.
        Assert.True(police > 400 && unlit < police / 4, $"{police} pixels of a lit police button, {unlit} before it was pressed");
    }
}
