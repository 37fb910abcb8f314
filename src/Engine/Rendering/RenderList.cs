using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>What one camera sees this frame, sorted for drawing. Reused from frame to frame.</summary>
public sealed class RenderList
{
    public Camera? camera;
    public int targetWidth, targetHeight;
    public Vector3 cameraPosition;
    public Matrix4x4 view, projection, viewProjection;
    public Frustum frustum;

    /// <summary>Opaque meshes, nearest first.</summary>
    public readonly List<DrawItem> opaque = new();
    /// <summary>Transparent meshes, farthest first.</summary>
    public readonly List<DrawItem> transparent = new();
    public LightItem? sun;
    /// <summary>Point and spot lights (projectors included) reaching the view, nearest first, at most the query's limit.</summary>
    public readonly List<LightItem> lights = new();
    public readonly List<ParticleSystem> particles = new();
    public readonly List<SpriteRenderer> sprites = new();
    public readonly List<LineRenderer> lines = new();
    public readonly List<Projector> projectors = new();

    /// <summary>Renderers tested and renderers left out by culling.</summary>
    public int considered, culled;
    /// <summary>Of those culled, the ones hidden behind occluders.</summary>
    public int occluded;

    public void Clear()
    {
        camera = null;
        opaque.Clear(); transparent.Clear(); lights.Clear();
        particles.Clear(); sprites.Clear(); lines.Clear(); projectors.Clear();
        sun = null;
        considered = culled = occluded = 0;
    }
}
