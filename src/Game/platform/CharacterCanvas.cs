namespace Velmoran.Game.Platform;

/// <summary>
/// Switches the displays and cameras between the character on foot and in a car. Each frame, unless one of
/// the special-vehicle flags is set (those vehicles run their own displays), it shows the on-foot display and
/// camera on foot, or the car's display and camera in a car.
/// </summary>
public class CharacterCanvas : Behaviour
{
    public enum DisplayType { OnFoot, InVehicle }

    public DisplayType displayType = DisplayType.InVehicle;
    public bool EnteredChopper, EnteredTank, EnteredJetpack, EnteredMotobike, EnteredPilot;
    public GameObject? TpsDisplay, TpsCamera, VehicleDisplay, VehicleCameraObject;

    public static CharacterCanvas? Instance { get; private set; }
    static CharacterCanvas() => Runtime.ResetHooks += () => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void LateUpdate() => Apply();

    /// <summary>Shows what the display mode asks for at once (also called right after boarding or leaving).</summary>
    public void Apply()
    {
        if (EnteredChopper || EnteredTank || EnteredJetpack || EnteredMotobike || EnteredPilot) return;
        bool onFoot = displayType == DisplayType.OnFoot;
        Set(TpsCamera, onFoot);
        Set(TpsDisplay, onFoot);
        Set(VehicleDisplay, !onFoot);
        Set(VehicleCameraObject, !onFoot);
    }

    static void Set(GameObject? go, bool on)
    {
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }

    /// <summary>The car camera goes back to its chase view.</summary>
    public void ResetCarCamera()
    {
        var cam = VehicleCameraObject?.GetComponent<VehicleCamera>();
        if (cam != null && cam.cameraMode != VehicleCamera.CameraMode.TPS) cam.ChangeCamera();
    }
}
