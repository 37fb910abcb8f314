/*
 * Draws the makers' emblems and hands them out one at a time. Maker limits the number to the known
 * range, returns the cached texture if there is one and otherwise has Build draw it, so an emblem
 * costs nothing until it is first asked for. Build paints from back to front, with later shapes
 * covering earlier ones, and finishes with Apply. Repeat requests get the same shared texture.
 */
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Content.Textures;

/// <summary>The car makers' emblems, one picture per maker, drawn on a clear 128×128 texture.</summary>
public static class LogoTextures
{
    public const int MakerCount = 8;
    static readonly Texture2D?[] logos = new Texture2D?[MakerCount];

    public static Texture2D Maker(int maker)
    {
        // Out-of-range numbers are not an error: -1 gives emblem 0 and 12 gives emblem 7.
        maker = Math.Clamp(maker, 0, MakerCount - 1);
        return logos[maker] ??= Build(maker);
    }

    static readonly Color Silver = new(0.86f, 0.88f, 0.92f), Shade = new(0.45f, 0.47f, 0.52f), Gold = new(0.96f, 0.76f, 0.28f);

    static Texture2D Build(int maker)
    {
        var t = VectorPainter.Blank(128, 128, "Logo" + maker);
        var c = new Vector2(64, 64);
        switch (maker)
        {
            case 0: // horse head in a ring
                t.FillEllipse(c, new Vector2(60), new Color(0.1f, 0.1f, 0.12f));
                t.Ring(c, 56, 6, Silver);
                t.FillPolygon(new Vector2[] { new(44, 100), new(50, 70), new(40, 58), new(36, 44), new(50, 30), new(56, 20), new(62, 28), new(76, 30), new(92, 46), new(96, 56), new(88, 60), new(78, 52), new(72, 60), new(80, 78), new(84, 100) }, Silver);
                t.FillCircle(66, 38, 3, new Color(0.1f, 0.1f, 0.12f));
                break;
            case 1: // spread wings around a diamond
                foreach (float s in new[] { -1f, 1f })
                    for (int k = 0; k < 4; k++)
                    {
                        // Four feathers per side, 10 rows apart, with tips drawing in by 8: 60,
                        // 52, 44 and 36 from the centre. The sign s mirrors them, and the diamond
                        // painted afterwards covers part of their inner ends.
                        float y = 44 + k * 10;
                        t.FillPolygon(new Vector2[] { new(64 + s * 12, y), new(64 + s * (60 - k * 8), y - 8 + k * 2), new(64 + s * (56 - k * 8), y + 2), new(64 + s * 12, y + 8) }, k % 2 == 0 ? Gold : Gold.Tone(0.8f));
                    }
                t.FillPolygon(VectorPainter.Star(c, 4, 18, 18), new Color(0.7f, 0.1f, 0.1f));
                t.Stroke(VectorPainter.Star(c, 4, 18, 18), Gold, 3, true);
                break;
            case 2: // orbit ring around a star
                t.Stroke(VectorPainter.Arc(c, new Vector2(56, 24), 0, MathF.Tau, 64), Silver, 6, true);
                t.FillPolygon(VectorPainter.Star(c, 5, 36, 15), new Color(0.15f, 0.45f, 0.95f));
                t.Stroke(VectorPainter.Star(c, 5, 36, 15), Silver, 3, true);
                t.FillCircle(112, 58, 7, Silver);
                break;
            case 3: // shield with a lightning bolt
                var shield = new Vector2[] { new(22, 18), new(106, 18), new(104, 70), new(64, 118), new(24, 70) };
                t.FillPolygon(shield, new Color(0.12f, 0.12f, 0.14f));
                // The stroke follows the fill so that its inner half is not painted over.
                t.Stroke(shield, Silver, 6, true);
                t.FillPolygon(new Vector2[] { new(72, 26), new(44, 70), new(62, 70), new(52, 106), new(86, 56), new(67, 56), new(80, 26) }, new Color(1f, 0.8f, 0.1f));
                break;
            case 4: // griffin wing and claw on a round badge
                t.FillEllipse(c, new Vector2(60), Silver);
                // The green disc is 8 smaller in radius, which leaves the silver one showing as a
                // rim.
                t.FillEllipse(c, new Vector2(52), new Color(0.05f, 0.3f, 0.2f));
                for (int k = 0; k < 5; k++)
                    t.FillPolygon(new Vector2[] { new(40, 86 - k * 4), new(50 + k * 10, 30 + k * 3), new(56 + k * 10, 36 + k * 3), new(48, 92 - k * 4) }, Silver);
                foreach (float x in new[] { 70f, 80f, 90f }) t.FillPolygon(new Vector2[] { new(x, 80), new(x + 6, 80), new(x + 2, 98) }, Gold);
                break;
            case 5: // mountain peaks in a hexagon
                var hex = VectorPainter.Star(c, 6, 58, 58, 0);
                t.FillPolygon(hex, new Color(0.1f, 0.2f, 0.45f));
                t.Stroke(hex, Silver, 5, true);
                t.FillPolygon(new Vector2[] { new(20, 92), new(52, 40), new(66, 62), new(80, 44), new(108, 92) }, Silver);
                // The snow cap's top is the left peak itself, (52, 40), and its corner (44, 53)
                // lies on the slope down to (20, 92): 13 rows lower is 13 × 32 / 52 = 8 columns
                // out.
                t.FillPolygon(new Vector2[] { new(44, 53), new(52, 40), new(60, 53), new(52, 50) }, Color.white);
                break;
            case 6: // eight-pointed star
                t.FillPolygon(VectorPainter.Star(c, 8, 60, 34), Gold);
                // The start angle is -pi / 2 plus pi / 8, half the pi / 4 between neighbouring
                // points, so no point of this star stands straight up.
                t.FillPolygon(VectorPainter.Star(c, 8, 44, 26, -MathF.PI / 2 + MathF.PI / 8), new Color(0.55f, 0.1f, 0.35f));
                t.FillEllipse(c, new Vector2(14), Gold);
                break;
            default: // leaf in a circle
                t.FillEllipse(c, new Vector2(60), new Color(0.95f, 0.95f, 0.95f));
                t.Ring(c, 56, 5, Shade);
                var leaf = VectorPainter.Curve(new(36, 96), new(30, 30), new(96, 28));
                // This curve starts at the first one's end and returns to its start, (36, 96), so
                // together they enclose the leaf.
                leaf.AddRange(VectorPainter.Curve(new(96, 28), new(98, 90), new(36, 96)));
                t.FillPolygon(leaf, new Color(0.1f, 0.6f, 0.25f));
                t.Stroke(VectorPainter.Curve(new(40, 92), new(60, 60), new(90, 34)), Color.white, 3);
                break;
        }
        t.Apply();
        return t;
    }
}
