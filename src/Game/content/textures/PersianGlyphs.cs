/*
 * Turns digit and plate-letter indexes into drawing data, then into pixels. Digit and Letter each
 * build fresh lists of strokes and dots in a 0..1 box, using small helpers that make points,
 * polylines, arcs and curves. Draw takes such a pair, scales it into a pixel box and inks it on a
 * texture the caller owns. Nothing is cached here; the texture classes call Draw while building
 * and then call Apply themselves, since Draw does not.
 */
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Content.Textures;

/// <summary>
/// Stroke drawings of the Persian digits and of the fifteen plate letters, in a unit box (y down), drawn
/// with a round pen. Good enough for number plates seen on a car.
/// </summary>
public static class PersianGlyphs
{
    /// <summary>
    /// Has to agree with the length of Letters and with the cases in Letter, because PlateTextures
    /// builds one texture for each index below it.
    /// </summary>
    public const int LetterCount = 15;
    /// <summary>The plate letters in plate-letter order.</summary>
    public static readonly string[] Letters = { "ب", "ج", "د", "س", "ص", "ط", "ق", "ل", "م", "ن", "و", "ه", "ی", "ع", "الف" };

    static Vector2 P(float x, float y) => new(x, y);
    static List<Vector2> L(params Vector2[] p) => p.ToList();
    /// <summary>
    /// Angles are radians with y down, so 0 is the right end, Pi / 2 the bottom and a rising angle
    /// runs clockwise on screen. Sixteen steps give 17 points; a sweep of Pi * 2 ends where it
    /// began, which closes the outline without a closed stroke.
    /// </summary>
    static List<Vector2> Arc(float cx, float cy, float rx, float ry, float a0, float a1) => VectorPainter.Arc(new Vector2(cx, cy), new Vector2(rx, ry), a0, a1, 16);
    /// <summary>
    /// The curve is pulled towards c without passing through it: halfway it lies at a/4 + c/2 +
    /// b/4. For digit 1 that is about (0.51, 0.505), although c is (0.55, 0.5).
    /// </summary>
    static List<Vector2> C(Vector2 a, Vector2 c, Vector2 b) => VectorPainter.Curve(a, c, b, 12);
    const float Pi = MathF.PI;

    /// <summary>Strokes and dots (centre, radius) of a digit 0..9.</summary>
    public static (List<List<Vector2>> strokes, List<(Vector2 c, float r)> dots) Digit(int d)
    {
        var s = new List<List<Vector2>>();
        var dots = new List<(Vector2, float)>();
        switch (d)
        {
            case 0: dots.Add((P(0.5f, 0.5f), 0.13f)); break;
            case 1: s.Add(C(P(0.42f, 0.1f), P(0.55f, 0.5f), P(0.52f, 0.92f))); break;
            case 2: s.Add(L(P(0.52f, 0.92f), P(0.45f, 0.2f))); s.Add(C(P(0.45f, 0.22f), P(0.58f, 0.32f), P(0.72f, 0.1f))); break;
            case 3:
                s.Add(L(P(0.5f, 0.92f), P(0.42f, 0.22f)));
                s.Add(C(P(0.42f, 0.24f), P(0.5f, 0.32f), P(0.58f, 0.12f)));
                s.Add(C(P(0.58f, 0.14f), P(0.66f, 0.32f), P(0.76f, 0.1f)));
                break;
            case 4:
                s.Add(C(P(0.62f, 0.1f), P(0.3f, 0.15f), P(0.45f, 0.32f)));
                // Each curve starts on the end point of the one before, here (0.45, 0.32), so the
                // pen line stays unbroken. Move such shared points in both strokes together.
                s.Add(C(P(0.45f, 0.32f), P(0.25f, 0.45f), P(0.5f, 0.55f)));
                s.Add(C(P(0.5f, 0.55f), P(0.62f, 0.7f), P(0.55f, 0.92f)));
                break;
            case 5: s.Add(Arc(0.5f, 0.58f, 0.24f, 0.32f, 0, Pi * 2)); s.Add(L(P(0.32f, 0.4f), P(0.5f, 0.18f), P(0.68f, 0.4f))); break;
            case 6: s.Add(C(P(0.3f, 0.12f), P(0.7f, 0.05f), P(0.62f, 0.4f))); s.Add(C(P(0.62f, 0.4f), P(0.55f, 0.7f), P(0.62f, 0.92f))); break;
            case 7: s.Add(L(P(0.25f, 0.1f), P(0.5f, 0.9f), P(0.75f, 0.1f))); break;
            case 8: s.Add(L(P(0.25f, 0.9f), P(0.5f, 0.1f), P(0.75f, 0.9f))); break;
            // Serves 9 and also any value outside 0..8, so a bad digit draws a nine instead of
            // throwing.
            default: s.Add(Arc(0.45f, 0.3f, 0.17f, 0.18f, 0, Pi * 2)); s.Add(C(P(0.62f, 0.3f), P(0.64f, 0.6f), P(0.58f, 0.92f))); break;
        }
        return (s, dots);
    }

