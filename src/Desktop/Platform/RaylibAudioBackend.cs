/*
 * Plays the engine's clips through raylib's audio device, or hands playback to a HeadlessAudio
 * when no device opens. Play turns a clip into a RaylibVoice, either a music stream of its own or
 * an alias of a base sound cached in loaded, and keeps it in voices. Update must run every frame:
 * it feeds the streams, then drops finished voices. The backend owns the base sounds and each
 * voice its alias or stream, so voices stop before the sounds under them are unloaded.
 */
using Raylib_cs;
using Velmoran.Desktop.Logging;
using Velmoran.Engine;
using Velmoran.Engine.Audio;

namespace Velmoran.Desktop.Platform;

/// <summary>
/// Sound through raylib. Clips held in memory load once as a sound and play as aliases; streamed files play as
/// music streams, fed every frame. Without a sound device it says so once and keeps time silently.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Set only when no device opened; the public members test it before calling raylib.
    /// </summary>
    readonly HeadlessAudio? silent;
    /// <summary>
    /// The revision is the clip's at load time; once it no longer matches, BaseSound loads the
    /// sound again.
    /// </summary>
    readonly Dictionary<AudioClip, (Sound sound, int revision)> loaded = new();
    readonly List<RaylibVoice> voices = new();
    float volume = 1f;
    bool pause;

    public RaylibAudioBackend(LogFile? log = null)
    {
        NativeStderr.Capture(log, Raylib.InitAudioDevice);
        if (Raylib.IsAudioDeviceReady()) return;
        Log.Warning("audio: no sound device could be opened; the game runs silent");
        silent = new HeadlessAudio();
    }

    /// <summary>True when a device plays the sound.</summary>
    public bool hasDevice => silent == null;

    public float masterVolume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (silent != null) silent.masterVolume = volume;
            else Raylib.SetMasterVolume(volume);
        }
    }

    public bool paused
    {
        get => pause;
        set
        {
            pause = value;
            if (silent != null) { silent.paused = value; return; }
            foreach (var v in voices) v.HoldForListener(value);
        }
    }

    public IAudioVoice? Play(AudioClip clip, VoiceSettings settings, float startTime)
    {
        if (silent != null) return silent.Play(clip, settings, startTime);
        // Only a clip marked as streamed, with a path and no samples in memory, is streamed.
        // startTime goes to the stream alone, because a raylib sound cannot seek and starts from
        // the beginning.
        RaylibVoice? voice = clip.isStreamed && clip.path != null && clip.sampleData == null
            ? PlayStream(clip, settings, startTime)
            : PlaySound(clip, settings);
        if (voice == null) return null;
        // The voice's constructor has already started it, so a listener pause in force has to be
        // applied at once.
        if (pause) voice.HoldForListener(true);
        voices.Add(voice);
        return voice;
    }

    RaylibVoice? PlayStream(AudioClip clip, VoiceSettings settings, float startTime)
    {
        var music = Raylib.LoadMusicStream(clip.path!);
        if (!Raylib.IsMusicValid(music))
        {
            Log.Warning($"audio: cannot play {clip.path}");
            clip.MarkFailed();
            return null;
        }
        clip.SetFileInfo(Raylib.GetMusicTimeLength(music), (int)music.Stream.Channels, (int)music.Stream.SampleRate);
        return new RaylibVoice(clip, music, settings, startTime);
    }

    RaylibVoice? PlaySound(AudioClip clip, VoiceSettings settings)
    {
        if (BaseSound(clip) is not Sound sound) return null;
        // An alias has its own play state over shared samples, so one clip can sound several times
        // at once.
        var alias = Raylib.LoadSoundAlias(sound);
        if (!Raylib.IsSoundValid(alias)) return null;
        return new RaylibVoice(clip, alias, settings);
    }

    /// <summary>The clip's sound, loaded on first use and again after its samples change.</summary>
    unsafe Sound? BaseSound(AudioClip clip)
    {
        if (loaded.TryGetValue(clip, out var have))
        {
            if (have.revision == clip.revision) return have.sound;
            Unload(clip);
        }
        Sound sound;
        var samples = clip.sampleData;
        if (samples != null)
        {
            fixed (float* data = samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.samples, // frames, in raylib 5
                    SampleRate = (uint)clip.frequency,
                    SampleSize = 32,
                    Channels = (uint)clip.channels,
                    Data = data,
                };
                sound = Raylib.LoadSoundFromWave(wave); // copies the samples
            }
        }
        else if (clip.path != null) sound = Raylib.LoadSound(clip.path);
        else return null;

        if (!Raylib.IsSoundValid(sound))
        {
            Log.Warning($"audio: cannot load {clip.path ?? clip.name}");
            clip.MarkFailed();
            return null;
        }
        // For a clip from a file the length is known only now: 88200 frames at 44100 per second
        // give 2 seconds. The cast to float keeps the fraction.
        if (samples == null && sound.Stream.SampleRate > 0)
            clip.SetFileInfo((float)sound.FrameCount / sound.Stream.SampleRate, (int)sound.Stream.Channels, (int)sound.Stream.SampleRate);
        loaded[clip] = (sound, clip.revision);
        return sound;
    }

    public void Describe(AudioClip clip)
    {
        // Opens the file as a stream just to read its length and format, then closes it; skipped
        // once a length is known or when the clip has samples.
        if (silent != null || clip.path == null || clip.sampleData != null || clip.length > 0f) return;
        var music = Raylib.LoadMusicStream(clip.path);
        if (!Raylib.IsMusicValid(music))
        {
            Log.Warning($"audio: {clip.path} is not a sound file raylib can read");
            clip.MarkFailed();
            return;
        }
        clip.SetFileInfo(Raylib.GetMusicTimeLength(music), (int)music.Stream.Channels, (int)music.Stream.SampleRate);
        Raylib.UnloadMusicStream(music);
    }

    public void Update(float unscaledDelta)
    {
        if (silent != null) { silent.Update(unscaledDelta); return; }
        // A negative or non-finite delta counts as zero, so a voice's counted position does not
        // run backwards.
        float dt = float.IsFinite(unscaledDelta) ? Math.Max(0f, unscaledDelta) : 0f;
        foreach (var v in voices) v.Update(dt);
        // Voices only mark themselves finished in the loop above, so the list is not changed while
        // it is being walked.
        voices.RemoveAll(v => v.isFinished);
    }

    public void Unload(AudioClip clip)
    {
        if (silent != null) return;
        // aliases share the sound's samples: they go first
        foreach (var v in voices)
            if (v.clip == clip) v.Stop();
        voices.RemoveAll(v => v.isFinished);
        if (loaded.Remove(clip, out var have)) Raylib.UnloadSound(have.sound);
    }

    public void StopAll()
    {
        if (silent != null) { silent.StopAll(); return; }
        foreach (var v in voices) v.Stop();
        voices.Clear();
    }

    public void Dispose()
    {
        StopAll();
        if (silent != null) return;
        // The order matters: StopAll has released aliases and streams, then the base sounds go,
        // and the device closes last.
        foreach (var (sound, _) in loaded.Values) Raylib.UnloadSound(sound);
        loaded.Clear();
        Raylib.CloseAudioDevice();
    }
}
