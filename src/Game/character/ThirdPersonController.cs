/*
 * Turns player input into the motion, animation and weapon use of a character on foot or in a
 * seat. Update settles death and locks first, then runs its steps in a fixed order, because Inputs
 * writes the axes and flags that turning, footsteps, weapons and the seat read. FixedUpdate uses
 * the same fields to set the body's velocity, so a value written in one loop lasts into the other.
 * The animator calls back for hand targets, root motion and named events, which end rolls, land
 * punches and finish reloads. Start comes before these steps and creates the helper transforms
 * they steer by.
 */
using Velmoran.Engine.Animation;
using Velmoran.Engine.Audio;
using Velmoran.Engine.Rendering;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;
using TPB = Velmoran.Game.Platform.ThirdPersonButton;

namespace Velmoran.Game.Character;

/// <summary>
/// The on-foot character: reads the on-foot input, moves its physics body relative to the camera's heading,
/// drives its animator through named parameters, and handles walking, running with stamina, crouching,
/// jumping, rolling, punching, fall damage, slopes, small steps, weapons, its own small vehicle, death zones
/// and death. Movement runs in the physics step; input, turning and animation parameters every frame.
/// </summary>
public class ThirdPersonController : Behaviour, IAnimatorIKReceiver, IAnimatorMoveReceiver, IAnimationEventReceiver
{
    // ----- tuning -----
    public float Speed = 3f;
    public float RotationSpeed = 3f;
    public float JumpForce = 2.5f;
    public float AirInfluenceControll = 0.5f;
    /// <summary>
    /// True sends the unarmed body along its own forward, so the path bends while it turns; false
    /// sends it straight along the input direction.
    /// </summary>
    public bool CurvedMovement = true;
    public bool BodyInclination = true;
    public bool RootMotion;
    public float RootMotionSpeed = 1f;
    public bool RootMotionRotation = true;
    public bool RagdollWhenDie = true, SlowmotionWhenDie = true;
    public int WhatIsGround = CharacterLayers.GroundMask();
    /// <summary>
    /// Half sizes of the ground box: by default 0.1 to each side and 1 up and down from the
    /// character's position.
    /// </summary>
    public float GroundCheckRadious = 0.1f, GroundCheckHeighOfsset, GroundCheckSize = 1f;
    public bool EnableStepCorrection = true;
    /// <summary>
    /// The step ray starts FootstepHeight above the feet and stops StepHeight above them, so the
    /// defaults find tops from 0.05 to 0.55 high.
    /// </summary>
    public float FootstepHeight = 0.55f, ForwardStepOffset = 0.3f, StepHeight = 0.05f;
    public float MaxFootstepTime = 0.45f;
    public List<FootstepAudios> FootstepAudioClips = new();
    public bool EnabledPunchAttacks = true;
    public Prefab? PunchCollisionParticle;
    public GameObject? PivotWeapons;
    /// <summary>
    /// WeaponID is an index into this list, so its order is the order of switching and of the
    /// number keys; pick-ups match by WeaponSwitchID instead.
    /// </summary>
    public List<Weapon> Weapons = new();
    public float Health = 100f;

    // ----- run time -----
    public GameManagerAndUI? Game;
    public Animator? anim;
    public Rigidbody? rb;
    public AudioSource? AudioS;
    public Camera? MyCamera;
    public CamPivotController? MyPivotCamera;
    public AdvancedRagdollController? advancedRagdollController;
    public FootPlacer? FootPlacerIK;
    public WeaponAimRig? WeaponPositions;
    public Weapon? WeaponInUse;
    /// <summary>
    /// Index into Weapons, -1 for empty hands. SwitchWeapons changes it together with WeaponInUse
    /// and IsArmed, and WeaponState derives IsArmed from it again.
    /// </summary>
    public int WeaponID = -1;
    public Vehicle? VehicleInArea;
    public GameObject? OpenChatrBTNN;
    public Transform? DirectionTransform, IKPositionRightHand, IKPositionLeftHand, HumanoidSpine;
    public int WeaponLayer = CharacterLayers.WeaponRayMask();
    /// <summary>
    /// VelocityMultiplier is the share of Speed in use, blended towards 0.5 for a walk on flat
    /// ground, 1 for an armed run and 1.5 for an unarmed one.
    /// </summary>
    public float VelocityMultiplier, VerticalY, HorizontalX, BodyRotation;
    public Vector3 DesiredDirection;
    public Quaternion DesiredCameraRotation = Quaternion.Identity;
    /// <summary>
    /// IsArmedWeight blends animator layer 1. WeightIK blends the hands onto the weapon and must
    /// pass 0.7 before the trigger works.
    /// </summary>
    public float IsArmedWeight, WeightIK;
    public float RuningStamina = 100f;
    public float DecarseHelthWithFalling;
    public float SlidingVelocity;
    public float GroundAngle;
    public float currentFootstepTime, currenttimetodisable_isattacking;
    public RaycastHit Step_Hit;
    public bool AdjustHeight, Jumpp;

    // ----- state flags -----
    public bool IsDead, DisableAllMove, CanMove, IsMoving, IsRunning, IsCrouched, IsJumping;
    public bool IsGrounded = true;
    public bool IsAttacking, IsArmed, IsAiming, ToPickupWeapon, IsRolling, IsDriving, ToEnterVehicle;
    public bool Shot, CanShoot, IsReloading, WallInFront;
    public bool InverseKinematics = true;
    public bool Falling, OpenChatr, IsSliding;

    /// <summary>The character of the running scene (also while it sits in a car, switched off).</summary>
    public static ThirdPersonController? Active { get; private set; }
    /// <summary>
    /// A static field outlives a scene, so the reset hook drops the reference; the static
    /// constructor subscribes once for the type.
    /// </summary>
    static ThirdPersonController() => Runtime.ResetHooks += () => Active = null;

    /// <summary>Frames while falling faster than this (units per second, downward) collect fall damage.</summary>
    const float FallSpeed = -7f;
    static readonly Random Dice = new();
    Collider[] colliders = Array.Empty<Collider>();
    CharacterBody? body;
    bool slideStarted;

    // ----- start-up -----

    protected override void Awake() => Active = this;

    protected override void OnDestroy()
    {
        // Another character may have taken over Active in its Awake; clearing it then would lose
        // the live one.
        if (Active == this) Active = null;
    }

