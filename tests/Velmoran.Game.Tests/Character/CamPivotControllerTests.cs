/*
 * Checks the on-foot camera rig by feeding mouse movement into a small test world and reading the
 * rig's angles and the camera's position. Turn spreads a movement over half a second of frames and
 * returns the yaw gained, which lets tests compare frame rates or aiming with free look. The last
 * test puts a wall behind the character and checks where the camera stops.
 */
using Velmoran.Engine.Input;
using Velmoran.Engine.Physics;

namespace Velmoran.Game.Tests.Character;

public class CamPivotControllerTests
{
    /// <summary>Moves the mouse <paramref name="pixels"/> to the right, spread evenly over half a second at the given frame rate; the yaw turned.</summary>
    static float Turn(OnFootWorld w, float pixels, int fps)
    {
        float dt = 1f / fps, before = w.Rig.rotY;
        int frames = fps / 2;
        for (int i = 0; i < frames; i++)
        {
            // The total stays the same at any rate: 120 pixels are 30 frames of 4 at 60 fps, but
            // 15 frames of 8 at 30 fps.
            w.Keys.MoveMouse(new Vector2(pixels / frames, 0f));
            Velmoran.Engine.Input.Input.Update(dt);
            w.Rt.Step(dt);
        }
        // A few frames without mouse movement let any turning that lags behind the mouse arrive
        // before the yaw is read.
        for (int i = 0; i < 4; i++) { Velmoran.Engine.Input.Input.Update(dt); w.Rt.Step(dt); }
        return w.Rig.rotY - before;
    }

    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void The_same_mouse_movement_turns_the_camera_as_far_at_any_frame_rate(int fps)
    {
        var w = new OnFootWorld();
        float at60 = Turn(w, 120f, 60);
        // Without this, a camera that did not turn at all would pass the comparison below.
        Assert.True(at60 > 20f, $"turned only {at60}°");
        Assert.Equal(at60, Turn(w, 120f, fps), at60 * 0.03f);
    }

    [Fact]
    public void Aiming_halves_the_look_speed_and_the_pitch_stays_within_eighty_degrees()
    {
        var w = new OnFootWorld();
        float free = Turn(w, 120f, 60);
        w.Character.SelectWeapon(1);
        w.Step(1f);
        // The button is down for one frame only, so aiming has to last after its release for the
        // check below to hold.
        w.Keys.MouseDown(1);
        w.Step(OnFootWorld.Frame);
        w.Keys.MouseUp(1);
        w.Step(0.2f);
        Assert.True(w.Character.IsAiming);
        Assert.Equal(free * 0.5f, Turn(w, 120f, 60), free * 0.03f);

        foreach (float down in new[] { 1f, -1f })
        {
            // Moves 4800 pixels in one direction, enough to run into the limit; the second range
            // check proves that the pitch got there.
            for (int i = 0; i < 120; i++) { w.Keys.MoveMouse(new Vector2(0f, 40f * down)); w.Step(OnFootWorld.Frame); }
            Assert.InRange(w.Rig.rotX, -80f, 80f);
            Assert.InRange(MathF.Abs(w.Rig.rotX), 79f, 80f);
        }
    }

    [Fact]
    public void A_wall_behind_the_character_pulls_the_camera_in_front_of_it()
    {
        var w = new OnFootWorld(_ =>
        {
            var wall = new GameObject("Wall");
            wall.transform.position = new Vector3(0f, 2f, -2f);
            wall.AddComponent<BoxCollider>().size = new Vector3(20f, 4f, 0.4f);
        });
        w.Step(0.5f);
        var cam = w.Character.MyCamera!.transform.position;
        // the wall's face toward the character is at z = -1.8; the camera stays 0.05 in front of it
        Assert.Equal(-1.75f, cam.Z, 2);
        Assert.True(Vector3.Distance(cam, w.Rig.transform.position) < w.Rig.ActualDistance, "the camera was not pulled in");
    }
}
