namespace Velmoran.Engine.Rendering;

/// <summary>
/// How much the renderer spends on a frame. A quality level sets how many lights each object gets per pixel
/// (the rest light it per vertex), sun shadows, edge smoothing, the share of particles emitted and reflection
/// detail. Separately, the 3D scene can be drawn at a lower resolution and scaled up to the window.
/// Survives scene changes; the desktop renderer reads it every frame.
/// </summary>
public static class QualitySettings
{
    static QualitySettings() { Runtime.ResetHooks += Reset; Reset(); }

    public static readonly string[] names = { "Fastest", "Fast", "Simple", "Good", "Beautiful", "Fantastic" };

    public static int level { get; private set; }
    /// <summary>Point and spot lights an object gets per pixel; up to <see cref="vertexLightCount"/> more light it per vertex.</summary>
    public static int pixelLightCount { get; private set; }
    public static int vertexLightCount { get; private set; }
    /// <summary>Shadows: None leaves out every shadow, the patches under objects too (<see cref="MeshRenderer.isShadowPatch"/>);
    /// Hard draws the patches; Soft also casts real-time sun shadows of the moving objects near the camera.</summary>
    public static LightShadows shadows { get; private set; }
    /// <summary>Edge smoothing of the scene picture: 0 off, otherwise on.</summary>
    public static int antiAliasing { get; private set; }
    /// <summary>Share of their emission rate particle systems emit (0..1); bursts asked for with Emit are not thinned.</summary>
    public static float particleRate { get; private set; }
    /// <summary>0: no reflections; 1: a fresnel tint toward the surroundings; 2: also sharp highlights from every light.</summary>
    public static int reflectionDetail { get; private set; }
    /// <summary>How far, in pixels of the scene picture, a simplified mesh may stray from the full one (see <see cref="MeshLod"/>).</summary>
    public static float lodPixelError { get; private set; }
    /// <summary>Raised after every change of level or scene resolution.</summary>
    public static int version { get; private set; }

    /// <summary>Size the 3D scene is drawn at; 0 × 0 draws it at the window's size.</summary>
    public static int sceneWidth { get; private set; }
    public static int sceneHeight { get; private set; }

    public static int GetQualityLevel() => level;

    /// <summary>Switches to level 0 .. 5 (others are clamped). The desktop applies every change on its next frame,
    /// so applyExpensiveChanges is accepted for callers that ask for it.</summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        level = Math.Clamp(index, 0, names.Length - 1);
        (pixelLightCount, vertexLightCount, shadows, antiAliasing, particleRate, reflectionDetail) = level switch
        {
            0 => (0, 4, LightShadows.None, 0, 0.35f, 0),
            1 => (1, 4, LightShadows.None, 0, 0.6f, 1),
            2 => (2, 4, LightShadows.Hard, 0, 1f, 1),
            3 => (3, 4, LightShadows.Hard, 0, 1f, 1),
            4 => (4, 4, LightShadows.Soft, 2, 1f, 2),
            _ => (8, 0, LightShadows.Soft, 4, 1f, 2),
        };
        lodPixelError = level <= 1 ? 3f : level <= 3 ? 1.5f : 0.5f;
        version++;
    }

    /// <summary>Draws the 3D scene at width × height scaled to the window; 0 × 0 (or less) for the window's own size.</summary>
    public static void SetSceneResolution(int width, int height)
    {
        if (width <= 0 || height <= 0) width = height = 0;
        sceneWidth = width;
        sceneHeight = height;
        version++;
    }

    /// <summary>
    /// The size of the scene picture for a window: the asked size when it has the window's shape and fits in it;
    /// otherwise the same share of the window's pixels in the window's shape (never more than the window).
    /// </summary>
    public static (int width, int height) SceneTargetSize(int windowWidth, int windowHeight)
    {
        if (sceneWidth <= 0 || sceneHeight <= 0 || windowWidth <= 0 || windowHeight <= 0) return (windowWidth, windowHeight);
        float asked = (float)sceneWidth / sceneHeight, window = (float)windowWidth / windowHeight;
        if (MathF.Abs(asked / window - 1f) < 0.01f && sceneWidth <= windowWidth && sceneHeight <= windowHeight) return (sceneWidth, sceneHeight);
        float share = MathF.Min(1f, MathF.Sqrt((float)sceneWidth * sceneHeight / ((float)windowWidth * windowHeight)));
        return (Math.Max(1, (int)(windowWidth * share)), Math.Max(1, (int)(windowHeight * share)));
    }

    public static void Reset()
    {
        SetQualityLevel(2);
        sceneWidth = sceneHeight = 0;
    }
}