    protected override void Start()
    {
        Game ??= FindObjectOfType<GameManagerAndUI>();
        anim ??= GetComponent<Animator>();
        rb ??= GetComponent<Rigidbody>();
        AudioS ??= GetComponent<AudioSource>();
        if (AudioS != null) AudioS.volume = Math.Clamp(DATA.GetFloat("EffectVol"), 0f, 1f);
        RuningStamina = 100f;
        WeaponID = -1;
        WeaponInUse = null;
        WeaponLayer = CharacterLayers.WeaponRayMask();
        MyCamera ??= Camera.main;
        MyPivotCamera ??= FindObjectOfType<CamPivotController>();
        // Needs anim from above. A rig without an upper chest falls back to the chest, and
        // WeaponIK later hangs the weapon pivot there.
        if (HumanoidSpine == null && anim != null)
            HumanoidSpine = anim.GetBoneTransform(HumanBodyBones.UpperChest) ?? anim.GetBoneTransform(HumanBodyBones.Chest);
        advancedRagdollController ??= GetComponent<AdvancedRagdollController>();
        FootPlacerIK ??= GetComponent<FootPlacer>();
        foreach (var w in Weapons)
        {
            if (w == null) continue;
            // The layer change keeps a carried weapon from counting as a pick-up. The ray mask
            // still includes layer 0, so the collider is switched off too, or rays could stop at
            // it.
            w.gameObject.layer = 0;
            var c = w.GetComponent<Collider>();
            if (c != null) c.enabled = false;
            w.gameObject.SetActive(false);
        }
        DirectionTransform = Helper("Direction Transform");
        IKPositionLeftHand = Helper("Left Hand IK Target");
        IKPositionRightHand = Helper("Right Hand IK Target");
        colliders = GetComponents<Collider>();
        body = GetComponent<CharacterBody>();
    }

    Transform Helper(string name)
    {
        var go = new GameObject(name, transform);
        go.transform.position = transform.position;
        go.transform.localRotation = Quaternion.Identity;
        return go.transform;
    }

    // ----- every frame -----

    protected override void Update()
    {
        // Death is tested before the lock, so a dead body is held still even when movement is
        // locked. Inputs may set IsDead itself; the steps below still run once and WhileDead takes
        // over next frame.
        if (IsDead) { WhileDead(); return; }
        if (DisableAllMove) { LockedWeights(); return; }
        Inputs();
        Rotate();
        Footsteps();
        WeaponState();
        VehicleSeat();
        WeaponPickUp();
        WeaponIK();
        FootPlacementFlags();
        if (DisableAllMove) LockedWeights();
    }

    /// <summary>
    /// After the lock ends, WeightIK climbs from 0, closing the gap at a rate of 5 per second, so
    /// firing waits about a quarter of a second.
    /// </summary>
    void LockedWeights()
    {
        IsArmedWeight = 0f;
        WeightIK = 0f;
        anim?.SetLayerWeight(1, 0f);
    }

    void WhileDead()
    {
        Health = 0f;
        if (VehicleInArea != null) VehicleInArea.IsOn = false;
        CanMove = IsArmed = IsRolling = IsDriving = Shot = WallInFront = InverseKinematics = false;
        IsRunning = IsCrouched = IsJumping = IsGrounded = false;
        IsArmedWeight = 0f;
        anim?.SetLayerWeight(1, 0f);
        var e = Mathf.ToEuler(transform.rotation);
        transform.rotation = Mathf.Euler(0f, e.Y, 0f);
        // A character killed in a seat still has trigger colliders and no gravity; both are
        // restored so that it can rest on the ground.
        foreach (var c in colliders) c.isTrigger = false;
        if (rb != null)
        {
            rb.useGravity = true;
            var up = transform.up;
            // Keeps the part of the velocity along up: (3, -4, 1) becomes (0, -4, 0), so the body
            // falls without drifting sideways.
            if (!rb.isKinematic) rb.velocity = up * Vector3.Dot(rb.velocity, up);
        }
    }

