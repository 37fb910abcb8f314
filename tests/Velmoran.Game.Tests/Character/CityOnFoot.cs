using Velmoran.Engine.Input;
using Velmoran.Engine.Physics;
using Velmoran.Engine.UI;
using Velmoran.Game.Character;
using Velmoran.Game.Platform;
using Velmoran.Game.Scenes;

namespace Velmoran.Game.Tests.Character;

/// <summary>
/// The real city "City_v2" from a fresh game, stepped at 60 frames a second with scripted keys and mouse:
/// the character starts seated in the player's car and <see cref="GetOut"/> stops the car and steps out.
/// </summary>
sealed class CityOnFoot : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly GameFixture Game = new(start: false);
    public readonly HeadlessInput Keys = new();

    public CityOnFoot()
    {
        Game.Start(CityScene.Name);
        Input.UseSource(Keys);
        EventSystem.pointerSource = null;
        Assert.True(Game.RunUntilScene(CityScene.Name, 5f));
        Seconds(2.5f); // the player-car lookup and the seating at the start
    }

    public ThirdPersonController Character => ThirdPersonController.Active!;
    public CamPivotController Rig => Character.MyPivotCamera!;
    public VehicleController Car => VehicleSceneManager.Instance.activePlayerVehicle!;

    public void Step()
    {
        Input.Update(Frame);
        Game.Rt.Step(Frame);
    }

    public void Seconds(float s)
    {
        for (int i = 0, n = (int)MathF.Round(s / Frame); i < n; i++) Step();
    }

    public bool Until(Func<bool> condition, float maxSeconds)
    {
        for (float t = 0f; t < maxSeconds && !condition(); t += Frame) Step();
        return condition();
    }

    public void Tap(KeyCode key)
    {
        Keys.Press(key);
        Step();
        Keys.Release(key);
        Step();
    }

    public void Hold(KeyCode key, float seconds)
    {
        Keys.Press(key);
        Seconds(seconds);
        Keys.Release(key);
    }

    /// <summary>Brings the car to a stop and presses F: the character stands beside it, on foot.</summary>
    public void GetOut()
    {
        var car = Car;
        for (int i = 0; i < 10; i++) { car.Rigid!.velocity = Vector3.Zero; Step(); }
        Tap(KeyCode.F);
        Assert.True(Character.enabled, "the character did not get out");
        Seconds(1.1f); // past the second in which nothing more is accepted
    }

    /// <summary>Puts the character at <paramref name="feet"/>, at rest, with the camera behind it looking along <paramref name="yaw"/>.</summary>
    public void Place(Vector3 feet, float yaw)
    {
        var c = Character;
        c.rb!.position = feet;
        c.rb.rotation = Mathf.Euler(0f, yaw, 0f);
        c.rb.velocity = Vector3.Zero;
        c.transform.SetPositionAndRotation(feet, Mathf.Euler(0f, yaw, 0f));
        Look(yaw, 0f);
        Seconds(0.3f);
    }

    public void Look(float yaw, float pitch)
    {
        Rig.rotY = yaw;
        Rig.rotX = Rig.rotxtarget = pitch;
    }

    /// <summary>Turns the camera until its centre looks at <paramref name="point"/> (the camera orbits, so a few rounds).</summary>
    public void LookAt(Vector3 point)
    {
        for (int i = 0; i < 6; i++)
        {
            var d = point - Character.MyCamera!.transform.position;
            float yaw = MathF.Atan2(d.X, d.Z) * Mathf.Rad2Deg;
            float pitch = -MathF.Asin(d.Y / d.Length()) * Mathf.Rad2Deg;
            Look(yaw, pitch);
            Step();
        }
    }

    public static float Ground(Vector3 at)
    {
        Assert.True(Physics.Raycast(at + Vector3.UnitY * 3f, -Vector3.UnitY, out var hit, 10f, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore));
        return hit.point.Y;
    }

    public void Dispose()
    {
        Input.UseSource(new HeadlessInput());
        Game.Dispose();
    }
}
