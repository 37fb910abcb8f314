/*
 * Paints a 4 by 3 grid of road tiles into one texture when Texture is first read, and returns the
 * same texture afterwards. Paint fills each tile with asphalt from the one array made by Grain,
 * then has a TilePainter lay the markings over it. The number of a RoadTile value is its place in
 * the grid, both for Paint and for Rect, which returns the matching texture rectangle. TileLength
 * is shared as well: it scales the markings along the road and tells callers how many metres a
 * tile stands for.
 */
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Content.City;

/// <summary>
/// One texture with every painted road surface: 256-pixel tiles of asphalt with their markings baked in, so a
/// whole road network draws with one material. Across a tile (u) runs the road's width, along it (v) a fixed
/// length of road (<see cref="TileLength"/>); road meshes lay one quad per tile length.
/// </summary>
public static class RoadAtlas
{
    /// <summary>
    /// Columns * Rows must stay above the highest RoadTile value: Paint stops at that count, and
    /// Rect does no range check.
    /// </summary>
    public const int Tile = 256, Columns = 4, Rows = 3;
    static Texture2D? texture;

    public static Texture2D Texture => texture ??= Paint();

    /// <summary>Metres of road one tile covers along its length.</summary>
    public static float TileLength(RoadTile t) => t switch
    {
        RoadTile.Street or RoadTile.Avenue => 12f,
        RoadTile.StreetCrossing or RoadTile.AvenueCrossing => 7f,
        RoadTile.Runway or RoadTile.RunwayThreshold or RoadTile.RunwayAiming => 60f,
        RoadTile.Taxiway => 16f,
        _ => 12f,
    };

    /// <summary>Texture rectangle (u0, v0, u1, v1) of a tile, inset half a texel so neighbours do not bleed in.</summary>
    public static Vector4 Rect(RoadTile t)
    {
        // Tiles run left to right, then row by row: value 5 is column 1, row 1. The inset is 1.5
        // texels across the road and 0.5 along it, so for that tile u runs from 257.5 / 1024 to
        // 510.5 / 1024 and v from 256.5 / 768 to 511.5 / 768.
        int i = (int)t, col = i % Columns, row = i / Columns;
        float w = Columns * Tile, h = Rows * Tile;
        return new Vector4((col * Tile + 1.5f) / w, (row * Tile + 0.5f) / h, ((col + 1) * Tile - 1.5f) / w, ((row + 1) * Tile - 0.5f) / h);
    }

    static readonly Color White = new(0.93f, 0.93f, 0.9f);
    static readonly Color Yellow = new(0.95f, 0.75f, 0.16f);

    static Texture2D Paint()
    {
        var t = new Texture2D(Columns * Tile, Rows * Tile) { name = "road atlas" };
        var grain = Grain();
        for (int i = 0; i < Columns * Rows; i++)
        {
            int ox = i % Columns * Tile, oy = i / Columns * Tile;
            var tone = (RoadTile)i is RoadTile.Runway or RoadTile.RunwayThreshold or RoadTile.RunwayAiming or RoadTile.Apron
                ? new Color(0.33f, 0.34f, 0.35f) : new Color(0.25f, 0.26f, 0.28f);
            // The asphalt has to be down before Markings runs, because TilePainter.Rect mixes in
            // the pixels it finds.
            for (int y = 0; y < Tile; y++)
                for (int x = 0; x < Tile; x++)
                {
                    float k = grain[y * Tile + x];
                    t.SetPixel(ox + x, oy + y, new Color(tone.r * k, tone.g * k, tone.b * k));
                }
            var p = new TilePainter(t, ox, oy, (RoadTile)i);
            p.Markings();
        }
        t.Apply();
        return t;
    }

    /// <summary>The same fine grain and a few darker patches in every tile, so tiles meet without a seam.</summary>
    static float[] Grain()
    {
        // The fixed seed gives the same asphalt on each run; adding or reordering draws changes
        // the whole pattern after that point.
        var rng = new Random(41);
        var g = new float[Tile * Tile];
        for (int i = 0; i < g.Length; i++) g[i] = 0.9f + (float)rng.NextDouble() * 0.2f;
        for (int n = 0; n < 14; n++)
        {
            // A patch has a radius of 10 to 39 pixels and darkens its centre by 0.05 to 0.1,
            // fading to nothing at r. Overlapping patches add up.
            float cx = rng.Next(Tile), cy = rng.Next(Tile), r = 10 + rng.Next(30), d = 0.05f + (float)rng.NextDouble() * 0.05f;
            for (int y = 0; y < Tile; y++)
                for (int x = 0; x < Tile; x++)
                {
                    // wrap so the patch continues into the next repeat of the tile
                    float dx = MathF.Min(MathF.Abs(x - cx), Tile - MathF.Abs(x - cx)), dy = MathF.Min(MathF.Abs(y - cy), Tile - MathF.Abs(y - cy));
                    // With cx = 250, pixel x = 4 is 246 away directly but 256 - 246 = 10 across
                    // the edge, so it still lies in the patch.
                    float f = 1 - MathF.Sqrt(dx * dx + dy * dy) / r;
                    if (f > 0) g[y * Tile + x] -= d * f;
                }
        }
        return g;
    }

