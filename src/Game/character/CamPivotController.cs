/*
 * Splits the camera rig over the frame callbacks. Update sets the pointer lock, reads look input
 * in Look to turn the pivot, and lets slowed time recover; FixedUpdate eases the pivot towards the
 * spine or vehicle; LateUpdate then places the camera relative to the pivot and pulls it in front
 * of walls. Look eases the pitch rotX towards rotxtarget, while Shake pushes rotX alone, so a kick
 * fades by itself. Slow motion runs from DoSlowMotion through EndSlowMotion and DisableSlowmotion
 * to ReloadScene.
 */
using Velmoran.Engine.Rendering;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Character;

/// <summary>
/// The on-foot camera rig: a pivot that follows the character's spine, turned by the look input, with the
/// camera behind and beside it, kept out of walls, zoomed to the weapon when aiming, and swung behind the
/// character's vehicle while it drives. It also owns the slow motion (which always ends by loading the city
/// anew) and the camera shake of punches and recoil.
/// </summary>
public class CamPivotController : Behaviour
{
    public ThirdPersonController? PlayerTarget;
    public Transform? SpineTarget;
    public Camera? mCamera;
    public float StartCameraFOV = 60f;
    public bool IsMobile;
    public float MovementSpeed = 25f;
    public bool CameraShakeWhenShooting = true;
    public float CameraShakeSensibility = 0.5f;
    public int CameraCollisionLayer = CharacterLayers.GroundMask();
    public int CameraCollisionDrivingLayer = CharacterLayers.GroundMask();
    public float RotationSpeed = 5f;
    public float Distance = 3f, IsArmedDistance = 1f, ActualDistance = 5f;
    public float TargetHeight = 0.25f;
    public float X_adjust = 0.6f, Y_adjust = 0.45f;
    public bool Aiming;
    public float DistanceCarDriving = 7f, DistanceMotocycleDriving = 5f, TargetHeightDriving = 1.3f;
    public float X_adjustDriving, Y_adjustDriving = 1.3f, Z_adjustDriving = 1f;
    public bool VehicleCameraAutoRotation;
    public float CurrentTimeToAutoRotation;
    public float MinRotation = -80f, MaxRotation = 80f;
    public float rotX, rotY, rotxtarget, xmouse, ymouse;
    public bool EnableSlowmotion = true;
    public float SlowDownFactor = 0.05f, SlowDownLenght = 1f;


    public bool SlowMotionRunning { get; private set; }
    float startTargetHeight;
    StopGame? pause;

    protected override void OnEnable() => Setup();
    protected override void Start() => Setup();

    /// <summary>
    /// Runs from both OnEnable and Start. References that are already set are kept, but the field
    /// of view, the mobile flag and the starting yaw are read again.
    /// </summary>
    void Setup()
    {
        mCamera ??= GetComponentInChildren<Camera>();
        if (mCamera != null) StartCameraFOV = mCamera.fieldOfView;
        var game = FindObjectOfType<GameManagerAndUI>();
        IsMobile = game?.IsMobile ?? false;
        startTargetHeight = TargetHeight;
        PlayerTarget ??= FindObjectOfType<ThirdPersonController>();
        if (PlayerTarget == null) return;
        // Starts the yaw at the character's heading, which puts the camera behind it.
        rotY = Mathf.ToEuler(PlayerTarget.transform.rotation).Y;
        SpineTarget ??= PlayerTarget.GetComponent<Velmoran.Engine.Animation.Animator>()?.GetBoneTransform(Velmoran.Engine.Animation.HumanBodyBones.Spine)
            ?? PlayerTarget.transform;
        pause = FindObjectOfType<StopGame>();
    }

    protected override void OnDisable() => Velmoran.Engine.Input.Cursor.locked = false;

    protected override void Update()
    {
        var pl = PlayerTarget;
        // On the desktop the pointer is held by the camera while walking, and let go for the pause menu.
        bool paused = pause?.StopGamePanel != null && pause.StopGamePanel.activeSelf;
        Velmoran.Engine.Input.Cursor.locked = !IsMobile && pl != null && !pl.IsDead && !paused;
        if (pl != null && !pl.IsDead && !paused) Look(pl);
        // Adds 1 / SlowDownLenght per real second. After DoSlowMotion(0.1, 10) the scale climbs by
        // 0.1 each second, so the 4 seconds of game time last about 8 real ones, at which point
        // the scale is 0.9 and DisableSlowmotion sets it to 1.
        if (EnableSlowmotion && Time.timeScale < 1f)
            Time.timeScale = Math.Clamp(Time.timeScale + Time.unscaledDeltaTime / SlowDownLenght, 0f, 1f);
        if (Velmoran.Engine.Input.Input.GetKeyDown(Velmoran.Engine.Input.KeyCode.L)) DoSlowMotion(0.1f, 10f);
    }

