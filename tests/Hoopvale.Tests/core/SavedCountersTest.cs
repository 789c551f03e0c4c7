/*
 * Checks that saved numbers stay inside their key's range when they are added to, spent, loaded
 * from a save or written after a game, and that menu screens show the coin balance. The first
 * tests use a bare HeadlessHost and make its scene current, because CustomPlayerPrefs and Coins
 * are called without being handed a store. The later ones start a MenuScreensFixture whose saved
 * callback fills the store, then read the store, the log or the labels. Open, Leave, CoinLabels
 * and AssertShow serve the coin label test.
 */
using Hoopvale.Game.Core;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Scenes;
using Hoopvale.Tests.Scenes;

namespace Hoopvale.Tests.Core;

/// <summary>Counters that stop at the ends of their range, saved values pulled into range, and coin labels that agree.</summary>
public class SavedCountersTest
{
    /// <summary>
    /// A constant, so that it can stand in the attribute arguments below, where Max - 1 is worked
    /// out at compile time.
    /// </summary>
    const int Max = int.MaxValue;

    /// <summary>
    /// 999,999,990 + 100 passes the top for Coins and is kept at 999,999,999, while 2,000,000,000 +
    /// 1 starts above that top and still comes down to it. Max + 1 must not wrap to int.MinValue,
    /// and SomeKeyOfAnotherVersion stops only at the ends of int.
    /// </summary>
    [Theory]
    [InlineData("Coins", 999_999_990, 100, 999_999_999)]
    [InlineData("Coins", 2_000_000_000, 1, 999_999_999)]
    [InlineData("Coins", 5, -10, 0)]
    [InlineData("TotalShotsMade", Max - 1, 5, Max)]
    [InlineData("TotalGamesPlayed", Max, 1, Max)]
    [InlineData("QuestLevels", Max, 1, Max)]
    [InlineData("CurrentLevel", 99_999, 1, 99_999)]
    [InlineData("HandcraftedLevelsCompleted", 99_998, 1, 99_999)]
    [InlineData("GamesPlayedWithoutUsingCoinMultiplier", Max, 1, Max)]
    [InlineData("SomeKeyOfAnotherVersion", Max, 1, Max)]
    [InlineData("SomeKeyOfAnotherVersion", int.MinValue, -1, int.MinValue)]
    public void Adds_StopAtTheEndsOfTheKeysRange(string key, int start, int amount, int expected)
    {
        var host = new HeadlessHost();
        // Add takes no store, so the scene must be current before the call for it to reach the
        // store that is filled and read here.
        host.Scene.MakeCurrent();
        host.Scene.Store.SetInt(key, start);
        Assert.Equal(expected, CustomPlayerPrefs.Add(key, amount));
        // The returned number and the stored one are checked apart, so limiting only one of them
        // fails.
        Assert.Equal(expected, host.Scene.Store.GetInt(key));
    }

    [Fact]
    public void Spending_NeverGoesBelowZero()
    {
        var host = new HeadlessHost();
        host.Scene.MakeCurrent();
        host.Scene.Store.SetInt(SaveKeys.Coins, 30);
        // One coin too many and a negative amount are both refused. The balance of 30 afterwards
        // shows that a refused call takes nothing and that -5 does not add coins.
        Assert.False(Coins.Spend(31));
        Assert.False(Coins.Spend(-5));
        Assert.Equal(30, Coins.Balance);
        // The exact balance may be spent: 30 - 30 leaves 0, the bottom of the range.
        Assert.True(Coins.Spend(30));
        Assert.Equal(0, Coins.Balance);
    }

    // A hand-edited or very old save: every value out of range is pulled in when the game starts, with one line each.
    public static TheoryData<string, int, int> OutOfRange => new()
    {
        { "Coins", Max, 999_999_999 },
        { "Coins", -40, 0 },
        { "CurrentLevel", Max, 99_999 },
        { "CurrentLevel", int.MinValue, 0 },
        { "HandcraftedLevelsCompleted", -1, 0 },
        { "PreviousLevelScore", Max, 999_999_999 },
        { "BallType", 9, 2 },
        { "CurrentCharacter", 5000, 39 },
        { "CurrentCharacter", -9, -1 },
        { "CurrentBonus", Max, 24 },
        { "CurrentChallengeCharacter", 39, 38 },
        { "StarsCollectedLevel4", 7, 3 },
        { "OwnsCharacter3", -2, 0 },
        { "DailyLoginCurrentDay", 0, 1 },
        { "DailyPrizeMonth", 13, 12 },
        { "DailyPrizeSecond", 60, 59 },
        { "ReviewYear", 0, 1 },
        { "ReviewYear", 10_000, 9999 },
        { "Quest2", 7, 6 },
        { "TotalShotsMade", -1, 0 },
    };

