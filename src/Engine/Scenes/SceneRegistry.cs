using Velmoran.Engine.Rendering;

namespace Velmoran.Engine.Scenes;

/// <summary>The runtime's scene bookkeeping: builders, the active and persistent scenes, pending loads.</summary>
internal sealed class SceneRegistry
{
    readonly Dictionary<string, Func<Scene, IEnumerable<float>>> builders = new();
    // opened bundles: their own name space, so a bundle never stands in for a shipped scene
    readonly Dictionary<string, Func<Scene, IEnumerable<float>>> bundleBuilders = new();
    readonly List<PendingLoad> pending = new();
    int nextHandle = 1;
    public Scene Active { get; private set; }
    public readonly Scene Persistent;
    public Scene? Building { get; private set; }
    public event Action<Scene>? ActiveChanged;

    sealed class PendingLoad
    {
        public required string Name;
        public required AsyncOperation Op;
        public required bool Immediate;
        public required bool FromBundle;
        public int Stage;
        public Scene? Scene;
        public IEnumerator<float>? Steps;
    }

    public SceneRegistry()
    {
        Active = new Scene("", 0) { isLoaded = true };
        Persistent = new Scene("DontDestroyOnLoad", -2) { isLoaded = true };
    }

    public IReadOnlyCollection<string> Names => builders.Keys;

    public void Register(string name, Action<Scene> builder) => builders[name] = scene => OneStep(builder, scene);
    public void Register(string name, Func<Scene, IEnumerable<float>> builder) => builders[name] = builder;

    static IEnumerable<float> OneStep(Action<Scene> builder, Scene scene)
    {
        builder(scene);
        yield return 1f;
    }
    public void Unregister(string name) => builders.Remove(name);
    public void RegisterBundle(string name, Action<Scene> builder) => bundleBuilders[name] = scene => OneStep(builder, scene);
    public void UnregisterBundle(string name) => bundleBuilders.Remove(name);
    public bool CanLoad(string name) => builders.ContainsKey(name) || bundleBuilders.ContainsKey(name);

    /// <summary>Loads a shipped scene by name, else an opened bundle's scene of that name.</summary>
    public AsyncOperation Request(string name, bool immediate)
        => Request(name, immediate, fromBundle: !builders.ContainsKey(name));

    public AsyncOperation Request(string name, bool immediate, bool fromBundle)
    {
        var op = new AsyncOperation();
        if (!(fromBundle ? bundleBuilders : builders).ContainsKey(name))
        {
            Log.Error($"scene '{name}' is not known");
            return op; // never completes, as a load of an unknown scene never does
        }
        pending.Add(new PendingLoad { Name = name, Op = op, Immediate = immediate, FromBundle = fromBundle });
        return op;
    }

    public bool HasPending => pending.Count > 0;

    /// <summary>Called at the start of each frame.</summary>
    public void Process(Runtime rt)
    {
        if (pending.Count == 0) return;
        // the latest request wins when several complete in the same frame
        foreach (var load in pending.ToArray())
        {
            if (load.Stage == 0)
            {
                // a background load builds one step a frame; an immediate one builds it all now
                while (BuildStep(load) && load.Immediate) { }
                if (load.Stage == 0) continue;
            }
            if (load.Stage == 1)
            {
                pending.Remove(load);
                Activate(rt, load.Scene!);
                load.Op.Complete();
            }
        }
    }

    /// <summary>Runs the next step of a load's builder; false once the scene is built (stage 1).</summary>
    bool BuildStep(PendingLoad load)
    {
        if (load.Scene == null)
        {
            load.Scene = new Scene(load.Name, nextHandle++) { building = true };
            if (!(load.FromBundle ? bundleBuilders : builders).TryGetValue(load.Name, out var build))
            {
                Log.Error($"scene '{load.Name}' went away before it was built");
                build = _ => [1f];
            }
            load.Steps = build(load.Scene).GetEnumerator();
        }
        bool more = false;
        Building = load.Scene;
        try
        {
            more = load.Steps!.MoveNext();
            if (more) load.Op.progress = 0.9f * Math.Clamp(float.IsFinite(load.Steps.Current) ? load.Steps.Current : 0f, 0f, 1f);
        }
        catch (Exception e) { Log.Error($"building scene '{load.Name}' failed: {e}"); }
        finally { Building = null; }
        if (more) return true;
        load.Steps!.Dispose();
        PrepareLevels(load.Scene!);
        load.Op.progress = 0.9f;
        load.Stage = 1;
        return false;
    }

    /// <summary>
    /// Simplified levels for the meshes a scene just built shows, made before it is activated, so its first frames
    /// are not drawn at full detail while two background builds at a time catch up (and take cores from the GL).
    /// </summary>
    static void PrepareLevels(Scene scene)
    {
        var meshes = new List<Mesh>();
        foreach (var r in RenderRegistry.Renderers)
            if (r is MeshRenderer { enabled: true, mesh: { } mesh } mr && mr.gameObject.scene == scene && mr.gameObject.activeInHierarchy) meshes.Add(mesh);
        MeshLod.BuildAll(meshes);
    }

    void Activate(Runtime rt, Scene scene)
    {
        var old = Active;
        foreach (var o in rt.AllObjects().ToArray())
            if (o.transform.parent == null && o.scene != Persistent && o.scene != scene && !o.IsDestroyed)
                rt.DestroyNow(o);
        old.isLoaded = false;
        scene.building = false;
        scene.isLoaded = true;
        Active = scene;
        foreach (var o in rt.AllObjects().ToArray())
            if (o.transform.parent == null && o.scene == scene) rt.HierarchyActiveChanged(o);
        ActiveChanged?.Invoke(scene);
    }

    public void MakePersistent(GameObject obj)
    {
        var root = obj.transform.root.gameObject;
        root.sceneValue = Persistent;
    }
}
