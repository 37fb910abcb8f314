using Velmoran.Engine.Audio;

namespace Velmoran.Game.Content.Audio;

/// <summary>
/// The 8 police sirens, synthesised once per process; option 0 is the silent siren. Each clip holds whole cycles
/// of its sweep so it can loop: wail, yelp, hi-lo, phaser, two-tone, rumbler and a mechanical siren.
/// </summary>
public static class SirenSounds
{
    public const int Count = 8;
    static readonly AudioClip?[] clips = new AudioClip?[Count];

    public static readonly string[] Names = { "Silent", "Wail", "Yelp", "HiLo", "Phaser", "TwoTone", "Rumbler", "Mechanical" };

    public static AudioClip[] All => Enumerable.Range(0, Count).Select(i => Clip(i)!).ToArray();

    /// <summary>Siren <paramref name="index"/>, or null (logged) when there is no such siren.</summary>
    public static AudioClip? Clip(int index)
    {
        if (index < 0 || index >= Count) { Log.Warning($"siren {index} is not one of the {Count} sirens"); return null; }
        return clips[index] ??= AudioClip.Create("Siren" + index + Names[index], Render(index), 1, Synth.Rate);
    }

    static float[] Render(int i) => i switch
    {
        0 => new float[Synth.Rate / 2],
        1 => Sweep(8f, 4f, 620f, 1350f, Triangle, 0.75f),
        2 => Sweep(2.8f, 0.35f, 650f, 1400f, Triangle, 0.75f),
        3 => Sweep(4f, 1f, 770f, 960f, Steps, 0.6f),
        4 => Sweep(1.6f, 0.1f, 700f, 1600f, Saw, 0.8f),
        5 => Sweep(4.8f, 1.2f, 440f, 587f, Steps, 0.35f),
        6 => Sweep(6f, 3f, 180f, 420f, Triangle, 0.9f),
        _ => Mechanical(),
    };

    static float Triangle(float u) => u < 0.5f ? u * 2f : 2f - u * 2f;
    static float Saw(float u) => u;
    static float Steps(float u) => u < 0.5f ? 1f : 0f;

    /// <summary>A tone swept between two pitches by a shape repeating every cycle.</summary>
    static float[] Sweep(float seconds, float cycle, float low, float high, Func<float, float> shape, float brightness)
    {
        float phase = 0f;
        return Synth.Render(seconds, (int)(cycle * 100), (t, _) =>
        {
            float u = t / cycle % 1f;
            float f = low + (high - low) * shape(u);
            phase += f / Synth.Rate;
            return Synth.Clip(Synth.Reed(phase, brightness) * 0.9f) * 0.7f;
        });
    }

    /// <summary>A motor-driven siren: spins up, holds with a rough edge, winds down.</summary>
    static float[] Mechanical()
    {
        const float seconds = 3f;
        float phase = 0f;
        return Synth.Render(seconds, 17, (t, n) =>
        {
            float up = MathF.Min(1f, t / 1.2f), down = MathF.Min(1f, (seconds - t) / 1f);
            float f = 280f + 620f * MathF.Min(up, down);
            phase += f / Synth.Rate;
            float rough = 0.8f + 0.2f * MathF.Sin(2 * MathF.PI * 55f * t);
            return Synth.Clip((MathF.Sin(2 * MathF.PI * phase) + 0.35f * MathF.Sin(4 * MathF.PI * phase)) * rough + n * 0.15f) * 0.7f;
        });
    }
}
