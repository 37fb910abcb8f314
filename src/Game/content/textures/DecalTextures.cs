/*
 * Paints the body decals in code, one texture per index. The first read of All runs Build for
 * indices 0 to 23 and keeps the array, so that read pays for all the drawing and later ones return
 * the same textures. Build starts from a white picture, picks the pattern in a switch and ends
 * with Apply; Blotches and Stripes hold the patterns that take parameters. Random patterns use a
 * generator seeded by the index, so a decal repeats exactly and changing one leaves the others
 * alone.
 */
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Content.Textures;

/// <summary>
/// Body decals, multiplied over the paint: white leaves the paint as it is. The body's texture layout runs u from
/// the nose (0) to the tail (1); v from the top centre line (0) over the shoulder (0.2) down the side to the
/// ground (1), the same on both sides. Decal 0 is the plain body.
/// </summary>
public static class DecalTextures
{
    /// <summary>
    /// An index without its own case in Build gets the leopard spots, so a larger count needs new
    /// cases too.
    /// </summary>
    public const int Count = 24;
    const int W = 512, H = 256;
    /// <summary>Rows of the layout: the shoulder and the sill.</summary>
    const float Shoulder = 0.2f * H, Sill = 0.78f * H;
    static Texture2D[]? all;

    public static Texture2D[] All => all ??= Enumerable.Range(0, Count).Select(Build).ToArray();

    static readonly Color Ink = new(0.08f, 0.08f, 0.09f), Grey = new(0.45f, 0.45f, 0.47f), Red = new(0.85f, 0.1f, 0.08f),
        Orange = new(1f, 0.5f, 0.08f), Yellow = new(1f, 0.85f, 0.15f), Blue = new(0.15f, 0.35f, 0.9f);

