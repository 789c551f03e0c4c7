/*
 * Builds a 44-byte header on the stack, then converts the clip's float samples and sends them on
 * in blocks of at most 64 KiB. The data size is worked out from the sample count beforehand, so
 * the stream never has to seek. The path overload creates and closes its file; the stream overload
 * leaves the stream open for its caller.
 */
using System.Buffers.Binary;

namespace Hoopvale.Platform.Audio;

/// <summary>Writes clips as 16-bit PCM WAV files (RIFF, little-endian), samples rounded and clamped to full scale.</summary>
public static class WavWriter
{
    public static void Write(AudioClip clip, string path)
    {
        // Checked before File.Create, which would otherwise empty an existing file before the null
        // was noticed.
        ArgumentNullException.ThrowIfNull(clip);
        using var file = File.Create(path);
        Write(clip, file);
    }

    public static void Write(AudioClip clip, Stream output)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(output);
        const int bytesPerSample = 2;
        var samples = clip.Samples;
        var dataBytes = samples.Length * bytesPerSample;
        var blockAlign = clip.Channels * bytesPerSample;

        Span<byte> header = stackalloc byte[44];
        "RIFF"u8.CopyTo(header);
        // Counts what follows this field: 400 data bytes give 436.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        output.Write(header);

        // Both sizes are even, so a sample never straddles two blocks. An empty clip gets an empty
        // buffer and skips the loop.
        var buffer = new byte[Math.Min(dataBytes, 64 * 1024)];
        var used = 0;
        foreach (var s in samples)
        {
            BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(used), ToPcm16(s));
            used += bytesPerSample;
            if (used < buffer.Length) continue;
            output.Write(buffer, 0, used);
            used = 0;
        }
        output.Write(buffer, 0, used);
    }

    /// <summary>A float sample as a 16-bit value: 1 maps to 32767, anything beyond full scale is clamped.</summary>
    public static short ToPcm16(float sample)
    {
        if (float.IsNaN(sample)) return 0;
        // Scaling is symmetric: -1 gives -32767, and -32768 is never produced.
        return (short)Math.Clamp(MathF.Round(sample * 32767f), -32767f, 32767f);
    }
}