    /// <summary>
    /// The bottom of a range is not the same for every key: CurrentCharacter -9 becomes -1, Coins
    /// -40 becomes 0 and DailyLoginCurrentDay 0 becomes 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void SavedValueOutOfRange_IsPulledInAtStart_WithOneLogLine(string key, int saved, int kept)
    {
        // The store is filled through the callback because the values are pulled in while the
        // fixture starts; writing them after the constructor would miss that step.
        var f = new MenuScreensFixture(saved: store =>
        {
            store.SetInt(key, saved);
            store.SetInt("StarsCollectedLevel3", 2);
            // A year in range has to survive the start. It goes under the year key the row is not
            // testing, since writing 2100 to ReviewYear in its own rows would replace the bad 0 or
            // 10,000.
            store.SetInt("ReviewYear" == key ? "DailyPrizeYear" : "ReviewYear", 2100);
            store.SetInt("NotAKeyOfOurs", Max);
            // Today's quests are already made (the host's day), so the day check keeps the stored ones.
            store.SetInt("LastQuestDay", 5);
            store.SetInt("LastQuestMonth", 1);
        });

        // The fallback 12345 is no row's expected value, so a key that was removed instead of
        // pulled in fails here.
        Assert.Equal(kept, f.Scene.Store.GetInt(key, 12345));
        // Single also fails on a second matching line, so the values in range and the key without
        // a range must pass without being logged.
        var line = Assert.Single(f.Scene.Log.Entries, e => e.Message.StartsWith("saved state:", StringComparison.Ordinal));
        Assert.Contains($"'{key}'", line.Message);
        Assert.Equal(2, f.Scene.Store.GetInt("StarsCollectedLevel3"));
        Assert.Equal(2100, f.Scene.Store.GetInt("ReviewYear" == key ? "DailyPrizeYear" : "ReviewYear"));
        Assert.Equal(Max, f.Scene.Store.GetInt("NotAKeyOfOurs"));
        f.AssertNoErrors();
    }

    [Fact]
    public void EveryRange_HoldsItsKeysDefault()
    {
        (string Key, int Default)[] defaults =
        [
            (SaveKeys.CurrentTheme, SaveKeys.CurrentThemeDefault), (SaveKeys.DailyLoginCurrentDay, SaveKeys.DailyLoginCurrentDayDefault),
            (SaveKeys.DailyPrizeYear, SaveKeys.DailyPrizeYearDefault), (SaveKeys.DailyPrizeHour, SaveKeys.DailyPrizeFieldDefault),
            (SaveKeys.ReviewYear, SaveKeys.ReviewYearDefault), (SaveKeys.ReviewHour, SaveKeys.ReviewFieldDefault),
            (SaveKeys.Vibration, SaveKeys.VibrationDefault), (SaveKeys.Notifications, SaveKeys.NotificationsDefault),
            (SaveKeys.SoundVolume, 1), (SaveKeys.CurrentBonus, -1), (SaveKeys.CurrentChallengeCharacter, -1), (SaveKeys.Coins, 0),
            (SaveKeys.CurrentLevel, 0), (SaveKeys.LastQuestDay, 0), (SaveKeys.OneSignalFirstMonth, 0),
        ];
        // A key without a range makes Value throw, so each listed key must have one as well as
        // hold its default. CurrentBonus, for instance, needs a range that reaches down to -1.
        foreach (var (key, value) in defaults)
            Assert.True(SaveKeyRanges.Of(key, Game.Art.BallCatalog.Default)!.Value.Contains(value), key);
        Assert.Equal(new SaveRange(0, 99_999), SaveKeyRanges.Of(SaveKeys.CurrentLevel));
        // Numbered keys count only in their exact form: OwnsCharacter3 is pulled into range in the
        // rows above, but a leading zero or a letter in place of the number gives no range.
        Assert.Null(SaveKeyRanges.Of("OwnsCharacter01"));
        Assert.Null(SaveKeyRanges.Of("OwnsCharacters"));
    }

    // The coins and statistics written at the end of a game, on counters already at the top: nothing wraps round.
    [Fact]
    public void EndOfGameBookkeeping_WithCountersAtTheTop_LeavesThemAtTheTop()
    {
        var f = new MenuScreensFixture(saved: store =>
        {
            store.SetInt(SaveKeys.Coins, Max);
            foreach (var key in new[] { SaveKeys.TotalGamesPlayed, SaveKeys.TotalShotsMade, SaveKeys.TotalShotsAttempted, SaveKeys.QuestLevels })
                store.SetInt(key, Max);
        });
        // Coins has a lower top than the statistics, so its Max must end at 999,999,999 even after
        // 25 more, while the totals checked below stay at int.MaxValue. A wrapped total would come
        // out negative.
        f.Game.GiveCoins(25);
        f.Parts.Ball.SetStats();

        Assert.Equal(999_999_999, f.Scene.Store.GetInt(SaveKeys.Coins));
        foreach (var key in new[] { SaveKeys.TotalGamesPlayed, SaveKeys.TotalShotsMade, SaveKeys.TotalShotsAttempted })
            Assert.Equal(Max, f.Scene.Store.GetInt(key));
    }

