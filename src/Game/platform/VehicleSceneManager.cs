/*
 * Keeps one reference to the player's car and raises an event whenever it is registered or
 * cleared; the destroy hook subscribed in Instance also clears it when that car's GameObject goes.
 */
namespace Velmoran.Game.Platform;

/// <summary>Knows the active player vehicle of the running scene.</summary>
public sealed class VehicleSceneManager
{
    static VehicleSceneManager? instance;
    public static VehicleSceneManager Instance
    {
        get
        {
            if (instance == null)
            {
                instance = new VehicleSceneManager();
                Runtime.Current.ObjectDestroyed += instance.OnDestroyed;
            }
            return instance;
        }
    }

    /// <summary>
    /// Drops the instance when the reset hooks run, so the next use of Instance builds a new one
    /// and subscribes it to the Runtime current at that time.
    /// </summary>
    static VehicleSceneManager() => Runtime.ResetHooks += () => instance = null;

    public VehicleController? activePlayerVehicle { get; private set; }
    public event Action<VehicleController?>? PlayerVehicleChanged;

    public void RegisterPlayerVehicle(VehicleController vehicle)
    {
        activePlayerVehicle = vehicle;
        PlayerVehicleChanged?.Invoke(vehicle);
    }

    public void DeRegisterPlayerVehicle()
    {
        activePlayerVehicle = null;
        PlayerVehicleChanged?.Invoke(null);
    }

    void OnDestroyed(GameObject go)
    {
        if (activePlayerVehicle != null && activePlayerVehicle.gameObject == go) DeRegisterPlayerVehicle();
    }
}
