/*
 * Builds an eight-second, 176400-sample mono loop by adding a sustained pad and a plucked arpeggio
 * for each two-second chord. The clip is rendered on the first Create call and kept in a static
 * field for later ones.
 */
using Velmoran.Engine.Audio;

namespace Velmoran.Game.Content.Audio;

/// <summary>The menu music: a calm looping chord progression with a soft arpeggio, synthesised.</summary>
public static class MenuMusic
{
    const int Rate = 22050;
    static AudioClip? clip;

    public static AudioClip Create() => clip ??= AudioClip.Create("MenuMusic", Render(), 1, Rate);

    static float[] Render()
    {
        // Am – F – C – G, two seconds each
        float[][] chords =
        {
            new[] { 220.00f, 261.63f, 329.63f },
            new[] { 174.61f, 220.00f, 261.63f },
            new[] { 196.00f, 261.63f, 329.63f },
            new[] { 196.00f, 246.94f, 293.66f },
        };
        const float chordSeconds = 2f;
        int n = (int)(Rate * chordSeconds * chords.Length);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            int c = (int)(t / chordSeconds) % chords.Length;
            float local = t - c * chordSeconds;
            float pad = 0f;
            foreach (var f in chords[c]) pad += MathF.Sin(2 * MathF.PI * f * t) + 0.3f * MathF.Sin(2 * MathF.PI * f * 2 * t);
            // Ramps up over the chord's first quarter second and down over its last. The next line
            // lets it scale the pad only between 0.6 and 1, so chord changes dip without falling
            // silent.
            float fade = MathF.Min(1f, local * 4f) * MathF.Min(1f, (chordSeconds - local) * 4f);
            pad *= 0.06f * (0.6f + 0.4f * fade);
            // Eight quarter-second steps per chord; step 7 plays chord tone 7 % 3 = 1.
            int step = (int)(local * 4f);
            float note = chords[c][step % 3] * 2f;
            float stepT = local - step * 0.25f;
            float arp = MathF.Sin(2 * MathF.PI * note * t) * MathF.Exp(-stepT * 9f) * 0.12f;
            s[i] = Math.Clamp(pad + arp, -1f, 1f);
        }
        return s;
    }
}
