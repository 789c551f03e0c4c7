using Hoopvale.Platform.Time;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

// What the screens' buttons call: each closes the screen it sits on, shows the next one and opens it.
public sealed partial class MenuNavigation
{
    // The names the coin shop's Back button returns by (the values of menuBeforeIAPMenu).
    public const string FromMainMenu = "MainMenu", FromCharacterMenu = "CharacterMenu", FromSettingsMenu = "SettingsMenu",
        FromProgressMenu = "ProgressMenu", FromLevelSelectMenu = "LevelSelectMenu";

    /// <summary>The screen a coin-shop entry name stands for; none for any other text.</summary>
    private MenuScreen? CoinShopEntry(string name) => name switch
    {
        FromMainMenu => mainMenu,
        FromCharacterMenu => characterMenu,
        FromSettingsMenu => settingsMenu,
        FromProgressMenu => progressMenu,
        FromLevelSelectMenu => levelSelectMenu,
        _ => null,
    };

    /// <summary>Goes from the named screen to the coin shop and remembers the name for the shop's Back button.</summary>
    private void GoToCoinShopFrom(string entry)
    {
        GoFromTo(CoinShopEntry(entry)!, iapMenu);
        menuBeforeIAPMenu = entry;
    }

    // ---- main menu ----------------------------------------------------------------------------------------

    public void MainMenuPlayButton() => PlayFrom(mainMenu);

    public void MainMenuOpen() => ShowAndOpen(mainMenu);

    public void MainMenuCoinsButton() => GoToCoinShopFrom(FromMainMenu);

    public void MainMenuSettingsButton() => GoFromTo(mainMenu, settingsMenu);

    public void MainMenuCharacterButton() => GoFromTo(mainMenu, characterMenu);

    public void MainMenuPrizeButton() => GoFromTo(mainMenu, prizeMenu);

    public void MainMenuProgressButton() => GoFromTo(mainMenu, progressMenu);

    public void MainMenuLevelSelectButton() => GoFromTo(mainMenu, levelSelectMenu);

    // ---- character screen ---------------------------------------------------------------------------------

    public void CharacterMenuHomeButton() => GoFromTo(characterMenu, mainMenu);

    public void CharacterMenuCoinsButton() => GoToCoinShopFrom(FromCharacterMenu);

    public void CharacterMenuPlayButton() => PlayFrom(characterMenu);

    public void CharacterMenuBallsSubMenu() => ChooseCharacterTab(0);

    public void CharacterMenuRewardsSubMenu() => ChooseCharacterTab(1);

    public void CharacterMenuChallengeSubMenu() => ChooseCharacterTab(2);

    public void CharacterMenuThemesSubMenu() => ChooseCharacterTab(3);

    /// <summary>Lights the chosen tab (balls, rewards, challenge, themes) and shows only its panel.</summary>
    private void ChooseCharacterTab(int chosen)
    {
        var tabs = characterMenuInformation;
        ColourTab(tabs.ballsButonImage, chosen == 0);
        ColourTab(tabs.rewardsButonImage, chosen == 1);
        ColourTab(tabs.challengeButonImage, chosen == 2);
        ColourTab(tabs.themesButonImage, chosen == 3);
        tabs.ballsPanel?.SetActive(chosen == 0);
        tabs.rewardsPanel?.SetActive(chosen == 1);
        tabs.challengePanel?.SetActive(chosen == 2);
        tabs.themesPanel?.SetActive(chosen == 3);
    }

    private void ColourTab(UiImage? tab, bool on)
    {
        if (tab is not null) tab.Color = on ? characterMenuInformation.onColor : characterMenuInformation.offColor;
    }

    // ---- coin shop ----------------------------------------------------------------------------------------

    public void IAPMenuHomeButton() => GoFromTo(iapMenu, mainMenu);

    public void IAPMenuShopButton() => GoFromTo(iapMenu, characterMenu);

    /// <summary>Closes the coin shop and goes back to the screen it was entered from; from an unknown one, to none.</summary>
    public void IAPMenuBackButton()
    {
        Close(iapMenu);
        if (CoinShopEntry(menuBeforeIAPMenu) is { } back) ShowAndOpen(back);
    }