    /// <summary>Paints the markings of one tile in metres: x across the road from its left edge, y along it.</summary>
    sealed class TilePainter
    {
        readonly Texture2D t;
        readonly int ox, oy;
        readonly RoadTile kind;
        readonly float width, length;

        public TilePainter(Texture2D t, int ox, int oy, RoadTile kind)
        {
            this.t = t; this.ox = ox; this.oy = oy; this.kind = kind;
            // Both sizes follow from kind and set the scale for Rect: a street gets 256 / 11 =
            // 23.3 pixels per metre across and 256 / 12 = 21.3 along, so the two axes differ.
            width = RoadWidth(kind);
            length = TileLength(kind);
        }

        /// <summary>The width in metres a tile is painted for.</summary>
        static float RoadWidth(RoadTile k) => k switch
        {
            RoadTile.Street or RoadTile.StreetCrossing => CitySizes.StreetWidth,
            RoadTile.Avenue or RoadTile.AvenueCrossing => CitySizes.AvenueWidth,
            RoadTile.Runway or RoadTile.RunwayThreshold or RoadTile.RunwayAiming => 45f,
            RoadTile.Taxiway => 18f,
            _ => 12f,
        };

        void Rect(float x0, float y0, float x1, float y1, Color c)
        {
            int px0 = (int)MathF.Round(x0 / width * Tile), px1 = (int)MathF.Round(x1 / width * Tile);
            int py0 = (int)MathF.Round(y0 / length * Tile), py1 = (int)MathF.Round(y1 / length * Tile);
            // Clamping keeps paint inside this tile; without it a mark past the edge would land on
            // the neighbour in the atlas.
            px0 = Math.Clamp(px0, 0, Tile); px1 = Math.Clamp(px1, 0, Tile); py0 = Math.Clamp(py0, 0, Tile); py1 = Math.Clamp(py1, 0, Tile);
            // A line thinner than a pixel can round to no width, so it gets at least one column.
            // Heights have no such minimum.
            if (px1 <= px0) px1 = Math.Min(Tile, px0 + 1);
            for (int y = py0; y < py1; y++)
                for (int x = px0; x < px1; x++)
                {
                    var under = t.GetPixel(ox + x, oy + y);
                    // paint is a little worn: keep some of the grain underneath
                    t.SetPixel(ox + x, oy + y, Color.Lerp(c, under, 0.12f));
                }
        }

        /// <summary>
        /// Centred on x and as long as the tile, so the line runs on unbroken when the tile
        /// repeats.
        /// </summary>
        void Line(float x, float w, Color c) => Rect(x - w / 2, 0, x + w / 2, length, c);

