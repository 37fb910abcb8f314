namespace Velmoran.Engine.Rendering;

/// <summary>Every attached renderer, camera, light and projector, so drawing never walks the whole scene.</summary>
static class RenderRegistry
{
    static RenderRegistry() { Runtime.ResetHooks += Clear; }

    public static readonly List<Renderer> Renderers = new();
    public static readonly List<Camera> Cameras = new();
    public static readonly List<Light> Lights = new();
    public static readonly List<Projector> Projectors = new();
    public static readonly List<ParticleSystem> Particles = new();

    /// <summary>Goes up when a renderer is attached or detached.</summary>
    public static int RendererVersion { get; private set; }

    public static void Add(Renderer r) { Renderers.Add(r); RendererVersion++; }
    public static void Remove(Renderer r) { if (Renderers.Remove(r)) RendererVersion++; }

    static void Clear()
    {
        Renderers.Clear(); Cameras.Clear(); Lights.Clear(); Projectors.Clear(); Particles.Clear();
        RendererVersion++;
    }
}
