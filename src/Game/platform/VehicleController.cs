namespace Velmoran.Game.Platform;

/// <summary>
/// The car controller of the vehicle layer: engine, control flag, speed limit and lights.
/// </summary>
public class VehicleController : Behaviour
{
    /// <summary>The car accepts control input.</summary>
    public bool canControl = true;
    public bool engineRunning = true;
    /// <summary>Top speed in km/h.</summary>
    public float maxspeed = 180f;
    public bool lowBeamHeadLightsOn;
    public bool highBeamHeadLightsOn;
    /// <summary>Current speed in km/h.</summary>
    public float speed;

    public void StartEngine() => engineRunning = true;
    public void KillEngine() => engineRunning = false;
    public void SetCanControl(bool state) => canControl = state;
}
