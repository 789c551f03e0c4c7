using Hoopvale.Platform.Audio;

namespace Hoopvale.Game.Art;

/// <summary>The ball bouncing on the floor or off another ball: a rubbery "bmp", a low thump whose pitch drops as it squashes.</summary>
internal static class BounceSound
{
    public static AudioClip Make()
    {
        var buffer = new SynthBuffer(0.3f);
        var body = new Oscillator(Waveform.Sine);
        var skin = new Oscillator(Waveform.Triangle);
        var tone = new StateVariableFilter(FilterMode.LowPass);
        var envelope = Envelope.Ar(0.002f, 0.17f, curve: 3.5f);
        for (var i = 0; i < buffer.Frames; i++)
        {
            var t = (float)i / buffer.SampleRate;
            var f = Sweep.Exponential(175f, 82f, t, 0.07f);
            // A small upper "rubber" resonance that wobbles against the body.
            var rubber = skin.Next(f * 2.02f + 18f * MathF.Sin(2f * MathF.PI * 26f * t)) * MathF.Exp(-t / 0.035f);
            var s = body.Next(f) + 0.45f * rubber;
            buffer.Add(i, tone.Process(s, 900f) * envelope.Level(t));
        }
        // The ball's hollow "bonk": its air ringing briefly, a little sharp at the moment of impact.
        SoundKit.AddPartial(buffer, 0f, 430f, 0.2f, 0.03f, attack: 0.002f, glide: 1.12f, glideTime: 0.03f);
        // The slap of the skin on the floor.
        var noise = new Noise(seed: 0xB0B0);
        var slap = new StateVariableFilter(FilterMode.LowPass);
        for (var i = 0; i < buffer.FrameAt(0.015f); i++)
        {
            var t = (float)i / buffer.SampleRate;
            buffer.Add(i, slap.Process(noise.White(), 1800f) * 0.35f * MathF.Exp(-t / 0.003f));
        }
        return SoundKit.Finish(buffer, "bounce");
    }
}
