using System.Globalization;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Storage;

namespace Hoopvale.Game.Core;

/// <summary>
/// The values each integer key of <see cref="SaveKeys"/> may hold. Values loaded from the file are pulled into their
/// key's range once when the game starts (one log line for each), and counters stop at the top of theirs instead of
/// wrapping round, so a hand-edited or very old save can never play level -2147483648 or show a negative balance.
/// </summary>
/// <remarks>
/// Keys not listed here (a key of a newer version, a test's own) are left as they are. Booleans are 0 or 1, dates
/// hold what a calendar date may, and every range holds its key's default.
/// </remarks>
public static class SaveKeyRanges
{
    /// <summary>The largest coin balance; a balance this high stops growing.</summary>
    public const int CoinsMax = 999_999_999;

    /// <summary>The largest score a game may reach or carry into the next.</summary>
    public const int ScoreMax = 999_999_999;

    /// <summary>The range of "CurrentLevel": the level numbers the game plays (it stops at the last).</summary>
    public static readonly SaveRange Level = new(0, LevelNumber.Max);

    static readonly SaveRange Flag = new(0, 1);
    static readonly SaveRange Count = new(0, int.MaxValue);
    static readonly SaveRange DayOfMonthOrNone = new(0, 31);
    static readonly SaveRange MonthOrNone = new(0, 12);
    static readonly SaveRange Year = new(1, 9999);
    static readonly SaveRange Month = new(1, 12);
    static readonly SaveRange Day = new(1, 31);
    static readonly SaveRange Hour = new(0, 23);
    static readonly SaveRange MinuteOrSecond = new(0, 59);

    static readonly Dictionary<string, SaveRange> Fixed = BuildFixed();

    // Family keys: the prefix followed by a decimal index.
    static readonly (string Prefix, SaveRange Range)[] Families =
    [
        (SaveKeys.StarsCollectedLevelPrefix, new SaveRange(0, 3)),
        (SaveKeys.OwnsCharacterPrefix, Flag),
        (SaveKeys.OwnsBonusPrefix, Flag),
        (SaveKeys.OwnsChallengePrefix, Flag),
        (SaveKeys.OwnsThemePrefix, Flag),
        (SaveKeys.VideoAdsChallengeBallPrefix, Count),
    ];

    static Dictionary<string, SaveRange> BuildFixed()
    {
        var ranges = new Dictionary<string, SaveRange>(StringComparer.Ordinal)
        {
            [SaveKeys.Coins] = new(0, CoinsMax),
            [SaveKeys.GamesPlayedWithoutUsingCoinMultiplier] = Count,
            [SaveKeys.CurrentLevel] = Level,
            [SaveKeys.HandcraftedLevelsCompleted] = Level,
            [SaveKeys.HasDiedOnCurrentLevel] = Flag,
            [SaveKeys.PreviousLevelScore] = new(0, ScoreMax),
            [SaveKeys.CurrentScore] = new(0, ScoreMax),
            [SaveKeys.BallType] = new(0, 2),
            [SaveKeys.PreviousBallType] = new(0, 2),
            [SaveKeys.RandomBall] = Flag,
            [SaveKeys.TryBall] = Flag,
            [SaveKeys.CharactersOwned] = Count,
            [SaveKeys.FirstTimeOpeningStore] = Flag,
            [SaveKeys.CurrentTheme] = Count,
            [SaveKeys.AdsWatchedTheme1] = Count,
            [SaveKeys.CurrentMission] = Count,
            [SaveKeys.MissionStatAmount] = Count,
            [SaveKeys.LastQuestDay] = DayOfMonthOrNone,
            [SaveKeys.LastQuestMonth] = MonthOrNone,
            [SaveKeys.DailyLoginCurrentDay] = new(1, 5),
            [SaveKeys.LastLoginDay] = DayOfMonthOrNone,
            [SaveKeys.LastLoginMonth] = MonthOrNone,
            [SaveKeys.DailyPrizeYear] = Year,
            [SaveKeys.DailyPrizeMonth] = Month,
            [SaveKeys.DailyPrizeDay] = Day,
            [SaveKeys.DailyPrizeHour] = Hour,
            [SaveKeys.DailyPrizeMinute] = MinuteOrSecond,
            [SaveKeys.DailyPrizeSecond] = MinuteOrSecond,
            [SaveKeys.RequestsForReview] = Count,
            [SaveKeys.ReviewYear] = Year,
            [SaveKeys.ReviewMonth] = Month,
            [SaveKeys.ReviewDay] = Day,
            [SaveKeys.ReviewHour] = Hour,
            [SaveKeys.ReviewClicked] = Flag,
            [SaveKeys.SoundVolume] = Flag,
            [SaveKeys.MusicVolume] = Flag,
            [SaveKeys.Vibration] = Flag,
            [SaveKeys.Controls] = Flag,
            [SaveKeys.ControlScheme] = Flag,
            [SaveKeys.Notifications] = Flag,
            [SaveKeys.IronSourceVideoAds] = Count,
            [SaveKeys.OneSignalFirstMonth] = MonthOrNone,
            [SaveKeys.OneSignalFirstDay] = DayOfMonthOrNone,
        };
        foreach (var key in new[]
                 {
                     SaveKeys.TotalShotsMade, SaveKeys.TotalBankShotsMade, SaveKeys.TotalSwishShotsMade, SaveKeys.TotalBounceShotsMade,
                     SaveKeys.TotalRainbowShotsMade, SaveKeys.TotalCeilingShotsMade, SaveKeys.TotalBarrierShotsMade, SaveKeys.TotalShotsAttempted,
                     SaveKeys.TotalGamesPlayed, SaveKeys.Shutouts, SaveKeys.TotalMoneyBallsMade, SaveKeys.TotalGamesPlayedArcade,
                     SaveKeys.TotalGamesPlayedZen, SaveKeys.QuestLevels, SaveKeys.QuestTotalShots, SaveKeys.QuestSwishShots,
                     SaveKeys.QuestBankShots, SaveKeys.QuestBounceShots, SaveKeys.QuestRainbowShots, SaveKeys.QuestCeilingShots,
                 })
            ranges[key] = Count;
        foreach (var key in new[]
                 {
                     SaveKeys.HasShownBankShotTutorial, SaveKeys.HasShownSwishShotTutorial, SaveKeys.HasShownBounceShotTutorial,
                     SaveKeys.HasShownRainbowShotTutorial, SaveKeys.HasShownTutorial,
                 })
            ranges[key] = Flag;
        for (var slot = 1; slot <= 3; slot++)
        {
            ranges[SaveKeys.Quest(slot)] = new(0, 6);
            ranges[SaveKeys.Quest(slot, "Total")] = Count;
            ranges[SaveKeys.Quest(slot, "Complete")] = Flag;
            ranges[SaveKeys.Quest(slot, "Notif")] = Flag;
        }
        return ranges;
    }

