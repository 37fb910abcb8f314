/*
 * Checks where layout groups put their children by building a small tree of boxes under a canvas,
 * running LayoutRebuilder.RebuildAll and reading the resulting screen rects. Setting a property or
 * changing the tree is followed by another rebuild before positions are read, because the rebuild
 * is what moves the boxes. Children makes the boxes under a group, and Tops and Lefts reduce them
 * to one coordinate each so a whole row or column compares as one array. Expected numbers are
 * screen positions with y growing downwards.
 */
using System.Numerics;
using Velmoran.Engine.UI;
using UiText = Velmoran.Engine.UI.Text;

namespace Velmoran.Engine.Tests.UI;

public class LayoutGroupTests
{
    /// <summary>
    /// Boxes start at the parent's corner and rely on the group to spread them out. ToArray
    /// matters: Select is lazy, so without it each pass over the result would create another set of
    /// boxes. Names restart at c0 on each call, so a child added later shares a name with the first
    /// one.
    /// </summary>
    static RectTransform[] Children(GameObject parent, params (float w, float h)[] sizes)
        => sizes.Select((s, i) => UiFixture.Box("c" + i, parent.transform, 0, 0, s.w, s.h).GetComponent<RectTransform>()!).ToArray();

    static float[] Tops(RectTransform[] c) => c.Select(r => r.GetScreenRect().y).ToArray();
    static float[] Lefts(RectTransform[] c) => c.Select(r => r.GetScreenRect().x).ToArray();

    /// <summary>
    /// Each row gives a label for the failure message, a change applied between two rebuilds, and
    /// the tops expected after the second. The tops follow the order in which the children were
    /// created, not their sibling order: moving c2 to the front gives 60, 120, 0 because c2 now
    /// sits at 0 and pushes c0 and c1 down. An added child goes to the end and is not in the array,
    /// so that row expects the first three to stay put.
    /// </summary>
    public static TheoryData<string, Action<GameObject, RectTransform[]>, float[]> ChangesAfterALayout() => new()
    {
        // tops of c0, c1, c2 (and a new child) in a column 10 units apart, each child 50 high
        { "nothing", (_, _) => { }, new[] { 0f, 60f, 120f } },
        { "a child switched off (it keeps its place)", (_, c) => c[1].gameObject.SetActive(false), new[] { 0f, 60f, 60f } },
        { "children reordered", (_, c) => c[2].transform.SetAsFirstSibling(), new[] { 60f, 120f, 0f } },
        { "a child added", (box, _) => Children(box, (50, 50)), new[] { 0f, 60f, 120f } },
        { "a child given a taller size", (_, c) => c[0].gameObject.AddComponent<LayoutElement>().preferredHeight = 100, new[] { 0f, 110f, 170f } },
        { "a child's rect taken away", (_, c) => GameObject.DestroyImmediate(c[1].gameObject), new[] { 0f, 0f, 60f } },
    };

    [Theory]
    [MemberData(nameof(ChangesAfterALayout))]
    public void A_change_to_the_tree_after_a_layout_is_laid_out_at_the_next(string change, Action<GameObject, RectTransform[]> apply, float[] tops)
    {
        var ui = new UiFixture();
        var box = UiFixture.Box("Column", ui.canvas.transform, 0, 0, 100, 1000);
        var g = box.AddComponent<VerticalLayoutGroup>();
        g.spacing = 10;
        // With the group controlling heights, a child's size comes from its layout values, which
        // is why each child gets a LayoutElement with a minimum of 50 below. The taller case adds
        // a second LayoutElement asking for 100, and the larger value wins: c1 moves to 100 + 10 =
        // 110 and c2 to 110 + 50 + 10 = 170.
        g.childControlHeight = true;
        g.childForceExpandHeight = false;
        var c = Children(box, (50, 50), (50, 50), (50, 50));
        foreach (var r in c) r.gameObject.AddComponent<LayoutElement>().minHeight = 50;
        // This first pass has to finish before the change is applied; otherwise the test would
        // only cover a first layout and not the update of an existing one.
        LayoutRebuilder.RebuildAll();
        Assert.Equal(new[] { 0f, 60f, 120f }, Tops(c));

        apply(box, c);
        LayoutRebuilder.RebuildAll();
        // A destroyed child has no rect to read, so it counts as 0. That is the middle 0 in the
        // last data row, while c2 closes the gap and moves up to 60.
        var alive = c.Select(r => r.IsDestroyed ? 0f : r.GetScreenRect().y).ToArray();
        Assert.True(tops.SequenceEqual(alive), $"{change}: {string.Join(", ", alive)}");
    }

