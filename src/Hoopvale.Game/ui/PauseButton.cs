using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// What the in-match pause button does: an aim in progress is dropped without a shot (as a release too short to
/// shoot would be), the court stops taking touches, and the menus freeze the game and open the pause screen. The
/// court takes touches again as soon as the pause screen starts closing (resume, restart or home). Losing the
/// window's focus or minimising it during a match pauses the same way, and coming back leaves the game paused until
/// the player resumes (the button lives on the in-match overlay, so menus are never paused this way).
/// </summary>
/// <remarks>
/// A finger still held from before the pause never becomes a shot afterwards: the court only starts an aim on a
/// touch that begins on it.
/// </remarks>
public sealed class PauseButton : Component
{
    public UiButton? button;
    public MenuNavigation? menus;
    public PullBackMechanic? pullBack;

    /// <summary>A motion of the pause screen; its closing gives the court its touches back.</summary>
    public PanelMotion? pauseScreen;

    private Action? pressed;
    private Action? closing;
    private bool paused;

    protected override void Awake()
    {
        pressed ??= Pause;
        closing ??= () =>
        {
            paused = false;
            Scene.Input.WorldBlocked = false;
        };
        if (button is not null) button.OnClick += pressed;
        if (pauseScreen is not null) pauseScreen.CloseStarted += closing;
    }

    // The overlay is shown at the start of every match, which is never paused.
    protected override void OnEnable() => paused = false;

    protected override void OnDestroy()
    {
        if (button is not null && pressed is not null) button.OnClick -= pressed;
        if (pauseScreen is not null && closing is not null) pauseScreen.CloseStarted -= closing;
    }

    /// <summary>
    /// Pauses the match (the button's press; the Escape key presses the button; losing the window's focus). Nothing
    /// happens once the game is decided: the celebration or the defeat runs on to its screen untouched.
    /// </summary>
    public void Pause()
    {
        if (paused || !GameManager.Instance.CanPause) return;
        paused = true;
        CancelAim();
        Scene.Input.WorldBlocked = true;
        menus?.PressedPauseButton();
    }

    /// <summary>The app lost the window's focus or was minimised: the match pauses. Coming back changes nothing.</summary>
    protected override void OnApplicationPause(bool pausedByApp)
    {
        if (pausedByApp) Pause();
    }

    private void CancelAim()
    {
        if (pullBack is not { screenTouched: true } aim) return;
        aim.screenTouched = false;
        aim.SetTrajectoryDotsAlpha(Vector2.Zero);
        aim.ResetTrajectoryDotsLocation();
        aim.StartGrayScaleOffOn(aim);
    }
}
