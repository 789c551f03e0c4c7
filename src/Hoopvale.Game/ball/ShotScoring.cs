namespace Hoopvale.Game.Ball;

/// <summary>What each made shot type earns: its name, base points, coins, the counters it raises and its banner artwork.</summary>
public readonly record struct ShotScoring(string Name, int Points, int Coins, ShotCounters Counters, int SpriteIndex)
{
    private static readonly ShotScoring[] Table =
    [
        new("Swish!", 2, 10, ShotCounters.Swish, 0),
        new("Bank!", 3, 20, ShotCounters.Bank, 1),
        new("Rim!", 1, 0, ShotCounters.None, -1),
        new("Rainbow!", 4, 30, ShotCounters.Rainbow, 2),
        new("Bounce!", 4, 40, ShotCounters.Bounce, 3),
        new("Double Bank!", 6, 60, ShotCounters.Bank, 4),
        new("Bounce Bank!", 8, 80, ShotCounters.Bank | ShotCounters.Bounce, 5),
        new("Ceiling!", 3, 30, ShotCounters.Bank | ShotCounters.Ceiling, 6),
        new("Bank Bounce!", 8, 80, ShotCounters.Bank | ShotCounters.Bounce, 7),
        new("Bank Ceiling!", 8, 80, ShotCounters.Bank | ShotCounters.Ceiling, 8),
        new("Double Rainbow!", 6, 60, ShotCounters.Rainbow | ShotCounters.Ceiling, 9),
        new("Bank Rainbow!", 8, 80, ShotCounters.Bank | ShotCounters.Rainbow, 10),
        new("Rainbow Bank!", 8, 80, ShotCounters.Bank | ShotCounters.Rainbow, 11),
        new("Ceiling Bank!", 8, 80, ShotCounters.Bank | ShotCounters.Ceiling, 12),
        new("Under Hoop!", 3, 30, ShotCounters.Swish, 13),
        new("Off Ball!", 6, 60, ShotCounters.Bank, 14),
        new("Off Barrier!", 5, 50, ShotCounters.Bank | ShotCounters.Barrier, 15),
    ];

    /// <summary>The scoring of a shot type, or null outside 0 to 16.</summary>
    public static ShotScoring? For(int shotType) => shotType >= 0 && shotType < Table.Length ? Table[shotType] : null;

    /// <summary>"+10" and the like; empty for shots that pay no coins.</summary>
    public string CoinText => Coins > 0 ? "+" + Coins : "";
}
