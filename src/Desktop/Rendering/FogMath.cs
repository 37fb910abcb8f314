using Velmoran.Engine.Rendering;

namespace Velmoran.Desktop.Rendering;

/// <summary>How much of a colour survives the fog at a distance (1 = clear), the same curves as the shader.</summary>
static class FogMath
{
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
