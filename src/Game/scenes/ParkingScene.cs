/*
 * Builds a closed 120 by 120 lot from primitives, then hands over to MapScaffold.Build for the
 * car, camera and driving screen. DaySky resets the render settings, so it runs before Sun stores
 * its light in them. The slab and walls carry colliders, while the painted lines and cones are
 * only drawn.
 */
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Scenes;

/// <summary>The parking map: a walled lot with marked bays and cones.</summary>
public static class ParkingScene
{
    public const string Name = "Parking";

    public static void Build(Scene scene)
    {
        World.DaySky();
        World.Sun(new Vector3(60, -20, 0), new Color(1f, 0.96f, 0.9f));
        // The slab is 0.1 thick and centred at -0.05, which puts its top at y = 0, the level
        // everything else stands on.
        var lot = World.Prim(null, "Lot", Shapes.UnitBox, new Vector3(0, -0.05f, 0), new Vector3(120, 0.1f, 120), Color.white, Shapes.Asphalt);
        lot.GetComponent<MeshRenderer>()!.material.mainTextureScale = new Vector2(10, 10);
        lot.AddComponent<BoxCollider>();
        var wall = new Color(0.8f, 0.78f, 0.72f);
        World.Box(null, "Wall", new Vector3(0, 1, 60), new Vector3(120, 2, 1), wall);
        World.Box(null, "Wall", new Vector3(0, 1, -60), new Vector3(120, 2, 1), wall);
        World.Box(null, "Wall", new Vector3(60, 1, 0), new Vector3(1, 2, 120), wall);
        World.Box(null, "Wall", new Vector3(-60, 1, 0), new Vector3(1, 2, 120), wall);
        // Eleven lines per row from x = -20 to 20, 4 apart, mark ten bays.
        for (int i = -5; i <= 5; i++)
        {
            World.Prim(null, "BayLine", Shapes.UnitBox, new Vector3(i * 4f, 0.01f, 30), new Vector3(0.2f, 0.02f, 6), Color.white);
            World.Prim(null, "BayLine", Shapes.UnitBox, new Vector3(i * 4f, 0.01f, -30), new Vector3(0.2f, 0.02f, 6), Color.white);
        }
        var cone = Mesh.Cone(0.3f, 0.8f, 16);
        for (int i = 0; i < 10; i++)
            World.Prim(null, "Cone", cone, new Vector3(-20 + i * 4f, 0.4f, 0), Vector3.One, new Color(1f, 0.45f, 0.05f));
        MapScaffold.Build(new Vector3(0, 0.05f, -45), 0f, isMapBundle: false);
    }
}
