/*
 * Turns a WAV stream into float samples in two steps. ReadHeader walks the chunks from the start,
 * keeps the format fields when it meets them and, at the sound data, checks them and returns a
 * WavInfo with the data's offset and size. ReadSamples then takes that WavInfo, jumps to the
 * offset and converts each sample to a float. ReadHeader also works on streams that can't seek,
 * because Skip reads past unwanted bytes there, but ReadSamples needs a seekable one.
 */
using System.Buffers.Binary;

namespace Velmoran.Engine.Audio;

/// <summary>Reads WAV headers and PCM or float sample data.</summary>
public static class WavReader
{
    const int FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    /// <summary>The data layout, or null with the reason when the bytes are not a WAV file this reads.</summary>
    public static WavInfo? ReadHeader(Stream s, out string reason)
    {
        reason = "";
        Span<byte> head = stackalloc byte[12];
        if (s.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12
            || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
        {
            reason = "not a RIFF/WAVE file";
            return null;
        }
        // Without a known length nothing can be cut to fit, so the largest value lets the declared
        // data size stand.
        long fileLength = s.CanSeek ? s.Length : long.MaxValue;
        int format = 0, channels = 0, frequency = 0, bits = 0, align = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[40];
        // Counted by hand because some streams have no position; it equals the file offset only if
        // the stream was at its start on entry.
        long pos = 12;
        for (int guard = 0; guard < 64; guard++)
        {
            if (s.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) < 8) break;
            pos += 8;
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                // The fields read below reach up to byte 15, so fewer than 16 bytes can't hold
                // them.
                if (size < 16 || size > 4096) { reason = "bad format chunk"; return null; }
                int take = (int)Math.Min(size, (uint)fmt.Length);
                if (s.ReadAtLeast(fmt[..take], take, throwOnEndOfStream: false) < take) { reason = "file ends in the format chunk"; return null; }
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                frequency = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                align = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // The extensible form keeps the real format code in the two bytes at offset 24,
                // hence the need for 26 bytes.
                if (format == FormatExtensible && take >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                // Chunks are padded to an even length: a 41-byte chunk has 40 bytes read, then 2
                // skipped, its last byte and the pad.
                Skip(s, size - take + (size & 1));
                pos += size + (size & 1);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                // Zero channels doubles as the sign that no format chunk has been read yet.
                if (channels == 0) { reason = "sound data before its format"; return null; }
                if (format is not (FormatPcm or FormatFloat)) { reason = $"compressed WAV (format {format}) is not supported"; return null; }
                if (channels > 16 || frequency < 1000 || frequency > 768_000) { reason = $"{channels} channels at {frequency} Hz is not a sound"; return null; }
                if (bits is not (8 or 16 or 24 or 32) || (format == FormatFloat && bits != 32)) { reason = $"{bits}-bit samples are not supported"; return null; }
                // Two channels of 16 bits must give 4. Passing this also makes align at least 1,
                // so the remainder below can't divide by zero.
                if (align != channels * bits / 8) { reason = "block size does not match the channels"; return null; }
                long bytes = Math.Min(size, Math.Max(0, fileLength - pos)); // streamed files leave the size open
                // Cuts a trailing partial frame: 1003 bytes in blocks of 4 become 1000.
                return new WavInfo(format, channels, frequency, bits, align, pos, bytes - bytes % align);
            }
            else
            {
                Skip(s, size + (size & 1));
                pos += size + (size & 1);
            }
        }
        reason = "no sound data";
        return null;
    }

    static void Skip(Stream s, long count)
    {
        if (count <= 0) return;
        if (s.CanSeek) { s.Seek(count, SeekOrigin.Current); return; }
        var buf = new byte[Math.Min(count, 8192)];
        while (count > 0)
        {
            int n = s.Read(buf, 0, (int)Math.Min(buf.Length, count));
            // The stream ended early; the caller's next chunk read then comes up short and ends
            // its loop.
            if (n <= 0) return;
            count -= n;
        }
    }

    /// <summary>Interleaved samples in -1..1 for the header's data.</summary>
    public static float[] ReadSamples(Stream s, WavInfo info)
    {
        s.Seek(info.dataOffset, SeekOrigin.Begin);
        var bytes = new byte[info.frames * info.blockAlign];
        int got = s.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        // A file cut short since its header was read gives a shorter array, not an error.
        int count = got / (info.bitsPerSample / 8);
        var samples = new float[count];
        var span = bytes.AsSpan();
        for (int i = 0; i < count; i++)
        {
            // 8-bit samples are unsigned around 128 and the rest signed. Each divisor is half the
            // integer range, so 16-bit -32768 gives exactly -1 and 32767 just under 1. In the
            // 24-bit case the sbyte cast carries the sign into the upper bits: FF FF FF becomes
            // -1.
            samples[i] = info.bitsPerSample switch
            {
                8 => (span[i] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(span[(i * 2)..]) / 32768f,
                24 => ((span[i * 3] | span[i * 3 + 1] << 8 | (sbyte)span[i * 3 + 2] << 16)) / 8388608f,
                _ when info.format == FormatFloat => Clean(BinaryPrimitives.ReadSingleLittleEndian(span[(i * 4)..])),
                _ => BinaryPrimitives.ReadInt32LittleEndian(span[(i * 4)..]) / 2147483648f,
            };
        }
        return samples;
    }

    /// <summary>
    /// Finiteness is tested first because Clamp would let NaN through.
    /// </summary>
    static float Clean(float f) => float.IsFinite(f) ? Math.Clamp(f, -1f, 1f) : 0f;
}
