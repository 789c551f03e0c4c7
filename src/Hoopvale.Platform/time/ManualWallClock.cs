namespace Hoopvale.Platform.Time;

/// <summary>A settable clock for the headless host: it moves with the fixed frame clock and can be set to any moment.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(DateTime utcStart, TimeSpan? localOffset = null)
    {
        UtcNow = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
        LocalOffset = localOffset ?? TimeSpan.Zero;
    }

    public DateTime UtcNow { get; set; }
    public TimeSpan LocalOffset { get; set; }
    public DateTime Now => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);

    public void Advance(TimeSpan by) => UtcNow += by;
}