    void Inputs()
    {
        // 1. death
        if (Health <= 0f && !IsDead)
        {
            anim?.SetTrigger("die");
            if (SlowmotionWhenDie) MyPivotCamera?.DoSlowMotion(0.3f, 4f);
            if (RagdollWhenDie && advancedRagdollController != null) advancedRagdollController.SetState(RagdollState.Ragdolled, 900f);
            IsDead = true;
            return;
        }

        // 2. axes and camera heading
        HorizontalX = Math.Clamp(ThirdPersonInput.GetAxis(ThirdPersonAxis.MoveHorizontal), -1f, 1f);
        VerticalY = Math.Clamp(ThirdPersonInput.GetAxis(ThirdPersonAxis.MoveVertical), -1f, 1f);
        var camRot = MyCamera?.transform.rotation ?? Quaternion.Identity;
        // Keeping the yaw alone stops a camera that looks up or down from tilting the direction of
        // travel; without a camera, input follows the world's axes.
        DesiredCameraRotation = Mathf.Euler(0f, Mathf.ToEuler(camRot).Y, 0f);

        // 3. crouch: a press toggles, holding keeps it, releasing ends it
        if (IsGrounded && !IsRunning && !IsDriving)
        {
            if (ThirdPersonInput.GetButtonDown(TPB.Crouch)) IsCrouched = !IsCrouched;
            if (ThirdPersonInput.GetButton(TPB.Crouch) && !ThirdPersonInput.GetButtonDown(TPB.Crouch)) IsCrouched = true;
            if (ThirdPersonInput.GetButtonUp(TPB.Crouch)) IsCrouched = false;
        }
        anim?.SetBool("crouched", IsCrouched);

        // 4. ground test
        if (!IsDriving)
        {
            var centre = transform.position + transform.up * GroundCheckHeighOfsset;
            var half = new Vector3(GroundCheckRadious, GroundCheckSize, GroundCheckRadious);
            // The box reaches below the feet and would still touch the floor just after take-off,
            // so IsJumping forces the result to false for that first half second.
            IsGrounded = Physics.CheckBox(centre, half, transform.rotation, WhatIsGround, QueryTriggerInteraction.Ignore) && !IsJumping;
        }

        float vy = rb?.velocity.Y ?? 0f;
        // 5. parachute button
        OpenChatrBTNN?.SetActive(vy < -10f);

        // 6. fall damage
        if (vy < FallSpeed && !IsDriving)
        {
            // Overrides the ground box, so the steps below treat a fast fall as airborne. Damage
            // is added per frame: 60 frames collect 42 points, none with OpenChatr set.
            Falling = true;
            IsGrounded = false;
            if (!OpenChatr) DecarseHelthWithFalling += 0.7f;
        }
        else
        {
            // The first slower frame takes the whole sum at once and clears it, so later frames
            // subtract 0. Falling stays set when the landing kills.
            Health -= DecarseHelthWithFalling;
            DecarseHelthWithFalling = 0f;
            if (Health > 0f) Falling = false;
        }
        anim?.SetBool("My_isfalling", Falling);
        anim?.SetBool("isgrounded", IsGrounded);
        anim?.SetBool("jumping", IsJumping);

        // 7. wall ahead
        var moveDir = DirectionTransform?.forward ?? transform.forward;
        // The ray starts 1 unit above the feet, over the steps StepCorrect climbs by default, and
        // looks 0.6 units ahead. While it hits, Movement doesn't raise VelocityMultiplier and the
        // next line lets it fade.
        WallInFront = Physics.Raycast(transform.position + transform.up, moveDir, 0.6f, WhatIsGround, QueryTriggerInteraction.Ignore);
        if (WallInFront) VelocityMultiplier = Mathf.Lerp(VelocityMultiplier, 0f, 5f * Time.deltaTime);

        // 8. jump
        if (ThirdPersonInput.GetButtonDown(TPB.Jump) && IsGrounded && !IsJumping && !IsRolling && !IsDriving && !Jumpp && rb != null)
        {
            rb.AddForce(transform.up * (JumpForce * 200f), ForceMode.Impulse);
            IsGrounded = false;
            IsCrouched = false;
            IsJumping = true;
            Jumpp = true;
            Invoke(() => IsJumping = false, 0.5f);
            // IsJumping holds the ground test off for half a second. Jumpp lasts JumpForce - 1.5,
            // by default 1 second, so landing early doesn't allow an instant second jump; a force
            // of 1.5 or less adds no wait of its own.
            Invoke(() => Jumpp = false, MathF.Max(0f, JumpForce - 1.5f));
        }

        // 9. roll
        if (ThirdPersonInput.GetButtonDown(TPB.Roll) && IsGrounded && !IsRolling && !IsDriving)
        {
            // IsRolling isn't set here: the clip's "roll" event sets it and "rollout" clears it.
            // The timer clears it a second after the press should "rollout" not come.
            anim?.SetTrigger("roll");
            Invoke(() => IsRolling = false, 1f);
        }

        // 10. run, with stamina
        if (ThirdPersonInput.GetButton(TPB.Run))
        {
            if (HorizontalX == 0f && VerticalY == 0f) VerticalY = 1f;
            if (RuningStamina > 0f)
            {
                IsRunning = true;
                // 8 points a second empty a full bar in 12.5 seconds. Refilling happens in the
                // branch for a released key, so holding the key at 0 brings nothing back.
                RuningStamina = MathF.Max(0f, RuningStamina - 8f * Time.deltaTime);
            }
            else IsRunning = false;
            IsCrouched = false;
        }
        else
        {
            if (RuningStamina < 100f) RuningStamina = MathF.Min(100f, RuningStamina + 8f * Time.deltaTime);
            IsRunning = false;
        }
        anim?.SetBool("running", IsRunning);

        // 11. punch
        if (ThirdPersonInput.GetButtonDown(TPB.Shoot) && EnabledPunchAttacks && !IsRolling && !IsDriving && !IsArmed && WeaponInUse == null)
            PunchAttack();

        // 12. the punch ends by itself
        if (IsAttacking)
        {
            // Each blow's animation event sets this timer back to 0, so the attack ends 0.7
            // seconds after the last blow.
            currenttimetodisable_isattacking += Time.deltaTime;
            if (currenttimetodisable_isattacking >= 0.7f) { currenttimetodisable_isattacking = 0f; IsAttacking = false; }
        }

        // 13. weapon
        if (IsArmed && WeaponInUse != null) WeaponInput(WeaponInUse);

        // 14. switching
        if (!IsDriving)
        {
            float wheel = Velmoran.Engine.Input.Input.GetAxis("Mouse ScrollWheel");
            // The wheel steps up while a higher index exists and down while a weapon is held, so
            // from the last weapon or from empty hands it goes no further; the buttons below wrap
            // round.
            if (wheel >= 0.05f && WeaponID < Weapons.Count - 1) { _NextWeapon(); InverseKinematics = true; }
            else if (wheel <= -0.05f && WeaponID >= 0) SwitchWeapons(SwitchDirection.Backward);
            if (ThirdPersonInput.GetButtonDown(TPB.NextWeapon)) _NextWeapon();
            if (ThirdPersonInput.GetButtonDown(TPB.PreviousWeapon)) SwitchWeapons(SwitchDirection.Backward);
            int slot = ThirdPersonInput.WeaponSlotKey();
            if (slot > 0 && slot <= Weapons.Count) SelectWeapon(slot - 1);
        }
    }

    void WeaponInput(Weapon w)
    {
        if (ThirdPersonInput.GetButtonDown(TPB.Aim)) IsAiming = !IsAiming;
        CanShoot = w.CanShoot;
        // SwitchWeapons starts WeightIK at 0.4; with frames of 0.02 seconds it passes 0.7 after 7
        // frames, about 0.14 seconds, before which the trigger does nothing.
        bool ready = !IsRolling && !IsDriving && WeightIK > 0.7f;
        if (w.FireMode == WeaponFireMode.SemiAuto)
        {
            if (ThirdPersonInput.GetButton(TPB.Shoot) && ready && CanShoot) PullWeaponTrigger();
            if (ThirdPersonInput.GetButtonDown(TPB.Shoot) && w.BulletsAmounts > 0 && w.IsShooted && w.CurrentFireRateToShoot > 0.12f && ready)
            {
                w.Shot();
                Shot = true;
            }
        }
        else if (ThirdPersonInput.GetButton(TPB.Shoot) && ready && CanShoot) PullWeaponTrigger();

        // Comes after the toggle above, so a press during one of these states can't leave the
        // character aiming.
        if (IsRolling || IsDead || IsDriving || IsReloading || w.AimMode == WeaponAimMode.None) IsAiming = false;

        bool reloadPress = ThirdPersonInput.GetButtonDown(TPB.Reload) && w.BulletsAmounts < w.BulletsPerMagazine;
        // Holding the trigger on an empty magazine reloads as the button does, provided spare
        // bullets remain. The magazine is filled later, by the clip's "reload" event; IsReloading
        // covers the time between.
        bool emptyTrigger = ThirdPersonInput.GetButton(TPB.Shoot) && w.BulletsAmounts <= 0;
        if ((reloadPress || emptyTrigger) && w.TotalBullets > 0 && !IsReloading)
        {
            anim?.SetTrigger("reload");
            IsReloading = true;
        }
    }

