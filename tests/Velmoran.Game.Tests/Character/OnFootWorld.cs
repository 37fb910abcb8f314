using Velmoran.Engine.Physics;
using Velmoran.Engine.Input;
using Velmoran.Engine.Prefs;
using Velmoran.Game.Character;
using Velmoran.Game.Core;
using Velmoran.Game.Scenes.Character;

namespace Velmoran.Game.Tests.Character;

/// <summary>
/// A flat test ground with the on-foot character on it, stepped with scripted keys and mouse. The ground is
/// its own scene, so reloading it (after slow motion) can be seen.
/// </summary>
sealed class OnFootWorld
{
    public const string SceneName = "OnFootTest";
    public readonly Runtime Rt;
    public readonly HeadlessInput Keys = new();
    public ThirdPersonController Character = null!;
    public CamPivotController Rig = null!;
    public int Loads;
    public const float Frame = 1f / 60f;

    public OnFootWorld(Action<Scene>? extra = null, bool touchControls = false)
    {
        Rt = Runtime.Reset();
        PlayerPrefs.UseMemory();
        DATA.SetFloat("EffectVol", 1f);
        Velmoran.Engine.Input.Input.UseSource(Keys);
        Velmoran.Engine.UI.UiScreen.Set(1920, 1080);
        SceneManager.Register(SceneName, scene =>
        {
            Loads++;
            var ground = new GameObject("Ground");
            ground.transform.position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().size = new Vector3(400, 1, 400);
            var built = OnFootBuilder.Build(Vector3.Zero, Quaternion.Identity, touchControls: touchControls);
            Character = built.character;
            Rig = built.cameraRig;
            extra?.Invoke(scene);
        });
        SceneManager.LoadScene(SceneName);
        Step(0.5f);
    }

    public void Step(float seconds)
    {
        int n = (int)MathF.Ceiling(seconds / Frame - 1e-4f);
        for (int i = 0; i < n; i++) { Velmoran.Engine.Input.Input.Update(Frame); Rt.Step(Frame); }
    }

    public void Hold(KeyCode key, float seconds) { Keys.Press(key); Step(seconds); Keys.Release(key); }

    /// <summary>Presses a key for exactly one frame.</summary>
    public void Tap(KeyCode key) { Keys.Press(key); Step(Frame); Keys.Release(key); Step(Frame); }

    public Vector3 Position => Character.transform.position;

    /// <summary>The screen centre of a control, for touches.</summary>
    public static Vector2 Centre(string name) => Velmoran.Engine.UI.RectTransform.Of(GameObject.Find(name)!).GetScreenRect().center;
}