    /// <summary>
    /// Columns follow u and rows follow v: row 0 is the top centre line, the shoulder is at row
    /// 51.2 and the sill at 199.68, so side is 148.48 rows. Later shapes cover earlier ones, which
    /// makes the order of calls part of the design.
    /// </summary>
    static Texture2D Build(int i)
    {
        var t = new Texture2D(W, H, Color.white) { name = "Decal" + i };
        var rng = new Random(1000 + i);
        float side = Sill - Shoulder;
        switch (i)
        {
            case 0: break;
            case 1: // twin stripes over hood, roof and deck
                // Both bands lie above the shoulder row, on top of the body. As the two sides
                // share the layout, they appear on either side of the centre line.
                t.FillRect(0, 2, W, 9, Ink); t.FillRect(0, 15, W, 9, Ink);
                break;
            case 2: t.FillRect(0, (int)(Shoulder + side * 0.35f), W, 14, Ink); t.FillRect(0, (int)(Shoulder + side * 0.35f) + 20, W, 4, Ink); break;
            case 3: // flames licking back from the nose
                for (int k = 0; k < 6; k++)
                {
                    float y = Shoulder + side * (0.3f + k * 0.09f);
                    float len = 180 + rng.Next(140);
                    // Runs out along the upper edge to the tip, then back along the lower one. The
                    // second curve starts where the first ends, so the points form one outline,
                    // 180 to 319 long.
                    var f = VectorPainter.Curve(new(0, y - 14), new(len * 0.5f, y - 30), new(len, y - 4));
                    f.AddRange(VectorPainter.Curve(new(len, y - 4), new(len * 0.6f, y + 4), new(0, y + 14)));
                    t.FillPolygon(f, k % 2 == 0 ? Red : Orange);
                }
                break;
            case 4: // checkered band
                for (int x = 0; x < W; x += 16)
                    for (int r = 0; r < 2; r++)
                        if ((x / 16 + r) % 2 == 0) t.FillRect(x, (int)(Sill - 40 + r * 16), 16, 16, Ink);
                break;
            case 5: // lightning along the side
                var bolt = new List<Vector2>();
                float by = Shoulder + side * 0.45f;
                for (int k = 0; k <= 10; k++) bolt.Add(new(k * 50f, by + (k % 2 == 0 ? -18 : 18)));
                // The wide yellow stroke goes first; the blue one, 4 wide over 12, then leaves a
                // yellow edge of 4 on both sides.
                t.Stroke(bolt, Yellow, 12);
                t.Stroke(bolt, Blue, 4);
                break;
            case 6: // tribal swirls
                for (int k = 0; k < 5; k++)
                {
                    var c = new Vector2(60 + k * 100, Shoulder + side * 0.45f);
                    t.Stroke(VectorPainter.Arc(c, new(36, 28), 0, MathF.PI * 1.5f, 24), Ink, 9);
                    t.FillPolygon(new Vector2[] { c + new Vector2(0, -28), c + new Vector2(60, -44), c + new Vector2(20, -20) }, Ink);
                }
                break;
            case 7: Blotches(t, rng, new[] { new Color(0.55f, 0.6f, 0.4f), new Color(0.35f, 0.38f, 0.25f), new Color(0.2f, 0.2f, 0.15f) }, 120, 30); break;
            case 8: // digital camo
                var cols = new[] { new Color(0.6f, 0.62f, 0.65f), new Color(0.35f, 0.37f, 0.4f), new Color(0.15f, 0.15f, 0.17f) };
                for (int y = 0; y < H; y += 8)
                    for (int x = 0; x < W; x += 8)
                    {
                        // Six outcomes for three colours: 0 to 2 paint the cell and 3 to 5 leave
                        // it white, so the paint shows through about half the cells.
                        int v = rng.Next(6);
                        if (v < 3) t.FillRect(x, y, 8, 8, cols[v]);
                    }
                break;
            case 9: // carbon weave
                t.Shade((u, v) =>
                {
                    // The cast comes before the division, so cells are 6 whole pixels wide and
                    // high. The brightness k stays between 0.06 and 0.22, which darkens the whole
                    // body.
                    int cx = (int)(u * W) / 6, cy = (int)(v * H) / 6;
                    float k = ((cx + cy) % 2 == 0 ? 0.18f : 0.1f) + 0.04f * MathF.Sin(u * W * 1.04f);
                    return new Color(k, k, k * 1.08f);
                });
                break;
            case 10: // polka dots
                // Integer division gives the row number, and odd rows move half a spacing: y = 38
                // is row 1, so x starts at 24, not 10.
                for (int y = 10; y < H; y += 28)
                    for (int x = (y / 28 % 2) * 14 + 10; x < W; x += 28) t.FillCircle(x, y, 8, Ink);
                break;
            case 11: // door roundel with a race number
                foreach (float u in new[] { 0.45f })
                {
                    var c = new Vector2(u * W, Shoulder + side * 0.42f);
                    t.FillEllipse(c, new(46, 40), Color.white);
                    t.Ring(c, 40, 6, Ink);
                    PersianGlyphs.Draw(t, PersianGlyphs.Digit(7), c.X - 34, c.Y - 28, 30, 56, Ink, 8);
                    PersianGlyphs.Draw(t, PersianGlyphs.Digit(3), c.X + 2, c.Y - 28, 32, 56, Ink, 8);
                }
                t.FillRect(0, (int)(Shoulder + 6), W, 5, Red);
                break;
            case 12: // fade from the sills
                // k goes from 0 at the shoulder to 1 at the sill, clamped outside, and its square
                // sets the brightness: 1 at the shoulder, about 0.79 halfway, 0.15 at the sill and
                // below.
                t.Shade((u, v) => { float k = Math.Clamp((v * H - Shoulder) / side, 0, 1); k = 1 - 0.85f * k * k; return new Color(k, k, k); });
                break;
            case 13: Stripes(t, rng, new Color(0.1f, 0.07f, 0.05f), 16, 40, true); break;
            case 14: Stripes(t, rng, Ink, 22, 26, false); break;
            case 15: // hex grid
                for (int y = 0; y < H + 20; y += 24)
                    for (int x = (y / 24 % 2) * 14; x < W + 20; x += 28)
                        t.Stroke(VectorPainter.Star(new(x, y), 6, 14, 14, 0), Grey, 2.5f, true);
                break;
            case 16: // splatter
                for (int k = 0; k < 40; k++)
                {
                    var c = new Vector2(rng.Next(W), Shoulder + rng.Next((int)side));
                    float r = 4 + rng.Next(18);
                    t.FillPolygon(VectorPainter.Star(c, 7, r * 1.4f, r * 0.8f, rng.Next(10)), k % 3 == 0 ? Blue : k % 3 == 1 ? Red : Yellow);
                }
                break;
            case 17: // stars
                for (int k = 0; k < 26; k++)
                    t.FillPolygon(VectorPainter.Star(new(rng.Next(W), Shoulder + 10 + rng.Next((int)side - 20)), 5, 10 + rng.Next(12), 5), Ink);
                break;
            case 18: // waves at the sills
                for (int k = 0; k < 3; k++)
                {
                    var wave = new List<Vector2>();
                    // Including x = W takes the wave to the tail edge. Each wave lies 16 rows
                    // above the one before, with its phase moved by 1.3 so the crests do not line
                    // up.
                    for (int x = 0; x <= W; x += 8) wave.Add(new(x, Sill - 12 - k * 16 + MathF.Sin(x * 0.04f + k * 1.3f) * 8));
                    t.Stroke(wave, Blue, 7);
                }
                break;
            case 19: // chevrons pointing forward
                for (int x = 20; x < W; x += 60)
                    t.FillPolygon(new Vector2[] { new(x + 30, Shoulder + side * 0.3f), new(x + 50, Shoulder + side * 0.3f), new(x + 20, Shoulder + side * 0.5f), new(x + 50, Shoulder + side * 0.7f), new(x + 30, Shoulder + side * 0.7f), new(x, Shoulder + side * 0.5f) }, Ink);
                break;
            case 20: // pinstripes under the shoulder
                t.FillRect(0, (int)Shoulder + 8, W, 3, Red); t.FillRect(0, (int)Shoulder + 15, W, 2, Red);
                break;
            // A height of H from row 125 runs past the bottom, so this relies on FillRect
            // clipping. The grey line covers rows 121 to 123, leaving row 124 unpainted.
            case 21: t.FillRect(0, (int)(Shoulder + side * 0.5f), W, H, new Color(0.18f, 0.18f, 0.2f)); t.FillRect(0, (int)(Shoulder + side * 0.5f) - 4, W, 3, Grey); break;
            case 22: // shards
                for (int k = 0; k < 18; k++)
                {
                    float x = rng.Next(W), y = Shoulder + rng.Next((int)side);
                    t.FillPolygon(new Vector2[] { new(x, y), new(x + 40 + rng.Next(40), y + rng.Next(30) - 15), new(x + 10 + rng.Next(20), y + 20 + rng.Next(20)) }, k % 2 == 0 ? Ink : Grey);
                }
                break;
            default: // leopard spots
                for (int k = 0; k < 90; k++)
                {
                    var c = new Vector2(rng.Next(W), rng.Next(H));
                    float r = 6 + rng.Next(6);
                    t.Ring(c, r, 3.5f, Ink);
                    t.FillEllipse(c, new(r * 0.6f, r * 0.5f), new Color(0.75f, 0.5f, 0.2f));
                }
                break;
        }
        t.Apply();
        return t;
    }

