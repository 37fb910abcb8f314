using Velmoran.Engine.Audio;
using Velmoran.Engine.Device;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.Rendering;
using Velmoran.Engine.UI;
using Velmoran.Game.Platform;

namespace Velmoran.Game.Core;

/// <summary>
/// The persistent loader: writes the first-run defaults, records the native screen size and the
/// device identifier, and performs every scene switch of the game with a loading panel.
/// </summary>
public class LoadingScript : Behaviour
{
    public Slider loadingBar;
    public GameObject LoadingPanel;
    public AudioSource Audio;
    public Text VersionCode;

    /// <summary>First scene after start-up ("--scene" changes it).</summary>
    public static string StartScene = "Garage";
    /// <summary>Folder of the map bundles shipped with the game, searched after the data directory's "Maps".</summary>
    public static string ShippedMapsFolder = Path.Combine(AppContext.BaseDirectory, "maps");
    /// <summary>Toast shown when a map file cannot be opened.</summary>
    public const string MapMissingToast = "فایل نقشه پیدا نشد یا خراب است";

    /// <summary>Raised when a requested map could not be opened and the current scene stays.</summary>
    public event Action<string>? LoadFailed;

    VehicleSettings? settings;
    bool loading;

    public bool IsLoading => loading;
    SceneBundleRequest? opening;
    /// <summary>A bundle file is being opened in the background and is not open yet.</summary>
    public bool WaitingOnFile => opening != null && !opening.isDone;

    static readonly (string key, Action write)[] FirstRunDefaults =
    {
        ("Graphic", () => DATA.SetInt("Graphic", 2)),
        ("CameraFar", () => DATA.SetFloat("CameraFar", 250f)),
        ("ScreenReso", () => DATA.SetInt("ScreenReso", 3)),
        ("ParticleEffects", () => DATA.SetBool("ParticleEffects", true)),
        ("SkidMark", () => DATA.SetBool("SkidMark", false)),
        ("MenuVol", () => DATA.SetFloat("MenuVol", 1f)),
        ("EffectVol", () => DATA.SetFloat("EffectVol", 1f)),
        ("MusicVol", () => DATA.SetFloat("MusicVol", 1f)),
        ("ControlWith", () => DATA.SetInt("ControlWith", 2)),
        ("Gear", () => DATA.SetInt("Gear", 2)),
        ("Pedal", () => DATA.SetInt("Pedal", 2)),
        ("Sensor", () => DATA.SetFloat("Sensor", 2f)),
        ("TrafficMuch", () => DATA.SetInt("TrafficMuch", 5)),
        ("TrafficState", () => DATA.SetInt("TrafficState", 1)),
        ("TrafficDis", () => DATA.SetInt("TrafficDis", 100)),
        ("RaceMode", () => DATA.SetInt("RaceMode", 1)),
        ("Bank", () => DATA.SetInt("Bank", Money.ParsePrice("15,000") ?? 15000)),
        ("CAR_0", () => DATA.SetBool("CAR_0", true)),
        ("CAR_1", () => DATA.SetBool("CAR_1", true)),
        ("CAR_2", () => DATA.SetBool("CAR_2", true)),
        ("CAR_3", () => DATA.SetBool("CAR_3", true)),
        ("CAR_4", () => DATA.SetBool("CAR_4", true)),
        ("CAR_5", () => DATA.SetBool("CAR_5", true)),
        ("PenoCharge", () => DATA.SetFloat("PenoCharge", 1f)),
        ("NosCharge", () => DATA.SetFloat("NosCharge", 1f)),
        ("FirstInit", () => DATA.SetBool("FirstInit", true)),
    };

    /// <summary>The keys the first run writes, in order.</summary>
    public static IEnumerable<string> FirstRunKeys => FirstRunDefaults.Select(d => d.key);

    protected override void Start()
    {
        // The desktop has no storage permission to ask for.
        DontDestroyOnLoad(gameObject);
        if (VersionCode != null) VersionCode.text = "v " + Application.version;
        LoadLevel(StartScene);
        if (!DATA.GetBool("FirstInit"))
            foreach (var (_, write) in FirstRunDefaults) write();
        if (PlayerPrefs.GetInt("ScreenFirstRun") != 1)
        {
            PlayerPrefs.SetInt("OriginalX", Screen.width);
            PlayerPrefs.SetInt("OriginalY", Screen.height);
            PlayerPrefs.SetInt("ScreenFirstRun", 1);
        }
        GraphicsOptions.ApplyStored();
        DATA.SetString("ChatUserId", DATA.FUAD());
        UpdateVol();
        if (PrefsRecoveryText.For(PlayerPrefs.Recovery, PlayerPrefs.RecoveryKeptAs) is { } recovered) DeviceServices.ShowToast(recovered);
    }

