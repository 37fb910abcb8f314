/*
 * Plays key scripts in a headless game and checks the character in the state it dumps at the end.
 * Run puts a shared opening before each test's own steps and returns the "character" part of the
 * JSON.
 */
using System.Text.Json;

namespace Velmoran.EndToEnd.Tests.Character;

/// <summary>Scripted runs of the game in the city, headless, read back through --dump-state.</summary>
public class OnFootScriptTests
{
    static JsonElement Run(string body)
    {
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "on-foot.txt");
        // The opening waits for the city and then taps F to leave the car, so the body starts with
        // the character on foot.
        File.WriteAllText(script, "waitfor scene:City_v2 90\nwait 2.5\nkey F down\nwait 0.2\nkey F up\nwait 1.2\n" + body);
        var r = GameProcess.Run(new[] { "--headless", "--data-dir", dir, "--scene", "City_v2", "--script", script, "--dump-state" });
        Assert.True(r.ExitCode == 0, r.Stderr);
        using var state = JsonDocument.Parse(r.LastJson);
        // Cloned because the document is disposed on return, and the element would be unreadable
        // after that.
        return state.RootElement.GetProperty("character").Clone();
    }

    static float[] Position(JsonElement c) => c.GetProperty("position").EnumerateArray().Select(e => e.GetSingle()).ToArray();

    [Fact]
    public void Out_of_the_car_three_seconds_of_walking_take_the_character_about_four_metres_up_the_avenue()
    {
        // An empty body gives the starting point, so the difference between the two runs is the
        // walk alone.
        var stand = Run("");
        var walked = Run("hold w 3\nwait 0.5\n");
        Assert.Equal("onFoot", walked.GetProperty("mode").GetString());
        // At 1.5 m/s three seconds would make 4.5 m, and the build-up takes a little off that.
        var (a, b) = (Position(stand), Position(walked));
        // half of Speed (3 m/s) once the walk has built up, along the car's heading (+Z at the spawn)
        Assert.InRange(b[2] - a[2], 3.6f, 4.8f);
        Assert.InRange(MathF.Abs(b[0] - a[0]), 0f, 0.3f);
        Assert.Equal(stand.GetProperty("yaw").GetSingle(), 0f, 1);
    }

    [Fact]
    public void A_magazine_emptied_and_reloaded_after_a_run_and_then_a_jump_in_the_air()
    {
        // The jump comes last so that the script ends with the character still in the air. Before
        // it, five seconds of running at 8 a second cost 40 stamina, which leaves about 60 of 100.
        var c = Run("key 2 down\nwait 0.1\nkey 2 up\nwait 1\nmouse 0 down\nwait 4\nmouse 0 up\nkey R down\nwait 0.1\nkey R up\nwait 2.5\n"
            + "key LeftShift down\nwait 5\nkey LeftShift up\nkey Space down\nwait 0.2\nkey Space up\n");
        Assert.Equal(1, c.GetProperty("weaponId").GetInt32());
        Assert.Equal(30, c.GetProperty("magazine").GetInt32());
        Assert.Equal(150, c.GetProperty("reserve").GetInt32());
        Assert.InRange(c.GetProperty("stamina").GetSingle(), 55f, 65f); // 8 a second for 5 s
        var flags = c.GetProperty("flags");
        Assert.True(flags.GetProperty("jumping").GetBoolean());
        Assert.False(flags.GetProperty("grounded").GetBoolean());
        Assert.Equal(100f, c.GetProperty("health").GetSingle());
    }
}