    /// <summary>
    /// Open and Leave switch on these names, and "coinShop" is their default case, so a new name
    /// without a case of its own would be tested as the coin shop.
    /// </summary>
    public static TheoryData<string> CoinScreens => new() { "main", "character", "progress", "quest", "levelSelect", "settings", "coinShop" };

    // Every coin label of a screen shows the balance: changed while the screen is open, and changed while it was shut.
    [Theory]
    [MemberData(nameof(CoinScreens))]
    public void CoinLabels_ShowTheBalance_WhileOpenAndAfterReopening(string screen)
    {
        var f = new MenuScreensFixture(saved: store => store.SetInt(SaveKeys.Coins, 130));
        var root = Open(f, screen);
        // The labels are collected once and checked again after reopening, so the same objects
        // must take the new text. NotEmpty is needed because AssertShow passes on an empty list.
        var labels = CoinLabels(root);
        Assert.NotEmpty(labels);
        AssertShow(labels, "130");

        Coins.Add(50);
        // An open screen gets a single step to go from 130 to 180.
        f.Host.Step();
        AssertShow(labels, "180");

        Leave(f, screen);
        Coins.Add(7);
        // These 3 coins go straight into the store, past Coins, so reopening has to show the
        // stored number: 180 + 7 + 3 = 190.
        f.Scene.Store.SetInt(SaveKeys.Coins, f.Scene.Store.GetInt(SaveKeys.Coins) + 3);
        Open(f, screen);
        AssertShow(labels, "190");
        f.AssertNoErrors();
    }

    /// <summary>
    /// Presses the button that leads to the screen and returns its root, failing here if the root
    /// is not active, so that a screen that stayed shut is not mistaken for a wrong label.
    /// </summary>
    static SceneObject Open(MenuScreensFixture f, string screen)
    {
        var menus = f.Menus;
        SceneObject root;
        switch (screen)
        {
            case "main":
                // The main menu is already showing on the first call. After Leave has gone to the
                // settings, their home button is the way back.
                if (menus.settingsMenu.Root!.ActiveInHierarchy) menus.SettingsMenuHomeButton();
                root = menus.mainMenu.Root!;
                break;
            case "character": menus.MainMenuCharacterButton(); root = menus.characterMenu.Root!; break;
            case "progress": menus.MainMenuProgressButton(); root = menus.progressMenu.Root!; break;
            case "quest": menus.QuestMenuOpen(); root = menus.questMenu.Root!; break;
            case "levelSelect": menus.LevelSelectMenuOpen(); root = menus.levelSelectMenu.Root!; break;
            case "settings": menus.MainMenuSettingsButton(); root = menus.settingsMenu.Root!; break;
            default: menus.MainMenuCoinsButton(); root = menus.iapMenu.Root!; break;
        }
        // The screen gets 0.8 seconds of stepped time to open before it is checked.
        f.Host.StepSeconds(0.8f);
        Assert.True(root.ActiveInHierarchy, $"the {screen} screen did not open");
        return root;
    }

    /// <summary>
    /// Leaves by each screen's own button; "main" has none, so it is left by opening the settings,
    /// which Open then undoes.
    /// </summary>
    static void Leave(MenuScreensFixture f, string screen)
    {
        var menus = f.Menus;
        switch (screen)
        {
            case "main": menus.MainMenuSettingsButton(); break;
            case "character": menus.CharacterMenuHomeButton(); break;
            case "progress": menus.ProgressMenuHomeButton(); break;
            case "quest": menus.QuestMenuClose(); break;
            case "levelSelect": menus.LevelSelectMenuHomeButton(); break;
            case "settings": menus.SettingsMenuHomeButton(); break;
            default: menus.IAPMenuHomeButton(); break;
        }
        f.Host.StepSeconds(0.8f);
    }

    /// <summary>
    /// Keeps the setters bound to the coin key alone whose object is active at this moment, so it
    /// must be called while the screen is open.
    /// </summary>
    static List<TextSetter> CoinLabels(SceneObject root)
    {
        var all = new List<TextSetter>();
        root.GetComponentsInChildren(all);
        return all.Where(t => t.onlyFromPlayerPref && t.playerPrefName == SaveKeys.Coins && t.Owner.ActiveInHierarchy).ToList();
    }

    static void AssertShow(List<TextSetter> labels, string balance) =>
        Assert.All(labels, l => Assert.Equal(balance, l.attachedText!.Text));
}
