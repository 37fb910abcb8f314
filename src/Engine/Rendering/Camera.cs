using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>
/// A view into the world along the object's forward (+Z). Camera space is left-handed like the world: x right, y up, z forward.
/// Matrices are System.Numerics row-vector matrices (p' = p × M); the projection maps depth to clip z from -w (near) to +w (far).
/// Screen points are pixels from the top-left of the whole screen (or of the target texture), z is depth along forward.
/// Helpers without a size use the target texture's size, else <see cref="RenderSettings.screenWidth"/>/<see cref="RenderSettings.screenHeight"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);
    /// <summary>Cameras draw in increasing depth; the highest untagged one is main.</summary>
    public float depth;
    public ViewportRect rect = ViewportRect.full;
    public RenderTexture? targetTexture;
    /// <summary>Layers drawn: bit n set draws objects on layer n.</summary>
    public int cullingMask = -1;
    public bool orthographic;
    /// <summary>Half the view height in world units when orthographic.</summary>
    public float orthographicSize = 5f;

    internal override void OnAttached() => RenderRegistry.Cameras.Add(this);
    internal override void OnDetached() => RenderRegistry.Cameras.Remove(this);

    /// <summary>The enabled camera tagged "MainCamera", else the enabled camera with the highest depth.</summary>
    public static Camera? main
    {
        get
        {
            Camera? best = null;
            foreach (var c in RenderRegistry.Cameras)
            {
                if (!c.isActiveAndEnabled) continue;
                if (c.CompareTag("MainCamera")) return c;
                if (best == null || c.depth > best.depth) best = c;
            }
            return best;
        }
    }

    /// <summary>Enabled cameras in drawing order (increasing depth).</summary>
    public static Camera[] allCameras
        => RenderRegistry.Cameras.Where(c => c.isActiveAndEnabled).OrderBy(c => c.depth).ToArray();

    public static int allCamerasCount => RenderRegistry.Cameras.Count(c => c.isActiveAndEnabled);

    /// <summary>Renders now through the desktop; set by the desktop, headless runs leave it empty.</summary>
    public static Action<Camera>? renderHook;

    /// <summary>Draws this camera into its target texture now (for photos). Does nothing headless.</summary>
    public void Render()
    {
        if (renderHook != null) renderHook(this);
        else Log.Warning($"{this}: Render() has no renderer in this run");
    }

    // ----- sizes -----

    (int w, int h) TargetSize() => targetTexture != null ? (targetTexture.width, targetTexture.height) : (RenderSettings.screenWidth, RenderSettings.screenHeight);

    /// <summary>Where on a target of the given size this camera draws (top-left origin).</summary>
    public (int x, int y, int width, int height) PixelRect(int targetWidth, int targetHeight) => rect.ToPixels(targetWidth, targetHeight);

    public int pixelWidth { get { var (w, h) = TargetSize(); return PixelRect(w, h).width; } }
    public int pixelHeight { get { var (w, h) = TargetSize(); return PixelRect(w, h).height; } }
    public float aspect { get { var (w, h) = TargetSize(); return Aspect(w, h); } }

    float Aspect(int w, int h) { var r = PixelRect(w, h); return (float)r.width / Math.Max(1, r.height); }

    // ----- matrices -----

    public Matrix4x4 cameraToWorldMatrix => Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);

    public Matrix4x4 worldToCameraMatrix => Matrix4x4.Invert(cameraToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Matrix4x4 projectionMatrix => GetProjectionMatrix(aspect);

    public Matrix4x4 GetProjectionMatrix(float aspectRatio)
    {
        float n = MathF.Max(1e-4f, nearClipPlane), f = MathF.Max(n + 1e-3f, farClipPlane);
        var m = new Matrix4x4();
        if (orthographic)
        {
            float h = MathF.Max(1e-4f, orthographicSize);
            m.M11 = 1f / (h * aspectRatio);
            m.M22 = 1f / h;
            m.M33 = 2f / (f - n);
            m.M43 = -(f + n) / (f - n);
            m.M44 = 1f;
            return m;
        }
        float t = 1f / MathF.Tan(Math.Clamp(fieldOfView, 0.1f, 179f) * Mathf.Deg2Rad * 0.5f);
        m.M11 = t / aspectRatio;
        m.M22 = t;
        m.M33 = (f + n) / (f - n);
        m.M34 = 1f;
        m.M43 = -2f * f * n / (f - n);
        return m;
    }

    /// <summary>World to clip for a target of the given size.</summary>
    public Matrix4x4 ViewProjection(int targetWidth, int targetHeight) => worldToCameraMatrix * GetProjectionMatrix(Aspect(targetWidth, targetHeight));

    public Frustum GetFrustum(int targetWidth, int targetHeight) => Frustum.FromMatrix(ViewProjection(targetWidth, targetHeight));

    // ----- points -----

    public Vector3 WorldToScreenPoint(Vector3 world) { var (w, h) = TargetSize(); return WorldToScreenPoint(world, w, h); }

    public Vector3 WorldToScreenPoint(Vector3 world, int screenWidth, int screenHeight)
    {
        var v = WorldToViewportPoint(world, screenWidth, screenHeight);
        var r = PixelRect(screenWidth, screenHeight);
        return new Vector3(r.x + v.X * r.width, r.y + v.Y * r.height, v.Z);
    }

    /// <summary>0..1 across this camera's rect from its top-left; z is depth along forward.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world) { var (w, h) = TargetSize(); return WorldToViewportPoint(world, w, h); }

    public Vector3 WorldToViewportPoint(Vector3 world, int screenWidth, int screenHeight)
    {
        var p = Vector3.Transform(world, worldToCameraMatrix);
        var proj = GetProjectionMatrix(Aspect(screenWidth, screenHeight));
        float x = p.X * proj.M11, y = p.Y * proj.M22;
        if (!orthographic)
        {
            float z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
            x /= z; y /= z;
        }
        return new Vector3(x * 0.5f + 0.5f, 0.5f - y * 0.5f, p.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) { var (w, h) = TargetSize(); return ScreenToWorldPoint(screen, w, h); }

    /// <summary>The world point at depth screen.z (along forward) under the pixel (screen.x, screen.y).</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen, int screenWidth, int screenHeight)
    {
        var local = ViewportToCamera(ScreenToViewport(screen, screenWidth, screenHeight), Aspect(screenWidth, screenHeight), screen.Z);
        return Vector3.Transform(local, cameraToWorldMatrix);
    }

    public Ray ScreenPointToRay(Vector2 screen) { var (w, h) = TargetSize(); return ScreenPointToRay(new Vector3(screen, 0), w, h); }
    public Ray ScreenPointToRay(Vector3 screen) { var (w, h) = TargetSize(); return ScreenPointToRay(screen, w, h); }
    public Ray ScreenPointToRay(Vector2 screen, int screenWidth, int screenHeight) => ScreenPointToRay(new Vector3(screen, 0), screenWidth, screenHeight);

    /// <summary>The ray from the near plane through a pixel.</summary>
    public Ray ScreenPointToRay(Vector3 screen, int screenWidth, int screenHeight)
        => ViewportPointToRay(ScreenToViewport(screen, screenWidth, screenHeight), Aspect(screenWidth, screenHeight));

    public Ray ViewportPointToRay(Vector2 viewport) => ViewportPointToRay(viewport, aspect);

    Ray ViewportPointToRay(Vector2 viewport, float aspectRatio)
    {
        var toWorld = cameraToWorldMatrix;
        var near = ViewportToCamera(viewport, aspectRatio, nearClipPlane);
        var far = ViewportToCamera(viewport, aspectRatio, nearClipPlane + 1f);
        var a = Vector3.Transform(near, toWorld);
        return new Ray(a, Vector3.Transform(far, toWorld) - a);
    }

    Vector2 ScreenToViewport(Vector3 screen, int screenWidth, int screenHeight)
    {
        var r = PixelRect(screenWidth, screenHeight);
        return new Vector2((screen.X - r.x) / r.width, (screen.Y - r.y) / r.height);
    }

    Vector3 ViewportToCamera(Vector2 viewport, float aspectRatio, float z)
    {
        float nx = viewport.X * 2f - 1f, ny = 1f - viewport.Y * 2f;
        if (orthographic) return new Vector3(nx * orthographicSize * aspectRatio, ny * orthographicSize, z);
        float t = MathF.Tan(Math.Clamp(fieldOfView, 0.1f, 179f) * Mathf.Deg2Rad * 0.5f);
        return new Vector3(nx * t * aspectRatio * z, ny * t * z, z);
    }
}
