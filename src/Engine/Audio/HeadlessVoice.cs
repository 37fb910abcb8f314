namespace Velmoran.Engine.Audio;

/// <summary>A voice that only keeps time: it ends at the clip's length, or plays until stopped when that is unknown.</summary>
public sealed class HeadlessVoice : IAudioVoice
{
    public AudioClip clip { get; }
    public VoiceSettings settings { get; private set; }
    public bool isPaused { get; private set; }
    public bool isFinished { get; private set; }
    float position;

    public HeadlessVoice(AudioClip clip, VoiceSettings settings, float startTime)
    {
        this.clip = clip;
        this.settings = settings;
        time = startTime;
        // a one-shot of unknown length has nothing to wait for
        if (settings.oneShot && clip.length <= 0f) isFinished = true;
    }

    public float time
    {
        get => position;
        set
        {
            float len = clip.length;
            position = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (len > 0f) position = Math.Min(position, len);
        }
    }

    /// <summary>Moves on by the real time that passed, at the voice's pitch.</summary>
    public void Advance(float seconds, bool listenerPaused)
    {
        if (isFinished || isPaused || (listenerPaused && !settings.ignoreListenerPause)) return;
        position += seconds * Math.Max(0f, settings.pitch);
        float len = clip.length;
        if (len <= 0f || position < len) return;
        if (settings.loop) position %= len;
        else { position = len; isFinished = true; }
    }

    public void Pause() => isPaused = true;
    public void Resume() => isPaused = false;
    public void Stop() => isFinished = true;
    public void Apply(VoiceSettings s) => settings = s;
}
