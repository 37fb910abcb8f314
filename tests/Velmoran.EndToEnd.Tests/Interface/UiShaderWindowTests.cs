/*
 * Compares pixels of one rendered test picture with colours computed from the layout constants in
 * UiSmokeTest. The picture comes from the UiCheckPicture class fixture, so the game is started
 * once for the whole class and the tests merely read from it. Pixels builds the table of
 * single-pixel cases, with Lerp, OverBg, Mid and OnArc working out positions and colours; the
 * shadow and the text have tests of their own, as they have no single exact colour. Expected
 * values follow the constants, so moving a shape in UiSmokeTest moves its samples along.
 */
using Velmoran.Desktop.UI;
using Velmoran.Engine.Rendering;
using Velmoran.Engine.UI;
using S = Velmoran.Desktop.UI.UiSmokeTest;

namespace Velmoran.EndToEnd.Tests.Interface;

/// <summary>
/// The interface shader's pixels in a window: panels, corners, gradient, ring, blending, shadows, the mask, a sprite
/// and a Persian text compared with the geometry they were laid out with (see <see cref="UiSmokeTest"/>).
/// </summary>
public class UiShaderWindowTests : IClassFixture<UiCheckPicture>
{
    /// <summary>
    /// Allowed difference per channel, in steps of 0 to 255.
    /// </summary>
    const int Tolerance = 3;
    readonly UiCheckPicture shot;

    public UiShaderWindowTests(UiCheckPicture shot) { this.shot = shot; }

    static readonly Color32 Bg = new(S.Background.R, S.Background.G, S.Background.B);

    static Color32 Lerp(Color32 a, Color32 b, float t) => new(
        (byte)MathF.Round(a.r + (b.r - a.r) * t), (byte)MathF.Round(a.g + (b.g - a.g) * t), (byte)MathF.Round(a.b + (b.b - a.b) * t));

    /// <summary>c laid over the background with its alpha.</summary>
    static Color32 OverBg(Color32 c) => Lerp(Bg, c, c.a / 255f);

    /// <summary>
    /// Truncates to a whole pixel, as do the casts in the table.
    /// </summary>
    static int Mid(float a, float b) => (int)((a + b) * 0.5f);

    /// <summary>Pixel on the diagonal through a corner's arc, distance from the arc's centre; topLeft or bottom-right corner.</summary>
    static (int x, int y) OnArc(Rect r, float radius, float distance, bool topLeft)
    {
        // On the diagonal x and y move by the same amount, distance / √2. With radius 20 and
        // distance 17 that is about 12.02, so the pixel lies 7 in from the panel's left and top
        // edges, where the rounding would cut off a square corner's tip.
        float d = distance / MathF.Sqrt(2f);
        return topLeft
            ? ((int)MathF.Floor(r.x + radius - d), (int)MathF.Floor(r.y + radius - d))
            : ((int)MathF.Floor(r.xMax - radius + d), (int)MathF.Floor(r.yMax - radius + d));
    }

