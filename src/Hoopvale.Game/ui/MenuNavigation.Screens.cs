using Hoopvale.Platform.Time;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

// What the screens' buttons call: each closes the screen it sits on, shows the next one and opens it.
public sealed partial class MenuNavigation
{
    // The names the coin shop's Back button returns by.
    public const string FromMainMenu = "MainMenu", FromCharacterMenu = "CharacterMenu", FromSettingsMenu = "SettingsMenu",
        FromProgressMenu = "ProgressMenu", FromLevelSelectMenu = "LevelSelectMenu";

    // ---- main menu ----------------------------------------------------------------------------------------

    public void MainMenuPlayButton() => PlayFrom(mainMenuUI, mainMenuFlash);

    public void MainMenuOpen() => ShowAndOpen(mainMenu, mainMenuUI);

    public void MainMenuCoinsButton()
    {
        GoFromTo(mainMenuUI, iapMenu, iapMenuUI);
        menuBeforeIAPMenu = FromMainMenu;
    }

    public void MainMenuSettingsButton() => GoFromTo(mainMenuUI, settingsMenu, settingsMenuUI);

    public void MainMenuCharacterButton() => GoFromTo(mainMenuUI, characterMenu, characterMenuUI);

    public void MainMenuPrizeButton() => GoFromTo(mainMenuUI, prizeMenu, prizeMenuUI);

    public void MainMenuProgressButton() => GoFromTo(mainMenuUI, progressMenu, progressMenuUI);

    public void MainMenuLevelSelectButton() => GoFromTo(mainMenuUI, levelSelectMenu, levelSelectUI);

    // ---- character screen ---------------------------------------------------------------------------------

    public void CharacterMenuHomeButton() => GoFromTo(characterMenuUI, mainMenu, mainMenuUI);

    public void CharacterMenuCoinsButton()
    {
        GoFromTo(characterMenuUI, iapMenu, iapMenuUI);
        menuBeforeIAPMenu = FromCharacterMenu;
    }

    public void CharacterMenuPlayButton() => PlayFrom(characterMenuUI, characterMenuFlash);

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

    public void IAPMenuHomeButton() => GoFromTo(iapMenuUI, mainMenu, mainMenuUI);

    public void IAPMenuShopButton() => GoFromTo(iapMenuUI, characterMenu, characterMenuUI);

    /// <summary>Closes the coin shop and goes back to the screen it was entered from; from an unknown one, to none.</summary>
    public void IAPMenuBackButton()
    {
        Close(iapMenuUI);
        switch (menuBeforeIAPMenu)
        {
            case FromMainMenu: ShowAndOpen(mainMenu, mainMenuUI); break;
            case FromCharacterMenu: ShowAndOpen(characterMenu, characterMenuUI); break;
            case FromSettingsMenu: ShowAndOpen(settingsMenu, settingsMenuUI); break;
            case FromProgressMenu: ShowAndOpen(progressMenu, progressMenuUI); break;
            case FromLevelSelectMenu: ShowAndOpen(levelSelectMenu, levelSelectUI); break;
        }
    }

    public void IAPMenuPlayButton() => PlayFrom(iapMenuUI, iapMenuFlash);

    // ---- settings -----------------------------------------------------------------------------------------

    public void SettingsMenuHomeButton() => GoFromTo(settingsMenuUI, mainMenu, mainMenuUI);

    public void SettingsMenuPlayButton() => PlayFrom(settingsMenuUI, settingsMenuFlash);

    public void SettingsMenuCoinsButton()
    {
        GoFromTo(settingsMenuUI, iapMenu, iapMenuUI);
        menuBeforeIAPMenu = FromSettingsMenu;
    }

    // ---- progress screen ----------------------------------------------------------------------------------

    public void ProgressMenuPlayButton() => PlayFrom(progressMenuUI, progressMenuFlash);

    public void ProgressMenuHomeButton() => GoFromTo(progressMenuUI, mainMenu, mainMenuUI);

    public void ProgressCharacterButton() => GoFromTo(progressMenuUI, characterMenu, characterMenuUI);

    public void ProgressThemeButton()
    {
        GoFromTo(progressMenuUI, characterMenu, characterMenuUI);
        CharacterMenuThemesSubMenu();
    }

    /// <summary>Back to the main menu, which from now on opens its level-active list.</summary>
    public void ProgressLevelsButton()
    {
        Close(progressMenuUI);
        levelMenuActive = true;
        ShowAndOpen(mainMenu, mainMenuUI);
    }

    /// <summary>The progress screen's close cross: back to the main menu, as Home is (closing it alone would leave no screen).</summary>
    public void ProgressMenuClose() => GoFromTo(progressMenuUI, mainMenu, mainMenuUI);

    public void ProgressMenuCoinsButton()
    {
        GoFromTo(progressMenuUI, iapMenu, iapMenuUI);
        menuBeforeIAPMenu = FromProgressMenu;
    }

    // ---- level select -------------------------------------------------------------------------------------

    public void LevelSelectMenuOpen() => OpenWithCloseDelay(levelSelectMenu, levelSelectUI);

