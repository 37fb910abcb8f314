namespace Velmoran.Game.Platform;

/// <summary>Shared settings of the vehicle layer (one per process): driving model, gearbox, touch control type and effects.</summary>
public sealed class VehicleSettings
{
    static VehicleSettings? instance;
    public static VehicleSettings Instance => instance ??= new VehicleSettings();

    /// <summary>Vehicles show exhaust, dust and damage particles.</summary>
    public bool useParticleEffects = true;
    /// <summary>Vehicles leave skid marks.</summary>
    public bool useSkidMarks;
    /// <summary>Player cars take damage on contacts.</summary>
    public bool useDamage = true;
    /// <summary>The driving model of every car driven from now on.</summary>
    public BehaviorType behaviorType = BehaviorType.Simulator;
    /// <summary>Cars change gear by themselves; off, the driver shifts with the gear buttons.</summary>
    public bool useAutomaticGear = true;
    /// <summary>Which touch driving controls the driving screen shows.</summary>
    public MobileController mobileController = MobileController.TouchScreen;

    /// <summary>The handling of the current driving model.</summary>
    public HandlingPreset Handling => HandlingPreset.For(behaviorType);

    public static void Reset() => instance = null;

    /// <summary>Driving models of the vehicle layer.</summary>
    public enum BehaviorType { Simulator = 0, Drift = 3 }

    /// <summary>Touch driving control types: tilt, buttons, on-screen steering wheel, joystick.</summary>
    public enum MobileController { Gyro, TouchScreen, SteeringWheel, Joystick }
}
