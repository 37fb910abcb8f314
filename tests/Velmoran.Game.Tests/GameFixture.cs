using Velmoran.Engine;
using Velmoran.Engine.Device;
using Velmoran.Engine.Prefs;
using Velmoran.Game.Core;
using Velmoran.Game.Scenes;

namespace Velmoran.Game.Tests;

/// <summary>A fresh headless game on a temporary data directory, started from the splash.</summary>
public sealed class GameFixture : IDisposable
{
    public readonly string DataDir = Path.Combine(Path.GetTempPath(), "velmoran-test-" + Guid.NewGuid().ToString("N"));
    public readonly List<string> ActiveScenes = new();
    public Runtime Rt { get; private set; } = null!;

    public GameFixture(bool start = true)
    {
        Directory.CreateDirectory(DataDir);
        if (start) Start();
    }

    /// <summary>Starts (or restarts, as a new run of the game) on the same data directory.</summary>
    public void Start(string firstScene = SplashScene.Name)
    {
        Rt = Runtime.Reset();
        ActiveScenes.Clear();
        GameSettings.ResetToDefaults();
        LoadingScript.StartScene = "Garage";
        // nothing listens there: a backend left running on the default address must not answer the tests
        GameBoot.Configure(DataDir, "http://127.0.0.1:9");
        SceneManager.activeSceneChanged += s => ActiveScenes.Add(s.name);
        SceneManager.LoadScene(firstScene);
    }

    public void Seconds(float s) => Rt.StepSeconds(s);

    /// <summary>
    /// Steps until the scene is active, at most the given seconds of game time. Frames run faster than real
    /// time, so work on other threads (opening bundle files) gets a moment of real time between frames.
    /// </summary>
    public bool RunUntilScene(string name, float maxSeconds = 15f)
        => RunUntil(() => SceneManager.GetActiveScene().name == name, maxSeconds);

    /// <summary>Steps until the condition holds, as <see cref="RunUntilScene"/> does.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 15f)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        for (int i = 0; i < maxSeconds * 60 && !condition(); i++)
        {
            Rt.Step();
            while (LoadingScript.Find() is { IsLoading: true } l && l.WaitingOnFile && DateTime.UtcNow < deadline) Thread.Sleep(1);
        }
        return condition();
    }

    public GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    public void Dispose()
    {
        PlayerPrefs.UseMemory();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
