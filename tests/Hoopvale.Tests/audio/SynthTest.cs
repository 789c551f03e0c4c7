using Hoopvale.Platform.Audio;

namespace Hoopvale.Tests.Audio;

/// <summary>The synthesiser's parts, checked where a fault would be heard: aliasing, filter slopes, clicks, overs.</summary>
public class SynthTest
{
    private const int Rate = AudioClip.DefaultSampleRate;

    // A 3 kHz tone's harmonics above 22.05 kHz fold back to 2.1, 5.1, 8.1... and 0.9, 3.9, 6.9 kHz: none is a harmonic.
    // A plain (naive) saw or square puts them at about -23 dB; a band-limited one keeps them far lower.
    [Theory]
    [InlineData(Waveform.Saw, -40.0)]
    [InlineData(Waveform.Pulse, -40.0)]
    [InlineData(Waveform.Triangle, -60.0)]
    public void Oscillator_HighNote_FoldsBackNoAliasingAboveTheLimit(Waveform shape, double limitDb)
    {
        var osc = new Oscillator(shape);
        var samples = new float[Rate];
        for (var i = 0; i < samples.Length; i++) samples[i] = osc.Next(3000f);

        var fundamental = Level(samples, 3000);
        double[] aliases = [900, 2100, 3900, 5100, 6900, 8100];
        var worst = aliases.Max(f => Level(samples, f));
        Assert.True(worst - fundamental < limitDb, $"{shape}: aliasing at {worst - fundamental:0.0} dB relative to the note");
    }

    [Theory]
    [InlineData(FilterMode.LowPass, 100, 0.707f, -1.0, 1.0)]
    [InlineData(FilterMode.LowPass, 8000, 0.707f, -99.0, -30.0)]
    [InlineData(FilterMode.LowPass, 1000, 4f, 9.0, 15.0)] // resonance rings at the cutoff
    [InlineData(FilterMode.HighPass, 8000, 0.707f, -1.0, 1.0)]
    [InlineData(FilterMode.HighPass, 100, 0.707f, -99.0, -30.0)]
    [InlineData(FilterMode.BandPass, 1000, 2f, -1.0, 1.0)]
    [InlineData(FilterMode.BandPass, 100, 2f, -99.0, -20.0)]
    [InlineData(FilterMode.BandPass, 8000, 2f, -99.0, -20.0)]
    [InlineData(FilterMode.Notch, 1000, 0.707f, -99.0, -30.0)]
    public void Filter_At1kHz_ShapesASineAsItsModeSays(FilterMode mode, double hz, float q, double minDb, double maxDb)
    {
        var filter = new StateVariableFilter(mode);
        var samples = new float[Rate / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = filter.Process(MathF.Sin(2f * MathF.PI * (float)hz * i / Rate), 1000f, q);
        // Measured after the filter has settled.
        var settled = samples[(Rate / 4)..];
        var gainDb = 20 * Math.Log10(settled.Max(MathF.Abs));
        Assert.InRange(gainDb, minDb, maxDb);
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.005f)] // released before the attack has finished
    [InlineData(0f)]
    public void Envelope_MovesWithoutAStep_AndEndsInSilence(float gate)
    {
        var envelope = new Envelope(Attack: 0.01f, Decay: 0.05f, Sustain: 0.6f, Release: 0.1f);
        var end = envelope.Length(gate);
        var step = 1f / Rate;
        var worst = 0f;
        for (var t = 0f; t < end; t += step)
            worst = MathF.Max(worst, MathF.Abs(envelope.Level(t + step, gate) - envelope.Level(t, gate)));
        // The attack is the steepest part: 2 per attack-length at its start, so about 0.0045 per sample.
        Assert.True(worst < 0.005f, $"the level jumps by {worst} in one sample");
        Assert.True(envelope.Level(end, gate) < 1e-6f);
    }

    [Fact]
    public void Limiter_HoldsEveryPeakAtTheCeiling_AndLeavesQuietPartsAlone()
    {
        var buffer = new SynthBuffer(1f);
        var noise = new Noise(seed: 7);
        var samples = buffer.Samples;
        for (var i = 0; i < samples.Length; i++) samples[i] = noise.White() * (i < Rate / 2 ? 1.8f : 0.2f);
        var quietBefore = samples[^1];

        buffer.Limit(-1f);

        Assert.True(buffer.Peak() <= SynthBuffer.DbToGain(-1f) + 1e-6f, $"peak {SynthBuffer.GainToDb(buffer.Peak()):0.00} dBFS");
        Assert.Equal(quietBefore, samples[^1]);
    }

    [Fact]
    public void Noise_SameSeed_SameSound()
    {
        var a = new Noise(seed: 42);
        var b = new Noise(seed: 42);
        var c = new Noise(seed: 43);
        var same = Enumerable.Range(0, 1000).All(_ => a.Pink() == b.Pink());
        Assert.True(same);
        Assert.NotEqual(a.White(), c.White());
    }

    // The level in dB of one frequency (a Goertzel filter over a Hann window; one second gives 1 Hz bins).
    private static double Level(float[] samples, double hz)
    {
        var w = 2 * Math.PI * hz / Rate;
        var coeff = 2 * Math.Cos(w);
        double s1 = 0, s2 = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var window = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (samples.Length - 1));
            var s0 = samples[i] * window + coeff * s1 - s2;
            s2 = s1;
            s1 = s0;
        }
        var power = s1 * s1 + s2 * s2 - coeff * s1 * s2;
        return 10 * Math.Log10(Math.Max(power, 1e-30));
    }

    // The loudness measure against the standard's own figures: a 997 Hz sine at full scale reads −3.01 LUFS, a tenth of
    // it 20 LU less; stereo adds its two channels (+3 dB); a sound shorter than the 400 ms window is heard as that window
    // (100 ms: a quarter, −6 LU). The K-weighting all but ignores a 20 Hz rumble of the same level.
    [Theory]
    [InlineData(1.0f, 1, 1.0, -3.01)]
    [InlineData(1.0f, 1, 0.1, -23.01)]
    [InlineData(1.0f, 2, 1.0, 0.0)]
    [InlineData(0.1f, 1, 1.0, -9.03)]
    public void Loudness_ReadsTheStandardsFigures(float seconds, int channels, double amplitude, double lufs)
    {
        float[] Tone(double hz)
        {
            var frames = (int)(seconds * Rate);
            var samples = new float[frames * channels];
            for (var i = 0; i < samples.Length; i++) samples[i] = (float)(amplitude * Math.Sin(2 * Math.PI * hz * (i / channels) / Rate));
            return samples;
        }
        Assert.Equal(lufs, Loudness.MaxMomentary(Tone(997), channels, Rate), 1);
        Assert.True(Loudness.MaxMomentary(Tone(20), channels, Rate) < lufs - 10, "a 20 Hz rumble is heard as loud as a 1 kHz tone");
    }
}
