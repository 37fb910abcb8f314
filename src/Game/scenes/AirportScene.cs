using Velmoran.Engine.Rendering;
using Velmoran.Game.City;
using Velmoran.Game.Scenes.Airport;
using Velmoran.Game.Scenes.City;

namespace Velmoran.Game.Scenes;

/// <summary>
/// The airport map "Airport": a marked runway and taxiways, the apron with parked airliners, the terminal,
/// the control tower and hangars inside a perimeter wall, and the player's car on the apron.
/// </summary>
public static class AirportScene
{
    public const string Name = "Airport";

    public static void Build(Scene scene)
    {
        World.DaySky();
        World.Sun(new Vector3(40, 20, 0), new Color(1f, 0.95f, 0.86f));
        var root = new GameObject("Airport").transform;
        var colliders = new GameObject("AirportColliders", root).transform;
        var batch = new SceneryBatch();
        AirportBuilder.Build(batch, colliders);
        batch.Flush(root);

        OutMapVolume.Build(root, AirportBuilder.Spawn, AirportBuilder.SpawnYaw);

        MapScaffold.Build(AirportBuilder.Spawn, AirportBuilder.SpawnYaw, isMapBundle: false);
    }
}
