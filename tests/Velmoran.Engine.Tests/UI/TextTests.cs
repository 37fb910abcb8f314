/*
 * Checks how a text component measures, wraps, aligns and shapes its string, and how links inside
 * it react to clicks. Most tests set properties and then read GetLayout, whose lines carry the
 * visual string, position and width; a later property change shows up in the next GetLayout call.
 * Visual strings are in left to right display order, so Persian expectations are built with
 * PersianShaper and the first word read stands at the right end.
 */
using System.Numerics;
using Velmoran.Engine.Text;
using Velmoran.Engine.UI;
using UiText = Velmoran.Engine.UI.Text;

namespace Velmoran.Engine.Tests.UI;

public class TextTests
{
    [Theory]
    [InlineData(VerticalWrapMode.Truncate)]
    [InlineData(VerticalWrapMode.Overflow)]
    public void Preferred_width_is_the_widest_line_whatever_the_vertical_overflow(VerticalWrapMode overflow)
    {
        var ui = new UiFixture();
        var t = UiFixture.Box("t", ui.canvas.transform, 0, 0, 800, 30).AddComponent<UiText>();
        t.verticalOverflow = overflow;
        // The longer line comes second, so a measurement that left out a line truncated by the low
        // box would give a smaller width.
        t.text = "short\na much much longer second line";
        var oneLine = UiFixture.Box("u", ui.canvas.transform, 0, 0, 800, 30).AddComponent<UiText>();
        oneLine.text = "a much much longer second line";
        Assert.Equal(oneLine.preferredWidth, t.preferredWidth, 2);
    }

    /// <summary>
    /// Start and length count characters in the displayed text, not the raw one: "the rules" begins
    /// at 4 and is 9 long. Quotes around the id are optional. A tag with no end or an empty id is
    /// no link and stays visible as typed.
    /// </summary>
    [Theory]
    [InlineData("see <link=\"rules\">the rules</link> now", "see the rules now", "rules", 4, 9)]
    [InlineData("<link=shop>فروشگاه</link>", "فروشگاه", "shop", 0, 7)]
    [InlineData("broken <link=\"x\">no end", "broken <link=\"x\">no end", null, 0, 0)]
    [InlineData("empty <link=\"\">label</link>", "empty <link=\"\">label</link>", null, 0, 0)]
    public void Link_markup_is_stripped_for_display(string raw, string display, string? id, int start, int length)
    {
        var ui = new UiFixture();
        var t = UiFixture.Box("t", ui.canvas.transform, 0, 0, 800, 100).AddComponent<UiText>();
        t.text = raw;
        Assert.Equal(display, t.displayText);
        if (id == null) Assert.Empty(t.links);
        else Assert.Equal(new TextLinkSpan(id, start, length), Assert.Single(t.links));
    }

    [Theory]
    [InlineData("Read <link=\"help\">help</link> or close", "help")]
    [InlineData("برای دیدن <link=\"rules\">قوانین</link> اینجا بزنید", "قوانین")]
    public void Clicking_a_link_raises_its_id_and_the_rest_of_the_text_passes_to_the_button(string raw, string label)
    {
        var ui = new UiFixture();
        var button = UiFixture.NewButton("Card", ui.canvas.transform, 0, 0, 1200, 100);
        int buttonClicks = 0;
        button.onClick.AddListener(() => buttonClicks++);
        var t = new GameObject("Body", button.transform).AddComponent<UiText>();
        t.rectTransform.Stretch();
        t.text = raw;
        var ids = new List<string>();
        t.onLinkClicked.AddListener(ids.Add);

        var layout = t.GetLayout();
        var region = Assert.Single(layout.links).rect;
        var line = Assert.Single(layout.lines);
        // The line holds shaped text, so a Persian label has to be shaped the same way before it
        // can be found there.
        var visualLabel = PersianShaper.HasRtl(label) ? PersianShaper.Shape(label) : label;
        int at = line.visual.IndexOf(visualLabel, StringComparison.Ordinal);
        Assert.True(at >= 0);
        t.rectTransform.GetSpace(out _, out var space);
        // Link regions are in the text's local space while the pointer works in screen space, so
        // the point needs converting.
        var onLink = space.ToScreen(region.center);

        ui.Frame(onLink, true);
        ui.Frame(onLink, false);
        // The expected id equals the label only in the English case; the Persian label carries the
        // id rules. The click is used up by the link, so the button beneath counts nothing.
        Assert.Equal(new[] { "help" == label ? "help" : "rules" }, ids);
        Assert.Equal(0, buttonClicks);

        // 40 units right of the link is still inside the 1200 wide button. No link lies there, so
        // the same press and release goes to the button and the id list does not grow.
        var offLink = space.ToScreen(new Vector2(region.xMax + 40, region.center.Y));
        ui.Frame(offLink, true);
        ui.Frame(offLink, false);
        Assert.Single(ids);
        Assert.Equal(1, buttonClicks);
    }

