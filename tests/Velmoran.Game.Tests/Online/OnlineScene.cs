using Velmoran.Engine.Device;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.UI;
using Velmoran.Game.Core;
using Velmoran.Game.Scenes;

namespace Velmoran.Game.Tests.Online;

/// <summary>
/// A fresh runtime with the online panels on a garage-like canvas, a temporary data directory, a headless
/// device that records links and toasts, and the log captured.
/// </summary>
public sealed class OnlineScene : IDisposable
{
    public const string OwnId = "0123456789abcdef0123456789abcdef";
    /// <summary>How the chat list names this device.</summary>
    public static readonly string OwnHandle = Velmoran.Game.Online.ChatHandle.Of(OwnId);

    public readonly string DataDir = Path.Combine(Path.GetTempPath(), "velmoran-online-" + Guid.NewGuid().ToString("N"));
    public readonly HeadlessDevice Device = new();
    public readonly List<string> Logs = new();
    public readonly Runtime Rt;
    public GameObject Canvas { get; } = null!;
    readonly Action<string> savedSink = Log.Sink;

    public OnlineScene(string backendUrl, bool build = true)
    {
        Directory.CreateDirectory(DataDir);
        Application.persistentDataPath = DataDir;
        Rt = Runtime.Reset();
        PlayerPrefs.UseMemory();
        GameSettings.ResetToDefaults();
        GameSettings.BackendBaseUrl = backendUrl;
        DeviceServices.Backend = Device;
        Log.Sink = line => { lock (Logs) Logs.Add(line); };
        UiScreen.Set(1920, 1080);
        DATA.SetString("ChatUserId", OwnId);
        if (!build) return;
        Canvas = new GameObject("GarageUI");
        Canvas.AddComponent<Canvas>();
        RectTransform.Of(Canvas).Stretch();
        var goToCity = new GameObject("GoToCity").AddComponent<GoToCity>();
        OnlinePanelsBuilder.Build(Canvas.transform, goToCity);
        Rt.Step(0f);
    }

    /// <summary>An object under the canvas by name, active or not; "A/B" is a B somewhere under an A.</summary>
    public GameObject Find(string path)
    {
        var t = Canvas.transform;
        foreach (var part in path.Split('/'))
            t = t.FindDeep(part) ?? throw new InvalidOperationException($"no object '{path}' in the panels");
        return t.gameObject;
    }

    public T Get<T>(string name) where T : class
        => Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}");

    /// <summary>Presses a control through the event system, as a player would.</summary>
    public void Click(string name)
    {
        var go = Find(name);
        Assert.True(UiDriver.Click(go, out var why), $"cannot click {name}: {why}");
        Rt.Step(0f);
    }

    /// <summary>Steps frames without advancing game time until the condition holds (network replies arrive between frames).</summary>
    public bool Pump(Func<bool> condition, int maxFrames = 3000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Rt.Step(0f);
            Thread.Sleep(1);
        }
        return condition();
    }

    public string[] Toasts => Device.toasts.ToArray();

    public bool Logged(string part) { lock (Logs) return Logs.Any(l => l.Contains(part, StringComparison.Ordinal)); }

    public void Dispose()
    {
        Log.Sink = savedSink;
        PlayerPrefs.UseMemory();
        GameSettings.ResetToDefaults();
        DeviceServices.Backend = new HeadlessDevice();
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
