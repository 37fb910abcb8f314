/*
 * Checks scrolling by finger, wheel and code, first on a plain ScrollRect and then on a
 * RecyclingList that shows many items with few row objects. NewList builds the common viewport and
 * content, and NewRecycler adds a row template and a binder on top of it. Content position runs
 * from 0 at the top to minus the hidden length at the bottom, since y points down. Swipes are
 * given in screen pixels and results are read in canvas units.
 */
using System.Numerics;
using Velmoran.Engine.UI;
using UiText = Velmoran.Engine.UI.Text;

namespace Velmoran.Engine.Tests.UI;

public class ScrollTests
{
    // A 400×500 viewport at (100,100) with a 2000 tall content pinned to its top.
    static ScrollRect NewList(UiFixture ui, ScrollRect.MovementType movement)
    {
        var go = UiFixture.Box("List", ui.canvas.transform, 100, 100, 400, 500);
        go.AddComponent<Image>();
        go.AddComponent<RectMask2D>();
        var sr = go.AddComponent<ScrollRect>();
        sr.horizontal = false;
        sr.movementType = movement;
        // Without inertia the content stays where the finger left it, so exact positions can be
        // checked right after a swipe.
        sr.inertia = false;
        var content = new GameObject("Content", go.transform).AddComponent<RectTransform>();
        // Anchored across the viewport's top edge, the content takes its width from the viewport
        // and its height from sizeDelta. With 2000 of content in a 500 tall view, the scroll range
        // is 1500.
        content.anchorMin = Vector2.Zero; content.anchorMax = new Vector2(1, 0); content.pivot = Vector2.Zero;
        content.sizeDelta = new Vector2(0, 2000);
        sr.content = content;
        return sr;
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void Dragging_moves_content_with_the_finger_in_canvas_units(int w, int h)
    {
        var ui = new UiFixture(w, h);
        var sr = NewList(ui, ScrollRect.MovementType.Clamped);
        float k = w / 1920f;
        var start = new Vector2(300, 500) * k;
        // Scaling the swipe by k keeps it at 300 canvas units on both screens; at 1280 wide that
        // is 200 pixels. The normalized position is 1 at the top, so 300 of 1500 leaves 0.8.
        ui.Swipe(start, start - new Vector2(0, 300) * k);
        Assert.Equal(-300f, sr.content!.anchoredPosition.Y, 1);
        Assert.Equal(1f - 300f / 1500f, sr.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Clamped_content_stops_at_both_ends_and_the_wheel_scrolls()
    {
        var ui = new UiFixture();
        var sr = NewList(ui, ScrollRect.MovementType.Clamped);
        ui.Swipe(new Vector2(300, 200), new Vector2(300, 580));
        Assert.Equal(0f, sr.content!.anchoredPosition.Y, 1);
        // One swipe moves at most 470 units while staying inside the viewport. Three reach only
        // 1410, so it takes the fourth to run into the end at 1500.
        ui.Swipe(new Vector2(300, 580), new Vector2(300, 110));
        ui.Swipe(new Vector2(300, 580), new Vector2(300, 110));
        ui.Swipe(new Vector2(300, 580), new Vector2(300, 110));
        ui.Swipe(new Vector2(300, 580), new Vector2(300, 110));
        Assert.Equal(-1500f, sr.content.anchoredPosition.Y, 1);
        Assert.Equal(0f, sr.verticalNormalizedPosition, 3);

        ui.pointer.scrollDelta = new Vector2(0, 2);
        ui.Frame(new Vector2(300, 300), false);
        // A positive wheel delta moves back towards the top, by scrollSensitivity units for each
        // step.
        Assert.Equal(-1500f + 2 * sr.scrollSensitivity, sr.content.anchoredPosition.Y, 1);

        sr.verticalNormalizedPosition = 1f;
        Assert.Equal(0f, sr.content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Elastic_content_overshoots_while_dragged_and_springs_back()
    {
        var ui = new UiFixture();
        var sr = NewList(ui, ScrollRect.MovementType.Elastic);
        var a = new Vector2(300, 200);
        ui.Frame(a, true);
        // The pull is spread over several frames with the finger kept down, so the overshoot can
        // be read before release lets the spring act.
        for (int i = 1; i <= 6; i++) ui.Frame(a + new Vector2(0, 50 * i), true);
        float pulled = sr.content!.anchoredPosition.Y;
        Assert.InRange(pulled, 1f, 299f); // past the top, but less than the finger moved
        ui.Frame(a + new Vector2(0, 300), false);
        Runtime.Current.StepSeconds(1.5f);
        Assert.Equal(0f, sr.content.anchoredPosition.Y, 0);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_the_list_and_does_not_click()
    {
        var ui = new UiFixture();
        var sr = NewList(ui, ScrollRect.MovementType.Clamped);
        var row = UiFixture.NewButton("Row", sr.content!.transform, 0, 0, 400, 100);
        int clicks = 0;
        row.onClick.AddListener(() => clicks++);
        ui.Swipe(new Vector2(300, 150), new Vector2(300, 60));
        Assert.Equal(0, clicks);
        // The finger travels 90 units up from within the row; the check asks for only 50 of them.
        Assert.True(sr.content.anchoredPosition.Y < -50);
    }

    /// <summary>
    /// Rows are 90 tall plus 10 spacing, one per 100 units. The template hangs under the viewport
    /// and not the content, and is switched off, so it neither shows nor counts as a row. The
    /// binder has to be set before RefillCells, which calls it. The list handed back is the one the
    /// binder keeps adding to; it is held in a local because a lambda cannot capture an out
    /// parameter.
    /// </summary>
    static RecyclingList NewRecycler(UiFixture ui, int count, out List<(int index, GameObject cell)> binds)
    {
        var sr = NewList(ui, ScrollRect.MovementType.Clamped);
        var template = UiFixture.Box("RowTemplate", sr.transform, 0, 0, 400, 100);
        UiFixture.Box("Label", template.transform, 0, 0, 400, 100).AddComponent<UiText>();
        template.SetActive(false);
        var list = sr.gameObject.AddComponent<RecyclingList>();
        list.itemTemplate = template;
        list.itemSize = 90;
        list.spacing = 10;
        list.totalCount = count;
        var seen = new List<(int, GameObject)>();
        list.onBindItem = (go, i) => { go.GetComponentInChildren<UiText>()!.text = "row " + i; seen.Add((i, go)); };
        binds = seen;
        list.RefillCells();
        return list;
    }

    /// <summary>
    /// Counts active children only, so a row object that is kept but switched off does not count as
    /// shown.
    /// </summary>
    static int ActiveRows(RecyclingList list) => list.GetComponent<ScrollRect>()!.content!.transform.Children.Count(c => c.gameObject.activeSelf);

    [Fact]
    public void Recycling_list_keeps_only_rows_in_view_and_binds_their_indices()
    {
        var ui = new UiFixture();
        var list = NewRecycler(ui, 1000, out var binds);
        Assert.Equal(0, list.firstVisibleIndex);
        Assert.Equal(4, list.lastVisibleIndex);   // 500 tall viewport, 100 per row
        Assert.Equal(5, ActiveRows(list));

        ui.Swipe(new Vector2(300, 580), new Vector2(300, 130)); // 450 units up
        // The view now covers 450 to 950 of the content. Row 4 ends at 490 and row 9 starts at
        // 900, so both are partly visible and six rows are needed instead of five.
        Assert.Equal(4, list.firstVisibleIndex);
        Assert.Equal(9, list.lastVisibleIndex);
        Assert.Equal(6, ActiveRows(list));

        list.ScrollToCell(700);
        Runtime.Current.Step();
        Assert.Equal(700, list.firstVisibleIndex);
        Assert.Equal(Enumerable.Range(700, 5), list.visibleCells.Keys.OrderBy(i => i));
        foreach (var (index, cell) in list.visibleCells)
        {
            Assert.Equal("row " + index, cell.GetComponentInChildren<UiText>()!.text);
            var top = RectTransform.Of(cell).GetScreenRect().y;
            // The first 100 is the viewport's top on screen; row 700 sits exactly there.
            Assert.Equal(100 + (index - 700) * 100f, top, 1);
        }
        // Fifteen different rows have been in view by now, 0 to 9 and 700 to 704, so eight objects
        // or fewer are possible only through reuse.
        Assert.True(list.GetComponent<ScrollRect>()!.content!.transform.childCount <= 8, "rows are reused, not piled up");

        list.ScrollToCell(5000);
        Assert.Equal(999, list.lastVisibleIndex);
        // An index past the end stops at the last full view. The content is 1000 × 100 - 10 =
        // 99990 tall, as no spacing follows the last row, and taking off the 500 viewport leaves
        // 99490.
        Assert.Equal(-(1000 * 100 - 10 - 500f), list.GetComponent<ScrollRect>()!.content!.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Recycling_list_with_few_rows_and_a_failing_binder_stays_up()
    {
        var ui = new UiFixture();
        var list = NewRecycler(ui, 2, out _);
        Assert.Equal(2, ActiveRows(list));
        // A binder that throws must not stop the refill: the exception's message reaches the log
        // and all three rows are still active. The new count is followed by RefillCells each time,
        // down to zero, which clears the view.
        list.onBindItem = (_, i) => throw new InvalidOperationException("bad row " + i);
        list.totalCount = 3;
        list.RefillCells();
        Assert.Equal(3, ActiveRows(list));
        Assert.Contains(ui.log, l => l.Contains("bad row 2"));
        list.totalCount = 0;
        list.RefillCells();
        Assert.Equal(0, ActiveRows(list));
    }
}