    public static TheoryData<string, int, int, int, int, int> Pixels()
    {
        var cases = new TheoryData<string, int, int, int, int, int>();
        // Splits the colour into plain channels and drops alpha, as the expected colour is already
        // the blended one.
        void Add(string name, (int x, int y) p, Color32 c) => cases.Add(name, p.x, p.y, c.r, c.g, c.b);

        var solid = S.Solid;
        Add("solid panel centre", (Mid(solid.x, solid.xMax), Mid(solid.y, solid.yMax)), S.SolidColor);
        // Samples keep two or three pixels away from an edge, so that its smoothed pixels do not
        // decide the result.
        Add("solid panel just inside its top edge", (Mid(solid.x, solid.xMax), (int)solid.y + 2), S.SolidColor);
        Add("above the solid panel", (Mid(solid.x, solid.xMax), (int)solid.y - 3), Bg);
        Add("left of the solid panel", ((int)solid.x - 3, Mid(solid.y, solid.yMax)), Bg);
        // Three pixels to either side of the arc: a radius that is clearly too small or too large
        // makes one of the two samples fail.
        Add("solid panel just inside its top-left arc", OnArc(solid, S.SolidRadius, S.SolidRadius - 3, true), S.SolidColor);
        Add("solid panel just outside its top-left arc", OnArc(solid, S.SolidRadius, S.SolidRadius + 3, true), Bg);
        Add("solid panel just inside its bottom-right arc", OnArc(solid, S.SolidRadius, S.SolidRadius - 3, false), S.SolidColor);
        Add("solid panel just outside its bottom-right arc", OnArc(solid, S.SolidRadius, S.SolidRadius + 3, false), Bg);

        var g = S.Gradient;
        // The colour is computed for the pixel's centre, hence the added 0.5. On a panel 100 high,
        // the row one below the top lies at 1.5 / 100 of the way from the top colour to the bottom
        // one.
        foreach (var y in new[] { (int)g.y + 1, (int)(g.y + g.height * 0.25f), Mid(g.y, g.yMax), (int)(g.y + g.height * 0.75f), (int)g.yMax - 2 })
            Add($"gradient at {(y + 0.5f - g.y) / g.height:P0} of its height", (Mid(g.x, g.xMax), y), Lerp(S.GradientTop, S.GradientBottom, (y + 0.5f - g.y) / g.height));
        // With rounded corners this pixel would show background, so it proves that a radius of
        // zero stays square.
        Add("square gradient panel's very corner", ((int)g.x + 1, (int)g.y + 1), Lerp(S.GradientTop, S.GradientBottom, 1.5f / g.height));
        Add("below the gradient panel", (Mid(g.x, g.xMax), (int)g.yMax + 3), Bg);

        var ring = S.Ring;
        // Half the ring's width in from the edge is the middle of the band.
        Add("ring's left band", ((int)(ring.x + S.RingWidth / 2), Mid(ring.y, ring.yMax)), S.RingColor);
        Add("ring's top band", (Mid(ring.x, ring.xMax), (int)(ring.y + S.RingWidth / 2)), S.RingColor);
        Add("just inside the ring's band", ((int)(ring.x + S.RingWidth + 3), Mid(ring.y, ring.yMax)), Bg);
        Add("ring's hollow middle", (Mid(ring.x, ring.xMax), Mid(ring.y, ring.yMax)), Bg);
        // The same middle of the band, measured from the corner's centre: outer radius less half
        // the width.
        Add("ring's band at its corner", OnArc(ring, S.RingRadius, S.RingRadius - S.RingWidth / 2, true), S.RingColor);
        Add("inside the ring's inner arc", OnArc(ring, S.RingRadius, S.RingRadius - S.RingWidth - 3, true), Bg);
        Add("outside the ring's outer arc", OnArc(ring, S.RingRadius, S.RingRadius + 3, true), Bg);

        var t = S.Translucent;
        // The panel's own alpha decides the mix with the background.
        Add("translucent panel over the background", (Mid(t.x, t.xMax), Mid(t.y, t.yMax)), OverBg(S.TranslucentColor));

        var sh = S.Shadowed;
        Add("shadowed panel centre", (Mid(sh.x, sh.xMax), Mid(sh.y, sh.yMax)), S.ShadowedColor);
        // Eight pixels out the shadow must have faded to within the tolerance.
        Add("beside the shadowed panel", ((int)sh.xMax + 8, Mid(sh.y, sh.yMax)), Bg);
        var so = S.ShadowOnly;
        // The shadow is drawn shifted, so the sample moves down by the same offset to reach its
        // full-strength middle.
        Add("middle of a shadow alone", (Mid(so.x, so.xMax), Mid(so.y, so.yMax) + (int)S.ShadowOnlyOffset.Y), OverBg(S.ShadowColor));
        Add("right of a shadow alone", ((int)so.xMax + 10, Mid(so.y, so.yMax)), Bg);

        var v = S.Viewport;
        // The content's colour must reach the mask's corners and stop just beyond all four sides.
        Add("scroll content inside its mask", (Mid(v.x, v.xMax), Mid(v.y, v.yMax)), S.ContentColor);
        Add("scroll content at the mask's top-left", ((int)v.x + 1, (int)v.y + 1), S.ContentColor);
        Add("scroll content at the mask's bottom-right", ((int)v.xMax - 2, (int)v.yMax - 2), S.ContentColor);
        Add("scroll content above its mask", (Mid(v.x, v.xMax), (int)v.y - 4), Bg);
        Add("scroll content below its mask", (Mid(v.x, v.xMax), (int)v.yMax + 4), Bg);
        Add("scroll content left of its mask", ((int)v.x - 4, Mid(v.y, v.yMax)), Bg);
        Add("scroll content right of its mask", ((int)v.xMax + 4, Mid(v.y, v.yMax)), Bg);

        var sp = S.SpriteRect;
        string[] quarter = { "top-left", "top-right", "bottom-left", "bottom-right" };
        // The remainder picks the column and the quotient the row: i = 2 gives the left column and
        // the lower row. The names and S.SpriteTexels both have to run top row first; a picture
        // drawn upside down or mirrored swaps the colours.
        for (int i = 0; i < 4; i++)
            Add($"sprite's {quarter[i]} texel", ((int)(sp.x + sp.width * (i % 2 == 0 ? 0.25f : 0.75f)), (int)(sp.y + sp.height * (i / 2 == 0 ? 0.25f : 0.75f))), S.SpriteTexels[i]);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Pixels))]
    public void A_pixel_has_the_colour_its_shape_gives_it(string where, int x, int y, int r, int g, int b)
    {
        var c = shot.At(x, y);
        // Bytes widen to int before the subtraction, so a difference below zero does not wrap
        // around.
        Assert.True(Math.Abs(c.r - r) <= Tolerance && Math.Abs(c.g - g) <= Tolerance && Math.Abs(c.b - b) <= Tolerance,
            $"{where} at ({x},{y}): ({c.r},{c.g},{c.b}), expected ({r},{g},{b})");
    }

    /// <summary>
    /// The three channels must all drop by the given amount; a mere shift in hue does not count as
    /// shadow.
    /// </summary>
    static bool Darker(Color32 c, Color32 than, int by) => c.r <= than.r - by && c.g <= than.g - by && c.b <= than.b - by;

    [Fact]
    public void A_panels_shadow_shows_below_it_and_not_above_it()
    {
        var sh = S.Shadowed;
        int x = Mid(sh.x, sh.xMax);
        // Close to the edge, where the shadow is strong enough to tell from the background.
        var below = shot.At(x, (int)sh.yMax + 1);
        Assert.True(Darker(below, Bg, 4), $"just below the panel ({below.r},{below.g},{below.b}) is not darker than the background");
        var above = shot.At(x, (int)sh.y - 3);
        // Passes as soon as one channel is less than 2 below the background.
        Assert.True(!Darker(above, Bg, 2), $"above the panel ({above.r},{above.g},{above.b}) is shadowed");
    }

    [Fact]
    public void Persian_text_is_drawn_inside_its_box_and_nowhere_else()
    {
        var box = S.TextBox;
        // The scan reaches 14 pixels past the box on each side, to catch glyphs that spill out.
        const int margin = 14;
        int ink = 0, stray = 0;
        // Start values are reversed so that the first text pixel sets all four bounds.
        int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
        for (int y = (int)box.y - margin; y < (int)box.yMax + margin; y++)
            for (int x = (int)box.x - margin; x < (int)box.xMax + margin; x++)
            {
                if (x < 0 || y < 0 || x >= S.Width || y >= S.Height) continue;
                var c = shot.At(x, y);
                // Tested at the pixel's centre, so pixels on the border are assigned consistently.
                bool inside = box.Contains(new Vector2(x + 0.5f, y + 0.5f));
                if (!inside)
                {
                    // Outside the box, a summed difference of up to 6 over the three channels
                    // still counts as background.
                    if (Math.Abs(c.r - Bg.r) + Math.Abs(c.g - Bg.g) + Math.Abs(c.b - Bg.b) > 6) stray++;
                    continue;
                }
                // Takes the solid core of the strokes. Smoothed edge pixels inside the box are
                // neither ink nor stray.
                if (Math.Abs(c.r - S.TextColor.r) <= 40 && Math.Abs(c.g - S.TextColor.g) <= 40 && Math.Abs(c.b - S.TextColor.b) <= 40)
                {
                    ink++;
                    (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
                }
            }
        // Comes before the range checks, which would be meaningless with the bounds still at their
        // start values.
        Assert.True(ink > 300, $"only {ink} pixels of the text's colour in its box");
        Assert.Equal(0, stray);
        // centred in its box, as wide as a line of a few words and as tall as its letters
        Assert.InRange((minX + maxX) * 0.5f, box.center.X - 12, box.center.X + 12);
        // Wider than the horizontal allowance, since letters reach unevenly above and below the
        // line.
        Assert.InRange((minY + maxY) * 0.5f, box.center.Y - 16, box.center.Y + 16);
        // At least two text sizes wide, which separate boxes or a single letter would miss, and
        // clear of the box's sides by 20 pixels in total.
        Assert.InRange(maxX - minX, S.TextSize * 2, box.width - 20);
        Assert.InRange(maxY - minY, S.TextSize / 3, S.TextSize * 1.5f);
    }
}
