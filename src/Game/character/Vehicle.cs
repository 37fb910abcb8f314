/*
 * Runs a ray-cast-wheel vehicle in two loops that share the wheel list, the input fields and the
 * ground hit. Update probes the ground, rights the body when it is airborne or rolled over, and
 * samples the driver's input while IsOn is set. FixedUpdate turns those values into motion in a
 * fixed order: wheel suspension, then anti-roll or motorcycle lean, then Drive setting torques and
 * steering, then the tyre forces. Both loops return at once without a Rigidbody, which Start looks
 * up. The forward speed kept at the end of a physics step is what the collision handler later
 * tests.
 */
using Velmoran.Game.Platform;

namespace Velmoran.Game.Character;

/// <summary>
/// The character's own small vehicle, a four-wheeled car or a motorcycle, on ray-cast wheels. Entered through
/// its "VehicleArea" trigger; while a driver sits in it (<see cref="IsOn"/>, set every frame by the driver) it
/// reads the same move axes as the character. Speed cap, steering that returns faster than it turns in,
/// motor, brake and rolling torques, anti-roll (car), lean and ground alignment (motorcycle), air control,
/// self-righting, and a crash that kills the driver.
/// </summary>
public class Vehicle : Behaviour
{
    public VehicleType TypeOfVehicle = VehicleType.Car;
    public ThirdPersonController? pl;
    public float _horizontal, _vertical;
    public bool _break;
    public float MaxVelocity = 60f;
    public float TorqueForce = 2000f;
    public float BreakForce = 8000f;
    public float Friction = 200f;
    public float AntiRoll = 50000f;
    public float WheelRotationVelocity = 5f;
    public float WheelAngleMax = 45f;
    public float MotocycleAngleMax = 30f;
    public GameObject? SteeringWheel;
    public Transform? MotorcycleBodyPivot, MotorcycleRotZ;
    public float RotZ, SmothSteeringWheel;
    public Transform? PlayerLocation;
    public Transform? LeftHandPositionIK, RightHandPositionIK, LeftFootPositionIK, RightFootPositionIK;
    public bool AirControl = true;
    public float InAirForce = 1f;
    public int WhatIsGround = CharacterLayers.GroundMask();
    public Transform? CenterOfMassPosition;
    /// <summary>The wheels: for a car 0 and 1 are the steered front pair; for a motorcycle 0 is the front wheel.</summary>
    public List<VehicleWheel> WheelColliders = new();
    public List<Transform> Wheels = new();
    public bool KillPlayerWhenHitsTooHard = true;
    public float VelocityToKillPLayer = 30f;
    public Rigidbody? rb;
    /// <summary>
    /// Written by the ground ray in Update and read by MotorcycleLean in the physics step; its
    /// point and normal are meaningful only while OnFloor is true.
    /// </summary>
    public RaycastHit hit;
    public bool CheckOverturned = true;
    public Vector3 OverturnedCheckOfsset = new(0f, 0.9f, 0f);
    public Vector3 OverturnedCheckScale = new(0.6f, 0.15f, 1f);
    public bool IsOverturned;
    public bool IsOn;
    public bool OnFloor, ControllRotation = true;
    public bool GenerateOnStart = true;
    public GameObject? VehicleMesh;
    public MeshColliderCorrect? MeshColliderCorrect;

    /// <summary>Forward speed (in the vehicle's own frame) of the last physics step, for the crash rule.</summary>
    float lastForwardSpeed;
    Quaternion steeringWheelRest = Quaternion.Identity;

    protected override void Start()
    {
        // in a map the character is still seated in the player's car (switched off) when this starts
        pl ??= FindObjectOfType<ThirdPersonController>() ?? ThirdPersonController.Active;
        // Detached so that it does not move as a child of the body; Follow, called at the start of
        // each physics step, brings it along instead.
        if (MeshColliderCorrect != null) MeshColliderCorrect.transform.SetParent(null, true);
        rb ??= GetComponent<Rigidbody>();
        // localPosition is measured from the marker's parent, so the marker has to sit directly
        // under the body for this to be the intended point.
        if (rb != null && CenterOfMassPosition != null) rb.centerOfMass = CenterOfMassPosition.localPosition;
        // MotorcycleLean writes this pivot's world pose and then turns the body towards it. Left
        // as a child, the pivot would be turned again by the body it is steering.
        if (TypeOfVehicle == VehicleType.Motorcycle && MotorcycleBodyPivot != null) MotorcycleBodyPivot.SetParent(null, true);
        if (SteeringWheel != null) steeringWheelRest = SteeringWheel.transform.localRotation;
        if (GenerateOnStart) GenerateMeshColliderCorrection();
    }

