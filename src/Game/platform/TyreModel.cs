namespace Velmoran.Game.Platform;

/// <summary>
/// Tyre grip from slip. Along the wheel the slip ratio ((spin·radius − ground speed) / ground speed) gives
/// the force; across it the slip angle does. Both curves rise to a peak and fall off to a sliding share, and
/// together they stay inside the friction circle. The wheel's spin is stepped implicitly against the tyre
/// force so a light wheel stays stable at the physics rate.
/// </summary>
public static class TyreModel
{
    /// <summary>Slip ratio where the force along the wheel peaks.</summary>
    public const float PeakSlipRatio = 0.12f;
    /// <summary>Below this ground speed the slip is measured against it instead, m/s.</summary>
    const float SlowSpeed = 1.5f;

    public struct Input
    {
        public float spin, radius, inertia, vLong, vLat, load, friction;
        public float lateralGrip, peakSlipAngle, slideGrip;
        public float driveTorque, brakeTorque, stopMass, dt;
    }

    public struct Output
    {
        public float spin, longitudinalForce, lateralForce, slipRatio, slipAngle;
    }

    /// <summary>Force share (−1..1) for a slip over its peak value: linear up to the peak, then down to the slide share.</summary>
    public static float Curve(float slipOverPeak, float slideShare)
    {
        float x = MathF.Abs(slipOverPeak);
        float f = x <= 1f ? x * (2f - x) : Mathf.Lerp(1f, slideShare, Math.Clamp((x - 1f) / 3f, 0f, 1f));
        return MathF.Sign(slipOverPeak) * f;
    }

    public static Output Solve(in Input t)
    {
        var o = new Output();
        float limit = MathF.Max(0f, t.load * t.friction);
        float den = MathF.Max(MathF.Abs(t.vLong), SlowSpeed);
        // slip stiffness: force per unit slip ratio in the linear part of the curve
        float stiffness = limit * 2f / PeakSlipRatio;

        // implicit spin step with the linear tyre force and the drive torque; the brake opposes the spin
        float brakeSign = MathF.Abs(t.spin) > 0.01f ? -MathF.Sign(t.spin) : 0f;
        float torque = t.driveTorque + brakeSign * t.brakeTorque;
        float k = stiffness * t.radius / den;
        float spin = (t.spin + t.dt / t.inertia * (torque + k * t.vLong)) / (1f + t.dt / t.inertia * k * t.radius);
        bool braked = t.brakeTorque > 0f;
        if (braked && MathF.Sign(spin) != MathF.Sign(t.spin) && t.spin != 0f) spin = 0f;
        // a brake stronger than what turns the wheel holds it still
        if (braked && t.spin == 0f && t.brakeTorque >= MathF.Abs(t.driveTorque + k * (t.vLong - spin * t.radius) * t.radius)) spin = 0f;

        float slipRatio = (spin * t.radius - t.vLong) / den;
        float slipAngle = MathF.Atan2(t.vLat, MathF.Max(MathF.Abs(t.vLong), 0.5f)) * Mathf.Rad2Deg;
        float fx = limit * Curve(slipRatio / PeakSlipRatio, 0.85f);
        float fy = -limit * t.lateralGrip * Curve(slipAngle / MathF.Max(0.5f, t.peakSlipAngle), t.slideGrip);

        // inside the friction circle
        float total = MathF.Sqrt(fx * fx + fy * fy);
        float circle = limit * MathF.Max(1f, t.lateralGrip);
        if (total > circle && total > 0f) { fx *= circle / total; fy *= circle / total; }

        // at low speed never push harder than what stops this wheel's share of the car in one step
        float maxLat = t.stopMass * MathF.Abs(t.vLat) / t.dt;
        if (MathF.Abs(fy) > maxLat) fy = MathF.Sign(fy) * maxLat;
        if (MathF.Abs(t.driveTorque) < 1e-3f || spin == 0f)
        {
            float maxLong = t.stopMass * MathF.Abs(t.vLong) / t.dt;
            if (MathF.Abs(fx) > maxLong && MathF.Sign(fx) == -MathF.Sign(t.vLong)) fx = MathF.Sign(fx) * maxLong;
        }
        // a wheel whose force was cut by the limit spins with the force it really gets
        if (MathF.Abs(slipRatio) > PeakSlipRatio && spin != 0f)
        {
            float explicitSpin = t.spin + t.dt / t.inertia * (torque - fx * t.radius);
            if (braked && MathF.Sign(explicitSpin) != MathF.Sign(t.spin) && t.spin != 0f) explicitSpin = 0f;
            spin = explicitSpin;
        }

        o.spin = spin;
        o.longitudinalForce = fx;
        o.lateralForce = fy;
        o.slipRatio = slipRatio;
        o.slipAngle = slipAngle;
        return o;
    }
}
