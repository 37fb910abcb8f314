using Velmoran.Engine.Input;
using Velmoran.Engine.Physics;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Platform;
using Velmoran.Game.Scenes;
using Velmoran.Game.Scenes.Driving;

namespace Velmoran.Game.Tests.Driving;

/// <summary>
/// A flat map of its own with the real driving scaffold on it: the selected car at the origin facing +Z, the
/// driving camera and the driving screen, with the settings' first-run values (15,000 in the bank). Extras are
/// added to the scene as it is built; time steps at 60 frames a second.
/// </summary>
public sealed class DrivingGround : IDisposable
{
    public const string SceneName = "DrivingGround";
    public const float Frame = 1f / 60f;

    public readonly Runtime Rt;
    public readonly HeadlessInput Keys = new();
    public DrivingScreen Screen = null!;

    public DrivingGround(Action? prefs = null, Action<DrivingScreen>? extras = null)
    {
        Rt = Runtime.Reset();
        PlayerPrefs.UseMemory();
        VehicleSettings.Reset();
        Input.UseSource(Keys);
        // presses come from the tests alone, so a held press stays held between frames
        EventSystem.pointerSource = null;
        UiScreen.Set(1280, 720);
        DATA.SetInt("Bank", 15000);
        DATA.SetFloat("NosCharge", 1f);
        DATA.SetInt("ControlWith", 2);
        DATA.SetInt("Gear", 2);
        DATA.SetInt("Pedal", 2);
        DATA.SetFloat("Sensor", 2f);
        DATA.SetFloat("EffectVol", 1f);
        DATA.SetFloat("CameraFar", 250f);
        prefs?.Invoke();
        SceneManager.Register(SceneName, _ =>
        {
            var ground = new GameObject("Ground");
            ground.transform.position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(400f, 1f, 400f);
            Screen = MapScaffold.Build(new Vector3(0, 0.05f, 0), 0f, isMapBundle: false);
            extras?.Invoke(Screen);
        });
        SceneManager.LoadScene(SceneName);
        Step();
    }

    public VehicleController Car => VehicleSceneManager.Instance.activePlayerVehicle!;

    /// <summary>One frame: the input first, as the game loop reads it.</summary>
    public void Step()
    {
        Input.Update(Frame);
        Rt.Step(Frame);
    }

    public void Seconds(float s)
    {
        for (int i = 0, n = (int)MathF.Round(s / Frame); i < n; i++) Step();
    }

    /// <summary>Steps until the condition holds or the time runs out; true when it held.</summary>
    public bool Until(Func<bool> condition, float maxSeconds)
    {
        for (float t = 0f; t < maxSeconds && !condition(); t += Frame) Step();
        return condition();
    }

    /// <summary>A solid block standing on the ground.</summary>
    public static GameObject Block(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    public void Click(string name) => Assert.True(UiDriver.Click(Find(name), out var why), why);
    public void Down(string name) => Assert.True(UiDriver.PointerDown(Find(name), out var why), why);
    public void Up(string name) => Assert.True(UiDriver.PointerUp(Find(name), out var why), why);

    /// <summary>A trigger zone, as a map gives one to a service.</summary>
    public static GameObject Zone(string name, Vector3 centre, Vector3 size)
    {
        var go = new GameObject(name);
        go.transform.position = centre;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    public GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    public void Dispose()
    {
        Input.UseSource(new HeadlessInput());
        PlayerPrefs.UseMemory();
        VehicleSettings.Reset();
    }
}