    /// <summary>An exact-shape (non-convex) copy of the vehicle's mesh that follows the body, so the character can stand on it.</summary>
    public void GenerateMeshColliderCorrection()
    {
        if (VehicleMesh == null) { Log.Error("Mesh Collider Correct Generate: need a linked mesh"); return; }
        // A collider object that is already assigned is kept, so a second call does not create
        // another.
        if (MeshColliderCorrect != null) return;
        var source = VehicleMesh.GetComponent<Velmoran.Engine.Rendering.MeshRenderer>()?.mesh;
        var go = new GameObject("[Mesh Collider Correct]") { layer = CharacterLayers.VehicleMeshCollider };
        go.transform.SetPositionAndRotation(VehicleMesh.transform.position, VehicleMesh.transform.rotation);
        // The new object has no parent, so its local scale has to carry the mesh's whole world
        // scale.
        go.transform.localScale = VehicleMesh.transform.lossyScale;
        if (source != null)
        {
            var col = go.AddComponent<MeshCollider>();
            col.SetTriangles(source.vertices, source.triangles);
        }
        MeshColliderCorrect = go.AddComponent<MeshColliderCorrect>();
        MeshColliderCorrect.Mesh = VehicleMesh;
    }

    protected override void Update()
    {
        if (rb == null) return;
        float dt = Time.deltaTime;
        var down = -transform.up;
        var origin = CenterOfMassPosition != null ? CenterOfMassPosition.position : transform.position;
        // The ray runs along the body's own down direction, not the world's, so it still finds the
        // surface while driving up a loop. It skips this vehicle's body and reaches 5 units, so
        // OnFloor means ground within that distance rather than wheels touching.
        if (Physics.RaycastExcept(origin, down, out hit, 5f, rb, WhatIsGround))
        {
            OnFloor = true;
            // Over a surface tagged "Loop" this turns false, and MotorcycleLean then holds the
            // rider's lean at zero.
            ControllRotation = hit.collider?.gameObject.tag != "Loop";
        }
        else
        {
            ControllRotation = true;
            OnFloor = false;
            Upright(0.2f * dt);
        }

        if (CheckOverturned)
        {
            var centre = transform.position + transform.up * OverturnedCheckOfsset.Y + transform.right * OverturnedCheckOfsset.X + transform.forward * OverturnedCheckOfsset.Z;
            float roll = Mathf.ToEuler(transform.rotation).Z;
            // The band reads roll as 0 to 360 degrees: tipping 60 degrees to either side gives 60
            // or 300, both inside it, while 350 is only a slight tilt and counts as upright.
            if (roll > 45f && roll < 315f)
            {
                // Touching ground once latches the flag, so righting goes on after the box has
                // lifted clear; it is cleared only when roll leaves the band.
                if (Physics.CheckBox(centre, OverturnedCheckScale, transform.rotation, WhatIsGround, QueryTriggerInteraction.Ignore)) IsOverturned = true;
                if (IsOverturned) Upright(0.3f * dt);
            }
            else IsOverturned = false;
        }

        if (IsOn)
        {
            _horizontal = ThirdPersonInput.GetAxis(ThirdPersonAxis.MoveHorizontal);
            _vertical = ThirdPersonInput.GetAxis(ThirdPersonAxis.MoveVertical);
            // Holding jump is full throttle and overrides the stick, even when the stick is pulled
            // back.
            if (ThirdPersonInput.GetButton(ThirdPersonButton.Jump)) _vertical = 1f;
            _break = ThirdPersonInput.GetButton(ThirdPersonButton.NextWeapon) || Velmoran.Engine.Input.Input.GetKey(Velmoran.Engine.Input.KeyCode.Space);
        }
        else { _horizontal = _vertical = 0f; _break = false; }

        foreach (var w in WheelColliders) w.UpdatePose(dt);
    }

    /// <summary>Turns the body towards standing on its wheels (world up), keeping its heading.</summary>
    void Upright(float t)
    {
        var yaw = Mathf.ToEuler(transform.rotation).Y;
        var want = Mathf.Euler(0f, yaw, 0f);
        var r = Quaternion.Slerp(transform.rotation, want, Math.Clamp(t, 0f, 1f));
        // With a Rigidbody the turn goes through the body, so that physics and transform do not
        // disagree about the pose.
        if (rb != null) rb.rotation = r; else transform.rotation = r;
    }

