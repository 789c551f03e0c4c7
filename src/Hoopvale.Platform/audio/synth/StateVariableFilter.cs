namespace Hoopvale.Platform.Audio;

/// <summary>
/// A resonant two-pole filter (the trapezoidal state-variable form), stable when its cutoff moves every
/// sample, which is how filter sweeps are made. Q of 0.707 is flat; higher values ring at the cutoff
/// (the band-pass instead narrows, its peak staying at unity gain).
/// </summary>
public sealed class StateVariableFilter(FilterMode mode, int sampleRate = AudioClip.DefaultSampleRate)
{
    private readonly float sampleRate = sampleRate;
    private float ic1, ic2;
    private float cutoff = -1f, q = -1f;
    private float k, a1, a2, a3;

    public FilterMode Mode { get; set; } = mode;

    /// <summary>Filters one sample with the given cutoff (Hz) and resonance.</summary>
    public float Process(float input, float cutoffHz, float resonance = 0.707f)
    {
        if (cutoffHz != cutoff || resonance != q) SetCoefficients(cutoffHz, resonance);
        var v3 = input - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return Mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.HighPass => input - k * v1 - v2,
            FilterMode.BandPass => k * v1, // scaled so the peak at the cutoff is 1 whatever the resonance
            _ => input - k * v1,
        };
    }

    public void Reset() => ic1 = ic2 = 0f;

    private void SetCoefficients(float cutoffHz, float resonance)
    {
        cutoff = cutoffHz;
        q = resonance;
        var f = Math.Clamp(cutoffHz, 10f, sampleRate * 0.49f);
        var g = MathF.Tan(MathF.PI * f / sampleRate);
        k = 1f / Math.Max(resonance, 0.1f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }
}
