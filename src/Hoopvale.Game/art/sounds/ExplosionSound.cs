/*
 * Renders the burst in two passes over one buffer: Make first writes a falling sine and low-passed
 * noise across the whole length, then has Tick add 46 short ticks on top. Finish turns the mix
 * into the clip. The seeds are fixed and the draws are taken in sequence, so reordering them
 * changes the sound.
 */
using Hoopvale.Platform.Audio;
using Hoopvale.Platform.Maths;

namespace Hoopvale.Game.Art;

/// <summary>The confetti burst after a won level: a round, festive "poof" (a low boom under a darkening rush of air) with a scatter of tiny crackles.</summary>
internal static class ExplosionSound
{
    public static AudioClip Make()
    {
        var buffer = new SynthBuffer(1.5f);
        var noise = new Noise(seed: 0xE8B1);
        var rush = new StateVariableFilter(FilterMode.LowPass);
        var boom = new Oscillator(Waveform.Sine);
        for (var i = 0; i < buffer.Frames; i++)
        {
            var t = (float)i / buffer.SampleRate;
            var onset = Math.Min(1f, t / 0.004f);
            var low = boom.Next(Sweep.Exponential(95f, 38f, t, 0.35f)) * MathF.Exp(-t / 0.18f);
            var air = rush.Process(noise.Pink(), Sweep.Exponential(4200f, 280f, t, 0.6f), 0.7f) * MathF.Exp(-t / 0.3f);
            buffer.Add(i, (low * 0.9f + air * 1.3f) * onset);
        }
        // Confetti crackle: short bright ticks, thick at first and thinning out.
        var random = new RandomStream(0xE8B2, "explosion");
        var tickNoise = new Noise(seed: 0xE8B3);
        for (var k = 0; k < 46; k++)
        {
            var x = random.Value;
            // Squaring x crowds the ticks toward the start: x = 0.5 gives 0.2175 s rather than
            // 0.405 s.
            var start = 0.03f + 0.75f * x * x;
            var hz = random.Range(2600f, 5200f);
            var amplitude = random.Range(0.05f, 0.16f) * (1f - 0.6f * x);
            Tick(buffer, tickNoise, start, hz, amplitude);
        }
        return SoundKit.Finish(buffer, "explosion", SoundKit.RewardLoudness);
    }

    private static void Tick(SynthBuffer buffer, Noise noise, float start, float hz, float amplitude)
    {
        // A new filter for each tick keeps one tick's ringing out of the next.
        var band = new StateVariableFilter(FilterMode.BandPass);
        var first = buffer.FrameAt(start);
        var frames = buffer.FrameAt(0.012f);
        for (var i = 0; i < frames; i++)
        {
            var t = (float)i / buffer.SampleRate;
            // Rises over 0.5 ms, then falls below 1% by the end of the 12 ms loop, so stopping
            // there leaves hardly a step.
            var env = Math.Min(1f, t / 0.0005f) * MathF.Exp(-t / 0.0025f);
            buffer.Add(first + i, band.Process(noise.White(), hz, 2f) * amplitude * env * 6f);
        }
    }
}
