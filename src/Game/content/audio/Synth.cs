namespace Velmoran.Game.Content.Audio;

/// <summary>Small pieces the synthesised vehicle sounds share: oscillators with a running phase, envelopes, noise.</summary>
public static class Synth
{
    public const int Rate = 22050;

    /// <summary>A band-limited-ish reed tone: the first harmonics with a brightness roll-off.</summary>
    public static float Reed(float phase, float brightness)
    {
        float s = 0f, amp = 1f;
        for (int h = 1; h <= 7; h++)
        {
            s += MathF.Sin(2 * MathF.PI * phase * h) * amp / h;
            amp *= brightness;
        }
        return s;
    }

    /// <summary>A square-like wave with softened edges.</summary>
    public static float Square(float phase, float softness = 6f) => MathF.Tanh(MathF.Sin(2 * MathF.PI * phase) * softness);

    /// <summary>Linear attack, hold, linear release over [0, length].</summary>
    public static float Gate(float t, float length, float attack, float release)
    {
        if (t < 0 || t > length) return 0f;
        float a = attack > 0 ? MathF.Min(1f, t / attack) : 1f;
        float r = release > 0 ? MathF.Min(1f, (length - t) / release) : 1f;
        return a * r;
    }

    /// <summary>Soft saturation that keeps a sum of voices inside [-1, 1].</summary>
    public static float Clip(float x) => MathF.Tanh(x);

    /// <summary>Renders seconds of sound from a per-sample function of time, noise (low-passed, seeded) and the sample index.</summary>
    public static float[] Render(float seconds, int seed, Func<float, float, float> wave)
    {
        var rng = new Random(seed);
        int count = (int)(Rate * seconds);
        var s = new float[count];
        float smooth = 0f;
        for (int i = 0; i < count; i++)
        {
            smooth += ((float)rng.NextDouble() * 2f - 1f - smooth) * 0.35f;
            s[i] = Math.Clamp(wave(i / (float)Rate, smooth), -1f, 1f);
        }
        return s;
    }
}
