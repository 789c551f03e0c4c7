using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// Gives the pause button back after the ball has locked it at a release: <see cref="lockSeconds"/> of real time
/// later (the shot is on its way by then, and slow motion does not stretch the wait). The button is also usable at
/// once whenever the overlay is shown again, at the start of every match. Once the game is decided it stays locked
/// (greyed) until the overlay is shown for the next match: a decided game cannot be paused.
/// </summary>
public sealed class PauseButtonReady : Component
{
    public UiButton? button;
    public float lockSeconds = 1f;

    private float locked;

    protected override void OnEnable()
    {
        locked = 0f;
        if (button is not null) button.Interactable = true;
    }

    protected override void Update()
    {
        if (button is null) return;
        if (SceneSingleton.Find<GameManager>() is { GameIsDecided: true })
        {
            button.Interactable = false;
            locked = 0f;
            return;
        }
        if (button.Interactable)
        {
            locked = 0f;
            return;
        }
        locked += Time.UnscaledDeltaTime;
        if (locked >= lockSeconds) button.Interactable = true;
    }
}
