using Velmoran.Engine.Audio;
using Velmoran.Engine.Physics;
using Velmoran.Engine.Rendering;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Platform;

/// <summary>
/// The car controller of the vehicle layer. Outside the garage it puts the car on a rigid body with four
/// ray-cast wheels and drives it: engine and gearbox, tyres that slip and slide, brakes, fuel, NOS, lights,
/// damage and repair. The driving controls write the inputs every frame; the HUD and the city services
/// read the state and call the operations. In the garage the car stands still and only shows its pose.
/// </summary>
public class VehicleController : Behaviour
{
    // ----- inputs, written by the driving controls every frame -----

    /// <summary>Gas pedal, 0..1.</summary>
    public float throttleInput;
    /// <summary>Brake pedal, 0..1. With the automatic gearbox, held at a standstill it engages reverse and drives backwards.</summary>
    public float brakeInput;
    /// <summary>Steering, −1 full left .. 1 full right.</summary>
    public float steerInput;
    /// <summary>Handbrake, 0..1: locks the rear wheels and lets the rear slide.</summary>
    public float handbrakeInput;
    /// <summary>NOS boost, 1 (none) .. 2.5; works only while <see cref="useNOS"/> is on and <see cref="nosCharge"/> is left.</summary>
    public float boostInput = 1f;
    /// <summary>Another controller (a race start, a script) drives the car; the driving controls leave the inputs alone.</summary>
    public bool externalController;

    /// <summary>The gearbox shifts by itself (the settings' gearbox switch); off, <see cref="GearShiftUp"/>/<see cref="GearShiftDown"/> shift.</summary>
    public bool automaticGear
    {
        get => VehicleSettings.Instance.useAutomaticGear;
        set => VehicleSettings.Instance.useAutomaticGear = value;
    }

    // ----- state, read by the HUD and the services -----

    /// <summary>The car accepts control input (the inputs above are ignored while false).</summary>
    public bool canControl = true;
    public bool engineRunning = true;
    /// <summary>Current speed in km/h.</summary>
    public float speed;
    /// <summary>Engine revolutions per minute.</summary>
    public float engineRPM;
    /// <summary>−1 reverse, 0 neutral, 1.. forward gears.</summary>
    public int currentGear = 1;
    /// <summary>Fuel amount, 0..100.</summary>
    public float fuel = 100f;
    /// <summary>NOS left, 0..1; drained while boosting. Driving controls that keep their own charge may set it.</summary>
    public float nosCharge = 1f;
    /// <summary>Body damage, 0 (none) .. 1 (wrecked).</summary>
    public float damageAmount;
    /// <summary>Raised to restore the body; cleared by the car once the shape is back.</summary>
    public bool repairNow;
    public bool lowBeamHeadLightsOn;
    public bool highBeamHeadLightsOn;
    /// <summary>0 off, 1 left, 2 right, 3 all four (hazard lights).</summary>
    public int indicatorsOn;
    /// <summary>True during the lit half of an indicator blink.</summary>
    public bool indicatorBlinkOn { get; private set; }
    /// <summary>The brakes hold the car this step: the pedal that brakes (the gas in automatic reverse) or the handbrake, under control.</summary>
    public bool brakeLightsOn { get; private set; }
    /// <summary>Turn rate of the body about its up axis, degrees per second (positive: turning right).</summary>
    public float yawRate { get; private set; }
    /// <summary>Angle between where the car points and where it goes, degrees (positive: sliding to the right).</summary>
    public float slipAngle { get; private set; }
    /// <summary>The physics body; null in the garage.</summary>
    public Rigidbody? Rigid => body;
    public VehicleWheel? FrontLeftWheelCollider => wheels?[0];
    public VehicleWheel? FrontRightWheelCollider => wheels?[1];
    public VehicleWheel? RearLeftWheelCollider => wheels?[2];
    public VehicleWheel? RearRightWheelCollider => wheels?[3];
    /// <summary>Name of the driving model in use.</summary>
    public string PresetName => Handling.Name;

    // ----- settings of the car -----

