using Velmoran.Engine.Rendering;
using Velmoran.Game.Content.City;

namespace Velmoran.Game.Scenes.City;

/// <summary>
/// Buildings from their lots: storey bands of the facade atlas on every face, a shop front or a lobby on the
/// street side, a flat roof with parapet and roof plant, awnings and signs over shops, and one box collider each,
/// which also carries the box that hides from the cameras what stands behind the walls.
/// </summary>
public static class BuildingBuilder
{
    public const float Storey = 3.2f, ShopStorey = 4.4f, Parapet = 1f;

    static readonly Color[] AwningColours =
    {
        new(0.75f, 0.12f, 0.12f), new(0.1f, 0.45f, 0.3f), new(0.14f, 0.3f, 0.6f), new(0.85f, 0.55f, 0.1f), new(0.45f, 0.2f, 0.5f),
    };

    /// <summary>Adds the building's geometry to the batch and its collider under the parent; returns the collider object.</summary>
    public static GameObject Build(BuildingLot lot, SceneryBatch batch, Transform parent)
    {
        var rng = new Random(lot.Seed);
        var body = lot;
        if (IsTower(lot))
        {
            // a tower set back on a three-storey podium that fills the lot
            float podium = (lot.Shop != null ? ShopStorey : Storey) + 2 * Storey + Parapet;
            body = lot with { Size = new Vector3(lot.Size.X, podium, lot.Size.Z), Tint = Mul(lot.Tint, 0.92f) };
            var tower = lot with
            {
                Centre = lot.Centre + new Vector3(0, podium - Parapet, 0),
                Size = new Vector3(lot.Size.X - 2 * TowerSetback, lot.Size.Y - podium + Parapet, lot.Size.Z - 2 * TowerSetback),
                Front = Vector3.Zero, Shop = null,
            };
            Faces(tower, batch);
            Roof(tower, batch);
            using (batch.Details()) RoofPlant(tower, batch, rng);
            Solid(Collider(parent, "Building", tower.Centre + new Vector3(0, tower.Size.Y * 0.5f, 0), tower.Size), tower.Size);
        }
        Faces(body, batch);
        bool gable = HasGable(body);
        if (gable) GableRoof(body, batch);
        else Roof(body, batch);
        using var small = batch.Details();
        if (body == lot && !gable) RoofPlant(lot, batch, rng);
        if (lot.Shop is { } sign) ShopFront(lot, batch, sign, rng);
        else Entrance(lot, batch);
        return Solid(Collider(parent, "Building", body.Centre + new Vector3(0, body.Size.Y * 0.5f, 0), body.Size), body.Size);
    }

    /// <summary>
    /// Lets the walls hide what is behind them: an occluder just inside the walls, from the ground to the roof (the
    /// parapet and gable above it are left out), on the collider centred on the building.
    /// </summary>
    static GameObject Solid(GameObject collider, Vector3 size)
    {
        const float inset = 0.25f;
        var o = collider.AddComponent<Occluder>();
        o.center = new Vector3(0, -Parapet * 0.5f, 0);
        o.size = new Vector3(size.X - 2 * inset, size.Y - Parapet - 2 * inset, size.Z - 2 * inset);
        return collider;
    }

    public const float TowerSetback = 2.5f;

    /// <summary>Tall buildings on a broad lot rise as a tower from a podium.</summary>
    public static bool IsTower(BuildingLot lot) => lot.Size.Y > 40f && MathF.Min(lot.Size.X, lot.Size.Z) >= 16f;

    /// <summary>
    /// A building seen only from one side over a wall: storeys above <paramref name="hiddenBelow"/> on its front face,
    /// the roof with its parapet, and its collider.
    /// </summary>
    public static GameObject Backdrop(BuildingLot lot, SceneryBatch batch, Transform parent, float hiddenBelow)
    {
        float top = lot.Size.Y - Parapet;
        var band = Band(lot.Style);
        var (n, a, b) = FrontFace(lot);
        int first = (int)(hiddenBelow / Storey);
        for (float y = first * Storey; y + Storey <= top + 0.01f; y += Storey) batch.FacadeBand(a, b, y, Storey, band, lot.Tint);
        // plain side walls, seen where a taller neighbour rises above a lower one
        var z2 = Vector2.Zero;
        var low = new Vector3(0, hiddenBelow, 0); var high = new Vector3(0, top, 0);
        foreach (var (sn, sa, sb) in Faces(lot.Centre, lot.Size))
            if (MathF.Abs(Vector3.Dot(sn, n)) < 0.1f)
                batch.Quad(SceneryKind.Plain, sa + low, sa + high, sb + high, sb + low, z2, z2, z2, z2, Mul(lot.Tint, 0.8f));
        Roof(lot, batch);
        return Collider(parent, "BoundaryBuilding", lot.Centre + new Vector3(0, lot.Size.Y * 0.5f, 0), lot.Size);
    }