    void Look(ThirdPersonController pl)
    {
        float s = pl.IsAiming ? 50f : 100f;
        // The vertical input is stored in xmouse because it turns the pivot about its X axis;
        // ymouse likewise drives the yaw.
        xmouse = ThirdPersonInput.GetAxis(ThirdPersonAxis.RotateVertical) * s * Time.deltaTime;
        ymouse = ThirdPersonInput.GetAxis(ThirdPersonAxis.RotateHorizontal) * s * Time.deltaTime;
        // Clamping the target keeps input from piling up beyond the limit, so the view turns back
        // at once when the input reverses.
        rotxtarget = Math.Clamp(rotxtarget - xmouse * RotationSpeed, MinRotation, MaxRotation);
        // With a fixed step of 0.02 the weight is 0.6, so each call closes 60% of the gap to the
        // target.
        rotX = Mathf.Lerp(rotX, rotxtarget, Math.Clamp(30f * Time.fixedDeltaTime, 0f, 1f));
        // Needed besides the clamp on the target, because Shake adds to rotX directly.
        rotX = Math.Clamp(rotX, MinRotation, MaxRotation);
        rotY += ymouse * RotationSpeed;
        transform.rotation = Mathf.Euler(rotX, rotY, 0f);

        if (pl.IsDriving && pl.VehicleInArea != null)
        {
            // Look input hands control back to the player and restarts the 3 second wait before
            // the camera swings behind the vehicle again.
            if (xmouse != 0f || ymouse != 0f) { CurrentTimeToAutoRotation = 0f; VehicleCameraAutoRotation = false; }
            else if (!VehicleCameraAutoRotation)
            {
                CurrentTimeToAutoRotation += Time.deltaTime;
                if (CurrentTimeToAutoRotation >= 3f) VehicleCameraAutoRotation = true;
            }
            if (VehicleCameraAutoRotation)
            {
                var e = Mathf.ToEuler(pl.VehicleInArea.transform.rotation);
                rotY = Mathf.LerpAngle(rotY, e.Y, 2f * Time.deltaTime);
                // Brings the angle into the signed range used by rotxtarget: 350 becomes -10.
                float pitch = e.X > 180f ? e.X - 360f : e.X;
                rotxtarget = Mathf.LerpAngle(rotxtarget, pitch, 5f * Time.deltaTime);
            }
        }
    }

    protected override void FixedUpdate()
    {
        var pl = PlayerTarget;
        if (pl == null || pl.IsDead) return;
        Vector3 target;
        if (pl.IsDriving && pl.VehicleInArea != null)
        {
            var v = pl.VehicleInArea.transform;
            target = v.position + pl.transform.up * Y_adjustDriving + v.forward * Z_adjustDriving;
        }
        else target = (SpineTarget ?? pl.transform).position + pl.transform.up * TargetHeight;
        // With MovementSpeed 25 and a step of 0.02 the weight is 0.5, so the pivot covers half the
        // remaining distance each step.
        transform.position = Vector3.Lerp(transform.position, target, Math.Clamp(MovementSpeed * Time.fixedDeltaTime, 0f, 1f));
    }

