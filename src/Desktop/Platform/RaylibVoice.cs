/*
 * Wraps one playing raylib sound alias or music stream behind the engine's voice interface. Both
 * constructors apply the settings and start playback; from then on RaylibAudioBackend calls Update
 * each frame, which feeds a stream, counts a sound's time and notices the end. Stop, whether
 * called from outside or by Update, marks the voice finished and frees the alias or stream, and
 * the backend then drops the voice.
 */
using Raylib_cs;
using Velmoran.Engine.Audio;

namespace Velmoran.Desktop.Platform;

/// <summary>
/// A clip playing through raylib: a sound alias for clips held in memory, a music stream of its own for
/// streamed files. Sounds cannot seek, so their time is counted here.
/// </summary>
internal sealed class RaylibVoice : IAudioVoice
{
    public readonly AudioClip clip;
    readonly bool streamed;
    Sound sound;
    /// <summary>
    /// Cannot be readonly: Apply sets Looping in this struct, and raylib receives the struct by
    /// value with each call.
    /// </summary>
    Music music;
    VoiceSettings settings;
    float position;
    /// <summary>
    /// paused is the voice's own pause and held the listener's; it plays only when neither is set.
    /// After Pause and a listener hold, Resume alone leaves it silent until HoldForListener(false).
    /// </summary>
    bool paused, held, finished, released;

    public RaylibVoice(AudioClip clip, Sound alias, VoiceSettings settings)
    {
        this.clip = clip;
        sound = alias;
        Apply(settings);
        Raylib.PlaySound(sound);
    }

    public RaylibVoice(AudioClip clip, Music stream, VoiceSettings settings, float startTime)
    {
        this.clip = clip;
        streamed = true;
        music = stream;
        Apply(settings);
        Raylib.PlayMusicStream(music);
        if (startTime > 0f) Raylib.SeekMusicStream(music, startTime);
    }

    public bool isFinished => finished;

    public float time
    {
        get => streamed && !finished ? Raylib.GetMusicTimePlayed(music) : position;
        set
        {
            position = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (streamed && !finished) Raylib.SeekMusicStream(music, position);
        }
    }

    public void Pause()
    {
        paused = true;
        Hold();
    }

    public void Resume()
    {
        paused = false;
        if (!held) Go();
    }

    /// <summary>The listener's pause; voices that ignore it keep playing.</summary>
    public void HoldForListener(bool pause)
    {
        held = pause && !settings.ignoreListenerPause;
        if (held) Hold();
        else if (!paused) Go();
    }

    public void Stop()
    {
        if (finished) return;
        finished = true;
        if (streamed) Raylib.StopMusicStream(music); else Raylib.StopSound(sound);
        Release();
    }

    public void Apply(VoiceSettings s)
    {
        settings = s;
        float volume = Math.Clamp(s.volume, 0f, 1f);
        float pitch = Math.Max(0.01f, s.pitch);
        // raylib's pan is the left share: 1 is fully left, 0.5 the middle
        float pan = Math.Clamp(0.5f - s.pan * 0.5f, 0f, 1f);
        if (streamed)
        {
            music.Looping = s.loop;
            Raylib.SetMusicVolume(music, volume);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.SetMusicPan(music, pan);
        }
        else
        {
            Raylib.SetSoundVolume(sound, volume);
            Raylib.SetSoundPitch(sound, pitch);
            Raylib.SetSoundPan(sound, pan);
        }
    }

    public void Update(float dt)
    {
        if (finished) return;
        bool running = !paused && !held;
        if (streamed)
        {
            Raylib.UpdateMusicStream(music);
            // A paused stream also reports that it is not playing, so this counts as the end only
            // while running.
            if (running && !Raylib.IsMusicStreamPlaying(music)) Stop();
            return;
        }
        if (!running) return;
        // Pitch speeds up playback: a frame of 0.02 s at pitch 1.5 moves the position by 0.03 s.
        position += dt * Math.Max(0f, settings.pitch);
        if (Raylib.IsSoundPlaying(sound)) return;
        if (settings.loop)
        {
            // A raylib sound has no loop flag, so looping means starting it afresh once it has run
            // out.
            position = 0f;
            Raylib.PlaySound(sound);
        }
        else Stop();
    }

    void Hold()
    {
        if (finished) return;
        if (streamed) Raylib.PauseMusicStream(music); else Raylib.PauseSound(sound);
    }

    void Go()
    {
        if (finished) return;
        if (streamed) Raylib.ResumeMusicStream(music); else Raylib.ResumeSound(sound);
    }

    void Release()
    {
        if (released) return;
        released = true;
        if (streamed) Raylib.UnloadMusicStream(music); else Raylib.UnloadSoundAlias(sound);
    }
}
