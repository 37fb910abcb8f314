/*
 * Builds horn waveforms from code and keeps each finished clip in a shared array. Clip checks the
 * index, and on first use Render maps it to a recipe whose samples become a mono clip; later
 * requests return the same clip. The recipes hand Synth.Render a function of time that advances
 * its own phase on each call, so they depend on being called once per sample, in order.
 */
using Velmoran.Engine.Audio;

namespace Velmoran.Game.Content.Audio;

/// <summary>
/// The 17 horns of the tuning shop and the city's horn button, synthesised once per process: car, truck, train,
/// ship and scooter horns, beeps, a klaxon, a clown honk, a bicycle bell and two little tunes.
/// </summary>
public static class HornSounds
{
    /// <summary>
    /// Sizes the clip cache and bounds the index, so it has to agree with Names and with the arms
    /// of Render.
    /// </summary>
    public const int Count = 17;
    static readonly AudioClip?[] clips = new AudioClip?[Count];

    public static readonly string[] Names =
    {
        "Classic", "Compact", "DoubleBeep", "Truck", "Train", "Tune", "Clown", "Scooter", "Klaxon",
        "Sport", "Luxury", "Bus", "TripleBeep", "Ship", "Fanfare", "Bell", "Warble",
    };

    /// <summary>Every horn in option order.</summary>
    public static AudioClip[] All => Enumerable.Range(0, Count).Select(i => Clip(i)!).ToArray();

    /// <summary>Horn <paramref name="index"/>, or null (logged) when there is no such horn.</summary>
    public static AudioClip? Clip(int index)
    {
        if (index < 0 || index >= Count) { Log.Warning($"horn {index} is not one of the {Count} horns"); return null; }
        // A horn is rendered only when first asked for, whereas reading All renders every one
        // still missing.
        return clips[index] ??= AudioClip.Create("Horn" + index + Names[index], Render(index), 1, Synth.Rate);
    }

    /// <summary>
    /// The index is the option number, so reordering arms changes which horn a stored choice plays.
    /// The last arm serves index 16, since Clip lets nothing higher through.
    /// </summary>
    static float[] Render(int i) => i switch
    {
        0 => Chord(0.6f, new[] { 415f, 523f }, 0.55f),
        1 => Chord(0.3f, new[] { 740f }, 0.5f),
        2 => Beeps(new[] { 0f, 0.2f }, 0.14f, new[] { 622f, 784f }, 0.75f, 0.4f),
        3 => Air(1.2f, new[] { 156f, 196f, 233f }, 0.06f),
        4 => Air(1.5f, new[] { 277f, 349f, 415f, 554f }, 0.25f),
        5 => Tune(new[] { 523f, 659f, 784f, 1047f, 784f }, 0.14f),
        6 => Clown(),
        7 => Beeps(new[] { 0f, 0.11f, 0.22f }, 0.08f, new[] { 960f }, 0.45f, 0.25f),
        8 => Klaxon(),
        9 => Chord(0.42f, new[] { 510f, 642f }, 0.8f),
        10 => Chord(0.75f, new[] { 349f, 440f }, 0.25f),
        11 => Beeps(new[] { 0f, 0.5f }, 0.4f, new[] { 233f, 294f }, 0.7f, 0.45f),
        12 => Beeps(new[] { 0f, 0.16f, 0.32f }, 0.1f, new[] { 1180f }, 0.3f, 0.35f),
        13 => Air(1.7f, new[] { 98f, 147f }, 0.35f),
        14 => Tune(new[] { 784f, 659f, 523f, 659f, 784f, 1047f }, 0.11f),
        15 => Bell(),
        _ => Warble(),
    };

    /// <summary>A steady horn chord with a slight vibrato.</summary>
    static float[] Chord(float seconds, float[] freqs, float brightness)
        => Voices(seconds, freqs, brightness, t => Synth.Gate(t, seconds, 0.015f, 0.04f), t => 1f + 0.004f * MathF.Sin(2 * MathF.PI * 6f * t));

    /// <summary>Short beeps starting at the given times.</summary>
    static float[] Beeps(float[] starts, float length, float[] freqs, float brightness, float gain)
    {
        // The last start sets the length, so starts must be non-empty and ascending. Horn 2 lasts
        // 0.2 + 0.14 + 0.02 = 0.36 s.
        float seconds = starts[^1] + length + 0.02f;
        return Voices(seconds, freqs, brightness, t =>
        {
            float e = 0f;
            foreach (var s in starts) e += Synth.Gate(t - s, length, 0.008f, 0.02f);
            // A gain of 0.35 leaves the envelope unchanged; 0.4 raises it by about 14 percent.
            return e * gain / 0.35f;
        }, _ => 1f);
    }

    /// <summary>An air horn: low reedy chord, slow swell and a breath of air.</summary>
    static float[] Air(float seconds, float[] freqs, float attack)
    {
        var phases = new float[freqs.Length];
        return Synth.Render(seconds, 31 + freqs.Length, (t, n) =>
        {
            float env = Synth.Gate(t, seconds, attack, 0.15f);
            float s = 0f;
            for (int k = 0; k < freqs.Length; k++)
            {
                // Phase counts cycles and grows by frequency over sample rate, so the wobbling
                // pitch bends without a jump in the wave. Each voice wobbles at its own speed, 4
                // Hz for the first and 5 Hz for the second, which keeps them from moving in step.
                phases[k] += freqs[k] * (1f + 0.003f * MathF.Sin(2 * MathF.PI * (4f + k) * t)) / Synth.Rate;
                s += Synth.Reed(phases[k], 0.85f);
            }
            // Dividing by the number of notes keeps a four-note chord from being driven harder
            // than a two-note one.
            return Synth.Clip((s / freqs.Length * 0.9f + n * 0.25f) * env * 1.3f) * 0.8f;
        });
    }

