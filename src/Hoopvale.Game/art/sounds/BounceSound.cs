using Hoopvale.Platform.Audio;

namespace Hoopvale.Game.Art;

/// <summary>
/// The ball bouncing on the floor or off another ball: a rubbery "bmp", a low thump whose pitch drops as it squashes.
/// A small speaker plays little of the thump itself, so the thump carries its own overtones (locked to its pitch, so the
/// ear still hears the low note where the speaker cannot play it), the ball's hollow "bonk" sits in the speaker's range,
/// and the skin's slap starts with a short bright click.
/// </summary>
internal static class BounceSound
{
    public static AudioClip Make()
    {
        var buffer = new SynthBuffer(0.3f);
        var skin = new Oscillator(Waveform.Triangle);
        var tone = new StateVariableFilter(FilterMode.LowPass);
        var envelope = Envelope.Ar(0.002f, 0.17f, curve: 3.5f);
        var phase = 0f;
        for (var i = 0; i < buffer.Frames; i++)
        {
            var t = (float)i / buffer.SampleRate;
            var f = Sweep.Exponential(175f, 95f, t, 0.07f);
            var angle = 2f * MathF.PI * phase;
            // The thump and its overtones, each dying a little sooner than the one below, as a squashed ball's do.
            var body = 0.5f * MathF.Sin(angle)
                + 0.32f * MathF.Sin(2f * angle) * MathF.Exp(-t / 0.07f)
                + 0.5f * MathF.Sin(3f * angle) * MathF.Exp(-t / 0.06f)
                + 0.45f * MathF.Sin(4f * angle) * MathF.Exp(-t / 0.06f)
                + 0.32f * MathF.Sin(5f * angle) * MathF.Exp(-t / 0.05f);
            phase += f / buffer.SampleRate;
            if (phase >= 1f) phase -= 1f;
            // A small upper "rubber" resonance that wobbles against the body.
            var rubber = skin.Next(f * 3.03f + 27f * MathF.Sin(2f * MathF.PI * 26f * t)) * MathF.Exp(-t / 0.035f);
            buffer.Add(i, tone.Process(body + 0.45f * rubber, 1400f) * envelope.Level(t));
        }
        // The ball's hollow "bonk": its air ringing briefly, a little sharp at the moment of impact.
        SoundKit.AddPartial(buffer, 0f, 430f, 0.5f, 0.04f, attack: 0.002f, glide: 1.12f, glideTime: 0.03f);
        SoundKit.AddPartial(buffer, 0f, 690f, 0.2f, 0.022f, attack: 0.0015f, glide: 1.08f, glideTime: 0.02f);
        // The slap of the skin on the floor, opening with a click a laptop's speaker plays well.
        var noise = new Noise(seed: 0xB0B0);
        var slap = new StateVariableFilter(FilterMode.LowPass);
        var click = new StateVariableFilter(FilterMode.BandPass);
        for (var i = 0; i < buffer.FrameAt(0.02f); i++)
        {
            var t = (float)i / buffer.SampleRate;
            var n = noise.White();
            buffer.Add(i, slap.Process(n, 1800f) * 0.35f * MathF.Exp(-t / 0.003f) + click.Process(n, 2600f, 1.2f) * 0.9f * MathF.Exp(-t / 0.0025f));
        }
        return SoundKit.Finish(buffer, "bounce", SoundKit.BusyLoudness);
    }
}
