using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Platform;

/// <summary>
/// The car customization interface of the vehicle layer: suspension distances and cambers (which move the
/// body and tilt the wheels at once), headlight colour and the exhaust flame. Values that are not numbers
/// are refused with a log line; others are held to a sane range.
/// </summary>
public static class CarCustomization
{
    public const float MinDistance = 0f, MaxDistance = 1.5f, MaxCamber = 30f;

    public static void SetFrontSuspensionsDistances(VehicleController? vehicle, float distance)
    {
        if (!Usable(vehicle, distance, "front suspension distance")) return;
        vehicle!.frontSuspensionDistance = Math.Clamp(distance, MinDistance, MaxDistance);
        vehicle.ApplyWheelPose();
    }

    public static void SetRearSuspensionsDistances(VehicleController? vehicle, float distance)
    {
        if (!Usable(vehicle, distance, "rear suspension distance")) return;
        vehicle!.rearSuspensionDistance = Math.Clamp(distance, MinDistance, MaxDistance);
        vehicle.ApplyWheelPose();
    }

    public static void SetFrontCambers(VehicleController? vehicle, float camberAngle)
    {
        if (!Usable(vehicle, camberAngle, "front camber")) return;
        vehicle!.frontCamber = Math.Clamp(camberAngle, -MaxCamber, MaxCamber);
        vehicle.ApplyWheelPose();
    }

    public static void SetRearCambers(VehicleController? vehicle, float camberAngle)
    {
        if (!Usable(vehicle, camberAngle, "rear camber")) return;
        vehicle!.rearCamber = Math.Clamp(camberAngle, -MaxCamber, MaxCamber);
        vehicle.ApplyWheelPose();
    }

    /// <summary>Tints the headlamp lenses and their glow.</summary>
    public static void SetHeadlightsColor(VehicleController? vehicle, Color color)
    {
        if (vehicle == null) { Log.Warning("headlight colour for no vehicle"); return; }
        if (!float.IsFinite(color.r) || !float.IsFinite(color.g) || !float.IsFinite(color.b) || !float.IsFinite(color.a))
        {
            Log.Warning($"headlight colour {color} is not a colour; kept {vehicle.headLightsColor}");
            return;
        }
        vehicle.headLightsColor = color;
        foreach (var lens in vehicle.headLightRenderers)
        {
            if (lens == null) continue;
            var m = lens.sharedMaterial ?? lens.material;
            m.SetColor("_BaseColor", Color.Lerp(Color.white, color, 0.6f).WithAlpha(1f));
            m.SetColor("_EmissionColor", new Color(color.r * 0.85f, color.g * 0.85f, color.b * 0.85f, 1f));
        }
    }

    /// <summary>Shows or hides the flame at the exhaust outlets.</summary>
    public static void SetExhaustFlame(VehicleController? vehicle, bool on)
    {
        if (vehicle == null) { Log.Warning("exhaust flame for no vehicle"); return; }
        vehicle.exhaustFlameOn = on;
        foreach (var flame in vehicle.exhaustFlames)
            if (flame != null) flame.SetActive(on);
    }

    static bool Usable(VehicleController? vehicle, float value, string what)
    {
        if (vehicle == null) { Log.Warning($"{what} for no vehicle"); return false; }
        if (!float.IsFinite(value)) { Log.Warning($"{what} {value} is not a number; left as it was"); return false; }
        return true;
    }
}
