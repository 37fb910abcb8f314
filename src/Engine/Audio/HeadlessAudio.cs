/*
 * Simulates playback with a list of voices whose positions advance only when Update runs, which
 * Audio hooks to each frame.
 */
namespace Velmoran.Engine.Audio;

/// <summary>No sound, only the bookkeeping: which voices play, how loud and how far along.</summary>
public sealed class HeadlessAudio : IAudioBackend
{
    readonly List<HeadlessVoice> voices = new();

    public float masterVolume { get; set; } = 1f;
    public bool paused { get; set; }

    /// <summary>Voices still playing or paused.</summary>
    public IReadOnlyList<HeadlessVoice> activeVoices => voices.FindAll(v => !v.isFinished);
    public int playCount { get; private set; }

    public IAudioVoice? Play(AudioClip clip, VoiceSettings settings, float startTime)
    {
        var v = new HeadlessVoice(clip, settings, startTime);
        playCount++;
        // A one-shot of unknown length is finished on creation, so it is counted and returned but
        // not tracked.
        if (!v.isFinished) voices.Add(v);
        return v;
    }

    public void Describe(AudioClip clip) { }

    public void Update(float unscaledDelta)
    {
        if (!float.IsFinite(unscaledDelta) || unscaledDelta <= 0f) return;
        foreach (var v in voices) v.Advance(unscaledDelta, paused);
        voices.RemoveAll(v => v.isFinished);
    }

    public void Unload(AudioClip clip) { }

    public void StopAll()
    {
        // Sources keep their own references to voices, so each must be marked finished before the
        // list is cleared.
        foreach (var v in voices) v.Stop();
        voices.Clear();
    }
}
