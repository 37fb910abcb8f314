using Velmoran.Game.Content.City;

namespace Velmoran.Game.Scenes.City;

/// <summary>
/// The layout of the city, made from a seed: a square grid of roads (a ring road round the edge, a central
/// avenue each way, streets between), the blocks between them with their buildings, the sites of the services,
/// the spawn point and the boundary. Everything the scene builds is read from here, so the same seed gives the
/// same city.
/// </summary>
public sealed class CityPlan
{
    public const int DefaultSeed = 1405;
    public const int Lines = 7;
    public const float Spacing = 115f;

    public readonly int Seed;
    /// <summary>Centre-line positions of the roads; the same on both axes.</summary>
    public readonly float[] LinePos = new float[Lines];
    public readonly float[] LineWidth = new float[Lines];
    public readonly List<CityBlock> Blocks = new();
    public readonly RoadGraph Roads = new();

    /// <summary>Half the side of the square the outer pavement ends at.</summary>
    public float Extent { get; private set; }
    /// <summary>Distance from the centre to the inner face of the boundary wall.</summary>
    public float WallInner { get; private set; }
    public Vector3 Spawn { get; private set; }
    public float SpawnYaw { get; private set; }
    /// <summary>Two points on the ring road's inner lane that bound its longest straight.</summary>
    public (Vector3 from, Vector3 to) LongestStraight { get; private set; }

    public CityBlock FuelBlock => Blocks.First(b => b.Use == BlockUse.FuelStation);
    public CityBlock WorkshopBlock => Blocks.First(b => b.Use == BlockUse.Workshop);

    static readonly Color[] Tints =
    {
        new(0.95f, 0.9f, 0.8f), new(0.86f, 0.9f, 0.95f), new(0.97f, 0.84f, 0.74f), new(0.85f, 0.92f, 0.82f),
        new(0.98f, 0.96f, 0.9f), new(0.8f, 0.8f, 0.86f), new(0.96f, 0.8f, 0.8f), new(0.92f, 0.86f, 0.68f),
    };

    static readonly SignPicture[] ShopSigns = { SignPicture.Bakery, SignPicture.Cafe, SignPicture.Pharmacy, SignPicture.Market };

    CityPlan(int seed) { Seed = seed; }

    public static CityPlan Generate(int seed = DefaultSeed)
    {
        var plan = new CityPlan(seed);
        plan.LayRoads();
        plan.LayBlocks(new Random(seed));
        return plan;
    }

    bool IsAvenue(int line) => line == 0 || line == Lines - 1 || line == Lines / 2;

    void LayRoads()
    {
        float half = (Lines - 1) * Spacing * 0.5f;
        for (int i = 0; i < Lines; i++)
        {
            LinePos[i] = -half + i * Spacing;
            LineWidth[i] = IsAvenue(i) ? CitySizes.AvenueWidth : CitySizes.StreetWidth;
        }
        Extent = half + CitySizes.AvenueWidth * 0.5f + CitySizes.PavementWidth;
        WallInner = Extent + 0.5f;
        for (int j = 0; j < Lines; j++)
            for (int i = 0; i < Lines; i++)
                Roads.Nodes.Add(new RoadNode(j * Lines + i, new Vector3(LinePos[i], 0, LinePos[j]), LineWidth[i], LineWidth[j]));
        for (int j = 0; j < Lines; j++)
            for (int i = 0; i < Lines; i++)
            {
                int id = j * Lines + i;
                if (i + 1 < Lines) Roads.Edges.Add(new RoadEdge(id, id + 1, LineWidth[j], IsAvenue(j) ? 2 : 1));
                if (j + 1 < Lines) Roads.Edges.Add(new RoadEdge(id, id + Lines, LineWidth[i], IsAvenue(i) ? 2 : 1));
            }

        // Spawn on the central avenue heading north, between two junctions, with the services on both sides ahead.
        var centre = Lines / 2;
        var avenue = Roads.Edges.First(e => e.From == (centre - 1) * Lines + centre && e.To == centre * Lines + centre);
        Spawn = Roads.LanePoint(avenue, avenue.From, 0, 0.3f) + new Vector3(0, 0.05f, 0);
        SpawnYaw = 0f;
        var ring = Roads.Edges.Where(e => e.From / Lines == 0 && e.To / Lines == 0).OrderBy(e => e.From).ToList();
        LongestStraight = (Roads.LanePoint(ring[0], ring[0].From, 0, 0f) + new Vector3(0, 0.05f, 0),
            Roads.LanePoint(ring[^1], ring[^1].From, 0, 1f) + new Vector3(0, 0.05f, 0));
    }

    void LayBlocks(Random rng)
    {
        int c = Lines / 2;
        for (int j = 0; j + 1 < Lines; j++)
            for (int i = 0; i + 1 < Lines; i++)
            {
                var b = new CityBlock
                {
                    I = i, J = j,
                    MinX = LinePos[i] + LineWidth[i] * 0.5f, MaxX = LinePos[i + 1] - LineWidth[i + 1] * 0.5f,
                    MinZ = LinePos[j] + LineWidth[j] * 0.5f, MaxZ = LinePos[j + 1] - LineWidth[j + 1] * 0.5f,
                };
                b.Use = (i, j) switch
                {
                    _ when i == c && j == c - 1 => BlockUse.FuelStation,
                    _ when i == c - 1 && j == c - 1 => BlockUse.Workshop,
                    (2, 3) or (4, 4) or (1, 1) => BlockUse.Park,
                    _ => BlockUse.Buildings,
                };
                Blocks.Add(b);
                if (b.Use == BlockUse.Buildings) Fill(b, rng);
                else if (b.Use is BlockUse.FuelStation or BlockUse.Workshop) FillBehindSite(b, rng);
            }
    }

