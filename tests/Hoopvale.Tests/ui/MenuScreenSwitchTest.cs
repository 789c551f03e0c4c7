using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Tests.Ui;

/// <summary>What each handler of the menu hub shows, opens and closes, and after which delay.</summary>
public class MenuScreenSwitchTest
{
    // The six roots the end of a match shows together.
    private const string AllMenus = "show mainMenu | show iapMenu | show settingsMenu | show characterMenu | show continueMenu | show progressMenu";

    // handler(s) → what followed the last one within a second: roots shown at once, motions that started to open or close
    // ("C" after the close delay, "O" after the open delay, "now" inside the call), game events, a time scale left changed.
    // "A then B" presses A, lets it settle, then watches B.
    public static TheoryData<string, string> Handlers => new()
    {
        { "MainMenuPlayButton", "play | close mainMenu.Motions C | show mainMenu.Flash | open mainMenu.Flash now" },
        { "MainMenuOpen", "show mainMenu | open mainMenu.Motions O" },
        { "MainMenuCoinsButton", "close mainMenu.Motions C | show iapMenu | open iapMenu.Motions O" },
        { "MainMenuSettingsButton", "close mainMenu.Motions C | show settingsMenu | open settingsMenu.Motions O" },
        { "MainMenuCharacterButton", "close mainMenu.Motions C | show characterMenu | open characterMenu.Motions O" },
        { "MainMenuPrizeButton", "close mainMenu.Motions C | show prizeMenu | open prizeMenu.Motions O" },
        { "MainMenuProgressButton", "close mainMenu.Motions C | show progressMenu | open progressMenu.Motions O" },
        { "MainMenuLevelSelectButton", "close mainMenu.Motions C | show levelSelectMenu | open levelSelectMenu.Motions O" },
        { "CharacterMenuHomeButton", "close characterMenu.Motions C | show mainMenu | open mainMenu.Motions O" },
        { "CharacterMenuCoinsButton", "close characterMenu.Motions C | show iapMenu | open iapMenu.Motions O" },
        { "CharacterMenuPlayButton", "play | close characterMenu.Motions C | show characterMenu.Flash | open characterMenu.Flash now" },
        { "IAPMenuHomeButton", "close iapMenu.Motions C | show mainMenu | open mainMenu.Motions O" },
        { "IAPMenuShopButton", "close iapMenu.Motions C | show characterMenu | open characterMenu.Motions O" },
        { "IAPMenuPlayButton", "play | close iapMenu.Motions C | show iapMenu.Flash | open iapMenu.Flash now" },
        { "SettingsMenuHomeButton", "close settingsMenu.Motions C | show mainMenu | open mainMenu.Motions O" },
        { "SettingsMenuPlayButton", "play | close settingsMenu.Motions C | show settingsMenu.Flash | open settingsMenu.Flash now" },
        { "SettingsMenuCoinsButton", "close settingsMenu.Motions C | show iapMenu | open iapMenu.Motions O" },
        { "ProgressMenuPlayButton", "play | close progressMenu.Motions C | show progressMenu.Flash | open progressMenu.Flash now" },
        { "ProgressMenuHomeButton", "close progressMenu.Motions C | show mainMenu | open mainMenu.Motions O" },
        { "ProgressCharacterButton", "close progressMenu.Motions C | show characterMenu | open characterMenu.Motions O" },
        { "ProgressThemeButton", "close progressMenu.Motions C | show characterMenu | open characterMenu.Motions O" },
        { "ProgressLevelsButton", "close progressMenu.Motions C | show mainMenu | open mainMenu.LevelActiveMotions O" },
        { "ProgressLevelsButton then MainMenuOpen", "show mainMenu | open mainMenu.LevelActiveMotions O" },
        { "ProgressLevelsButton then CharacterMenuHomeButton", "close characterMenu.Motions C | show mainMenu | open mainMenu.LevelActiveMotions O" },
        { "ProgressMenuClose", "close progressMenu.Motions C | show mainMenu | open mainMenu.Motions O" },
        { "ProgressMenuCoinsButton", "close progressMenu.Motions C | show iapMenu | open iapMenu.Motions O" },
        { "LevelSelectMenuOpen", "show levelSelectMenu | open levelSelectMenu.Motions C" },
        { "LevelSelectMenuClose", "close levelSelectMenu.Motions C" },
        { "LevelSelectMenuHomeButton", "close levelSelectMenu.Motions C | show mainMenu | open mainMenu.Motions O" },
        { "LevelSelectCoinsButton", "close levelSelectMenu.Motions C | show iapMenu | open iapMenu.Motions O" },
        { "LevelSelectPlayButton", "play | close progressMenu.Motions C | show levelSelectMenu.Flash | open levelSelectMenu.Flash now" },
        { "PressedPauseButton", "show pauseMenu | open pauseMenu.Motions C | time scale 0" },
        { "PauseMenuResumeButton", "close pauseMenu.Motions C" },
        { "PauseMenuHomeButton", "end from home | " + AllMenus + " | close pauseMenu.Motions C | open mainMenu.Motions O" },
        { "PauseMenuRestartButton", "play | restart | close pauseMenu.Motions C | show pauseMenu.Flash | open pauseMenu.Flash now" },
        { "PrizeMenuClaimButton", "close prizeMenu.CloseMotions C | show mainMenu | open mainMenu.Motions O" },
        { "ContinueMenuOpen", "show continueMenu | open continueMenu.Motions O" },
        { "continue event", "show continueMenu | open continueMenu.Motions O" },
        { "ContinueMenuClose", "show continueMenu | close continueMenu.Motions C" },
        { "ContinueVideoAdResult", "restart as continue | close continueMenu.Motions C" },
        { "ContinueLevelVideoAdResult", "restart as continue | close continueMenu.Motions C" },
        { "DailyLoginFromMainMenu", "show dailyLoginMenu | open dailyLoginMenu.Motions C" },
        { "DailyLoginClose", "close dailyLoginMenu.Motions C" },
        { "MissionMenuOpen", "show missionMenu | open missionMenu.Motions C" },
        { "MissionMenuClose", "close missionMenu.Motions C" },
        { "MissionMenuCloseWaitBefore", "close missionMenu.MainPanel 0.5s" },
        { "QuestMenuOpen", "show questMenu | open questMenu.Motions C" },
        { "QuestMenuClose", "close questMenu.Motions C" },
        { "UnlocknMenuOpen", "show unlockMenu | open unlockMenu.Motions C" },
        { "UnlockMenuClose", "close unlockMenu.Motions C" },
        { "MiniCoinShopMenuOpen", "show miniCoinShop | open miniCoinShop.Motions C" },
        { "MiniCoinShopMenuClose", "close miniCoinShop.Motions C" },
        { "NotificationMenuClose", "close notificationMenu.Motions C" },
        { "LevelCompleteMenuClose", "close levelCompleteMenu.Motions C" },
        { "LevelCompleteMenuCharacterButton", "close levelCompleteMenu.Motions C | show characterMenu | open characterMenu.Motions O" },
        { "LevelFailedMenuClose", "close levelFailedMenu.Motions C" },
        // The coin shop's Back returns to where it was entered; from anywhere else it only closes.
        { "MainMenuCoinsButton then IAPMenuBackButton", "close iapMenu.Motions C | show mainMenu | open mainMenu.Motions O" },
        { "CharacterMenuCoinsButton then IAPMenuBackButton", "close iapMenu.Motions C | show characterMenu | open characterMenu.Motions O" },
        { "SettingsMenuCoinsButton then IAPMenuBackButton", "close iapMenu.Motions C | show settingsMenu | open settingsMenu.Motions O" },
        { "ProgressMenuCoinsButton then IAPMenuBackButton", "close iapMenu.Motions C | show progressMenu | open progressMenu.Motions O" },
        { "LevelSelectCoinsButton then IAPMenuBackButton", "close iapMenu.Motions C | show levelSelectMenu | open levelSelectMenu.Motions O" },
        { "IAPMenuBackButton", "close iapMenu.Motions C" },
        { "SettingsMenuCoinsButton then MainMenuCoinsButton then IAPMenuBackButton", "close iapMenu.Motions C | show mainMenu | open mainMenu.Motions O" },
        // Entry points with nothing to do.
        { "NotificationMenuOpen", "" },
        { "NotificationMenuAfter10MissionsOpen", "" },
        { "TutorialMenuOpen", "" },
        { "TutorialMenuClose", "" },
        { "ContinueMenuVideoAdsButton", "" },
        { "SetShopButtonAnimation", "" },
        { "SetNewBallButtonIcon", "" },
    };

