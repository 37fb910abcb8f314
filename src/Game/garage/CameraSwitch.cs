using Velmoran.Engine.Device;
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Garage;

/// <summary>
/// The garage camera's poses: the overview, the orbit around the car, the driver's seat and the avatar view.
/// A request starts a glide from wherever the camera is and takes over from a glide still running, so the
/// camera always arrives at the pose asked for last; the garage panels of a pose are shown when its glide ends.
/// </summary>
public class CameraSwitch : Behaviour
{
    public Camera ThisCam;
    public Transform Player;
    public Transform GarageCameraPos, RotateAroundPos, InteriorPos, PlayerCustomPos;
    public float SmoothSpeed = 3.5f;
    public bool SmoothGarage, SmoothAroundCar, SmoothInterior, SmoothPlayerCustom;
    public bool IsInterior;
    /// <summary>The tuning shop is open.</summary>
    public bool isCustomizeation;
    /// <summary>The glide to the overview was started from the car list.</summary>
    public bool isBoongah;
    /// <summary>
    /// Garage interface hidden while the camera is away from the overview. Entry 0 is the bottom bar, which the car
    /// list replaces: coming back from the list's closer look shows all the others; the tuning shop shows entry 3.
    /// </summary>
    public List<GameObject> IgorneAroundCar = new();
    public GameObject BackToGaragePosButton, LockDashboard, TakeScreenShot, CustomizationPanel, PlayerCustomizationPanel, BuyCarHandlingPanel;
    public InteriorCameraRotate interior;
    public RotateAroundCar AroundCar;
    public CameraState cameraState;

    bool overviewAfterOrbit;

    const float FieldOfView = 60f;
    const float Arrived = 0.01f;

    protected override void Start()
    {
        // Anti-aliasing and vertical sync are the window's business on the desktop.
        Application.targetFrameRate = 60;
        interior ??= GetComponent<InteriorCameraRotate>()!;
        AroundCar ??= GetComponent<RotateAroundCar>()!;
        ThisCam ??= GetComponent<Camera>()!;
        GoToGaragePos();
        SwitchCamera();
        isCustomizeation = false;
    }

    public void GoToGaragePos()
    {
        if (IsInterior) { GoToAroundCarPos(); return; }
        TakeOver();
        cameraState = CameraState.Garage;
        SmoothGarage = true;
        SwitchCamera();
    }

    public void GoToAroundCarPos()
    {
        if (!isCustomizeation) Show(BuyCarHandlingPanel, false);
        TakeOver();
        cameraState = CameraState.AroundCar;
        SmoothAroundCar = true;
        IsInterior = false;
        SwitchCamera();
    }

    /// <summary>
    /// The back key's way out of a car view to the overview. From the driver's seat the camera passes the orbit pose
    /// first, as the back button takes it, and goes on without stopping there.
    /// </summary>
    public void BackToOverview()
    {
        bool seated = IsInterior;
        GoToGaragePos();
        overviewAfterOrbit = seated;
    }

    public void GoToAroundCarPosFromBoongah()
    {
        GoToAroundCarPos();
        isBoongah = true;
    }

    public void GoToPlayerCustomPos()
    {
        if (!isCustomizeation) Show(BuyCarHandlingPanel, false);
        TakeOver();
        cameraState = CameraState.PlayerCustom;
        SmoothPlayerCustom = true;
        IsInterior = false;
        TurnPlayer(90f);
        SwitchCamera();
    }

    public void GoToInteriorCarPos()
    {
        if (interior != null) interior.currentRotation = Vector2.Zero;
        TakeOver();
        cameraState = CameraState.Interior;
        SmoothInterior = true;
        IsInterior = true;
        SwitchCamera();
    }

    /// <summary>
    /// Ends the glide in progress and the look controls where the camera is now, so the new glide is the only thing
    /// moving it: two glides (or a glide and the orbit) pulling towards different poses would never arrive.
    /// </summary>
    void TakeOver()
    {
        SmoothGarage = SmoothAroundCar = SmoothInterior = SmoothPlayerCustom = false;
        overviewAfterOrbit = false;
        Enable(AroundCar, false);
        Enable(interior, false);
    }

