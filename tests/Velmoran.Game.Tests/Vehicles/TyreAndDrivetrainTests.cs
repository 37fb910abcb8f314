/*
 * Exercises the tyre, engine and gearbox as plain calculations, without a scene or a running game.
 * The Tyre helper fills in a standard wheel, and TyreModel.Solve turns it into the spin and forces
 * for one time step; a longer run must feed the returned spin back in. VehicleEngine remembers
 * whether its limiter has cut in, so the order of the Torque calls matters.
 */
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.Vehicles;

/// <summary>The tyre's slip model, the engine's curve and limiter, and the gearbox's ratios, each on its own.</summary>
public class TyreAndDrivetrainTests
{
    /// <summary>
    /// With the friction of 1 set below, the load of 3000 is also the greatest force the tyre can
    /// give.
    /// </summary>
    const float Load = 3000f, Radius = 0.3f, Dt = 0.02f;

    static TyreModel.Input Tyre(float spin, float vLong, float vLat = 0f, float drive = 0f, float brake = 0f) => new()
    {
        spin = spin, radius = Radius, inertia = 1.5f, vLong = vLong, vLat = vLat, load = Load, friction = 1f,
        lateralGrip = 1f, peakSlipAngle = 8f, slideGrip = 0.7f, driveTorque = drive, brakeTorque = brake, stopMass = 300f, dt = Dt,
    };

    [Fact]
    public void A_free_rolling_wheel_keeps_its_spin_and_pushes_nothing()
    {
        // Spin equal to speed over radius, 20 / 0.3 = 66.7 rad/s, means that the tread moves with
        // the road and there is no slip.
        var o = TyreModel.Solve(Tyre(20f / Radius, 20f));
        Assert.Equal(20f / Radius, o.spin, 2);
        Assert.Equal(0f, o.longitudinalForce, 1);
        Assert.Equal(0f, o.lateralForce, 1);
    }

    [Fact]
    public void A_locked_wheel_slides_against_the_motion_with_no_more_than_the_grip()
    {
        var o = TyreModel.Solve(Tyre(20f / Radius, 20f, brake: 50000f));
        Assert.Equal(0f, o.spin);
        // The tread stands still while the road passes at 20 m/s, so the slip is (0 - 20) / 20 =
        // -1.
        Assert.Equal(-1f, o.slipRatio, 2);
        // With a slide grip of 0.7, the force must lie between -3000 and -2100, negative because
        // it opposes the motion.
        Assert.True(o.longitudinalForce < -0.7f * Load && o.longitudinalForce >= -Load, $"{o.longitudinalForce}");
    }

    [Theory]
    [InlineData(1f, 0.2f, 0.5f)]   // small slip: force grows with it
    [InlineData(8f, 0.95f, 1.0f)]  // at the peak angle: nearly all the grip
    [InlineData(40f, 0.65f, 0.75f)] // far past it: the sliding share
    public void Side_slip_pushes_back_across_the_wheel_rising_to_a_peak_and_falling_to_a_slide(float angle, float min, float max)
    {
        float v = 20f;
        // Builds the sideways speed from the wanted angle: 8 degrees at 20 m/s is 20 * tan 8 =
        // 2.81 m/s.
        var o = TyreModel.Solve(Tyre(v / Radius, v, vLat: v * MathF.Tan(angle * Mathf.Deg2Rad)));
        Assert.Equal(angle, o.slipAngle, 1);
        float share = -o.lateralForce / Load;
        Assert.InRange(share, min, max);
    }

    [Fact]
    public void Together_the_two_forces_stay_inside_the_friction_circle()
    {
        var o = TyreModel.Solve(Tyre(0f, 20f, vLat: 6f, brake: 50000f));
        float total = MathF.Sqrt(o.longitudinalForce * o.longitudinalForce + o.lateralForce * o.lateralForce);
        Assert.True(total <= Load + 1f, $"{total}");
    }

