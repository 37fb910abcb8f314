using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Scenes;

/// <summary>The airport map: a long runway, taxiways, hangars and the tower.</summary>
public static class AirportScene
{
    public const string Name = "Airport";

    public static void Build(Scene scene)
    {
        World.DaySky();
        World.Sun(new Vector3(40, 20, 0), new Color(1f, 0.95f, 0.86f));
        var ground = World.Prim(null, "Ground", Mesh.Plane(1, 1, 4), Vector3.Zero, new Vector3(800, 1, 800), Color.white, Shapes.Grass);
        ground.GetComponent<MeshRenderer>()!.material.mainTextureScale = new Vector2(80, 80);
        ground.AddComponent<BoxCollider>();
        var runway = World.Prim(null, "Runway", Shapes.UnitBox, new Vector3(0, 0.02f, 0), new Vector3(40, 0.02f, 600), Color.white, Shapes.Asphalt);
        runway.GetComponent<MeshRenderer>()!.material.mainTextureScale = new Vector2(3, 50);
        for (int i = -14; i <= 14; i++)
            World.Prim(null, "RunwayMark", Shapes.UnitBox, new Vector3(0, 0.04f, i * 20f), new Vector3(1.2f, 0.02f, 9f), Color.white);
        World.Prim(null, "Taxiway", Shapes.UnitBox, new Vector3(60, 0.02f, 0), new Vector3(80, 0.02f, 14), Color.white, Shapes.Asphalt);
        for (int i = 0; i < 3; i++)
            World.Box(null, "Hangar", new Vector3(120, 9, -60 + i * 60), new Vector3(40, 18, 44), new Color(0.62f, 0.66f, 0.7f));
        World.Box(null, "Tower", new Vector3(90, 20, 90), new Vector3(8, 40, 8), new Color(0.85f, 0.85f, 0.82f));
        World.Box(null, "TowerCab", new Vector3(90, 42, 90), new Vector3(14, 6, 14), new Color(0.2f, 0.35f, 0.5f));
        MapScaffold.Build(new Vector3(60, 0.05f, 0), -90f, isMapBundle: false);
    }
}
