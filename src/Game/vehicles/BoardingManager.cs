/*
 * Moves characters between walking and driving. Update advances waitTime and runs Inputs, which
 * looks for a car with a ray and turns key presses into requests on the CharacterBoarding; its
 * EnteredVehicle and ExitedVehicle events lead back to GetIn and GetOut, which make the switch.
 * Those two mirror each other, so a component, parent or scale changed in one has to be restored
 * in the other. SeatAtStart takes a shorter path: it stores a pair that Start hands to the Seat
 * coroutine, which calls GetIn directly.
 */
using Velmoran.Engine.Animation;
using Velmoran.Engine.Audio;
using Velmoran.Game.Character;
using Velmoran.Game.Garage;
using Velmoran.Game.Platform;
using Velmoran.Game.Scenes.Character;
using EngineInput = Velmoran.Engine.Input.Input;

namespace Velmoran.Game.Vehicles;

/// <summary>
/// Car boarding for the scene: targets a car the character faces from within 1.5 m (the enter button shows),
/// seats and poses the character in it and hands the car its control, and puts the character back on its
/// feet beside the car with the engine off. A second request within a second of the last one is dropped.
/// </summary>
public class BoardingManager : Behaviour
{
    /// <summary>
    /// GetIn leaves on just the camera that is the car's correspondingCamera; GetOut turns the
    /// whole list off.
    /// </summary>
    public readonly List<VehicleCamera> vehicleCameras = new();
    public readonly List<CharacterBoarding> characters = new();
    public readonly List<CarBoarding> cars = new();
    /// <summary>
    /// Seconds since the last completed GetIn or GetOut, which both refuse to run below 1. It
    /// starts at 0, so requests in the first second of the scene are dropped as well.
    /// </summary>
    public float waitTime;
    public CarBoarding? targetVehicle;
    public CharacterBoarding? currentCharacter;
    public CarBoarding? currentVehicle;
    public GameObject? _VehicleEnterButton;

    /// <summary>How far ahead a car can be targeted, metres.</summary>
    public const float Reach = 1.5f;

    protected override void Awake() => _VehicleEnterButton ??= GameObject.Find("VehicleEnterButton");

    protected override void Start()
    {
        foreach (var c in characters)
        {
            c.EnteredVehicle += GetIn;
            c.ExitedVehicle += GetOut;
        }
        // The stored pair is read here once, so SeatAtStart has to be called before Start runs.
        if (pendingSeat is { } seat) StartCoroutine(Seat(seat.c, seat.v));
        pendingSeat = null;
    }

    public void Register(CharacterBoarding c)
    {
        // A character already listed is skipped, so a repeated call does not attach its handlers
        // again.
        if (characters.Contains(c)) return;
        characters.Add(c);
        currentCharacter ??= c;
        if (isActiveAndEnabled) { c.EnteredVehicle += GetIn; c.ExitedVehicle += GetOut; }
    }

    protected override void Update()
    {
        waitTime += Time.deltaTime;
        Inputs();
    }

    /// <summary>
    /// A map starts with the character at the wheel of the player's car. It takes its seat on the first frame,
    /// once the car has dressed itself (dressing hides the driver's seat object the character sits in).
    /// </summary>
    public void SeatAtStart(CharacterBoarding c, CarBoarding v) => pendingSeat = (c, v);

    (CharacterBoarding c, CarBoarding v)? pendingSeat;

    IEnumerator Seat(CharacterBoarding c, CarBoarding v)
    {
        yield return null;
        c.gameObject.SetActive(true);
        // Lifts the cooldown: after one frame waitTime is still near 0 and GetIn would refuse.
        waitTime = 1f;
        GetIn(c, v);
        StartCoroutine(ShowDriverAfterStart(c, v));
    }

    /// <summary>The car hides its driver figure when it dresses itself at its start; the seated character is that driver.</summary>
    IEnumerator ShowDriverAfterStart(CharacterBoarding c, CarBoarding v)
    {
        yield return null;
        // If the character has left this car in the meantime, its driver object must stay hidden.
        if (c.inVehicle != v) yield break;
        v.GetComponent<Customizeation_V3>()?.ActiveDriver(true);
        v.GetComponent<Drivable_Customs>()?.ActiveDriver(true);
    }