    [Fact]
    public void A_stiff_light_wheel_settles_instead_of_ringing_at_the_physics_rate()
    {
        // too much torque for the grip spins the wheel up; too little settles it near the road speed
        float spin = 10f / Radius;
        // Fifty steps of 0.02 s make one second, each starting from the spin the last one
        // returned.
        for (int i = 0; i < 50; i++) spin = TyreModel.Solve(Tyre(spin, 10f, drive: 200f)).spin;
        var o = TyreModel.Solve(Tyre(spin, 10f, drive: 200f));
        Assert.InRange(o.slipRatio, 0f, TyreModel.PeakSlipRatio);
        // Once the spin is steady, the road force times the radius balances the drive torque: 200
        // / 0.3 = 667, with a tenth allowed either way.
        Assert.Equal(200f / Radius, o.longitudinalForce, 200f / Radius * 0.1f);
        Assert.True(TyreModel.Solve(Tyre(spin, 10f, drive: 20000f)).slipRatio > TyreModel.PeakSlipRatio);
    }

    [Fact]
    public void At_a_standstill_the_tyre_never_pushes_harder_than_what_stops_the_car_in_one_step()
    {
        var o = TyreModel.Solve(Tyre(0f, 0.05f, vLat: 0.05f, brake: 5000f));
        // The force that takes 300 kg from 0.05 m/s to rest in one step is 300 * 0.05 / 0.02 =
        // 750. Anything larger would reverse the motion and make a standing car jitter.
        Assert.True(MathF.Abs(o.lateralForce) <= 300f * 0.05f / Dt + 1e-3f);
        Assert.True(MathF.Abs(o.longitudinalForce) <= 300f * 0.05f / Dt + 1e-3f);
    }

    [Theory]
    [InlineData(800f, 0.55f)]
    [InlineData(4200f, 1f)]
    [InlineData(7000f, 0.8f)]
    [InlineData(7560f, 0f)]
    public void The_torque_curve_peaks_in_the_middle_and_ends_past_the_red_line(float rpm, float share)
        => Assert.Equal(share, new VehicleEngine(150f, 1000f, 0.3f).Curve(rpm), 2);

    [Fact]
    public void The_rev_limiter_cuts_at_the_red_line_until_the_revs_drop_300()
    {
        var e = new VehicleEngine(150f, 1000f, 0.3f);
        Assert.True(e.Torque(6900f, 1f, true) > 0f);
        Assert.Equal(0f, e.Torque(7000f, 1f, true));
        // Only 200 below the red line, so the cut made by the call before still holds; 6650 is
        // past the 300 and restores the torque.
        Assert.Equal(0f, e.Torque(6800f, 1f, true));
        Assert.True(e.Torque(6650f, 1f, true) > 0f);
        Assert.True(e.Torque(7000f, 1f, false) > 0f, "without the limiter the engine pulls on");
        Assert.True(e.Torque(5000f, 0f, true) < 0f, "off the gas the engine brakes");
    }

    [Theory]
    [InlineData(150f, 0.29f)]
    [InlineData(240f, 0.35f)]
    public void Top_gear_reaches_the_red_line_just_past_the_top_speed(float topSpeed, float radius)
    {
        var engine = new VehicleEngine(topSpeed, 1200f, radius);
        var box = new VehicleGearbox(engine, topSpeed, radius);
        // From km/h to m/s, to rad/s, to turns a minute: 150 with a radius of 0.29 gives 41.7,
        // 143.7 and then about 1372.
        float wheelRpm = topSpeed / 3.6f / radius * 60f / (2f * MathF.PI);
        float engineRpm = wheelRpm * VehicleGearbox.Ratios[^1] * box.finalDrive;
        Assert.InRange(engineRpm, engine.maxRPM * 0.95f, engine.maxRPM);
        // Each gear must have a strictly smaller ratio than the one before it.
        Assert.True(VehicleGearbox.Ratios.Zip(VehicleGearbox.Ratios.Skip(1)).All(p => p.First > p.Second));
        Assert.True(box.RatioOf(-1) < 0f);
    }
}
