namespace Hoopvale.Platform.Time;

/// <summary>Names one started timed sequence; stays valid (and reports not running) after it ends.</summary>
public readonly struct SequenceHandle : IEquatable<SequenceHandle>
{
    internal TimedSequence? Sequence { get; }
    internal int Generation { get; }

    internal SequenceHandle(TimedSequence sequence, int generation)
    {
        Sequence = sequence;
        Generation = generation;
    }

    /// <summary>True while the sequence has neither finished nor been stopped.</summary>
    public bool IsRunning => Sequence is { } s && s.Generation == Generation && s.IsRunning;

    public bool IsValid => Sequence is not null;

    /// <summary>Stops the sequence if it is still running, whichever component owns it.</summary>
    public void Stop()
    {
        if (Sequence is { } s && s.Generation == Generation && s.Owner is { } owner) owner.StopSequence(this);
    }

    public bool Equals(SequenceHandle other) => ReferenceEquals(Sequence, other.Sequence) && Generation == other.Generation;
    public override bool Equals(object? obj) => obj is SequenceHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(Sequence, Generation);
    public static bool operator ==(SequenceHandle a, SequenceHandle b) => a.Equals(b);
    public static bool operator !=(SequenceHandle a, SequenceHandle b) => !a.Equals(b);
}
