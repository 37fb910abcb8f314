/*
 * Drives sliders and toggles through pointer frames, driver clicks and direct assignment, and
 * compares their values, visuals and notifications. NewSlider and NewToggle build each control on
 * the fixture's canvas with the parts it needs: a fill rectangle for the slider, a check graphic
 * and a group for the toggle. Listeners write into local lists or counters, so the tests can check
 * how often and in which order changes are reported.
 */
using System.Numerics;
using Velmoran.Engine.UI;

namespace Velmoran.Engine.Tests.UI;

public class ControlTests
{
    static Slider NewSlider(UiFixture ui, SliderDirection direction, out RectTransform area)
    {
        // A square, so that one formula turns a fraction into a pointer position for horizontal
        // and vertical sliders alike.
        var go = UiFixture.Box("Volume", ui.canvas.transform, 100, 100, 1000, 1000);
        go.AddComponent<Image>();
        var s = go.AddComponent<Slider>();
        s.direction = direction;
        var fill = UiFixture.Box("Fill", go.transform, 0, 0, 0, 0).GetComponent<RectTransform>()!;
        fill.Stretch();
        s.fillRect = fill;
        area = go.GetComponent<RectTransform>()!;
        return s;
    }

    // The slider spans screen 100..1100 on both axes; the pointer goes down at 100 + 1000 × fraction.
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 0.25f, 0f, 0.25f)]
    [InlineData(SliderDirection.RightToLeft, 0.25f, 0f, 0.75f)]
    [InlineData(SliderDirection.TopToBottom, 0f, 0.3f, 0.3f)]
    [InlineData(SliderDirection.BottomToTop, 0f, 0.3f, 0.7f)]
    [InlineData(SliderDirection.LeftToRight, -0.5f, 0f, 0f)]
    [InlineData(SliderDirection.LeftToRight, 1.7f, 0f, 1f)]
    public void Pressing_sets_the_value_from_the_pointer_along_the_direction(SliderDirection dir, float fx, float fy, float expected)
    {
        var ui = new UiFixture();
        var s = NewSlider(ui, dir, out _);
        s.minValue = 0; s.maxValue = 10;
        var changes = new List<float>();
        s.onValueChanged.AddListener(changes.Add);

        // The press must land on the slider to grab it, so fx is held within 0 to 0.999. For 1.7
        // it goes down at 1099, and the later frame drags it to 1800, where the value stops at 10.
        ui.Frame(new Vector2(100 + 1000 * Math.Clamp(fx, 0, 0.999f), 100 + 1000 * fy), false);
        ui.Frame(new Vector2(100 + 1000 * Math.Clamp(fx, 0, 0.999f), 100 + 1000 * fy), true);
        if (fx < 0 || fx > 1) ui.Frame(new Vector2(100 + 1000 * fx, 100 + 1000 * fy), true); // drag past the end

        Assert.Equal(expected * 10, s.value, 2);
        // When 0 is expected there may have been no change to report, and indexing an empty list
        // would throw.
        if (expected > 0) Assert.Equal(s.value, changes[^1], 3);
        var fill = s.fillRect!;
        // The fill shows the value as the distance between its anchors on the slider's axis, so
        // 0.75 of the range spans 0.75 of the parent.
        float shown = dir is SliderDirection.LeftToRight or SliderDirection.RightToLeft
            ? fill.anchorMax.X - fill.anchorMin.X : fill.anchorMax.Y - fill.anchorMin.Y;
        Assert.Equal(expected, shown, 3);
    }

    [Fact]
    public void Whole_numbers_round_and_small_drags_follow_without_a_threshold()
    {
        var ui = new UiFixture();
        var s = NewSlider(ui, SliderDirection.LeftToRight, out _);
        s.minValue = 1; s.maxValue = 5; s.wholeNumbers = true;
        int notified = 0;
        // Added after the range is set, so that only changes made by the steps below are counted.
        s.onValueChanged.AddListener(_ => notified++);

        ui.Frame(new Vector2(100 + 1000 * 0.6f, 500), true);   // 1 + 4 × 0.6 = 3.4 → 3
        Assert.Equal(3f, s.value);
        // The pointer is still held from the frame before, so this is a drag and not a new press.
        ui.Frame(new Vector2(100 + 1000 * 0.64f, 500), true);  // 3.56 → 4, a 40 px move
        Assert.Equal(4f, s.value);
        ui.Frame(new Vector2(100 + 1000 * 0.64f, 500), false);
        Assert.Equal(2, notified);

        // Out of range values are clamped, and assigning from code notifies, which makes the third
        // call. SetValueWithoutNotify still rounds 2.2 to 2 but leaves the count alone.
        s.value = 99;
        Assert.Equal(5f, s.value);
        s.SetValueWithoutNotify(2.2f);
        Assert.Equal(2f, s.value);
        Assert.Equal(3, notified);
    }

    static Toggle NewToggle(UiFixture ui, string name, float y, ToggleGroup? group)
    {
        var go = UiFixture.Box(name, ui.canvas.transform, 0, y, 300, 80);
        go.AddComponent<Image>();
        var t = go.AddComponent<Toggle>();
        // The check mark is a graphic of its own, which the toggle enables when on and disables
        // when off.
        t.graphic = UiFixture.Panel(name + " Check", go.transform, 10, 10, 60, 60);
        t.group = group;
        return t;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_toggle_group_keeps_one_on_and_switch_off_follows_the_flag(bool allowSwitchOff)
    {
        var ui = new UiFixture();
        var group = new GameObject("Modes", ui.canvas.transform).AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var a = NewToggle(ui, "Easy", 0, group);
        var b = NewToggle(ui, "Hard", 100, group);
        var c = NewToggle(ui, "Pro", 200, group);
        var seen = new List<string>();
        foreach (var t in new[] { a, b, c }) t.onValueChanged.AddListener(on => seen.Add($"{t.name}:{on}"));

        Assert.True(UiDriver.Click(a.gameObject));
        Assert.True(UiDriver.Click(c.gameObject));
        Assert.Equal(new[] { false, false, true }, new[] { a.isOn, b.isOn, c.isOn });
        // The order matters: the toggle that was on reports False before the newly clicked one
        // reports True.
        Assert.Equal(new[] { "Easy:True", "Easy:False", "Pro:True" }, seen);
        Assert.False(a.graphic!.enabled);
        Assert.True(c.graphic!.enabled);

        // Clicking the toggle that is already on turns it off only if the group allows it.
        // Otherwise it stays on and the group still has one active toggle.
        Assert.True(UiDriver.Click(c.gameObject));
        Assert.Equal(!allowSwitchOff, c.isOn);
        Assert.Equal(allowSwitchOff ? 0 : 1, group.ActiveToggles().Count());
    }

    [Fact]
    public void A_group_that_cannot_be_empty_turns_its_first_toggle_on_at_start()
    {
        var ui = new UiFixture();
        var group = new GameObject("Tabs", ui.canvas.transform).AddComponent<ToggleGroup>();
        var a = NewToggle(ui, "Cars", 0, group);
        var b = NewToggle(ui, "Paint", 100, group);
        // Nothing is clicked or set here. One step of the runtime is enough for the group to pick
        // Cars, the first toggle made.
        Runtime.Current.Step();
        Assert.True(a.isOn);
        Assert.False(b.isOn);
    }
}