    void Rotate()
    {
        // VehicleSeat owns the rotation in a seat, and a punch keeps the heading it began with.
        if (IsDriving || IsAttacking) return;
        DesiredDirection = new Vector3(HorizontalX, 0f, VerticalY);
        var up = transform.up;
        if (IsMoving && (MathF.Abs(HorizontalX) > 0.01f || MathF.Abs(VerticalY) > 0.01f) && DirectionTransform != null)
        {
            // Camera yaw and stick direction add up: with the camera at 90 degrees and the stick
            // fully right, another 90, the look is 180. The input test above keeps a zero vector
            // out of LookRotation.
            var look = DesiredCameraRotation * Mathf.LookRotation(DesiredDirection);
            DirectionTransform.rotation = TwoBoneIK.FromTo(Vector3.Transform(Vector3.UnitY, look), up) * look;
            DirectionTransform.position = transform.position;
        }
        // lean into turns; nearly straight on, the body also settles onto the movement direction
        var moveDir = DirectionTransform?.forward ?? transform.forward;
        float a = SignedAngle(transform.forward, moveDir, up);
        if (IsMoving && BodyInclination && CanMove && !WallInFront && IsGrounded)
        {
            // The lean is a share of a half turn, so a direction 90 degrees off aims for 0.5 and
            // the sign gives the side.
            BodyRotation = Mathf.LerpAngle(BodyRotation, a / 180f, 2.5f * Time.deltaTime);
            if (MathF.Abs(a) < 10f)
            {
                BodyRotation = Mathf.LerpAngle(BodyRotation, 0f, 2f * Time.deltaTime);
                transform.rotation = Quaternion.Slerp(transform.rotation, Mathf.LookRotation(moveDir, up), Math.Clamp(3f * Time.deltaTime, 0f, 1f));
            }
        }
        else BodyRotation = Mathf.Lerp(BodyRotation, 0f, 8f * Time.deltaTime);
        float yaw = Mathf.ToEuler(transform.rotation).Y;
        float dirYaw = Mathf.ToEuler(DirectionTransform?.rotation ?? transform.rotation).Y;
        float newYaw = IsMoving ? Mathf.LerpAngle(yaw, dirYaw, RotationSpeed * Time.deltaTime) : yaw;
        anim?.SetFloat("bodyrotation", BodyRotation);

        if (IsArmed && WeaponInUse != null && !IsRolling)
        {
            var camYaw = DesiredCameraRotation;
            // With a weapon the body follows the camera instead of the movement, so it strafes.
            // The clamp keeps a frame longer than 0.067 seconds from turning past the target.
            transform.rotation = Quaternion.Slerp(transform.rotation, camYaw, Math.Clamp(15f * Time.deltaTime, 0f, 1f));
        }
        else if (!(RootMotion && RootMotionRotation))
        {
            var e = Mathf.ToEuler(transform.rotation);
            transform.rotation = Mathf.Euler(e.X, newYaw, e.Z);
        }

        if (IsRolling)
        {
            InverseKinematics = false;
            CanMove = false;
            IsArmedWeight = Mathf.Lerp(IsArmedWeight, 0f, 5f * Time.deltaTime);
            if (HorizontalX != 0f || VerticalY != 0f)
            {
                var want = DesiredCameraRotation * Mathf.LookRotation(DesiredDirection);
                transform.rotation = Quaternion.Slerp(transform.rotation, want, Math.Clamp(8f * Time.deltaTime, 0f, 1f));
            }
        }
    }

