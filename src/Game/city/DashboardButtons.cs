using Velmoran.Game.Platform;

namespace Velmoran.Game.City;

/// <summary>The dashboard's car buttons; each acts on the active player vehicle at the moment it is pressed.</summary>
public class DashboardButtons : Behaviour
{
    static VehicleController? Car => VehicleSceneManager.Instance.activePlayerVehicle;

    /// <summary>Low beams on with their beams (reach 20, ratio 2) when off, and off when on.</summary>
    public void HeadLight()
    {
        var car = Car;
        if (car == null) return;
        if (!car.lowBeamHeadLightsOn) car.SetLowBeams(true);
        else car.SetLowBeams(false);
    }

    /// <summary>The hazard lights: all four indicators, or off.</summary>
    public void Hazard() => Car?.OnOrOffIndicators();

    /// <summary>One side's indicator, or off when it already blinks.</summary>
    public void Indicator(int side)
    {
        var car = Car;
        if (car == null) return;
        car.SetIndicators(car.indicatorsOn == side ? 0 : side);
    }

    /// <summary>Puts a slow car back on its wheels.</summary>
    public void ResetCar() => Car?.ResetCarFromButton();
}
