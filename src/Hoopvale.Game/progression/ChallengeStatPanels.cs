using Hoopvale.Game.Core;

namespace Hoopvale.Game.Progression;

/// <summary>
/// The challenge balls won by a lifetime total, with the saved total the shop's progress bar reads and its target:
/// the same totals and targets <see cref="ChallengeBallUnlocks"/> unlocks them by. Only totals the ball really writes
/// at the end of every game are here, so every bar moves.
/// </summary>
public static class ChallengeStatPanels
{
    /// <summary>One stat-won ball: its index, the saved total and the target.</summary>
    public readonly record struct Row(int Ball, string Key, int Target)
    {
        /// <summary>What the bar's text shows after the total: "/100".</summary>
        public string Suffix => "/" + Target.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public static IReadOnlyList<Row> All { get; } =
    [
        new(9, SaveKeys.TotalShotsMade, 100),
        new(10, SaveKeys.TotalBankShotsMade, 30),
        new(11, SaveKeys.TotalSwishShotsMade, 50),
        new(12, SaveKeys.TotalBounceShotsMade, 20),
        new(13, SaveKeys.TotalRainbowShotsMade, 30),
        new(14, SaveKeys.TotalCeilingShotsMade, 40),
        new(15, SaveKeys.TotalBarrierShotsMade, 20),
        new(23, SaveKeys.Shutouts, 5),
        new(26, SaveKeys.TotalShotsAttempted, 1000),
    ];

    /// <summary>The row of challenge ball <paramref name="ball"/>, or null for a ball not won by a lifetime total.</summary>
    public static Row? Of(int ball)
    {
        foreach (var row in All)
            if (row.Ball == ball) return row;
        return null;
    }
}
