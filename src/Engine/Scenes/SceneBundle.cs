using System.Text.Json;

namespace Velmoran.Engine.Scenes;

/// <summary>
/// An opened map bundle file. Opening registers its scene with the scene manager in the bundles'
/// own name space: it never shadows a scene shipped with the game, and unloading never removes one.
/// Unloading drops the file data but keeps a scene already built.
/// </summary>
public sealed class SceneBundle
{
    static readonly JsonSerializerOptions Json = new() { PropertyNameCaseInsensitive = true, AllowTrailingCommas = true, ReadCommentHandling = JsonCommentHandling.Skip };

    /// <summary>Turns the bundle's objects into scene objects; set by the engine's default builder.</summary>
    public static Action<BundleFile, Scene>? Builder;
    /// <summary>Run after a bundle scene is built, so the game can add its own components to every map.</summary>
    public static Action<SceneBundle, Scene>? Decorator;

    public string path { get; }
    public string sceneName { get; }
    BundleFile? data;
    public bool isLoaded => data != null;

    SceneBundle(string path, BundleFile data) { this.path = path; sceneName = data.scene; this.data = data; }

    public string[] GetAllScenePaths() => new[] { sceneName };

    /// <summary>Opens the file in the background. The request's bundle is null when the file is missing or unreadable.</summary>
    public static SceneBundleRequest LoadFromFileAsync(string path)
    {
        var req = new SceneBundleRequest(path);
        req.Begin(Task.Run(() => ReadFile(path)));
        return req;
    }

    /// <summary>Reads and checks a bundle file; throws with a readable message on failure.</summary>
    public static BundleFile ReadFile(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("map file not found", path);
        BundleFile? file;
        try { file = JsonSerializer.Deserialize<BundleFile>(File.ReadAllText(path), Json); }
        catch (JsonException e) { throw new InvalidDataException($"map file is not a bundle: {e.Message}"); }
        if (file == null || file.format != BundleFile.Format) throw new InvalidDataException("map file is not a bundle");
        if (string.IsNullOrWhiteSpace(file.scene)) throw new InvalidDataException("map file names no scene");
        return file;
    }

    public static void WriteFile(string path, BundleFile file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllText(path, JsonSerializer.Serialize(file, new JsonSerializerOptions { WriteIndented = false, DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull }));
    }

    internal static SceneBundle Open(string path, BundleFile file)
    {
        var bundle = new SceneBundle(path, file);
        Runtime.Current.Scenes.RegisterBundle(file.scene, scene => bundle.BuildInto(scene));
        return bundle;
    }

    void BuildInto(Scene scene)
    {
        if (data == null) throw new InvalidOperationException("bundle was unloaded before its scene was built");
        scene.bundle = this;
        Builder?.Invoke(data, scene);
        Decorator?.Invoke(this, scene);
    }

    public BundleFile? Data => data;

    /// <summary>Loads this bundle's scene, even when a shipped scene has the same name.</summary>
    public AsyncOperation LoadSceneAsync() => Runtime.Current.Scenes.Request(sceneName, immediate: false, fromBundle: true);

    /// <summary>Drops the file data; the scene name stays loadable only while the data is held.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        data = null;
        Runtime.Current.Scenes.UnregisterBundle(sceneName);
    }
}
