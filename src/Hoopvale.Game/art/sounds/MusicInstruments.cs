using Hoopvale.Platform.Audio;
using Hoopvale.Platform.Maths;

namespace Hoopvale.Game.Art;

/// <summary>
/// The music's instruments. Each renders one note, dry and mono, from its first sample to true silence;
/// the arrangement places, pans and sends it to the room.
/// </summary>
internal static class MusicInstruments
{
    /// <summary>A round electric bass: sine with a little triangle for body, plucked and closed down.</summary>
    public static SynthBuffer Bass(int midi, float seconds, float velocity)
    {
        var envelope = new Envelope(Attack: 0.006f, Decay: 0.3f, Sustain: 0.55f, Release: 0.08f, Curve: 2f);
        var note = new SynthBuffer(envelope.Length(seconds));
        var (samples, frames, dt) = Open(note);
        var sine = new Oscillator(Waveform.Sine);
        var tri = new Oscillator(Waveform.Triangle);
        var filter = new StateVariableFilter(FilterMode.LowPass);
        var hz = Sweep.NoteHz(midi);
        for (var i = 0; i < frames; i++)
        {
            var t = i * dt;
            var s = sine.Next(hz) + 0.3f * tri.Next(hz);
            samples[i] = filter.Process(s, 650f, 0.7f) * envelope.Level(t, seconds) * velocity;
        }
        return note;
    }

    /// <summary>A soft electric piano: a sine whose bell-like upper partials die away within the first moments.</summary>
    public static SynthBuffer Keys(int midi, float seconds, float velocity)
    {
        var envelope = new Envelope(Attack: 0.004f, Decay: 1.3f, Sustain: 0.3f, Release: 0.35f, Curve: 2f);
        var note = new SynthBuffer(envelope.Length(seconds));
        var (samples, frames, dt) = Open(note);
        var hz = Sweep.NoteHz(midi);
        for (var i = 0; i < frames; i++)
        {
            var t = i * dt;
            var p = 2f * MathF.PI * hz * t;
            var s = MathF.Sin(p) + 0.35f * MathF.Exp(-t / 0.35f) * MathF.Sin(2f * p) + 0.06f * MathF.Exp(-t / 0.04f) * MathF.Sin(7f * p);
            samples[i] = s * envelope.Level(t, seconds) * velocity;
        }
        return note;
    }

    /// <summary>A warm pad: two detuned saws behind a dark low-pass, swelling in and fading slowly.</summary>
    public static SynthBuffer Pad(int midi, float seconds, float velocity)
    {
        var envelope = new Envelope(Attack: 0.45f, Decay: 0.3f, Sustain: 0.85f, Release: 0.7f, Curve: 2f);
        var note = new SynthBuffer(envelope.Length(seconds));
        var (samples, frames, dt) = Open(note);
        var a = new Oscillator(Waveform.Saw);
        var b = new Oscillator(Waveform.Saw) { Phase = 0.5f };
        var filter = new StateVariableFilter(FilterMode.LowPass);
        var hz = Sweep.NoteHz(midi);
        for (var i = 0; i < frames; i++)
        {
            var t = i * dt;
            var s = 0.5f * (a.Next(hz * 0.996f) + b.Next(hz * 1.004f));
            samples[i] = filter.Process(s, 900f, 0.6f) * envelope.Level(t, seconds) * velocity;
        }
        return note;
    }

    /// <summary>The melody: a breathy, flute-like triangle with a soft attack and a vibrato that comes in late on long notes.</summary>
    public static SynthBuffer Lead(int midi, float seconds, float velocity, RandomStream random)
    {
        var envelope = new Envelope(Attack: 0.03f, Decay: 0.25f, Sustain: 0.7f, Release: 0.16f, Curve: 2f);
        var note = new SynthBuffer(envelope.Length(seconds));
        var (samples, frames, dt) = Open(note);
        var tri = new Oscillator(Waveform.Triangle);
        var sine = new Oscillator(Waveform.Sine);
        var filter = new StateVariableFilter(FilterMode.LowPass);
        var breath = new StateVariableFilter(FilterMode.BandPass);
        var noise = new Noise((int)random.NextUInt());
        var hz = Sweep.NoteHz(midi);
        var vibratoPhase = random.Value;
        for (var i = 0; i < frames; i++)
        {
            var t = i * dt;
            var depth = 0.005f * Math.Clamp((t - 0.22f) / 0.3f, 0f, 1f);
            var f = hz * (1f + depth * MathF.Sin(2f * MathF.PI * (5f * t + vibratoPhase)));
            var s = 0.65f * tri.Next(f) + 0.45f * sine.Next(f) + 0.075f * breath.Process(noise.White(), hz * 2f, 1.5f);
            samples[i] = filter.Process(s, 2600f, 0.7f) * envelope.Level(t, seconds) * velocity;
        }
        return note;
    }

    /// <summary>A soft kick: a sine thump dropping in pitch.</summary>
    public static SynthBuffer Kick(float velocity)
    {
        var note = new SynthBuffer(0.32f);
        var (samples, frames, dt) = Open(note);
        var osc = new Oscillator(Waveform.Sine);
        for (var i = 0; i < frames; i++)
        {
            var t = i * dt;
            var env = Math.Min(1f, t / 0.002f) * MathF.Exp(-t / 0.09f) * Fade(t, 0.32f);
            samples[i] = osc.Next(Sweep.Exponential(125f, 48f, t, 0.07f)) * env * velocity;
        }
        return note;
    }

    /// <summary>A brushed snare: a short wash of band-passed noise over a small tone.</summary>
    public static SynthBuffer Snare(float velocity, Noise noise)
    {
        var note = new SynthBuffer(0.3f);
        var (samples, frames, dt) = Open(note);
        var band = new StateVariableFilter(FilterMode.BandPass);
        var tone = new Oscillator(Waveform.Sine);
        for (var i = 0; i < frames; i++)
        {
            var t = i * dt;
            var onset = Math.Min(1f, t / 0.003f);
            var wash = band.Process(noise.White(), 2300f, 0.6f) * MathF.Exp(-t / 0.07f);
            var body = tone.Next(200f) * MathF.Exp(-t / 0.03f) * 0.5f;
            samples[i] = (wash + body) * onset * velocity * Fade(t, 0.3f);
        }
        return note;
    }

    /// <summary>A closed hat (or, longer and softer, a shaker): a tick of high-passed noise.</summary>
    public static SynthBuffer Hat(float velocity, Noise noise, float decay = 0.022f, float attack = 0.001f)
    {
        var length = attack + decay * 7f;
        var note = new SynthBuffer(length);
        var (samples, frames, dt) = Open(note);
        var high = new StateVariableFilter(FilterMode.HighPass);
        for (var i = 0; i < frames; i++)
        {
            var t = i * dt;
            var env = Math.Min(1f, t / attack) * MathF.Exp(-Math.Max(0f, t - attack) / decay) * Fade(t, length);
            samples[i] = high.Process(noise.White(), 7500f, 0.7f) * env * velocity;
        }
        return note;
    }

    private static (float[] Samples, int Frames, float Dt) Open(SynthBuffer note) => (note.Array, note.Frames, 1f / note.SampleRate);

    // Brings a decay that has not quite reached silence down to zero over the last 10 ms of its buffer.
    private static float Fade(float t, float length) => Math.Clamp((length - t) / 0.01f, 0f, 1f);
}