    /// <summary>Hides what the pose entered does not show and switches the look controls off.</summary>
    public void SwitchCamera()
    {
        switch (cameraState)
        {
            case CameraState.Garage:
                Enable(interior, false);
                Enable(AroundCar, false);
                Show(BackToGaragePosButton, false);
                Show(LockDashboard, false);
                Show(TakeScreenShot, false);
                if (!isCustomizeation)
                {
                    Show(CustomizationPanel, false);
                    Show(PlayerCustomizationPanel, false);
                    TurnPlayer(-30f);
                }
                break;
            case CameraState.AroundCar:
            case CameraState.PlayerCustom:
                Show(BackToGaragePosButton, false);
                Enable(interior, false);
                foreach (var go in IgorneAroundCar) Show(go, false);
                break;
            case CameraState.Interior:
                Show(BackToGaragePosButton, false);
                Show(LockDashboard, false);
                Show(TakeScreenShot, false);
                Enable(AroundCar, false);
                break;
        }
    }

    protected override void Update() => MoveSmoothly();

    /// <summary>Advances every glide in progress; a glide ends within 0.01 of its pose.</summary>
    public void MoveSmoothly()
    {
        if (ThisCam == null) return;
        float t = Mathf.Clamp01(SmoothSpeed * Time.deltaTime);
        if (SmoothAroundCar && Glide(RotateAroundPos, t, false))
        {
            SmoothAroundCar = false;
            if (overviewAfterOrbit) { GoToGaragePos(); return; }
            Enable(AroundCar, true);
            if (isCustomizeation)
            {
                Show(Entry(3), true);
                Show(CustomizationPanel, true);
            }
            else ShowPoseControls();
        }
        if (SmoothGarage && Glide(GarageCameraPos, t, true))
        {
            SmoothGarage = false;
            if (isBoongah)
            {
                // back to the car list as it was left: everything but the bottom bar (entry 0), whose place the list takes
                Show(BuyCarHandlingPanel, true);
                for (int i = 1; i < IgorneAroundCar.Count; i++) Show(IgorneAroundCar[i], true);
                isBoongah = false;
            }
            else foreach (var go in IgorneAroundCar) Show(go, true);
        }
        if (SmoothInterior && Glide(InteriorPos, t, true))
        {
            SmoothInterior = false;
            if (!isCustomizeation) Show(BackToGaragePosButton, true);
            Enable(interior, true);
        }
        if (SmoothPlayerCustom && Glide(PlayerCustomPos, t, false))
        {
            SmoothPlayerCustom = false;
            if (isCustomizeation)
            {
                Show(Entry(3), true);
                Show(PlayerCustomizationPanel, true);
            }
            else ShowPoseControls();
        }
    }

    /// <summary>One step towards a pose; true when the camera has arrived.</summary>
    bool Glide(Transform? pose, float t, bool fieldOfView)
    {
        if (pose == null || pose.IsDestroyed) return true;
        var cam = ThisCam.transform;
        var target = pose.position;
        cam.position += (target - cam.position) * t;
        cam.rotation = Quaternion.Slerp(cam.rotation, pose.rotation, t);
        if (fieldOfView) ThisCam.fieldOfView += (FieldOfView - ThisCam.fieldOfView) * t;
        return Vector3.Distance(cam.position, target) < Arrived;
    }

    void ShowPoseControls()
    {
        Show(BackToGaragePosButton, true);
        Show(LockDashboard, true);
        Show(TakeScreenShot, true);
    }

    GameObject? Entry(int i) => i < IgorneAroundCar.Count ? IgorneAroundCar[i] : null;

    void TurnPlayer(float yaw)
    {
        if (Player != null) Player.rotation = Mathf.Euler(0, yaw, 0);
    }

    static void Show(GameObject? go, bool on)
    {
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }

    static void Enable(Behaviour? b, bool on)
    {
        if (b != null) b.enabled = on;
    }
}
