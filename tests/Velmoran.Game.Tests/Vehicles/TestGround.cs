using Velmoran.Engine.Physics;
using Velmoran.Engine.Prefs;
using Velmoran.Game.Content.Cars;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Tests.Vehicles;

/// <summary>A flat test ground of its own: a long slab, optional walls, and catalogue cars placed on it, stepped at 60 frames a second.</summary>
public sealed class TestGround : IDisposable
{
    public readonly Runtime Rt;
    public const float Frame = 1f / 60f;
    public VehicleSettings Settings => VehicleSettings.Instance;

    public TestGround(VehicleSettings.BehaviorType preset = VehicleSettings.BehaviorType.Simulator)
    {
        Rt = Runtime.Reset();
        PlayerPrefs.UseMemory();
        VehicleSettings.Reset();
        VehicleSettings.Instance.behaviorType = preset;
        SceneManager.Register("TestGround", _ => { });
        SceneManager.LoadScene("TestGround");
        Rt.Step();
        var ground = new GameObject("Ground");
        ground.transform.position = new Vector3(0, -0.5f, 3500f);
        ground.AddComponent<BoxCollider>().size = new Vector3(800f, 1f, 8000f);
    }

    /// <summary>A wall across the road, its near face at z.</summary>
    public GameObject Wall(float z)
    {
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0, 2f, z + 2f);
        wall.AddComponent<BoxCollider>().size = new Vector3(40f, 4f, 4f);
        return wall;
    }

    public VehicleController Car(int number = 0, Vector3? at = null, float yaw = 0f, string tag = "Untagged")
    {
        var entry = CarCatalog.Get(number)!;
        var go = entry.Prefab.Instantiate(at ?? Vector3.Zero, Mathf.Euler(0, yaw, 0));
        go.tag = tag;
        var car = go.GetComponent<VehicleController>()!;
        car.StartEngine();
        Rt.Step();
        return car;
    }

    public void Seconds(float s) => Rt.StepSeconds(s, Frame);

    /// <summary>Steps until the condition holds or the time runs out; returns the seconds it took.</summary>
    public float Until(Func<bool> condition, float maxSeconds)
    {
        float t = 0f;
        while (t < maxSeconds && !condition()) { Rt.Step(Frame); t += Frame; }
        return t;
    }

    public void Dispose() => PlayerPrefs.UseMemory();
}
