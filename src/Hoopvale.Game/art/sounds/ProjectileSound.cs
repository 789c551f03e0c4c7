/*
 * Synthesises one short clip sample by sample, summing a falling triangle tone, filtered noise and
 * a falling sine, then leaves level, trimming and fades to SoundKit.Finish.
 */
using Hoopvale.Platform.Audio;

namespace Hoopvale.Game.Art;

/// <summary>A launcher firing: a rounded "pew-thump", a tone diving from high to low over a puff of air and a soft kick.</summary>
internal static class ProjectileSound
{
    public static AudioClip Make()
    {
        var buffer = new SynthBuffer(0.4f);
        var zap = new Oscillator(Waveform.Triangle);
        var sub = new Oscillator(Waveform.Sine);
        var soften = new StateVariableFilter(FilterMode.LowPass);
        var noise = new Noise(seed: 0xF12E);
        var puff = new StateVariableFilter(FilterMode.BandPass);
        var zapEnvelope = Envelope.Ar(0.003f, 0.2f, curve: 2.5f);
        for (var i = 0; i < buffer.Frames; i++)
        {
            var t = (float)i / buffer.SampleRate;
            var tone = zap.Next(Sweep.Exponential(1150f, 170f, t, 0.16f)) * zapEnvelope.Level(t);
            // The last factor climbs from 0 to 1 over 2 ms (0.5 at t = 0.001), so the kick starts
            // from zero.
            var kick = sub.Next(Sweep.Exponential(140f, 55f, t, 0.06f)) * MathF.Exp(-t / 0.05f) * Math.Min(1f, t / 0.002f);
            var air = puff.Process(noise.White(), Sweep.Exponential(2600f, 500f, t, 0.08f), 0.9f) * MathF.Exp(-t / 0.03f);
            // The kick joins after the low-pass, so only tone and air are softened; the weights
            // set balance, as Finish rescales the sum.
            buffer.Add(i, soften.Process(tone * 0.6f + air * 0.9f, 3200f) + kick * 0.7f);
        }
        return SoundKit.Finish(buffer, "projectile", SoundKit.BusyLoudness);
    }
}
