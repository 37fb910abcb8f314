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
        batch.WorldBox(SceneryKind.Pavement, new Vector3(block.MaxX - pw * 0.5f, y, c.Z), new Vector3(pw, k, s.Y - 2 * pw), GroundTextures.PavementRepeat, top, KerbColour);
        batch.WorldBox(SceneryKind.Pavement, new Vector3(block.MinX + pw * 0.5f, y, c.Z), new Vector3(pw, k, s.Y - 2 * pw), GroundTextures.PavementRepeat, top, KerbColour);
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
        var slab = BuildingBuilder.Collider(parent, "Pavement", new Vector3(c.X, y, c.Z), new Vector3(s.X, k, s.Y));
        slab.layer = 0;
    }
}