    protected override void FixedUpdate()
    {
        if (rb == null || rb.isKinematic) return;
        float dt = Time.fixedDeltaTime;
        MeshColliderCorrect?.Follow();
        // Suspension goes first because AntiRollBar reads each wheel's compression and ground
        // contact; the tyres go last because Drive has to set their torques and steering before
        // they are applied.
        foreach (var w in WheelColliders) w.Suspend(rb, transform);
        if (TypeOfVehicle == VehicleType.Motorcycle) MotorcycleLean(dt);
        else AntiRollBar();
        Drive(dt);
        foreach (var w in WheelColliders) w.ApplyTyre(rb, dt);
        // Kept for OnCollisionEnter, because by the time that runs the impact may already have
        // changed the body's velocity.
        lastForwardSpeed = Vector3.Dot(rb.velocity, transform.forward);
    }

    void Drive(float dt)
    {
        var v = rb!.velocity;
        // Caps the whole velocity, falling included, and keeps its direction: 80 units per second
        // becomes 60 at the default limit.
        if (v.Length() > MaxVelocity) rb.velocity = Vector3.Normalize(v) * MaxVelocity;

        // With the defaults, an empty vehicle is held with 2000, a braking one with 8000, and a
        // rolling one with 200 that fades as throttle rises: 100 at half throttle, none at full.
        foreach (var w in WheelColliders)
            w.brakeTorque = !IsOn ? BreakForce * 0.25f : _break ? BreakForce : Friction * (1f - MathF.Abs(_vertical));
        if (!IsOn) { foreach (var w in WheelColliders) w.driveTorque = 0f; return; }

        if (TypeOfVehicle == VehicleType.Car)
        {
            // With a 0.02 s step and the default rate of 5, steering closes 0.1 of the gap to its
            // target per step, or 0.4 once the stick is within 0.2 of centre.
            float factor = WheelRotationVelocity * dt * (MathF.Abs(_horizontal) > 0.2f ? 1f : 4f);
            for (int i = 0; i < Math.Min(2, WheelColliders.Count); i++)
                WheelColliders[i].steerAngle = Mathf.Lerp(WheelColliders[i].steerAngle, _horizontal * WheelAngleMax, factor);
            if (_vertical != 0f) foreach (var w in WheelColliders) w.driveTorque = _vertical * TorqueForce;
        }
        else
        {
            if (WheelColliders.Count > 0)
                WheelColliders[0].steerAngle = Mathf.Lerp(WheelColliders[0].steerAngle, _horizontal * WheelAngleMax, WheelRotationVelocity * dt);
            foreach (var w in WheelColliders) w.driveTorque = TorqueForce * _vertical;
        }

        if (SteeringWheel != null)
            foreach (var w in WheelColliders)
            {
                SmothSteeringWheel = Mathf.Lerp(SmothSteeringWheel, w.steerAngle, WheelRotationVelocity * dt);
                // Built from the rest pose rather than the current rotation, so successive steps
                // do not pile up.
                SteeringWheel.transform.localRotation = steeringWheelRest * Mathf.Euler(0f, SmothSteeringWheel, 0f);
            }

        if (AirControl)
        {
            rb.AddTorque(transform.up * (InAirForce * _horizontal * 100f * 0.25f));
            rb.AddTorque(transform.right * (InAirForce * _vertical * 100f));
        }
    }

    void AntiRollBar()
    {
        if (WheelColliders.Count < 2) return;
        var a = WheelColliders[1];
        var b = WheelColliders[0];
        // A wheel off the ground counts as fully extended, which gives the largest difference
        // against a pressed-in partner.
        float travelA = a.isGrounded ? Travel(a) : 1f;
        float travelB = b.isGrounded ? Travel(b) : 1f;
        // Travel of 0.7 at a and 0.4 at b gives 0.3 * 50000 = 15000: the body is pushed down at
        // the extended wheel and up at the compressed one, which resists the roll. A wheel in the
        // air receives no force itself.
        float force = (travelA - travelB) * AntiRoll;
        var up = transform.up;
        if (a.isGrounded) rb!.AddForceAtPosition(-up * force, a.pivot.position);
        if (b.isGrounded) rb!.AddForceAtPosition(up * force, b.pivot.position);
    }

    /// <summary>How far out a wheel hangs: 0 fully pressed in, 1 at full length.</summary>
    static float Travel(VehicleWheel w) => Math.Clamp(1f - w.compression / MathF.Max(0.05f, w.RestLength), 0f, 1f);