    /// <summary>Switches to a scene shipped with the game, or to the scene of a bundle file when the name holds the bundle extension.</summary>
    public void LoadLevel(string levelName)
    {
        if (loading)
        {
            Log.Info($"load of '{levelName}' ignored: another scene is loading");
            return;
        }
        Time.timeScale = 1f;
        Time.fixedDeltaTime = Time.timeScale * 0.02f;
        settings ??= VehicleSettings.Instance;
        settings.useParticleEffects = levelName == "Garage" || DATA.GetBool("ParticleEffects");
        loading = true;
        if (levelName.Contains(GameSettings.BundleExtension)) StartCoroutine(LoadFromStremmingAssets(levelName));
        else StartCoroutine(LoadSceneAsync(levelName));
    }

    /// <summary>Volume of the loader's music from "MenuVol".</summary>
    public void UpdateVol()
    {
        if (Audio != null) Audio.volume = Mathf.Clamp01(DATA.GetFloat("MenuVol"));
    }

    /// <summary>Bar value for a load progress: progress / 0.9, clamped to 0..1.</summary>
    public static float BarValue(float progress) => Mathf.Clamp01(progress / 0.9f);

    public IEnumerator LoadSceneAsync(string levelName)
    {
        if (!SceneManager.CanLoad(levelName))
        {
            Log.Error($"scene '{levelName}' does not exist");
            loading = false;
            yield break;
        }
        var op = SceneManager.LoadSceneAsync(levelName);
        while (!op.isDone)
        {
            if (loadingBar != null) loadingBar.value = BarValue(op.progress);
            ShowPanel(true);
            yield return null;
        }
        ShowPanel(false);
        loading = false;
    }

    public IEnumerator LoadFromStremmingAssets(string BundleName)
    {
        var path = Path.Combine(Application.persistentDataPath, "Maps", BundleName);
        if (!File.Exists(path))
        {
            var shipped = Path.Combine(ShippedMapsFolder, BundleName);
            if (File.Exists(shipped)) path = shipped;
        }
        var open = SceneBundle.LoadFromFileAsync(path);
        opening = open;
        while (!open.isDone)
        {
            if (loadingBar != null) loadingBar.value = BarValue(open.progress);
            ShowPanel(true);
            yield return null;
        }
        opening = null;
        var bundle = open.assetBundle;
        if (bundle == null)
        {
            Log.Error($"map '{BundleName}' cannot be opened: {open.error}");
            ShowPanel(false);
            DeviceServices.ShowToast(MapMissingToast);
            loading = false;
            LoadFailed?.Invoke(BundleName);
            yield break;
        }
        var load = bundle.LoadSceneAsync();
        while (!load.isDone)
        {
            ShowPanel(true);
            yield return null;
        }
        bundle.Unload(false);
        ShowPanel(false);
        loading = false;
    }

    // cameras of the scene being left, switched off while the panel covers the screen
    readonly List<Camera> covered = new();

    void ShowPanel(bool show)
    {
        if (LoadingPanel != null && LoadingPanel.activeSelf != show) LoadingPanel.SetActive(show);
        if (show) CoverCameras();
        else UncoverCameras();
    }

    /// <summary>
    /// The panel hides the whole screen while a scene builds a part a frame: the scene behind it need not be drawn
    /// for every one of those frames. Its cameras go with it when the new scene takes over.
    /// </summary>
    void CoverCameras()
    {
        if (LoadingPanel == null || !LoadingPanel.activeInHierarchy) return;
        foreach (var cam in Camera.allCameras)
        {
            if (cam.gameObject.scene == gameObject.scene) continue;
            cam.enabled = false;
            covered.Add(cam);
        }
    }

    /// <summary>A load that failed leaves the scene as it was, cameras on.</summary>
    void UncoverCameras()
    {
        foreach (var cam in covered)
            if (cam != null && !cam.IsDestroyed) cam.enabled = true;
        covered.Clear();
    }

    /// <summary>The one loader of the running scenes, or null.</summary>
    public static LoadingScript? Find() => FindObjectOfType<LoadingScript>(true);
}
