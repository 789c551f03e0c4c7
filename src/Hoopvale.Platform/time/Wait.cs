namespace Hoopvale.Platform.Time;

/// <summary>What a timed sequence waits for before it resumes. A struct, so yielding one allocates nothing.</summary>
public readonly struct Wait
{
    internal enum WaitKind : byte { Frame, ScaledSeconds, UnscaledSeconds, Sequence }

    internal WaitKind Kind { get; }
    internal double Duration { get; }
    internal SequenceHandle Other { get; }

    private Wait(WaitKind kind, double seconds, SequenceHandle other)
    {
        Kind = kind;
        Duration = seconds;
        Other = other;
    }

    /// <summary>Resume on the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Resume once this much scaled time has passed; never at time scale 0 unless the wait is 0 or less.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.ScaledSeconds, seconds, default);

    /// <summary>Resume once this much real time has passed, whatever the time scale.</summary>
    public static Wait UnscaledSeconds(float seconds) => new(WaitKind.UnscaledSeconds, seconds, default);

    /// <summary>Resume once another sequence has finished or been stopped.</summary>
    public static Wait For(SequenceHandle other) => new(WaitKind.Sequence, 0, other);
}
