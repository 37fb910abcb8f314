namespace Velmoran.Engine.Audio;

/// <summary>
/// A sound: samples made in code, or a file (WAV, OGG, MP3) the backend plays. Samples are interleaved floats in -1..1.
/// </summary>
public sealed class AudioClip
{
    /// <summary>WAV files up to this size are decoded into memory when not streamed.</summary>
    public const long MaxDecodedWavBytes = 64L << 20;

    float[]? data;
    float fileLength;
    bool warnedNoData;

    public string name { get; set; }
    public int channels { get; private set; }
    public int frequency { get; private set; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples { get; private set; }
    public float length => samples > 0 && frequency > 0 ? (float)((double)samples / frequency) : fileLength;
    public AudioDataLoadState loadState { get; private set; }

    /// <summary>The file behind the clip, or null for a made one.</summary>
    public string? path { get; }
    /// <summary>Played from the file as it goes rather than decoded up front.</summary>
    public bool isStreamed { get; }
    /// <summary>Goes up when the samples change, so backends rebuild their copy.</summary>
    public int revision { get; private set; }
    /// <summary>The interleaved samples, or null for files the backend reads itself.</summary>
    public float[]? sampleData => data;

    AudioClip(string name, string? path, bool stream)
    {
        this.name = name;
        this.path = path;
        isStreamed = stream;
    }

    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream = false)
    {
        Check(channels, frequency);
        if (lengthSamples <= 0) throw new ArgumentOutOfRangeException(nameof(lengthSamples), "a clip needs at least one sample");
        return Made(name, new float[checked(lengthSamples * channels)], channels, frequency);
    }

    /// <summary>A clip over interleaved samples (the array is copied).</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        Check(channels, frequency);
        if (samples.Length == 0 || samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not divide into {channels} channels", nameof(samples));
        return Made(name, (float[])samples.Clone(), channels, frequency);
    }

    static AudioClip Made(string name, float[] interleaved, int channels, int frequency) => new(name, null, false)
    {
        data = interleaved,
        channels = channels,
        frequency = frequency,
        samples = interleaved.Length / channels,
        loadState = AudioDataLoadState.Loaded,
    };

    static void Check(int channels, int frequency)
    {
        if (channels is < 1 or > 16) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency is < 1000 or > 768_000) throw new ArgumentOutOfRangeException(nameof(frequency));
    }

    /// <summary>
    /// A clip for a sound file. WAV headers are read here (and small WAV files decoded); the current backend
    /// fills in what it learns of other formats. A missing or unreadable file gives a clip in the Failed state.
    /// </summary>
    public static AudioClip FromFile(string path, bool stream = false)
    {
        var clip = new AudioClip(Path.GetFileNameWithoutExtension(path), Path.GetFullPath(path), stream) { loadState = AudioDataLoadState.Loading };
        if (!File.Exists(path))
        {
            Log.Warning($"audio: no such file {path}");
            clip.loadState = AudioDataLoadState.Failed;
            return clip;
        }
        if (string.Equals(Path.GetExtension(path), ".wav", StringComparison.OrdinalIgnoreCase) && !clip.ReadWav(path, stream))
            return clip;
        try { Audio.Backend.Describe(clip); }
        catch (Exception e) { Log.Warning($"audio: cannot inspect {path}: {e.Message}"); }
        if (clip.loadState == AudioDataLoadState.Loading) clip.loadState = AudioDataLoadState.Loaded;
        return clip;
    }

    bool ReadWav(string file, bool stream)
    {
        try
        {
            using var s = File.OpenRead(file);
            var info = WavReader.ReadHeader(s, out var reason);
            if (info is not WavInfo w)
            {
                Log.Warning($"audio: {file}: {reason}");
                loadState = AudioDataLoadState.Failed;
                return false;
            }
            channels = w.channels;
            frequency = w.frequency;
            fileLength = w.length;
            if (!stream && w.dataBytes <= MaxDecodedWavBytes)
            {
                data = WavReader.ReadSamples(s, w);
                samples = data.Length / channels;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"audio: cannot read {file}: {e.Message}");
            loadState = AudioDataLoadState.Failed;
            return false;
        }
    }

    /// <summary>For backends: what decoding the file showed.</summary>
    public void SetFileInfo(float lengthSeconds, int channelCount, int sampleRate)
    {
        if (float.IsFinite(lengthSeconds) && lengthSeconds > 0) fileLength = lengthSeconds;
        if (channelCount is >= 1 and <= 16) channels = channelCount;
        if (sampleRate > 0) frequency = sampleRate;
    }

    /// <summary>For backends: the file could not be decoded.</summary>
    public void MarkFailed() => loadState = AudioDataLoadState.Failed;

    /// <summary>Copies samples from frame <paramref name="offsetSamples"/> on, wrapping round at the end.</summary>
    public bool GetData(float[] buffer, int offsetSamples)
    {
        if (data == null) return NoData("read");
        if (data.Length == 0) return false;
        int start = Wrap((long)offsetSamples * channels, data.Length);
        for (int i = 0; i < buffer.Length; i++) buffer[i] = data[(start + i) % data.Length];
        return true;
    }

    /// <summary>Writes samples from frame <paramref name="offsetSamples"/> on, wrapping round at the end.</summary>
    public bool SetData(float[] buffer, int offsetSamples)
    {
        if (data == null) return NoData("write");
        int start = Wrap((long)offsetSamples * channels, data.Length);
        int n = Math.Min(buffer.Length, data.Length);
        for (int i = 0; i < n; i++) data[(start + i) % data.Length] = float.IsFinite(buffer[i]) ? buffer[i] : 0f;
        revision++;
        return true;
    }

    static int Wrap(long index, int length) => (int)(((index % length) + length) % length);

    bool NoData(string what)
    {
        if (!warnedNoData) Log.Warning($"audio: cannot {what} samples of {name}: it is {(isStreamed ? "streamed" : "decoded by the player")}");
        warnedNoData = true;
        return false;
    }

    /// <summary>Lets the backend free what it holds for this clip; it is loaded again when next played.</summary>
    public void UnloadAudioData() => Audio.Backend.Unload(this);

    public override string ToString() => $"AudioClip {name} ({length:F2}s, {channels}ch, {frequency}Hz)";
}