    /// <summary>A little tune of short notes.</summary>
    static float[] Tune(float[] notes, float noteSeconds)
    {
        // Five notes of 0.14 s give 0.75 s, including a 0.05 s tail.
        float seconds = notes.Length * noteSeconds + 0.05f;
        float phase = 0f;
        return Synth.Render(seconds, 5, (t, _) =>
        {
            // In the tail the division would point past the last note, so the index is held there
            // while local runs on beyond noteSeconds.
            int k = Math.Min(notes.Length - 1, (int)(t / noteSeconds));
            float local = t - k * noteSeconds;
            // One phase runs through the whole tune, so a new note continues the wave where the
            // previous one left it.
            phase += notes[k] / Synth.Rate;
            float env = Synth.Gate(local, noteSeconds, 0.01f, 0.03f);
            return Synth.Clip(Synth.Reed(phase, 0.5f) * env * 0.8f) * 0.8f;
        });
    }

    /// <summary>A rubber-bulb honk: a nasal tone that drops in pitch.</summary>
    static float[] Clown()
    {
        const float seconds = 0.45f;
        float phase = 0f;
        return Synth.Render(seconds, 7, (t, n) =>
        {
            // Falls in a straight line from 620 Hz to 320 Hz, passing 470 Hz halfway.
            float f = 620f - 300f * (t / seconds);
            phase += f / Synth.Rate;
            float env = Synth.Gate(t, seconds, 0.02f, 0.12f);
            return Synth.Clip((Synth.Square(phase, 3f) * 0.7f + n * 0.3f) * env * 1.2f) * 0.75f;
        });
    }

    /// <summary>The old "a-oo-ga": a growling tone that rises and then holds.</summary>
    static float[] Klaxon()
    {
        const float seconds = 0.9f;
        float phase = 0f;
        return Synth.Render(seconds, 9, (t, _) =>
        {
            // Climbs from 190 to 520 Hz in 0.35 s, then sinks slowly to 480 Hz at 0.9 s. Both
            // pieces give 520 at the join, so the pitch does not jump.
            float f = t < 0.35f ? 190f + 330f * (t / 0.35f) : 520f - 40f * ((t - 0.35f) / 0.55f);
            phase += f / Synth.Rate;
            // Swings the loudness between 0.2 and 1, 38 times a second.
            float growl = 0.6f + 0.4f * MathF.Sin(2 * MathF.PI * 38f * t);
            return Synth.Clip(Synth.Reed(phase, 0.9f) * growl * Synth.Gate(t, seconds, 0.03f, 0.1f)) * 0.8f;
        });
    }

    /// <summary>Two rings of a bicycle bell: inharmonic partials that decay.</summary>
    static float[] Bell()
    {
        const float seconds = 0.9f;
        float[] partials = { 2600f, 3480f, 5150f };
        return Synth.Render(seconds, 11, (t, _) =>
        {
            float s = 0f;
            // The second strike is added over the first, whose lowest partial has by then decayed
            // to about a third.
            foreach (var start in new[] { 0f, 0.18f })
            {
                float u = t - start;
                // Before its strike u is negative and the exponential would grow above 1 instead
                // of decaying.
                if (u < 0) continue;
                for (int k = 0; k < partials.Length; k++)
                    s += MathF.Sin(2 * MathF.PI * partials[k] * u) * MathF.Exp(-u * (6f + k * 4f)) / (k + 1);
            }
            return s * 0.45f * Synth.Gate(t, seconds, 0.001f, 0.05f);
        });
    }

    /// <summary>A horn that trills between two pitches.</summary>
    static float[] Warble()
    {
        const float seconds = 0.8f;
        float phase = 0f;
        return Synth.Render(seconds, 13, (t, _) =>
        {
            // Each pitch lasts 1/14 s, about 0.07 s, starting with the lower one.
            float f = ((int)(t * 14f) % 2 == 0) ? 820f : 1030f;
            phase += f / Synth.Rate;
            return Synth.Clip(Synth.Reed(phase, 0.65f) * Synth.Gate(t, seconds, 0.01f, 0.05f)) * 0.8f;
        });
    }

    static float[] Voices(float seconds, float[] freqs, float brightness, Func<float, float> envelope, Func<float, float> vibrato)
    {
        var phases = new float[freqs.Length];
        return Synth.Render(seconds, freqs.Length, (t, _) =>
        {
            // Read once per sample and shared, so all voices bend together and the chord keeps its
            // intervals.
            float v = vibrato(t), s = 0f;
            for (int k = 0; k < freqs.Length; k++)
            {
                phases[k] += freqs[k] * v / Synth.Rate;
                s += Synth.Reed(phases[k], brightness);
            }
            return Synth.Clip(s / freqs.Length * envelope(t) * 1.1f) * 0.8f;
        });
    }
}
