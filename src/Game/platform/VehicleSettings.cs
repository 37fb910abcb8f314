namespace Velmoran.Game.Platform;

/// <summary>Shared settings of the vehicle layer (one per process).</summary>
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

    public static void Reset() => instance = null;
}
