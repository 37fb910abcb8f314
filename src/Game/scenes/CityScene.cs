using Velmoran.Engine.Rendering;
using Velmoran.Game.City;
using Velmoran.Game.Core;
using Velmoran.Game.Content.City;
using Velmoran.Game.Scenes.City;

namespace Velmoran.Game.Scenes;

/// <summary>
/// The open city "City_v2", built from its seeded plan: marked streets and junctions, pavements with kerbs,
/// blocks of varied buildings with shops, parks, street furniture, the fuel station and the repair workshop,
/// a few ramps, the boundary wall, the out-of-map volume, and the player's car at the spawn point.
/// Static scenery is merged into a few meshes per material and map chunk.
/// </summary>
public static class CityScene
{
    public const string Name = "City_v2";

    public static void Build(Scene scene)
    {
        foreach (var _ in BuildInSteps(scene)) { }
    }

    /// <summary>Builds the city a part a frame for the loading bar (the streets, then a block at a time), giving the part built so far.</summary>
    public static IEnumerable<float> BuildInSteps(Scene scene)
    {
        var plan = CityPlan.Generate();
        World.DaySky();
        World.Sun(new Vector3(50, -35, 0), new Color(1f, 0.96f, 0.88f));
        Fog();

        var root = new GameObject("City").transform;
        var colliders = new GameObject("CityColliders", root).transform;
        var loose = new GameObject("StreetFurniture", root).transform;
        var batch = new SceneryBatch(60f) { detailChunkSize = 45f };
        var rng = new Random(plan.Seed);

        Ground(plan, batch, colliders);
        RoadBuilder.Build(plan, batch);
        yield return 0.1f;
        GameObject? fuel = null, repair = null;
        int built = 0;
        foreach (var block in plan.Blocks)
        {
            if (built++ > 0) yield return 0.1f + 0.7f * built / plan.Blocks.Count;
            BlockBuilder.Build(block, batch, colliders);
            foreach (var lot in block.Lots) BuildingBuilder.Build(lot, batch, colliders);
            switch (block.Use)
            {
                case BlockUse.Park: ParkBuilder.Build(block, batch, colliders, loose, rng); break;
                case BlockUse.FuelStation: fuel = FuelStationBuilder.Build(block, batch, root, colliders); break;
                case BlockUse.Workshop: repair = WorkshopBuilder.Build(block, batch, root, colliders); break;
            }
            StreetFurniture.AlongBlock(plan, block, batch, colliders, loose, rng);
        }
        OuterPavement(plan, batch, colliders);
        Ramps(plan, batch, colliders);
        BoundaryBuilder.Build(plan, batch, colliders, rng);
        yield return 0.85f;
        batch.Flush(root);
        OnFootProps.Build(plan);
        yield return 0.95f;

        var (outMap, startPos) = OutOfMap(plan, root);
        var screen = MapScaffold.Build(plan.Spawn, plan.SpawnYaw, isMapBundle: false);
        Driving.ServicesBuilder.Attach(screen, fuel!, repair!);
        CityLayout.Set(plan, GameObject.Find("SpawnPoint")?.transform, fuel!.transform, repair!.transform, outMap.transform, startPos);
        yield return 1f;
    }

    /// <summary>A solid floor under the whole map, and ground sheets outside the wall (inside it, roads and blocks cover everything).</summary>
    static void Ground(CityPlan plan, SceneryBatch batch, Transform colliders)
    {
        float half = plan.WallInner + 120f, wall = plan.WallInner;
        var floor = BuildingBuilder.Collider(colliders, "Ground", new Vector3(0, -0.5f, 0), new Vector3(half * 2, 1f, half * 2));
        floor.layer = 0;
        var earth = new Color(0.36f, 0.37f, 0.36f);
        const float tile = 120f;
        for (float x = -half; x < half - 0.1f; x += tile)
            for (float z = -half; z < half - 0.1f; z += tile)
            {
                if (x >= -wall && x + tile <= wall && z >= -wall && z + tile <= wall) continue;
                batch.Quad(SceneryKind.Plain, new Vector3(x, -0.01f, z), new Vector3(x, -0.01f, z + tile), new Vector3(x + tile, -0.01f, z + tile), new Vector3(x + tile, -0.01f, z),
                    Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, earth);
            }
    }

    /// <summary>The kerbed pavement between the ring road and the boundary wall, with its street lights.</summary>
    static void OuterPavement(CityPlan plan, SceneryBatch batch, Transform colliders)
    {
        float k = CitySizes.KerbHeight, inner = plan.LinePos[^1] + plan.LineWidth[^1] * 0.5f, outer = plan.WallInner + 0.05f;
        float w = outer - inner, mid = (inner + outer) * 0.5f;
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            bool full = MathF.Abs(n.Z) > 0;
            var along = new Vector3(MathF.Abs(n.Z), 0, MathF.Abs(n.X));
            float length = full ? outer * 2 : inner * 2;
            var centre = n * mid + new Vector3(0, k * 0.5f, 0);
            var size = along * length + Vector3.Abs(n) * w + new Vector3(0, k, 0);
            batch.WorldBox(SceneryKind.Pavement, centre, size, GroundTextures.PavementRepeat, Color.white, BlockBuilder.KerbColour);
            BuildingBuilder.Collider(colliders, "Pavement", centre, size);
            for (float t = -inner + 20f; t < inner - 10f; t += 40f)
                StreetFurniture.StreetLight(batch, colliders, n * (inner + 0.8f) + along * t + new Vector3(0, k, 0), -n);
        }
    }

    /// <summary>Fog that thickens to the sky colour just before the view distance, so nothing is cut off at the far clip.</summary>
    static void Fog()
    {
        float far = GraphicsOptions.CameraFar();
        RenderSettings.fogEndDistance = MathF.Min(420f, far * 0.96f);
        RenderSettings.fogStartDistance = RenderSettings.fogEndDistance * 0.35f;
    }

    /// <summary>Ramps by the ring road's outer kerb, on the sides away from its longest straight.</summary>
    static void Ramps(CityPlan plan, SceneryBatch batch, Transform colliders)
    {
        float ring = plan.LinePos[^1];
        float lane = ring + CitySizes.AvenueWidth * 0.5f - 2.6f;
        RampBuilder.Build(batch, colliders, new Vector3(-120f, 0, lane), -Vector3.UnitX);
        RampBuilder.Build(batch, colliders, new Vector3(140f, 0, lane), -Vector3.UnitX);
        RampBuilder.Build(batch, colliders, new Vector3(lane, 0, 60f), Vector3.UnitZ);
    }

    /// <summary>The volume below the world that sends what falls into it back to the start point by the spawn.</summary>
    static (GameObject volume, Transform startPos) OutOfMap(CityPlan plan, Transform root) => OutMapVolume.Build(root, plan.Spawn, plan.SpawnYaw);
}
