/*
 * Tests the colour picker alone on a canvas, built by the same builder class the garage scene
 * provides. Colours go in either through the picker's Color property, which moves the knobs only,
 * or through simulated pointer presses, which also write the result swatch. The log is redirected
 * to a list so a rejected colour can be seen there.
 */
using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;
using Velmoran.Game.Garage;
using Velmoran.Game.Scenes;
using Velmoran.Game.Scenes.Garage;

namespace Velmoran.Game.Tests.Garage;

/// <summary>The colour picker on a bare canvas: its knobs follow the colour set, presses write the opaque colour chosen.</summary>
public class ColorPickerTests : IDisposable
{
    readonly Runtime rt;
    CUIColorPicker picker = null!;
    Image result = null!;
    readonly List<string> log = new();
    readonly Action<string> oldSink;

    public ColorPickerTests()
    {
        rt = Runtime.Reset();
        PlayerPrefs.UseMemory();
        UiScreen.Set(1280, 720);
        // The sink is static, so the previous one is kept and put back in Dispose; otherwise later
        // tests would log into this list.
        oldSink = Log.Sink;
        Log.Sink = log.Add;
        SceneManager.Register("PickerRig", _ =>
        {
            var canvas = UiKit.Canvas("UI");
            var panel = UiKit.Panel(canvas.transform, "Panel", new Vector2(0.5f, 0.5f), new Vector2(600, 700));
            picker = ColorPickerBuilder.Build(panel.transform, new Vector2(-40, 40), out result);
        });
        SceneManager.LoadScene("PickerRig");
        rt.Step();
    }

    public void Dispose()
    {
        Log.Sink = oldSink;
        PlayerPrefs.UseMemory();
    }

    public static TheoryData<float, float, float> Colours => new()
    {
        { 1f, 0f, 0f }, { 0f, 0.5f, 1f }, { 0.2f, 0.8f, 0.3f }, { 0.5f, 0.5f, 0.5f }, { 0f, 0f, 0f }, { 1f, 1f, 1f }, { 0.9f, 0.1f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void Setting_the_colour_places_the_knobs_at_it_without_touching_the_swatch(float r, float g, float b)
    {
        // The swatch gets a colour that none of the rows use, so any write to it would show in the
        // last check.
        result.color = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        picker.Color = new Color(r, g, b, 0.25f);
        var c = picker.Color;
        Assert.Equal(r, c.r, 3); Assert.Equal(g, c.g, 3); Assert.Equal(b, c.b, 3); Assert.Equal(1f, c.a);
        Assert.Equal(picker.S, picker.SatValKnob!.anchorMin.X, 4);
        // Anchors run downwards while value and hue run upwards, hence the 1 minus: a value of 1
        // puts the knob at the top edge.
        Assert.Equal(1f - picker.V, picker.SatValKnob.anchorMin.Y, 4);
        Assert.Equal(1f - picker.H, picker.HueKnob!.anchorMin.Y, 4);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), result.color);
    }

    [Fact]
    public void A_press_on_the_square_writes_the_opaque_colour_under_it()
    {
        picker.Color = new Color(0f, 0f, 1f, 0.5f);
        var sv = RectTransform.Of(GameObject.Find("SatValArea")!).GetScreenRect();
        // A quarter across gives saturation 0.25, and a quarter down gives value 0.75. Hue stays
        // at the 2/3 of the blue set above, because the square does not change it.
        EventSystem.current.ProcessPointer(new Vector2(sv.x + sv.width * 0.25f, sv.y + sv.height * 0.25f), true, Vector2.Zero);
        EventSystem.current.ProcessPointer(new Vector2(sv.x + sv.width * 0.25f, sv.y + sv.height * 0.25f), false, Vector2.Zero);
        Assert.Equal(0.25f, picker.S, 2);
        Assert.Equal(0.75f, picker.V, 2);
        Assert.Equal(2f / 3f, picker.H, 3);
        Assert.Equal(picker.Color, result.color);
        Assert.Equal(1f, result.color.a);
    }

    [Fact]
    public void A_drag_past_the_edge_holds_the_knob_at_the_edge()
    {
        var hue = RectTransform.Of(GameObject.Find("HueArea")!).GetScreenRect();
        EventSystem.current.ProcessPointer(hue.center, true, Vector2.Zero);
        // 2000 pixels above the centre is far beyond the strip, so the hue is held at 1, its top
        // end.
        EventSystem.current.ProcessPointer(hue.center + new Vector2(0, -2000), true, Vector2.Zero);
        EventSystem.current.ProcessPointer(hue.center + new Vector2(0, -2000), false, Vector2.Zero);
        Assert.Equal(1f, picker.H, 4);
    }

    [Fact]
    public void A_colour_that_is_not_a_colour_leaves_the_knobs_and_is_logged()
    {
        // A valid colour is set first so that unchanged knobs can be told from reset ones.
        picker.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var before = picker.Color;
        picker.Color = new Color(float.NaN, 0f, 0f, 1f);
        Assert.Equal(before, picker.Color);
        Assert.Contains(log, l => l.Contains("not a colour"));
    }
}