    [Fact]
    public void A_layout_group_added_after_a_layout_places_its_children_at_the_next()
    {
        var ui = new UiFixture();
        var row = UiFixture.Box("Row", ui.canvas.transform, 0, 0, 1000, 100);
        var c = Children(row, (100, 100), (100, 100));
        LayoutRebuilder.RebuildAll();
        // a layout anywhere in the canvas, so the tree is laid out before the row has one
        UiFixture.Box("Column", ui.canvas.transform, 0, 200, 100, 100).AddComponent<VerticalLayoutGroup>();
        LayoutRebuilder.RebuildAll();
        // A row without a group leaves its children where they were created, both at x = 0. This
        // shows that the 110 below comes from the group added afterwards: 100 wide plus 10
        // spacing.
        Assert.Equal(new[] { 0f, 0f }, Lefts(c));

        var g = row.AddComponent<HorizontalLayoutGroup>();
        g.spacing = 10;
        g.childForceExpandWidth = false;
        LayoutRebuilder.RebuildAll();
        Assert.Equal(new[] { 0f, 110f }, Lefts(c));
    }

    [Fact]
    public void Vertical_group_stacks_with_padding_spacing_and_alignment()
    {
        var ui = new UiFixture();
        var box = UiFixture.Box("Menu", ui.canvas.transform, 100, 100, 400, 1000);
        var g = box.AddComponent<VerticalLayoutGroup>();
        // The arguments are left, right, top, bottom. The first top is 100 + 30 = 130, then 130 +
        // 50 + 5 = 185 and 185 + 60 + 5 = 250.
        g.padding = new RectOffset(10, 20, 30, 40);
        g.spacing = 5;
        g.childForceExpandHeight = false;
        g.childForceExpandWidth = false;
        g.childAlignment = TextAnchor.UpperRight;
        var c = Children(box, (100, 50), (200, 60), (50, 70));
        LayoutRebuilder.RebuildAll();

        Assert.Equal(new[] { 130f, 185f, 250f }, Tops(c));
        Assert.Equal(new[] { 380f, 280f, 430f }, Lefts(c)); // right edges at 500 - 20

        // Controlled and expanded width fills the padded box, 400 - 10 - 20 = 370, in place of the
        // child's own 100. Switching off c[1] also removes its spacing, so c[2] takes over the top
        // at 185.
        g.childControlWidth = true;
        g.childForceExpandWidth = true;
        c[1].gameObject.SetActive(false);
        LayoutRebuilder.RebuildAll();
        Assert.Equal(new[] { 130f, 185f }, new[] { Tops(c)[0], Tops(c)[2] });
        Assert.Equal(370f, c[0].GetScreenRect().width);
    }

    [Fact]
    public void Horizontal_group_shares_flexible_space_and_reverse_starts_on_the_right()
    {
        var ui = new UiFixture();
        var row = UiFixture.Box("Tabs", ui.canvas.transform, 0, 0, 1000, 100);
        var g = row.AddComponent<HorizontalLayoutGroup>();
        g.childControlWidth = true;
        g.childForceExpandWidth = false;
        g.spacing = 20;
        var c = Children(row, (0, 100), (0, 100), (0, 100));
        c[0].gameObject.AddComponent<LayoutElement>().preferredWidth = 100;
        c[1].gameObject.AddComponent<LayoutElement>().preferredWidth = 200;
        var flex = c[2].gameObject.AddComponent<LayoutElement>();
        // Preferred widths and gaps use 100 + 20 + 200 + 20 + 100 = 440 of the 1000. The remaining
        // 560 goes to the one flexible child, making it 660 wide from x = 340.
        flex.preferredWidth = 100;
        flex.flexibleWidth = 1;
        LayoutRebuilder.RebuildAll();
        Assert.Equal(new[] { 0f, 120f, 340f }, Lefts(c));
        Assert.Equal(1000f - 340f, c[2].GetScreenRect().width);

        // Reversal changes the order and not the sizes: c[0] ends at the right edge, 1000 - 100 =
        // 900, and the 660 wide flexible child now begins at 0.
        g.reverseArrangement = true;
        LayoutRebuilder.RebuildAll();
        Assert.Equal(900f, Lefts(c)[0]);
        Assert.Equal(0f, Lefts(c)[2]);
    }

