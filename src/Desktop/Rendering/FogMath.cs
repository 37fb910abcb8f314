using Velmoran.Engine;
using Velmoran.Engine.Rendering;

namespace Velmoran.Desktop.Rendering;

/// <summary>How much of a colour survives the fog at a distance (1 = clear), the same curves as the shader.</summary>
static class FogMath
{
    public readonly record struct CameraFog(bool on, FogMode mode, Color color, float start, float end);

    /// <summary>
    /// The fog a camera draws with: the scene's, its linear end pulled in to the far clip so nothing is cut off
    /// in plain sight; a camera showing the sky without scene fog fades the last stretch into the horizon colour.
    /// </summary>
    public static CameraFog ForCamera(float far, bool showsSky)
    {
        if (RenderSettings.fog)
        {
            if (RenderSettings.fogMode != FogMode.Linear)
                return new CameraFog(true, RenderSettings.fogMode, RenderSettings.fogColor, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);
            float end = MathF.Min(RenderSettings.fogEndDistance, far);
            return new CameraFog(true, FogMode.Linear, RenderSettings.fogColor, MathF.Min(RenderSettings.fogStartDistance, end * 0.7f), end);
        }
        if (showsSky && far < 5000f) return new CameraFog(true, FogMode.Linear, RenderSettings.skybox.horizonColor, far * 0.7f, far * 0.98f);
        return new CameraFog(false, FogMode.Linear, RenderSettings.fogColor, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);
    }

    public static float Visibility(float distance)
    {
        if (!RenderSettings.fog) return 1f;
        return RenderSettings.fogMode switch
        {
            FogMode.Linear => Math.Clamp((RenderSettings.fogEndDistance - distance) / MathF.Max(RenderSettings.fogEndDistance - RenderSettings.fogStartDistance, 1e-3f), 0f, 1f),
            FogMode.Exponential => MathF.Exp(-RenderSettings.fogDensity * distance),
            _ => MathF.Exp(-(RenderSettings.fogDensity * distance) * (RenderSettings.fogDensity * distance)),
        };
    }
}
