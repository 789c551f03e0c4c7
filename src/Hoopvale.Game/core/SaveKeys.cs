/*
 * Supplies the names under which CustomPlayerPrefs stores values and by which SaveKeyRanges looks
 * up their limits. Fixed keys are constants, and SaveKeyRanges uses some of them as switch cases,
 * so those must stay compile-time constants. Family keys come from the methods that join a prefix
 * and a number, and SaveKeyRanges recognises them again by that prefix. The text of each constant
 * is what the store is asked for, so changing it makes values saved under the old text
 * unreachable. Nothing here applies a default: a caller passes the matching constant when it
 * reads, or gets 0 from GetInt.
 */
namespace Hoopvale.Game.Core;

/// <summary>
/// Every key of the saved state, with the default a read of an absent key yields. Family keys append
/// a decimal index to a prefix ("OwnsCharacter" + 3).
/// </summary>
/// <remarks>
/// Keys that only <see cref="SaveKeyRanges"/> names so far belong to the missions and review request, daily quests,
/// daily login, prize chest, ball shop, theme store, progress screen, rewarded ads and push messages, which read and
/// write them: they stay, and an old save's values are kept in range until those screens use them.
/// </remarks>
public static class SaveKeys
{
    // Currency and economy
    public const string Coins = "Coins";
    public const string GamesPlayedWithoutUsingCoinMultiplier = "GamesPlayedWithoutUsingCoinMultiplier";

    // Level progress
    public const string CurrentLevel = "CurrentLevel";
    public const string HandcraftedLevelsCompleted = "HandcraftedLevelsCompleted";
    /// <summary>
    /// Kept as 0 or 1. GetBool is true only for exactly 1, so a stored 5 reads as false until
    /// ClampAll pulls it down to 1.
    /// </summary>
    public const string HasDiedOnCurrentLevel = "HasDiedOnCurrentLevel";
    public const string PreviousLevelScore = "PreviousLevelScore";
    /// <summary>
    /// Each value is held to 0 to 3, so a stored 7 under "StarsCollectedLevel12" is clamped to 3.
    /// </summary>
    public const string StarsCollectedLevelPrefix = "StarsCollectedLevel";
    public const string CurrentScore = "CurrentScore";

    // Ball selection and ownership
    public const string BallType = "BallType";
    /// <summary>
    /// Holds -1 or an index into the normal balls. With 10 of them ClampAll turns 12 into 9; when
    /// no family sizes are given the top stays open.
    /// </summary>
    public const string CurrentCharacter = "CurrentCharacter";
    public const string CurrentBonus = "CurrentBonus";
    public const string CurrentChallengeCharacter = "CurrentChallengeCharacter";
    public const string RandomBall = "RandomBall";
    public const string TryBall = "TryBall";
    public const string PreviousBallType = "PreviousBallType";
    public const string PreviousCurrentCharacter = "PreviousCurrentCharacter";
    public const string PreviousCurrentBonus = "PreviousCurrentBonus";
    public const string PreviousCurrentChallengeCharacter = "PreviousCurrentChallengeCharacter";
    public const string OwnsCharacterPrefix = "OwnsCharacter";
    public const string OwnsBonusPrefix = "OwnsBonus";
    public const string OwnsChallengePrefix = "OwnsChallenge";
    public const string CharactersOwned = "CharactersOwned";
    public const string FirstTimeOpeningStore = "FirstTimeOpeningStore";
    /// <summary>
    /// Unlike the ownership families, which hold 0 or 1, this one holds a count from 0 upwards.
    /// </summary>
    public const string VideoAdsChallengeBallPrefix = "VideoAdsChallengeBall";

    // Themes
    public const string CurrentTheme = "CurrentTheme";
    /// <summary>
    /// Must be passed when reading CurrentTheme. Its range starts at 0, so clamping would not turn
    /// a 0 into this value.
    /// </summary>
    public const int CurrentThemeDefault = 1;
    public const string OwnsThemePrefix = "OwnsTheme";
    /// <summary>
    /// The final 1 is part of a fixed name, not a family index: the same name ending in 2 would
    /// have no range.
    /// </summary>
    public const string AdsWatchedTheme1 = "AdsWatchedTheme1";

    // Lifetime statistics
    public const string TotalShotsMade = "TotalShotsMade";
    /// <summary>
    /// A new counter also needs an entry in SaveKeyRanges; without one, Of returns null and
    /// ClampAll leaves even a negative value alone.
    /// </summary>
    public const string TotalBankShotsMade = "TotalBankShotsMade";
    public const string TotalSwishShotsMade = "TotalSwishShotsMade";
    public const string TotalBounceShotsMade = "TotalBounceShotsMade";
    public const string TotalRainbowShotsMade = "TotalRainbowShotsMade";
    public const string TotalCeilingShotsMade = "TotalCeilingShotsMade";
    public const string TotalBarrierShotsMade = "TotalBarrierShotsMade";
    public const string TotalShotsAttempted = "TotalShotsAttempted";
    public const string TotalGamesPlayed = "TotalGamesPlayed";
    public const string Shutouts = "Shutouts";
    public const string TotalMoneyBallsMade = "TotalMoneyBallsMade";
    public const string TotalGamesPlayedArcade = "TotalGamesPlayedArcade";
    public const string TotalGamesPlayedZen = "TotalGamesPlayedZen";

