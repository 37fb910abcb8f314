using Velmoran.Game.Content.City;

namespace Velmoran.Game.Scenes.City;

/// <summary>
/// The fuel station on its block: a forecourt open to the avenue, two pump islands under a canopy, a kiosk,
/// a price pylon, and the trigger zone "PompBenzinZone" over the lane beside the pumps.
/// </summary>
public static class FuelStationBuilder
{
    static readonly Color Green = new(0.08f, 0.5f, 0.28f), CanopyWhite = new(0.94f, 0.95f, 0.95f), Grey = new(0.5f, 0.52f, 0.55f);

    /// <summary>Builds the station; returns the zone object.</summary>
    public static GameObject Build(CityBlock block, SceneryBatch batch, Transform parent, Transform colliders)
    {
        float k = CitySizes.KerbHeight;
        var inner = block.Inner(CitySizes.PavementWidth);
        float x0 = inner.X, x1 = inner.Z, z0 = inner.Y, z1 = inner.W;
        float forecourtDepth = 42f, cz = (z0 + z1) * 0.5f;
        // forecourt (concrete-grey asphalt) on the avenue side, the lot behind it paved
        for (float z = z0; z < z1 - 0.01f; z += 12f)
        {
            float w = MathF.Min(12f, z1 - z), mz = z + w * 0.5f;
            batch.RoadStrip(new Vector3(x0, 0, mz), new Vector3(x0 + forecourtDepth, 0, mz), w, RoadTile.Plain, k + 0.002f);
        }
        batch.WorldBox(SceneryKind.Pavement, new Vector3((x0 + forecourtDepth + x1) * 0.5f, k * 0.5f, cz), new Vector3(x1 - x0 - forecourtDepth, k, z1 - z0),
            GroundTextures.PavementRepeat, Color.white, BlockBuilder.KerbColour);

        // pump islands run along z, the cars stop beside them
        float islandX = x0 + 20f;
        var pumps = new[] { cz - 7f, cz + 7f };
        foreach (float pz in pumps)
        {
            batch.Box(new Vector3(islandX, k + 0.1f, pz), new Vector3(1.4f, 0.2f, 8f), new Color(0.8f, 0.78f, 0.2f));
            foreach (float dz in new[] { -2.2f, 2.2f })
            {
                var p = new Vector3(islandX, k + 0.2f, pz + dz);
                batch.Box(p + new Vector3(0, 0.9f, 0), new Vector3(0.8f, 1.8f, 1.1f), CanopyWhite);
                batch.Box(p + new Vector3(0, 1.55f, 0), new Vector3(0.84f, 0.45f, 1.14f), Green);
                foreach (float sx in new[] { -1f, 1f })
                {
                    batch.Box(p + new Vector3(sx * 0.42f, 1.2f, 0), new Vector3(0.02f, 0.35f, 0.6f), new Color(0.1f, 0.12f, 0.12f));
                    batch.Box(p + new Vector3(sx * 0.45f, 0.8f, 0.35f), new Vector3(0.08f, 0.3f, 0.1f), new Color(0.15f, 0.15f, 0.15f));
                }
            }
            BuildingBuilder.Collider(colliders, "FuelPump", new Vector3(islandX, k + 1f, pz), new Vector3(1.4f, 2f, 8f));
        }
        // canopy on four columns
        float canopyY = k + 5.4f;
        var canopyCentre = new Vector3(islandX, canopyY, cz);
        batch.Box(canopyCentre, new Vector3(18f, 0.5f, 28f), CanopyWhite);
        batch.Box(canopyCentre + new Vector3(0, 0.3f, 0), new Vector3(18.2f, 0.35f, 28.2f), Green);
        batch.Box(canopyCentre - new Vector3(0, 0.27f, 0), new Vector3(17f, 0.04f, 27f), new Color(1f, 0.98f, 0.9f));
        foreach (float pz in pumps)
        {
            batch.Box(new Vector3(islandX, k + 2.7f, pz), new Vector3(0.45f, 5.4f, 0.45f), Grey);
            BuildingBuilder.Collider(colliders, "CanopyColumn", new Vector3(islandX, k + 2.7f, pz), new Vector3(0.45f, 5.4f, 0.45f));
        }
        foreach (float sx in new[] { -1f, 1f })
            batch.Picture(canopyCentre + new Vector3(sx * 9.11f, 0.3f, 0), new Vector3(sx, 0, 0), 1.2f, 1.2f, SignPicture.Fuel);

        // kiosk behind the forecourt
        var kiosk = new BuildingLot(new Vector3(x0 + forecourtDepth + 7f, k, cz), new Vector3(12f, 4.4f + BuildingBuilder.Parapet, 16f), -Vector3.UnitX,
            BuildingStyle.Classic, new Color(0.96f, 0.96f, 0.94f), SignPicture.Market, 77);
        BuildingBuilder.Build(kiosk, batch, colliders).name = "FuelKiosk";
        // price pylon at the avenue corner
        var pylon = new Vector3(x0 + 2f, k, z1 - 3f);
        batch.Box(pylon + new Vector3(0, 3f, 0), new Vector3(0.5f, 6f, 2.2f), Green);
        batch.Picture(pylon + new Vector3(-0.26f, 4.8f, 0), -Vector3.UnitX, 1.6f, 1.6f, SignPicture.Fuel);
        batch.Box(pylon + new Vector3(-0.26f, 2.6f, 0), new Vector3(0.02f, 1.6f, 1.7f), new Color(0.08f, 0.08f, 0.1f));
        batch.Box(pylon + new Vector3(-0.27f, 2.9f, 0), new Vector3(0.02f, 0.3f, 1.2f), new Color(1f, 0.7f, 0.2f));
        batch.Box(pylon + new Vector3(-0.27f, 2.3f, 0), new Vector3(0.02f, 0.3f, 1.2f), new Color(1f, 0.7f, 0.2f));
        BuildingBuilder.Collider(colliders, "FuelPylon", pylon + new Vector3(0, 3f, 0), new Vector3(0.5f, 6f, 2.2f));

        // the zone covers the lane on the avenue side of the pumps, where a car stops to fill up
        var zone = new GameObject("PompBenzinZone", parent);
        zone.transform.localPosition = new Vector3(islandX - 3.2f, k + 1.2f, cz);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(4.4f, 2.4f, 24f);
        return zone;
    }
}
