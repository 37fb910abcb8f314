/*
 * Checks canvas size and element edges against plain arithmetic on the window size. The scale k
 * comes from w / 1920 and h / 1080, and the canvas measures the window divided by k. UiScreen.Set
 * changes the window under an existing canvas, and the layout test then steps the runtime and
 * rebuilds layout before it reads any screen rectangle.
 */
using System.Numerics;
using Velmoran.Engine.UI;

namespace Velmoran.Engine.Tests.UI;

/// <summary>The canvas scaled from the 1920×1080 reference at other window shapes, and laid out again after a resize.</summary>
public class CanvasScaleTests
{
    /// <summary>
    /// Expand takes the smaller ratio and Shrink the larger. For 1024×768 these are 0.533 and
    /// 0.711, so Expand gives 1920×1440 and Shrink 1440×1080.
    /// </summary>
    [Theory]
    // window, mode, canvas size in units
    [InlineData(1920, 1080, ScreenMatchMode.Expand, 1920, 1080)]
    [InlineData(1280, 720, ScreenMatchMode.Expand, 1920, 1080)]
    [InlineData(1024, 768, ScreenMatchMode.Expand, 1920, 1440)]
    [InlineData(1280, 800, ScreenMatchMode.Expand, 1920, 1200)]
    [InlineData(2560, 1080, ScreenMatchMode.Expand, 2560, 1080)]
    [InlineData(800, 1200, ScreenMatchMode.Expand, 1920, 2880)]
    [InlineData(1024, 768, ScreenMatchMode.Shrink, 1440, 1080)]
    [InlineData(2560, 1080, ScreenMatchMode.Shrink, 1920, 810)]
    public void The_canvas_size_follows_the_window_shape(int w, int h, ScreenMatchMode mode, double cw, double ch)
    {
        var ui = new UiFixture(w, h);
        ui.canvas.screenMatchMode = mode;
        Assert.Equal(cw, ui.canvas.size.X, 1);
        Assert.Equal(ch, ui.canvas.size.Y, 1);
    }

    [Fact]
    public void A_default_canvas_never_shrinks_below_the_reference_on_either_axis()
    {
        var ui = new UiFixture();
        foreach (var (w, h) in new[] { (1024, 768), (640, 480), (3440, 1440), (1080, 1920), (333, 999) })
        {
            UiScreen.Set(w, h);
            Assert.True(ui.canvas.size.X >= 1919.9f && ui.canvas.size.Y >= 1079.9f, $"{w}×{h}: {ui.canvas.size}");
            // One axis must match the reference exactly, or the canvas would be larger than
            // needed: 333×999 scales by 0.173 and gives 1920×5760.
            Assert.True(MathF.Abs(ui.canvas.size.X - 1920f) < 0.1f || MathF.Abs(ui.canvas.size.Y - 1080f) < 0.1f, $"{w}×{h} matches neither axis");
        }
    }

    [Fact]
    public void After_a_resize_corner_panels_and_a_stretched_row_follow_the_window_edges()
    {
        var ui = new UiFixture(1920, 1080);
        var corner = UiFixture.Box("Corner", ui.canvas.transform, 0, 0, 400, 120);
        // Anchored to the bottom right corner, with its edges 40 and 36 units inside the window.
        RectTransform.Of(corner).Place(new Vector2(1, 1), new Vector2(400, 120), new Vector2(-40, -36));
        var row = new GameObject("Row", ui.canvas.transform);
        var rowRt = row.AddComponent<RectTransform>();
        rowRt.Place(new Vector2(0.5f, 1f), new Vector2(-40, 300), new Vector2(0, -16));
        // With the anchors spread over the full width, the -40 above means 40 units narrower than
        // the parent, which leaves 20 on each side.
        rowRt.SetAnchors(0, 1, 1, 1);
        var fitted = UiFixture.Box("Fitted", row.transform, 0, 0, 10, 10);
        // The fitter has to replace the box's width of 10 with the preferred 500.
        fitted.AddComponent<ContentSizeFitter>().horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        fitted.AddComponent<LayoutElement>().preferredWidth = 500;

        foreach (var (w, h) in new[] { (1920, 1080), (1024, 768), (2560, 1080), (1280, 800) })
        {
            UiScreen.Set(w, h);
            Runtime.Current.Step();
            LayoutRebuilder.RebuildAll();
            // At 1024×768 k is 0.533, so the corner panel's right edge is expected at 1024 - 21.3
            // = 1002.7.
            float k = MathF.Min(w / 1920f, h / 1080f);
            var c = RectTransform.Of(corner).GetScreenRect();
            Assert.Equal(w - 40 * k, c.xMax, 1);
            Assert.Equal(h - 36 * k, c.yMax, 1);
            var r = rowRt.GetScreenRect();
            Assert.Equal(20 * k, r.xMin, 1);
            Assert.Equal(w - 20 * k, r.xMax, 1);
            Assert.Equal(h - 16 * k, r.yMax, 1);
            Assert.Equal(500 * k, RectTransform.Of(fitted).GetScreenRect().width, 1);
        }
    }
}
