/*
 * Checks AudioSource and AudioListener by looking at the voices and settings that arrive at a
 * HeadlessAudio backend. The constructor resets the Runtime, installs the backend and creates one
 * source; tests then give it a silent clip from Second, play it and move time on with Frames in
 * quarter-second steps. Clips run at 1000 samples per second, so times and sample positions
 * convert by a factor of 1000. Backend, time scale and listener settings are static, which is why
 * the runtime is reset before each test.
 */
using System.Numerics;
using Velmoran.Engine.Audio;

namespace Velmoran.Engine.Tests.Audio;

using Audio = Velmoran.Engine.Audio.Audio;

public sealed class AudioSourceTests
{
    const float Dt = 0.25f; // exact in binary, so times add up without drift
    readonly Runtime rt;
    readonly HeadlessAudio backend = new();
    readonly AudioSource source;

    /// <summary>
    /// The source is created and stepped once before it has a clip, so nothing is playing when a
    /// test begins.
    /// </summary>
    public AudioSourceTests()
    {
        rt = Runtime.Reset();
        Audio.Backend = backend;
        source = new GameObject("radio").AddComponent<AudioSource>();
        rt.Step(Dt);
    }

    /// <summary>One second of silence at 1 kHz.</summary>
    static AudioClip Second(string name = "beep", float seconds = 1f) => AudioClip.Create(name, new float[(int)(1000 * seconds)], 1, 1000);

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) rt.Step(Dt);
    }

    // A one-second clip after some quarter-second frames: still playing, and where it is.
    [Theory]
    [InlineData(false, 1f, 0, true, 0f)]
    [InlineData(false, 1f, 3, true, 0.75f)]
    [InlineData(false, 1f, 4, false, 0f)]     // ended: time is back at the start
    [InlineData(true, 1f, 5, true, 0.25f)]    // looping wraps round
    [InlineData(false, 2f, 1, true, 0.5f)]    // double speed
    [InlineData(false, 2f, 2, false, 0f)]
    [InlineData(true, 0.5f, 9, true, 0.125f)]
    public void Playing_advances_with_real_time_at_the_pitch(bool loop, float pitch, int frames, bool playing, float time)
    {
        source.clip = Second();
        source.loop = loop;
        source.pitch = pitch;
        source.Play();
        Frames(frames);
        Assert.Equal(playing, source.isPlaying);
        // The place is frames times 0.25 times pitch: 9 frames at half pitch make 1.125, which
        // wraps to 0.125 when looping. Without looping, reaching the full second ends playback and
        // puts the time back to 0.
        Assert.Equal(time, source.time, 4);
    }

    [Fact]
    public void Game_time_scale_does_not_slow_sound()
    {
        // Stops game time altogether, yet two frames must still move the sound on by 0.5 s.
        Time.timeScale = 0f;
        source.clip = Second();
        source.Play();
        Frames(2);
        Assert.Equal(0.5f, source.time);
    }

    [Fact]
    public void Pause_holds_the_place_and_stop_forgets_it()
    {
        source.clip = Second();
        source.Play();
        Frames(1);
        source.Pause();
        // These frames pass while paused and must not count, so the place is still 0.25 here and
        // 0.5 one frame after UnPause.
        Frames(2);
        Assert.False(source.isPlaying);
        Assert.Equal(0.25f, source.time);
        source.UnPause();
        Frames(1);
        Assert.True(source.isPlaying);
        Assert.Equal(0.5f, source.time);

        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
        Assert.Empty(backend.activeVoices);
    }

    [Fact]
    public void Time_set_before_play_is_where_it_starts()
    {
        source.clip = Second();
        source.time = 0.5f;
        Assert.Equal(500, source.timeSamples);
        source.Play();
        Frames(1);
        Assert.Equal(0.75f, source.time);
        // Writing the sample position moves a playing source at once, without a step: 100 of 1000
        // samples per second is 0.1 s.
        source.timeSamples = 100;
        Assert.Equal(0.1f, source.time, 4);
    }

    [Fact]
    public void One_shots_play_over_the_clip_at_their_own_scale_and_stop_with_it()
    {
        source.clip = Second();
        source.volume = 0.8f;
        source.loop = true;
        source.Play();
        source.PlayOneShot(Second("horn", 0.5f), 0.5f);
        source.PlayOneShot(Second("horn", 0.5f), 0.25f);

        // The clip's voice comes first, then the one-shots in the order played. Their scale
        // multiplies the source volume: 0.8 times 0.5 is 0.4, and 0.8 times 0.25 is 0.2.
        Assert.Equal(new[] { 0.8f, 0.4f, 0.2f }, backend.activeVoices.Select(v => v.settings.volume));
        Assert.True(backend.activeVoices[1].settings.oneShot);

        // Half a second ends both horns, while the looping clip keeps its voice.
        Frames(2);
        Assert.Single(backend.activeVoices);
        Assert.True(source.isPlaying);

        source.PlayOneShot(Second("horn", 0.5f));
        source.Stop();
        Assert.Empty(backend.activeVoices);
    }

    [Fact]
    public void Settings_changed_while_playing_reach_the_voice()
    {
        source.clip = Second();
        source.Play();
        source.volume = 0.3f;
        source.pitch = 1.5f;
        source.panStereo = -0.5f;
        // Checked without a step in between, so the setters themselves must pass the change on to
        // the voice.
        Assert.Equal(new VoiceSettings(0.3f, 1.5f, -0.5f, false), backend.activeVoices[0].settings);
        source.mute = true;
        // Mute silences the voice but leaves the source's own volume at 0.3, as the last check
        // shows.
        Assert.Equal(0f, backend.activeVoices[0].settings.volume);
        // NaN is ignored and the former volume kept.
        source.volume = float.NaN;
        Assert.Equal(0.3f, source.volume);
    }

    [Fact]
    public void Play_on_awake_starts_on_enable_and_disabling_or_destroying_stops()
    {
        var go = new GameObject("engine");
        // Switched off before the source is added, so that the clip and loop flag are in place
        // when activation starts playback.
        go.SetActive(false);
        var s = go.AddComponent<AudioSource>();
        s.clip = Second();
        s.loop = true;
        Assert.False(s.isPlaying);

        go.SetActive(true);
        Assert.True(s.isPlaying);
        s.enabled = false;
        Assert.False(s.isPlaying);
        Assert.Empty(backend.activeVoices);

        s.enabled = true;
        Assert.True(s.isPlaying);
        GameObject.Destroy(go);
        // Destroy takes effect during the step, so the voice is looked for only afterwards.
        rt.Step(Dt);
        Assert.Empty(backend.activeVoices);
    }

    [Fact]
    public void The_backend_is_the_one_current_at_play_time()
    {
        source.clip = Second();
        var later = new HeadlessAudio();
        // Replaced after the source was created, to show that Play looks the backend up instead of
        // keeping an earlier one.
        Audio.Backend = later;
        source.Play();
        Assert.Empty(backend.activeVoices);
        Assert.Single(later.activeVoices);
        Frames(1);
        Assert.Equal(0.25f, source.time);
    }

    [Fact]
    public void The_listener_sets_overall_volume_and_pause_holds_all_but_exempt_sources()
    {
        AudioListener.volume = 0.5f;
        Assert.Equal(0.5f, backend.masterVolume);
        // Above the range, so it is held at 1.
        AudioListener.volume = 3f;
        Assert.Equal(1f, AudioListener.volume);

        var menu = new GameObject("menu click").AddComponent<AudioSource>();
        menu.ignoreListenerPause = true;
        menu.clip = Second();
        source.clip = Second();
        source.Play();
        menu.Play();
        AudioListener.pause = true;
        Frames(2);
        Assert.Equal(0f, source.time);
        Assert.Equal(0.5f, menu.time);
        // A source held by the listener's pause still counts as playing, unlike one stopped by its
        // own Pause.
        Assert.True(source.isPlaying);

        // Resetting has to clear the static pause flag and end the remaining voices, or they would
        // leak into the next test.
        Runtime.Reset();
        Assert.False(AudioListener.pause);
        Assert.Empty(backend.activeVoices);
    }

    // Listener at the origin facing +Z (right is +X); a source at a place; gain and pan heard.
    [Theory]
    [InlineData(10f, 0f, 0f, 1f, 0.1f, 1f)]
    [InlineData(-4f, 0f, 0f, 1f, 0.25f, -1f)]
    [InlineData(0f, 0f, 0.5f, 1f, 1f, 0f)]        // inside the near distance: full
    [InlineData(0f, 0f, 1000f, 1f, 0.002f, 0f)]   // past the far distance: no further fall
    [InlineData(10f, 0f, 0f, 0.5f, 0.55f, 0.5f)]  // half spatial
    public void Spatial_sources_fall_off_with_distance_and_pan_to_their_side(float x, float y, float z, float blend, float gain, float pan)
    {
        new GameObject("camera").AddComponent<AudioListener>();
        source.transform.position = new Vector3(x, y, z);
        source.spatialBlend = blend;
        source.clip = Second();
        source.Play();
        var heard = backend.activeVoices[0].settings;
        // Beyond the near distance the gain is 1 divided by the distance, so 10 units give 0.1.
        // The blend mixes that with the flat sound: at 0.5 the gain is 1 + (0.1 - 1) * 0.5 = 0.55,
        // and the pan is halved too. The 0.002 at 1000 units is the gain for 500, where the fall
        // stops.
        Assert.Equal(gain, heard.volume, 3);
        Assert.Equal(pan, heard.pan, 3);

        // Moves the source while it plays; after one step the voice must have the gain for
        // distance 2, which is 0.5 before blending.
        source.transform.position = new Vector3(0, 0, 2);
        rt.Step(Dt);
        Assert.Equal(1f + (0.5f - 1f) * blend, backend.activeVoices[0].settings.volume, 3);
    }

    [Fact]
    public void A_clip_at_a_point_plays_on_a_temporary_object()
    {
        AudioSource.PlayClipAtPoint(Second(), new Vector3(1, 2, 3));
        Assert.Single(backend.activeVoices);
        var temp = GameObject.Find("One shot audio");
        Assert.NotNull(temp);
        // Six frames are 1.5 s, longer than the one-second clip, so both the temporary object and
        // its voice must be gone.
        Frames(6);
        Assert.Null(GameObject.Find("One shot audio"));
        Assert.Empty(backend.activeVoices);
    }
}
