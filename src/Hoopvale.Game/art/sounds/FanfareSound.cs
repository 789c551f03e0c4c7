using Hoopvale.Platform.Audio;

namespace Hoopvale.Game.Art;

/// <summary>A level won: a short, bright major-key fanfare, "da-da-da-daaa" up a C major arpeggio, the last note held over a warm chord.</summary>
internal static class FanfareSound
{
    private const float Hold = 0.72f;

    public static AudioClip Make()
    {
        var dry = new SynthBuffer(2.4f);
        // C5 E5 G5 as quick pickups, then C6 held.
        Brass(dry, 0.00f, 72, 0.09f, 0.55f);
        Brass(dry, 0.12f, 76, 0.09f, 0.6f);
        Brass(dry, 0.24f, 79, 0.09f, 0.65f);
        Brass(dry, 0.36f, 84, Hold, 0.8f, vibrato: true);
        foreach (var note in new[] { 60, 64, 67 }) Brass(dry, 0.36f, note, Hold, 0.3f, brightness: 0.6f);
        // A soft bell doubling the last note gives it sparkle.
        CoinSound.Chime(dry, 0.36f, Sweep.NoteHz(96), 0.12f, 0.25f);
        return SoundKit.Finish(StarSound.MonoRoom(dry, roomSize: 0.4f, wet: 0.2f), "fanfare", SoundKit.FanfareLoudness);
    }

    /// <summary>A brass-like note: two slightly detuned saws through a low-pass that opens at the attack, as a horn's tone does.</summary>
    private static void Brass(SynthBuffer buffer, float start, int midi, float gate, float amplitude, bool vibrato = false, float brightness = 1f)
    {
        var a = new Oscillator(Waveform.Saw);
        var b = new Oscillator(Waveform.Saw) { Phase = 0.37f };
        var filter = new StateVariableFilter(FilterMode.LowPass);
        var envelope = new Envelope(Attack: 0.014f, Decay: 0.09f, Sustain: 0.72f, Release: 0.22f, Curve: 2f);
        var hz = Sweep.NoteHz(midi);
        var first = buffer.FrameAt(start);
        var frames = buffer.FrameAt(envelope.Length(gate));
        for (var i = 0; i < frames; i++)
        {
            var t = (float)i / buffer.SampleRate;
            var wobble = vibrato && t > 0.2f ? 1f + 0.004f * MathF.Sin(2f * MathF.PI * 5.2f * (t - 0.2f)) * Math.Min(1f, (t - 0.2f) / 0.2f) : 1f;
            var f = hz * wobble;
            var cutoff = brightness * (1400f + 2600f * MathF.Exp(-t / 0.06f)) * Math.Min(1f, 0.3f + t / 0.02f);
            var s = 0.5f * (a.Next(f * 0.997f) + b.Next(f * 1.003f));
            buffer.Add(first + i, filter.Process(s, Math.Max(cutoff, hz * 1.5f), 0.8f) * envelope.Level(t, gate) * amplitude);
        }
    }
}
