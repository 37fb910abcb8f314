using System.Numerics;

namespace Velmoran.Engine.Audio;

/// <summary>
/// Plays clips from a scene object. The backend is looked up on each Play. Disabling or destroying the
/// source stops it; with <see cref="playOnAwake"/> it starts whenever it is enabled.
/// </summary>
public sealed class AudioSource : Behaviour
{
    float vol = 1f, pitchValue = 1f, blend, panValue;
    bool muted, looping;
    IAudioVoice? voice;
    readonly List<(IAudioVoice voice, float scale)> shots = new();
    bool paused;
    float startAt;

    public AudioClip? clip;
    public bool playOnAwake = true;
    public bool ignoreListenerPause;
    public float minDistance = 1f;
    public float maxDistance = 500f;

    public float volume { get => vol; set { vol = Clean(value, 0f, 1f, vol); Refresh(); } }
    /// <summary>Playback speed; 1 is normal. Kept within 0..3.</summary>
    public float pitch { get => pitchValue; set { pitchValue = Clean(value, 0f, 3f, pitchValue); Refresh(); } }
    public bool mute { get => muted; set { muted = value; Refresh(); } }
    public bool loop { get => looping; set { looping = value; Refresh(); } }
    /// <summary>0 plays flat (2D), 1 fully from the object's place relative to the listener.</summary>
    public float spatialBlend { get => blend; set { blend = Clean(value, 0f, 1f, blend); Refresh(); } }
    public float panStereo { get => panValue; set { panValue = Clean(value, -1f, 1f, panValue); Refresh(); } }

    /// <summary>The main clip is playing (false while paused).</summary>
    public bool isPlaying => voice != null && !voice.isFinished && !paused;

    /// <summary>Seconds into the main clip; set it before Play to start part-way.</summary>
    public float time
    {
        get => voice != null && !voice.isFinished ? voice.time : startAt;
        set
        {
            float t = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (voice != null && !voice.isFinished) voice.time = t;
            else startAt = t;
        }
    }

    public int timeSamples
    {
        get => clip == null ? 0 : (int)(time * clip.frequency);
        set { if (clip != null && clip.frequency > 0) time = (float)value / clip.frequency; }
    }

    public void Play()
    {
        StopMain();
        if (clip == null) return;
        if (!isActiveAndEnabled)
        {
            Log.Warning($"audio: {this} cannot play while disabled");
            return;
        }
        voice = Audio.Play(clip, Settings(looping, oneShot: false), startAt);
        startAt = 0f;
    }

    /// <summary>Plays a clip over whatever this source plays, at volume × volumeScale; stopped by <see cref="Stop"/>.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot == null) return;
        if (!isActiveAndEnabled)
        {
            Log.Warning($"audio: {this} cannot play while disabled");
            return;
        }
        float scale = Clean(volumeScale, 0f, 1f, 1f);
        var s = Settings(false, oneShot: true);
        var v = Audio.Play(shot, s with { volume = s.volume * scale }, 0f);
        if (v != null && !v.isFinished) shots.Add((v, scale));
    }

    public void Pause()
    {
        if (voice == null || voice.isFinished || paused) return;
        voice.Pause();
        paused = true;
    }

    public void UnPause()
    {
        if (!paused) return;
        paused = false;
        voice?.Resume();
    }

    public void Stop()
    {
        StopMain();
        foreach (var s in shots) s.voice.Stop();
        shots.Clear();
    }

    void StopMain()
    {
        voice?.Stop();
        voice = null;
        paused = false;
    }

    /// <summary>Plays a clip once at a point in the world on a temporary object.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return;
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var s = go.AddComponent<AudioSource>();
        s.clip = clip;
        s.spatialBlend = 1f;
        s.volume = volume;
        s.Play();
        Destroy(go, clip.length > 0f ? clip.length / Math.Max(0.01f, s.pitch) + 0.1f : 1f);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable() => Stop();
    protected internal override void OnDestroy() => Stop();

    protected internal override void LateUpdate()
    {
        if (shots.Count > 0) shots.RemoveAll(s => s.voice.isFinished);
        if (blend > 0f) Refresh(); // the object or the listener may have moved
    }

    VoiceSettings Settings(bool loopIt, bool oneShot)
    {
        float gain = 1f, pan = panValue;
        if (blend > 0f && AudioListener.current is { } ear && owner != null)
        {
            var lt = ear.transform;
            var (g, p) = SpatialMix.Hear(transform.position, lt.position, lt.right, minDistance, maxDistance);
            gain = 1f + (g - 1f) * blend;
            pan = panValue + (p - panValue) * blend;
        }
        return new VoiceSettings(muted ? 0f : vol * gain, pitchValue, pan, loopIt, oneShot, ignoreListenerPause);
    }

    void Refresh()
    {
        if (voice != null && !voice.isFinished) voice.Apply(Settings(looping, false));
        if (shots.Count == 0) return;
        var shot = Settings(false, true);
        foreach (var (v, scale) in shots)
            if (!v.isFinished) v.Apply(shot with { volume = shot.volume * scale });
    }

    static float Clean(float value, float min, float max, float fallback)
        => float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;
}
