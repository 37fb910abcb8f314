namespace Velmoran.Engine.Scenes;

/// <summary>Builds scenes by name from registered builders or opened bundles, replacing the running ones.</summary>
public static class SceneManager
{
    static SceneRegistry Current => Runtime.Current.Scenes;

    /// <summary>Registers the code that builds a scene. Objects it creates belong to that scene.</summary>
    public static void Register(string name, Action<Scene> builder) => Current.Register(name, builder);

    /// <summary>
    /// Registers a builder that builds its scene in steps: a background load runs one step a frame and reports each
    /// yielded value (the part built so far, 0..1) as its progress times 0.9; <see cref="LoadScene"/> runs them all at once.
    /// </summary>
    public static void RegisterInSteps(string name, Func<Scene, IEnumerable<float>> builder) => Current.Register(name, builder);

    public static bool CanLoad(string name) => Current.CanLoad(name);

    public static Scene GetActiveScene() => Current.Active;

    public static IReadOnlyCollection<string> RegisteredScenes => Current.Names;

    /// <summary>Loads at the start of the next frame.</summary>
    public static void LoadScene(string name) => Current.Request(name, immediate: true);

    /// <summary>Loads over the next frames; progress goes 0 → 0.9 while building, done when active.</summary>
    public static AsyncOperation LoadSceneAsync(string name) => Current.Request(name, immediate: false);

    /// <summary>Raised when a scene becomes active.</summary>
    public static event Action<Scene>? activeSceneChanged
    {
        add => Current.ActiveChanged += value;
        remove => Current.ActiveChanged -= value;
    }
}