    // Missions and tutorials
    public const string CurrentMission = "CurrentMission";
    public const string MissionStatAmount = "MissionStatAmount";
    public const string HasShownBankShotTutorial = "HasShownBankShotTutorial";
    public const string HasShownSwishShotTutorial = "HasShownSwishShotTutorial";
    public const string HasShownBounceShotTutorial = "HasShownBounceShotTutorial";
    public const string HasShownRainbowShotTutorial = "HasShownRainbowShotTutorial";
    public const string HasShownTutorial = "HasShownTutorial";

    // Daily quests
    public const string LastQuestDay = "LastQuestDay";
    /// <summary>
    /// Ranges from 0 to 12, where 0 stands for no month and is also what a plain read of an absent
    /// key gives.
    /// </summary>
    public const string LastQuestMonth = "LastQuestMonth";
    public const string QuestLevels = "QuestLevels";
    public const string QuestTotalShots = "QuestTotalShots";
    public const string QuestSwishShots = "QuestSwishShots";
    public const string QuestBankShots = "QuestBankShots";
    public const string QuestBounceShots = "QuestBounceShots";
    public const string QuestRainbowShots = "QuestRainbowShots";
    public const string QuestCeilingShots = "QuestCeilingShots";

    /// <summary>"Quest1" to "Quest3" and their "Total", "Complete" and "Notif" keys.</summary>
    public static string Quest(int slot, string suffix = "") => $"Quest{slot}{suffix}";

    // Daily login and prize chest
    public const string DailyLoginCurrentDay = "DailyLoginCurrentDay";
    /// <summary>
    /// CustomPlayerPrefs.Add does not use this: it reads an absent key as 0, so adding 1 stores 1,
    /// not 2.
    /// </summary>
    public const int DailyLoginCurrentDayDefault = 1;
    public const string LastLoginDay = "LastLoginDay";
    public const string LastLoginMonth = "LastLoginMonth";
    public const string DailyPrizeYear = "DailyPrizeYear";
    public const int DailyPrizeYearDefault = 2016;
    public const string DailyPrizeMonth = "DailyPrizeMonth";
    /// <summary>
    /// Clamped to 1 to 31 on its own, without regard to the month or year stored beside it.
    /// </summary>
    public const string DailyPrizeDay = "DailyPrizeDay";
    public const string DailyPrizeHour = "DailyPrizeHour";
    public const string DailyPrizeMinute = "DailyPrizeMinute";
    public const string DailyPrizeSecond = "DailyPrizeSecond";
    /// <summary>
    /// The value 1 lies inside the ranges of month, day, hour, minute and second alike.
    /// </summary>
    public const int DailyPrizeFieldDefault = 1;

    // Review request
    public const string RequestsForReview = "RequestsForReview";
    public const string ReviewYear = "ReviewYear";
    public const int ReviewYearDefault = 2100;
    public const string ReviewMonth = "ReviewMonth";
    public const string ReviewDay = "ReviewDay";
    public const string ReviewHour = "ReviewHour";
    public const int ReviewFieldDefault = 1;
    public const string ReviewClicked = "ReviewClicked";

    // Settings
    public const string SoundVolume = "SoundVolume";
    /// <summary>
    /// An on/off value despite its name: a stored 70 is clamped to 1.
    /// </summary>
    public const string MusicVolume = "MusicVolume";
    public const string Vibration = "Vibration";
    /// <summary>
    /// GetBool without a default reads an absent key as false, so this has to be passed for
    /// vibration to start switched on.
    /// </summary>
    public const int VibrationDefault = 1;
    public const string Controls = "Controls";
    public const string ControlScheme = "ControlScheme";
    public const string Notifications = "Notifications";
    public const int NotificationsDefault = 1;

    // Advertising and outside services
    public const string IronSourceVideoAds = "IronSourceVideoAds";
    public const string OneSignalFirstMonth = "OneSignalFirstMonth";
    public const string OneSignalFirstDay = "OneSignalFirstDay";

    /// <summary>
    /// The number is appended without padding, which is the form SaveKeyRanges accepts: level 7
    /// gives "StarsCollectedLevel7". A negative level gives a key that belongs to no family and so
    /// has no range.
    /// </summary>
    public static string StarsCollectedLevel(int level) => StarsCollectedLevelPrefix + level;
    public static string OwnsCharacter(int index) => OwnsCharacterPrefix + index;
    public static string OwnsBonus(int index) => OwnsBonusPrefix + index;
    public static string OwnsChallenge(int index) => OwnsChallengePrefix + index;
    public static string OwnsTheme(int index) => OwnsThemePrefix + index;
    public static string VideoAdsChallengeBall(int index) => VideoAdsChallengeBallPrefix + index;
}