    void MotorcycleLean(float dt)
    {
        if (!IsOn)
        {
            // parked on its stand: it stays upright instead of falling over
            Upright(Math.Clamp(10f * dt, 0f, 1f));
            var spin = rb!.angularVelocity;
            // Only spin about the world's vertical axis survives, so a parked motorcycle can be
            // turned by a push but not tipped.
            rb.angularVelocity = new Vector3(0f, spin.Y, 0f);
            return;
        }
        bool standing = rb!.velocity.Length() < 0.5f;
        float target, rate;
        // Full right stick under throttle targets -30 degrees, and with the stick pulled back -15.
        // Below 0.5 units per second, or with no throttle, the target is upright.
        if (_vertical > 0f && _horizontal != 0f) { target = standing ? 0f : -_horizontal * MotocycleAngleMax; rate = 8f; }
        else if (_vertical < 0f) { target = standing ? 0f : -0.5f * _horizontal * MotocycleAngleMax; rate = 3f; }
        else { target = 0f; rate = 6f; }
        RotZ = Mathf.LerpAngle(RotZ, target, rate * dt);
        if (!ControllRotation) RotZ = 0f;
        if (MotorcycleRotZ != null) MotorcycleRotZ.localRotation = Mathf.Euler(0f, 0f, RotZ);

        if (MotorcycleBodyPivot != null)
        {
            var yaw = Mathf.Euler(0f, Mathf.ToEuler(transform.rotation).Y, 0f);
            if (OnFloor)
            {
                // Finds the turn that takes the pivot's up direction onto the ground normal; the
                // next line applies a fraction of it, 0.1 per 0.02 s step, so bumps are smoothed.
                var align = Velmoran.Engine.Animation.TwoBoneIK.FromTo(Vector3.Transform(Vector3.UnitY, MotorcycleBodyPivot.rotation), hit.normal) * MotorcycleBodyPivot.rotation;
                MotorcycleBodyPivot.rotation = Quaternion.Slerp(MotorcycleBodyPivot.rotation, align, Math.Clamp(5f * dt, 0f, 1f));
                MotorcycleBodyPivot.position = hit.point;
            }
            else
            {
                MotorcycleBodyPivot.rotation = Quaternion.Slerp(MotorcycleBodyPivot.rotation, yaw, Math.Clamp(0.8f * dt, 0f, 1f));
                MotorcycleBodyPivot.position = transform.position;
            }
            var e = Mathf.ToEuler(MotorcycleBodyPivot.rotation);
            // Heading is taken from the body again, so the pivot contributes only pitch and roll
            // and cannot drift away from the steered direction.
            MotorcycleBodyPivot.rotation = Mathf.Euler(e.X, Mathf.ToEuler(transform.rotation).Y, e.Z);
            var lean = MotorcycleRotZ != null ? MotorcycleRotZ.rotation : MotorcycleBodyPivot.rotation;
            rb.rotation = Quaternion.Slerp(rb.rotation, lean, Math.Clamp(3f * dt, 0f, 1f));
        }

        if (OnFloor)
        {
            rb.angularDrag = 5f;
            // no roll of its own on the ground: the lean is what the rider asks for
            var w = rb.angularVelocity;
            var fwd = transform.forward;
            // Removes the part of the spin about the forward axis: with forward (0, 0, 1), a spin
            // of (1, 2, 3) becomes (1, 2, 0).
            rb.angularVelocity = w - fwd * Vector3.Dot(w, fwd);
        }
        else rb.angularDrag = 1f;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IsOn || !KillPlayerWhenHitsTooHard || pl == null) return;
        // The speed is signed, so reversing into something is never fatal, and the limit itself is
        // survived: at the default, 30 does nothing and 31 kills.
        if (lastForwardSpeed > VelocityToKillPLayer) pl.Health = 0f;
    }

    /// <summary>
    /// Swaps object references for their mapped counterparts, so that a clone does not go on moving
    /// the source vehicle's parts; optional ones that are null stay null.
    /// </summary>
    protected override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        Transform? T(Transform? t) => t == null ? null : map(t.gameObject).transform;
        PlayerLocation = T(PlayerLocation); CenterOfMassPosition = T(CenterOfMassPosition);
        MotorcycleBodyPivot = T(MotorcycleBodyPivot); MotorcycleRotZ = T(MotorcycleRotZ);
        LeftHandPositionIK = T(LeftHandPositionIK); RightHandPositionIK = T(RightHandPositionIK);
        LeftFootPositionIK = T(LeftFootPositionIK); RightFootPositionIK = T(RightFootPositionIK);
        Wheels = Wheels.Select(w => map(w.gameObject).transform).ToList();
        SteeringWheel = SteeringWheel == null ? null : map(SteeringWheel);
        VehicleMesh = VehicleMesh == null ? null : map(VehicleMesh);
    }
}
