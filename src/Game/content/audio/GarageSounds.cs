using Velmoran.Engine.Audio;

namespace Velmoran.Game.Content.Audio;

/// <summary>The garage's short effect sounds, synthesised once per process: the click and the shop's purchase sounds.</summary>
public static class GarageSounds
{
    const int Rate = 22050;
    static AudioClip? click, sprayBody, sprayRim, ratchet, wrench, peel;

    /// <summary>A soft double tick with a little body, like a phone's key press.</summary>
    public static AudioClip Click => click ??= Make("ButtonClick", 0.09f, (t, n) =>
        Tick(t, 0f, 2400f, 90f) * 0.55f + Tick(t, 0.012f, 1300f, 60f) * 0.35f + n * Envelope(t, 0f, 160f) * 0.08f);

    /// <summary>A spray can shaken (two rattles of its ball), then a long even hiss for the whole body.</summary>
    public static AudioClip SprayBody => sprayBody ??= Make("SprayBody", 1.3f, (t, n) =>
        Tick(t, 0f, 3100f, 70f) * 0.4f + Tick(t, 0.13f, 2900f, 70f) * 0.4f
        + n * Swell(t - 0.3f, 1f) * 0.38f);

    /// <summary>Two short bright bursts of spray, one per side of a rim.</summary>
    public static AudioClip SprayRim => sprayRim ??= Make("SprayRim", 0.62f, (t, n) =>
    {
        float hiss = n - Smooth(t);
        return hiss * (Swell(t, 0.24f) + Swell(t - 0.34f, 0.24f)) * 0.5f;
    });

    /// <summary>Four quick ratchet clicks.</summary>
    public static AudioClip ChangeRing => ratchet ??= Make("ChangeRing", 0.45f, (t, n) =>
    {
        float s = 0f;
        for (int k = 0; k < 4; k++) s += Tick(t, k * 0.09f, 1800f - k * 120f, 120f) * 0.5f + n * Envelope(t, k * 0.09f, 220f) * 0.15f;
        return s;
    });

    /// <summary>A metallic clank with a ringing tail.</summary>
    public static AudioClip Fixer => wrench ??= Make("Fixer", 0.6f, (t, n) =>
        (MathF.Sin(2 * MathF.PI * 880f * t) * 0.3f + MathF.Sin(2 * MathF.PI * 1327f * t) * 0.2f) * MathF.Exp(-t * 9f)
        + n * Envelope(t, 0f, 60f) * 0.3f);

    /// <summary>A sticker being smoothed on: a short rising rub.</summary>
    public static AudioClip Decal => peel ??= Make("Decal", 0.35f, (t, n) =>
        n * MathF.Sin(MathF.PI * t / 0.35f) * (0.24f + 0.26f * MathF.Sin(2 * MathF.PI * 30f * t)));

    static float Tick(float t, float start, float freq, float decay)
    {
        float u = t - start;
        return u < 0 ? 0f : MathF.Sin(2 * MathF.PI * freq * u) * MathF.Exp(-u * decay);
    }

    static float Envelope(float t, float start, float decay)
    {
        float u = t - start;
        return u < 0 ? 0f : MathF.Exp(-u * decay);
    }

    static float Swell(float t, float length) => t < 0 || t > length ? 0f : MathF.Min(1f, t * 12f) * MathF.Min(1f, (length - t) * 6f);

    // a slow wobble taken off the noise leaves its brighter part
    static float Smooth(float t) => 0.3f * MathF.Sin(2 * MathF.PI * 180f * t);

    static AudioClip Make(string name, float seconds, Func<float, float, float> wave)
    {
        var rng = new Random(name.Length * 7919);
        int count = (int)(Rate * seconds);
        var s = new float[count];
        float smooth = 0f;
        for (int i = 0; i < count; i++)
        {
            // slightly low-passed noise reads as air rather than static
            smooth += ((float)rng.NextDouble() * 2f - 1f - smooth) * 0.5f;
            float t = i / (float)Rate;
            float fade = MathF.Min(1f, (count - i) / (Rate * 0.004f));
            s[i] = Math.Clamp(wave(t, smooth) * fade, -1f, 1f);
        }
        return AudioClip.Create(name, s, 1, Rate);
    }
}