    public void LevelSelectMenuClose() => Close(levelSelectUI);

    public void LevelSelectMenuHomeButton() => GoFromTo(levelSelectUI, mainMenu, mainMenuUI);

    public void LevelSelectCoinsButton()
    {
        GoFromTo(levelSelectUI, iapMenu, iapMenuUI);
        menuBeforeIAPMenu = FromLevelSelectMenu;
    }

    /// <summary>A level's button has already closed level select and prepared the level: start it and flash.</summary>
    public void LevelSelectPlayButton()
    {
        Game.Score = 0;
        Close(progressMenuUI);
        Flash(levelSelectFlash);
    }

    // ---- pause screen -------------------------------------------------------------------------------------

    /// <summary>Freezes the game and opens the pause screen, with its sound buttons brought up to date.</summary>
    public void PressedPauseButton()
    {
        SetMusicAndVolumeButtonColors();
        pauseMenu?.SetActive(true);
        SetTimeScale(0f);
        // The game is frozen: the delay is counted in real time, or a positive one would never end.
        StartSequence(OpenOrCloseAfter(pauseMenuUI, true, Wait.UnscaledSeconds(timeBeforeMenuClose)));
    }

    public void PauseMenuResumeButton()
    {
        Close(pauseMenuUI);
        SetTimeScale(1f);
    }

    public void PauseMenuHomeButton()
    {
        Game.CallEndGameEvent(true);
        Close(pauseMenuUI);
        ShowAndOpen(mainMenu, mainMenuUI);
        SetTimeScale(1f);
    }

    public void PauseMenuRestartButton()
    {
        Game.Score = 0;
        Game.CallRestartGameEvent(false);
        Close(pauseMenuUI);
        Flash(pauseMenuFlash);
        SetTimeScale(1f);
    }

    // ---- prize screen -------------------------------------------------------------------------------------

    public void PrizeMenuClaimButton()
    {
        Close(prizeCloseMenuUI);
        ShowAndOpen(mainMenu, mainMenuUI);
    }

    // ---- continue screen ----------------------------------------------------------------------------------

    /// <summary>The game's continue event (its argument means nothing here).</summary>
    public void ContinueMenuOpen(int whatev) => ShowAndOpen(continueMenu, continueMenuUI);

    public void ContinueMenuClose()
    {
        continueMenu?.SetActive(true);
        Close(continueMenuUI);
        SetTimeScale(1f);
    }

    public void ContinueVideoAdResult() => ContinueAfterVideo();

    public void ContinueLevelVideoAdResult() => ContinueAfterVideo();

    private void ContinueAfterVideo()
    {
        Game.CallRestartGameEvent(true);
        Close(continueMenuUI);
        SetTimeScale(1f);
    }

    // ---- pop-ups ------------------------------------------------------------------------------------------

    public void DailyLoginFromMainMenu() => OpenWithCloseDelay(dailyLoginMenu, dailyLoginMenuUI);

    public void DailyLoginClose() => Close(dailyLoginMenuUI);

    public void MissionMenuOpen() => OpenWithCloseDelay(missionMenu, missionMenuUI);

    public void MissionMenuClose() => Close(missionMenuUI);

    public void MissionMenuCloseWaitBefore() => WaitBeforeOpeningOrClosingMenu(mainMissionPanel, false, 0.5f);

    public void QuestMenuOpen() => OpenWithCloseDelay(questMenu, questMenuUI);

    public void QuestMenuClose() => Close(questMenuUI);

    public void UnlocknMenuOpen() => OpenWithCloseDelay(unlockMenu, unlockMenuUI);

    public void UnlockMenuClose() => Close(unlockMenuUI);

    public void MiniCoinShopMenuOpen() => OpenWithCloseDelay(miniCoinShop, miniCoinShopMenuUI);

    public void MiniCoinShopMenuClose() => Close(miniCoinShopMenuUI);

    public void NotificationMenuClose() => Close(notificationMenuUI);

    // ---- level end ----------------------------------------------------------------------------------------

    public void LevelCompleteMenuClose() => Close(levelCompleteMenuUI);

    public void LevelCompleteMenuCharacterButton() => GoFromTo(levelCompleteMenuUI, characterMenu, characterMenuUI);

    public void LevelFailedMenuClose() => Close(levelFailedMenuUI);

    // ---- entry points the scene may call that have nothing to do ------------------------------------------

    public void NotificationMenuOpen() { } // the notification screen is opened by the scene's own events

    public void NotificationMenuAfter10MissionsOpen() { } // kept for the mission screen's button; nothing to open

    public void TutorialMenuOpen() { } // the tutorial screen is driven by its own clip

    public void TutorialMenuClose() { } // the tutorial screen is driven by its own clip

    public void ContinueMenuVideoAdsButton() { } // the continue video is asked for by the ad script itself

    public void SetShopButtonAnimation() { } // the shop button has no animation of its own

    public void SetNewBallButtonIcon(bool turnOn) { } // missions call it; the main menu shows no new-ball icon
}
