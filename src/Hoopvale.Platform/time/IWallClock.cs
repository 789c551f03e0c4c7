namespace Hoopvale.Platform.Time;

/// <summary>The date and time of day, which daily rewards and timers read.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
    DateTime Now { get; }
}
