/*
 * Tests boarding, driving, leaving and crashing the on-foot character's own car and motorcycle on
 * the flat ground of OnFootWorld. Parked() builds the world with a vehicle within reach and a wall
 * ahead; Board() then presses F and confirms that driver and vehicle agree. From there the tests
 * hold keys or set the vehicle's speed directly, step the world and read positions and flags.
 * Board() relies on the character still standing where Parked() left it.
 */
using Velmoran.Engine.Input;
using Velmoran.Engine.Physics;
using Velmoran.Game.Character;
using Velmoran.Game.Scenes.Character;

namespace Velmoran.Game.Tests.Character;

public class OwnVehicleTests
{
    /// <summary>The character with its buggy or motorcycle parked 2 m to its right, facing +Z, and a wall far ahead.</summary>
    static (OnFootWorld w, Vehicle v) Parked(VehicleType type, float wallAt = 120f)
    {
        // Filled by the callback that OnFootWorld runs while its constructor loads the scene, so
        // it is set by the time the tuple is returned.
        Vehicle? v = null;
        var w = new OnFootWorld(_ =>
        {
            v = OwnVehicleBuilder.Build(type, new Vector3(type == VehicleType.Car ? 2.2f : 1.6f, 0.1f, 0f), Quaternion.Identity);
            var wall = new GameObject("Wall");
            wall.transform.position = new Vector3(0, 2, wallAt);
            wall.AddComponent<BoxCollider>().size = new Vector3(60, 4, 2);
        });
        w.Step(1f);
        return (w, v!);
    }

    static void Board(OnFootWorld w, Vehicle v)
    {
        Assert.True(w.Character.ToEnterVehicle, "the character should stand in the vehicle's area");
        w.Tap(KeyCode.F);
        w.Step(0.2f);
        Assert.True(w.Character.IsDriving);
        Assert.True(v.IsOn);
    }

    [Theory]
    [InlineData(VehicleType.Car, 1.2f)]
    [InlineData(VehicleType.Motorcycle, 0.5f)]
    public void The_character_gets_in_drives_off_and_steps_out_to_the_left(VehicleType type, float side)
    {
        // The wall is moved out to 500 so that three seconds of gas and the coasting afterwards do
        // not end in a crash.
        var (w, v) = Parked(type, wallAt: 500f);
        Board(w, v);
        var seat = v.PlayerLocation!.position;
        Assert.True(Vector3.Distance(seat, w.Position) < 0.05f);
        var start = v.transform.position;
        w.Hold(KeyCode.W, 3f);
        Assert.True(v.transform.position.Z - start.Z > 8f, $"{type} moved only to {v.transform.position}");
        Assert.True(Vector3.Distance(v.PlayerLocation.position, w.Position) < 0.3f, "the driver rides along");
        // Either seated state is mapped to the expected text and passes; any other state is passed
        // through, so its real name appears in the failure message.
        Assert.Equal("Driving", w.Character.anim!.GetCurrentStateName(0) is "Driving" or "Riding" ? "Driving" : w.Character.anim.GetCurrentStateName(0));

        // Rolls without gas first, so the vehicle has lost speed by the time F asks to get out.
        w.Step(3f);
        w.Tap(KeyCode.F);
        Assert.False(w.Character.IsDriving);
        Assert.False(v.IsOn);
        var offset = w.Position - v.transform.position;
        // Projecting the offset onto the vehicle's right axis gives a signed sideways distance
        // that holds for any heading: -1.2 for the car means 1.2 to its left.
        Assert.Equal(-side, Vector3.Dot(offset, v.transform.right), 1);
    }

    [Fact]
    public void The_speed_cap_holds_the_car_to_its_maximum()
    {
        var (w, v) = Parked(VehicleType.Car);
        Board(w, v);
        // Sets a speed beyond the cap directly; a single frame must bring it back.
        v.rb!.velocity = new Vector3(0, 0, 70f);
        w.Step(OnFootWorld.Frame);
        Assert.True(v.rb.velocity.Length() <= v.MaxVelocity + 0.5f, $"speed {v.rb.velocity.Length()}");
    }

    [Fact]
    public void A_parked_motorcycle_stays_upright_and_does_not_lean_standing_still()
    {
        var (w, v) = Parked(VehicleType.Motorcycle);
        w.Step(2f);
        Assert.True(MathF.Abs(Roll(v)) < 3f, $"parked bike rolled {Roll(v)}");
        Board(w, v);
        w.Hold(KeyCode.D, 1f);
        Assert.True(MathF.Abs(v.RotZ) < 1f, $"leaned {v.RotZ} standing still");
    }

    /// <summary>
    /// Maps an Euler angle from 0..360 to a signed one, so a slight tilt the other way stays small:
    /// 358 becomes -2.
    /// </summary>
    static float Roll(Vehicle v)
    {
        float z = Mathf.ToEuler(v.transform.rotation).Z;
        return z > 180f ? z - 360f : z;
    }

    [Theory]
    [InlineData(VehicleType.Car)]
    [InlineData(VehicleType.Motorcycle)]
    public void Hitting_the_wall_flat_out_kills_the_driver(VehicleType type)
    {
        var (w, v) = Parked(type);
        Board(w, v);
        // A higher cap and four times the torque build up a deadly speed before the wall at 120;
        // the loop gives up after 720 frames, or 12 seconds.
        v.MaxVelocity = 45f;
        v.TorqueForce *= 4f;
        w.Keys.Press(KeyCode.W);
        for (int i = 0; i < 60 * 12 && !w.Character.IsDead; i++) w.Step(OnFootWorld.Frame);
        w.Keys.Release(KeyCode.W);
        Assert.True(w.Character.IsDead, $"driver alive, vehicle at {v.transform.position}, speed {v.rb!.velocity.Length()}");
        w.Step(0.1f);
        Assert.False(v.IsOn, "a dead driver drives nothing");
    }
}
