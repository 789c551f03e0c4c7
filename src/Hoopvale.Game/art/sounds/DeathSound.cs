using Hoopvale.Platform.Audio;

namespace Hoopvale.Game.Art;

/// <summary>A lost ball: a soft, comic "bwow-wow" that droops down an octave and a half with a slow wobble.</summary>
internal static class DeathSound
{
    public static AudioClip Make()
    {
        var buffer = new SynthBuffer(0.8f);
        var voice = new Oscillator(Waveform.Triangle);
        var hum = new Oscillator(Waveform.Sine);
        var filter = new StateVariableFilter(FilterMode.LowPass);
        var envelope = new Envelope(Attack: 0.02f, Decay: 0.1f, Sustain: 0.75f, Release: 0.25f, Curve: 2f);
        for (var i = 0; i < buffer.Frames; i++)
        {
            var t = (float)i / buffer.SampleRate;
            var wobble = 1f + 0.035f * MathF.Sin(2f * MathF.PI * 7f * t);
            var f = Sweep.Exponential(440f, 150f, t, 0.6f) * wobble;
            // The filter closes with the pitch: a "wah" that sags.
            var cutoff = Sweep.Exponential(2400f, 500f, t, 0.6f) * (0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 7f * t));
            var s = voice.Next(f) * 0.8f + hum.Next(f * 0.5f) * 0.35f;
            buffer.Add(i, filter.Process(s, cutoff, 1.3f) * envelope.Level(t, 0.5f));
        }
        return SoundKit.Finish(buffer, "death", SoundKit.RewardLoudness);
    }
}
