/*
 * Paints the window stickers, one per index, and caches the whole set on the first read of All.
 * Build starts from a clear texture, lets one switch case layer shapes from VectorPainter and
 * PersianGlyphs on it, and applies the result at the end. Later shapes cover earlier ones, so the
 * order of calls within a case is part of the picture. Coordinates are pixels with y down, and
 * many cases use s = -1 and 1 to mirror a shape about x = 128.
 */
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Content.Textures;

/// <summary>Rear-window stickers (256×128, clear background); sticker 0 is a clean window.</summary>
public static class StickerTextures
{
    /// <summary>
    /// Cases 0 to 18 and the default make up these 20; raising the number without adding a case
    /// repeats the chevrons.
    /// </summary>
    public const int Count = 20;
    static Texture2D[]? all;

    public static Texture2D[] All => all ??= Enumerable.Range(0, Count).Select(Build).ToArray();

    static readonly Color White = new(1, 1, 1, 0.95f), Red = new(0.95f, 0.15f, 0.2f), Yellow = new(1f, 0.85f, 0.1f),
        Cyan = new(0.2f, 0.85f, 1f), Pink = new(1f, 0.45f, 0.75f), Green = new(0.3f, 0.9f, 0.4f), Orange = new(1f, 0.5f, 0.1f);

