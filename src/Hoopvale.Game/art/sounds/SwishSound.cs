using Hoopvale.Platform.Audio;

namespace Hoopvale.Game.Art;

/// <summary>The ball dropping clean through the net: a crisp, airy "shff" of band-passed noise that brightens as it passes.</summary>
internal static class SwishSound
{
    public static AudioClip Make()
    {
        var buffer = new SynthBuffer(0.4f);
        var noise = new Noise(seed: 0x5715);
        var body = new StateVariableFilter(FilterMode.BandPass);
        var air = new StateVariableFilter(FilterMode.HighPass);
        var soften = new StateVariableFilter(FilterMode.LowPass);
        var envelope = new Envelope(Attack: 0.018f, Decay: 0.05f, Sustain: 0.55f, Release: 0.24f, Curve: 2.2f);
        for (var i = 0; i < buffer.Frames; i++)
        {
            var t = (float)i / buffer.SampleRate;
            var n = noise.White();
            // The cords rubbing the ball give the hiss a fine flutter.
            var flutter = 0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 42f * t);
            var sweep = Sweep.Exponential(2300f, 5200f, t, 0.16f);
            var s = body.Process(n, sweep, 1.1f) * 1.6f + air.Process(n, 7000f) * 0.2f;
            buffer.Add(i, soften.Process(s, 11000f) * envelope.Level(t, 0.06f) * flutter);
        }
        return SoundKit.Finish(buffer, "swish", SoundKit.RewardLoudness);
    }
}
