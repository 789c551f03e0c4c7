using Hoopvale.Platform;

namespace Hoopvale.Game.Ui;

// What the screens' buttons call. (Bodies come with the screen logic; the signatures are fixed so screens can be wired.)
public sealed partial class MenuNavigation
{
    public void WaitBeforeOpeningOrClosingMenu(List<PanelMotion> menuToOpen, bool toOpen, float timeToWait) { }
    public void OpenOrCloseMenu(List<PanelMotion> objectsToOpenOrClose, bool shouldOpen) { }
    public void SetAllMenusActive(bool isActive) { }
    public void MainMenuButtonsInteractability(bool on) { }
    public void IAPMenuButtonsInteractability(bool on) { }
    public void ShopMenuButtonsInteractability(bool on) { }
    public void SettingsMenuButtonsInteractability(bool on) { }
    public void ProgressMenuButtonsInteractability(bool on) { }
    public void MainMenuPlayButton() { }
    public void MainMenuOpen() { }
    public void MainMenuCoinsButton() { }
    public void MainMenuSettingsButton() { }
    public void MainMenuCharacterButton() { }
    public void MainMenuPrizeButton() { }
    public void MainMenuProgressButton() { }
    public void MainMenuLevelSelectButton() { }
    public void CharacterMenuHomeButton() { }
    public void CharacterMenuCoinsButton() { }
    public void CharacterMenuPlayButton() { }
    public void CharacterMenuBallsSubMenu() { }
    public void CharacterMenuRewardsSubMenu() { }
    public void CharacterMenuChallengeSubMenu() { }
    public void CharacterMenuThemesSubMenu() { }
    public void IAPMenuHomeButton() { }
    public void IAPMenuShopButton() { }
    public void IAPMenuBackButton() { }
    public void IAPMenuPlayButton() { }
    public void SettingsMenuHomeButton() { }
    public void SettingsMenuPlayButton() { }
    public void SettingsMenuCoinsButton() { }
    public void ProgressMenuPlayButton() { }
    public void ProgressMenuHomeButton() { }
    public void ProgressCharacterButton() { }
    public void ProgressThemeButton() { }
    public void ProgressLevelsButton() { }
    public void ProgressMenuClose() { }
    public void ProgressMenuCoinsButton() { }
    public void LevelSelectMenuOpen() { }
    public void LevelSelectMenuClose() { }
    public void LevelSelectMenuHomeButton() { }
    public void LevelSelectCoinsButton() { }
    public void LevelSelectPlayButton() { }
    public void PressedPauseButton() { }
    public void PauseMenuResumeButton() { }
    public void PauseMenuHomeButton() { }
    public void PauseMenuRestartButton() { }
    public void PrizeMenuClaimButton() { }
    public void FadeInPrizeMenuBackground() { }
    public void FadeOutPrizeMenuBackground() { }
    public void ContinueMenuClose() { }
    public void ContinueVideoAdResult() { }
    public void ContinueLevelVideoAdResult() { }
    public void DailyLoginFromMainMenu() { }
    public void DailyLoginClose() { }
    public void MissionMenuOpen() { }
    public void MissionMenuClose() { }
    public void MissionMenuCloseWaitBefore() { }
    public void QuestMenuOpen() { }
    public void QuestMenuClose() { }
    public void UnlocknMenuOpen() { }
    public void UnlockMenuClose() { }
    public void MiniCoinShopMenuOpen() { }
    public void MiniCoinShopMenuClose() { }
    public void NotificationMenuClose() { }
    public void LevelCompleteMenuClose() { }
    public void LevelCompleteMenuCharacterButton() { }
    public void LevelFailedMenuClose() { }
    public void LevelCompleteMenuOpen() { }
    public void DoubleCoinsButtonOpen() { }
    public void DoubleCoinsButtonGiveCoins() { }
    public void PressedSureButton() { }
    public void DisableNativePopUpButtons() { }
    public void NotificationMenuOpen() { }
    public void NotificationMenuAfter10MissionsOpen() { }
    public void TutorialMenuOpen() { }
    public void TutorialMenuClose() { }
    public void ContinueMenuVideoAdsButton() { }
    public void SetShopButtonAnimation() { }
    public void ContinueMenuOpen(int whatev) { }
    public void SetNewBallButtonIcon(bool turnOn) { }
    public void GiveCoinsVideoAd(int coinAmount) { }
    public void PlayCornerCurrencyAnimation(int coinsGiven) { }
    public void PlayCornerCurrencyAnimationQuest(int coinsGiven) { }
    public void OnEndGame(bool calledFromHomeButton) { }
}
