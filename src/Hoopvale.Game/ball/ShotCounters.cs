namespace Hoopvale.Game.Ball;

/// <summary>The per-game counters a made shot raises, besides the count of all baskets.</summary>
[Flags]
public enum ShotCounters
{
    None = 0,
    Swish = 1,
    Bank = 2,
    Rainbow = 4,
    Bounce = 8,
    Ceiling = 16,
    Barrier = 32,
}
