using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Game.Sound;
using Hoopvale.Platform.Input;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// The desktop keys. Escape presses the in-match pause button (so it pauses whenever that button could be pressed, and
/// never once the game is decided)
/// and, while the pause screen is up, its Resume button. Enter presses the main button of the open screen drawn on
/// top (<see cref="ScreenMainButton"/>). M silences the game, or brings sound and music back: it writes both saved
/// settings, so the settings and pause buttons show the change and it lasts after a restart. While a sponsored
/// video plays, Escape closes it (once it may be closed) and the other keys do nothing.
/// </summary>
/// <remarks>
/// Keys are handled right after the frame's input is read, before any game update, like touches on the UI: a
/// release in the same frame as Escape already finds the court closed to touches.
/// </remarks>
public sealed class KeyboardShortcuts : Component
{
    public UiButton? pauseButton;
    public UiButton? resumeButton;

    /// <summary>A motion of the pause screen: open (or opening) while the game is paused.</summary>
    public PanelMotion? pauseScreen;
    public MenuNavigation? menus;

    private Action? onInputRead;

    protected override void OnEnable()
    {
        onInputRead ??= ReadKeys;
        Scene.InputRead += onInputRead;
    }

    protected override void OnDisable()
    {
        if (onInputRead is not null) Scene.InputRead -= onInputRead;
    }

    private void ReadKeys()
    {
        var input = Scene.Input;
        // A sponsored video owns the keys while it plays: Escape closes it once it may be closed.
        if (Scene.GetSingleton<SponsoredVideoOverlay>() is { IsShowing: true } video)
        {
            if (input.WasKeyPressed(Key.Escape)) video.TryClose();
            return;
        }
        if (input.WasKeyPressed(Key.Escape)) Escape();
        if (input.WasKeyPressed(Key.Enter)) PressMainButton();
        if (input.WasKeyPressed(Key.M)) ToggleMute();
    }

    /// <summary>Resumes a paused game, or pauses a running one when its pause button can be pressed.</summary>
    public void Escape()
    {
        if (pauseScreen is { IsOpen: true })
        {
            if (resumeButton is { } resume && resume.Owner.ActiveInHierarchy) resume.Click();
            return;
        }
        if (pauseButton is { } pause && pause.Owner.ActiveInHierarchy && GameManager.Instance.CanPause) pause.Click();
    }

    /// <summary>Presses the main button of the top-most open screen; nothing when no screen offers one.</summary>
    public void PressMainButton() => ScreenMainButton.OnTop(Scene)?.button?.Click();

    /// <summary>Turns sound and music off when either plays, else both on; the buttons that show them are refreshed.</summary>
    public void ToggleMute()
    {
        var audible = CustomPlayerPrefs.GetInt(SaveKeys.MusicVolume, 0) == 1 || CustomPlayerPrefs.GetInt(SaveKeys.SoundVolume, 1) == 1;
        var value = audible ? 0 : 1;
        CustomPlayerPrefs.SetInt(SaveKeys.MusicVolume, value);
        CustomPlayerPrefs.SetInt(SaveKeys.SoundVolume, value);
        Music.Instance.SetMusicVolume();
        menus?.SetMusicAndVolumeButtonColors();
        Scene.Log.Info(audible ? "M: sound and music off" : "M: sound and music on");
    }
}
