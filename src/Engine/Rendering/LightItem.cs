using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>A light as the shader takes it: colour already scaled by intensity, spot cone as cosines.</summary>
public struct LightItem
{
    public LightType type;
    public Vector3 position;
    /// <summary>Direction the light travels.</summary>
    public Vector3 direction;
    public Color color;
    public float range;
    /// <summary>Cosine of half the cone angle, and of a slightly narrower angle where the edge softening starts.</summary>
    public float cosOuter, cosInner;

    public static LightItem From(Light l)
    {
        var t = l.transform;
        return Make(l.type, t.position, t.forward, l.color * l.intensity, l.range, l.spotAngle);
    }

    public static LightItem From(Projector p)
    {
        var t = p.transform;
        return Make(LightType.Spot, t.position, t.forward, p.color * p.intensity, p.range, p.angle);
    }

    static LightItem Make(LightType type, Vector3 pos, Vector3 dir, Color c, float range, float angle)
    {
        float half = Math.Clamp(angle, 1f, 179f) * 0.5f * Mathf.Deg2Rad;
        return new LightItem
        {
            type = type, position = pos, direction = Mathf.SafeNormalize(dir), color = c.WithAlpha(1f),
            range = MathF.Max(0.01f, range), cosOuter = MathF.Cos(half), cosInner = MathF.Cos(half * 0.75f),
        };
    }
}
