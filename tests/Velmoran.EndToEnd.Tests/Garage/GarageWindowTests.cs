/*
 * Checks the garage by what it draws: a script moves the game through menus and cameras,
 * screenshots land in a temporary folder, and the tests count samples of a given colour in fixed
 * rectangles of the 1280×720 picture. Expectations mostly compare two pictures, such as painted
 * against unpainted car or flame on against flame off, so that the scene's own colours cancel out.
 * Rectangles, colour tests and thresholds belong together: moving a camera or a button in the game
 * means measuring them again. Stored options must be written before the game process starts.
 */
using Velmoran.Engine;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.Rendering;
using Velmoran.Game.Core;

namespace Velmoran.EndToEnd.Tests.Garage;

/// <summary>The garage drawn in a 1280×720 window: stored options on the car, and the photo button's picture.</summary>
public class GarageWindowTests
{
    static Texture2D Load(string path)
    {
        // The 1×1 size is replaced by LoadImage; the size check below guards the fixed rectangles
        // the tests use.
        var tex = new Texture2D(1, 1);
        Assert.True(tex.LoadImage(File.ReadAllBytes(path)), path);
        Assert.Equal((1280, 720), (tex.width, tex.height));
        return tex;
    }

    /// <summary>Pixels in the rectangle that pass the test.</summary>
    static int Count(Texture2D t, int x0, int y0, int x1, int y1, Func<Color, bool> test)
    {
        // Steps by two in both directions, so a count is about a quarter of the matching pixels,
        // and halving the step would roughly quadruple the numbers the thresholds are set against.
        int n = 0;
        for (int y = y0; y < y1; y += 2)
            for (int x = x0; x < x1; x += 2)
                if (test(t.GetPixel(x, y))) n++;
        return n;
    }

    /// <summary>
    /// Red is judged by ratio as well as brightness, so shaded paint still counts while white and
    /// grey do not: (0.5, 0.2, 0.2) passes, (0.5, 0.3, 0.3) fails because 2.2 × 0.3 is 0.66.
    /// </summary>
    static bool Red(Color c) => c.r > 0.4f && c.r > 2.2f * c.g && c.r > 2.2f * c.b;
    static bool Orange(Color c) => c.r > 0.8f && c.g is > 0.35f and < 0.75f && c.b < 0.3f;
    static bool Dark(Color c) => c.r + c.g + c.b < 0.4f;

    [Fact]
    public void A_car_with_stored_paint_is_drawn_in_it_and_the_next_car_never_customized_in_its_own_colour()
    {
        var dir = GameProcess.TempDir();
        GameBoot.Configure(dir);
        // Car 3 is selected and painted; the car that NextVehicle brings up gets no stored colour
        // here.
        DATA.SetInt("CAR_Selected", 3);
        DATA.SetBool(DATA.CarKey(3, DATA.Option_BodyColored), true);
        DATA.SetColor(DATA.CarKey(3, DATA.Option_BodyColor), new Color(0.85f, 0.04f, 0.04f, 1f));
        // The stored paint is now in dir, and this process lets go of it before the game starts.
        PlayerPrefs.UseMemory();

        var shots = Path.Combine(dir, "shots");
        var script = Path.Combine(dir, "paint.txt");
        // Both pictures come from one run with the same camera, so the car is what differs between
        // them.
        File.WriteAllText(script, $"waitfor scene:Garage 90\nwait 1\nscreenshot {shots}/dressed.png\nclick NextVehicle\nwait 1.5\nscreenshot {shots}/plain.png\n");
        var r = GameProcess.Run(new[] { "--data-dir", dir, "--script", script }, window: true, timeoutSeconds: 180);
        Assert.True(r.ExitCode == 0, r.Stderr);

        // the car stands in the middle of the overview
        int dressed = Count(Load(Path.Combine(shots, "dressed.png")), 400, 260, 740, 480, Red);
        int plain = Count(Load(Path.Combine(shots, "plain.png")), 400, 260, 740, 480, Red);
        Assert.True(dressed > 3000, $"only {dressed} red pixels on the painted car");
        // Integer division: with 3001 red samples on the painted car, the other may show at most
        // 299.
        Assert.True(plain < dressed / 10, $"{plain} red pixels on the car never painted");
    }