    /// <summary>
    /// Describes the outcome in the table's own words and compares it whole, so a handler that does
    /// more than its row says fails just like one that does less. An empty row claims that nothing
    /// was shown, moved or raised within the second.
    /// </summary>
    [Theory]
    [MemberData(nameof(Handlers))]
    public void Handler_ShowsOpensAndClosesItsScreens_AfterTheirDelays(string handlers, string expected)
    {
        var f = new MenuFixture();
        var presses = handlers.Split(" then ");
        // For a single handler this range is empty and the loop is passed over. The second after
        // each press outlasts the 0.3 s open delay, so motions of the earlier presses have started
        // before the watching begins.
        foreach (var press in presses[..^1])
        {
            Press(f, press);
            f.Host.StepSeconds(1f);
        }
        // The screens' record and the event list both start afresh here; otherwise a "play" or a
        // motion from an earlier press would be counted for the last one.
        f.Screens.Watch();
        f.GameEvents.Clear();

        Press(f, presses[^1]);
        // Read before any frame has run. ToList takes a copy, which the same query can be compared
        // with a second later.
        var seen = f.Screens.Shown().Select(r => "show " + r).ToList();
        f.Host.StepSeconds(1f);
        Assert.Equal(seen, f.Screens.Shown().Select(r => "show " + r)); // nothing appears later: roots show at once
        // Handing over the two delays lets the measured waits come back in the table's notation,
        // such as C, O or now.
        seen.AddRange(f.Screens.MovesWithDelays(MenuFixture.CloseDelay, MenuFixture.OpenDelay));
        seen.AddRange(f.GameEvents);
        // Named only when it differs from 1, so a row that leaves time running needs no entry for
        // it.
        if (f.Scene.Time.TimeScale != 1f) seen.Add($"time scale {f.Scene.Time.TimeScale}");

        // The empty row needs its own case: splitting an empty string gives one empty entry, which
        // would not match an empty list.
        var want = expected.Length == 0 ? [] : expected.Split(" | ");
        // Both sides are sorted because roots, motions and events are recorded separately and
        // their order among each other is lost. The order of the parts within a row is therefore
        // for the reader and is not checked.
        Assert.Equal(want.Order(), seen.Order());
    }