        public void Markings()
        {
            float mid = width / 2;
            // A kind with no case here stays bare asphalt.
            switch (kind)
            {
                case RoadTile.Street:
                    Line(0.45f, 0.15f, White); Line(width - 0.45f, 0.15f, White);
                    // A 4 m dash in a 12 m tile leaves a gap of 8 m before the next tile's dash.
                    Rect(mid - 0.07f, 0, mid + 0.07f, 4f, White);
                    break;
                case RoadTile.StreetCrossing:
                    Line(0.45f, 0.15f, White); Line(width - 0.45f, 0.15f, White);
                    // Along y come the dash, the stop line and the zebra, so the junction lies at
                    // the y = 7 end and the tile cannot be turned round freely.
                    Rect(mid - 0.07f, 0, mid + 0.07f, 2.4f, White);
                    Rect(mid, 2.6f, width - 0.6f, 3.0f, White); // stop line on the lanes that face the junction
                    Zebra(3.6f, 6.8f);
                    break;
                case RoadTile.Avenue:
                    Line(0.5f, 0.2f, White); Line(width - 0.5f, 0.2f, White);
                    Line(mid - 0.17f, 0.14f, Yellow); Line(mid + 0.17f, 0.14f, Yellow);
                    foreach (float x in new[] { mid - 3.75f, mid + 3.75f }) Rect(x - 0.08f, 0, x + 0.08f, 4f, White);
                    break;
                case RoadTile.AvenueCrossing:
                    Line(0.5f, 0.2f, White); Line(width - 0.5f, 0.2f, White);
                    // These edges, 0.1 and 0.24 m from the middle, match the two 0.14 m lines that
                    // Avenue centres at 0.17, so the double line carries on without a step. It
                    // ends at 3 m, before the zebra.
                    Rect(mid - 0.24f, 0, mid - 0.1f, 3f, Yellow); Rect(mid + 0.1f, 0, mid + 0.24f, 3f, Yellow);
                    foreach (float x in new[] { mid - 3.75f, mid + 3.75f }) Rect(x - 0.08f, 0, x + 0.08f, 2.4f, White);
                    Rect(mid, 2.6f, width - 0.7f, 3.0f, White);
                    Zebra(3.6f, 6.8f);
                    break;
                case RoadTile.Parking:
                    Line(0.3f, 0.15f, White); Line(width - 0.3f, 0.15f, White);
                    Rect(0.3f, 0, width - 0.3f, 0.15f, White);
                    Rect(0.3f, length - 0.15f, width - 0.3f, length, White);
                    break;
                case RoadTile.Hatched:
                    Rect(0, 0, width, 0.3f, Yellow); Rect(0, length - 0.3f, width, length, Yellow);
                    Rect(0, 0, 0.3f, length, Yellow); Rect(width - 0.3f, 0, width, length, Yellow);
                    // Starts run from -16 to 20.8 m, wider than the tile, because each stripe
                    // moves 12 m sideways over the tile's length. Those from -11.2 to 11.2 reach
                    // it; ClipLine drops the rest.
                    for (int i = -10; i < 14; i++)
                        Diagonal(i * 1.6f, Yellow);
                    break;
                case RoadTile.Runway:
                    Line(1.2f, 0.9f, White); Line(width - 1.2f, 0.9f, White);
                    // 30 m of paint in a 60 m tile leaves 30 m clear up to the next dash.
                    // RunwayAiming repeats the same dash to keep the rhythm.
                    Rect(mid - 0.45f, 5f, mid + 0.45f, 35f, White);
                    break;
                case RoadTile.RunwayThreshold:
                    Line(1.2f, 0.9f, White); Line(width - 1.2f, 0.9f, White);
                    for (int i = 0; i < 8; i++)
                    {
                        float x = 3.5f + i * 2.4f + (i >= 4 ? 6.6f : 0);
                        Rect(x, 6f, x + 1.6f, 36f, White);
                    }
                    Rect(1.6f, 1.5f, width - 1.6f, 3f, White);
                    break;
                case RoadTile.RunwayAiming:
                    Line(1.2f, 0.9f, White); Line(width - 1.2f, 0.9f, White);
                    Rect(mid - 0.45f, 5f, mid + 0.45f, 35f, White);
                    Rect(mid - 14f, 10f, mid - 8f, 50f, White); Rect(mid + 8f, 10f, mid + 14f, 50f, White);
                    break;
                case RoadTile.Taxiway:
                    Line(mid, 0.3f, Yellow);
                    Line(0.6f, 0.25f, Yellow); Line(0.95f, 0.25f, Yellow);
                    Line(width - 0.6f, 0.25f, Yellow); Line(width - 0.95f, 0.25f, Yellow);
                    break;
                case RoadTile.Apron:
                    // joints between the concrete slabs, and a slab in a lighter pour
                    Rect(0, 0, width, 0.15f, new Color(0.2f, 0.2f, 0.21f));
                    // Only one edge in each direction is painted; the opposite edge gets its joint
                    // from the next repeat. The two middle joints below split the 12 m tile into
                    // slabs of 6 m.
                    Rect(0, 0, 0.15f, length, new Color(0.2f, 0.2f, 0.21f));
                    Rect(width / 2 - 0.07f, 0, width / 2 + 0.07f, length, new Color(0.24f, 0.24f, 0.25f));
                    Rect(0, length / 2 - 0.07f, width, length / 2 + 0.07f, new Color(0.24f, 0.24f, 0.25f));
                    break;
            }
        }

        /// <summary>Crossing stripes along the road, across its lanes, between y0 and y1.</summary>
        void Zebra(float y0, float y1)
        {
            // Stripes are 0.5 m wide, one per metre, and must end before width - 0.8. On an 11 m
            // street that gives nine: the last covers 8.9 to 9.4, as the next would end at 10.4,
            // past the limit of 10.2.
            for (float x = 0.9f; x + 0.5f < width - 0.8f; x += 1.0f) Rect(x, y0, x + 0.5f, y1, White);
        }

        void Diagonal(float start, Color c)
        {
            // The one scale serves for x only; y simply spans the whole tile. With Hatched at 12
            // by 12 m, the stripe moves 256 pixels each way and lies at 45 degrees.
            float pxPerM = Tile / width;
            var a = new Vector2(ox + start * pxPerM, oy);
            var b = new Vector2(ox + (start + length) * pxPerM, oy + Tile);
            ClipLine(a, b, c, 0.35f * pxPerM);
        }

        void ClipLine(Vector2 a, Vector2 b, Color c, float thick)
        {
            // Two steps per pixel of length leave no row out: a 45 degree stripe is 362 pixels
            // long and takes 724 steps of about 0.35 pixel in y.
            int steps = (int)(Vector2.Distance(a, b) * 2);
            for (int s = 0; s <= steps; s++)
            {
                var p = Vector2.Lerp(a, b, s / (float)steps);
                // The thickness is measured sideways, not square to the line: 0.35 m is 7.47
                // pixels at 12 m width, so dx runs from -7 to 7, 15 pixels in all.
                for (int dx = (int)-thick; dx <= thick; dx++)
                {
                    int x = (int)p.X + dx, y = (int)p.Y;
                    // Stripes start or end outside the tile, and the last point lies on row oy +
                    // Tile, so this test keeps them off the neighbouring tiles.
                    if (x >= ox && x < ox + Tile && y >= oy && y < oy + Tile) t.SetPixel(x, y, c);
                }
            }
        }
    }
}
