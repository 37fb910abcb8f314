using Velmoran.Engine.UI;

namespace Velmoran.Game.Platform;

/// <summary>Shows the player car's gear ("R", "N", "1"...) on a label.</summary>
public class GearReadout : Behaviour
{
    public Text? label;
    int shown = int.MinValue;

    protected override void Update()
    {
        var car = VehicleSceneManager.Instance.activePlayerVehicle;
        if (car == null || label == null || car.currentGear == shown) return;
        shown = car.currentGear;
        label.text = VehicleDashboard.GearName(shown);
    }
}