    /// <summary>Strokes and dots of plate letter i (see <see cref="Letters"/>).</summary>
    public static (List<List<Vector2>> strokes, List<(Vector2 c, float r)> dots) Letter(int i)
    {
        var s = new List<List<Vector2>>();
        var dots = new List<(Vector2, float)>();
        switch (i)
        {
            case 0: s.Add(C(P(0.12f, 0.42f), P(0.15f, 0.7f), P(0.5f, 0.68f))); s.Add(C(P(0.5f, 0.68f), P(0.88f, 0.7f), P(0.86f, 0.42f))); dots.Add((P(0.5f, 0.86f), 0.07f)); break;
            case 1:
                s.Add(L(P(0.2f, 0.3f), P(0.72f, 0.3f), P(0.35f, 0.5f)));
                // Sweeps from the upper left, about (0.21, 0.47), over the top and down the right
                // side to about (0.40, 0.87), leaving the bowl open on the left.
                s.Add(Arc(0.45f, 0.62f, 0.3f, 0.25f, -Pi * 0.8f, Pi * 0.55f));
                dots.Add((P(0.48f, 0.6f), 0.07f));
                break;
            case 2: s.Add(C(P(0.35f, 0.2f), P(0.72f, 0.55f), P(0.62f, 0.72f))); s.Add(L(P(0.62f, 0.72f), P(0.25f, 0.72f))); break;
            case 3:
                s.Add(L(P(0.9f, 0.3f), P(0.88f, 0.55f), P(0.78f, 0.6f), P(0.72f, 0.4f), P(0.7f, 0.58f), P(0.6f, 0.6f), P(0.55f, 0.4f), P(0.52f, 0.58f)));
                // Begins at (0.32 + 0.2, 0.58) = (0.52, 0.58), the last point of the toothed line,
                // and hangs below it because positive sines point down.
                s.Add(Arc(0.32f, 0.58f, 0.2f, 0.22f, 0, Pi * 0.95f));
                break;
            case 4:
                s.Add(Arc(0.68f, 0.52f, 0.2f, 0.12f, 0, Pi * 2));
                s.Add(Arc(0.3f, 0.58f, 0.2f, 0.22f, 0, Pi * 0.95f));
                break;
            case 5: s.Add(Arc(0.55f, 0.62f, 0.26f, 0.13f, 0, Pi * 2)); s.Add(L(P(0.36f, 0.62f), P(0.4f, 0.12f))); break;
            case 6:
                s.Add(Arc(0.62f, 0.42f, 0.14f, 0.14f, 0, Pi * 2));
                s.Add(C(P(0.76f, 0.45f), P(0.9f, 0.95f), P(0.3f, 0.82f)));
                dots.Add((P(0.54f, 0.16f), 0.06f)); dots.Add((P(0.72f, 0.16f), 0.06f));
                break;
            case 7: s.Add(L(P(0.65f, 0.1f), P(0.65f, 0.55f))); s.Add(C(P(0.65f, 0.55f), P(0.62f, 0.9f), P(0.28f, 0.58f))); break;
            case 8: s.Add(Arc(0.6f, 0.45f, 0.13f, 0.12f, 0, Pi * 2)); s.Add(C(P(0.5f, 0.52f), P(0.36f, 0.62f), P(0.38f, 0.92f))); break;
            case 9: s.Add(Arc(0.5f, 0.5f, 0.3f, 0.26f, 0, Pi)); dots.Add((P(0.5f, 0.28f), 0.07f)); break;
            case 10: s.Add(Arc(0.58f, 0.42f, 0.13f, 0.13f, 0, Pi * 2)); s.Add(C(P(0.7f, 0.48f), P(0.72f, 0.85f), P(0.28f, 0.88f))); break;
            case 11: s.Add(Arc(0.5f, 0.5f, 0.26f, 0.3f, 0, Pi * 2)); s.Add(Arc(0.58f, 0.58f, 0.08f, 0.1f, 0, Pi * 2)); break;
            case 12:
                s.Add(C(P(0.85f, 0.3f), P(0.5f, 0.2f), P(0.58f, 0.45f)));
                s.Add(C(P(0.58f, 0.45f), P(0.72f, 0.62f), P(0.5f, 0.72f)));
                s.Add(C(P(0.5f, 0.72f), P(0.1f, 0.78f), P(0.15f, 0.5f)));
                break;
            case 13:
                s.Add(C(P(0.72f, 0.2f), P(0.38f, 0.12f), P(0.4f, 0.35f)));
                s.Add(C(P(0.4f, 0.35f), P(0.42f, 0.45f), P(0.7f, 0.45f)));
                s.Add(Arc(0.52f, 0.68f, 0.22f, 0.2f, -Pi * 0.6f, Pi * 0.7f));
                break;
            // Letter 14, and the fallback for any index outside 0..13.
            default: s.Add(L(P(0.5f, 0.08f), P(0.5f, 0.92f))); s.Add(L(P(0.5f, 0.08f), P(0.6f, 0.04f))); break;
        }
        return (s, dots);
    }

    /// <summary>Draws a glyph into the box at (x, y, w, h) with a pen of the given width in pixels.</summary>
    public static void Draw(Texture2D t, (List<List<Vector2>> strokes, List<(Vector2 c, float r)> dots) glyph, float x, float y, float w, float h, Color c, float pen)
    {
        // Width and height scale the points separately, but the pen stays in pixels, so a
        // stretched box does not thicken the strokes. Ink spreads past the box by about half the
        // pen, so callers leave a margin.
        foreach (var stroke in glyph.strokes) t.Stroke(VectorPainter.Map(stroke, x, y, w, h), c, pen);
        // The smaller box side scales the radius, which keeps dots round, and the pen sets a floor
        // so they never look thinner than the strokes. With a 64 by 72 box and pen 7, a radius of
        // 0.06 gives 3.84 and the floor of 3.85 wins; 0.07 gives 4.48 and is kept.
        foreach (var (centre, r) in glyph.dots) t.FillCircle(x + centre.X * w, y + centre.Y * h, MathF.Max(pen * 0.55f, r * MathF.Min(w, h)), c);
    }
}
