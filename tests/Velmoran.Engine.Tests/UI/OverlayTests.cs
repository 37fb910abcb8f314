/*
 * Covers the UI that appears above the rest: a dropdown's open list and the toast queue. The
 * dropdown test goes through the pointer, opening the list, picking an item and then dismissing it
 * from outside. The toast tests queue messages through the static Toast class, advance time with
 * Runtime.Current and read back what is showing, so their assertions depend on the order and
 * length of the steps.
 */
using System.Numerics;
using Velmoran.Engine.UI;
using UiText = Velmoran.Engine.UI.Text;

namespace Velmoran.Engine.Tests.UI;

public class OverlayTests
{
    [Fact]
    public void Dropdown_opens_over_the_canvas_picks_an_option_and_closes_on_the_blocker()
    {
        var ui = new UiFixture();
        var go = UiFixture.Box("Quality", ui.canvas.transform, 100, 100, 400, 80);
        go.AddComponent<Image>();
        var dd = go.AddComponent<Dropdown>();
        dd.captionText = UiFixture.Box("Caption", go.transform, 0, 0, 400, 80).AddComponent<UiText>();
        dd.AddOptions(new[] { "کم", "متوسط", "زیاد" });
        var picked = new List<int>();
        dd.onValueChanged.AddListener(picked.Add);
        Assert.Equal("کم", dd.captionText.text);

        Assert.True(UiDriver.Click(go));
        Assert.True(dd.isExpanded);
        // Items are numbered from 0, so Item 2 is the third option. The dropdown spans y from 100
        // to 180, hence the 180 limit in the next check.
        var item = dd.listObject!.transform.Find("Content/Item 2")!.gameObject;
        Assert.True(RectTransform.Of(item).GetScreenRect().y >= 180f, "the list opens below the dropdown");
        Assert.True(UiDriver.Click(item, out var why), why);
        Assert.False(dd.isExpanded);
        Assert.Equal(new[] { 2 }, picked);
        Assert.Equal("زیاد", dd.captionText.text);

        UiDriver.Click(go);
        // The blocker is the list's parent, and it is fetched while the list is open so that its
        // destruction can be checked afterwards. The press at (1800, 1000) is far from both
        // dropdown and list. Dismissing this way raises no value change, so picked still has one
        // entry.
        var blocker = dd.listObject!.transform.parent!.gameObject;
        ui.Frame(new Vector2(1800, 1000), true);
        ui.Frame(new Vector2(1800, 1000), false);
        Assert.False(dd.isExpanded);
        Assert.True(blocker.IsDestroyed);
        Assert.Single(picked);
    }

    [Fact]
    public void Toasts_show_one_at_a_time_fade_and_skip_duplicates_and_blanks()
    {
        var ui = new UiFixture();
        Toast.Show("ذخیره شد", 1f);
        Toast.Show("ذخیره شد", 1f);
        Toast.Show("   ");
        Toast.Show("اتصال برقرار نیست", 1f);
        Assert.Contains(ui.log, l => l.Contains("toast with no text"));

        Assert.True(Toast.TryGetCurrent(out var text, out float alpha));
        Assert.Equal("ذخیره شد", text);
        Assert.Equal(0f, alpha);
        // Time runs 0.5, 0.95, 1.05, 2.15 seconds from here. The one second includes the fades:
        // full at 0.5, partly faded at 0.95, gone by 1.05. Had the repeated message been queued,
        // it would still be showing at 1.05 in place of the next one.
        Runtime.Current.StepSeconds(0.5f);
        Assert.True(Toast.TryGetCurrent(out _, out alpha));
        Assert.Equal(1f, alpha);
        Runtime.Current.StepSeconds(0.45f);
        Assert.True(Toast.TryGetCurrent(out _, out alpha));
        Assert.InRange(alpha, 0.01f, 0.99f);
        Runtime.Current.StepSeconds(0.1f);
        Assert.True(Toast.TryGetCurrent(out text, out _));
        Assert.Equal("اتصال برقرار نیست", text);
        Runtime.Current.StepSeconds(1.1f);
        Assert.False(Toast.TryGetCurrent(out _, out _));
    }

    [Fact]
    public void A_toast_shapes_its_message_once_when_it_opens_and_keeps_that_line_while_shown()
    {
        var ui = new UiFixture();
        Toast.Show("عکس ذخیره شد\n(گالری)", 1f);
        Toast.Show("OK", 1f);
        Assert.True(Toast.TryGetCurrent(out _, out var visual, out _));
        // The line break in the message becomes a space before shaping, which keeps the toast on
        // one line.
        Assert.Equal(Velmoran.Engine.Text.PersianShaper.Shape("عکس ذخیره شد (گالری)"), visual);
        for (int i = 0; i < 20; i++)
        {
            Runtime.Current.Step();
            Assert.True(Toast.TryGetCurrent(out _, out var again, out _));
            // Compares references, not contents: shaping again on each step would give an equal
            // string but a different object.
            Assert.Same(visual, again);
        }
        Runtime.Current.StepSeconds(1.1f);
        Assert.True(Toast.TryGetCurrent(out var text, out visual, out _));
        Assert.Equal("OK", text);
        Assert.Equal("OK", visual);
    }
}