    /// <summary>Top speed in km/h.</summary>
    public float maxspeed = 180f;
    public float mass = 1350f;
    /// <summary>Centre of mass in the car's frame (ground is y = 0 at stock height).</summary>
    public Vector3 centerOfMass = new(0f, 0.45f, 0.05f);
    public float wheelRadius = 0.33f;
    /// <summary>Brake torque of each wheel, N·m.</summary>
    public float brakeTorque = 1600f;
    public bool useRevLimiter = true;
    public bool useFuelConsumption = true;
    /// <summary>Litres-like units per second at full throttle and full revs.</summary>
    public float fuelConsumptionRate = 0.08f;
    /// <summary>The car's own NOS switch.</summary>
    public bool useNOS = true;
    /// <summary>
    /// The boost comes from the driving controls, which keep the charge themselves (the player's car): the boost
    /// input acts although the controller's own NOS and its charge are off.
    /// </summary>
    public bool nosFromControls;
    public bool useExhaustFlame;
    /// <summary>Collisions dent the body.</summary>
    public bool useDamage = true;
    /// <summary>Random share by which dented vertices move (0.4, 0.9, 1.2 from the settings).</summary>
    public float randomizeVertices = 0.9f;
    /// <summary>Radius around an impact within which vertices move, metres.</summary>
    public float damageRadius = 0.9f;
    /// <summary>Maximum deformation (0.4, 0.9, 1.2 from the settings): a vertex moves at most <see cref="VehicleDamage.DentScale"/> m per unit from its place.</summary>
    public float maxDamage = 0.9f;
    /// <summary>The renderers that dent; the body paint when empty.</summary>
    public MeshRenderer[] deformableRenderers = Array.Empty<MeshRenderer>();
    public DriveWheels driveWheels = DriveWheels.Rear;

    /// <summary>How far the steering wheel turns per degree of wheel steer.</summary>
    public float steeringWheelAngleMultiplier = 3f;
    public Transform? SteeringWheel;
    /// <summary>The hood-camera marker: the driver's eye point inside the car.</summary>
    public Transform? hoodCamera;

    /// <summary>Everything that rides on the springs: body, cabin and the add-on parts.</summary>
    public Transform? chassis;
    public Transform? FrontLeftWheel, FrontRightWheel, RearLeftWheel, RearRightWheel;
    public float frontAxleZ = 1.3f, rearAxleZ = -1.3f;
    /// <summary>Body lift per unit of suspension distance away from the stock 0.5.</summary>
    public float suspensionTravel = 0.2f;
    public float frontSuspensionDistance = 0.5f, rearSuspensionDistance = 0.5f;
    /// <summary>Wheel tilt in degrees; negative leans the tops inward.</summary>
    public float frontCamber, rearCamber;

    public Color headLightsColor = Color.white;
    /// <summary>The lamp lenses that glow in the headlight colour.</summary>
    public MeshRenderer[] headLightRenderers = Array.Empty<MeshRenderer>();
    public GameObject[] exhaustFlames = Array.Empty<GameObject>();
    public bool exhaustFlameOn;
    /// <summary>Width-to-height ratio asked of the beams last.</summary>
    public float headLightAspect = 2f;

    public enum DriveWheels { Rear, Front, All }

    Vector3 chassisRest;
    bool restKnown;
    Rigidbody? body;
    VehicleWheel[]? wheels;
    VehicleChassis? chassisDynamics;
    VehicleEngine? engine;
    VehicleGearbox? gearbox;
    VehicleDamage? damage;
    EngineSound? sound;
    TyreSmoke? tyreSmoke;
    float steerAngleNow, blinkClock, flameClock;
    Quaternion steeringRest = Quaternion.Identity;

    HandlingPreset Handling => VehicleSettings.Instance.Handling;

    /// <summary>The car is driven by physics (false in the garage and before start-up).</summary>
    public bool IsSimulated => body != null;

    protected override void Awake() => ApplyWheelPose();

    protected override void Start()
    {
        if (SceneManager.GetActiveScene().name == "Garage") return;
        if (CompareTag("Player")) PlayerCarStartup.Apply(this);
        BuildPhysics();
    }

    // ----- operations -----

    /// <summary>Starts the engine; an empty tank does not start.</summary>
    public void StartEngine()
    {
        if (fuel <= 0f && useFuelConsumption) { engineRunning = false; return; }
        engineRunning = true;
    }

    public void KillEngine()
    {
        engineRunning = false;
        engineRPM = 0f;
    }

    public void SetCanControl(bool state) => canControl = state;

    /// <summary>Raises the repair request: the body gets its shape back over the next moments.</summary>
    public void Repair() => repairNow = true;