    /// <summary>
    /// The range of <paramref name="key"/>, or null for a key the game does not keep. The equipped-ball keys hold an
    /// index of their family or -1; without <paramref name="balls"/> their top is left open.
    /// </summary>
    public static SaveRange? Of(string key, IBallFamilySizes? balls = null)
    {
        if (Fixed.TryGetValue(key, out var range)) return range;
        switch (key)
        {
            case SaveKeys.CurrentCharacter or SaveKeys.PreviousCurrentCharacter:
                return Equipped(balls?.NormalCount);
            case SaveKeys.CurrentBonus or SaveKeys.PreviousCurrentBonus:
                return Equipped(balls?.BonusCount);
            case SaveKeys.CurrentChallengeCharacter or SaveKeys.PreviousCurrentChallengeCharacter:
                return Equipped(balls?.ChallengeCount);
        }
        foreach (var (prefix, familyRange) in Families)
            if (IsFamilyKey(key, prefix)) return familyRange;
        return null;
    }

    /// <summary>
    /// Pulls every integer in <paramref name="store"/> into its key's range, writing the clamped value back (it is
    /// saved with the next save, in the same format) and logging one line for each value changed.
    /// </summary>
    public static int ClampAll(PreferenceStore store, GameLog log, IBallFamilySizes? balls)
    {
        var clamped = 0;
        foreach (var key in store.IntKeys())
        {
            if (Of(key, balls) is not { } range) continue;
            var value = store.GetInt(key);
            var kept = range.Clamp(value);
            if (kept == value) continue;
            store.SetInt(key, kept);
            clamped++;
            log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"saved state: '{key}' was {value}, outside {range.Min} to {range.Max}; it is {kept} now"));
        }
        return clamped;
    }

    /// <summary><paramref name="value"/> plus <paramref name="amount"/>, stopping at the ends of <paramref name="range"/> instead of wrapping.</summary>
    public static int SaturatingAdd(int value, int amount, SaveRange range) =>
        (int)Math.Clamp((long)value + amount, range.Min, range.Max);

    static SaveRange Equipped(int? count) => new(-1, count is { } n ? Math.Max(n - 1, 0) : int.MaxValue);

    // "OwnsCharacter" + decimal digits without leading zeros; "OwnsCharacters" or "OwnsCharacter01" are not family keys.
    static bool IsFamilyKey(string key, string prefix)
    {
        if (key.Length <= prefix.Length || !key.StartsWith(prefix, StringComparison.Ordinal)) return false;
        var digits = key.AsSpan(prefix.Length);
        if (digits.Length > 1 && digits[0] == '0') return false;
        foreach (var c in digits)
            if (c is < '0' or > '9') return false;
        return true;
    }
}