    public static GameObject Collider(Transform parent, string name, Vector3 centre, Vector3 size, float yaw = 0f)
    {
        var go = new GameObject(name, parent);
        go.isStatic = true;
        go.transform.localPosition = centre;
        if (yaw != 0f) go.transform.localRotation = Mathf.Euler(0, yaw, 0);
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    static FacadeBand Band(BuildingStyle s) => s switch
    {
        BuildingStyle.Office => FacadeBand.Office,
        BuildingStyle.Residential => FacadeBand.Residential,
        BuildingStyle.Classic => FacadeBand.Classic,
        _ => FacadeBand.Brick,
    };

    /// <summary>The four faces, each with its outward normal, bottom corners a → b (left to right seen from outside) and half depth.</summary>
    public static IEnumerable<(Vector3 n, Vector3 a, Vector3 b)> Faces(Vector3 centre, Vector3 size)
    {
        foreach (var n in new[] { Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitX })
        {
            float halfDepth = MathF.Abs(n.X) > 0 ? size.X * 0.5f : size.Z * 0.5f;
            float halfLen = MathF.Abs(n.X) > 0 ? size.Z * 0.5f : size.X * 0.5f;
            var dir = Vector3.Cross(n, Vector3.UnitY);
            var mid = centre + n * halfDepth;
            yield return (n, mid - dir * halfLen, mid + dir * halfLen);
        }
    }

    static void Faces(BuildingLot lot, SceneryBatch batch)
    {
        float top = lot.Size.Y - Parapet;
        float ground = lot.Shop != null ? ShopStorey : Storey;
        int upper = Math.Max(0, (int)MathF.Round((top - ground) / Storey));
        float storey = upper > 0 ? (top - ground) / upper : Storey;
        var band = Band(lot.Style);
        foreach (var (n, a, b) in Faces(lot.Centre, lot.Size))
        {
            bool front = Vector3.Dot(n, lot.Front) > 0.9f;
            var groundBand = front ? (lot.Shop != null ? FacadeBand.ShopFront : FacadeBand.Lobby) : band;
            batch.FacadeBand(a, b, 0f, ground, groundBand, lot.Tint);
            for (int k = 0; k < upper; k++) batch.FacadeBand(a, b, ground + k * storey, storey, band, lot.Tint);
        }
    }

    /// <summary>Low classic and brick houses get a tiled gable roof instead of a flat one (one in two, by their seed).</summary>
    public static bool HasGable(BuildingLot lot)
        => lot.Style is BuildingStyle.Classic or BuildingStyle.Brick && lot.Size.Y < 18f && lot.Seed % 2 == 0 && lot.Front != Vector3.Zero;

    static readonly Color[] RoofTiles = { new(0.62f, 0.28f, 0.2f), new(0.45f, 0.3f, 0.25f), new(0.35f, 0.36f, 0.4f) };

    /// <summary>A pitched roof over the top storey, its ridge along the street, the gable ends closed in the wall colour.</summary>
    static void GableRoof(BuildingLot lot, SceneryBatch batch)
    {
        var c = lot.Centre; var s = lot.Size;
        float top = s.Y - Parapet;
        bool ridgeAlongX = MathF.Abs(lot.Front.Z) > 0.5f;
        float halfSpan = (ridgeAlongX ? s.Z : s.X) * 0.5f + 0.4f, halfLen = (ridgeAlongX ? s.X : s.Z) * 0.5f + 0.3f;
        float rise = MathF.Min(halfSpan * 0.6f, 4.5f);
        var along = ridgeAlongX ? Vector3.UnitX : Vector3.UnitZ;
        var across = ridgeAlongX ? Vector3.UnitZ : Vector3.UnitX;
        var eave = c + new Vector3(0, top - 0.1f, 0);
        var ridge = c + new Vector3(0, top + rise, 0);
        var tile = RoofTiles[(lot.Seed / 2) % RoofTiles.Length];
        foreach (float side in new[] { 1f, -1f })
        {
            var e0 = eave + across * side * halfSpan - along * halfLen; var e1 = eave + across * side * halfSpan + along * halfLen;
            var r0 = ridge - along * halfLen; var r1 = ridge + along * halfLen;
            batch.QuadFacing(e0, r0, r1, e1, Vector3.UnitY + across * side, Mul(tile, side > 0 ? 1f : 0.9f));
            // gable end: a triangle of wall above the top storey
            var g = c + along * side * (halfLen - 0.3f);
            var ga = g + new Vector3(0, top - 0.1f, 0) - across * (halfSpan - 0.4f); var gb = g + new Vector3(0, top - 0.1f, 0) + across * (halfSpan - 0.4f);
            var gr = g + new Vector3(0, top + rise - 0.3f, 0);
            batch.QuadFacing(ga, gr, gb, gb, along * side, lot.Tint);
        }
    }

    static void Roof(BuildingLot lot, SceneryBatch batch)
    {
        var c = lot.Centre; var s = lot.Size;
        float top = s.Y - Parapet;
        var rim = Mul(lot.Tint, 0.82f);
        var z2 = Vector2.Zero;
        const float t = 0.35f;
        var ix = new Vector3(s.X * 0.5f - t, 0, 0); var iz = new Vector3(0, 0, s.Z * 0.5f - t);
        var roof = c + new Vector3(0, top, 0);
        batch.Quad(SceneryKind.Plain, roof - ix - iz, roof - ix + iz, roof + ix + iz, roof + ix - iz, z2, z2, z2, z2, new Color(0.38f, 0.38f, 0.4f));
        // parapet: the walls carried up a storey's rail above the roof, with a coping on top
        var up = new Vector3(0, Parapet, 0);
        foreach (var (n, a, b) in Faces(roof, s))
        {
            var dir = Vector3.Normalize(b - a);
            float inset = t;
            var ia = a - n * inset + dir * inset; var ib = b - n * inset - dir * inset;
            batch.Quad(SceneryKind.Plain, a, a + up, b + up, b, z2, z2, z2, z2, rim);
            batch.Quad(SceneryKind.Plain, ib, ib + up, ia + up, ia, z2, z2, z2, z2, Mul(rim, 0.9f));
            batch.Quad(SceneryKind.Plain, a + up, ia + up, ib + up, b + up, z2, z2, z2, z2, Mul(rim, 1.05f));
        }
    }

    /// <summary>Stair housing, air-conditioning units, a water tank, and a mast on the tall ones.</summary>
    static void RoofPlant(BuildingLot lot, SceneryBatch batch, Random rng)
    {
        var c = lot.Centre; var s = lot.Size;
        float top = s.Y - Parapet;
        var inner = new Vector2(s.X * 0.5f - 2f, s.Z * 0.5f - 2f);
        if (inner.X < 1 || inner.Y < 1) return;
        Vector3 Spot() => c + new Vector3(((float)rng.NextDouble() * 2 - 1) * inner.X, top, ((float)rng.NextDouble() * 2 - 1) * inner.Y);
        var stair = Spot();
        batch.Block(stair + new Vector3(0, 1.4f, 0), new Vector3(3f, 2.8f, 3.5f), Mul(lot.Tint, 0.9f));
        int units = rng.Next(2);
        for (int i = 0; i < units; i++)
        {
            var p = Spot();
            batch.Block(p + new Vector3(0, 0.5f, 0), new Vector3(1.6f, 1f, 1.1f), new Color(0.72f, 0.73f, 0.75f));
        }
        if (rng.NextDouble() < 0.3)
        {
            var p = Spot();
            var b = batch.At(SceneryKind.Plain, p);
            b.color = new Color(0.55f, 0.56f, 0.6f);
            b.Cylinder(p, p + new Vector3(0, 2.2f, 0), 1.1f, 8);
            b.color = Color.white;
        }
        if (s.Y > 50)
        {
            var p = c + new Vector3(0, top, 0);
            batch.Box(p + new Vector3(0, 6f, 0), new Vector3(0.25f, 12f, 0.25f), new Color(0.7f, 0.7f, 0.72f));
            batch.Box(p + new Vector3(0, 12.1f, 0), new Vector3(0.5f, 0.3f, 0.5f), new Color(0.9f, 0.15f, 0.1f));
        }
    }

    static (Vector3 n, Vector3 a, Vector3 b) FrontFace(BuildingLot lot)
        => Faces(lot.Centre, lot.Size).First(f => Vector3.Dot(f.n, lot.Front) > 0.9f);

    static void Entrance(BuildingLot lot, SceneryBatch batch)
    {
        var (n, a, b) = FrontFace(lot);
        float len = Vector3.Distance(a, b);
        var dir = (b - a) / len;
        float repeats = MathF.Max(1f, MathF.Round(len / FacadeAtlas.Period));
        // the lobby door sits in the middle of each repeat of the band; a canopy over the one nearest the middle
        float period = len / repeats;
        int k = (int)(repeats / 2);
        var door = a + dir * (period * (k + 0.5f));
        batch.Block(door + n * 0.9f + new Vector3(0, 3.05f, 0), new Vector3(MathF.Abs(dir.X) * 2.6f + MathF.Abs(n.X) * 1.8f, 0.16f, MathF.Abs(dir.Z) * 2.6f + MathF.Abs(n.Z) * 1.8f), new Color(0.25f, 0.26f, 0.28f));
        batch.Block(door + n * 0.6f + new Vector3(0, 0.06f, 0), new Vector3(MathF.Abs(dir.X) * 2.4f + MathF.Abs(n.X) * 1.2f, 0.12f, MathF.Abs(dir.Z) * 2.4f + MathF.Abs(n.Z) * 1.2f), new Color(0.6f, 0.6f, 0.6f));
    }

    static void ShopFront(BuildingLot lot, SceneryBatch batch, SignPicture sign, Random rng)
    {
        var (n, a, b) = FrontFace(lot);
        float len = Vector3.Distance(a, b);
        var dir = (b - a) / len;
        var colour = AwningColours[rng.Next(AwningColours.Length)];
        var mid = (a + b) * 0.5f;
        // striped awning sloping down and out over the windows
        float awningLen = len - 0.6f;
        int stripes = Math.Max(2, (int)(awningLen / 1.5f));
        float sw = awningLen / stripes;
        float yaw = MathF.Atan2(n.X, n.Z) * Mathf.Rad2Deg;
        var down = new Vector3(0, -MathF.Sin(22f * Mathf.Deg2Rad), 0) * 1.7f + n * MathF.Cos(22f * Mathf.Deg2Rad) * 1.7f;
        for (int i = 0; i < stripes; i++)
        {
            // one sheet per stripe, seen from above and from below
            var p0 = a + dir * (0.3f + sw * i) + n * 0.05f + new Vector3(0, 3.55f, 0);
            var p1 = p0 + dir * sw;
            var c = i % 2 == 0 ? colour : new Color(0.95f, 0.94f, 0.9f);
            batch.Quad(SceneryKind.Plain, p0, p0 + down, p1 + down, p1, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, Mul(c, 0.8f));
            batch.Quad(SceneryKind.Plain, p0, p1, p1 + down, p0 + down, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, c);
        }
        // valance along the awning's front edge
        batch.Block(a + dir * (len * 0.5f) + n * 1.62f + new Vector3(0, 2.8f, 0), new Vector3(awningLen, 0.22f, 0.05f), Mul(colour, 0.8f), yaw);

        // sign board over the awning with the shop's picture at both ends
        float signLen = MathF.Min(len - 1f, 9f);
        var signCentre = mid + n * 0.12f + new Vector3(0, 3.95f, 0);
        batch.Block(signCentre, new Vector3(signLen, 0.8f, 0.2f), colour, yaw);
        foreach (float side in new[] { -1f, 1f })
            batch.Picture(signCentre + n * 0.105f + dir * side * (signLen * 0.5f - 0.5f), n, 0.7f, 0.7f, sign);
        // a lit band of the colour between the pictures
        batch.Block(signCentre + n * 0.105f, new Vector3(signLen - 2.2f, 0.16f, 0.02f), new Color(0.97f, 0.95f, 0.88f), yaw);
    }

    public static Color Mul(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);
}
