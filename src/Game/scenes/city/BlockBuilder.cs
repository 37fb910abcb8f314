using Velmoran.Game.Content.City;

namespace Velmoran.Game.Scenes.City;

/// <summary>
/// The raised land of a block: a pavement ring behind the kerb and the ground inside it (paving, lawn or
/// forecourt), with one collider for the whole slab so wheels climb the kerb.
/// </summary>
public static class BlockBuilder
{
    public static readonly Color KerbColour = new(0.86f, 0.86f, 0.84f);

    public static void Build(CityBlock block, SceneryBatch batch, Transform parent)
    {
        float k = CitySizes.KerbHeight, pw = CitySizes.PavementWidth;
        var c = block.Centre; var s = block.Size;
        float y = k * 0.5f;
        var top = Color.white;
        // four pavement strips: the north and south ones run the full width, east and west fit between them
        batch.WorldBox(SceneryKind.Pavement, new Vector3(c.X, y, block.MaxZ - pw * 0.5f), new Vector3(s.X, k, pw), GroundTextures.PavementRepeat, top, KerbColour);
        batch.WorldBox(SceneryKind.Pavement, new Vector3(c.X, y, block.MinZ + pw * 0.5f), new Vector3(s.X, k, pw), GroundTextures.PavementRepeat, top, KerbColour);
        bool site = block.Use is BlockUse.FuelStation or BlockUse.Workshop;
        foreach (float side in new[] { 1f, -1f })
        {
            float x = side > 0 ? block.MaxX - pw * 0.5f : block.MinX + pw * 0.5f;
            // a service site opens onto the avenue with a dropped kerb
            bool driveway = site && IsAvenueSide(block, side);
            if (!driveway)
            {
                batch.WorldBox(SceneryKind.Pavement, new Vector3(x, y, c.Z), new Vector3(pw, k, s.Y - 2 * pw), GroundTextures.PavementRepeat, top, KerbColour);
                continue;
            }
            float z0 = block.MinZ + pw, z1 = block.MaxZ - pw, d0 = c.Z - DrivewayHalfWidth, d1 = c.Z + DrivewayHalfWidth;
            batch.WorldBox(SceneryKind.Pavement, new Vector3(x, y, (z0 + d0) * 0.5f), new Vector3(pw, k, d0 - z0), GroundTextures.PavementRepeat, top, KerbColour);
            batch.WorldBox(SceneryKind.Pavement, new Vector3(x, y, (d1 + z1) * 0.5f), new Vector3(pw, k, z1 - d1), GroundTextures.PavementRepeat, top, KerbColour);
            Driveway(batch, parent, side > 0 ? block.MaxX : block.MinX, -side, d0, d1);
        }
        var innerSize = new Vector3(s.X - 2 * pw, k, s.Y - 2 * pw);
        switch (block.Use)
        {
            case BlockUse.Park:
                batch.WorldBox(SceneryKind.Grass, new Vector3(c.X, y, c.Z), innerSize, GroundTextures.GrassRepeat, Color.white, new Color(0.5f, 0.45f, 0.35f));
                break;
            case BlockUse.FuelStation:
            case BlockUse.Workshop:
                // the forecourt is laid by the site's own builder
                break;
            default:
                batch.WorldBox(SceneryKind.Pavement, new Vector3(c.X, y, c.Z), innerSize, GroundTextures.PavementRepeat, new Color(0.92f, 0.9f, 0.88f), KerbColour);
                break;
        }
        if (!site)
        {
            BuildingBuilder.Collider(parent, "Pavement", new Vector3(c.X, y, c.Z), new Vector3(s.X, k, s.Y));
            return;
        }
        // around the driveway: the slab without the avenue-side strip, and that strip's two ends
        float avenueX = IsAvenueSide(block, 1f) ? block.MaxX : block.MinX, inward = IsAvenueSide(block, 1f) ? -1f : 1f;
        float innerEdge = avenueX + inward * pw;
        float bx0 = MathF.Min(innerEdge, avenueX == block.MaxX ? block.MinX : block.MaxX), bx1 = MathF.Max(innerEdge, avenueX == block.MaxX ? block.MinX : block.MaxX);
        BuildingBuilder.Collider(parent, "Pavement", new Vector3((bx0 + bx1) * 0.5f, y, c.Z), new Vector3(bx1 - bx0, k, s.Y));
        float sx = avenueX + inward * pw * 0.5f, e0 = c.Z - DrivewayHalfWidth, e1 = c.Z + DrivewayHalfWidth;
        BuildingBuilder.Collider(parent, "Pavement", new Vector3(sx, y, (block.MinZ + e0) * 0.5f), new Vector3(pw, k, e0 - block.MinZ));
        BuildingBuilder.Collider(parent, "Pavement", new Vector3(sx, y, (e1 + block.MaxZ) * 0.5f), new Vector3(pw, k, block.MaxZ - e1));
    }

    /// <summary>Half the width of the dropped kerb in front of a service site.</summary>
    public const float DrivewayHalfWidth = 15f;

    /// <summary>The avenue runs along this side (+1 east, −1 west) of a block.</summary>
    public static bool IsAvenueSide(CityBlock block, float side) => side > 0
        ? block.I + 1 == CityPlan.Lines / 2 : block.I == CityPlan.Lines / 2;

    /// <summary>
    /// A dropped kerb: the pavement sloping from the road (at x = <paramref name="kerbX"/>) up to kerb height
    /// across its width, toward <paramref name="inward"/>, between z0 and z1; a tilted collider under it.
    /// </summary>
    static void Driveway(SceneryBatch batch, Transform parent, float kerbX, float inward, float z0, float z1)
    {
        float k = CitySizes.KerbHeight, pw = CitySizes.PavementWidth, innerX = kerbX + inward * pw;
        var a = new Vector3(kerbX, 0.01f, z0); var b = new Vector3(kerbX, 0.01f, z1);
        var c = new Vector3(innerX, k, z1); var d = new Vector3(innerX, k, z0);
        if (inward > 0) batch.WorldQuad(SceneryKind.Pavement, a, b, c, d, GroundTextures.PavementRepeat, new Color(0.9f, 0.9f, 0.88f));
        else batch.WorldQuad(SceneryKind.Pavement, b, a, d, c, GroundTextures.PavementRepeat, new Color(0.9f, 0.9f, 0.88f));
        // at its two ends the raised pavement's own end faces close the wedge
        float angle = MathF.Atan2(k, pw) * inward;
        const float thick = 0.4f;
        var normal = new Vector3(-MathF.Sin(angle), MathF.Cos(angle), 0);
        var mid = new Vector3((kerbX + innerX) * 0.5f, k * 0.5f, (z0 + z1) * 0.5f);
        var go = new GameObject("Driveway", parent);
        go.isStatic = true;
        go.transform.localPosition = mid - normal * (thick * 0.5f);
        go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        go.AddComponent<BoxCollider>().size = new Vector3(MathF.Sqrt(pw * pw + k * k) + 0.02f, thick, z1 - z0);
    }
}
