/*
 * Plays garage sounds through one shared AudioSource, which Start finds or adds and sets to the
 * stored menu volume; the named play methods all go through Play, which swaps the clip and starts
 * it.
 */
using Velmoran.Engine.Audio;
using Velmoran.Game.Core;

namespace Velmoran.Game.Garage;

/// <summary>The garage's sound player: one source plays the button click and the shop's purchase sounds, at the menu volume.</summary>
public class EffectSounds : Behaviour
{
    public AudioClip? ButtonClick, SprayBody, SprayRim, ChangeRing, Fixer, Decal;
    public AudioSource? Source;

    protected override void Start()
    {
        Source ??= GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        Source.playOnAwake = false;
        UpdateVol(DATA.GetFloat("MenuVol"));
    }

    public void ButtonClickPlay() => Play(ButtonClick);
    public void SprayBodyPlay() => Play(SprayBody);
    public void SprayRimPlay() => Play(SprayRim);
    public void ChangeRingPlay() => Play(ChangeRing);
    public void FixerPlay() => Play(Fixer);
    public void DecalPlay() => Play(Decal);

    /// <summary>
    /// Before a source exists the call does nothing, and Start then reads the stored volume; NaN or
    /// infinity keeps the current one.
    /// </summary>
    public void UpdateVol(float vol)
    {
        if (Source == null) return;
        if (!float.IsFinite(vol)) { Log.Warning($"garage sounds: volume {vol} is not a number; kept {Source.volume}"); return; }
        Source.volume = vol;
    }

    /// <summary>
    /// An unassigned clip leaves the source untouched.
    /// </summary>
    void Play(AudioClip? clip)
    {
        if (Source == null || clip == null) return;
        Source.clip = clip;
        Source.Play();
    }
}
