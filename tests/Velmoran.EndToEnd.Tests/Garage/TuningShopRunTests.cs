/*
 * Runs one scripted visit to the tuning shop and then reads the prefs dump to see which choices
 * were stored. The script takes three paths: browsing spoilers, buying and confirming a rim
 * colour, and leaving the window colour without confirming. The assertions follow the same order,
 * so a change to the script needs the matching block changed too.
 */
using System.Text.Json;

namespace Velmoran.EndToEnd.Tests.Garage;

/// <summary>The tuning shop driven by a script in the real game, headless, checked through the store it leaves.</summary>
public class TuningShopRunTests
{
    /// <summary>
    /// Three NextOption clicks lead from spoiler 0 to spoiler 3, hence the stored 3 and the flags
    /// for 0 to 3. The rim colour passes BuyOption and ConfirmButton; the window colour goes
    /// straight to BackToButtons.
    /// </summary>
    const string Script = """
        waitfor CustomizeVehicle 30
        wait 3
        click CustomizeVehicle
        waitfor SpoilerBtn 30
        click SpoilerBtn
        wait 0.5
        click NextOption
        click NextOption
        click NextOption
        click BackToButtons
        wait 0.5
        click RimColor
        wait 2.5
        click SatValArea
        hold right 0.4
        wait 0.5
        click BuyOption
        click ConfirmButton
        wait 0.2
        click BackToButtons
        wait 0.5
        click NextCategories
        click WindowColor
        wait 2.5
        click SatValArea
        click BackToButtons
        wait 0.5
        """;

    [Fact]
    public void Browsed_spoiler_and_confirmed_rim_colour_are_stored_and_an_unconfirmed_colour_is_not()
    {
        var dir = GameProcess.TempDir();
        var script = Path.Combine(dir, "shop.txt");
        File.WriteAllText(script, Script);
        var r = GameProcess.Run(new[] { "--headless", "--data-dir", dir, "--backend", "http://127.0.0.1:9", "--script", script, "--dump-prefs" });
        Assert.True(r.ExitCode == 0, r.Stderr);
        var store = JsonDocument.Parse(r.LastJson).RootElement.GetProperty("encrypted");
        // A missing key becomes "absent", so a key that was never written can be asserted like a
        // value.
        string Get(string key) => store.TryGetProperty(key, out var v) ? v.GetString()! : "absent";
        // The dump uses a point as decimal separator, whatever the machine's culture.
        float F(string key) => float.Parse(Get(key), System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal("3", Get("CAR_0_Spoiler"));
        foreach (var i in new[] { 0, 1, 2, 3 }) Assert.Equal("True", Get("CAR_0_Spoiler" + i));
        Assert.Equal("absent", Get("CAR_0_Spoiler4"));

        Assert.Equal("True", Get("CAR_0_RimColored"));
        Assert.Equal(1f, F("CAR_0_RimColorA"));
        // the press put the knob mid-square, the right arrow then raised the saturation: a stronger red than the press gave
        Assert.Equal(0f, F("CAR_0_RimColorG") - F("CAR_0_RimColorB"), 3);
        Assert.True(F("CAR_0_RimColorR") - F("CAR_0_RimColorG") > 0.3f, r.LastJson);
        // The starting balance is untouched after the visit.
        Assert.Equal("15000", Get("Bank"));

        Assert.Equal("absent", Get("CAR_0_WindowColored"));
        Assert.Equal("absent", Get("CAR_0_WindowColorA"));
    }
}
