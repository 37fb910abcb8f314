using System.Globalization;
using Velmoran.Engine.UI;

namespace Velmoran.Game.Platform;

/// <summary>
/// The gauges of the driving screen, read from the active player vehicle every frame: the speed needle and
/// digits in km/h, the lit segments of the rev counter, the gear, the fuel and NOS levels, and the engine
/// button's state.
/// </summary>
public class VehicleDashboard : Behaviour
{
    /// <summary>Dial angles (degrees, 0 = right, clockwise on screen) of zero and of the dial's top speed.</summary>
    public const float DialStart = 135f, DialSweep = 270f;

    public Text? speedText, gearText;
    public Transform? speedNeedle;
    public float dialTopSpeed = 240f;
    public Image[] rpmSegments = Array.Empty<Image>();
    public float maxRPM = 7000f;
    public Color segmentOff = new(1f, 1f, 1f, 0.12f), segmentOn = new(0.96f, 0.97f, 1f, 1f), segmentRed = new(1f, 0.25f, 0.2f, 1f);
    /// <summary>Share of the rev range from which segments light red.</summary>
    public float redZone = 0.85f;
    public Image? fuelFill, nosFill;
    public Color fuelColor = new(0.98f, 0.62f, 0.13f, 1f), fuelLowColor = new(1f, 0.25f, 0.2f, 1f);
    /// <summary>The driving controls whose NOS charge the NOS meter shows.</summary>
    public MobileButtons? nosSource;
    /// <summary>The indicator lamps, lit with the car's blink for their side (both for the hazard lights).</summary>
    public GameObject? leftIndicator, rightIndicator;
    /// <summary>Shown while the engine is off, so the player can start it again.</summary>
    public GameObject? engineStartButton;

    int shownSpeed = -1;
    int shownGear = int.MinValue;

    protected override void Update()
    {
        var car = VehicleSceneManager.Instance.activePlayerVehicle;
        if (car == null || car.gameObject.IsDestroyed) return;
        float kmh = MathF.Abs(car.speed);
        int whole = (int)MathF.Round(kmh);
        if (whole != shownSpeed && speedText != null)
        {
            shownSpeed = whole;
            speedText.text = whole.ToString(CultureInfo.InvariantCulture);
        }
        if (speedNeedle != null)
            speedNeedle.localRotation = Mathf.Euler(0, 0, NeedleZ(kmh / MathF.Max(1f, dialTopSpeed)));

        float revs = Math.Clamp(car.engineRPM / MathF.Max(1f, maxRPM), 0f, 1f);
        for (int i = 0; i < rpmSegments.Length; i++)
        {
            float at = (i + 0.5f) / rpmSegments.Length;
            var seg = rpmSegments[i];
            if (seg == null) continue;
            seg.color = at > revs ? segmentOff : at >= redZone ? segmentRed : segmentOn;
        }

        if (car.currentGear != shownGear && gearText != null)
        {
            shownGear = car.currentGear;
            gearText.text = GearName(car.currentGear);
        }
        if (fuelFill != null)
        {
            float fuel = Math.Clamp(car.fuel / 100f, 0f, 1f);
            fuelFill.fillAmount = fuel;
            fuelFill.color = fuel < 0.15f ? fuelLowColor : fuelColor;
        }
        if (nosFill != null && nosSource != null) nosFill.fillAmount = Math.Clamp(nosSource.NosLeft, 0f, 1f);
        if (engineStartButton != null && engineStartButton.activeSelf == car.engineRunning) engineStartButton.SetActive(!car.engineRunning);
        bool blink = car.indicatorBlinkOn;
        Lamp(leftIndicator, blink && car.indicatorsOn is 1 or 3);
        Lamp(rightIndicator, blink && car.indicatorsOn is 2 or 3);
    }

    static void Lamp(GameObject? lamp, bool on)
    {
        if (lamp != null && lamp.activeSelf != on) lamp.SetActive(on);
    }

    /// <summary>"R", "N" or the forward gear's number.</summary>
    public static string GearName(int gear) => gear < 0 ? "R" : gear == 0 ? "N" : gear.ToString(CultureInfo.InvariantCulture);

    /// <summary>The z rotation of a needle drawn pointing up, for a share 0..1 of the dial.</summary>
    public static float NeedleZ(float share)
    {
        float angle = DialStart + DialSweep * Math.Clamp(share, 0f, 1f);
        return -(angle - 270f);
    }

    /// <summary>The engine button: starts a stopped engine.</summary>
    public void StartEngine() => VehicleSceneManager.Instance.activePlayerVehicle?.StartEngine();
}
