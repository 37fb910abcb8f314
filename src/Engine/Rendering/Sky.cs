using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>The background: a gradient from the ground through the horizon to the zenith, an optional sun disc, or a cube map.</summary>
public sealed class Sky
{
    public Color topColor = new(0.22f, 0.45f, 0.82f);
    public Color horizonColor = new(0.72f, 0.82f, 0.92f);
    public Color groundColor = new(0.36f, 0.35f, 0.33f);
    /// <summary>Direction the sunlight travels (from the sun toward the world); null uses the scene's sun light, if any.</summary>
    public Vector3? sunDirection;
    public Color sunColor = new(1f, 0.95f, 0.85f);
    /// <summary>Angular size of the sun disc in degrees; 0 hides it.</summary>
    public float sunSize = 2.5f;
    /// <summary>When set, drawn instead of the gradient.</summary>
    public Cubemap? cubemap;

    public Sky() { }

    public Sky(Color top, Color horizon, Color ground) { topColor = top; horizonColor = horizon; groundColor = ground; }

    /// <summary>Gradient colour seen along a direction (used for sky-tinted reflections too).</summary>
    public Color Sample(Vector3 direction)
    {
        var d = Mathf.SafeNormalize(direction);
        return d.Y >= 0
            ? Color.Lerp(horizonColor, topColor, MathF.Pow(d.Y, 0.6f))
            : Color.Lerp(horizonColor, groundColor, MathF.Pow(-d.Y, 0.4f));
    }
}