    /// <summary>The on-screen enter button and the in-car exit control.</summary>
    public void Interact()
    {
        var c = currentCharacter;
        if (c == null) return;
        if (c.inVehicle == null && targetVehicle != null) c.RequestEnter(targetVehicle);
        else c.RequestExit();
    }

    public void Inputs()
    {
        var c = currentCharacter;
        if (c == null) return;
        bool key = EngineInput.GetKeyDown(BoardingSettings.Instance.enterExitVehicleKB)
            || EngineInput.GetGamepadButtonDown(0, Velmoran.Engine.Input.GamepadButton.North);
        if (c.inVehicle != null)
        {
            // Forgets the car aimed at before boarding, so that after getting out a car must be
            // found by the ray again.
            targetVehicle = null;
            if (key) c.RequestExit();
            return;
        }
        if (!c.isActiveAndEnabled) return;
        Vector3 origin, dir;
        // Aims along the character's camera if there is one, otherwise straight ahead from
        // rayHeight above the character's position.
        if (c.characterCamera != null) { origin = c.characterCamera.transform.position; dir = c.characterCamera.transform.forward; }
        else { origin = c.transform.position + Vector3.UnitY * c.rayHeight; dir = c.transform.forward; }
        if (Physics.Raycast(origin, dir, out var hit, Reach, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore) && hit.collider != null)
        {
            // The frame that first finds a car just stores it; the button and the key respond from
            // the next frame on. A hit on something that is no car leaves the target null, and the
            // search repeats.
            if (targetVehicle != null)
            {
                _VehicleEnterButton?.SetActive(true);
                if (key) c.RequestEnter(targetVehicle);
            }
            else targetVehicle = hit.collider.GetComponentInParent<CarBoarding>();
        }
        else
        {
            _VehicleEnterButton?.SetActive(false);
            targetVehicle = null;
        }
    }

    void GetIn(CharacterBoarding c, CarBoarding v)
    {
        var tpc = c.GetComponent<ThirdPersonController>();
        // Reads as (has a controller and is reloading) or still cooling down. The check comes
        // before any change, so a refused request leaves character and car as they were.
        if (tpc != null && tpc.IsReloading || waitTime < 1f) return;
        var custom = v.GetComponent<Customizeation_V3>();
        var simple = v.GetComponent<Drivable_Customs>();
        // The character becomes a child of the driver object below and would be hidden along with
        // it if that stayed inactive.
        custom?.ActiveDriver(true);
        simple?.ActiveDriver(true);
        c.inVehicle = v;
        c.GetComponent<PlayerBlobShadow>()?.Disableblob();

        if (tpc != null) tpc.enabled = false;
        var audio = c.GetComponent<AudioSource>();
        if (audio != null) audio.enabled = false;
        var capsule = c.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.enabled = false;
        // Inputs can still call RequestExit on the disabled component, since disabling does not
        // block direct method calls.
        c.enabled = false;
        var pose = c.GetComponent<PlayerInDriveIK>();
        if (pose != null) pose.enabled = true;
        var rb = c.GetComponent<Rigidbody>();
        // Kinematic, so that physics does not pull the character off the moving seat.
        if (rb != null) rb.isKinematic = true;
        var anim = c.GetComponent<Animator>();
        if (anim != null && pose?.DrivingAnimator != null) anim.runtimeAnimatorController = pose.DrivingAnimator;
        if (pose != null)
        {
            // The hand, spine and foot targets belong to this particular car, so they are set anew
            // at every boarding.
            pose.IKPoints.rightHand = v.RH; pose.IKPoints.leftHand = v.LH; pose.IKPoints._Spine = v.SPINE;
            pose.IKPoints.rightFoot = v.RF; pose.IKPoints.leftFoot = v.LF;
        }
        // Set before parenting: SetParent with true keeps the world size, so a scaled seat does
        // not change how large the driver looks.
        c.transform.localScale = Vector3.One * OnFootBuilder.SeatedScale;

        var seat = custom?.DriverModel ?? simple?.DriverModel;
        if (seat != null)
        {
            c.transform.SetParent(seat.transform, true);
            // the character is the driver now: the car's stand-in figure steps aside
            var stand = seat.GetComponent<Velmoran.Engine.Rendering.MeshRenderer>();
            if (stand != null) stand.enabled = false;
        }
        if (custom != null) GetComponent<DrivableUiHandler>()?.IsCompleteCar();
        else if (simple != null) GetComponent<DrivableUiHandler>()?.IsDrivableCar();
        c.transform.localPosition = Vector3.Zero;
        c.transform.localRotation = Quaternion.Identity;
        // The car's spine target, where there is one, overrides the seat's origin as the sitting
        // position.
        if (v.SPINE != null) c.transform.position = v.SPINE.position;
        c.transform.localRotation = Quaternion.Identity;

        currentVehicle = v;
        if (CharacterCanvas.Instance != null) { CharacterCanvas.Instance.displayType = CharacterCanvas.DisplayType.InVehicle; CharacterCanvas.Instance.Apply(); }
        foreach (var cam in vehicleCameras)
        {
            bool own = cam == v.correspondingCamera;
            cam.gameObject.SetActive(own);
            if (own) cam.playerCar = v.GetComponent<VehicleController>();
        }
        var car = v.GetComponent<VehicleController>();
        if (car != null)
        {
            car.SetCanControl(true);
            car.StartEngine();
            VehicleSceneManager.Instance.RegisterPlayerVehicle(car);
        }
        v.driver = c;
        waitTime = 0f;
    }

