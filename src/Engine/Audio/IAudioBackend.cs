namespace Velmoran.Engine.Audio;

/// <summary>What makes the sound: a device on the desktop, bookkeeping headless.</summary>
public interface IAudioBackend
{
    /// <summary>Starts the clip at <paramref name="startTime"/> seconds; null when it cannot be played.</summary>
    IAudioVoice? Play(AudioClip clip, VoiceSettings settings, float startTime);
    /// <summary>Fills in what the file clip's data says (length, channels, rate) where the backend can tell.</summary>
    void Describe(AudioClip clip);
    /// <summary>Once per frame with the real time that passed.</summary>
    void Update(float unscaledDelta);
    float masterVolume { get; set; }
    /// <summary>Holds every voice that does not ignore the pause.</summary>
    bool paused { get; set; }
    void Unload(AudioClip clip);
    void StopAll();
}
