using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Platform;

/// <summary>
/// The lamps that answer the driver: brake lamps bright while braking or on the handbrake, tail lamps dim with
/// the low beams, reversing lamps in reverse, the indicators of a side blinking with the controller's blink, and
/// the headlamp lenses glowing with the low beams. Outside the garage the car lights its own copies of the tail and
/// headlamp materials; brake, reversing and indicator glows are objects of their own, shown only while lit, so a
/// car with its lamps off draws no more than before. In the garage the lamps keep the look they were built with.
/// </summary>
public class CarLamps : Behaviour
{
    /// <summary>The red lenses of the tail and brake lamps.</summary>
    public MeshRenderer? TailLamps;
    /// <summary>Shown while braking: the halo of the red lenses.</summary>
    public GameObject? BrakeGlow;
    public GameObject? ReverseGlow;
    /// <summary>Front, rear and side indicators of each side, shown during the lit half of a blink.</summary>
    public GameObject? LeftIndicators, RightIndicators;

    /// <summary>The red lenses dark, as tail lamps, and as brake lamps: base colour and emission.</summary>
    public static readonly Color TailOffBase = new(0.36f, 0.03f, 0.03f), TailOffEmission = new(0.02f, 0f, 0f);
    public static readonly Color TailBase = new(0.5f, 0.03f, 0.03f), TailEmission = new(0.2f, 0.01f, 0.01f);
    public static readonly Color BrakeBase = new(0.95f, 0.06f, 0.05f), BrakeEmission = new(1f, 0.05f, 0.03f);
    /// <summary>Share of the headlight colour the headlamp lenses glow with, low beams off and on.</summary>
    public const float HeadLampDim = 0.08f, HeadLampLit = 0.85f;

    VehicleController? vehicle;
    Material? tail, head;
    bool live;

    public bool BrakeLampsOn { get; private set; }
    public bool TailLampsOn { get; private set; }
    public bool ReverseLampsOn { get; private set; }
    public bool LeftIndicatorOn { get; private set; }
    public bool RightIndicatorOn { get; private set; }
    public bool HeadLampsOn { get; private set; }

    /// <summary>The tail-lamp material this car lights (its own copy once it runs outside the garage).</summary>
    public Material? TailMaterial => tail;
    /// <summary>The headlamp material this car lights.</summary>
    public Material? HeadMaterial => head;

    protected override void Start()
    {
        vehicle = GetComponent<VehicleController>();
        if (vehicle == null || SceneManager.GetActiveScene().name == "Garage") return;
        live = true;
        if (TailLamps != null) tail = TailLamps.material;
        foreach (var lens in vehicle.headLightRenderers)
            if (lens != null) { head = lens.material; break; }
        // every headlamp renderer lights the same copy
        foreach (var lens in vehicle.headLightRenderers)
            if (lens != null && head != null) lens.material = head;
        Refresh();
    }

    protected override void LateUpdate()
    {
        if (live) Refresh();
    }

    /// <summary>Brings every lamp to the controller's state now.</summary>
    public void Refresh()
    {
        if (vehicle == null) return;
        int mode = vehicle.indicatorsOn;
        bool blink = vehicle.indicatorBlinkOn;
        BrakeLampsOn = vehicle.brakeLightsOn;
        TailLampsOn = vehicle.lowBeamHeadLightsOn;
        ReverseLampsOn = vehicle.currentGear < 0;
        LeftIndicatorOn = blink && (mode == 1 || mode == 3);
        RightIndicatorOn = blink && (mode == 2 || mode == 3);
        HeadLampsOn = vehicle.lowBeamHeadLightsOn;

        if (tail != null)
        {
            if (BrakeLampsOn) Paint(tail, BrakeBase, BrakeEmission);
            else if (TailLampsOn) Paint(tail, TailBase, TailEmission);
            else Paint(tail, TailOffBase, TailOffEmission);
        }
        if (head != null)
        {
            // the lens colour is the tuning shop's; only its glow follows the beams
            var c = vehicle.headLightsColor;
            float k = HeadLampsOn ? HeadLampLit : HeadLampDim;
            Emit(head, new Color(c.r * k, c.g * k, c.b * k, 1f));
        }
        Show(BrakeGlow, BrakeLampsOn);
        Show(ReverseGlow, ReverseLampsOn);
        Show(LeftIndicators, LeftIndicatorOn);
        Show(RightIndicators, RightIndicatorOn);
    }

    static void Paint(Material m, Color baseColor, Color emission)
    {
        if (m.GetColor("_BaseColor") != baseColor) m.SetColor("_BaseColor", baseColor);
        Emit(m, emission);
    }

    static void Emit(Material m, Color emission)
    {
        if (m.GetColor("_EmissionColor", Color.black) != emission) m.SetColor("_EmissionColor", emission);
    }

    static void Show(GameObject? go, bool on)
    {
        if (go != null && go.activeSelf != on) go.SetActive(on);
    }

    protected override Component CloneComponent()
    {
        var copy = (CarLamps)base.CloneComponent();
        copy.vehicle = null; copy.tail = null; copy.head = null; copy.live = false;
        return copy;
    }

    protected override void RemapAfterClone(Func<GameObject, GameObject> map)
    {
        if (TailLamps != null) TailLamps = map(TailLamps.gameObject).GetComponent<MeshRenderer>();
        if (BrakeGlow != null) BrakeGlow = map(BrakeGlow);
        if (ReverseGlow != null) ReverseGlow = map(ReverseGlow);
        if (LeftIndicators != null) LeftIndicators = map(LeftIndicators);
        if (RightIndicators != null) RightIndicators = map(RightIndicators);
    }
}
