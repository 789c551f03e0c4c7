/*
 * Reads DateTime afresh on each access, caching nothing.
 */
namespace Hoopvale.Platform.Time;

/// <summary>The machine's real clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    /// <summary>
    /// Local time, so daylight saving can make it jump.
    /// </summary>
    public DateTime Now => DateTime.Now;
}
