namespace Velmoran.Engine.Audio;

/// <summary>The layout of a WAV file's sound data.</summary>
/// <param name="format">1 for integer PCM, 3 for 32-bit float.</param>
/// <param name="dataOffset">Where the samples start in the file.</param>
/// <param name="dataBytes">How many bytes of samples there are.</param>
public readonly record struct WavInfo(int format, int channels, int frequency, int bitsPerSample, int blockAlign, long dataOffset, long dataBytes)
{
    public int frames => (int)Math.Min(int.MaxValue, dataBytes / blockAlign);
    public float length => (float)((double)frames / frequency);
}
