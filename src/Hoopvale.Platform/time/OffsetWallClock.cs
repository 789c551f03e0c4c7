namespace Hoopvale.Platform.Time;

/// <summary>Another clock moved on (or back) by a fixed span: for trying daily rewards and timers by hand.</summary>
public sealed class OffsetWallClock(IWallClock inner, TimeSpan offset) : IWallClock
{
    public TimeSpan Offset { get; } = offset;
    public DateTime UtcNow => inner.UtcNow + Offset;
    public DateTime Now => inner.Now + Offset;
}
