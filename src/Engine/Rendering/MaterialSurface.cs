using System.Numerics;

namespace Velmoran.Engine.Rendering;

/// <summary>What the renderer draws for a material, resolved from its named properties.</summary>
public readonly struct MaterialSurface
{
    public readonly Color baseColor;
    public readonly Texture? texture;
    public readonly Vector4 textureST;
    public readonly Color emission;
    /// <summary>Environment colour the surface brightens toward at grazing angles; alpha is the strength.</summary>
    public readonly Color reflection;
    public readonly float glossiness;
    /// <summary>
    /// "_CabinLight": a car's cabin, sheltered by its roof, is lit by an even fill of this strength instead of the
    /// scene's sun and lamps, so its materials read as their own colours (0: lit as usual).
    /// </summary>
    public readonly float cabinLight;
    public readonly bool transparent, additive, unlit, doubleSided;
    public readonly int queue;

    MaterialSurface(Material m)
    {
        var c = MainColor(m) * m.GetColor("_TintColor", Color.white);
        float intensity = m.GetFloat("_IntenceVal", 1f);
        baseColor = new Color(c.r * intensity, c.g * intensity, c.b * intensity, c.a);
        texture = m.GetTexture("_DiffuseMap") ?? m.GetTexture("_MainTex");
        textureST = m.HasProperty("_MainTex_ST") ? m.GetVector("_MainTex_ST") : new Vector4(1, 1, 0, 0);
        emission = m.GetColor("_EmissionColor", Color.black);
        var map = m.GetTexture("_ReflectionMap");
        float strength = m.GetFloat("_ReflectionStrength", map != null ? 0.35f : 0f);
        var env = map switch
        {
            Cubemap cube => cube.AverageColor,
            _ when map != null => Color.white,
            _ => RenderSettings.ReflectionColor,
        };
        reflection = new Color(env.r, env.g, env.b, Math.Clamp(strength, 0f, 1f));
        glossiness = Math.Clamp(m.GetFloat("_Glossiness", map != null ? 0.6f : 0.15f), 0f, 1f);
        float cabin = m.GetFloat("_CabinLight", 0f);
        cabinLight = float.IsFinite(cabin) ? Math.Clamp(cabin, 0f, 2f) : 0f;
        string s = m.shader;
        additive = s.Contains("Additive", StringComparison.OrdinalIgnoreCase);
        transparent = m.IsTransparent;
        queue = m.renderQueue;
        unlit = s.Contains("Unlit", StringComparison.OrdinalIgnoreCase) || s.Contains("Particle", StringComparison.OrdinalIgnoreCase);
        doubleSided = s.Contains("DoubleSided", StringComparison.OrdinalIgnoreCase) || m.TryGetFloat("_Cull", out var cull) && cull == 0;
    }

    public static MaterialSurface From(Material m) => new(m);

    /// <summary>"_BaseColor" if set, else "_DiffuseColor", else "_Color", else white.</summary>
    public static Color MainColor(Material m)
        => m.TryGetColor("_BaseColor", out var c) ? c : m.TryGetColor("_DiffuseColor", out c) ? c : m.GetColor("_Color", Color.white);
}
