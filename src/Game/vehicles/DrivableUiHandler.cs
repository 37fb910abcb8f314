using Velmoran.Game.City;

namespace Velmoran.Game.Vehicles;

/// <summary>Shows the gadget buttons for the player's fully customized car and hides them for a simple drivable car.</summary>
public class DrivableUiHandler : Behaviour
{
    public List<GameObject> DrivableUis = new();
    public DoodzaButtonPressHandler? Doodza;

    public void IsCompleteCar()
    {
        foreach (var ui in DrivableUis) ui?.SetActive(true);
        Doodza?.CheckDoodzaFromBoarding();
    }

    public void IsDrivableCar()
    {
        foreach (var ui in DrivableUis) ui?.SetActive(false);
    }
}
