/*
 * Reads the raw samples of the generated clips and checks their number, level, length and mutual
 * difference. To compare clips, Fingerprint measures band energies with Goertzel and scales the
 * result to unit length, and Distance then compares two such vectors. Siren 0 is the silent option
 * and gets separate treatment in the level and comparison tests.
 */
using Velmoran.Engine.Audio;
using Velmoran.Engine.Prefs;
using Velmoran.Game.Content.Audio;

namespace Velmoran.Game.Tests.CarContent;

/// <summary>The synthesised horns, sirens and garage sounds: as many as the shop offers, audible, in range and each its own sound.</summary>
public class VehicleSoundTests
{
    public VehicleSoundTests()
    {
        Runtime.Reset();
        PlayerPrefs.UseMemory();
    }

    /// <summary>
    /// The divisor is at least 1, so an empty clip gives 0 and not NaN.
    /// </summary>
    static float Rms(float[] s) => MathF.Sqrt(s.Sum(x => x * x) / Math.Max(1, s.Length));

    /// <summary>
    /// Energy in 20 log-spaced bands (90 Hz to 6 kHz) over 6 slices of the clip, normalised: what makes two
    /// sounds tell apart by ear is where their energy sits and how it moves.
    /// </summary>
    static float[] Fingerprint(AudioClip clip)
    {
        var s = clip.sampleData!;
        const int bands = 20, slices = 6, window = 1024;
        var f = new float[bands * slices];
        for (int sl = 0; sl < slices; sl++)
        {
            // Centres the windows in six equal shares of the range: with 7168 samples they start
            // at 512, 1536 and so on up to 5632.
            int start = (int)((s.Length - window) * (sl + 0.5f) / slices);
            // A clip shorter than the window starts at 0.
            start = Math.Clamp(start, 0, Math.Max(0, s.Length - window));
            for (int b = 0; b < bands; b++)
            {
                // Each band's upper edge is about 1.23 times its lower one, so the first runs from
                // 90 to roughly 111 Hz.
                float lo = 90f * MathF.Pow(6000f / 90f, b / (float)bands), hi = 90f * MathF.Pow(6000f / 90f, (b + 1) / (float)bands);
                float e = 0f;
                // Three probes at 1/6, 1/2 and 5/6 of the band stand for its whole width.
                for (int k = 0; k < 3; k++) e += Goertzel(s, start, window, lo + (hi - lo) * (k + 0.5f) / 3f, clip.frequency);
                f[sl * bands + b] = MathF.Sqrt(e);
            }
        }
        // Unit length takes loudness out of the comparison; a silent clip stays all zeros to avoid
        // dividing by zero.
        float norm = MathF.Sqrt(f.Sum(x => x * x));
        return norm > 0 ? f.Select(x => x / norm).ToArray() : f;
    }

    /// <summary>
    /// Measures the power at one frequency with a two-term recurrence, cheaper than a full
    /// transform for a few probes. The Hann window fades both ends to limit leakage into other
    /// bands, and samples past the end of the clip are left out.
    /// </summary>
    static float Goertzel(float[] s, int start, int n, float freq, int rate)
    {
        double w = 2 * Math.PI * freq / rate, c = 2 * Math.Cos(w), p1 = 0, p2 = 0;
        for (int i = 0; i < n && start + i < s.Length; i++)
        {
            double win = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / n);
            double p = s[start + i] * win + c * p1 - p2;
            p2 = p1; p1 = p;
        }
        return (float)(p1 * p1 + p2 * p2 - c * p1 * p2) / n;
    }

    /// <summary>
    /// One minus the cosine similarity: 0 for equal fingerprints, 1 when they share no band in any
    /// slice.
    /// </summary>
    static float Distance(float[] a, float[] b) => 1f - a.Zip(b, (x, y) => x * y).Sum();

    public static TheoryData<string> Sets => new() { "horns", "sirens", "garage" };

    static AudioClip[] Clips(string set) => set switch
    {
        "horns" => HornSounds.All,
        "sirens" => SirenSounds.All,
        _ => new[] { GarageSounds.Click, GarageSounds.SprayBody, GarageSounds.SprayRim, GarageSounds.ChangeRing, GarageSounds.Fixer, GarageSounds.Decal },
    };

    [Fact]
    public void The_shop_has_a_clip_for_every_option()
    {
        Assert.Equal(17, HornSounds.All.Length);
        Assert.Equal(8, SirenSounds.All.Length);
        Assert.Null(HornSounds.Clip(17));
        Assert.Null(SirenSounds.Clip(-1));
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void Every_clip_but_the_silent_siren_is_audible_and_inside_full_scale(string set)
    {
        var clips = Clips(set);
        for (int i = 0; i < clips.Length; i++)
        {
            var s = clips[i].sampleData!;
            Assert.All(s, x => Assert.InRange(x, -1f, 1f));
            if (set == "sirens" && i == 0) Assert.All(s, x => Assert.Equal(0f, x));
            else Assert.True(Rms(s) > 0.05f, $"{set} {i} is too quiet ({Rms(s)})");
            Assert.InRange(clips[i].length, 0.05f, 10f);
        }
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void No_two_clips_sound_alike(string set)
    {
        var clips = Clips(set);
        // The silent siren has an all-zero print, which would be at distance 1 from everything, so
        // it is left out.
        int first = set == "sirens" ? 1 : 0;
        var prints = clips.Select(Fingerprint).ToArray();
        for (int i = first; i < clips.Length; i++)
            for (int j = i + 1; j < clips.Length; j++)
                Assert.True(Distance(prints[i], prints[j]) > 0.22f, $"{clips[i].name} and {clips[j].name} are too alike ({Distance(prints[i], prints[j]):0.000})");
    }
}
