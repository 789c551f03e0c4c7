using Hoopvale.Platform.Audio;

namespace Hoopvale.Game.Art;

/// <summary>
/// A laser's hum while its beam is lit: a warm, low electric buzz with a slow shimmer, one second long and
/// seamless when looped (every partial and the shimmer complete whole cycles in it).
/// </summary>
public static class LaserSound
{
    private static readonly AudioClip hum = AudioClip.Deferred("laser", Make);

    /// <summary>The hum, rendered the first time it is played or measured.</summary>
    public static AudioClip Hum => hum;

    private static AudioClip Make()
    {
        var buffer = new SynthBuffer(1f);
        var body = new Oscillator(Waveform.Triangle);
        var octave = new Oscillator(Waveform.Sine);
        var fizz = new Oscillator(Waveform.Triangle);
        for (var i = 0; i < buffer.Frames; i++)
        {
            var t = (float)i / buffer.SampleRate;
            var shimmer = 0.8f + 0.2f * MathF.Sin(2 * MathF.PI * 6f * t);
            var s = body.Next(110f) * 0.5f + octave.Next(220f) * 0.3f + fizz.Next(880f) * 0.06f;
            buffer.Add(i, s * shimmer * 0.5f);
        }
        return SoundKit.Finish(buffer, "laser", SoundKit.LaserHumLoudness, fadeIn: 0f, fadeOut: 0f);
    }
}
