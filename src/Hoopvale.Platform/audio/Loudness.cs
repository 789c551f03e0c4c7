namespace Hoopvale.Platform.Audio;

/// <summary>
/// How loud a sound is heard, the broadcast way (ITU-R BS.1770): the samples go through the K-weighting (a shelf that
/// lifts what the ear is keen on above about 1.5 kHz, and a cut under about 40 Hz, which it hardly hears), and the
/// loudness is the mean square of the weighted signal in LUFS (−0.691 + 10·log10, both channels summed). A peak says
/// how close a sound comes to clipping, not how loud it sounds: sounds are balanced by this instead.
/// </summary>
public static class Loudness
{
    /// <summary>The window of the momentary loudness: 400 ms, moved on in steps of 100 ms.</summary>
    public const float WindowSeconds = 0.4f, StepSeconds = 0.1f;

    /// <summary>
    /// The momentary loudness of the loudest 400 ms of the sound, in LUFS: for an effect, how loud it is heard. A sound
    /// shorter than the window is heard as that window with silence after it (a click sounds quieter than a held note
    /// at the same level, as the ear's own adding up over a few hundred milliseconds makes it). Silence gives −∞.
    /// </summary>
    public static double MaxMomentary(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels));
        var frames = samples.Length / channels;
        var squares = new double[frames];
        for (var c = 0; c < channels; c++)
        {
            var (shelf, cut) = (KWeighting.Shelf(sampleRate), KWeighting.Cut(sampleRate));
            for (var f = 0; f < frames; f++)
            {
                var y = cut.Process(shelf.Process(samples[f * channels + c]));
                squares[f] += y * y;
            }
        }
        var window = (int)MathF.Round(WindowSeconds * sampleRate);
        var step = (int)MathF.Round(StepSeconds * sampleRate);
        var best = 0.0;
        for (var start = 0; start == 0 || start + window <= frames; start += step)
        {
            var sum = 0.0;
            var end = Math.Min(frames, start + window);
            for (var f = start; f < end; f++) sum += squares[f];
            best = Math.Max(best, sum / window);
        }
        return best > 0 ? -0.691 + 10 * Math.Log10(best) : double.NegativeInfinity;
    }

    /// <inheritdoc cref="MaxMomentary(ReadOnlySpan{float}, int, int)"/>
    public static double MaxMomentary(AudioClip clip) => MaxMomentary(clip.Samples, clip.Channels, clip.SampleRate);

    /// <inheritdoc cref="MaxMomentary(ReadOnlySpan{float}, int, int)"/>
    public static double MaxMomentary(SynthBuffer buffer) => MaxMomentary(buffer.Samples, buffer.Channels, buffer.SampleRate);

    // The two filters of the K-weighting, worked out for any sample rate from their analogue prototypes (at 48 kHz they
    // give the standard's coefficients).
    private sealed class KWeighting(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public double Process(double x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }

        public static KWeighting Shelf(int sampleRate)
        {
            const double gainDb = 3.999843853973347, q = 0.7071752369554196, hz = 1681.974450955533;
            var k = Math.Tan(Math.PI * hz / sampleRate);
            var vh = Math.Pow(10, gainDb / 20);
            var vb = Math.Pow(vh, 0.4996667741545416);
            var a0 = 1 + k / q + k * k;
            return new KWeighting((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
                2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public static KWeighting Cut(int sampleRate)
        {
            const double q = 0.5003270373238773, hz = 38.13547087602444;
            var k = Math.Tan(Math.PI * hz / sampleRate);
            var a0 = 1 + k / q + k * k;
            return new KWeighting(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }
    }
}
