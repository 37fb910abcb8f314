using Velmoran.Engine.Audio;

namespace Velmoran.Game.Content.Audio;

/// <summary>
/// Gunshots and reloads synthesised once per process: each weapon's crack (a noise burst over a low thump,
/// its length and pitch by calibre), the rocket's whoosh, a magazine click, a shell pump and footsteps.
/// </summary>
public static class WeaponSounds
{
    static readonly Dictionary<string, AudioClip> clips = new();

    /// <summary>The shot of a weapon kind: "pistol", "rifle", "shotgun", "sniper" or "rocket".</summary>
    public static AudioClip Shot(string kind) => Get("Shot_" + kind, () => kind switch
    {
        "pistol" => Bang(0.32f, 180f, 0.9f, 11),
        "rifle" => Bang(0.26f, 120f, 1.0f, 12),
        "shotgun" => Bang(0.6f, 70f, 1.2f, 13),
        "sniper" => Bang(0.9f, 55f, 1.3f, 14),
        "rocket" => Whoosh(),
        _ => Bang(0.3f, 150f, 1f, 15),
    });

    public static AudioClip Reload(string kind) => Get("Reload_" + kind, () => kind == "shotgun" ? Pump() : Click());

    public static AudioClip Footstep(int variant) => Get("Step" + variant, () => Synth.Render(0.12f, 30 + variant, (t, n) =>
        n * MathF.Exp(-t * 45f) * 0.8f + MathF.Sin(2 * MathF.PI * (90f + variant * 12f) * t) * MathF.Exp(-t * 60f) * 0.5f));

    static AudioClip Get(string name, Func<float[]> render)
    {
        if (!clips.TryGetValue(name, out var c)) clips[name] = c = AudioClip.Create(name, render(), 1, Synth.Rate);
        return c;
    }

    /// <summary>A crack of noise that decays fast, over a thump at <paramref name="thump"/> Hz that decays slower.</summary>
    static float[] Bang(float seconds, float thump, float loud, int seed) => Synth.Render(seconds, seed, (t, n) =>
    {
        float crack = n * MathF.Exp(-t * 28f) * 1.4f;
        float body = MathF.Sin(2 * MathF.PI * thump * t * (1f - t * 0.6f)) * MathF.Exp(-t * 9f);
        float tail = n * MathF.Exp(-t * 6f) * 0.25f;
        return Synth.Clip((crack + body + tail) * loud);
    });

    static float[] Whoosh() => Synth.Render(1.1f, 21, (t, n) =>
    {
        float swell = MathF.Min(1f, t * 12f) * MathF.Exp(-t * 2.4f);
        return Synth.Clip(n * swell * 1.6f + MathF.Sin(2 * MathF.PI * 60f * t) * MathF.Exp(-t * 12f) * 0.8f);
    });

    static float[] Click() => Synth.Render(0.5f, 22, (t, n) =>
    {
        float a = t < 0.03f ? n * (1f - t / 0.03f) : 0f;
        float b = t > 0.32f && t < 0.36f ? n * (1f - (t - 0.32f) / 0.04f) : 0f;
        return Synth.Clip((a + b) * 1.5f + MathF.Sin(2 * MathF.PI * 2400f * t) * (t > 0.32f && t < 0.34f ? 0.4f : 0f));
    });

    static float[] Pump() => Synth.Render(0.6f, 23, (t, n) =>
    {
        float back = t < 0.12f ? n * MathF.Sin(MathF.PI * t / 0.12f) : 0f;
        float fwd = t > 0.28f && t < 0.38f ? n * MathF.Sin(MathF.PI * (t - 0.28f) / 0.1f) * 1.2f : 0f;
        return Synth.Clip((back + fwd) * 1.4f);
    });
}
