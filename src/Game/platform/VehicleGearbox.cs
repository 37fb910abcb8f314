namespace Velmoran.Game.Platform;

/// <summary>
/// Reverse, neutral and six forward gears, shifted without a clutch. Automatic: up near the red line, down
/// when the revs sag, into reverse by holding the brake at a standstill and back into first with the gas.
/// Manual: the driver's shifts only. The final drive puts the red line in top gear at the top speed.
/// </summary>
public sealed class VehicleGearbox
{
    public static readonly float[] Ratios = { 3.3f, 2.2f, 1.6f, 1.25f, 1.0f, 0.8f };
    public const float ReverseRatio = -3.2f;
    const float ShiftTime = 0.25f;

    readonly VehicleEngine engine;
    public readonly float finalDrive;
    public int currentGear = 1;
    float shiftClock;

    public VehicleGearbox(VehicleEngine engine, float topSpeedKmh, float wheelRadius)
    {
        this.engine = engine;
        float omegaMax = engine.maxRPM * 2f * MathF.PI / 60f;
        finalDrive = omegaMax * wheelRadius / (Ratios[^1] * MathF.Max(10f, topSpeedKmh / 3.6f) * 1.02f);
    }

    public int TopGear => Ratios.Length;
    /// <summary>A shift is under way: no drive for its short moment.</summary>
    public bool Shifting => shiftClock > 0f || currentGear == 0;

    /// <summary>Engine turns per wheel turn in the current gear (negative in reverse, 0 in neutral).</summary>
    public float Ratio => currentGear switch
    {
        0 => 0f,
        < 0 => ReverseRatio * finalDrive,
        _ => Ratios[currentGear - 1] * finalDrive,
    };

    public float RatioOf(int gear) => gear <= 0 ? ReverseRatio * finalDrive : Ratios[gear - 1] * finalDrive;

    public void Update(VehicleController car, float forwardSpeed, float gas, float brake, float dt)
    {
        if (shiftClock > 0f) shiftClock -= dt;
        if (car.automaticGear) Automatic(car, forwardSpeed, gas, brake);
        car.currentGear = currentGear;
    }

    void Automatic(VehicleController car, float forwardSpeed, float gas, float brake)
    {
        if (currentGear == 0) Shift(1, 0f);
        if (currentGear < 0)
        {
            if (gas > 0.1f && forwardSpeed > -1f) Shift(1, 0f);
            return;
        }
        if (brake > 0.1f && gas < 0.05f && forwardSpeed < 0.8f) { Shift(-1, 0f); return; }
        if (shiftClock > 0f) return;
        float wheelSide = MathF.Abs(forwardSpeed) / car.wheelRadius * 60f / (2f * MathF.PI);
        float rpm = car.engineRPM;
        if (currentGear < TopGear && gas > 0.1f && rpm > engine.maxRPM * 0.9f && wheelSide * RatioOf(currentGear) > engine.maxRPM * 0.8f)
            Shift(currentGear + 1, ShiftTime);
        else if (currentGear > 1 && wheelSide * RatioOf(currentGear - 1) < engine.maxRPM * (gas > 0.5f ? 0.75f : 0.55f))
            Shift(currentGear - 1, ShiftTime * 0.6f);
    }

    /// <summary>The manual shift up: reverse → neutral → first → ... top.</summary>
    public void ShiftUp(VehicleController car)
    {
        if (car.automaticGear || currentGear >= TopGear) return;
        Shift(currentGear + 1, ShiftTime * 0.6f);
        car.currentGear = currentGear;
    }

    /// <summary>The manual shift down: ... first → neutral → reverse.</summary>
    public void ShiftDown(VehicleController car)
    {
        if (car.automaticGear || currentGear <= -1) return;
        Shift(currentGear - 1, ShiftTime * 0.6f);
        car.currentGear = currentGear;
    }

    void Shift(int gear, float time)
    {
        currentGear = gear;
        shiftClock = time;
    }

    /// <summary>The pedal that drives: in automatic reverse the brake pedal drives backwards.</summary>
    public float DrivePedal(float gas, float brake) => currentGear < 0 && AutoReverse ? brake : gas;

    /// <summary>The pedal that brakes: in automatic reverse the gas pedal brakes.</summary>
    public float BrakePedal(float gas, float brake) => currentGear < 0 && AutoReverse ? gas : brake;

    bool AutoReverse => VehicleSettings.Instance.useAutomaticGear;
}