    /// <summary>
    /// The continue row raises the game's event, which reaches the hub only through its
    /// subscription. Other names go to the fixture, which looks the method up on the hub and throws
    /// if there is none.
    /// </summary>
    private static void Press(MenuFixture f, string press)
    {
        if (press == "continue event") f.Game.continueGameEvent.Raise(false);
        else f.Press(press);
    }

    // ── awake: tall-screen scales, main menu root shown, its list opened after 0 s (next frame)
    // ── start: the overlay shown and hidden, "MusicVolume" written, the prize backdrop hidden
    [Theory]
    [InlineData(540, 960, true)]   // 0.5625
    [InlineData(430, 1000, true)]  // 0.43
    [InlineData(420, 1000, false)] // exactly 0.42
    [InlineData(360, 1000, false)]
    public void StartUp_OpensTheMainMenu_AndScalesForTallScreensOnlyAboveTheAspectLimit(int width, int height, bool scaled)
    {
        // The x and y differ so that a swap would show. The element's scale has two axes, so the z
        // is not used.
        var tall = new Vector3(0.9f, 0.8f, 1f);
        UiRect element = null!;
        UiImage backdrop = null!;
        var f = new MenuFixture(m =>
        {
            element = m.Scene.CreateObject("Tall element").AddComponent<UiRect>();
            // An entry without an object comes first: start-up has to pass over it and still scale
            // the one after it.
            m.Menus.iPhoneXScale.Add(new iPhoneXUIScale { uiObject = null, objectScale = tall });
            m.Menus.iPhoneXScale.Add(new iPhoneXUIScale { uiObject = element, objectScale = tall });
            backdrop = m.Scene.CreateObject("Prize backdrop").AddComponent<UiImage>();
            // The colour is not plain and the alpha not 0, so the test can see that hiding changes
            // the alpha and leaves the rest.
            backdrop.Color = new Color(0.1f, 0.1f, 0.2f, 0.7f);
            m.Menus.prizeMenuInformation.prizeMenuBackgroundRenderer = backdrop;
            m.Menus.gameplayMenu.Root!.SetActive(true);
        }, width, height, stepFirstFrame: false);

        // The fixture was told not to step, so these checks see the scene as it was built, before
        // the first frame: the scale is applied and the main menu's root is up, but its list has
        // not begun to move.
        Assert.Equal(scaled ? new Vector2(0.9f, 0.8f) : Vector2.One, element.Scale);
        Assert.True(f.Screens.Root("mainMenu").ActiveSelf);
        Assert.Empty(f.Screens.Moves);

        f.Host.Step();
        Assert.Equal(["open mainMenu.Motions"], f.Screens.Moves.Select(m => m.Motion));
        Assert.Equal(["mainMenu"], f.Screens.Shown()); // the overlay was shown and hidden again
        Assert.Equal(new Color(0.1f, 0.1f, 0.2f, 0f), backdrop.Color); // hidden at once, its colour kept
        // The fallback of -1 tells a 0 that was written from a key that is missing.
        Assert.Equal(0, f.Store.GetInt(SaveKeys.MusicVolume, -1));
    }

