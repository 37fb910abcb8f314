using Velmoran.Game.Platform;

namespace Velmoran.Game.Garage;

/// <summary>The reduced applier of the other drivable vehicles: the driver figure and the steering-wheel multiplier.</summary>
public class Drivable_Customs : Behaviour
{
    public GameObject? DriverModel;
    /// <summary>The vehicle controller's steering-wheel multiplier as it was at start-up.</summary>
    public float GetSteerWheelAngle;

    protected override void Awake()
    {
        var vehicle = GetComponent<VehicleController>();
        if (vehicle != null) GetSteerWheelAngle = vehicle.steeringWheelAngleMultiplier;
    }

    public void ActiveDriver(bool VisableOrNot) => DriverModel?.SetActive(VisableOrNot);

    protected override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        if (DriverModel != null) DriverModel = map(DriverModel);
    }
}
