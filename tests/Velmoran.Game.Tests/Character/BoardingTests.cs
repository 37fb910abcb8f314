/*
 * Tests leaving and entering the player's car on a full driving ground, with key presses and
 * physics steps in place of direct calls. The map starts with the character seated, so each test
 * first lets 1.5 seconds pass and then checks the seat, gets out, or gets out and walks back up.
 * PressF, Cruise and Face set up the key, the speed and the standing position. The checks compare
 * the character, the car, the scene manager and the visible canvases, which must all agree on who
 * is in control.
 */
using Velmoran.Engine.Input;
using Velmoran.Engine.Physics;
using Velmoran.Game.Character;
using Velmoran.Game.Platform;
using Velmoran.Game.Scenes.Character;
using Velmoran.Game.Tests.Driving;
using Velmoran.Game.Vehicles;

namespace Velmoran.Game.Tests.Character;

/// <summary>Getting out of the player's car and back in, on the driving ground with the real map scaffold.</summary>
public sealed class BoardingTests : IDisposable
{
    readonly DrivingGround g = new();
    ThirdPersonController Character => ThirdPersonController.Active!;
    CharacterBoarding Boarding => Character.GetComponent<CharacterBoarding>()!;

    public void Dispose() => g.Dispose();

    /// <summary>
    /// Press and release each get their own frame, so the key is seen going down and a second call
    /// counts as a new press.
    /// </summary>
    void PressF()
    {
        g.Keys.Press(KeyCode.F);
        g.Step();
        g.Keys.Release(KeyCode.F);
        g.Step();
    }

    /// <summary>Drives the car straight at a steady speed for a moment, as the physics reads it.</summary>
    void Cruise(float kmh)
    {
        // The speed is set again before each step, so drag or contact cannot wear it down over the
        // five frames; 25 km/h becomes about 6.94 m/s.
        for (int i = 0; i < 5; i++)
        {
            g.Car.Rigid!.velocity = g.Car.transform.forward * (kmh / 3.6f);
            g.Step();
        }
    }

    [Fact]
    public void The_map_starts_with_the_character_seated_in_the_car()
    {
        g.Seconds(1.5f);
        Assert.NotNull(Boarding.inVehicle);
        Assert.False(Character.enabled);
        Assert.True(Character.transform.IsChildOf(g.Car.transform));
        Assert.True(Character.gameObject.activeInHierarchy, "the driver at the wheel is the character, and it shows");
        Assert.Equal(OnFootBuilder.SeatedScale, Character.transform.localScale.X, 3);
        Assert.True(g.Car.engineRunning);
        Assert.False(GameObject.Find("CharacterCanvas")?.activeInHierarchy ?? false);
    }

    [Fact]
    public void Seated_at_the_wheel_the_figure_shows_with_its_hands_on_the_wheel_its_feet_at_the_pedals_and_its_head_under_the_roof()
    {
        g.Seconds(1.5f);
        var car = g.Car;
        var seat = car.GetComponent<CarBoarding>()!;
        var anim = Character.anim!;
        Assert.True(Character.gameObject.activeInHierarchy);
        // Takes only renderers below the animated rig, so other meshes carried by the character do
        // not matter here.
        Assert.All(Character.GetComponentsInChildren<Velmoran.Engine.Rendering.MeshRenderer>().Where(r => r.transform.IsChildOf(anim.rig!.transform)),
            r => Assert.True(r.enabled && r.gameObject.activeInHierarchy, $"{r.name} hidden"));
        foreach (var (bone, target) in new[]
        {
            (Velmoran.Engine.Animation.HumanBodyBones.RightHand, seat.RH!), (Velmoran.Engine.Animation.HumanBodyBones.LeftHand, seat.LH!),
            (Velmoran.Engine.Animation.HumanBodyBones.RightFoot, seat.RF!), (Velmoran.Engine.Animation.HumanBodyBones.LeftFoot, seat.LF!),
            (Velmoran.Engine.Animation.HumanBodyBones.Hips, seat.SPINE!),
        })
        {
            var at = anim.GetBoneTransform(bone)!.position;
            // Allows 12 cm between a bone and its seat target, since the limbs need to reach the
            // spot closely but not exactly.
            Assert.True(Vector3.Distance(at, target.position) < 0.12f, $"{bone} at {at}, its target at {target.position}");
        }
        // the head sits inside the cabin: below the roof, behind the wheel
        var head = anim.GetBoneTransform(Velmoran.Engine.Animation.HumanBodyBones.Head)!.position;
        // Both points are taken into the car's own space, so a smaller Z means further back
        // whichever way the car is facing.
        var local = car.transform.InverseTransformPoint(head);
        var wheel = car.transform.InverseTransformPoint(car.SteeringWheel!.position);
        Assert.True(local.Z < wheel.Z, $"head at {local}, the wheel at {wheel}");
        // Looks 5 cm upward from the head bone, along the car's own up direction; trigger volumes
        // are ignored because they are not solid roof.
        Assert.False(Physics.Raycast(head, car.transform.up, 0.05f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore), "the head is in the roof");
    }

