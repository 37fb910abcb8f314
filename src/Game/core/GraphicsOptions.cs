using Velmoran.Engine.Device;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Core;

/// <summary>
/// The graphics choices of the settings menu as the rest of the game reads them: quality level, scene
/// resolution and view distance, each checked against the values the menu writes.
/// </summary>
public static class GraphicsOptions
{
    public const float DefaultCameraFar = 250f;
    static readonly int[] QualityLevels = { 0, 2, 5 };

    /// <summary>Far clipping distance for the driving and on-foot cameras: "CameraFar", or 250 when it is no usable distance.</summary>
    public static float CameraFar()
    {
        float far = DATA.GetFloat("CameraFar");
        if (!float.IsFinite(far) || far < 10f || far > 10000f)
        {
            if (DATA.Exist("CameraFar")) Log.Warning($"settings: view distance {far} is out of range; using {DefaultCameraFar}");
            return DefaultCameraFar;
        }
        return far;
    }

    /// <summary>Gives a camera the stored view distance.</summary>
    public static void ApplyCameraFar(Camera camera) => camera.farClipPlane = CameraFar();

    /// <summary>Sets the engine quality level from "Graphic"; false (and nothing changes) for a value the menu does not write.</summary>
    public static bool ApplyQuality()
    {
        int level = DATA.GetInt("Graphic");
        if (Array.IndexOf(QualityLevels, level) < 0) return false;
        QualitySettings.SetQualityLevel(level, true);
        return true;
    }

    /// <summary>The share of the native size a "ScreenReso" value draws the scene at, or null for a value the menu does not write.</summary>
    public static float? ResolutionShare(int screenReso) => screenReso switch
    {
        1 => 0.3f,
        2 => 0.5f,
        3 => 0.7f,
        4 => 1f,
        _ => null,
    };

    /// <summary>The scene size for a "ScreenReso" value, from the native size recorded on the first start ("OriginalX", "OriginalY").</summary>
    public static (int width, int height)? SceneSize(int screenReso)
    {
        if (ResolutionShare(screenReso) is not float share) return null;
        int x = PlayerPrefs.GetInt("OriginalX"), y = PlayerPrefs.GetInt("OriginalY");
        if (x <= 0 || y <= 0) { x = Screen.width; y = Screen.height; }
        if (screenReso == 4) return (x, y);
        return ((int)(x * share), (int)(y * share));
    }

    /// <summary>Draws the scene at the size "ScreenReso" asks for; false (and nothing changes) for a value the menu does not write.</summary>
    public static bool ApplyScreenReso()
    {
        if (SceneSize(DATA.GetInt("ScreenReso")) is not var (w, h)) return false;
        QualitySettings.SetSceneResolution(w, h);
        return true;
    }

    /// <summary>Whether the maps switch on their real-time sun: "Graphic" is 5, the highest level.</summary>
    public static bool RealtimeSun() => DATA.GetInt("Graphic") == 5;

    /// <summary>Applies the stored quality level and scene resolution (at start-up, before the first scene draws).</summary>
    public static void ApplyStored()
    {
        ApplyQuality();
        ApplyScreenReso();
    }
}