    [Fact]
    public void StartUp_KeepsAStoredMusicSetting()
    {
        // Stored while the scene is being built, before the fixture runs its two frames, so
        // start-up finds a 1 and must not put its default 0 over it.
        var f = new MenuFixture(m => m.Store.SetInt(SaveKeys.MusicVolume, 1));
        Assert.Equal(1, f.Store.GetInt(SaveKeys.MusicVolume));
    }

    /// <summary>
    /// The last row enters from the progress screen and has to land on the themes tab, the same as
    /// choosing that tab directly.
    /// </summary>
    [Theory]
    [InlineData("CharacterMenuBallsSubMenu", 0)]
    [InlineData("CharacterMenuRewardsSubMenu", 1)]
    [InlineData("CharacterMenuChallengeSubMenu", 2)]
    [InlineData("CharacterMenuThemesSubMenu", 3)]
    [InlineData("ProgressThemeButton", 3)]
    public void CharacterTabs_LightTheChosenTab_AndShowOnlyItsPanel(string handler, int chosen)
    {
        var f = new MenuFixture();
        var tabs = f.Menus.characterMenuInformation;
        // Image i and panel i belong to one tab, in the order balls, rewards, challenge, themes.
        // The chosen number in the rows counts in that order, so the assignments below must keep
        // it.
        var images = Enumerable.Range(0, 4).Select(i => f.Scene.CreateObject($"Tab {i}").AddComponent<UiImage>()).ToArray();
        var panels = Enumerable.Range(0, 4).Select(i => f.Scene.CreateObject($"Panel {i}")).ToArray();
        (tabs.ballsButonImage, tabs.rewardsButonImage, tabs.challengeButonImage, tabs.themesButonImage) = (images[0], images[1], images[2], images[3]);
        (tabs.ballsPanel, tabs.rewardsPanel, tabs.challengePanel, tabs.themesPanel) = (panels[0], panels[1], panels[2], panels[3]);

        f.Press(handler);

        // All four are compared and not just the chosen one, so a second lit tab or a panel left
        // open fails as well.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == chosen ? tabs.onColor : tabs.offColor), images.Select(i => i.Color));
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == chosen), panels.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void EndOfAMatch_ShowsTheMenus_AndHidesTheOverlay()
    {
        var f = new MenuFixture();
        // The overlay is switched on first, so that finding it off afterwards means the end of the
        // match hid it.
        f.Menus.gameplayMenu.Root!.SetActive(true);
        f.Screens.Watch();
        // Raised directly on the game manager without playing a match. No frame is stepped
        // afterwards, so the screens have to change inside this call.
        f.Game.CallEndGameEvent(false);
        Assert.Equal(["mainMenu", "iapMenu", "settingsMenu", "characterMenu", "continueMenu", "progressMenu"], f.Screens.Shown());
        Assert.False(f.Menus.gameplayMenu.Root.ActiveSelf);
    }