    public void IAPMenuPlayButton() => PlayFrom(iapMenu);

    // ---- settings -----------------------------------------------------------------------------------------

    public void SettingsMenuHomeButton() => GoFromTo(settingsMenu, mainMenu);

    public void SettingsMenuPlayButton() => PlayFrom(settingsMenu);

    public void SettingsMenuCoinsButton() => GoToCoinShopFrom(FromSettingsMenu);

    // ---- progress screen ----------------------------------------------------------------------------------

    public void ProgressMenuPlayButton() => PlayFrom(progressMenu);

    public void ProgressMenuHomeButton() => GoFromTo(progressMenu, mainMenu);

    public void ProgressCharacterButton() => GoFromTo(progressMenu, characterMenu);

    public void ProgressThemeButton()
    {
        GoFromTo(progressMenu, characterMenu);
        CharacterMenuThemesSubMenu();
    }

    /// <summary>Back to the main menu, which from now on opens its level-active list.</summary>
    public void ProgressLevelsButton()
    {
        Close(progressMenu);
        levelMenuActive = true;
        ShowAndOpen(mainMenu);
    }

    /// <summary>The progress screen's close cross: back to the main menu, as Home is (closing it alone would leave no screen).</summary>
    public void ProgressMenuClose() => GoFromTo(progressMenu, mainMenu);

    public void ProgressMenuCoinsButton() => GoToCoinShopFrom(FromProgressMenu);

    /// <summary>The statistics pop-up opens over the progress screen, whose buttons wait until it closes.</summary>
    public void ProgressStatisticsButton()
    {
        ProgressMenuButtonsInteractability(false);
        ShowAndOpen(statisticsMenu);
    }

    public void StatisticsMenuClose()
    {
        Close(statisticsMenu);
        ProgressMenuButtonsInteractability(true);
    }

    // ---- level select -------------------------------------------------------------------------------------

    public void LevelSelectMenuOpen() => OpenWithCloseDelay(levelSelectMenu);

    public void LevelSelectMenuClose() => Close(levelSelectMenu);

    public void LevelSelectMenuHomeButton() => GoFromTo(levelSelectMenu, mainMenu);

    public void LevelSelectCoinsButton() => GoToCoinShopFrom(FromLevelSelectMenu);

    /// <summary>A level's button has already closed level select and prepared the level: start it and flash.</summary>
    public void LevelSelectPlayButton()
    {
        Game.Score = 0;
        Close(progressMenu);
        Flash(levelSelectMenu.Flash);
    }

    // ---- pause screen -------------------------------------------------------------------------------------

    /// <summary>Freezes the game and opens the pause screen, with its sound buttons brought up to date.</summary>
    public void PressedPauseButton()
    {
        SetMusicAndVolumeButtonColors();
        pauseMenu.Root?.SetActive(true);
        SetTimeScale(0f);
        // The game is frozen: the delay is counted in real time, or a positive one would never end.
        StartSequence(OpenOrCloseAfter(pauseMenu.Motions, true, Wait.UnscaledSeconds(timeBeforeMenuClose)));
    }

    public void PauseMenuResumeButton()
    {
        Close(pauseMenu);
        SetTimeScale(1f);
    }

    public void PauseMenuHomeButton()
    {
        Game.CallEndGameEvent(true);
        Close(pauseMenu);
        ShowAndOpen(mainMenu);
        SetTimeScale(1f);
    }

    public void PauseMenuRestartButton()
    {
        Game.Score = 0;
        Game.CallRestartGameEvent(false);
        Close(pauseMenu);
        Flash(pauseMenu.Flash);
        SetTimeScale(1f);
    }

    // ---- prize screen -------------------------------------------------------------------------------------

    public void PrizeMenuClaimButton()
    {
        Close(prizeMenu.CloseMotions);
        ShowAndOpen(mainMenu);
    }

    // ---- continue screen ----------------------------------------------------------------------------------

    /// <summary>The game's continue event (its argument means nothing here).</summary>
    public void ContinueMenuOpen(int whatev)
    {
        continueVideoAsked = false;
        ShowAndOpen(continueMenu);
    }

    public void ContinueMenuClose()
    {
        continueMenu.Root?.SetActive(true);
        Close(continueMenu);
        SetTimeScale(1f);
    }