    /// <summary>
    /// The array holds x, y pairs for four cells in three columns, so the fourth cell begins a
    /// second row. Columns are 110 apart and rows 60. Three columns take 320 of the 330 width and
    /// the spare 10 stays on the right, so the upper right corner starts at 220 and not 230.
    /// </summary>
    [Theory]
    [InlineData(GridLayoutGroup.Corner.UpperLeft, new float[] { 0, 0, 110, 0, 220, 0, 0, 60 })]
    [InlineData(GridLayoutGroup.Corner.UpperRight, new float[] { 220, 0, 110, 0, 0, 0, 220, 60 })]
    [InlineData(GridLayoutGroup.Corner.LowerLeft, new float[] { 0, 60, 110, 60, 220, 60, 0, 0 })]
    public void Grid_fills_rows_from_its_start_corner(GridLayoutGroup.Corner corner, float[] xy)
    {
        var ui = new UiFixture();
        var grid = UiFixture.Box("Cars", ui.canvas.transform, 0, 0, 330, 110);
        var g = grid.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 50);
        g.spacing = new Vector2(10, 10);
        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        g.constraintCount = 3;
        g.startCorner = corner;
        // The 1×1 size is deliberately unlike the cell, so the size check passes only if the grid
        // has resized the children.
        var c = Children(grid, (1, 1), (1, 1), (1, 1), (1, 1));
        LayoutRebuilder.RebuildAll();
        for (int i = 0; i < 4; i++)
        {
            var r = c[i].GetScreenRect();
            Assert.Equal(new Vector2(xy[i * 2], xy[i * 2 + 1]), r.position);
            Assert.Equal(new Vector2(100, 50), r.size);
        }
    }

    [Fact]
    public void Content_size_fitter_grows_a_list_to_its_rows_and_texts_to_their_lines()
    {
        var ui = new UiFixture();
        var list = UiFixture.Box("Content", ui.canvas.transform, 0, 0, 500, 10);
        var g = list.AddComponent<VerticalLayoutGroup>();
        g.childControlHeight = true; g.childControlWidth = true; g.childForceExpandHeight = false;
        g.spacing = 10; g.padding = new RectOffset(0, 0, 5, 5);
        // The fitter takes the list's height from the group's preferred height, replacing the
        // starting 10. The label's height depends on where it wraps, so its width has to be
        // settled first.
        list.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var a = UiFixture.Box("a", list.transform, 0, 0, 10, 10);
        a.AddComponent<LayoutElement>().preferredHeight = 80;
        var label = UiFixture.Box("b", list.transform, 0, 0, 10, 10).AddComponent<UiText>();
        label.fontSize = 20;
        label.text = string.Join(" ", Enumerable.Repeat("word", 40)); // wraps at the 500 wide column

        LayoutRebuilder.RebuildAll();
        float lines = label.GetLayout().lines.Count;
        Assert.True(lines > 1);
        // A line is 1.2 times the font size tall, so each adds 24 here. The count is read from the
        // layout, so the test does not depend on where the words break.
        float textHeight = lines * 20 * 1.2f;
        Assert.Equal(textHeight, label.rectTransform.rect.height, 2);
        Assert.Equal(5 + 80 + 10 + textHeight + 5, list.GetComponent<RectTransform>()!.rect.height, 2);
    }
}
