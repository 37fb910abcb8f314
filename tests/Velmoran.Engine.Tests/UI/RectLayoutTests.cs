/*
 * Checks the arithmetic that turns anchors, pivot, offsets and scale into a screen rect. Each test
 * sets the properties on a RectTransform under a fixture canvas and reads GetScreenRect straight
 * away, with no rebuild in between. Expected values are written for a 1920×1080 reference and
 * multiplied by a factor k where the screen is smaller. The origin is the top left corner with y
 * pointing down, so a positive y offset moves a rect down.
 */
using System.Numerics;
using Velmoran.Engine.UI;

namespace Velmoran.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// The 0.05 tolerance absorbs float rounding from scaled canvases, such as a factor of 2/3, and
    /// stays well under a pixel.
    /// </summary>
    static void Near(float expected, float actual, string what) => Assert.True(MathF.Abs(expected - actual) < 0.05f, $"{what}: expected {expected}, got {actual}");

    static void Near(Rect expected, Rect actual)
    {
        Near(expected.x, actual.x, "x"); Near(expected.y, actual.y, "y");
        Near(expected.width, actual.width, "width"); Near(expected.height, actual.height, "height");
    }

    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta → rect at 1920×1080 (canvas units are pixels there)
    public static TheoryData<float[], float[]> Placements => new()
    {
        // centred 200×100
        { new float[] { .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 200, 100 }, new float[] { 860, 490, 200, 100 } },
        // top-left corner, moved right 20 and down 30
        { new float[] { 0, 0, 0, 0, 0, 0, 20, 30, 100, 50 }, new float[] { 20, 30, 100, 50 } },
        // bottom-right corner, pulled in by 10
        { new float[] { 1, 1, 1, 1, 1, 1, -10, -10, 300, 80 }, new float[] { 1610, 990, 300, 80 } },
        // bar across the top, 50 in from each side, 120 tall
        { new float[] { 0, 0, 1, 0, .5f, 0, 0, 0, -100, 120 }, new float[] { 50, 0, 1820, 120 } },
        // right half of the screen, pivot on its left edge
        { new float[] { .5f, 0, 1, 1, 0, .5f, 0, 0, 0, 0 }, new float[] { 960, 0, 960, 1080 } },
        // centred on the bottom edge, pivot at its bottom, lifted 40
        { new float[] { .5f, 1, .5f, 1, .5f, 1, 0, -40, 400, 100 }, new float[] { 760, 940, 400, 100 } },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_offsets_place_the_rect_on_both_screen_sizes(float[] p, float[] expected)
    {
        foreach (var (w, h) in new[] { (1920, 1080), (1280, 720) })
        {
            var ui = new UiFixture(w, h);
            var rt = new GameObject("r", ui.canvas.transform).AddComponent<RectTransform>();
            rt.anchorMin = new(p[0], p[1]); rt.anchorMax = new(p[2], p[3]); rt.pivot = new(p[4], p[5]);
            rt.anchoredPosition = new(p[6], p[7]); rt.sizeDelta = new(p[8], p[9]);
            // At 1280 wide k is 2/3, so the centred 200×100 rect is expected near (573.3, 326.7)
            // with a size of 133.3×66.7.
            float k = w / 1920f; // same aspect: the whole reference layout scales down
            Near(new Rect(expected[0] * k, expected[1] * k, expected[2] * k, expected[3] * k), rt.GetScreenRect());
        }
    }

    [Theory]
    [InlineData(1920, 1080, 1920, 1080)]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(3840, 2160, 1920, 1080)]
    // wider than 16:9: geometric blend of 4/3 and 1 is 2/√3, so the canvas grows in width and shrinks in height
    [InlineData(2560, 1080, 2217.03f, 935.31f)]
    public void Canvas_size_follows_the_reference_resolution_blend(int w, int h, float canvasW, float canvasH)
    {
        // For 2560×1080 the scale is √(4/3) ≈ 1.1547, so the canvas measures 2560 / 1.1547 ≈
        // 2217.03 by 1080 / 1.1547 ≈ 935.31. Whatever the units, the canvas still covers the whole
        // screen in pixels, which the last check confirms.
        var ui = new UiFixture(w, h);
        ui.canvas.screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        Near(canvasW, ui.canvas.size.X, "canvas width");
        Near(canvasH, ui.canvas.size.Y, "canvas height");
        Near(new Rect(0, 0, w, h), ui.canvas.rectTransform.GetScreenRect());
    }

    [Fact]
    public void Stretch_insets_and_offsets_set_the_edges()
    {
        var ui = new UiFixture();
        var rt = new GameObject("r", ui.canvas.transform).AddComponent<RectTransform>();
        // Insets go left, top, right, bottom: 1920 - 10 - 30 = 1880 wide and 1080 - 20 - 40 = 1020
        // tall.
        rt.Stretch(10, 20, 30, 40);
        Near(new Rect(10, 20, 1880, 1020), rt.GetScreenRect());

        // An off-centre pivot shows that the offsets set edges measured from the anchors, whatever
        // the pivot is. It then decides which point stays fixed in the resize: x = 100 + 0.2 ×
        // 1720 = 444 holds, so the left edge moves to 444 - 0.2 × 500 = 344.
        rt.pivot = new Vector2(0.2f, 0.9f);
        rt.offsetMin = new Vector2(100, 50);
        rt.offsetMax = new Vector2(-100, -50);
        Near(new Rect(100, 50, 1720, 980), rt.GetScreenRect());

        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 500);
        Near(500, rt.GetScreenRect().width, "width after SetSizeWithCurrentAnchors");
        Near(100 + (1720 - 500) * 0.2f, rt.GetScreenRect().x, "x keeps the pivot in place");
    }

    [Fact]
    public void Parent_scale_shrinks_children_about_the_parent_pivot()
    {
        var ui = new UiFixture(1280, 720);
        var parent = new GameObject("p", ui.canvas.transform).AddComponent<RectTransform>();
        parent.sizeDelta = new Vector2(400, 200);
        // The 400×200 parent is centred, so halving it about its middle leaves 200×100 at (860,
        // 490) in reference units. The child at its corner keeps that corner and shrinks from 100
        // to 50.
        parent.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        var full = new GameObject("full", parent.transform).AddComponent<RectTransform>();
        full.Stretch();
        var corner = UiFixture.Box("corner", parent.transform, 0, 0, 100, 100).GetComponent<RectTransform>()!;

        float k = 2f / 3f;
        Near(new Rect(860 * k, 490 * k, 200 * k, 100 * k), full.GetScreenRect());
        Near(new Rect(860 * k, 490 * k, 50 * k, 50 * k), corner.GetScreenRect());
        Near(400, parent.rect.width, "local rect ignores the object's own scale");
    }
}