    /// <summary>
    /// Drops the parts along the axis, then signs the angle by the cross product: about Y, from +Z
    /// to +X is 90 and to -X is -90. A vector almost parallel to the axis has no heading, so the
    /// result is 0.
    /// </summary>
    static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var f = from - Vector3.Dot(from, axis) * axis;
        var t = to - Vector3.Dot(to, axis) * axis;
        if (f.LengthSquared() < 1e-8f || t.LengthSquared() < 1e-8f) return 0f;
        float angle = Mathf.Angle(f, t);
        return Vector3.Dot(Vector3.Cross(f, t), axis) < 0f ? -angle : angle;
    }

    void Footsteps()
    {
        if (!IsGrounded || IsRolling || IsDriving || !CanMove || FootstepAudioClips.Count == 0) return;
        if (MathF.Abs(HorizontalX) < 0.02f && MathF.Abs(VerticalY) < 0.02f) { currentFootstepTime = 0f; return; }
        // Time passes in proportion to speed: at a walk of 0.5 the default gap between steps is
        // about 0.9 seconds, and from 1 upwards 0.45.
        currentFootstepTime += Time.deltaTime * Math.Clamp(VelocityMultiplier, 0f, 1f);
        if (currentFootstepTime < MaxFootstepTime) return;
        currentFootstepTime = 0f;
        if (!Physics.Raycast(transform.position + transform.up * 0.5f, -transform.up, out var hit, 1f, WhatIsGround, QueryTriggerInteraction.Ignore)) return;
        string tag = hit.collider?.gameObject.tag ?? "";
        foreach (var entry in FootstepAudioClips)
            if (entry.SurfaceTag == tag && entry.AudioClips.Count > 0)
                AudioS?.PlayOneShot(entry.AudioClips[Dice.Next(entry.AudioClips.Count)]);
    }

    void WeaponState()
    {
        if (IsArmed && WeaponInUse != null && WeaponInUse.BulletsAmounts <= 0) { Shot = false; CanShoot = false; }
        IsArmed = WeaponID != -1;
        WeaponID = Math.Clamp(WeaponID, -1, Weapons.Count);
    }

    void VehicleSeat()
    {
        anim?.SetBool("driving", IsDriving);
        var v = VehicleInArea;
        // The character isn't made a child of the vehicle; its pose and velocity are copied again
        // in each frame of the ride.
        if (IsDriving && v != null)
        {
            CanMove = IsCrouched = IsJumping = false;
            VelocityMultiplier = 0f;
            if (rb != null && v.rb != null) rb.velocity = v.rb.velocity;
            if (WeaponID != -1 || WeaponInUse != null)
            {
                WeaponInUse?.gameObject.SetActive(false);
                WeaponID = -1;
                WeaponInUse = null;
            }
            IsArmed = false;
            IsArmedWeight = 0f;
            if (anim != null)
            {
                anim.SetBool("crouched", false);
                anim.SetLayerWeight(1, 0f);
                anim.SetBool("armed", false);
                anim.SetBool("isgrounded", true);
                anim.SetBool("running", false);
                anim.SetFloat("bodyrotation", 0f);
                anim.SetBool("ridingbike", v.TypeOfVehicle == VehicleType.Motorcycle);
            }
            v.pl = this;
            if (v.PlayerLocation != null) transform.SetPositionAndRotation(v.PlayerLocation.position, v.PlayerLocation.rotation);
            foreach (var c in colliders) c.isTrigger = true;
            if (rb != null) rb.useGravity = false;
            v.IsOn = true;
        }
        else
        {
            foreach (var c in colliders) c.isTrigger = false;
            if (rb != null) rb.useGravity = true;
            if (v != null) v.IsOn = false;
        }

        if (ThirdPersonInput.GetButtonDown(TPB.EnterVehicle))
        {
            // Read after the pose above, so LeaveVehicle has the last word on position this frame,
            // while someone getting in takes the seat in the next.
            if (IsDriving && v != null) LeaveVehicle(v);
            else if (!IsDriving && v != null)
            {
                IsDriving = true;
                ToEnterVehicle = false;
                IsReloading = false;
            }
        }
        if (VehicleInArea == null) IsDriving = false;
    }

    /// <summary>Steps out to the vehicle's left (1.2 units from a car, 0.5 from a motorcycle), upright.</summary>
    public void LeaveVehicle(Vehicle v)
    {
        IsDriving = false;
        var e = Mathf.ToEuler(transform.rotation);
        transform.rotation = Mathf.Euler(0f, e.Y, 0f);
        float side = v.TypeOfVehicle == VehicleType.Motorcycle ? 0.5f : 1.2f;
        transform.position = v.transform.position - v.transform.right * side;
        // The body still carries the vehicle's speed, copied in VehicleSeat, and would fly on with
        // it.
        if (rb != null) rb.velocity = Vector3.Zero;
        foreach (var c in colliders) c.isTrigger = false;
        if (rb != null) rb.useGravity = true;
        v.IsOn = false;
    }

    void WeaponPickUp()
    {
        var cam = MyCamera;
        if (cam == null) return;
        // The ray starts at the camera, so it has to cover the camera's distance and reaches 1
        // unit beyond; without a pivot camera that makes 4.
        float reach = (MyPivotCamera?.Distance ?? 3f) + 1f;
        // The nearest hit has to be the weapon, so a wall or car in between hides it; trigger
        // colliders count.
        ToPickupWeapon = Physics.Raycast(cam.transform.position, cam.transform.forward, out var hit, reach, WeaponLayer, QueryTriggerInteraction.Collide)
            && hit.collider != null && hit.collider.gameObject.layer == CharacterLayers.Weapon;
        if (!ToPickupWeapon || !ThirdPersonInput.GetButtonDown(TPB.PickUp)) return;
        var ground = hit.collider!.GetComponentInParent<Weapon>();
        if (ground == null) return;
        var carried = Weapons.Find(w => w != null && w.WeaponSwitchID == ground.WeaponSwitchID);
        if (carried == null)
        {
            Log.Warning("The Third Person Controller does not yet have any weapons registered to the ID:" + ground.WeaponSwitchID
                + " don't you forget to link any existing weapons within the hand of the third person controller with this ID?");
            return;
        }
        // The found object doesn't go into the hand: it unlocks the carried weapon with the same
        // ID and adds to its spare bullets, so 60 spare and 30 found make 90.
        carried.Unlocked = true;
        carried.TotalBullets += ground.BulletsAmounts;
        Destroy(ground.gameObject);
    }

    void WeaponIK()
    {
        if (IsArmed && !IsRolling && PivotWeapons != null)
        {
            var pivot = PivotWeapons.transform;
            // The pivot takes the chest's place and the body's yaw before it swings towards the
            // camera, closing 30% of the gap in a frame of 0.02 seconds.
            if (HumanoidSpine != null) pivot.position = HumanoidSpine.position;
            var pe = Mathf.ToEuler(pivot.rotation);
            pivot.rotation = Mathf.Euler(pe.X, Mathf.ToEuler(transform.rotation).Y, pe.Z);
            var camRot = MyCamera?.transform.rotation ?? transform.rotation;
            pivot.rotation = Quaternion.Slerp(pivot.rotation, camRot, Math.Clamp(15f * Time.deltaTime, 0f, 1f));
        }
        if (WeaponInUse != null)
        {
            var hold = WeaponPositions?.At(WeaponInUse.WeaponPositionID);
            if (hold != null && IKPositionRightHand != null) IKPositionRightHand.SetPositionAndRotation(hold.position, hold.rotation);
            var grip = WeaponInUse.IK_Position_LeftHand;
            if (grip != null && IKPositionLeftHand != null) IKPositionLeftHand.SetPositionAndRotation(grip.position, grip.rotation);
        }
        WeightIK = InverseKinematics ? Mathf.Lerp(WeightIK, 1f, 5f * Time.deltaTime) : Mathf.Lerp(WeightIK, 0f, 3f * Time.deltaTime);
    }

    void FootPlacementFlags()
    {
        var fp = FootPlacerIK;
        if (fp == null) return;
        if (!IsGrounded || IsJumping || IsDriving || IsDead || IsRolling)
        {
            // In a roll SmoothIKTransition keeps its value, and BlockBodyPositioning alone makes
            // FootPlacer fade out, at 4 per second or within 0.25 seconds.
            if (!IsRolling) fp.SmoothIKTransition = false;
            fp.BlockBodyPositioning = true;
            fp.DynamicBodyPlacing = false;
        }
        else
        {
            fp.SmoothIKTransition = true;
            fp.BlockBodyPositioning = false;
            fp.DynamicBodyPlacing = !IsCrouched;
        }
    }

    // ----- physics step -----

    protected override void FixedUpdate()
    {
        if (IsDead || rb == null || rb.isKinematic) return;
        Movement();
        StepCorrect();
    }

    void Movement()
    {
        var up = transform.up;
        float dt = Time.fixedDeltaTime;

        // 1. slope
        if (Physics.Raycast(transform.position + up * 0.3f, -Vector3.UnitY, out var slope, 1f, WhatIsGround, QueryTriggerInteraction.Ignore))
        {
            GroundAngle = Mathf.Angle(Vector3.UnitY, slope.normal);
            if (GroundAngle > 45f)
            {
                if (!slideStarted) { SlidingVelocity = 0f; IsSliding = true; slideStarted = true; }
                else
                {
                    // Builds the slide speed from gravity: at -9.81 and 0.02 seconds each step
                    // adds about -0.196, so a second of sliding gives -9.81. The first steep step
                    // just resets the sum.
                    SlidingVelocity += Physics.gravity.Y * dt;
                    var v = rb!.velocity;
                    rb.velocity = new Vector3(v.X, SlidingVelocity, v.Z);
                }
            }
            else { IsSliding = false; slideStarted = false; }
        }

        // 3. moving at all
        if (MathF.Abs(HorizontalX) > 0.01f || MathF.Abs(VerticalY) > 0.01f) IsMoving = true;
        else if (HorizontalX == 0f && VerticalY == 0f) IsMoving = false;

        var moveDir = DirectionTransform?.forward ?? transform.forward;
        // Taken after the slide and put back with each new horizontal velocity, so gravity, jumps
        // and slides survive.
        float vertical = Vector3.Dot(rb!.velocity, up);
        bool armed = IsArmed && WeaponInUse != null && !IsDriving && !IsRolling;
        if (armed)
        {
            IsArmedWeight = Mathf.Lerp(IsArmedWeight, 1f, 5f * dt);
            float k = (Game != null && Game.IsMobile ? 8f : 4f) * dt;
            // The body faces the camera here, so the raw axes are its strafe directions: on the
            // flat, full stick at a walk aims for 1.5, at a run for 3.
            anim?.SetFloat("vertical", Mathf.Lerp(anim.GetFloat("vertical"), VelocityMultiplier * 3f * VerticalY, k));
            anim?.SetFloat("horizontal", Mathf.Lerp(anim.GetFloat("horizontal"), VelocityMultiplier * 3f * HorizontalX, k));
            if (CanMove && IsGrounded) rb.velocity = moveDir * (VelocityMultiplier * Speed) + up * vertical;
            // Targets fall with the slope: a run aims for 1 on the flat and 0.67 at 30 degrees, a
            // walk for 0.5 and 0.35.
            if (IsRunning && IsGrounded && IsMoving && !WallInFront)
                VelocityMultiplier = Mathf.Lerp(VelocityMultiplier, 1f - GroundAngle / 90f, (GroundAngle / 40f + 2f) * dt);
            else if (!IsRunning && !WallInFront && IsGrounded && IsMoving)
                VelocityMultiplier = Mathf.Lerp(VelocityMultiplier, 0.5f - GroundAngle / 200f, 5f * dt);
            else if (!IsMoving) VelocityMultiplier = Mathf.Lerp(VelocityMultiplier, 0f, 5f * dt);
        }
        else if (!IsDriving)
        {
            IsArmedWeight = Mathf.Lerp(IsArmedWeight, 0f, 5f * dt);
            anim?.SetFloat("velocity", VelocityMultiplier);
            if (IsGrounded && CanMove && !IsAttacking && !RootMotion)
                rb.velocity = (CurvedMovement ? transform.forward : moveDir) * (VelocityMultiplier * Speed) + up * vertical;
            // Without a weapon a run aims for 1.5 on the flat, 4.5 units per second at the default
            // Speed, and for 0.75 at 30 degrees.
            if (!IsMoving || IsAttacking)
            {
                VelocityMultiplier = Mathf.Lerp(VelocityMultiplier, 0f, 5f * dt);
                IsRunning = false;
            }
            else if (!IsRunning && !WallInFront)
                VelocityMultiplier = Mathf.Lerp(VelocityMultiplier, 0.5f - GroundAngle / 200f, 5f * dt);
            else if (IsRunning && !WallInFront)
                VelocityMultiplier = Mathf.Lerp(VelocityMultiplier, 1.5f - GroundAngle / 40f, (GroundAngle / 40f + 2f) * dt);
        }

        // 6. the armed layer
        anim?.SetLayerWeight(1, IsArmedWeight);
        anim?.SetBool("armed", IsArmed);

        // 7. rolling carries the body on
        if (IsRolling && !WallInFront)
        {
            // The roll moves the body at a fixed 4 units per second whatever the pace was, and the
            // zero below makes it pick up speed afresh afterwards.
            transform.position += transform.forward * (4f * dt);
            VelocityMultiplier = 0f;
        }

        // 8. ground and air
        if (IsGrounded) CanMove = true;
        else
        {
            // Sinks 1 unit per second on top of gravity.
            transform.position -= Vector3.UnitY * (1f * dt);
            if (HorizontalX != 0f || VerticalY != 0f) rb.velocity += moveDir * (AirInfluenceControll / 10f) * dt;
        }
    }

    void StepCorrect()
    {
        if (!EnableStepCorrection || !IsGrounded || !IsMoving) return;
        var up = transform.up;
        var moveDir = DirectionTransform?.forward ?? transform.forward;
        var feet = transform.position;

        // Looks for ground ahead that lies 0.05 to 0.5 units lower and presses the body down, so
        // it follows stairs and slopes instead of sailing off the edge.
        if (Physics.Raycast(feet + up * 1.5f + moveDir * 0.3f, -up, out var below, 2f, WhatIsGround, QueryTriggerInteraction.Ignore)
            && Vector3.Dot(feet - below.point, up) > 0.05f)
            rb!.AddForce(-up * 10f, ForceMode.Impulse);

        if (Physics.Raycast(feet + up * FootstepHeight + moveDir * ForwardStepOffset, -up, out Step_Hit, FootstepHeight - StepHeight, WhatIsGround, QueryTriggerInteraction.Ignore)
            && Vector3.Dot(Step_Hit.point - feet, up) > 0.03f)
            AdjustHeight = true;

        // the capsule lifts itself onto a kerb or a stair it walks into; the blend below serves what it cannot
        if (AdjustHeight && body != null && body.TryStepUp(StepDirection(moveDir))) AdjustHeight = false;
        if (AdjustHeight && Step_Hit.collider != null)
        {
            var target = Step_Hit.point + up * ForwardStepOffset;
            // Blends towards a point 0.3 above the step, by 3% per physics step at a walk; the
            // feet reach the step's own height on the way, which ends the climb.
            transform.position = Vector3.Lerp(transform.position, target, VelocityMultiplier * 3f * Time.fixedDeltaTime);
            if (Vector3.Dot(transform.position - Step_Hit.point, up) >= 0f) AdjustHeight = false;
        }
    }

    /// <summary>Where the body is going: its own horizontal velocity when it has one, else the movement direction.</summary>
    Vector3 StepDirection(Vector3 moveDir)
    {
        var v = rb?.velocity ?? Vector3.Zero;
        v.Y = 0f;
        return v.LengthSquared() > 0.01f ? v : moveDir;
    }

    // ----- animator passes -----

    public void OnAnimatorIK(int layerIndex)
    {
        // Layer 0 alone places the goals, so a second layer's pass doesn't set them again. The
        // weapon's targets were placed by WeaponIK during Update.
        if (layerIndex != 0 || anim == null || DisableAllMove || IsDead) return;
        var camFwd = MyCamera?.transform.forward ?? transform.forward;
        var spine = HumanoidSpine?.position ?? transform.position + Vector3.UnitY * 1.4f;
        if (WeaponInUse != null && !IsRolling && !IsDriving)
        {
            Reach(AvatarIKGoal.RightHand, IKPositionRightHand, WeightIK);
            if (WeaponInUse.IK_Position_LeftHand != null) Reach(AvatarIKGoal.LeftHand, IKPositionLeftHand, WeightIK);
            anim.SetLookAtWeight(WeightIK, WeightIK * 0.5f, WeightIK);
            anim.SetLookAtPosition(spine + camFwd * 200f);
        }
        else if (IsDriving && VehicleInArea is { } v)
        {
            Reach(AvatarIKGoal.LeftHand, v.LeftHandPositionIK, 1f);
            Reach(AvatarIKGoal.RightHand, v.RightHandPositionIK, 1f);
            Reach(AvatarIKGoal.LeftFoot, v.LeftFootPositionIK, 1f);
            Reach(AvatarIKGoal.RightFoot, v.RightFootPositionIK, 1f);
            anim.SetLookAtWeight(0.9f, 0f, 0.8f);
            anim.SetLookAtPosition(spine + camFwd * 50f);
        }
    }

    void Reach(AvatarIKGoal goal, Transform? target, float weight)
    {
        if (target == null || anim == null) return;
        anim.SetIKPosition(goal, target.position);
        anim.SetIKRotation(goal, target.rotation);
        anim.SetIKPositionWeight(goal, weight);
        anim.SetIKRotationWeight(goal, weight);
    }

    public void OnAnimatorMove()
    {
        if (anim == null || rb == null || !RootMotion || !IsGrounded || IsJumping || IsArmed || IsDriving) return;
        float vertical = Vector3.Dot(rb.velocity, transform.up);
        // Distance over time gives speed: 0.05 units in 0.02 seconds is 2.5 per second. The
        // minimum avoids dividing by 0 when time stands still.
        rb.velocity = anim.deltaPosition / MathF.Max(Time.deltaTime, 1e-4f) * RootMotionSpeed + transform.up * vertical;
        if (RootMotionRotation) transform.rotation *= Mathf.Euler(0f, Mathf.ToEuler(anim.deltaRotation).Y * 160f / 360f, 0f);
    }

    public void OnAnimationEvent(string functionName)
    {
        // The names are set in the clips and must match exactly, case included; others do nothing.
        // "move" also ends a lock from DisableLocomotion, before its timer if need be.
        switch (functionName)
        {
            case "roll": IsRolling = true; InverseKinematics = false; break;
            case "rollout": IsRolling = false; CanMove = true; InverseKinematics = true; break;
            case "uppunch": PunchHit(HumanBodyBones.LeftLowerArm, 1f, 4f); break;
            case "Rpunch": PunchHit(HumanBodyBones.RightLowerArm, 1f, 3f); break;
            case "Lpunch": PunchHit(HumanBodyBones.LeftLowerArm, 2f, 2f); break;
            case "nomove": CanMove = false; break;
            case "move": DisableAllMove = false; CanMove = true; break;
            case "noik": InverseKinematics = false; break;
            case "ik": InverseKinematics = true; break;
            case "reload":
                if (IsReloading) { WeaponInUse?.Reload(); IsReloading = false; }
                break;
            case "bulletcasing": WeaponInUse?.EmitBulletCasing(); break;
        }
    }

    // ----- punches -----

    public void PunchAttack()
    {
        // Being public, it checks the hands again and adds the ground test. It starts the clip;
        // the blows land in PunchHit through the clip's events.
        if (WeaponInUse != null || !IsGrounded || IsArmed) return;
        currenttimetodisable_isattacking = 0f;
        IsAttacking = true;
        anim?.SetTrigger("punch");
        IsCrouched = false;
    }

    /// <summary>One blow of the punch: a short push forwards and a ray from the forearm for what it lands on.</summary>
    void PunchHit(HumanBodyBones forearm, float push, float shake)
    {
        // Renews the attack, and with it the time in which FistTrigger knocks pedestrians down;
        // this method itself adds the push, the particle and the camera shake.
        IsAttacking = true;
        currenttimetodisable_isattacking = 0f;
        if (rb != null && !rb.isKinematic) rb.velocity = transform.forward * push;
        var arm = anim?.GetBoneTransform(forearm);
        if (arm == null) return;
        // Starting 0.5 behind the forearm catches a surface the arm already overlaps and leaves
        // 0.45 of reach in front.
        var from = arm.position - transform.forward * 0.5f;
        if (!Physics.Raycast(from, transform.forward, out var hit, 0.95f, WhatIsGround, QueryTriggerInteraction.Ignore)) return;
        if (PunchCollisionParticle != null) Destroy(PunchCollisionParticle.Instantiate(hit.point, arm.rotation), 1f);
        if (MyPivotCamera != null && MyPivotCamera.CameraShakeWhenShooting) MyPivotCamera.rotX += MyPivotCamera.CameraShakeSensibility * shake;
    }

    // ----- weapons -----

    public void PullWeaponTrigger()
    {
        var w = WeaponInUse;
        if (w == null || !w.CanShoot) return;
        w.PullTrigger();
        Shot = true;
        if (w.FireMode == WeaponFireMode.BoltAction && w.IsShooted) anim?.SetTrigger("pullbolt");
    }

    public void _NextWeapon() => SwitchWeapons(SwitchDirection.Forward);
    public void _NextWeapon1() => SwitchWeapons(SwitchDirection.Forward);
    public void _PreviousWeapon() => SwitchWeapons(SwitchDirection.Backward);

    /// <summary>Steps round the ring no weapon, weapon 0, …, last weapon, no weapon; locked weapons are passed over.</summary>
    public void SwitchWeapons(SwitchDirection direction)
    {
        IsAiming = false;
        // A reload blocks the change, since its event would otherwise fill whichever weapon is in
        // hand by then.
        if (IsReloading) return;
        if (PivotWeapons != null) PivotWeapons.transform.localRotation = Mathf.Euler(30f, 0f, 0f);
        WeightIK = 0.4f;
        int count = Weapons.Count;
        if (direction == SwitchDirection.Forward)
        {
            // With three weapons and number 1 locked, 0 goes to 2 and 2 goes to -1. Null entries
            // count as locked, and with none unlocked the result is -1.
            WeaponID++;
            while (WeaponID < count && !(Weapons[WeaponID]?.Unlocked ?? false)) WeaponID++;
            if (WeaponID >= count) WeaponID = -1;
        }
        else
        {
            WeaponID = WeaponID < 0 ? count - 1 : WeaponID - 1;
            while (WeaponID >= 0 && !(Weapons[WeaponID]?.Unlocked ?? false)) WeaponID--;
        }
        for (int i = 0; i < count; i++) Weapons[i]?.gameObject.SetActive(i == WeaponID);
        WeaponInUse = WeaponID >= 0 ? Weapons[WeaponID] : null;
        IsArmed = WeaponID != -1;
        if (IsArmed) IsAttacking = false;
        InverseKinematics = WeaponID != -1;
        Shot = false;
    }

    /// <summary>Takes weapon <paramref name="index"/> straight away (a number key), if it is unlocked.</summary>
    public void SelectWeapon(int index)
    {
        if (index < 0 || index >= Weapons.Count || !(Weapons[index]?.Unlocked ?? false)) return;
        // One forward step then lands exactly on index, as the test above has found it unlocked
        // and not null.
        WeaponID = index - 1;
        SwitchWeapons(SwitchDirection.Forward);
    }

    public void SetNullWeapon()
    {
        // Stepping forward from the last position runs off the end, which gives -1, even with an
        // empty list.
        WeaponID = Weapons.Count - 1;
        SwitchWeapons(SwitchDirection.Forward);
    }

    /// <summary>The weapon wheel: slot 0 puts the weapon away, slot n takes weapon n - 1.</summary>
    public void ChangeWeaponFromWheel(int index)
    {
        // Normal time comes back before the reload test, so closing the wheel ends the slow motion
        // even when no change follows.
        Time.timeScale = 1f;
        Time.fixedDeltaTime = 0.02f;
        if (IsReloading) return;
        if (index <= 0) SetNullWeapon();
        else SelectWeapon(index - 1);
    }

    /// <summary>Slows time while the weapon wheel is open.</summary>
    public void SetSlowMotion()
    {
        Time.timeScale = 0.2f;
        // The physics step shrinks with time, to 0.004, so the number of steps per real second
        // stays the same and motion looks smooth.
        Time.fixedDeltaTime = 0.02f * 0.2f;
    }

    // ----- locomotion lock -----

    public void DisableLocomotion()
    {
        // Update skips Inputs during the lock but FixedUpdate keeps moving the body, so old axis
        // values would walk it on.
        HorizontalX = VerticalY = 0f;
        VelocityMultiplier = 0f;
        DisableAllMove = true;
    }

    public void DisableLocomotionForTime(float seconds)
    {
        DisableLocomotion();
        Invoke(EnableMove, seconds);
    }

    public void EnableMove() => DisableAllMove = false;

    // ----- zones -----

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.gameObject.tag;
        if (tag == "VehicleArea" && !IsDriving)
        {
            VehicleInArea = other.GetComponentInParent<Vehicle>();
            ToEnterVehicle = VehicleInArea != null;
        }
        Zones(other.gameObject);
    }

    protected override void OnTriggerExit(Collider other)
    {
        // The exit is ignored during a ride, as losing VehicleInArea would end it in VehicleSeat.
        if (other.gameObject.tag == "VehicleArea" && !IsDriving)
        {
            VehicleInArea = null;
            ToEnterVehicle = false;
        }
    }

    protected override void OnCollisionEnter(Collision collision) => Zones(collision.collider.gameObject);

    void Zones(GameObject other)
    {
        if (other.tag == "DeadZone")
        {
            // Leaves the dying to Inputs, so the animation, slow motion and ragdoll follow the
            // usual path.
            Health = 0f;
            Log.Info("Killed by Dead Zone");
        }
        else if (other.tag == "RagdollZone" && advancedRagdollController != null)
        {
            advancedRagdollController.SetState(RagdollState.Ragdolled);
            Log.Info("Ragdolled");
        }
    }

    protected override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        // A clone's fields still point at the source's objects; map gives the clone's own. Null
        // entries drop out, which moves later weapons to lower indices.
        PivotWeapons = PivotWeapons == null ? null : map(PivotWeapons);
        Weapons = Weapons.Where(w => w != null).Select(w => map(w.gameObject).GetComponent<Weapon>()!).ToList();
    }
}