    [Fact]
    public void The_photo_button_keeps_a_picture_with_the_brand_plate_and_without_the_buttons()
    {
        var dir = GameProcess.TempDir();
        var pictures = Path.Combine(dir, "Pictures");
        var shots = Path.Combine(dir, "shots");
        var script = Path.Combine(dir, "photo.txt");
        File.WriteAllText(script, $"waitfor scene:Garage 90\nwait 1\nclick GoToAroundCarPos\nwait 3\nscreenshot {shots}/orbit.png\nclick TakeScreenShot\nwait 1.5\n");
        var before = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        // The game inherits this process's environment, which sends its photo folder into dir
        // instead of the user's own. The variable is process-wide, so the finally below puts the
        // old value back even when the run times out.
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", pictures);
        GameProcess.Result r;
        try { r = GameProcess.Run(new[] { "--data-dir", dir, "--script", script }, window: true, timeoutSeconds: 180); }
        finally { Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", before); }
        Assert.True(r.ExitCode == 0, r.Stderr);

        // One click must leave exactly one picture.
        var saved = Assert.Single(Directory.GetFiles(Path.Combine(pictures, "Velmoran"), "Velmoran_*.png"));
        // The pattern is tied to the end only, because the path comes with its folders; the number
        // has one or two digits.
        Assert.Matches(@"Velmoran_\d{1,2}\.png$", saved);
        var photo = Load(saved);
        // Taken just before the photo button is clicked, so it shows the same view with the
        // interface on it.
        var screen = Load(Path.Combine(shots, "orbit.png"));
        // the brand plate sits at the bottom left of the photo only
        int platePhoto = Count(photo, 40, 610, 380, 685, Dark), plateScreen = Count(screen, 40, 610, 380, 685, Dark);
        Assert.True(platePhoto > 1500, $"{platePhoto} dark plate pixels in the photo");
        // A dark floor or shadow in that corner would show up in both pictures; the plate has to
        // account for at least two thirds of the count.
        Assert.True(plateScreen < platePhoto / 3, $"{plateScreen} dark pixels there on screen");
        // the camera button is on screen, not in the photo
        int buttonScreen = Count(screen, 1170, 610, 1250, 690, Orange), buttonPhoto = Count(photo, 1170, 610, 1250, 690, Orange);
        Assert.True(buttonScreen > 500, $"{buttonScreen} orange pixels of the camera button on screen");
        Assert.True(buttonPhoto < 50, $"{buttonPhoto} orange pixels where the button was");
    }

    /// <summary>
    /// Mid brightness with nearly equal channels; blue may stray a little further from red than
    /// green may.
    /// </summary>
    static bool Grey(Color c) => c.r is > 0.33f and < 0.68f && MathF.Abs(c.r - c.g) < 0.06f && MathF.Abs(c.r - c.b) < 0.08f;
    static bool Blown(Color c) => c.r > 0.9f && c.g > 0.9f && c.b > 0.9f;
    static bool Black(Color c) => c.r + c.g + c.b < 0.12f;
    /// <summary>
    /// The gap of 0.25 between red and blue keeps white highlights out, which would pass the first
    /// two conditions.
    /// </summary>
    static bool FlameLit(Color c) => c.r > 0.85f && c.g > 0.4f && c.r - c.b > 0.25f;

    /// <summary>The supercar's driver's seat and, from behind, its flame: the scripted run holds the flame button with down until up.</summary>
    [Fact]
    public void The_supercar_cabin_reads_in_its_own_colours_and_its_flame_shows_from_behind()
    {
        var dir = GameProcess.TempDir();
        var shots = Path.Combine(dir, "shots");
        var script = Path.Combine(dir, "seat.txt");
        // The cold and flame shots are taken from the same place, the second 0.4 seconds after the
        // button goes down. The button is released before the camera moves to the seat.
        File.WriteAllText(script, string.Join("\n",
            "waitfor CarShop 60", "wait 1", "click CarShop", "wait 0.6", "scrollto Car_25", "click Car_25", "wait 1.5",
            "click GoToAroundCarPosFromBoongah", "waitfor GoToBehindCar 10", "click GoToBehindCar", "wait 1.5",
            $"screenshot {shots}/cold.png", "down PreviewFlame", "wait 0.4", $"screenshot {shots}/flame.png", "up PreviewFlame",
            "click GoToInteriorCarPos", "wait 2.5", $"screenshot {shots}/seat.png") + "\n");
        var r = GameProcess.Run(new[] { "--data-dir", dir, "--script", script }, window: true, timeoutSeconds: 180);
        Assert.True(r.ExitCode == 0, r.Stderr);

        // the default dashboard (0.5 grey) fills the lower middle of the seat view: grey, not blown out to white
        var seat = Load(Path.Combine(shots, "seat.png"));
        // The rectangle gives 480 × 130 = 62400 samples, so grey must fill about a fifth of it and
        // white may take little more than one percent.
        int grey = Count(seat, 320, 440, 1280, 700, Grey), blown = Count(seat, 320, 440, 1280, 700, Blown);
        Assert.True(grey > 12000, $"only {grey} grey dashboard pixels");
        Assert.True(blown < 800, $"{blown} blown-out white pixels on the dashboard");
        // no black wedge over the top left
        int black = Count(seat, 0, 0, 427, 240, Black);
        // 427 × 240 is a third of the width by a third of the height, 25680 samples, so about 8 %
        // may be black.
        Assert.True(black < 2000, $"{black} black pixels in the top-left third");

        // from behind, the flame adds a bright orange-yellow glow at the tail
        int cold = Count(Load(Path.Combine(shots, "cold.png")), 520, 380, 760, 520, FlameLit);
        int hot = Count(Load(Path.Combine(shots, "flame.png")), 520, 380, 760, 520, FlameLit);
        // The margin of 150 lies on top of whatever the tail already shows in those colours, such
        // as lit lamps or paint.
        Assert.True(hot > cold + 150, $"{hot} orange pixels with the flame, {cold} without");
    }
}
