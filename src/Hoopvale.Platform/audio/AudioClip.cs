namespace Hoopvale.Platform.Audio;

/// <summary>
/// A sound made in code: 32-bit float PCM samples (interleaved when stereo), -1..1, at a fixed sample rate.
/// Clips are immutable once made; the backend keys its native copy by <see cref="Id"/>. A clip made with
/// <see cref="Deferred"/> renders its samples the first time they or its length are asked for.
/// </summary>
public sealed class AudioClip
{
    /// <summary>The sample rate every clip of the game is made at.</summary>
    public const int DefaultSampleRate = 44100;

    private static int nextId;
    private readonly float[]? samples;
    private readonly Lazy<float[]>? rendering;

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>1 (mono) or 2 (stereo, left sample first).</summary>
    public int Channels { get; }

    /// <summary>Sample frames: one sample per channel.</summary>
    public int FrameCount => Data.Length / Channels;

    /// <summary>Length in seconds at normal pitch.</summary>
    public double Length => (double)FrameCount / SampleRate;

    /// <summary>A process-unique number the backends key their native copies by.</summary>
    public int Id { get; } = Interlocked.Increment(ref nextId);

    /// <summary>The samples, interleaved by channel. Never write to them.</summary>
    public ReadOnlySpan<float> Samples => Data;

    /// <summary>False while a deferred clip has not rendered its samples yet.</summary>
    public bool IsRendered => samples is not null || rendering!.IsValueCreated;

    private float[] Data => samples ?? rendering!.Value;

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
    }

    private AudioClip(string name, int channels, int sampleRate, Func<AudioClip> render)
    {
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        rendering = new Lazy<float[]>(() =>
        {
            var made = render();
            if (made.Channels != channels || made.SampleRate != sampleRate)
                throw new InvalidOperationException($"clip {name} rendered as {made}, not {channels}-channel at {sampleRate} Hz");
            return made.Data;
        }, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>
    /// A clip whose samples <paramref name="render"/> makes the first time they or the clip's length are needed (once, even
    /// when asked from several threads at a time: the others wait). Its channels and sample rate are given now and checked then.
    /// </summary>
    public static AudioClip Deferred(string name, Func<AudioClip> render, int channels = 1, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(render);
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "a clip is mono or stereo");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "the sample rate must be positive");
        return new AudioClip(name, channels, sampleRate, render);
    }

    /// <summary>Renders a deferred clip's samples now, if it has not yet (a worker thread can call this ahead of the first play).</summary>
    public void Render() => _ = Data;

    /// <summary>The largest absolute sample value (1 is full scale).</summary>
    public float Peak()
    {
        var peak = 0f;
        foreach (var s in Data)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public override string ToString() => $"{Name} ({Length:0.000} s, {(Channels == 1 ? "mono" : "stereo")})";
}