    [Fact]
    public void Persian_text_wraps_in_reading_order_and_aligns_right()
    {
        var ui = new UiFixture();
        var t = UiFixture.Box("t", ui.canvas.transform, 0, 0, 200, 400).AddComponent<UiText>();
        t.fontSize = 20;
        t.text = "شروع بازی در گاراژ تنظیمات";
        var layout = t.GetLayout();
        Assert.True(layout.lines.Count > 1);
        // The alignment was never set here: right to left text picks the right side by default.
        // Setting one explicitly, as below, overrides that.
        Assert.Equal(TextAnchor.UpperRight, t.alignment);
        foreach (var l in layout.lines) Assert.Equal(t.rectTransform.rect.xMax, l.x + l.width, 2);
        // The first word in reading order is the last in display order, hence the index from the
        // end.
        Assert.Equal(PersianShaper.Shape("شروع"), layout.lines[0].visual.Split(' ')[^1]);

        t.alignment = TextAnchor.MiddleLeft;
        Assert.Equal(t.rectTransform.rect.xMin, t.GetLayout().lines[0].x, 2);
        // Text that is already shaped must come through unchanged; shaping it a second time would
        // alter the line.
        var pre = PersianShaper.Shape("گاراژ");
        t.text = pre;
        Assert.Equal(pre, t.GetLayout().lines[0].visual);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_and_truncate_drops_lines()
    {
        var ui = new UiFixture();
        var t = UiFixture.Box("t", ui.canvas.transform, 0, 0, 330, 80).AddComponent<UiText>();
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.text = "0123456789"; // 10 × 0.55 × size wide (≤ 330), 1.2 × size tall (≤ 80)
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 8; t.resizeTextMaxSize = 80;
        // Width is the limit first: 10 × 0.55 × 60 = 330 fits exactly, and 1.2 × 60 = 72 is under
        // 80. In the wide, 30 tall box height decides, as 1.2 × 25 = 30. An exact fit counts as
        // fitting, and both answers lie within the 8 to 80 range.
        Assert.Equal(60f, t.GetLayout().fontSize);
        t.rectTransform.sizeDelta = new Vector2(1000, 30);
        Assert.Equal(25f, t.GetLayout().fontSize);

        t.resizeTextForBestFit = false;
        t.fontSize = 20;
        t.text = "one\ntwo\nthree\nfour";
        // At size 20 a line takes 24, so two lines need 48 of the 50 and a third would need 72.
        t.rectTransform.sizeDelta = new Vector2(1000, 50);
        Assert.Equal(new[] { "one", "two" }, t.GetLayout().lines.Select(l => l.visual));
        t.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(4, t.GetLayout().lines.Count);
    }

    [Theory]
    // a chat row is marked right to left: a message starting with a Latin word reads from the right whether it wraps or not
    [InlineData(HorizontalWrapMode.Overflow)]
    [InlineData(HorizontalWrapMode.Wrap)]
    public void A_right_to_left_text_keeps_its_direction_when_it_wraps(HorizontalWrapMode wrap)
    {
        var ui = new UiFixture();
        var t = UiFixture.Box("Chat_Msg", ui.canvas.transform, 0, 0, 1600, 400).AddComponent<UiText>();
        t.rightToLeft = true;
        t.horizontalOverflow = wrap;
        t.text = "OK این یک پیام";
        var line = Assert.Single(t.GetLayout().lines);
        // The box is wide enough for one line, so both modes must agree. OK is read first and
        // therefore ends up at the far right, after the shaped Persian words.
        Assert.Equal(PersianShaper.Shape("این یک پیام") + " OK", line.visual);
    }
}
