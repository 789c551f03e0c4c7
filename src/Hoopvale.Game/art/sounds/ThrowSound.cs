using Hoopvale.Platform.Audio;

namespace Hoopvale.Game.Art;

/// <summary>The ball leaving the hand: a soft whoosh of air that swells and rises, then falls away.</summary>
internal static class ThrowSound
{
    public static AudioClip Make()
    {
        var buffer = new SynthBuffer(0.4f);
        var noise = new Noise(seed: 0x7A20);
        var band = new StateVariableFilter(FilterMode.BandPass);
        var envelope = new Envelope(Attack: 0.11f, Decay: 0f, Sustain: 1f, Release: 0.24f, Curve: 2f);
        for (var i = 0; i < buffer.Frames; i++)
        {
            var t = (float)i / buffer.SampleRate;
            // The band climbs with the arm and sinks as the ball flies off.
            var cutoff = t < 0.12f ? Sweep.Exponential(450f, 1700f, t, 0.12f) : Sweep.Exponential(1700f, 650f, t - 0.12f, 0.25f);
            buffer.Add(i, band.Process(noise.Pink(), cutoff, 1.6f) * envelope.Level(t, 0.11f));
        }
        return SoundKit.Finish(buffer, "throw", SoundKit.BusyLoudness);
    }
}
