using Velmoran.Engine.Rendering;
using Velmoran.Game.City;
using Velmoran.Game.Content.City;
using Velmoran.Game.Content.Geometry;

namespace Velmoran.Game.Scenes.City;

/// <summary>
/// The repair point: a corrugated workshop with three open bays facing the avenue, a yard in front, and a
/// hatched bay before the middle door with the trigger "RepairPoint" on it, marked by a sign that faces the camera.
/// </summary>
public static class WorkshopBuilder
{
    static readonly Color Blue = new(0.15f, 0.3f, 0.62f), Metal = new(0.82f, 0.84f, 0.86f), Dark = new(0.16f, 0.17f, 0.19f);

    /// <summary>Builds the workshop; returns the repair zone object.</summary>
    public static GameObject Build(CityBlock block, SceneryBatch batch, Transform parent, Transform colliders)
    {
        float k = CitySizes.KerbHeight;
        var inner = block.Inner(CitySizes.PavementWidth);
        float x0 = inner.X, x1 = inner.Z, z0 = inner.Y, z1 = inner.W, cz = (z0 + z1) * 0.5f;
        float yard = 22f, depth = 16f, width = 30f, height = 7f;
        float front = x1 - yard, back = front - depth;
        // yard and the rest of the lot
        for (float z = z0; z < z1 - 0.01f; z += 12f)
        {
            float w = MathF.Min(12f, z1 - z), mz = z + w * 0.5f;
            batch.RoadStrip(new Vector3(x1, 0, mz), new Vector3(front, 0, mz), w, RoadTile.Plain, k + 0.002f);
        }
        batch.WorldBox(SceneryKind.Grass, new Vector3((x0 + front) * 0.5f, k * 0.5f, cz), new Vector3(front - x0, k, z1 - z0), GroundTextures.GrassRepeat, Color.white, BlockBuilder.KerbColour);

        // shell: back and side walls, roof, a pillar between bays; open toward the avenue (+X)
        float wallY = k + height * 0.5f;
        Wall(batch, colliders, new Vector3(back + 0.2f, wallY, cz), new Vector3(0.4f, height, width));
        Wall(batch, colliders, new Vector3((back + front) * 0.5f, wallY, cz - width * 0.5f + 0.2f), new Vector3(depth, height, 0.4f));
        Wall(batch, colliders, new Vector3((back + front) * 0.5f, wallY, cz + width * 0.5f - 0.2f), new Vector3(depth, height, 0.4f));
        batch.Box(new Vector3((back + front) * 0.5f, k + height + 0.2f, cz), new Vector3(depth + 0.6f, 0.4f, width + 0.6f), new Color(0.55f, 0.57f, 0.6f));
        BuildingBuilder.Collider(colliders, "WorkshopRoof", new Vector3((back + front) * 0.5f, k + height + 0.2f, cz), new Vector3(depth + 0.6f, 0.4f, width + 0.6f));
        // corrugated cladding outside, and a lintel over the bays
        foreach (var (n, a, b) in BuildingBuilder.Faces(new Vector3((back + front) * 0.5f, k, cz), new Vector3(depth + 0.04f, height, width + 0.04f)))
            if (n.X < 0.5f) batch.FacadeBand(a, b, 0, height, FacadeBand.Corrugated, Metal);
        batch.Box(new Vector3(front - 0.2f, k + height - 0.8f, cz), new Vector3(0.4f, 1.6f, width), Blue);
        float bay = width / 3f;
        for (int i = 1; i < 3; i++)
        {
            var p = new Vector3(front - 0.3f, wallY, cz - width * 0.5f + bay * i);
            batch.Box(p, new Vector3(0.5f, height, 0.5f), Dark);
            BuildingBuilder.Collider(colliders, "WorkshopPillar", p, new Vector3(0.5f, height, 0.5f));
        }
        batch.Picture(new Vector3(front + 0.01f, k + height - 0.8f, cz), Vector3.UnitX, 1.3f, 1.3f, SignPicture.Repair);
        // inside: a dark floor, a lift, a tool wall
        batch.Box(new Vector3((back + front) * 0.5f, k + 0.01f, cz), new Vector3(depth - 0.4f, 0.02f, width - 0.8f), new Color(0.3f, 0.31f, 0.33f));
        foreach (float dz in new[] { -1.1f, 1.1f })
            batch.Box(new Vector3(front - 6f, k + 0.9f, cz + dz - bay), new Vector3(0.25f, 1.8f, 0.25f), new Color(0.8f, 0.6f, 0.1f));
        batch.Box(new Vector3(back + 0.45f, k + 2.2f, cz), new Vector3(0.1f, 1.6f, 10f), new Color(0.2f, 0.35f, 0.6f));
        for (int i = 0; i < 8; i++)
            batch.Box(new Vector3(back + 0.55f, k + 1.8f + (i % 2) * 0.6f, cz - 4f + i), new Vector3(0.08f, 0.4f, 0.12f), Metal);

        // the bay in front of the middle door
        float bayX = front + 5f;
        batch.RoadStrip(new Vector3(bayX - 4f, 0, cz), new Vector3(bayX + 4f, 0, cz), 5.5f, RoadTile.Hatched, k + 0.006f);
        var zone = new GameObject("RepairPoint", parent);
        zone.transform.localPosition = new Vector3(bayX, k + 1.2f, cz);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(8f, 2.4f, 5.5f);

        // a repair sign over the bay that always faces the camera, and a tyre that spins on the corner post
        var marker = new GameObject("RepairMarker", parent);
        marker.transform.localPosition = new Vector3(bayX, k + 4.6f, cz);
        var mr = marker.AddComponent<MeshRenderer>();
        mr.mesh = FurnitureMeshes.Plate(SignPicture.Repair);
        mr.sharedMaterial = SceneryMaterials.For(SceneryKind.Facade);
        marker.transform.localScale = new Vector3(2.6f);
        marker.AddComponent<ObjLookAtCamera>();

        var post = new Vector3(x1 - 2f, k, z1 - 3f);
        batch.Box(post + new Vector3(0, 2.5f, 0), new Vector3(0.3f, 5f, 0.3f), Dark);
        BuildingBuilder.Collider(colliders, "TyrePost", post + new Vector3(0, 2.5f, 0), new Vector3(0.3f, 5f, 0.3f));
        var tyre = new GameObject("TyreSign", parent);
        tyre.transform.localPosition = post + new Vector3(0.3f, 5.6f, 0);
        var tr = tyre.AddComponent<MeshRenderer>();
        var tb = new ShapeBuilder();
        tb.color = new Color(0.1f, 0.1f, 0.11f);
        tb.Torus(Vector3.Zero, 0.8f, 0.32f, Axis.Z, 20, 8);
        tb.color = Metal;
        tb.Cylinder(new Vector3(0, 0, -0.12f), new Vector3(0, 0, 0.12f), 0.5f, 12);
        tb.color = Blue;
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5;
            tb.Box(new Vector3(MathF.Cos(a) * 0.28f, MathF.Sin(a) * 0.28f, 0.14f), new Vector3(0.12f, 0.12f, 0.04f));
        }
        tr.mesh = tb.Build("tyre sign");
        tr.sharedMaterial = SceneryMaterials.For(SceneryKind.Plain);
        tyre.AddComponent<FixRotate>().rotateEular = new Vector3(0, 90f, 0);
        return zone;
    }

    static void Wall(SceneryBatch batch, Transform colliders, Vector3 c, Vector3 size)
    {
        batch.Box(c, size, new Color(0.78f, 0.8f, 0.82f));
        BuildingBuilder.Collider(colliders, "WorkshopWall", c, size);
    }
}
