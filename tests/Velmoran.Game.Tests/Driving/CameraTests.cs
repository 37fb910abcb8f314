/*
 * Runs the driving camera on a bare test ground and measures where it ends up. AssertClear is the
 * shared check: the wall and building tests call it after each frame, so a camera that clips for a
 * single frame fails too. The other tests let the scene run for a moment and then read the
 * camera's position, mode or far clip once.
 */
using Velmoran.Engine.Input;
using Velmoran.Engine.Physics;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.Driving;

/// <summary>The driving camera: behind the car, never inside a wall, the hood view on C, the far clip from the settings.</summary>
public class CameraTests
{
    /// <summary>
    /// Two conditions must hold: a 0.3 m sphere at the camera touches nothing but the car or the
    /// ground, and the line from the pivot above the car to the camera crosses only the car's own
    /// colliders. The ground is excused in the first check but not in the second.
    /// </summary>
    static void AssertClear(DrivingGround g)
    {
        var cam = g.Screen.Camera!.transform.position;
        var pivot = g.Car.transform.position + Vector3.UnitY * g.Screen.Camera.TPSPivotHeight;
        Assert.False(Physics.CheckSphere(cam, 0.3f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore) && !OnlyCar(g, cam),
            $"camera at {cam} is inside something");
        var d = cam - pivot;
        foreach (var hit in Physics.RaycastAll(pivot, Vector3.Normalize(d), d.Length(), Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore))
            Assert.True(hit.collider.transform.root == g.Car.transform.root, $"{hit.collider.name} stands between the car and the camera");
    }

    static bool OnlyCar(DrivingGround g, Vector3 at)
        => Physics.OverlapSphere(at, 0.3f, Physics.AllLayers, QueryTriggerInteraction.Ignore).All(c => c.transform.root == g.Car.transform.root || c.name == "Ground");

    [Fact]
    public void In_open_ground_the_chase_view_sits_behind_and_above_the_car()
    {
        using var g = new DrivingGround();
        g.Seconds(1f);
        var cam = g.Screen.Camera!.transform.position;
        var car = g.Car.transform.position;
        // The car faces +Z, so a positive car.Z - cam.Z means the camera is behind it.
        Assert.InRange(car.Z - cam.Z, 5.5f, 7f);
        Assert.InRange(cam.Y - car.Y, 1.5f, 3f);
        Assert.InRange(MathF.Abs(cam.X - car.X), 0f, 0.2f);
    }

    [Theory]
    [InlineData(2f, 0f)]   // a wall right behind the car
    [InlineData(4f, 0f)]
    [InlineData(3f, 30f)]  // and at an angle
    [InlineData(1.2f, -45f)]
    public void With_a_wall_behind_the_car_the_camera_pulls_in_and_stays_clear(float gap, float wallYaw)
    {
        using var g = new DrivingGround(extras: _ =>
        {
            // The block is 2 m deep, so the extra 1 m puts its near face at z = -2.3 - gap when
            // unturned. With gap 2 the centre is at -5.3 and the face at -4.3, nearer than the 5.5
            // m the open-ground view needs.
            var wall = DrivingGround.Block("Wall", new Vector3(0, 4f, -2.3f - gap - 1f), new Vector3(30f, 8f, 2f));
            wall.transform.rotation = Mathf.Euler(0, wallYaw, 0);
        });
        for (int i = 0; i < 90; i++)
        {
            g.Step();
            AssertClear(g);
        }
        Assert.True(Vector3.Distance(g.Screen.Camera!.transform.position, g.Car.transform.position) < 6.5f);
    }

    [Fact]
    public void Turning_beside_buildings_never_puts_the_camera_inside_one()
    {
        using var g = new DrivingGround(extras: _ =>
        {
            // Each block spans 10 m around x = ±9, which leaves a street from x = -4 to 4. A
            // spacing of 14 m leaves 4 m openings between neighbours, so walls and corners both
            // come past the camera.
            for (int i = 0; i < 8; i++)
            {
                DrivingGround.Block("Building", new Vector3(-9f, 6f, i * 14f), new Vector3(10f, 12f, 10f));
                DrivingGround.Block("Building", new Vector3(9f, 6f, i * 14f), new Vector3(10f, 12f, 10f));
            }
        });
        g.Keys.Press(KeyCode.W);
        for (int i = 0; i < 60 * 8; i++)
        {
            // W stays down throughout; the car steers right from 1 s to 2.3 s, then left until 4.3
            // s.
            if (i == 60) g.Keys.Press(KeyCode.D);
            if (i == 140) { g.Keys.Release(KeyCode.D); g.Keys.Press(KeyCode.A); }
            if (i == 260) g.Keys.Release(KeyCode.A);
            g.Step();
            AssertClear(g);
        }
    }

    [Fact]
    public void C_switches_to_the_hood_view_and_back()
    {
        using var g = new DrivingGround();
        g.Seconds(0.5f);
        g.Keys.Tap(KeyCode.C);
        g.Step();
        g.Step();
        Assert.Equal(VehicleCamera.CameraMode.FPS, g.Screen.Camera!.cameraMode);
        Assert.True(Vector3.Distance(g.Screen.Camera.transform.position, g.Car.hoodCamera!.position) < 0.01f);
        g.Keys.Tap(KeyCode.C);
        g.Step();
        Assert.Equal(VehicleCamera.CameraMode.TPS, g.Screen.Camera.cameraMode);
    }

    [Theory]
    [InlineData(150f, 150f)]
    [InlineData(500f, 500f)]
    [InlineData(-3f, VehicleCamera.DefaultFar)]
    [InlineData(float.NaN, VehicleCamera.DefaultFar)]
    public void The_far_clip_comes_from_the_settings(float stored, float far)
    {
        // The callback runs after the ground's default of 250 is stored and before the scene
        // loads, so the camera starts with this value. Negative and NaN values end up as
        // DefaultFar.
        using var g = new DrivingGround(() => DATA.SetFloat("CameraFar", stored));
        g.Step();
        Assert.Equal(far, g.Screen.Camera!.Camera!.farClipPlane);
    }
}
