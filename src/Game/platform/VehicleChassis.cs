namespace Velmoran.Game.Platform;

/// <summary>
/// The car's body on its four wheels for one physics step: hands each wheel its steer, drive and brake
/// torques and the preset's grip, lets the springs and the anti-roll bars carry the body and the tyres grip,
/// lays skid marks, adds air drag and rolling resistance, and, for a drift preset, helps catch slides.
/// </summary>
public sealed class VehicleChassis
{
    readonly VehicleWheel[] wheels;
    /// <summary>Measured after the step: turn rate (deg/s, right positive) and slip angle (deg, sliding right positive).</summary>
    public float yawRate, slipAngle;

    public struct Controls
    {
        public float steerAngle, wheelTorque, brakePedal, handbrake, brakeTorque, mass, wheelRadius;
        public VehicleController.DriveWheels driveWheels;
    }

    public VehicleChassis(VehicleWheel[] wheels) => this.wheels = wheels;

    static bool Driven(VehicleWheel w, VehicleController.DriveWheels d)
        => d == VehicleController.DriveWheels.All || (d == VehicleController.DriveWheels.Rear) != w.front;

    public void Step(Rigidbody body, Transform car, HandlingPreset handling, in Controls c, float dragCoefficient, float forwardSpeed, float dt)
    {
        int driven = c.driveWheels == VehicleController.DriveWheels.All ? 4 : 2;
        var up = car.up;
        foreach (var w in wheels)
        {
            w.steerAngle = w.front ? c.steerAngle : 0f;
            w.driveTorque = Driven(w, c.driveWheels) ? c.wheelTorque / driven : 0f;
            // the brakes bias forward; the handbrake holds the rear
            float b = c.brakePedal * c.brakeTorque * (w.front ? 1.2f : 0.8f);
            if (!w.front && c.handbrake > 0f) b = MathF.Max(b, c.handbrake * c.brakeTorque * handling.HandbrakeTorque);
            w.brakeTorque = b;
            w.lateralGrip = w.front ? handling.FrontGrip : Mathf.Lerp(handling.RearGrip, handling.HandbrakeGrip, c.handbrake);
            w.peakSlipAngle = handling.PeakSlipAngle;
            w.slideGrip = handling.SlideGrip;
            w.Suspend(body, car);
        }
        // anti-roll: the more compressed side is held up, the other pulled down
        for (int axle = 0; axle < 2; axle++)
        {
            var l = wheels[axle * 2]; var r = wheels[axle * 2 + 1];
            float f = (l.compression - r.compression) * l.springStiffness * handling.AntiRoll;
            if (l.isGrounded) body.AddForceAtPosition(up * f, l.contactPoint);
            if (r.isGrounded) body.AddForceAtPosition(-up * f, r.contactPoint);
        }
        foreach (var w in wheels) w.ApplyTyre(body, dt);
        LaySkidMarks(c.wheelRadius);

        // air drag and rolling resistance
        var v = body.velocity;
        float vv = v.Length();
        if (vv > 0.01f) body.AddForce(-v * (dragCoefficient * vv + 12f));

        Measure(body, car);
        DriftAssist(body, car, handling, c, forwardSpeed);
    }

    /// <summary>Mean spin of the driven wheels, turns per minute.</summary>
    public float DrivenWheelRpm(VehicleController.DriveWheels d)
    {
        float sum = 0f; int n = 0;
        foreach (var w in wheels)
        {
            if (!Driven(w, d)) continue;
            sum += w.angularVelocity; n++;
        }
        return n == 0 ? 0f : sum / n * 60f / (2f * MathF.PI);
    }

    int GroundedWheels()
    {
        int n = 0;
        foreach (var w in wheels) if (w.isGrounded) n++;
        return n;
    }

    void LaySkidMarks(float wheelRadius)
    {
        bool on = VehicleSettings.Instance.useSkidMarks;
        foreach (var w in wheels)
        {
            if (!on || !w.isGrounded || w.skid < 0.2f) { w.markFrom = null; continue; }
            var at = w.contactPoint;
            w.markFrom = w.markFrom is { } from ? SkidMarks.Instance.Add(from, at, w.contactNormal, wheelRadius * 0.7f, w.skid) : at;
        }
    }

    void Measure(Rigidbody body, Transform car)
    {
        var v = body.velocity;
        var up = car.up;
        yawRate = Vector3.Dot(body.angularVelocity, up) * Mathf.Rad2Deg;
        var flat = v - up * Vector3.Dot(v, up);
        if (flat.Length() < 2f) { slipAngle = 0f; return; }
        float fwd = Vector3.Dot(flat, car.forward), side = Vector3.Dot(flat, car.right);
        slipAngle = MathF.Atan2(side, MathF.Abs(fwd)) * Mathf.Rad2Deg;
    }

    /// <summary>
    /// Catches a slide: turns the nose toward where the car goes and, once the handbrake is off, calms a spin,
    /// both in proportion to the preset's help. Yaw inertia of a car is about mass × 1.3 m².
    /// </summary>
    void DriftAssist(Rigidbody body, Transform car, HandlingPreset handling, in Controls c, float forwardSpeed)
    {
        if (handling.CounterSteerHelp <= 0f || MathF.Abs(forwardSpeed) < 4f || GroundedWheels() < 3) return;
        float slip = slipAngle * Mathf.Deg2Rad;
        float yaw = yawRate * Mathf.Deg2Rad;
        float calm = c.handbrake > 0.1f ? 0f : 1.5f;
        body.AddTorque(car.up * (handling.CounterSteerHelp * c.mass * 1.3f * (3f * slip - calm * yaw * MathF.Min(1f, MathF.Abs(slip) * 3f))));
    }
}
