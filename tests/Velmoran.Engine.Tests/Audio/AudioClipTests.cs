/*
 * Checks how AudioClip gets its length, layout and samples from WAV files, from files of unknown
 * length and from arrays in memory. Wav lays out a file byte by byte, with options to make it
 * unusual or broken, and Write stores it in a temporary folder made for the test and deleted by
 * Dispose. The constructor resets the Runtime and installs a HeadlessAudio backend, which lets
 * tests see whether a clip really reached playback. LogCapture is used to check that a problem is
 * reported just once.
 */
using System.Buffers.Binary;
using Velmoran.Engine.Audio;
using Velmoran.Engine.Tests.Prefs;

namespace Velmoran.Engine.Tests.Audio;

using Audio = Velmoran.Engine.Audio.Audio;

public sealed class AudioClipTests : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each test instance a folder of its own, so equal file names cannot
    /// collide.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "velmoran-audio-" + Guid.NewGuid().ToString("N"));
    readonly Runtime rt;
    readonly HeadlessAudio backend = new();

    public AudioClipTests()
    {
        rt = Runtime.Reset();
        Audio.Backend = backend;
        Directory.CreateDirectory(dir);
    }

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A WAV file laid out by hand: optional extra chunk before the data, 16-bit or float samples.</summary>
    static byte[] Wav(int channels, int rate, int bits, short[] pcm16, bool extraChunk = false, int format = 1, uint? dataSize = null)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        int bytesPer = bits / 8;
        // The size after RIFF is written as 0 here and filled in at the end, when the full length
        // is known.
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        // The chunk states 3 bytes but takes up 4, because RIFF pads odd chunks to an even length
        // without counting the pad. A reader that skipped only 3 would look for the next chunk one
        // byte too early.
        if (extraChunk) { w.Write("LIST"u8); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 }); } // odd size, padded
        w.Write("fmt "u8); w.Write(16); w.Write((short)format); w.Write((short)channels); w.Write(rate);
        w.Write(rate * channels * bytesPer); w.Write((short)(channels * bytesPer)); w.Write((short)bits);
        // A given dataSize replaces the true byte count, so a header can disagree with the samples
        // that follow.
        w.Write("data"u8); w.Write(dataSize ?? (uint)(pcm16.Length * bytesPer));
        foreach (var s in pcm16)
        {
            // The same 16-bit value is stored at the chosen depth: 16384 is written as it is, as
            // 0.5 in 32-bit float, or as 192 in 8-bit, which is unsigned and centred on 128.
            if (bits == 16) w.Write(s);
            else if (bits == 32) w.Write(s / 32768f);
            else w.Write((byte)((s >> 8) + 128));
        }
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(dir, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    [Theory]
    [InlineData(1, 8000, 16, 4000, false, 1, 0.5f)]
    [InlineData(2, 22050, 16, 22050, true, 1, 1f)]       // stereo with a chunk to skip
    [InlineData(2, 44100, 32, 11025, false, 3, 0.25f)]   // float samples
    [InlineData(1, 11025, 8, 11025, false, 1, 1f)]
    public void Wav_length_and_layout_come_from_the_header(int channels, int rate, int bits, int frames, bool extra, int format, float seconds)
    {
        var pcm = new short[frames * channels];
        // Alternating signs reveal a wrong sample order or offset. The first two values read back
        // are 0.5 and -0.5: two frames in mono, left and right of one frame in stereo.
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(i % 2 == 0 ? 16384 : -16384);
        var clip = AudioClip.FromFile(Write("a.wav", Wav(channels, rate, bits, pcm, extra, format)));

        Assert.Equal(AudioDataLoadState.Loaded, clip.loadState);
        Assert.Equal((channels, rate, frames), (clip.channels, clip.frequency, clip.samples));
        Assert.Equal(seconds, clip.length, 4);
        var two = new float[2];
        Assert.True(clip.GetData(two, 0));
        Assert.Equal(0.5f, two[0], 2);
        Assert.Equal(-0.5f, two[1], 2);
    }

    [Fact]
    public void A_streamed_wav_knows_its_length_but_keeps_no_samples()
    {
        // 16000 values over 2 channels are 8000 frames, one second at 8000 Hz.
        var clip = AudioClip.FromFile(Write("music.wav", Wav(2, 8000, 16, new short[16000])), stream: true);
        Assert.Equal(1f, clip.length, 4);
        Assert.Null(clip.sampleData);
        using var log = new LogCapture();
        Assert.False(clip.GetData(new float[4], 0));
        // Asked twice on purpose: both calls fail, but only one log line may appear.
        Assert.False(clip.GetData(new float[4], 0));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_wav_whose_data_size_is_left_open_uses_the_rest_of_the_file()
    {
        // The header claims the largest possible size, while 4000 bytes follow; at 2 bytes per
        // mono frame that gives 2000 frames.
        var clip = AudioClip.FromFile(Write("live.wav", Wav(1, 8000, 16, new short[2000], dataSize: uint.MaxValue)));
        Assert.Equal(2000, clip.samples);
    }

    /// <summary>
    /// Each case breaks at a different point: no RIFF tag, a format code that is refused, zero
    /// channels, a file cut at 30 bytes inside the 16-byte fmt chunk that starts at 20, and no
    /// bytes at all.
    /// </summary>
    public static IEnumerable<object[]> BrokenFiles() => new[]
    {
        new object[] { "not riff", "hello there, I am not a sound"u8.ToArray() },
        new object[] { "compressed", Wav(1, 8000, 16, new short[10], format: 2) },
        new object[] { "bad channels", Wav(0, 8000, 16, new short[10]) },
        new object[] { "cut header", Wav(1, 8000, 16, new short[10])[..30] },
        new object[] { "empty", Array.Empty<byte>() },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_wav_fails_with_a_log_line_and_plays_nothing(string kind, byte[] bytes)
    {
        using var log = new LogCapture();
        var clip = AudioClip.FromFile(Write(kind + ".wav", bytes));
        Assert.Equal(AudioDataLoadState.Failed, clip.loadState);
        Assert.Single(log.Lines);

        // Playing a failed clip must be harmless: the source does not count as playing and the
        // backend is never asked for a voice.
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.clip = clip;
        source.Play();
        Assert.False(source.isPlaying);
        Assert.Equal(0, backend.playCount);
    }

    [Fact]
    public void A_missing_file_fails_too()
    {
        using var log = new LogCapture();
        Assert.Equal(AudioDataLoadState.Failed, AudioClip.FromFile(Path.Combine(dir, "nope.ogg")).loadState);
        Assert.Single(log.Lines);
    }

    [Fact]
    public void A_file_of_unknown_length_plays_until_stopped()
    {
        // Too few bytes to tell a length, so the clip loads with length 0, which here means
        // unknown rather than empty.
        var clip = AudioClip.FromFile(Write("song.mp3", new byte[] { 0xFF, 0xFB, 0x90, 0x00 }), stream: true);
        Assert.Equal(AudioDataLoadState.Loaded, clip.loadState);
        Assert.Equal(0f, clip.length);
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.clip = clip;
        source.Play();
        source.PlayOneShot(clip);
        // Steps of 0.5 are exact in binary, so sixty of them add up to exactly 30.
        rt.StepSeconds(30f, 0.5f);
        Assert.True(source.isPlaying);
        Assert.Equal(30f, source.time);
        Assert.Single(backend.activeVoices); // the unknown one-shot had nothing to wait for
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Made_clips_read_and_write_samples_wrapping_round()
    {
        // Four frames of two channels, so the buffer holds 8 values and an offset counts frames,
        // not values.
        var clip = AudioClip.Create("tone", 4, 2, 8000);
        Assert.Equal(4, clip.samples);
        int before = clip.revision;
        // Frame 3 begins at index 6: 1 and 2 fill the end, then 3, 4, NaN and 6 wrap to indexes 0
        // to 3. The NaN is stored as 0, and the untouched indexes 4 and 5 stay 0.
        Assert.True(clip.SetData(new[] { 1f, 2f, 3f, 4f, float.NaN, 6f }, 3));
        Assert.True(clip.revision > before);
        var all = new float[8];
        clip.GetData(all, 0);
        Assert.Equal(new[] { 3f, 4f, 0f, 6f, 0f, 0f, 1f, 2f }, all);
        var wrapped = new float[4];
        clip.GetData(wrapped, 3);
        Assert.Equal(new[] { 1f, 2f, 3f, 4f }, wrapped);

        var copy = new[] { 0.5f, -0.5f };
        var made = AudioClip.Create("pair", copy, 1, 1000);
        // Changing the array afterwards must not reach the clip, which keeps its own copy.
        copy[0] = 9f;
        Assert.Equal(0.5f, made.sampleData![0]);
        Assert.Equal(0.002f, made.length, 5);
        // Three values cannot be split into whole two-channel frames.
        Assert.Throws<ArgumentException>(() => AudioClip.Create("odd", new float[3], 2, 8000));
    }
}
