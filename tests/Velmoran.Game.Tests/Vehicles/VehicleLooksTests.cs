/*
 * Checks that a car's visible wheels, exhaust flames and engine sound agree with its physical
 * state. Each scenario drives a car on a fresh TestGround, lets frames pass so that the visuals
 * and audio can follow, then compares them with the wheel colliders, the velocity or an earlier
 * reading.
 */
using Velmoran.Engine.Prefs;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.Vehicles;

/// <summary>What the driver sees and hears: wheels that roll and steer, the exhaust flame, the engine note.</summary>
public class VehicleLooksTests
{
    /// <summary>
    /// Gives the angle in degrees between two unit rotations, from 0 to 180. The absolute value is
    /// needed because q and -q are the same rotation, and the clamp keeps rounding above 1 from
    /// making Acos return NaN. A dot product of 0.999 gives about 5.1 degrees.
    /// </summary>
    static float Angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * Mathf.Rad2Deg;

    [Fact]
    public void The_wheels_roll_with_the_road_and_the_front_ones_steer()
    {
        using var g = new TestGround();
        var car = g.Car(0);
        car.throttleInput = 1f;
        g.Seconds(3f);
        var wheel = car.RearLeftWheelCollider!;
        // A wheel rolling without slip turns at v / r: 10 m/s on a 0.35 m radius is about 28.6
        // rad/s. The 25% tolerance leaves room for tyre slip under power.
        float expected = Vector3.Dot(car.Rigid!.velocity, car.transform.forward) / wheel.radius;
        Assert.Equal(expected, wheel.angularVelocity, expected * 0.25f);
        var before = car.RearLeftWheel!.localRotation;
        g.Rt.Step(TestGround.Frame);
        Assert.True(Angle(before, car.RearLeftWheel.localRotation) > 5f, "the wheel turned visibly in one frame");

        car.steerInput = 1f;
        g.Seconds(0.5f);
        // Rolling turns the wheel about its local X axis and leaves that axis in place, so any Z
        // part of the rotated axis comes from steering. A Z of -0.1 is about 6 degrees.
        var frontAxle = Vector3.Transform(Vector3.UnitX, car.FrontLeftWheel!.localRotation);
        var rearAxle = Vector3.Transform(Vector3.UnitX, car.RearLeftWheel.localRotation);
        Assert.True(frontAxle.Z < -0.1f, $"a right turn swings the front axle (axle {frontAxle})");
        Assert.Equal(0f, rearAxle.Z, 2);
        Assert.True(car.SteeringWheel!.localRotation != Quaternion.Identity);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_exhaust_flame_pops_under_NOS_only_with_its_switch_on(bool flameSwitch, bool expected)
    {
        using var g = new TestGround();
        var car = g.Car(0);
        car.useExhaustFlame = flameSwitch;
        // NOS is on in both cases, so only the flame switch can make the outcome differ.
        car.useNOS = true;
        car.throttleInput = 1f;
        g.Seconds(2f);
        car.boostInput = 2.5f;
        g.Seconds(0.2f);
        Assert.Equal(expected, car.exhaustFlameOn);
        Assert.All(car.exhaustFlames, f => Assert.Equal(expected, f.activeSelf));
        car.boostInput = 1f;
        car.throttleInput = 0f;
        g.Seconds(1f);
        Assert.False(car.exhaustFlameOn);
    }

    [Fact]
    public void The_engine_note_follows_the_revs_at_the_stored_effect_volume_and_stops_with_the_engine()
    {
        using var g = new TestGround();
        // The volume is stored before the car is made, and the same 0.5 is the ceiling for the
        // revving volume below.
        DATA.SetFloat("EffectVol", 0.5f);
        var car = g.Car(0);
        g.Seconds(1f);
        var audio = car.EngineAudio!;
        Assert.True(audio.isPlaying && audio.loop);
        float idlePitch = audio.pitch, idleVolume = audio.volume;
        car.throttleInput = 1f;
        g.Seconds(1.5f);
        Assert.True(audio.pitch > idlePitch + 0.3f, $"pitch {idlePitch} at idle, {audio.pitch} revving");
        Assert.True(audio.volume > idleVolume && audio.volume <= 0.5f);
        car.KillEngine();
        g.Rt.Step(TestGround.Frame);
        Assert.False(audio.isPlaying);
    }
}
