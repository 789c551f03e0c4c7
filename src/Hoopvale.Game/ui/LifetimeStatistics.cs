using System.Globalization;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Storage;

namespace Hoopvale.Game.Ui;

/// <summary>
/// The player's lifetime numbers as the saved totals hold them: games, throws, baskets, accuracy, the baskets of
/// each shot kind and the levels won (with three stars). Every game adds to the same totals, whatever its mode.
/// </summary>
public sealed record LifetimeStatistics(int Games, int Throws, int Baskets, int LevelsWon, int ThreeStarLevels,
    IReadOnlyList<(string Name, int Baskets)> ShotKinds)
{
    /// <summary>The shot kinds the totals count, in the order the chart draws them.</summary>
    public static readonly (string Name, string Key)[] Kinds =
    [
        ("Swish", SaveKeys.TotalSwishShotsMade),
        ("Bank", SaveKeys.TotalBankShotsMade),
        ("Bounce", SaveKeys.TotalBounceShotsMade),
        ("Rainbow", SaveKeys.TotalRainbowShotsMade),
        ("Ceiling", SaveKeys.TotalCeilingShotsMade),
        ("Barrier", SaveKeys.TotalBarrierShotsMade),
    ];

    public static LifetimeStatistics Read(PreferenceStore store)
    {
        int Get(string key) => Math.Max(0, store.GetInt(key));
        var levels = Get(SaveKeys.CurrentLevel);
        var threeStars = 0;
        for (var k = 0; k <= levels; k++)
            if (store.GetInt(SaveKeys.StarsCollectedLevel(k)) >= 3) threeStars++;
        return new(Get(SaveKeys.TotalGamesPlayed), Get(SaveKeys.TotalShotsAttempted), Get(SaveKeys.TotalShotsMade), levels, threeStars,
            Kinds.Select(k => (k.Name, Get(k.Key))).ToArray());
    }

    /// <summary>Baskets per throw, 0 to 1; null before the first throw.</summary>
    public float? Accuracy => Throws == 0 ? null : Math.Min(1f, (float)Baskets / Throws);

    /// <summary>"42%", or "–" before the first throw.</summary>
    public string AccuracyText => Accuracy is { } a ? Percent(a) : "–";

    /// <summary>The share of the baskets a shot kind made, 0 to 1 (0 before the first basket).</summary>
    public float Share(int kindBaskets) => Baskets == 0 ? 0f : Math.Min(1f, (float)kindBaskets / Baskets);

    /// <summary>A share as a whole percentage, rounded down.</summary>
    public static string Percent(float share) => ((int)MathF.Floor(share * 100f + 1e-4f)).ToString(CultureInfo.InvariantCulture) + "%";
}
