namespace Velmoran.Engine.Audio;

/// <summary>
/// The sound backend in use and the frame hook that keeps it going. Sources look the backend up each time
/// they play, so it can be swapped at start (desktop) or per test.
/// </summary>
public static class Audio
{
    static IAudioBackend backend = new HeadlessAudio();
    static Runtime? hookedOn;
    static float volume = 1f;
    static bool pause;

    static Audio()
    {
        Runtime.ResetHooks += () =>
        {
            try { backend.StopAll(); } catch (Exception e) { Log.Error($"audio: stopping failed: {e.Message}"); }
            hookedOn = null;
            volume = 1f;
            pause = false;
            backend.masterVolume = 1f;
            backend.paused = false;
        };
    }

    public static IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            backend = value;
            backend.masterVolume = volume;
            backend.paused = pause;
        }
    }

    internal static float masterVolume
    {
        get => volume;
        set { volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f; backend.masterVolume = volume; }
    }

    internal static bool paused
    {
        get => pause;
        set { pause = value; backend.paused = value; }
    }

    /// <summary>Starts a voice on the current backend; null (logged) when that fails.</summary>
    internal static IAudioVoice? Play(AudioClip clip, VoiceSettings settings, float startTime)
    {
        EnsureHooked();
        if (clip.loadState == AudioDataLoadState.Failed) return null;
        try { return backend.Play(clip, settings, startTime); }
        catch (Exception e)
        {
            Log.Error($"audio: cannot play {clip.name}: {e.Message}");
            return null;
        }
    }

    /// <summary>Hooks the backend's per-frame update into the current runtime.</summary>
    public static void EnsureHooked()
    {
        var rt = Runtime.Current;
        if (ReferenceEquals(hookedOn, rt)) return;
        rt.BeforeUpdate += Tick;
        hookedOn = rt;
    }

    static void Tick()
    {
        try { backend.Update(Time.unscaledDeltaTime); }
        catch (Exception e) { Log.Error($"audio: update failed: {e.Message}"); }
    }
}
