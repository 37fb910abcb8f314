namespace Velmoran.Game.Platform;

/// <summary>
/// Creates cars from their templates and hands the player vehicle to the vehicle scene manager.
/// </summary>
public static class VehicleCreator
{
    /// <summary>Builds a car from a code template at the given pose; null (and a log line) if it has no controller.</summary>
    public static VehicleController? CreateCar(Prefab template, Vector3 position, Quaternion rotation,
        bool registerAsPlayerVehicle, bool isControllable, bool isEngineRunning)
    {
        if (template == null) { Log.Warning("create car: no template"); return null; }
        return Setup(template.Instantiate(position, rotation), template.name, registerAsPlayerVehicle, isControllable, isEngineRunning);
    }

    /// <summary>The same from a scene object used as template (a copy of it is made).</summary>
    public static VehicleController? CreateCar(GameObject template, Vector3 position, Quaternion rotation,
        bool registerAsPlayerVehicle, bool isControllable, bool isEngineRunning)
    {
        if (template == null) { Log.Warning("create car: no template"); return null; }
        return Setup(GameObject.Instantiate(template, position, rotation), template.name, registerAsPlayerVehicle, isControllable, isEngineRunning);
    }

    static VehicleController? Setup(GameObject car, string templateName, bool register, bool controllable, bool engine)
    {
        var vehicle = car.GetComponent<VehicleController>();
        if (vehicle == null)
        {
            Log.Warning($"create car: template {templateName} has no vehicle controller");
            GameObject.DestroyImmediate(car);
            return null;
        }
        vehicle.SetCanControl(controllable);
        if (engine) vehicle.StartEngine(); else vehicle.KillEngine();
        if (register) RegisterPlayerVehicle(vehicle);
        return vehicle;
    }

    public static void RegisterPlayerVehicle(VehicleController vehicle)
    {
        if (vehicle == null) { Log.Warning("register player vehicle: no vehicle"); return; }
        VehicleSceneManager.Instance.RegisterPlayerVehicle(vehicle);
    }

    /// <summary>Registers the vehicle and sets its control flag and engine in one go.</summary>
    public static void RegisterPlayerVehicle(VehicleController vehicle, bool isControllable, bool engineState)
    {
        if (vehicle == null) { Log.Warning("register player vehicle: no vehicle"); return; }
        vehicle.SetCanControl(isControllable);
        if (engineState) vehicle.StartEngine(); else vehicle.KillEngine();
        VehicleSceneManager.Instance.RegisterPlayerVehicle(vehicle);
    }

    public static void DeRegisterPlayerVehicle() => VehicleSceneManager.Instance.DeRegisterPlayerVehicle();
}
