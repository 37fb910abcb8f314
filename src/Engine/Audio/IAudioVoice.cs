namespace Velmoran.Engine.Audio;

/// <summary>One playing instance of a clip.</summary>
public interface IAudioVoice
{
    /// <summary>Ran to its end or was stopped; a finished voice stays silent.</summary>
    bool isFinished { get; }
    /// <summary>Seconds into the clip.</summary>
    float time { get; set; }
    void Pause();
    void Resume();
    void Stop();
    void Apply(VoiceSettings settings);
}
