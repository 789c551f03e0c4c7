namespace Hoopvale.Platform.Audio;

/// <summary>
/// An attack-decay-sustain-release envelope, all times in seconds. The attack rises on a gentle curve; decay
/// and release fall on a power curve (<see cref="Curve"/>, 1 is straight) that sounds like a natural decay
/// but reaches its target exactly, so a sound ends in true silence.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release, float Curve = 3f)
{
    /// <summary>Attack then release, no sustain: a struck or plucked sound.</summary>
    public static Envelope Ar(float attack, float release, float curve = 3f) => new(attack, 0f, 1f, release, curve);

    /// <summary>How long a note held for <paramref name="gate"/> seconds sounds, its release included.</summary>
    public float Length(float gate) => Math.Max(gate, Attack + Decay) + Release;

    /// <summary>
    /// The level (0..1) at <paramref name="time"/> seconds after the note began, for a note held <paramref name="gate"/>
    /// seconds. A gate shorter than attack plus decay still plays them whole; <see cref="Ar"/> envelopes pass 0.
    /// </summary>
    public float Level(float time, float gate = 0f)
    {
        if (time < 0f) return 0f;
        var held = Math.Max(gate, Attack + Decay);
        if (time >= held) return Fall(HeldLevel(held), (time - held) / Math.Max(Release, 1e-6f));
        return HeldLevel(time);
    }

    private float HeldLevel(float time)
    {
        if (time < Attack)
        {
            var x = time / Attack;
            return x * (2f - x); // fast at first, easing into the peak
        }
        if (Decay <= 0f) return 1f;
        var d = Math.Min(1f, (time - Attack) / Decay);
        return Sustain + (1f - Sustain) * Shape(1f - d);
    }

    private float Fall(float from, float x) => x >= 1f ? 0f : from * Shape(1f - x);

    // The power curve, multiplied out for the usual whole-number curves (this runs for every sample of every note).
    private float Shape(float x) => Curve switch
    {
        1f => x,
        2f => x * x,
        3f => x * x * x,
        _ => MathF.Pow(x, Curve),
    };
}
