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
    /// <summary>A light of a static object: already baked into static scenery, so only moving objects take it each frame.</summary>
    public bool baked;

    public static LightItem From(Light l)
    {
        var t = l.transform;
        var item = Make(l.type, t.position, t.forward, l.color * l.intensity, l.range, l.spotAngle);
        item.baked = StaticLightBaker.Bakes(l);
        return item;
    }

    public static LightItem From(Projector p)
    {
        var t = p.transform;
        return Make(LightType.Spot, t.position, t.forward, p.color * p.intensity, p.range, p.angle);
    }

    /// <summary>Light arriving at a point with a normal, by the same falloff and cone as the scene shader (diffuse only).</summary>
    public Vector3 Irradiance(Vector3 point, Vector3 normal)
    {
        var d = position - point;
        float dist = d.Length();
        var dir = d / MathF.Max(dist, 1e-4f);
        float r = dist / range;
        float att = Math.Clamp(1f - r * r, 0f, 1f);
        att *= att;
        if (type == LightType.Spot)
        {
            float cos = Vector3.Dot(-dir, direction);
            float t = Math.Clamp((cos - cosOuter) / MathF.Max(cosInner - cosOuter, 1e-4f), 0f, 1f);
            att *= t * t * (3f - 2f * t);
        }
        float ln = Vector3.Dot(normal, dir);
        if (ln <= 0f || att <= 0f) return Vector3.Zero;
        return new Vector3(color.r, color.g, color.b) * (att * ln);
    }

    /// <summary>Whether the light's range reaches into a box.</summary>
    public bool Reaches(Bounds b)
    {
        var closest = Vector3.Clamp(position, b.min, b.max);
        return Vector3.DistanceSquared(closest, position) < range * range;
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
