namespace Velmoran.Engine.Rendering;

/// <summary>Every attached renderer, camera, light, projector and occluder, so drawing never walks the whole scene.</summary>
static class RenderRegistry
{
    static RenderRegistry() { Runtime.ResetHooks += Clear; }

    public static readonly List<Renderer> Renderers = new();
    public static readonly List<Camera> Cameras = new();
    public static readonly List<Light> Lights = new();
    public static readonly List<Projector> Projectors = new();
    public static readonly List<ParticleSystem> Particles = new();
    public static readonly List<Occluder> Occluders = new();

    /// <summary>Goes up when a renderer is attached or detached.</summary>
    public static int RendererVersion { get; private set; }

    /// <summary>Goes up whenever <see cref="OnActiveObjects"/> is worked out again.</summary>
    public static int ActiveVersion { get; private set; }

    static readonly List<Renderer> inActiveObjects = new();
    static int activeRendererVersion = -1, activeHierarchyVersion;

    /// <summary>
    /// The renderers whose object is active in the hierarchy, in registry order; every other renderer is not drawable.
    /// Kept until a renderer comes or goes or any object is switched, reparented or destroyed.
    /// </summary>
    public static List<Renderer> OnActiveObjects()
    {
        int hierarchy = GameObject.HierarchyVersion;
        if (activeRendererVersion == RendererVersion && activeHierarchyVersion == hierarchy) return inActiveObjects;
        ActiveVersion++;
        inActiveObjects.Clear();
        foreach (var r in Renderers)
            if (r.owner != null && r.owner.activeInHierarchy) inActiveObjects.Add(r);
        activeRendererVersion = RendererVersion;
        activeHierarchyVersion = hierarchy;
        return inActiveObjects;
    }

    public static void Add(Renderer r) { Renderers.Add(r); RendererVersion++; }
    public static void Remove(Renderer r) { if (Renderers.Remove(r)) RendererVersion++; }

    static void Clear()
    {
        Renderers.Clear(); Cameras.Clear(); Lights.Clear(); Projectors.Clear(); Particles.Clear(); Occluders.Clear(); inActiveObjects.Clear();
        RendererVersion++;
    }
}