    /// <summary>Below 5 km/h: stands the car upright on its heading and lifts it 3 units. Faster, nothing happens.</summary>
    public void ResetCarFromButton()
    {
        if (speed >= 5f) return;
        var f = transform.forward;
        float yaw = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        if (new Vector2(f.X, f.Z).LengthSquared() < 1e-6f) yaw = 0f;
        var rot = Mathf.Euler(0f, yaw, 0f);
        var pos = transform.position + new Vector3(0f, 3f, 0f);
        if (body != null)
        {
            body.velocity = Vector3.Zero;
            body.angularVelocity = Vector3.Zero;
            body.rotation = rot;
            body.position = pos;
        }
        else transform.SetPositionAndRotation(pos, rot);
    }

    /// <summary>Switches the car's own NOS on or off.</summary>
    public void SetNOS(bool on) => useNOS = on;

    /// <summary>Indicator mode: 0 off, 1 left, 2 right, 3 all four. Other values are ignored.</summary>
    public void SetIndicators(int mode)
    {
        if (mode < 0 || mode > 3) { Log.Warning($"indicator mode {mode} ignored"); return; }
        if (mode != indicatorsOn) blinkClock = 0f;
        indicatorsOn = mode;
    }

    /// <summary>Hazard lights on or off.</summary>
    public void OnOrOffIndicators() => SetIndicators(indicatorsOn == 3 ? 0 : 3);

    /// <summary>Sets the low beams and the beams' look for the new state.</summary>
    public void SetLowBeams(bool on)
    {
        lowBeamHeadLightsOn = on;
        HeadLightProjector(on, 20f, 2f);
    }

    /// <summary>Flips the low beams and sets the beams for the new state (reach 20, aspect 2).</summary>
    public void OnOrOffHeadLight() => SetLowBeams(!lowBeamHeadLightsOn);

    /// <summary>Shift up one gear (manual gearbox; from reverse to neutral to first).</summary>
    public void GearShiftUp() => gearbox?.ShiftUp(this);

    /// <summary>Shift down one gear (manual gearbox; from first to neutral to reverse).</summary>
    public void GearShiftDown() => gearbox?.ShiftDown(this);

    /// <summary>Shows or hides both beams; at night in the city they reach 80 units further.</summary>
    public void HeadLightProjector(bool State, float Distance, float Ratio)
    {
        var custom = GetComponent<Customizeation_V3>();
        headLightAspect = Ratio;
        if (custom == null) return;
        custom.isHeadLightOn = State;
        string scene = SceneManager.GetActiveScene().name;
        if (scene != "Garage" && Core.DATA.GetBool("IsNight") && scene == "City_v2") Distance += 80f;
        foreach (var beam in new[] { custom.HeadLight1, custom.HeadLight2 })
        {
            if (beam == null) continue;
            beam.gameObject.SetActive(State);
            beam.range = Distance;
        }
    }

    // ----- suspension pose -----

    /// <summary>Where the chassis sits with the stock suspension; taken from the model on first use.</summary>
    public void SetChassisRest(Vector3 localPosition) { chassisRest = localPosition; restKnown = true; }

