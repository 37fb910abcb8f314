using Velmoran.Game.Content.Cars;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;
using Velmoran.Game.Scenes.Driving;

namespace Velmoran.Game.Scenes;

/// <summary>What every playable map carries: the player's car at its spawn point, the driving camera, the driving screen and the pause menu.</summary>
public static class MapScaffold
{
    /// <summary>Creates the player's car: the selected catalogue car, dressed from its stored options.</summary>
    public static Func<Vector3, Quaternion, VehicleController> CreatePlayerCar = CreateSelectedCar;

    /// <summary>
    /// The car template of "CAR_Selected" at the spawn point, controllable with its engine running; its applier dresses
    /// it at start-up. A stored number outside the catalogue falls back to car 0 (logged by the catalogue).
    /// </summary>
    public static VehicleController CreateSelectedCar(Vector3 pos, Quaternion rot)
    {
        var entry = CarCatalog.Get(DATA.GetInt("CAR_Selected")) ?? CarCatalog.Get(0);
        var car = entry == null ? null : VehicleCreator.CreateCar(entry.Prefab, pos, rot, false, true, true);
        if (car == null) return CreatePlaceholderCar(pos, rot);
        car.gameObject.tag = "Player";
        return car;
    }

    public static VehicleController CreatePlaceholderCar(Vector3 pos, Quaternion rot)
    {
        var go = PlaceholderCar.Build(DATA.Car_Selected() + "(Clone)", new Color(0.8f, 0.1f, 0.12f));
        go.tag = "Player";
        go.transform.SetPositionAndRotation(pos, rot);
        return go.GetComponent<VehicleController>()!;
    }

    /// <summary>The spawn point, the player's car on it, the driving camera and the driving screen with the pause menu.</summary>
    public static DrivingScreen Build(Vector3 spawn, float spawnYaw, bool isMapBundle)
    {
        var spawnPoint = new GameObject("SpawnPoint");
        spawnPoint.transform.position = spawn;
        spawnPoint.transform.rotation = Mathf.Euler(0, spawnYaw, 0);
        new GameObject("ChangeRacingMod").AddComponent<Modes.ChangeRacingMod>();
        var car = CreatePlayerCar(spawn, spawnPoint.transform.rotation);
        VehicleSceneManager.Instance.RegisterPlayerVehicle(car);
        var camera = DrivingCameraBuilder.Build(car);
        var screen = DrivingScreenBuilder.Build(isMapBundle, camera, car.maxspeed);
        Character.OnFootSceneBuilder.Build(screen, car, spawn, spawnYaw);
        return screen;
    }
}
