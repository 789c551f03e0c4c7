namespace Hoopvale.Platform.Audio;

/// <summary>
/// A band-limited oscillator: the edges of the saw and pulse are smoothed with PolyBLEP and the corners
/// of the triangle with PolyBLAMP, so high notes and fast sweeps do not fold back as harsh aliasing.
/// </summary>
/// <remarks>The frequency is passed per sample, which is how pitch sweeps and vibrato are made.</remarks>
public sealed class Oscillator(Waveform shape, int sampleRate = AudioClip.DefaultSampleRate)
{
    private readonly float sampleRate = sampleRate;

    public Waveform Shape { get; set; } = shape;

    /// <summary>Fraction of the cycle a pulse is high, 0.05..0.95 (0.5 is a square).</summary>
    public float PulseWidth { get; set; } = 0.5f;

    /// <summary>Where in its cycle the oscillator is, 0..1.</summary>
    public float Phase { get; set; }

    /// <summary>The next sample, -1..1, at <paramref name="frequency"/> Hz.</summary>
    public float Next(float frequency)
    {
        var dt = Math.Clamp(frequency / sampleRate, 0f, 0.45f);
        var t = Phase;
        var value = Shape switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * t),
            Waveform.Saw => 2f * t - 1f - PolyBlep(t, dt),
            Waveform.Pulse => PulseSample(t, dt),
            _ => TriangleSample(t, dt),
        };
        t += dt;
        if (t >= 1f) t -= 1f;
        Phase = t;
        return value;
    }

    private float PulseSample(float t, float dt)
    {
        var width = Math.Clamp(PulseWidth, 0.05f, 0.95f);
        var naive = t < width ? 1f : -1f;
        return naive + PolyBlep(t, dt) - PolyBlep(Wrap(t - width + 1f), dt);
    }

    // Rises from -1 at phase 0 to 1 at phase 0.5; the slope changes by 8 per cycle at each corner.
    private static float TriangleSample(float t, float dt)
    {
        var naive = 1f - 4f * MathF.Abs(t - 0.5f);
        return naive + 4f * dt * (PolyBlamp(t, dt) - PolyBlamp(Wrap(t + 0.5f), dt));
    }

    private static float Wrap(float t) => t >= 1f ? t - 1f : t;

    // The two-sample correction for a step of +2 at phase 0.
    internal static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    // The integral of PolyBLEP: the correction for a slope change of +2 per sample at phase 0.
    internal static float PolyBlamp(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t = t / dt - 1f;
            return -t * t * t / 3f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt + 1f;
            return t * t * t / 3f;
        }
        return 0f;
    }
}
