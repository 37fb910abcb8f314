namespace Velmoran.Game.Platform;

/// <summary>
/// How a driving model grips and steers. <see cref="Simulator"/> holds the road and gives back little slide;
/// <see cref="Drift"/> lets the rear go loose, keeps it sliding once it breaks away and helps the driver catch it.
/// </summary>
public sealed record HandlingPreset
{
    public string Name { get; init; } = "";
    /// <summary>Lateral grip of the front and rear tyres, as a share of the road's friction.</summary>
    public float FrontGrip { get; init; } = 1f;
    public float RearGrip { get; init; } = 1f;
    /// <summary>Rear lateral grip share while the handbrake is pulled.</summary>
    public float HandbrakeGrip { get; init; } = 0.6f;
    /// <summary>Handbrake torque on each rear wheel as a share of the brake torque.</summary>
    public float HandbrakeTorque { get; init; } = 4f;
    /// <summary>Slip angle (degrees) where the tyre's side force peaks.</summary>
    public float PeakSlipAngle { get; init; } = 8f;
    /// <summary>Share of the peak force left when the tyre slides far beyond its peak.</summary>
    public float SlideGrip { get; init; } = 0.8f;
    /// <summary>Steering lock at walking pace and at high speed, degrees.</summary>
    public float SteerAngle { get; init; } = 35f;
    public float HighSpeedSteerAngle { get; init; } = 9f;
    /// <summary>Yaw torque, per unit of slip, that turns the nose into a slide (0: none).</summary>
    public float CounterSteerHelp { get; init; }
    /// <summary>Anti-roll stiffness as a share of the spring stiffness.</summary>
    public float AntiRoll { get; init; } = 0.6f;
    /// <summary>Spin damping of the body, per second.</summary>
    public float AngularDrag { get; init; } = 0.4f;

    public static readonly HandlingPreset Simulator = new() { Name = "Simulator", HandbrakeGrip = 0.9f, HandbrakeTorque = 0.6f, AngularDrag = 0.8f };

    public static readonly HandlingPreset Drift = new()
    {
        Name = "Drift", FrontGrip = 1.05f, RearGrip = 0.78f, HandbrakeGrip = 0.22f, PeakSlipAngle = 6f, SlideGrip = 0.68f,
        SteerAngle = 42f, HighSpeedSteerAngle = 14f, CounterSteerHelp = 0.35f, AntiRoll = 0.8f, AngularDrag = 0.2f,
    };

    public static HandlingPreset For(VehicleSettings.BehaviorType type) => type == VehicleSettings.BehaviorType.Drift ? Drift : Simulator;
}