    /// <summary>
    /// The group is given with nameof, so renaming the field is caught when building. The handler
    /// is plain text looked up by reflection, so renaming it shows only when the test runs.
    /// </summary>
    [Theory]
    [InlineData("MainMenuButtonsInteractability", nameof(MenuNavigation.mainMenuButtons))]
    [InlineData("IAPMenuButtonsInteractability", nameof(MenuNavigation.iapMenuButtons))]
    [InlineData("ShopMenuButtonsInteractability", nameof(MenuNavigation.shopMenuButtons))]
    [InlineData("SettingsMenuButtonsInteractability", nameof(MenuNavigation.settingsMenuButtons))]
    [InlineData("ProgressMenuButtonsInteractability", nameof(MenuNavigation.progressMenuButtons))]
    public void ButtonGroups_SwitchTogether_AndOnlyTheirOwnButtons(string handler, string group)
    {
        var f = new MenuFixture();
        // Collects the hub's public button lists by their type, so a list added later is checked
        // for unwanted switching without a change here.
        var groups = typeof(MenuNavigation).GetFields().Where(x => x.FieldType == typeof(List<UiButton>)).ToList();
        foreach (var g in groups)
        {
            var list = (List<UiButton>)g.GetValue(f.Menus)!;
            // Two buttons for each group, so a handler that reaches only the first of its list
            // fails.
            for (var i = 0; i < 2; i++) list.Add(f.Scene.CreateObject($"{g.Name} {i}").AddComponent<UiButton>());
        }
        var method = typeof(MenuNavigation).GetMethod(handler)!;

        // With false only the named group may lock: the expected value g.Name != group is false
        // for that group and true for the others.
        method.Invoke(f.Menus, [false]);
        foreach (var g in groups)
            Assert.All((List<UiButton>)g.GetValue(f.Menus)!, b => Assert.Equal(g.Name != group, b.Interactable));
        // Switching back must leave the buttons of all groups usable, those that were never locked
        // included.
        method.Invoke(f.Menus, [true]);
        Assert.All(groups.SelectMany(g => (List<UiButton>)g.GetValue(f.Menus)!), b => Assert.True(b.Interactable));
    }

    [Fact]
    public void PopUpButtons_AreLockedForTwoAndAHalfSeconds_OfScaledTime()
    {
        var f = new MenuFixture();
        var buttons = Enumerable.Range(0, 2).Select(i => f.Scene.CreateObject($"Pop-up button {i}").AddComponent<UiButton>()).ToList();
        // The gap sits between two buttons, so the second one is reached only if the handler
        // passes over the null and goes on.
        f.Menus.nativePopUpButtons.AddRange([buttons[0], null, buttons[1]]);

        f.Menus.DisableNativePopUpButtons();
        Assert.All(buttons, b => Assert.False(b.Interactable));
        // 2.4 s is just short of the lock's 2.5 s, and the next step reaches 2.55 s, just past it.
        // Together they catch a lock that ends early as well as one that lasts too long.
        f.Host.StepSeconds(2.4f);
        Assert.All(buttons, b => Assert.False(b.Interactable));
        f.Host.StepSeconds(0.15f);
        Assert.All(buttons, b => Assert.True(b.Interactable));
    }

