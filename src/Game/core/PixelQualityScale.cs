/*
 * Sets the scene resolution once at start, dividing a screen size kept in the preferences. Working
 * from the kept size means that later starts do not scale an already changed size.
 */
using Velmoran.Engine.Device;
using Velmoran.Engine.Prefs;
using Velmoran.Engine.Rendering;

namespace Velmoran.Game.Core;

/// <summary>Draws the scene of the scene holding it at the screen size recorded first, divided by <see cref="ResolutionQuality"/>.</summary>
public class PixelQualityScale : Behaviour
{
    /// <summary>Divisor of the render resolution.</summary>
    public float ResolutionQuality = 1f;
    /// <summary>The resolution last set.</summary>
    public Resolution start_current_resolution;

    protected override void Start()
    {
        int width, height;
        // With either key missing both are written again from the current screen, so width and
        // height stay a pair.
        if (PlayerPrefs.HasKey("screenresolutionWid") && PlayerPrefs.HasKey("screenresolutionHi"))
        {
            width = PlayerPrefs.GetInt("screenresolutionWid");
            height = PlayerPrefs.GetInt("screenresolutionHi");
        }
        else
        {
            width = Screen.width;
            height = Screen.height;
            PlayerPrefs.SetInt("screenresolutionWid", width);
            PlayerPrefs.SetInt("screenresolutionHi", height);
        }
        // Zero, negative, infinite or NaN divisors give no usable size.
        if (!float.IsFinite(ResolutionQuality) || ResolutionQuality <= 0f)
        {
            Log.Warning($"{gameObject.name}: resolution divisor {ResolutionQuality} taken as 1");
            ResolutionQuality = 1f;
        }
        // The casts drop the fraction: 1366 x 768 divided by 1.5 gives 910 x 512.
        int w = (int)(width / ResolutionQuality), h = (int)(height / ResolutionQuality);
        QualitySettings.SetSceneResolution(w, h);
        start_current_resolution = new Resolution(w, h);
        Log.Info("Resolution: Width: " + w + "Height: " + h);
    }
}
