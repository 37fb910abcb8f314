using Velmoran.Engine.Input;
using Velmoran.Game.Platform;

namespace Velmoran.Game.City;

/// <summary>
/// The driving screen's keys: Q and E the indicators, H the horn, L the headlights, C the camera view. Escape
/// (the back key) pauses. The keys work only while the car accepts control.
/// </summary>
public class DrivingHotkeys : Behaviour
{
    public DashboardButtons? Dashboard;
    public Horn? Horn;
    public VehicleCamera? Camera;

    protected override void Update()
    {
        var car = VehicleSceneManager.Instance.activePlayerVehicle;
        if (car == null || !car.canControl) return;
        if (Input.GetKeyDown(KeyCode.Q)) Dashboard?.Indicator(1);
        if (Input.GetKeyDown(KeyCode.E)) Dashboard?.Indicator(2);
        if (Input.GetKeyDown(KeyCode.H)) Horn?.Honk();
        if (Input.GetKeyDown(KeyCode.L)) Dashboard?.HeadLight();
        if (Input.GetKeyDown(KeyCode.C)) Camera?.ChangeCamera();
    }
}
