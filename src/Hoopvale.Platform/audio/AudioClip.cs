namespace Hoopvale.Platform;

/// <summary>
/// A sound made in code: 32-bit float PCM samples (interleaved when stereo), -1..1, at a fixed sample rate.
/// Clips are immutable once made; the backend keys its native copy by <see cref="Id"/>.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The sample rate every clip of the game is made at.</summary>
    public const int DefaultSampleRate = 44100;

    private static int nextId;
    private readonly float[] samples;

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo, left sample first).</summary>
    public int Channels { get; }

    /// <summary>Sample frames: one sample per channel.</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds at normal pitch.</summary>
    public double Length => (double)FrameCount / SampleRate;

    /// <summary>A process-unique number the backends key their native copies by.</summary>
    public int Id { get; } = Interlocked.Increment(ref nextId);

    /// <summary>The samples, interleaved by channel. Never write to them.</summary>
    public ReadOnlySpan<float> Samples => samples;

    /// <summary>Makes a clip that owns <paramref name="samples"/> (not copied; the caller must not change them later).</summary>
    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono or stereo");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not make whole {channels}-channel frames", nameof(samples));
        Name = name;
        this.samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = samples.Length / channels;
    }

    /// <summary>The largest absolute sample value (1 is full scale).</summary>
    public float Peak()
    {
        var peak = 0f;
        foreach (var s in samples)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public override string ToString() => $"{Name} ({Length:0.000} s, {(Channels == 1 ? "mono" : "stereo")})";
}
