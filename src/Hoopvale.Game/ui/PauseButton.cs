using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Platform;

namespace Hoopvale.Game.Ui;

/// <summary>
/// What the in-match pause button does: an aim in progress is dropped without a shot (as a release too short to
/// shoot would be), the court stops taking touches, and the menus freeze the game and open the pause screen. The
/// court takes touches again as soon as the pause screen starts closing (resume, restart or home).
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

    protected override void Awake()
    {
        pressed ??= Pause;
        closing ??= () => Scene.Input.WorldBlocked = false;
        if (button is not null) button.OnClick += pressed;
        if (pauseScreen is not null) pauseScreen.CloseStarted += closing;
    }

    protected override void OnDestroy()
    {
        if (button is not null && pressed is not null) button.OnClick -= pressed;
        if (pauseScreen is not null && closing is not null) pauseScreen.CloseStarted -= closing;
    }

    /// <summary>Pauses the match (the button's press; the Escape key presses the button).</summary>
    public void Pause()
    {
        CancelAim();
        Scene.Input.WorldBlocked = true;
        menus?.PressedPauseButton();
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
