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
        { "MainMenuPlayButton", "play | close mainMenuUI C | show mainMenuFlash | open mainMenuFlash now" },
        { "MainMenuOpen", "show mainMenu | open mainMenuUI O" },
        { "MainMenuCoinsButton", "close mainMenuUI C | show iapMenu | open iapMenuUI O" },
        { "MainMenuSettingsButton", "close mainMenuUI C | show settingsMenu | open settingsMenuUI O" },
        { "MainMenuCharacterButton", "close mainMenuUI C | show characterMenu | open characterMenuUI O" },
        { "MainMenuPrizeButton", "close mainMenuUI C | show prizeMenu | open prizeMenuUI O" },
        { "MainMenuProgressButton", "close mainMenuUI C | show progressMenu | open progressMenuUI O" },
        { "MainMenuLevelSelectButton", "close mainMenuUI C | show levelSelectMenu | open levelSelectUI O" },
        { "CharacterMenuHomeButton", "close characterMenuUI C | show mainMenu | open mainMenuUI O" },
        { "CharacterMenuCoinsButton", "close characterMenuUI C | show iapMenu | open iapMenuUI O" },
        { "CharacterMenuPlayButton", "play | close characterMenuUI C | show characterMenuFlash | open characterMenuFlash now" },
        { "IAPMenuHomeButton", "close iapMenuUI C | show mainMenu | open mainMenuUI O" },
        { "IAPMenuShopButton", "close iapMenuUI C | show characterMenu | open characterMenuUI O" },
        { "IAPMenuPlayButton", "play | close iapMenuUI C | show iapMenuFlash | open iapMenuFlash now" },
        { "SettingsMenuHomeButton", "close settingsMenuUI C | show mainMenu | open mainMenuUI O" },
        { "SettingsMenuPlayButton", "play | close settingsMenuUI C | show settingsMenuFlash | open settingsMenuFlash now" },
        { "SettingsMenuCoinsButton", "close settingsMenuUI C | show iapMenu | open iapMenuUI O" },
        { "ProgressMenuPlayButton", "play | close progressMenuUI C | show progressMenuFlash | open progressMenuFlash now" },
        { "ProgressMenuHomeButton", "close progressMenuUI C | show mainMenu | open mainMenuUI O" },
        { "ProgressCharacterButton", "close progressMenuUI C | show characterMenu | open characterMenuUI O" },
        { "ProgressThemeButton", "close progressMenuUI C | show characterMenu | open characterMenuUI O" },
        { "ProgressLevelsButton", "close progressMenuUI C | show mainMenu | open mainMenuLevelActiveUI O" },
        { "ProgressLevelsButton then MainMenuOpen", "show mainMenu | open mainMenuLevelActiveUI O" },
        { "ProgressLevelsButton then CharacterMenuHomeButton", "close characterMenuUI C | show mainMenu | open mainMenuLevelActiveUI O" },
        { "ProgressMenuClose", "close progressMenuUI C | show mainMenu | open mainMenuUI O" },
        { "ProgressMenuCoinsButton", "close progressMenuUI C | show iapMenu | open iapMenuUI O" },
        { "LevelSelectMenuOpen", "show levelSelectMenu | open levelSelectUI C" },
        { "LevelSelectMenuClose", "close levelSelectUI C" },
        { "LevelSelectMenuHomeButton", "close levelSelectUI C | show mainMenu | open mainMenuUI O" },
        { "LevelSelectCoinsButton", "close levelSelectUI C | show iapMenu | open iapMenuUI O" },
        { "LevelSelectPlayButton", "play | close progressMenuUI C | show levelSelectFlash | open levelSelectFlash now" },
        { "PressedPauseButton", "show pauseMenu | open pauseMenuUI C | time scale 0" },
        { "PauseMenuResumeButton", "close pauseMenuUI C" },
        { "PauseMenuHomeButton", "end from home | " + AllMenus + " | close pauseMenuUI C | open mainMenuUI O" },
        { "PauseMenuRestartButton", "play | restart | close pauseMenuUI C | show pauseMenuFlash | open pauseMenuFlash now" },
        { "PrizeMenuClaimButton", "close prizeCloseMenuUI C | show mainMenu | open mainMenuUI O" },
        { "ContinueMenuOpen", "show continueMenu | open continueMenuUI O" },
        { "continue event", "show continueMenu | open continueMenuUI O" },
        { "ContinueMenuClose", "show continueMenu | close continueMenuUI C" },
        { "ContinueVideoAdResult", "restart as continue | close continueMenuUI C" },
        { "ContinueLevelVideoAdResult", "restart as continue | close continueMenuUI C" },
        { "DailyLoginFromMainMenu", "show dailyLoginMenu | open dailyLoginMenuUI C" },
        { "DailyLoginClose", "close dailyLoginMenuUI C" },
        { "MissionMenuOpen", "show missionMenu | open missionMenuUI C" },
        { "MissionMenuClose", "close missionMenuUI C" },
        { "MissionMenuCloseWaitBefore", "close mainMissionPanel 0.5s" },
        { "QuestMenuOpen", "show questMenu | open questMenuUI C" },
        { "QuestMenuClose", "close questMenuUI C" },
        { "UnlocknMenuOpen", "show unlockMenu | open unlockMenuUI C" },
        { "UnlockMenuClose", "close unlockMenuUI C" },
        { "MiniCoinShopMenuOpen", "show miniCoinShop | open miniCoinShopMenuUI C" },
        { "MiniCoinShopMenuClose", "close miniCoinShopMenuUI C" },
        { "NotificationMenuClose", "close notificationMenuUI C" },
        { "LevelCompleteMenuClose", "close levelCompleteMenuUI C" },
        { "LevelCompleteMenuCharacterButton", "close levelCompleteMenuUI C | show characterMenu | open characterMenuUI O" },
        { "LevelFailedMenuClose", "close levelFailedMenuUI C" },
        // The coin shop's Back returns to where it was entered; from anywhere else it only closes.
        { "MainMenuCoinsButton then IAPMenuBackButton", "close iapMenuUI C | show mainMenu | open mainMenuUI O" },
        { "CharacterMenuCoinsButton then IAPMenuBackButton", "close iapMenuUI C | show characterMenu | open characterMenuUI O" },
        { "SettingsMenuCoinsButton then IAPMenuBackButton", "close iapMenuUI C | show settingsMenu | open settingsMenuUI O" },
        { "ProgressMenuCoinsButton then IAPMenuBackButton", "close iapMenuUI C | show progressMenu | open progressMenuUI O" },
        { "LevelSelectCoinsButton then IAPMenuBackButton", "close iapMenuUI C | show levelSelectMenu | open levelSelectUI O" },
        { "IAPMenuBackButton", "close iapMenuUI C" },
        { "SettingsMenuCoinsButton then MainMenuCoinsButton then IAPMenuBackButton", "close iapMenuUI C | show mainMenu | open mainMenuUI O" },
        // Entry points with nothing to do.
        { "NotificationMenuOpen", "" },
        { "NotificationMenuAfter10MissionsOpen", "" },
        { "TutorialMenuOpen", "" },
        { "TutorialMenuClose", "" },
        { "ContinueMenuVideoAdsButton", "" },
        { "SetShopButtonAnimation", "" },
        { "SetNewBallButtonIcon", "" },
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void Handler_ShowsOpensAndClosesItsScreens_AfterTheirDelays(string handlers, string expected)
    {
        var f = new MenuFixture();
        var presses = handlers.Split(" then ");
        foreach (var press in presses[..^1])
        {
            Press(f, press);
            f.Host.StepSeconds(1f);
        }
        f.Screens.Watch();
        f.GameEvents.Clear();

        Press(f, presses[^1]);
        var seen = f.Screens.Shown().Select(r => "show " + r).ToList();
        f.Host.StepSeconds(1f);
        Assert.Equal(seen, f.Screens.Shown().Select(r => "show " + r)); // nothing appears later: roots show at once
        seen.AddRange(f.Screens.MovesWithDelays(MenuFixture.CloseDelay, MenuFixture.OpenDelay));
        seen.AddRange(f.GameEvents);
        if (f.Scene.Time.TimeScale != 1f) seen.Add($"time scale {f.Scene.Time.TimeScale}");

        var want = expected.Length == 0 ? [] : expected.Split(" | ");
        Assert.Equal(want.Order(), seen.Order());
    }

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
        var tall = new Vector3(0.9f, 0.8f, 1f);
        UiRect element = null!;
        UiImage backdrop = null!;
        var f = new MenuFixture(m =>
        {
            element = m.Scene.CreateObject("Tall element").AddComponent<UiRect>();
            m.Menus.iPhoneXScale.Add(new iPhoneXUIScale { uiObject = null, objectScale = tall });
            m.Menus.iPhoneXScale.Add(new iPhoneXUIScale { uiObject = element, objectScale = tall });
            backdrop = m.Scene.CreateObject("Prize backdrop").AddComponent<UiImage>();
            backdrop.Color = new Color(0.1f, 0.1f, 0.2f, 0.7f);
            m.Menus.prizeMenuInformation.prizeMenuBackgroundRenderer = backdrop;
            m.Menus.gameplayMenu!.SetActive(true);
        }, width, height, stepFirstFrame: false);

        Assert.Equal(scaled ? new Vector2(0.9f, 0.8f) : Vector2.One, element.Scale);
        Assert.True(f.Screens.Root("mainMenu").ActiveSelf);
        Assert.Empty(f.Screens.Moves);

        f.Host.Step();
        Assert.Equal(["open mainMenuUI"], f.Screens.Moves.Select(m => m.Motion));
        Assert.Equal(["mainMenu"], f.Screens.Shown()); // the overlay was shown and hidden again
        Assert.Equal(new Color(0.1f, 0.1f, 0.2f, 0f), backdrop.Color); // hidden at once, its colour kept
        Assert.Equal(0, f.Store.GetInt(SaveKeys.MusicVolume, -1));
    }

    [Fact]
    public void StartUp_KeepsAStoredMusicSetting()
    {
        var f = new MenuFixture(m => m.Store.SetInt(SaveKeys.MusicVolume, 1));
        Assert.Equal(1, f.Store.GetInt(SaveKeys.MusicVolume));
    }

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
        var images = Enumerable.Range(0, 4).Select(i => f.Scene.CreateObject($"Tab {i}").AddComponent<UiImage>()).ToArray();
        var panels = Enumerable.Range(0, 4).Select(i => f.Scene.CreateObject($"Panel {i}")).ToArray();
        (tabs.ballsButonImage, tabs.rewardsButonImage, tabs.challengeButonImage, tabs.themesButonImage) = (images[0], images[1], images[2], images[3]);
        (tabs.ballsPanel, tabs.rewardsPanel, tabs.challengePanel, tabs.themesPanel) = (panels[0], panels[1], panels[2], panels[3]);

        f.Press(handler);

        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == chosen ? tabs.onColor : tabs.offColor), images.Select(i => i.Color));
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == chosen), panels.Select(p => p.ActiveSelf));
    }

    [Fact]
    public void EndOfAMatch_ShowsTheMenus_AndHidesTheOverlay()
    {
        var f = new MenuFixture();
        f.Menus.gameplayMenu!.SetActive(true);
        f.Screens.Watch();
        f.Game.CallEndGameEvent(false);
        Assert.Equal(["mainMenu", "iapMenu", "settingsMenu", "characterMenu", "continueMenu", "progressMenu"], f.Screens.Shown());
        Assert.False(f.Menus.gameplayMenu.ActiveSelf);
    }

    [Theory]
    [InlineData("MainMenuButtonsInteractability", nameof(MenuNavigation.mainMenuButtons))]
    [InlineData("IAPMenuButtonsInteractability", nameof(MenuNavigation.iapMenuButtons))]
    [InlineData("ShopMenuButtonsInteractability", nameof(MenuNavigation.shopMenuButtons))]
    [InlineData("SettingsMenuButtonsInteractability", nameof(MenuNavigation.settingsMenuButtons))]
    [InlineData("ProgressMenuButtonsInteractability", nameof(MenuNavigation.progressMenuButtons))]
    public void ButtonGroups_SwitchTogether_AndOnlyTheirOwnButtons(string handler, string group)
    {
        var f = new MenuFixture();
        var groups = typeof(MenuNavigation).GetFields().Where(x => x.FieldType == typeof(List<UiButton>)).ToList();
        foreach (var g in groups)
        {
            var list = (List<UiButton>)g.GetValue(f.Menus)!;
            for (var i = 0; i < 2; i++) list.Add(f.Scene.CreateObject($"{g.Name} {i}").AddComponent<UiButton>());
        }
        var method = typeof(MenuNavigation).GetMethod(handler)!;

        method.Invoke(f.Menus, [false]);
        foreach (var g in groups)
            Assert.All((List<UiButton>)g.GetValue(f.Menus)!, b => Assert.Equal(g.Name != group, b.Interactable));
        method.Invoke(f.Menus, [true]);
        Assert.All(groups.SelectMany(g => (List<UiButton>)g.GetValue(f.Menus)!), b => Assert.True(b.Interactable));
    }

    [Fact]
    public void PopUpButtons_AreLockedForTwoAndAHalfSeconds_OfScaledTime()
    {
        var f = new MenuFixture();
        var buttons = Enumerable.Range(0, 2).Select(i => f.Scene.CreateObject($"Pop-up button {i}").AddComponent<UiButton>()).ToList();
        f.Menus.nativePopUpButtons.AddRange([buttons[0], null, buttons[1]]);

        f.Menus.DisableNativePopUpButtons();
        Assert.All(buttons, b => Assert.False(b.Interactable));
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
            m.Menus.prizeMenuInformation = new PrizeMenuInformation
            {
                prizeMenuBackgroundRenderer = backdrop, prizeMenuBackgroundAlphaOnValue = 0.6f, prizeMenuBackgroundFadeTime = 0.5f,
            };
        });
        Assert.Equal(0f, backdrop.Color.A);

        f.Menus.FadeInPrizeMenuBackground();
        f.Host.StepSeconds(0.25f);
        Assert.InRange(backdrop.Color.A, 0.25f, 0.35f);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(Color.Black.WithAlpha(0.6f), backdrop.Color);

        f.Menus.FadeOutPrizeMenuBackground();
        f.Host.StepSeconds(0.1f);
        f.Menus.FadeInPrizeMenuBackground(); // a new fade takes over from where the last one was
        f.Host.StepSeconds(0.6f);
        Assert.Equal(0.6f, backdrop.Color.A);
    }

    [Fact]
    public void CornerCounters_CountTheArrivingCoins()
    {
        var f = new MenuFixture();
        f.Menus.levelCompleteCornerText = f.Scene.CreateObject("Corner").AddComponent<UiText>();
        f.Menus.questCornerText = f.Scene.CreateObject("Quest corner").AddComponent<UiText>();
        f.Menus.questCornerText.Text = "40";
        f.Store.SetInt(SaveKeys.Coins, 60); // the quest's coins are credited before they fly
        f.Game.totalCoinsWhenLevelIsComplete = 100;

        f.Menus.PlayCornerCurrencyAnimation(5);
        f.Menus.PlayCornerCurrencyAnimation(5);
        f.Menus.PlayCornerCurrencyAnimationQuest(10);
        Assert.Equal(("110", "50", 110), (f.Menus.levelCompleteCornerText.Text, f.Menus.questCornerText.Text, f.Game.totalCoinsWhenLevelIsComplete));

        f.Menus.questCornerText.Text = "lots";
        f.Menus.PlayCornerCurrencyAnimationQuest(10);
        Assert.Equal("10", f.Menus.questCornerText.Text);
        Assert.Contains(f.Scene.Log.Entries, e => e.Level == GameLog.Level.Warning && e.Message.Contains("'lots'"));

        // Never past the balance: a counter that already follows the credited coins does not count them twice.
        f.Menus.questCornerText.Text = "55";
        f.Menus.PlayCornerCurrencyAnimationQuest(10);
        Assert.Equal("60", f.Menus.questCornerText.Text);
        Assert.Equal(60, f.Store.GetInt(SaveKeys.Coins)); // only what is shown changes
    }
}