    [Fact]
    public void PrizeBackdrop_FadesToItsAlphaOverItsTime_AndBack()
    {
        UiImage backdrop = null!;
        var f = new MenuFixture(m =>
        {
            backdrop = m.Scene.CreateObject("Prize backdrop").AddComponent<UiImage>();
            backdrop.Color = Color.Black;
            // The settings are put in place during the build, so that start-up already finds this
            // backdrop and hides it.
            m.Menus.prizeMenuInformation = new PrizeMenuInformation
            {
                prizeMenuBackgroundRenderer = backdrop, prizeMenuBackgroundAlphaOnValue = 0.6f, prizeMenuBackgroundFadeTime = 0.5f,
            };
        });
        Assert.Equal(0f, backdrop.Color.A);

        f.Menus.FadeInPrizeMenuBackground();
        f.Host.StepSeconds(0.25f);
        // Half of the 0.5 s has passed on the way from 0 to 0.6, so the alpha should be near 0.3;
        // the range leaves room for whole frames.
        Assert.InRange(backdrop.Color.A, 0.25f, 0.35f);
        f.Host.StepSeconds(0.3f);
        // 0.55 s is past the end of the fade. The comparison is exact, so the fade has to finish
        // on 0.6 itself and neither stop a frame short nor overshoot.
        Assert.Equal(Color.Black.WithAlpha(0.6f), backdrop.Color);

        f.Menus.FadeOutPrizeMenuBackground();
        f.Host.StepSeconds(0.1f);
        f.Menus.FadeInPrizeMenuBackground(); // a new fade takes over from where the last one was
        // Longer than a full 0.5 s fade, so the alpha must be back at exactly 0.6 however far the
        // interrupted fade-out had come.
        f.Host.StepSeconds(0.6f);
        Assert.Equal(0.6f, backdrop.Color.A);
    }

    [Fact]
    public void CornerCounters_CountTheArrivingCoins()
    {
        var f = new MenuFixture();
        f.Menus.levelCompleteCornerText = f.Scene.CreateObject("Corner").AddComponent<UiText>();
        f.Menus.questCornerText = f.Scene.CreateObject("Quest corner").AddComponent<UiText>();
        // The quest counter is kept in its label: the handler reads this text as a number and adds
        // to it, here 40 + 10 = 50.
        f.Menus.questCornerText.Text = "40";
        f.Store.SetInt(SaveKeys.Coins, 60); // the quest's coins are credited before they fly
        // The level complete counter runs on this field instead, and the balance does not cap it:
        // it reaches 110 while the store holds 60.
        f.Game.totalCoinsWhenLevelIsComplete = 100;

        // Two arrivals of 5 have to add up, 100 + 5 + 5 = 110, in the field and in the label
        // alike.
        f.Menus.PlayCornerCurrencyAnimation(5);
        f.Menus.PlayCornerCurrencyAnimation(5);
        f.Menus.PlayCornerCurrencyAnimationQuest(10);
        Assert.Equal(("110", "50", 110), (f.Menus.levelCompleteCornerText.Text, f.Menus.questCornerText.Text, f.Game.totalCoinsWhenLevelIsComplete));

        // Text that is not a number counts as 0, so 10 arriving coins show as 10, and a warning
        // quotes what was found.
        f.Menus.questCornerText.Text = "lots";
        f.Menus.PlayCornerCurrencyAnimationQuest(10);
        Assert.Equal("10", f.Menus.questCornerText.Text);
        Assert.Contains(f.Scene.Log.Entries, e => e.Level == GameLog.Level.Warning && e.Message.Contains("'lots'"));

        // Never past the balance: a counter that already follows the credited coins does not count them twice.
        f.Menus.questCornerText.Text = "55";
        // 55 + 10 would be 65, above the balance of 60, so the label stops at 60.
        f.Menus.PlayCornerCurrencyAnimationQuest(10);
        Assert.Equal("60", f.Menus.questCornerText.Text);
        Assert.Equal(60, f.Store.GetInt(SaveKeys.Coins)); // only what is shown changes
    }
}
