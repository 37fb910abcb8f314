/*
 * Drives the player car through the loaded city and checks the chase camera on every frame. Keys
 * go into a HeadlessInput, Frame feeds them to the game and advances it, and AssertClear then
 * tests the camera's place against the colliders around it. One test backs the car against a
 * building to force the camera in; the other drives for 40 seconds with random steering. Both read
 * the car and the camera rig from the running scene, so the constructor has to finish loading
 * first.
 */
using Velmoran.Engine.Input;
using Velmoran.Engine.Physics;
using Velmoran.Engine.UI;
using Velmoran.Game.Platform;
using Velmoran.Game.Scenes;

namespace Velmoran.Game.Tests.City;

/// <summary>The chase camera in the real city: a long drive with seeded random steering, checked every frame.</summary>
public class ChaseCameraCityTests : IDisposable
{
    readonly GameFixture game = new(start: false);
    readonly HeadlessInput keys = new();

    public ChaseCameraCityTests()
    {
        game.Start(CityScene.Name);
        Assert.True(game.RunUntilScene(CityScene.Name, 2f));
        // The test's own input source is put in place after the scene has started, so the key
        // presses below are what the game reads.
        Input.UseSource(keys);
        EventSystem.pointerSource = null;
    }

    public void Dispose()
    {
        // The input source is static and both tests end with a key held down, so a fresh one
        // replaces it before the next test.
        Input.UseSource(new HeadlessInput());
        game.Dispose();
    }

    VehicleCamera Rig => Component.FindObjectOfType<VehicleCamera>()!;
    static VehicleController Car => VehicleSceneManager.Instance.activePlayerVehicle!;

    void Frame()
    {
        // Input is updated before the step so that the step sees this frame's keys.
        Input.Update(1f / 60f);
        game.Rt.Step();
    }

    /// <summary>The camera touches nothing but the car, and nothing stands between it and the car; its distance.</summary>
    float AssertClear(int frame)
    {
        var rig = Rig;
        var car = Car;
        var cam = rig.transform.position;
        // The sight line starts at the height the rig pivots around, not at the car's origin near
        // the road.
        var pivot = car.transform.position + Vector3.UnitY * rig.TPSPivotHeight;
        var root = car.transform.root;
        var inside = Physics.OverlapSphere(cam, 0.2f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            .Where(c => c.transform.root != root).Select(c => c.name).ToList();
        Assert.True(inside.Count == 0, $"frame {frame}: camera at {cam} inside {string.Join(", ", inside)}");
        var d = cam - pivot;
        // Normalising a vector of almost no length gives no usable direction, so the sight test is
        // skipped when the camera sits on the pivot.
        if (d.Length() > 0.01f)
        {
            var between = Physics.RaycastAll(pivot, Vector3.Normalize(d), d.Length(), Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
                .Where(h => h.collider.transform.root != root).Select(h => h.collider.name).ToList();
            Assert.True(between.Count == 0, $"frame {frame}: {string.Join(", ", between)} between the car and the camera");
        }
        return d.Length();
    }

    [Fact]
    public void Backing_into_a_building_the_camera_pulls_in_and_stays_out_of_it()
    {
        game.Seconds(0.5f);
        var car = Car;
        var from = car.transform.position + Vector3.UnitY * 1.2f;
        // The search goes toward +X first and toward -X only if that finds nothing; hit holds
        // whichever ray succeeded.
        Assert.True(Physics.Raycast(from, Vector3.UnitX, out var hit, 200f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
            || Physics.Raycast(from, -Vector3.UnitX, out hit, 200f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore), "no wall beside the street");
        var away = Vector3.Normalize(new Vector3(hit.normal.X, 0, hit.normal.Z));
        // The car is set 3.2 m out from the wall with its nose pointing away, so the space the
        // camera wants behind it is taken up by the building.
        car.Rigid!.position = new Vector3(hit.point.X, car.transform.position.Y, hit.point.Z) + away * 3.2f;
        car.Rigid.rotation = Mathf.LookRotation(away);
        car.Rigid.velocity = Vector3.Zero;
        float closest = float.MaxValue;
        for (int i = 0; i < 120; i++) { Frame(); closest = MathF.Min(closest, AssertClear(i)); }
        keys.Press(KeyCode.S); // brake, then reverse into the wall
        for (int i = 120; i < 420; i++) { Frame(); closest = MathF.Min(closest, AssertClear(i)); }
        // This keeps the test from passing idly: at some frame the camera must have come within
        // 60% of its normal distance. The first 120 frames stand still for 2 s, the next 300
        // reverse for 5 s.
        Assert.True(closest < Rig.TPSDistance * 0.6f, $"the camera never had to pull in (closest {closest})");
    }

    [Fact]
    public void Driving_through_the_city_the_camera_is_never_inside_or_behind_a_wall()
    {
        var car = Car;
        var start = car.transform.position;
        // The fixed seed makes the drive repeatable, so a frame number in a failure message can be
        // reached again.
        var rnd = new Random(9);
        keys.Press(KeyCode.W);
        KeyCode? steer = null;
        for (int i = 0; i < 60 * 40; i++)
        {
            // Steering changes every 45 frames, or 0.75 s. The old key is released before the new
            // one is pressed, so A and D are not held together.
            if (i % 45 == 0)
            {
                if (steer is { } k) keys.Release(k);
                int pick = rnd.Next(3);
                steer = pick == 0 ? null : pick == 1 ? KeyCode.A : KeyCode.D;
                if (steer is { } n) keys.Press(n);
            }
            // The speed is looked at once every 300 frames, first at frame 299, which gives the
            // car 5 s to get going.
            if (i % 300 == 299 && car.speed < 3f) car.ResetCarFromButton(); // stuck against a wall: back on the road
            Frame();
            AssertClear(i);
        }
        // Without this, a car stuck near its start would pass all the camera checks.
        Assert.True(Vector3.Distance(car.transform.position, start) > 50f, "the car hardly moved");
    }
}