    /// <summary>"No thanks": the continue is turned down and the game is lost, as the rival's basket had it.</summary>
    public void ContinueMenuNoThanksButton()
    {
        continueVideoAsked = false;
        if (Game.ContinueOpen) Game.DeclineContinue();
        ContinueMenuClose();
    }

    /// <summary>
    /// The screen's video button: the countdown stands while the video is asked for and shown; a video that ends
    /// without paying the continue (skipped, failed, dropped offline) turns the continue down.
    /// </summary>
    public void ContinueMenuWatchVideoButton()
    {
        if (!Game.ContinueOpen || continueVideoAsked) return;
        continueVideoAsked = true;
        timerBarContinue?.SetRunTimer(false);
        if (ironSourceScript is { Enabled: true } videos) videos.ShowVideoAdContinueGame();
    }

    /// <summary>
    /// Once a frame while the continue screen is open: a continue video that was asked for and is no longer pending
    /// without having played the game on was not watched, so the game ends.
    /// </summary>
    public void CheckContinueVideo()
    {
        if (!continueVideoAsked) return;
        if (!Game.ContinueOpen)
        {
            continueVideoAsked = false;
            return;
        }
        if (ironSourceScript is { Enabled: true } videos && videos.AnyAdActive()) return;
        Scene.Log.Info("the continue video was not watched to the end");
        ContinueMenuNoThanksButton();
    }

    public void ContinueVideoAdResult() => ContinueAfterVideo();

    public void ContinueLevelVideoAdResult() => ContinueAfterVideo();

    /// <summary>
    /// A watched continue video plays the game on, unless the game's continue was over (turned down or already
    /// taken) by the time the video ended.
    /// </summary>
    private void ContinueAfterVideo()
    {
        continueVideoAsked = false;
        if (Game is { ContinueOffered: true, ContinueOpen: false })
        {
            Scene.Log.Info("a continue video ended after its continue was over: nothing to resume");
            return;
        }
        Game.CallRestartGameEvent(true);
        Close(continueMenu);
        SetTimeScale(1f);
    }

    // ---- pop-ups ------------------------------------------------------------------------------------------

    public void DailyLoginFromMainMenu() => OpenWithCloseDelay(dailyLoginMenu);

    public void DailyLoginClose() => Close(dailyLoginMenu);

    public void MissionMenuOpen() => OpenWithCloseDelay(missionMenu);

    public void MissionMenuClose() => Close(missionMenu);

    public void MissionMenuCloseWaitBefore() => WaitBeforeOpeningOrClosingMenu(missionMenu.MainPanel, false, 0.5f);

    public void QuestMenuOpen() => OpenWithCloseDelay(questMenu);

    public void QuestMenuClose() => Close(questMenu);

    public void UnlocknMenuOpen() => OpenWithCloseDelay(unlockMenu);

    public void UnlockMenuClose() => Close(unlockMenu);

    public void MiniCoinShopMenuOpen() => OpenWithCloseDelay(miniCoinShop);

    public void MiniCoinShopMenuClose() => Close(miniCoinShop);

    public void NotificationMenuClose() => Close(notificationMenu);

    // ---- level end ----------------------------------------------------------------------------------------

    public void LevelCompleteMenuClose() => Close(levelCompleteMenu);

    public void LevelCompleteMenuCharacterButton() => GoFromTo(levelCompleteMenu, characterMenu);

    public void LevelFailedMenuClose() => Close(levelFailedMenu);

    // ---- entry points the scene may call that have nothing to do ------------------------------------------

    public void NotificationMenuOpen() { } // the notification screen is opened by the scene's own events

    public void NotificationMenuAfter10MissionsOpen() { } // kept for the mission screen's button; nothing to open

    public void TutorialMenuOpen() { } // the tutorial screen is driven by its own clip

    public void TutorialMenuClose() { } // the tutorial screen is driven by its own clip

    public void ContinueMenuVideoAdsButton() { } // the screen's video button asks through ContinueMenuWatchVideoButton

    public void SetShopButtonAnimation() { } // the shop button has no animation of its own

    public void SetNewBallButtonIcon(bool turnOn) { } // missions call it; the main menu shows no new-ball icon
}
