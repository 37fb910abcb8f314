using Velmoran.Game.Platform;

namespace Velmoran.Game.Scenes.Driving;

/// <summary>The driving camera of a map, placed behind the player's car from the first frame.</summary>
public static class DrivingCameraBuilder
{
    public static VehicleCamera Build(VehicleController car)
    {
        var t = car.transform;
        var cam = World.MainCamera(t.position - t.forward * 6.5f + Vector3.UnitY * 2.2f, t.position + Vector3.UnitY, 60f, VehicleCamera.DefaultFar);
        var rig = cam.gameObject.AddComponent<VehicleCamera>();
        rig.playerCar = car;
        return rig;
    }
}
