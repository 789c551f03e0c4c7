using Hoopvale.Platform.Audio;
using Hoopvale.Platform.Maths;

namespace Hoopvale.Game.Art;

/// <summary>The slow-motion moment before a basket: a snare roll that speeds up and swells, capped by one firm hit.</summary>
internal static class DrumRollSound
{
    private const float RollLength = 1.7f;

    public static AudioClip Make()
    {
        var buffer = new SynthBuffer(RollLength + 0.6f);
        var random = new RandomStream(0xD2A1, "drum roll");
        var noise = new Noise(seed: 0xD2A2);
        var time = 0f;
        var stroke = 0;
        while (time < RollLength)
        {
            var progress = time / RollLength;
            var velocity = (0.22f + 0.6f * progress * progress) * (stroke % 2 == 0 ? 1f : 0.86f) * random.Range(0.9f, 1.05f);
            Stroke(buffer, noise, time, velocity, 0.045f);
            // Strokes come closer together as the roll builds: 11 a second at first, 24 at the end.
            time += 1f / (11f + 13f * progress);
            stroke++;
        }
        Stroke(buffer, noise, RollLength, 1.15f, 0.08f);
        return SoundKit.Finish(buffer, "drumroll", SoundKit.DrumRollLoudness);
    }

    /// <summary>One snare stroke: a short rattle of band-passed noise over a small drum-head tone.</summary>
    private static void Stroke(SynthBuffer buffer, Noise noise, float start, float velocity, float decay)
    {
        var rattle = new StateVariableFilter(FilterMode.BandPass);
        var first = buffer.FrameAt(start);
        var frames = buffer.FrameAt(decay * 6f);
        var head = new Oscillator(Waveform.Sine);
        for (var i = 0; i < frames; i++)
        {
            var t = (float)i / buffer.SampleRate;
            var onset = Math.Min(1f, t / 0.0015f);
            var snare = rattle.Process(noise.White(), 3200f, 0.8f) * MathF.Exp(-t / decay);
            var drum = head.Next(Sweep.Exponential(260f, 190f, t, 0.02f)) * MathF.Exp(-t / (decay * 0.5f)) * 0.5f;
            buffer.Add(first + i, (snare + drum) * velocity * onset);
        }
    }
}