    /// <summary>Rows of buildings along the four sides of a block, taller toward the centre of the city.</summary>
    void Fill(CityBlock b, Random rng)
    {
        var inner = b.Inner(CitySizes.PavementWidth);
        float downtown = Math.Clamp(1f - b.Centre.Length() / 300f, 0f, 1f);
        float dN = 16 + (float)rng.NextDouble() * 10, dS = 16 + (float)rng.NextDouble() * 10;
        float dE = 16 + (float)rng.NextDouble() * 10, dW = 16 + (float)rng.NextDouble() * 10;
        Row(b, rng, downtown, new Vector3(0, 0, 1), inner.X, inner.Z, inner.W, dN, true);
        Row(b, rng, downtown, new Vector3(0, 0, -1), inner.X, inner.Z, inner.Y, dS, true);
        Row(b, rng, downtown, new Vector3(1, 0, 0), inner.Y + dS, inner.W - dN, inner.Z, dE, false);
        Row(b, rng, downtown, new Vector3(-1, 0, 0), inner.Y + dS, inner.W - dN, inner.X, dW, false);
    }

    /// <summary>Metres from the avenue kerb a service site keeps for itself (forecourt, workshop and yard).</summary>
    public const float SiteDepth = 62f;

    /// <summary>Buildings on the three sides of a service block away from the avenue, behind the site.</summary>
    void FillBehindSite(CityBlock b, Random rng)
    {
        var inner = b.Inner(CitySizes.PavementWidth);
        float downtown = Math.Clamp(1f - b.Centre.Length() / 300f, 0f, 1f);
        float d = 18f;
        bool avenueWest = IsAvenue(b.I);
        float x0 = avenueWest ? inner.X + SiteDepth : inner.X, x1 = avenueWest ? inner.Z : inner.Z - SiteDepth;
        if (x1 - x0 < 20f) return;
        Row(b, rng, downtown, new Vector3(0, 0, 1), x0, x1, inner.W, d, true);
        Row(b, rng, downtown, new Vector3(0, 0, -1), x0, x1, inner.Y, d, true);
        if (avenueWest) Row(b, rng, downtown, new Vector3(1, 0, 0), inner.Y + d, inner.W - d, inner.Z, d, false);
        else Row(b, rng, downtown, new Vector3(-1, 0, 0), inner.Y + d, inner.W - d, inner.X, d, false);
    }

    /// <summary>
    /// Buildings whose street faces look along <paramref name="front"/>, side by side from <paramref name="a0"/>
    /// to <paramref name="a1"/> along the row, with their fronts on the line <paramref name="edge"/>.
    /// </summary>
    void Row(CityBlock b, Random rng, float downtown, Vector3 front, float a0, float a1, float edge, float depth, bool alongX)
    {
        float pos = a0;
        bool onAvenue = alongX
            ? (front.Z > 0 ? IsAvenue(b.J + 1) : IsAvenue(b.J))
            : (front.X > 0 ? IsAvenue(b.I + 1) : IsAvenue(b.I));
        while (a1 - pos > 1f)
        {
            float w = 14 + (float)rng.NextDouble() * 16;
            if (a1 - pos - w < 12) w = a1 - pos;
            float h = 9 + downtown * 22 + (float)rng.NextDouble() * (6 + downtown * 40);
            if (downtown > 0.55f && rng.NextDouble() < 0.3) h = 55 + (float)rng.NextDouble() * 40;
            int floors = Math.Max(2, (int)MathF.Round(h / 3.2f));
            h = floors * 3.2f + 1.0f;
            float mid = pos + w * 0.5f;
            float dc = edge - front.X * depth * 0.5f - front.Z * depth * 0.5f;
            var centre = alongX ? new Vector3(mid, 0, dc) : new Vector3(dc, 0, mid);
            // small setbacks so neighbours do not form one flat wall
            float setback = (float)rng.NextDouble() < 0.3 ? 1.5f : 0f;
            centre -= front * setback * 0.5f;
            float d = depth - setback;
            var size = alongX ? new Vector3(w - 0.3f, h, d) : new Vector3(d, h, w - 0.3f);
            var style = PickStyle(rng, downtown, h);
            SignPicture? shop = (onAvenue ? rng.NextDouble() < 0.8 : rng.NextDouble() < 0.4) && h < 60 ? ShopSigns[rng.Next(ShopSigns.Length)] : null;
            var tint = style == BuildingStyle.Office ? Color.Lerp(Color.white, Tints[rng.Next(Tints.Length)], 0.3f) : Tints[rng.Next(Tints.Length)];
            b.Lots.Add(new BuildingLot(centre, size, front, style, tint, shop, rng.Next()));
            pos += w;
        }
    }

    static BuildingStyle PickStyle(Random rng, float downtown, float height)
    {
        if (height > 45) return BuildingStyle.Office;
        double r = rng.NextDouble();
        if (r < 0.15 + downtown * 0.4) return BuildingStyle.Office;
        r = rng.NextDouble();
        return r < 0.4 ? BuildingStyle.Residential : r < 0.7 ? BuildingStyle.Classic : BuildingStyle.Brick;
    }
}
