using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Scenes;

/// <summary>The city map: roads between blocks of buildings, the player's car at the spawn point, the pause menu.</summary>
public static class CityScene
{
    public const string Name = "City_v2";

    static readonly Color[] Palette =
    {
        new(0.86f, 0.82f, 0.74f), new(0.74f, 0.8f, 0.86f), new(0.88f, 0.76f, 0.72f),
        new(0.78f, 0.84f, 0.76f), new(0.9f, 0.88f, 0.84f), new(0.7f, 0.72f, 0.78f),
    };

    public static void Build(Scene scene)
    {
        World.DaySky();
        World.Sun(new Vector3(50, -35, 0), new Color(1f, 0.96f, 0.88f));
        var ground = World.Prim(null, "Ground", Mesh.Plane(1, 1, 4), Vector3.Zero, new Vector3(600, 1, 600), Color.white, Shapes.Grass);
        ground.GetComponent<MeshRenderer>()!.material.mainTextureScale = new Vector2(60, 60);
        ground.AddComponent<BoxCollider>();
        var roads = new GameObject("Roads");
        for (int i = -3; i <= 3; i++)
        {
            Road(roads.transform, new Vector3(i * 60f, 0.02f, 0), new Vector3(12, 0.02f, 400));
            Road(roads.transform, new Vector3(0, 0.021f, i * 60f), new Vector3(400, 0.02f, 12));
        }
        var rnd = new Random(5);
        var blocks = new GameObject("Buildings");
        for (int bx = -3; bx < 3; bx++)
            for (int bz = -3; bz < 3; bz++)
            {
                var centre = new Vector3(bx * 60f + 30f, 0, bz * 60f + 30f);
                if (MathF.Abs(centre.X) < 40 && MathF.Abs(centre.Z) < 40 && (bx + bz) % 2 == 0) { Park(blocks.transform, centre); continue; }
                for (int k = 0; k < 4; k++)
                {
                    float h = 8 + (float)rnd.NextDouble() * 34;
                    var off = new Vector3((k % 2 == 0 ? -1 : 1) * 12f, h / 2, (k < 2 ? -1 : 1) * 12f);
                    var tint = Palette[rnd.Next(Palette.Length)]; // few materials, so the static batcher can merge them
                    var b = World.Box(blocks.transform, "Building", centre + off, new Vector3(18, h, 18), tint, Shapes.Windows);
                    b.GetComponent<MeshRenderer>()!.material.mainTextureScale = new Vector2(2, MathF.Round(MathF.Max(1, h / 9)));
                }
            }
        MapScaffold.Build(new Vector3(0, 0.05f, -20f), 0f, isMapBundle: false);
    }

    static void Road(Transform parent, Vector3 pos, Vector3 size)
    {
        var r = World.Prim(parent, "Road", Shapes.UnitBox, pos, size, Color.white, Shapes.Asphalt);
        r.GetComponent<MeshRenderer>()!.material.mainTextureScale = new Vector2(MathF.Max(1, size.X / 12), MathF.Max(1, size.Z / 12));
    }

    static void Park(Transform parent, Vector3 centre)
    {
        for (int i = 0; i < 6; i++)
        {
            var p = centre + new Vector3((i % 3 - 1) * 14f, 0, (i / 3 - 0.5f) * 20f);
            World.Prim(parent, "Trunk", Shapes.UnitCylinder, p + new Vector3(0, 1.5f, 0), new Vector3(0.6f, 3, 0.6f), new Color(0.4f, 0.27f, 0.15f));
            World.Prim(parent, "Crown", Shapes.UnitSphere, p + new Vector3(0, 4.2f, 0), new Vector3(4, 3.6f, 4), new Color(0.2f, 0.5f, 0.2f));
        }
    }
}
