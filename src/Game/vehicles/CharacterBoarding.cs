using Velmoran.Engine.Rendering;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Vehicles;

/// <summary>
/// The on-foot character's side of car boarding: the car it sits in, the height of its targeting ray, and
/// the requests to get in and out (getting out only at or below the speed limit).
/// </summary>
public class CharacterBoarding : Behaviour
{
    public CarBoarding? inVehicle;
    public float rayHeight = 1f;
    public Camera? characterCamera;

    public event Action<CharacterBoarding, CarBoarding>? EnteredVehicle, ExitedVehicle;

    public void RequestEnter(CarBoarding car) => EnteredVehicle?.Invoke(this, car);

    /// <summary>Asks to get out of the current car; refused while it is faster than the limit.</summary>
    public bool RequestExit()
    {
        var car = inVehicle;
        if (car == null) return false;
        // the speed is read to a tenth of a km/h, so a car held at the limit is not refused for a rounding speck
        if (MathF.Round(car.speed, 1) > BoardingSettings.Instance.enterExitSpeedLimit) return false;
        ExitedVehicle?.Invoke(this, car);
        return true;
    }
}
