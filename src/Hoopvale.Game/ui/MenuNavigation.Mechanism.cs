using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

// How screens open and close: delayed motion lists, the screen-switch patterns every handler is made of,
// the roots shown together after a match, the button groups, and the global time scale.
public sealed partial class MenuNavigation
{
    private GameManager? game;

    private GameManager Game => game ??= GameManager.Instance;

    /// <summary>Opens or closes a motion list after <paramref name="timeToWait"/> scaled seconds (a wait of 0 or less: next frame).</summary>
    public void WaitBeforeOpeningOrClosingMenu(List<PanelMotion> menuToOpen, bool toOpen, float timeToWait) =>
        StartSequence(OpenOrCloseAfter(menuToOpen, toOpen, Wait.Seconds(timeToWait)));

    private IEnumerator<Wait> OpenOrCloseAfter(List<PanelMotion> list, bool open, Wait wait)
    {
        yield return wait;
        OpenOrCloseMenu(list, open);
    }

    /// <summary>
    /// Opens (or closes) every motion of a list whose own object is switched on, whatever its parents; the main
    /// menu opens its level-active list instead once <see cref="levelMenuActive"/> is set. Roots are left alone.
    /// </summary>
    public void OpenOrCloseMenu(List<PanelMotion> objectsToOpenOrClose, bool shouldOpen)
    {
        var list = shouldOpen && levelMenuActive && ReferenceEquals(objectsToOpenOrClose, mainMenu.Motions)
            ? mainMenu.LevelActiveMotions
            : objectsToOpenOrClose;
        foreach (var motion in list)
        {
            if (motion is null || !motion.Owner.ActiveSelf) continue;
            if (shouldOpen) motion.Open();
            else motion.Close();
        }
    }

    /// <summary>Shows or hides the roots of the main menu, coin shop, settings, character, continue and progress screens.</summary>
    public void SetAllMenusActive(bool isActive)
    {
        foreach (var screen in (ReadOnlySpan<MenuScreen>)[mainMenu, iapMenu, settingsMenu, characterMenu, continueMenu, progressMenu])
            screen.Root?.SetActive(isActive);
    }

    public void MainMenuButtonsInteractability(bool on) => SetInteractable(mainMenuButtons, on);

    public void IAPMenuButtonsInteractability(bool on) => SetInteractable(iapMenuButtons, on);

    public void ShopMenuButtonsInteractability(bool on) => SetInteractable(shopMenuButtons, on);

    public void SettingsMenuButtonsInteractability(bool on) => SetInteractable(settingsMenuButtons, on);

    public void ProgressMenuButtonsInteractability(bool on) => SetInteractable(progressMenuButtons, on);

    private static void SetInteractable(List<UiButton> buttons, bool on)
    {
        foreach (var button in buttons)
            if (button is not null) button.Interactable = on;
    }

    // ---- the patterns the handlers are made of --------------------------------------------------------------

    /// <summary>Closes the old screen's list after the close delay, shows the new root at once and opens its list after the open delay.</summary>
    private void GoFromTo(MenuScreen from, MenuScreen to)
    {
        Close(from);
        ShowAndOpen(to);
    }

    /// <summary>Starts a match (writing 0 to the score), closes the screen and flashes it away at once.</summary>
    private void PlayFrom(MenuScreen from)
    {
        Game.Score = 0;
        Close(from);
        Flash(from.Flash);
    }

    private static void Flash(PanelMotion? flash)
    {
        if (flash is null) return;
        flash.Owner.SetActive(true);
        flash.Open(forced: true);
    }

    /// <summary>Shows a screen's root and opens its list after the open delay.</summary>
    private void ShowAndOpen(MenuScreen screen)
    {
        screen.Root?.SetActive(true);
        WaitBeforeOpeningOrClosingMenu(screen.Motions, true, timeBeforeMenuOpen);
    }

    /// <summary>A pop-up over the current screen: its root shows and its list opens after the (shorter) close delay.</summary>
    private void OpenWithCloseDelay(MenuScreen screen)
    {
        screen.Root?.SetActive(true);
        WaitBeforeOpeningOrClosingMenu(screen.Motions, true, timeBeforeMenuClose);
    }

    /// <summary>Closes a screen's list after the close delay; its root stays shown with the elements closed.</summary>
    private void Close(MenuScreen screen) => Close(screen.Motions);

    private void Close(List<PanelMotion> list) => WaitBeforeOpeningOrClosingMenu(list, false, timeBeforeMenuClose);

    /// <summary>The global time scale and the physics step that goes with it (the last valid step is kept at 0).</summary>
    private void SetTimeScale(float timeScale) => GameManager.SetTimeScaleAndStep(Scene, timeScale);
}