    /// <summary>
    /// Applies the suspension distances and cambers. Driven by physics, the distances set the springs' length
    /// (the body rises or sinks on them); standing in the garage, the body is moved on the wheels directly.
    /// </summary>
    public void ApplyWheelPose()
    {
        if (wheels != null)
        {
            for (int i = 0; i < 4; i++)
            {
                bool front = i < 2;
                wheels[i].suspensionDistance = front ? frontSuspensionDistance : rearSuspensionDistance;
                wheels[i].camber = front ? frontCamber : rearCamber;
                wheels[i].SnapPose();
            }
            body?.WakeUp();
            return;
        }
        if (chassis != null)
        {
            if (!restKnown) SetChassisRest(chassis.localPosition);
            float liftF = (frontSuspensionDistance - 0.5f) * suspensionTravel;
            float liftR = (rearSuspensionDistance - 0.5f) * suspensionTravel;
            float span = MathF.Max(0.5f, frontAxleZ - rearAxleZ);
            float sin = Math.Clamp((liftR - liftF) / span, -0.5f, 0.5f);
            chassis.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Asin(sin));
            chassis.localPosition = chassisRest + new Vector3(0, liftF + sin * frontAxleZ, 0);
        }
        Tilt(FrontLeftWheel, frontCamber, left: true);
        Tilt(FrontRightWheel, frontCamber, left: false);
        Tilt(RearLeftWheel, rearCamber, left: true);
        Tilt(RearRightWheel, rearCamber, left: false);
    }

    static void Tilt(Transform? wheel, float camber, bool left)
    {
        if (wheel == null) return;
        wheel.localRotation = Mathf.Euler(0, 0, left ? camber : -camber);
    }

    // ----- simulation -----

    void BuildPhysics()
    {
        var pivots = new[] { FrontLeftWheel, FrontRightWheel, RearLeftWheel, RearRightWheel };
        if (pivots.Any(p => p == null)) return;
        if (chassis != null) { if (!restKnown) SetChassisRest(chassis.localPosition); chassis.localPosition = chassisRest; chassis.localRotation = Quaternion.Identity; }
        if (SteeringWheel != null) steeringRest = SteeringWheel.localRotation;
        body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        body.isKinematic = false;
        body.mass = mass;
        body.centerOfMass = centerOfMass;
        body.drag = 0f;
        body.angularDrag = Handling.AngularDrag;
        body.maxAngularVelocity = 12f;
        body.interpolation = RigidbodyInterpolation.Interpolate;
        wheels = new VehicleWheel[4];
        for (int i = 0; i < 4; i++)
            wheels[i] = new VehicleWheel(pivots[i]!, wheelRadius, front: i < 2, left: i % 2 == 0, mass / 4f);
        chassisDynamics = new VehicleChassis(wheels);
        tyreSmoke = new TyreSmoke(transform, wheels);
        engine = new VehicleEngine(maxspeed, mass, wheelRadius);
        gearbox = new VehicleGearbox(engine, maxspeed, wheelRadius);
        damage = new VehicleDamage(this);
        sound = new EngineSound(gameObject, Core.DATA.GetFloat("EffectVol"), spatial: !CompareTag("Player"));
        ApplyWheelPose();
    }

    protected override void FixedUpdate()
    {
        if (body == null || wheels == null || engine == null || gearbox == null) return;
        float dt = Time.fixedDeltaTime;
        if (dt <= 0f) return;
        var handling = Handling;
        body.angularDrag = handling.AngularDrag;

        bool control = canControl;
        float throttle = control ? Math.Clamp(throttleInput, 0f, 1f) : 0f;
        float brake = control ? Math.Clamp(brakeInput, 0f, 1f) : 0f;
        float steer = control ? Math.Clamp(steerInput, -1f, 1f) : 0f;
        float handbrake = control ? Math.Clamp(handbrakeInput, 0f, 1f) : 0f;
        if (!float.IsFinite(throttle)) throttle = 0f;
        if (!float.IsFinite(brake)) brake = 0f;
        if (!float.IsFinite(steer)) steer = 0f;
        if (!float.IsFinite(handbrake)) handbrake = 0f;

        var forward = transform.forward;
        float forwardSpeed = Vector3.Dot(body.velocity, forward);
        speed = body.velocity.Length() * 3.6f;

        // gearbox decides which pedal drives and which brakes
        // without control the car brakes to a straight stop and is held there (no reverse from the brake)
        gearbox.Update(this, forwardSpeed, throttle, brake, dt);
        float drive = control ? gearbox.DrivePedal(throttle, brake) : 0f;
        float brakePedal = control ? gearbox.BrakePedal(throttle, brake) : 1f;
        brakeLightsOn = control && (brakePedal > 0.05f || handbrake > 0.05f);

        // boost and fuel
        float boost = 1f;
        if ((useNOS && nosCharge > 0f || nosFromControls) && boostInput > 1f && engineRunning)
        {
            boost = Math.Clamp(boostInput, 1f, 2.5f);
            if (useNOS) nosCharge = MathF.Max(0f, nosCharge - 0.01f * dt);
        }
        if (engineRunning && useFuelConsumption)
        {
            fuel -= fuelConsumptionRate * (0.05f + drive * engineRPM / engine.maxRPM) * dt;
            if (fuel <= 0f) { fuel = 0f; KillEngine(); }
        }
        if (!engineRunning) drive = 0f;

        // steering gets narrower with speed
        float speedShare = Math.Clamp(MathF.Abs(forwardSpeed) * 3.6f / 140f, 0f, 1f);
        float lockAngle = Mathf.Lerp(handling.SteerAngle, handling.HighSpeedSteerAngle, speedShare);
        steerAngleNow = Mathf.MoveTowards(steerAngleNow, steer * lockAngle, 160f * dt);

        // engine torque to the driven wheels
        float topSpeedCap = maxspeed * (1f + 0.12f * (boost - 1f) / 1.5f);
        float wheelRpm = chassisDynamics!.DrivenWheelRpm(driveWheels);
        engineRPM = engineRunning ? engine.Rpm(wheelRpm * gearbox.Ratio, drive, gearbox.Shifting, dt) : Mathf.MoveTowards(engineRPM, 0f, 4000f * dt);
        float engineTorque = engineRunning ? engine.Torque(engineRPM, drive, useRevLimiter) * boost : 0f;
        if (speed > topSpeedCap && gearbox.currentGear > 0) engineTorque = 0f;
        float wheelTorque = gearbox.Shifting ? 0f : engineTorque * gearbox.Ratio * 0.9f;

        chassisDynamics!.Step(body, transform, handling, new VehicleChassis.Controls
        {
            steerAngle = steerAngleNow, wheelTorque = wheelTorque, brakePedal = brakePedal, handbrake = handbrake,
            brakeTorque = brakeTorque, driveWheels = driveWheels, mass = mass, wheelRadius = wheelRadius,
        }, engine.dragCoefficient, forwardSpeed, dt);
        yawRate = chassisDynamics.yawRate;
        slipAngle = chassisDynamics.slipAngle;

        damage?.Step(body.velocity);
        Blink(dt);
        Flames(boost, dt);
    }

    void Blink(float dt)
    {
        if (indicatorsOn == 0) { indicatorBlinkOn = false; blinkClock = 0f; return; }
        blinkClock += dt;
        indicatorBlinkOn = blinkClock % 0.8f < 0.4f;
    }

    void Flames(float boost, float dt)
    {
        bool want = false;
        if (useExhaustFlame && engineRunning)
        {
            if (boost > 1f || (engine!.Limiting && throttleInput > 0.5f) || gearbox!.Shifting) flameClock = 0.15f;
            flameClock -= dt;
            want = flameClock > 0f;
        }
        if (want != exhaustFlameOn) CarCustomization.SetExhaustFlame(this, want);
    }

    protected override void Update()
    {
        if (wheels == null) return;
        foreach (var w in wheels) w.UpdatePose(Time.deltaTime);
        if (SteeringWheel != null) SteeringWheel.localRotation = steeringRest * Mathf.Euler(0f, 0f, -steerAngleNow * steeringWheelAngleMultiplier);
        if (repairNow) damage?.Repair(Time.deltaTime);
        sound?.Update(engineRunning, engineRPM, engine!.maxRPM, canControl ? throttleInput : 0f);
        tyreSmoke?.Update(VehicleSettings.Instance.useParticleEffects);
    }

    /// <summary>A rear tyre smokes right now.</summary>
    public bool TyresSmoking => tyreSmoke?.AnySmoking ?? false;

    /// <summary>The engine note's audio source; null in the garage.</summary>
    public AudioSource? EngineAudio => sound?.Source;

    protected override void OnCollisionEnter(Collision collision) => damage?.Impact(collision);

    /// <summary>Bent vertices of the body right now (0 once repaired).</summary>
    public int DeformedVertexCount => damage?.DeformedVertexCount ?? 0;

    protected override Component CloneComponent()
    {
        var copy = (VehicleController)base.CloneComponent();
        copy.body = null; copy.wheels = null; copy.chassisDynamics = null; copy.engine = null; copy.gearbox = null; copy.damage = null; copy.sound = null; copy.tyreSmoke = null;
        return copy;
    }

    protected override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        Transform? T(Transform? t) => t == null ? null : map(t.gameObject).transform;
        SteeringWheel = T(SteeringWheel); hoodCamera = T(hoodCamera); chassis = T(chassis);
        FrontLeftWheel = T(FrontLeftWheel); FrontRightWheel = T(FrontRightWheel);
        RearLeftWheel = T(RearLeftWheel); RearRightWheel = T(RearRightWheel);
        headLightRenderers = headLightRenderers.Where(r => r != null).Select(r => map(r.gameObject).GetComponent<MeshRenderer>()!).ToArray();
        deformableRenderers = deformableRenderers.Where(r => r != null).Select(r => map(r.gameObject).GetComponent<MeshRenderer>()!).ToArray();
        exhaustFlames = exhaustFlames.Where(f => f != null).Select(map).ToArray();
    }
}
