namespace Velmoran.Game.Platform;

/// <summary>
/// The engine: revs that follow the driven wheels through the gearbox (slipping at a launch), a torque curve
/// that peaks in the middle of the range, a rev limiter that cuts the fuel at the red line, and engine
/// braking off the gas. Its peak torque and the car's air drag are sized from the top speed and the mass,
/// so every car can reach the top speed of its catalogue entry.
/// </summary>
public sealed class VehicleEngine
{
    public readonly float idleRPM = 800f, maxRPM = 7000f;
    /// <summary>Peak torque, N·m.</summary>
    public readonly float maxTorque;
    /// <summary>Air drag force per (m/s)², newtons.</summary>
    public readonly float dragCoefficient = 0.4f;
    /// <summary>The limiter is cutting the fuel.</summary>
    public bool Limiting { get; private set; }
    float rpm;

    public VehicleEngine(float topSpeedKmh, float mass, float wheelRadius)
    {
        float vt = MathF.Max(10f, topSpeedKmh / 3.6f) * 1.3f;
        float power = (dragCoefficient * vt * vt + 12f * vt) * vt;
        // a little more for heavy cars so they still pull away briskly
        power *= 1f + MathF.Max(0f, mass - 1000f) / 4000f;
        float omegaMax = maxRPM * 2f * MathF.PI / 60f;
        maxTorque = power / (0.9f * 0.8f * omegaMax);
    }

    /// <summary>Torque share of the peak at a given speed of the engine.</summary>
    public float Curve(float r)
    {
        float peakAt = maxRPM * 0.6f;
        if (r <= idleRPM) return 0.55f;
        if (r <= peakAt) return Mathf.Lerp(0.55f, 1f, (r - idleRPM) / (peakAt - idleRPM));
        if (r <= maxRPM) return Mathf.Lerp(1f, 0.8f, (r - peakAt) / (maxRPM - peakAt));
        return MathF.Max(0f, Mathf.Lerp(0.8f, 0f, (r - maxRPM) / (maxRPM * 0.08f)));
    }

    /// <summary>
    /// Moves the revs toward the driven wheels' revs (already through the gearbox); at a launch or out of gear
    /// the gas lifts them above that.
    /// </summary>
    public float Rpm(float wheelSideRpm, float gas, bool freeRevving, float dt)
    {
        float fromWheels = MathF.Abs(wheelSideRpm);
        float target = freeRevving
            ? idleRPM + gas * (maxRPM - idleRPM)
            : MathF.Max(fromWheels, idleRPM + gas * (maxRPM * 0.45f - idleRPM));
        rpm = Mathf.MoveTowards(rpm, MathF.Min(target, maxRPM * 1.1f), (freeRevving ? 9000f : 20000f) * dt);
        if (!freeRevving && fromWheels > rpm) rpm = MathF.Min(fromWheels, maxRPM * 1.1f);
        return rpm;
    }

    /// <summary>Engine torque for the gas at these revs; negative off the gas (engine braking).</summary>
    public float Torque(float r, float gas, bool useRevLimiter)
    {
        if (useRevLimiter)
        {
            if (r >= maxRPM) Limiting = true;
            else if (r < maxRPM - 300f) Limiting = false;
        }
        else Limiting = false;
        if (gas < 0.02f) return r > idleRPM * 1.3f ? -maxTorque * 0.12f * (r / maxRPM) : 0f;
        if (Limiting) return 0f;
        return maxTorque * Curve(r) * gas;
    }
}
