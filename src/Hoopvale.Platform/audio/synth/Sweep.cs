namespace Hoopvale.Platform.Audio;

/// <summary>Curves from one value to another over a time, for pitch and filter sweeps.</summary>
public static class Sweep
{
    /// <summary>An exponential glide (even in pitch): <paramref name="from"/> at 0, <paramref name="to"/> at <paramref name="duration"/> and after.</summary>
    public static float Exponential(float from, float to, float time, float duration)
    {
        var x = Math.Clamp(time / Math.Max(duration, 1e-6f), 0f, 1f);
        return from * MathF.Pow(to / from, x);
    }

    public static float Linear(float from, float to, float time, float duration)
    {
        var x = Math.Clamp(time / Math.Max(duration, 1e-6f), 0f, 1f);
        return from + (to - from) * x;
    }

    /// <summary>The frequency of a MIDI note number (69 is A4 at 440 Hz).</summary>
    public static float NoteHz(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);
}