    static Texture2D Build(int i)
    {
        var t = VectorPainter.Blank(256, 128, "Sticker" + i);
        var c = new Vector2(128, 64);
        switch (i)
        {
            // Leaves the texture fully clear, yet it is still applied and returned, so index 0
            // needs no null check.
            case 0: break;
            case 1: // flames
                for (int k = 0; k < 7; k++)
                {
                    float x = 30 + k * 30;
                    // Tips alternate between y 18 and 34. Each base runs from x - 14 to x + 16,
                    // which is 30 wide like the spacing, so neighbouring flames touch at the
                    // bottom.
                    var f = VectorPainter.Curve(new(x - 14, 110), new(x - 20, 60), new(x + 4, 18 + (k % 2) * 16));
                    // Starts at the tip again; the repeated point adds an edge of no height, which
                    // FillPolygon skips. The polygon closes itself along y 110.
                    f.AddRange(VectorPainter.Curve(new(x + 4, 18 + (k % 2) * 16), new(x + 2, 70), new(x + 16, 110)));
                    t.FillPolygon(f, k % 2 == 0 ? Orange : Yellow);
                }
                break;
            case 2: // paw prints
                foreach (var p in new Vector2[] { new(60, 80), new(128, 50), new(196, 80) })
                {
                    t.FillEllipse(p + new Vector2(0, 10), new(20, 16), White);
                    // Toes sit at -24, -8, 8 and 24 from the paw centre, with the middle two
                    // raised 8 pixels.
                    for (int k = 0; k < 4; k++) t.FillEllipse(p + new Vector2(-24 + k * 16, -14 - (k is 1 or 2 ? 8 : 0)), new(7, 9), White);
                }
                break;
            case 3: // winged heart
                t.FillCircle(114, 54, 20, Red); t.FillCircle(142, 54, 20, Red);
                // The triangle's top runs from 95 to 161, just inside the circles' outer edges at
                // 94 and 162, so the three shapes read as one heart.
                t.FillPolygon(new Vector2[] { new(95, 62), new(161, 62), new(128, 100) }, Red);
                // Mirroring reverses the order in which the corners turn, which does not matter
                // under the even-odd fill.
                foreach (float s in new[] { -1f, 1f })
                    for (int k = 0; k < 4; k++)
                        t.FillPolygon(new Vector2[] { new(128 + s * 40, 50 + k * 8), new(128 + s * (110 - k * 12), 26 + k * 12), new(128 + s * (100 - k * 12), 40 + k * 12), new(128 + s * 40, 60 + k * 8) }, White);
                break;
            case 4: // crossed checkered flags
                foreach (float s in new[] { -1f, 1f })
                {
                    float bx = 128 + s * 10;
                    t.DrawLine(new(bx, 118), new(bx + s * 60, 12), White, 5);
                    for (int r = 0; r < 4; r++)
                        for (int q = 0; q < 5; q++)
                        {
                            // Each column starts 14 pixels further out and 2 lower, matching the
                            // slant of the cell's own top edge, so cells join without steps. On
                            // the right flag the first cell starts at (200, 12) and the next at
                            // (214, 14).
                            float x0 = bx + s * 62 + s * q * 14, y0 = 12 + r * 12 + q * 2;
                            var col = (r + q) % 2 == 0 ? White : new Color(0.05f, 0.05f, 0.05f, 0.95f);
                            t.FillPolygon(new Vector2[] { new(x0, y0), new(x0 + s * 14, y0 + 2), new(x0 + s * 14, y0 + 14), new(x0, y0 + 12) }, col);
                        }
                }
                break;
            case 5: t.FillPolygon(new Vector2[] { new(150, 6), new(96, 70), new(128, 70), new(104, 122), new(170, 50), new(136, 50), new(162, 6) }, Yellow); break;
            case 6: t.FillPolygon(VectorPainter.Star(c, 12, 60, 30), Cyan); t.FillPolygon(VectorPainter.Star(c, 5, 28, 12), White); break;
            case 7: // crown
                t.FillPolygon(new Vector2[] { new(70, 104), new(62, 36), new(94, 66), new(128, 24), new(162, 66), new(194, 36), new(186, 104) }, Yellow);
                // Puts each ball 2 pixels above its peak: 22 over the middle one at 24, and 34
                // over the outer ones at 36. The equality test is exact because x comes straight
                // from the literals.
                foreach (float x in new[] { 62f, 128f, 194f }) t.FillCircle(x, x == 128 ? 22 : 34, 8, Yellow);
                t.FillRect(70, 96, 116, 10, Orange);
                break;
            case 8: // music notes
                foreach (var (x, y) in new[] { (80f, 90f), (140f, 70f), (190f, 96f) })
                {
                    t.FillEllipse(new(x, y), new(14, 10), White);
                    // The stem stands 12 pixels right of the centre, inside the head's radius of
                    // 14, so the two overlap.
                    t.DrawLine(new(x + 12, y), new(x + 12, y - 60), White, 5);
                    t.FillPolygon(new Vector2[] { new(x + 10, y - 60), new(x + 36, y - 48), new(x + 36, y - 38), new(x + 10, y - 48) }, White);
                }
                break;
            case 9: // wings
                foreach (float s in new[] { -1f, 1f })
                    for (int k = 0; k < 5; k++)
                        t.FillPolygon(new Vector2[] { new(128 + s * 8, 40 + k * 10), new(128 + s * (120 - k * 16), 14 + k * 14), new(128 + s * (112 - k * 16), 28 + k * 14), new(128 + s * 8, 52 + k * 10) }, White);
                break;
            case 10: // tribal swirl
                for (int k = 0; k < 3; k++)
                {
                    // Each arc covers 288 degrees. Odd ones start half a turn later, so the
                    // opening alternates between upper right and lower left.
                    var sw = VectorPainter.Arc(new(60 + k * 68, 64), new(30, 30), MathF.PI * (k % 2), MathF.PI * (k % 2) + MathF.PI * 1.6f, 24);
                    t.Stroke(sw, Red, 10);
                }
                t.Stroke(VectorPainter.Curve(new(10, 64), new(128, 0), new(246, 64)), Red, 6);
                break;
            case 11: // blue eye
                // Painted from the largest ellipse inwards; in another order the big ones would
                // hide the pupil.
                t.FillEllipse(c, new(60, 34), new Color(0.1f, 0.2f, 0.8f, 0.95f));
                t.FillEllipse(c, new(42, 24), White);
                t.FillEllipse(c, new(22, 22), new Color(0.3f, 0.6f, 1f, 0.95f));
                t.FillEllipse(c, new(10, 10), new Color(0.02f, 0.02f, 0.05f, 0.95f));
                break;
            case 12: // rose
                // A step of 1.256 radians is about 72 degrees, a fifth of a turn, which spreads
                // the five petals evenly. The darker centre has to follow them.
                for (int k = 0; k < 5; k++) t.FillEllipse(c + new Vector2(MathF.Cos(k * 1.256f) * 16, -10 + MathF.Sin(k * 1.256f) * 12), new(20, 16), Red);
                t.FillEllipse(c + new Vector2(0, -10), new(10, 8), new Color(0.6f, 0.05f, 0.1f, 0.95f));
                t.DrawLine(new(128, 70), new(120, 122), Green, 5);
                t.FillEllipse(new(108, 100), new(14, 6), Green);
                break;
            case 13: // peace
                // Ring would take 48 * 1.5 = 72 segments but clamps that to 64.
                t.Ring(c, 48, 9, White);
                t.DrawLine(new(128, 18), new(128, 110), White, 8);
                t.DrawLine(new(128, 66), new(96, 98), White, 8); t.DrawLine(new(128, 66), new(160, 98), White, 8);
                break;
            case 14: // paint splash
                // The rotation of 0.3 replaces the default that points the first spike straight
                // up, so the splash looks less regular.
                t.FillPolygon(VectorPainter.Star(c, 9, 52, 30, 0.3f), Pink);
                foreach (var p in new Vector2[] { new(52, 30), new(204, 40), new(70, 108), new(196, 104) }) t.FillCircle(p.X, p.Y, 9, Pink);
                break;
            case 15: // race number ۱۳ in a roundel
                t.FillEllipse(c, new(58, 58), White);
                // The two boxes meet at x = 124, the 1 on the left and the 3 on the right, and
                // both fit the white disc painted first.
                PersianGlyphs.Draw(t, PersianGlyphs.Digit(1), 84, 20, 40, 88, new Color(0.05f, 0.05f, 0.05f), 9);
                PersianGlyphs.Draw(t, PersianGlyphs.Digit(3), 124, 20, 50, 88, new Color(0.05f, 0.05f, 0.05f), 9);
                break;
            case 16: // sunset over peaks
                // With y down, Pi to Tau is the upper half of the circle, and the fill closes it
                // flat at y 90. The peaks come next and hide that edge.
                t.FillPolygon(VectorPainter.Arc(new(128, 90), new(50, 50), MathF.PI, MathF.Tau, 20), Orange);
                t.FillPolygon(new Vector2[] { new(20, 100), new(80, 40), new(120, 80), new(170, 30), new(236, 100) }, new Color(0.2f, 0.15f, 0.35f, 0.95f));
                break;
            case 17: // waves
                for (int k = 0; k < 3; k++)
                {
                    var wave = new List<Vector2>();
                    // Lines are 24 pixels apart with a swing of 10 either way, so their centre
                    // lines cannot cross. Adding k shifts the phase by one radian per line.
                    for (int x = 10; x <= 246; x += 6) wave.Add(new(x, 40 + k * 24 + MathF.Sin(x * 0.06f + k) * 10));
                    t.Stroke(wave, Cyan, 7);
                }
                break;
            case 18: // row of hearts
                for (int k = 0; k < 5; k++)
                {
                    float x = 36 + k * 46, y = 64 + (k % 2 == 0 ? -10 : 10);
                    t.FillCircle(x - 9, y - 4, 10, k % 2 == 0 ? Red : Pink); t.FillCircle(x + 9, y - 4, 10, k % 2 == 0 ? Red : Pink);
                    t.FillPolygon(new Vector2[] { new(x - 19, y), new(x + 19, y), new(x, y + 20) }, k % 2 == 0 ? Red : Pink);
                }
                break;
            default: // chevrons
                for (int k = 0; k < 4; k++)
                {
                    float x = 40 + k * 50;
                    // Each arm is 24 wide at any height and the step is 50, so 26 pixels stay
                    // clear between chevrons.
                    t.FillPolygon(new Vector2[] { new(x, 20), new(x + 24, 20), new(x + 54, 64), new(x + 24, 108), new(x, 108), new(x + 30, 64) }, k % 2 == 0 ? Yellow : White);
                }
                break;
        }
        t.Apply();
        return t;
    }
}
