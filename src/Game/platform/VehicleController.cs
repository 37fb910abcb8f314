using Velmoran.Engine.Rendering;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Platform;

/// <summary>
/// The car controller of the vehicle layer: engine, control flag, speed limit and lights, the steering
/// wheel, the hood camera, the exhaust flame and the suspension pose of the wheels and the body.
/// Driving physics builds on the same fields later.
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
    /// <summary>0 off, 1 left, 2 right, 3 all four (hazard lights).</summary>
    public int indicatorsOn;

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

    Vector3 chassisRest;
    bool restKnown;

    protected override void Awake() => ApplyWheelPose();

    public void StartEngine() => engineRunning = true;
    public void KillEngine() => engineRunning = false;
    public void SetCanControl(bool state) => canControl = state;

    /// <summary>Where the chassis sits with the stock suspension; taken from the model on first use.</summary>
    public void SetChassisRest(Vector3 localPosition) { chassisRest = localPosition; restKnown = true; }

    /// <summary>Places the body on the springs and tilts the wheels from the current distances and cambers.</summary>
    public void ApplyWheelPose()
    {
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

    /// <summary>Flips the low beams and sets the beams for the new state (reach 20, aspect 2).</summary>
    public void OnOrOffHeadLight()
    {
        lowBeamHeadLightsOn = !lowBeamHeadLightsOn;
        HeadLightProjector(lowBeamHeadLightsOn, 20f, 2f);
    }

    /// <summary>Shows or hides both beams; at night in the city they reach 80 units further.</summary>
    public void HeadLightProjector(bool State, float Distance, float Ratio)
    {
        var custom = GetComponent<Customizeation_V3>();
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
        headLightAspect = Ratio;
    }

    protected override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        Transform? T(Transform? t) => t == null ? null : map(t.gameObject).transform;
        SteeringWheel = T(SteeringWheel); hoodCamera = T(hoodCamera); chassis = T(chassis);
        FrontLeftWheel = T(FrontLeftWheel); FrontRightWheel = T(FrontRightWheel);
        RearLeftWheel = T(RearLeftWheel); RearRightWheel = T(RearRightWheel);
        headLightRenderers = headLightRenderers.Where(r => r != null).Select(r => map(r.gameObject).GetComponent<MeshRenderer>()!).ToArray();
        exhaustFlames = exhaustFlames.Where(f => f != null).Select(map).ToArray();
    }

    /// <summary>Hazard lights on or off.</summary>
    public void OnOrOffIndicators() => indicatorsOn = indicatorsOn == 3 ? 0 : 3;
}