    /// <summary>
    /// The rows close in on the limit from both sides: 20 km/h still lets the character out, 20.3
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(25f, false)]
    [InlineData(20.3f, false)]
    [InlineData(20f, true)]
    [InlineData(0f, true)]
    public void Getting_out_is_allowed_only_at_or_below_the_speed_limit_and_leaves_the_character_beside_the_car(float kmh, bool leaves)
    {
        // A key press within a second of boarding is dropped, so the wait has to be longer than
        // that before F is tried.
        g.Seconds(1.5f);
        var car = g.Car;
        Cruise(kmh);
        g.Keys.Press(KeyCode.F);
        // Cruise ends with a physics step that may have changed the speed, so it is set once more
        // just before the frame that reads the key. Otherwise 20.3 could slip under the limit.
        g.Car.Rigid!.velocity = g.Car.transform.forward * (kmh / 3.6f);
        g.Step();
        g.Keys.Release(KeyCode.F);
        Assert.Equal(leaves, Boarding.inVehicle == null);
        if (!leaves) { Assert.True(car.engineRunning); return; }

        var offset = Character.transform.position - car.transform.position;
        // The projection on the car's right axis is negative on its left side, so this means 1.5 m
        // to the left.
        Assert.Equal(-1.5f, Vector3.Dot(offset, car.transform.right), 1);
        Assert.Equal(Mathf.ToEuler(car.transform.rotation).Y, Mathf.ToEuler(Character.transform.rotation).Y, 1);
        Assert.Equal(OnFootBuilder.OnFootScale, Character.transform.localScale.X, 3);
        Assert.False(car.engineRunning);
        Assert.False(car.canControl);
        Assert.True(Character.enabled);
        Assert.Null(VehicleSceneManager.Instance.activePlayerVehicle);
        // The canvases and the camera are checked one frame after the state above, which gives
        // them a step to follow the change.
        g.Step();
        Assert.True(GameObject.Find("CharacterCanvas")!.activeInHierarchy);
        Assert.True(GameObject.Find("PlayerCamera")!.activeInHierarchy);
        Assert.False(g.Screen.Root.activeInHierarchy);
    }

    [Fact]
    public void Facing_the_car_within_reach_shows_the_enter_button_and_boards_once_for_two_quick_presses()
    {
        g.Seconds(1.5f);
        var car = g.Car;
        PressF();
        g.Seconds(1.2f);
        var manager = GameObject.FindObjectOfType<BoardingManager>()!;

        // 1.6 m from the car's side: nothing is targeted
        Face(car, 1.6f);
        g.Seconds(0.2f);
        Assert.Null(manager.targetVehicle);
        Assert.False(manager._VehicleEnterButton!.activeSelf);

        // At 1.4 m the car must be targeted, while 1.6 m was too far, so the reach lies between
        // the two.
        Face(car, 1.4f);
        g.Step();
        Assert.NotNull(manager.targetVehicle);
        // The target is found in one step and the button is checked after another, so the button
        // may follow a frame later.
        g.Step();
        Assert.True(manager._VehicleEnterButton!.activeSelf);

        PressF();
        Assert.NotNull(Boarding.inVehicle);
        Assert.True(car.engineRunning);
        Assert.Same(car, VehicleSceneManager.Instance.activePlayerVehicle);
        PressF(); // within a second of boarding: dropped
        Assert.NotNull(Boarding.inVehicle);
    }

    /// <summary>Stands the character <paramref name="gap"/> from the car's left side (at the targeting ray's height), facing it.</summary>
    void Face(VehicleController car, float gap)
    {
        // Finds the car's side with a ray from 5 m out on the left, leaving out the character's
        // own body, which may be standing in the way. The gap counts from the surface that was
        // hit: with the side 1 m from the car's centre, a gap of 1.4 stands the character 2.4 m
        // from it.
        var right = car.transform.right;
        var probe = car.transform.position - right * 5f + Vector3.UnitY * Boarding.rayHeight;
        Assert.True(Physics.RaycastExcept(probe, right, out var side, 5f, Character.rb), "the car has no side to face");
        var at = side.point - right * gap;
        var rb = Character.rb!;
        rb.position = new Vector3(at.X, 0.02f, at.Z);
        // The direction is flattened so that the character stands upright even if the car leans.
        rb.rotation = Mathf.LookRotation(new Vector3(right.X, 0f, right.Z));
        rb.velocity = Vector3.Zero;
        // Body and transform get the same pose, so no old position is left in either when the next
        // step begins.
        Character.transform.SetPositionAndRotation(rb.position, rb.rotation);
    }
}