    /// <summary>
    /// Blobs have nine corners, each 0.5 to 1.5 times size from the centre and stretched 1.4
    /// sideways, so size 30 gives radii of 15 to 45 before the stretch. Colours take turns, and
    /// cols must not be empty because its length is the divisor.
    /// </summary>
    static void Blotches(Texture2D t, Random rng, Color[] cols, int count, int size)
    {
        for (int k = 0; k < count; k++)
        {
            var c = new Vector2(rng.Next(W), rng.Next(H));
            var pts = new List<Vector2>();
            int n = 9;
            for (int j = 0; j < n; j++)
            {
                float a = MathF.Tau * j / n, r = size * (0.5f + (float)rng.NextDouble());
                pts.Add(c + new Vector2(MathF.Cos(a) * r * 1.4f, MathF.Sin(a) * r));
            }
            t.FillPolygon(pts, cols[k % cols.Length]);
        }
    }

    /// <summary>
    /// Tapered stripes rise 60 to 149 rows from the bottom and narrow from 14 to 4, with a second
    /// spike hanging from the top; the others run the full height. Both kinds lean towards the
    /// tail. Count times spacing has to cover W, as 16 × 40 = 640 covers 512, and stripes past the
    /// edge rely on FillPolygon clipping.
    /// </summary>
    static void Stripes(Texture2D t, Random rng, Color c, int count, int spacing, bool tapered)
    {
        for (int k = 0; k < count; k++)
        {
            float x = k * spacing + rng.Next(10);
            float len = tapered ? 60 + rng.Next(90) : H;
            float w0 = tapered ? 14 : 10 + rng.Next(8);
            t.FillPolygon(new Vector2[] { new(x - w0 * 0.5f, H), new(x + w0 * 0.5f, H), new(x + 20 + (tapered ? 0 : w0 * 0.5f), H - len), new(x + 16, H - len) }, c);
            if (tapered) t.FillPolygon(new Vector2[] { new(x + 8, 0), new(x + 20, 0), new(x + 12, 40 + rng.Next(40)) }, c);
        }
    }
}