    void GetOut(CharacterBoarding c, CarBoarding v)
    {
        // Done ahead of the cooldown check, so even a refused exit brings time back to normal
        // speed, with physics steps of 0.02 s.
        Time.timeScale = 1f;
        Time.fixedDeltaTime = 0.02f * Time.timeScale;
        if (waitTime < 1f) return;
        c.inVehicle = null;
        var seat = c.transform.parent;
        c.transform.SetParent(null, true);
        var stand = seat?.GetComponent<Velmoran.Engine.Rendering.MeshRenderer>();
        if (stand != null) stand.enabled = true;
        // Keeps just the car's heading, so the character stands upright beside a tilted car: pitch
        // 10, yaw 90, roll 5 becomes 0, 90, 0.
        c.transform.rotation = Mathf.Euler(0f, Mathf.ToEuler(v.transform.rotation).Y, 0f);
        currentVehicle = null;
        if (CharacterCanvas.Instance != null) { CharacterCanvas.Instance.displayType = CharacterCanvas.DisplayType.OnFoot; CharacterCanvas.Instance.Apply(); }
        // Without a get-out point the character lands 1.5 m to the car's left. The move comes
        // before the capsule and physics are switched back on, so they do not wake up inside the
        // car.
        c.transform.position = v.getOutPosition != null ? v.getOutPosition.position : v.transform.position - v.transform.right * 1.5f;

        c.gameObject.SetActive(true);
        c.GetComponent<PlayerBlobShadow>()?.Enableblob();
        var pose = c.GetComponent<PlayerInDriveIK>();
        if (pose != null) pose.enabled = false;
        var tpc = c.GetComponent<ThirdPersonController>();
        if (tpc != null) tpc.enabled = true;
        var audio = c.GetComponent<AudioSource>();
        if (audio != null) audio.enabled = true;
        var capsule = c.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.enabled = true;
        c.enabled = true;
        var rb = c.GetComponent<Rigidbody>();
        // Velocity is cleared once the body is dynamic again, so the character starts from rest.
        if (rb != null) { rb.isKinematic = false; rb.velocity = Vector3.Zero; }
        var anim = c.GetComponent<Animator>();
        if (anim != null && pose?.ThirdPersonAnimatorController != null) anim.runtimeAnimatorController = pose.ThirdPersonAnimatorController;
        // The character has no parent at this point, so the local scale is also its world scale.
        c.transform.localScale = Vector3.One * OnFootBuilder.OnFootScale;

        foreach (var cam in vehicleCameras) cam.gameObject.SetActive(false);
        v.GetComponent<Customizeation_V3>()?.ActiveDriver(false);
        v.GetComponent<Drivable_Customs>()?.ActiveDriver(false);
        CharacterCanvas.Instance?.ResetCarCamera();
        var car = v.GetComponent<VehicleController>();
        if (car != null)
        {
            // Control is taken away along with the engine, so the parked car no longer answers the
            // player's driving input.
            car.SetCanControl(false);
            car.KillEngine();
        }
        v.driver = null;
        VehicleSceneManager.Instance.DeRegisterPlayerVehicle();
        waitTime = 0f;
    }
}