    protected override void LateUpdate()
    {
        var pl = PlayerTarget;
        var cam = mCamera;
        if (pl == null || cam == null) return;
        var ct = cam.transform;
        var fwd = transform.forward;
        var right = transform.right;
        var up = transform.up;

        // A dead character gets a plain view fixed on the spine, without aiming, driving or wall
        // checks.
        if (pl.IsDead)
        {
            var spine = (SpineTarget ?? pl.transform).position;
            transform.position = spine;
            ct.position = spine - fwd * Distance + right * X_adjust;
            ct.LookAt(spine);
            return;
        }

        Aiming = pl.IsAiming;
        var weapon = pl.WeaponInUse;
        bool aimAtWeapon = Aiming && weapon != null && weapon.AimMode != WeaponAimMode.None;
        if (!aimAtWeapon && !pl.IsDriving)
            ct.position = transform.position - fwd * ActualDistance + right * X_adjust + up * Y_adjust;
        if (aimAtWeapon)
        {
            var wt = weapon!.transform;
            var o = weapon.CameraAimingPosition;
            // The offset is sideways and upwards in the weapon's axes but forwards along the
            // pivot, so the view depth follows the look direction.
            ct.position = wt.position + wt.right * o.X + wt.up * o.Y + fwd * o.Z;
            cam.fieldOfView = Mathf.Lerp(cam.fieldOfView, weapon.CameraFOV, 15f * Time.deltaTime);
        }
        else cam.fieldOfView = Mathf.Lerp(cam.fieldOfView, StartCameraFOV, 10f * Time.deltaTime);

        // Eased after its use above, so a change between armed and unarmed shows from the next
        // frame.
        ActualDistance = Mathf.Lerp(ActualDistance, pl.IsArmed ? IsArmedDistance : Distance, 5f * Time.deltaTime);

        // Comes after the aiming branch and so overrides its camera position while driving.
        if (pl.IsDriving && pl.VehicleInArea != null)
        {
            float d = pl.VehicleInArea.TypeOfVehicle == VehicleType.Motorcycle ? DistanceMotocycleDriving : DistanceCarDriving;
            ct.position = transform.position - fwd * d + right * X_adjustDriving + up * Y_adjustDriving;
        }
        ct.rotation = transform.rotation;

        // keep the camera in front of walls between it and the pivot
        var from = pl.IsDriving ? transform.position : transform.position + right * (X_adjust * 0.5f) + up * (Y_adjust * 0.5f);
        int mask = pl.IsDriving ? CameraCollisionDrivingLayer : CameraCollisionLayer;
        if (Physics.Linecast(from, ct.position, out var hit, mask, QueryTriggerInteraction.Ignore) && !IsOwn(hit.collider, pl))
            ct.position = hit.point + hit.normal * 0.05f;
    }

    static bool IsOwn(Collider? c, ThirdPersonController pl)
    {
        // A missing collider counts as the character's own, which leaves the camera where it is.
        if (c == null) return true;
        var t = c.transform;
        return t.IsChildOf(pl.transform) || pl.VehicleInArea != null && t.IsChildOf(pl.VehicleInArea.transform);
    }

    /// <summary>Slows time to <paramref name="timescale"/>; after duration × 0.4 seconds of game time it ends and the scene reloads.</summary>
    public void DoSlowMotion(float timescale, float duration)
    {
        SlowDownFactor = timescale;
        SlowDownLenght = duration;
        Time.timeScale = timescale;
        // Scaled with time, so physics starts the slow motion at its usual rate per real second:
        // at 0.1 the step is 0.002.
        Time.fixedDeltaTime = timescale * 0.02f;
        SlowMotionRunning = true;
        // Calling again replaces the pending end, so an earlier, shorter slow motion cannot cut
        // off the new one.
        StopCoroutine(slowMotion);
        slowMotion = StartCoroutine(EndSlowMotion(duration * 0.4f));
    }

    Coroutine? slowMotion;

    IEnumerator EndSlowMotion(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        DisableSlowmotion();
    }

    /// <summary>
    /// Restores normal time and also starts the reload, so calling it directly reloads the scene as
    /// well.
    /// </summary>
    public void DisableSlowmotion()
    {
        SlowDownFactor = 1f;
        SlowDownLenght = 1f;
        Time.timeScale = 1f;
        Time.fixedDeltaTime = 0.02f;
        SlowMotionRunning = false;
        StartCoroutine(ReloadScene());
    }

    public IEnumerator ReloadScene()
    {
        yield return new WaitForSeconds(1.5f);
        // through the pause menu's loader when the scene has one, so the loading panel shows
        var stop = pause ?? FindObjectOfType<StopGame>();
        if (stop != null) stop.LoadCity();
        else SceneManager.LoadScene(SceneManager.GetActiveScene().name);
    }

    public void Shake(float Strenght)
    {
        // Leaves rotxtarget alone, so Look eases the kick away: strength 4 at sensibility 0.5 adds
        // 2 degrees, and a weight of 0.6 leaves 0.8 after the next call.
        if (CameraShakeWhenShooting) rotX += CameraShakeSensibility * Strenght;
    }
}
