namespace Velmoran.Engine.Rendering;

/// <summary>Scene-wide look: ambient light, sky, fog, the sun, and the size of the screen drawn to.</summary>
public static class RenderSettings
{
    static RenderSettings() { Runtime.ResetHooks += Reset; Reset(); }

    public static AmbientMode ambientMode;
    public static Color ambientLight;
    public static Color ambientSkyColor, ambientEquatorColor, ambientGroundColor;
    public static float ambientIntensity;
    public static Sky skybox = new();
    public static bool fog;
    public static FogMode fogMode;
    public static Color fogColor;
    public static float fogStartDistance, fogEndDistance, fogDensity;
    /// <summary>The directional light that lights the scene; null takes the brightest enabled directional light.</summary>
    public static Light? sun;

    /// <summary>Pixel size of the window; the desktop sets it every frame. Used by camera helpers called without a size.</summary>
    public static int screenWidth = 1280, screenHeight = 720;

    /// <summary>Colour reflective materials without their own map brighten toward.</summary>
    public static Color ReflectionColor => skybox.cubemap?.AverageColor ?? Color.Lerp(skybox.horizonColor, skybox.topColor, 0.5f);

    public static void Reset()
    {
        ambientMode = AmbientMode.Flat;
        ambientLight = new Color(0.42f, 0.44f, 0.48f);
        ambientSkyColor = new Color(0.5f, 0.58f, 0.7f);
        ambientEquatorColor = new Color(0.42f, 0.43f, 0.45f);
        ambientGroundColor = new Color(0.25f, 0.24f, 0.22f);
        ambientIntensity = 1f;
        skybox = new Sky();
        fog = false;
        fogMode = FogMode.Linear;
        fogColor = new Color(0.72f, 0.8f, 0.88f);
        fogStartDistance = 80f;
        fogEndDistance = 600f;
        fogDensity = 0.01f;
        sun = null;
    }

    /// <summary>Ambient from above and from below as the shader uses it (equal in Flat mode).</summary>
    public static (Color sky, Color ground) AmbientHemisphere()
    {
        if (ambientMode == AmbientMode.Flat) return (ambientLight * ambientIntensity, ambientLight * ambientIntensity);
        return (Color.Lerp(ambientEquatorColor, ambientSkyColor, 0.5f) * ambientIntensity, Color.Lerp(ambientEquatorColor, ambientGroundColor, 0.5f) * ambientIntensity);
    }

    /// <summary>The sun light in use: <see cref="sun"/> when enabled, else the brightest enabled directional light.</summary>
    public static Light? ActiveSun()
    {
        if (sun != null && sun.isActiveAndEnabled && !sun.IsDestroyed) return sun;
        Light? best = null;
        foreach (var l in RenderRegistry.Lights)
            if (l.type == LightType.Directional && l.isActiveAndEnabled && (best == null || l.intensity > best.intensity)) best = l;
        return best;
    }
}
