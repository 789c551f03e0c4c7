namespace Hoopvale.Platform.Audio;

/// <summary>
/// A sound being made: float samples (interleaved when stereo) that voices are mixed into, then shaped
/// (reverb, fades, limiting, normalising) and turned into an <see cref="AudioClip"/>.
/// </summary>
public sealed class SynthBuffer
{
    private static readonly float Sqrt2 = MathF.Sqrt(2f);
    private float[] samples;

    public SynthBuffer(float seconds, int channels = 1, int sampleRate = AudioClip.DefaultSampleRate)
        : this((int)MathF.Ceiling(seconds * sampleRate), channels, sampleRate, true)
    {
    }

    private SynthBuffer(int frames, int channels, int sampleRate, bool _)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        Channels = channels;
        SampleRate = sampleRate;
        samples = new float[Math.Max(0, frames) * channels];
    }

    public static SynthBuffer OfFrames(int frames, int channels = 1, int sampleRate = AudioClip.DefaultSampleRate) =>
        new(frames, channels, sampleRate, true);

    public int Channels { get; }
    public int SampleRate { get; }
    public int Frames => samples.Length / Channels;
    public float Seconds => (float)Frames / SampleRate;

    /// <summary>The samples, interleaved by channel.</summary>
    public Span<float> Samples => samples;

    /// <summary>The samples as the array itself, for render loops (valid until the buffer is trimmed or wrapped).</summary>
    public float[] Array => samples;

    public int FrameAt(float seconds) => (int)MathF.Round(seconds * SampleRate);

    /// <summary>Adds a sample to a frame, to both sides of a stereo buffer placed by <paramref name="pan"/> (-1 left, 1 right).</summary>
    public void Add(int frame, float value, float pan = 0f)
    {
        if ((uint)frame >= (uint)Frames) return;
        if (Channels == 1)
        {
            samples[frame] += value;
            return;
        }
        var (left, right) = PanGains(pan);
        samples[frame * 2] += value * left;
        samples[frame * 2 + 1] += value * right;
    }

    /// <summary>Equal-power pan gains, 1 on both sides in the centre, so a voice keeps its loudness wherever it sits.</summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        var angle = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        return (MathF.Cos(angle) * Sqrt2, MathF.Sin(angle) * Sqrt2);
    }

    /// <summary>Mixes <paramref name="source"/> in from <paramref name="atFrame"/>, mono into stereo by <paramref name="pan"/>.</summary>
    public void Mix(SynthBuffer source, int atFrame = 0, float gain = 1f, float pan = 0f)
    {
        // The overlapping range, worked out once: this is the inner loop of every arrangement.
        var from = Math.Max(0, -atFrame);
        var to = Math.Min(source.Frames, Frames - atFrame);
        var src = source.samples;
        var dst = samples;
        if (source.Channels == Channels)
        {
            var ch = Channels;
            for (var i = from * ch; i < to * ch; i++) dst[atFrame * ch + i] += src[i] * gain;
            return;
        }
        if (source.Channels == 2)
        {
            for (var f = from; f < to; f++) dst[atFrame + f] += 0.5f * gain * (src[f * 2] + src[f * 2 + 1]);
            return;
        }
        var (left, right) = PanGains(pan);
        left *= gain;
        right *= gain;
        for (var f = from; f < to; f++)
        {
            var value = src[f];
            var at = (atFrame + f) * 2;
            dst[at] += value * left;
            dst[at + 1] += value * right;
        }
    }

    public void Gain(float gain)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    public float Peak()
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales the whole sound so its highest peak sits at <paramref name="peakDb"/> dBFS.</summary>
    public void Normalise(float peakDb)
    {
        var peak = Peak();
        if (peak > 0f) Gain(DbToGain(peakDb) / peak);
    }

    /// <summary>
    /// Holds every peak at or below <paramref name="ceilingDb"/> by turning the gain down just before loud
    /// moments (over <paramref name="attack"/> seconds) and back up slowly after (over <paramref name="release"/>).
    /// </summary>
    public void Limit(float ceilingDb, float attack = 0.002f, float release = 0.08f)
    {
        var ceiling = DbToGain(ceilingDb);
        var frames = Frames;
        var gain = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            var level = 0f;
            for (var c = 0; c < Channels; c++) level = MathF.Max(level, MathF.Abs(samples[f * Channels + c]));
            gain[f] = level > ceiling ? ceiling / level : 1f;
        }
        // Both passes only ever lower the gain, so no frame can end up above the ceiling.
        var attackStep = 1f / Math.Max(1f, attack * SampleRate);
        for (var f = frames - 2; f >= 0; f--) gain[f] = MathF.Min(gain[f], gain[f + 1] + attackStep);
        var releaseStep = 1f / Math.Max(1f, release * SampleRate);
        for (var f = 1; f < frames; f++) gain[f] = MathF.Min(gain[f], gain[f - 1] + releaseStep);
        for (var f = 0; f < frames; f++)
            for (var c = 0; c < Channels; c++) samples[f * Channels + c] *= gain[f];
    }

    /// <summary>Rises from silence over the first <paramref name="seconds"/> (a smooth curve, no click).</summary>
    public void FadeIn(float seconds)
    {
        var n = Math.Min(Frames, (int)(seconds * SampleRate));
        for (var f = 0; f < n; f++) Scale(f, Smooth((float)f / n));
    }

    /// <summary>Falls to silence over the last <paramref name="seconds"/>, the last frame exactly 0.</summary>
    public void FadeOut(float seconds)
    {
        var frames = Frames;
        var n = Math.Min(frames, (int)(seconds * SampleRate));
        for (var i = 0; i < n; i++) Scale(frames - 1 - i, Smooth((float)i / n));
    }

    /// <summary>
    /// Cuts the tail where it has faded for good: after the last 20 ms stretch whose loudness (RMS) reaches
    /// <paramref name="thresholdDb"/>, keeping <paramref name="keep"/> seconds more, so an effect is no longer than it sounds.
    /// </summary>
    public void TrimSilence(float thresholdDb = -60f, float keep = 0.01f)
    {
        var threshold = DbToGain(thresholdDb);
        var window = Math.Max(1, SampleRate / 50) * Channels;
        var limit = threshold * threshold * window;
        var energy = 0.0;
        var end = samples.Length;
        // Walk a window back from the end until it holds enough energy.
        for (var i = samples.Length - 1; i >= 0; i--)
        {
            energy += samples[i] * samples[i];
            if (i + window < samples.Length) energy -= samples[i + window] * samples[i + window];
            if (energy < limit) continue;
            end = Math.Min(samples.Length, i + window);
            break;
        }
        if (energy < limit) end = 0;
        var frames = Math.Min(Frames, (end + Channels - 1) / Channels + (int)(keep * SampleRate));
        System.Array.Resize(ref samples, frames * Channels);
    }

    /// <summary>
    /// Makes the sound loop without a seam: everything after <paramref name="loopFrames"/> (the ringing of the
    /// last notes, the reverb tail) is added onto the start, as it would sound when the loop comes round.
    /// </summary>
    public void WrapTail(int loopFrames)
    {
        if (loopFrames <= 0 || loopFrames >= Frames) return;
        var loopSamples = loopFrames * Channels;
        for (var i = loopSamples; i < samples.Length; i++) samples[i % loopSamples] += samples[i];
        System.Array.Resize(ref samples, loopSamples);
    }

    /// <summary>Hands the samples over to a new clip (without a copy: a long loop is tens of megabytes); the buffer is left empty.</summary>
    public AudioClip ToClip(string name)
    {
        var clip = new AudioClip(name, samples, Channels, SampleRate);
        samples = [];
        return clip;
    }

    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);

    public static float GainToDb(float gain) => gain <= 0f ? float.NegativeInfinity : 20f * MathF.Log10(gain);

    private void Scale(int frame, float gain)
    {
        for (var c = 0; c < Channels; c++) samples[frame * Channels + c] *= gain;
    }

    // A raised-cosine ramp from 0 to 1.
    private static float Smooth(float x) => 0.5f - 0.5f * MathF.Cos(MathF.PI * Math.Clamp(x, 0f, 1f));
}
