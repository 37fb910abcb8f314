using Velmoran.Game.Core;
using Velmoran.Game.Garage;

namespace Velmoran.Game.Platform;

/// <summary>
/// What the player's car takes at its start-up outside the garage: stronger brakes, no rev limiter, no fuel
/// use and no own NOS (the driving controls' NOS boosts it instead); exhaust flame and the stored damage settings (a drivable vehicle gets neither); and the
/// stored gearbox, skid-mark and touch-control choices for the settings of the vehicle layer.
/// </summary>
public static class PlayerCarStartup
{
    static readonly float[] Levels = { 0.4f, 0.9f, 1.2f };

    public static void Apply(VehicleController car)
    {
        car.brakeTorque *= 3f;
        car.useRevLimiter = false;
        car.useFuelConsumption = false;
        car.useNOS = false;
        // the game's own NOS: the driving controls hand the boost and keep the charge ("NosCharge")
        car.nosFromControls = true;
        ApplyStoredSettings(VehicleSettings.Instance);
        if (car.GetComponent<Drivable_Customs>() != null)
        {
            car.useDamage = false;
            car.useExhaustFlame = false;
            return;
        }
        car.useExhaustFlame = true;
        switch (DATA.GetInt("DamageState"))
        {
            case 0: car.useDamage = true; break;
            case 1: car.useDamage = false; break;
        }
        if (Level(DATA.GetInt("DamagePower")) is { } power) car.randomizeVertices = power;
        if (Level(DATA.GetInt("DamageProxy")) is { } radius) car.damageRadius = radius;
        if (Level(DATA.GetInt("DamageInterplate")) is { } max) car.maxDamage = max;
    }

    /// <summary>"GearCar" 1 manual, 0 automatic; "SkidMark"; "ControlWith" 1 tilt, 2 buttons, 3 steering wheel. Other values change nothing.</summary>
    public static void ApplyStoredSettings(VehicleSettings settings)
    {
        switch (DATA.GetInt("GearCar"))
        {
            case 0: settings.useAutomaticGear = true; break;
            case 1: settings.useAutomaticGear = false; break;
        }
        settings.useSkidMarks = DATA.GetBool("SkidMark");
        switch (DATA.GetInt("ControlWith"))
        {
            case 1: settings.mobileController = VehicleSettings.MobileController.Gyro; break;
            case 2: settings.mobileController = VehicleSettings.MobileController.TouchScreen; break;
            case 3: settings.mobileController = VehicleSettings.MobileController.SteeringWheel; break;
        }
    }

    static float? Level(int stored) => stored >= 0 && stored < Levels.Length ? Levels[stored] : null;
}
