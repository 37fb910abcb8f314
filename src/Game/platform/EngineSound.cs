using Velmoran.Engine.Audio;
using Velmoran.Game.Content.Audio;

namespace Velmoran.Game.Platform;

/// <summary>
/// A car's engine note: one seamless loop of a four-cylinder at about 1,800 rpm (firing at 60 Hz with its
/// harmonics, a little crankshaft rumble and intake noise), played with a pitch that follows the revs and a
/// volume that follows the gas, at the stored effect volume.
/// </summary>
public sealed class EngineSound
{
    static AudioClip? loop;
    readonly AudioSource source;
    readonly float effectVolume;

    /// <summary>The loop, made once per process; whole periods of every partial so it joins without a click.</summary>
    public static AudioClip Loop => loop ??= AudioClip.Create("EngineLoop", Synth.Render(1f, 11, (t, noise) =>
    {
        float firing = MathF.Sin(2 * MathF.PI * 60f * t) + 0.55f * MathF.Sin(2 * MathF.PI * 120f * t + 0.4f)
            + 0.3f * MathF.Sin(2 * MathF.PI * 180f * t + 1.1f) + 0.18f * MathF.Sin(2 * MathF.PI * 240f * t + 2f);
        float rumble = 0.35f * MathF.Sin(2 * MathF.PI * 30f * t);
        float pulse = 0.75f + 0.25f * MathF.Sin(2 * MathF.PI * 15f * t);
        return Synth.Clip((firing * pulse + rumble + noise * 0.25f) * 0.45f);
    }), 1, Synth.Rate);

    public EngineSound(GameObject car, float effectVolume, bool spatial)
    {
        this.effectVolume = Math.Clamp(float.IsFinite(effectVolume) ? effectVolume : 1f, 0f, 1f);
        var go = new GameObject("EngineSound");
        go.transform.SetParent(car.transform, false);
        source = go.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = Loop;
        source.loop = true;
        source.spatialBlend = spatial ? 1f : 0f;
        source.volume = 0f;
    }

    /// <summary>Pitch from the revs, volume from the gas; silent with the engine off.</summary>
    public void Update(bool running, float rpm, float maxRpm, float gas)
    {
        if (!running)
        {
            if (source.isPlaying) source.Stop();
            return;
        }
        if (!source.isPlaying) source.Play();
        source.pitch = Math.Clamp(0.45f + rpm / maxRpm * 2.1f, 0.3f, 3f);
        source.volume = effectVolume * (0.3f + 0.45f * Math.Clamp(gas, 0f, 1f));
    }

    public AudioSource Source => source;
}
