using Hoopvale.Game.Levels;
using Hoopvale.Platform;

namespace Hoopvale.Game.Core;

/// <summary>
/// Starts a match shortly after the scene opens and the next one a moment after each end, so the court
/// can be played before there are menus to press Play on.
/// </summary>
public sealed class MatchStarter : Component
{
    public float firstDelay = 0.3f;
    public float delayAfterEnd = 2.2f;
    public LevelManager? levelManager;

    protected override void Start()
    {
        GameManager.Instance.endGameEvent.Subscribe(OnEndGame);
        StartSequence(StartSoon(firstDelay));
    }

    private void OnEndGame(bool calledFromHomeButton) => StartSequence(StartSoon(delayAfterEnd));

    private IEnumerator<Wait> StartSoon(float delay)
    {
        yield return Wait.Seconds(delay);
        StartMatch();
    }

    /// <summary>
    /// What Play does: the level manager builds the next level (after a replay, the same level again), and
    /// writing 0 asks the game manager to start.
    /// </summary>
    public void StartMatch()
    {
        if (levelManager is not null)
        {
            if (levelManager.replayingLevel) levelManager.PressedReplayButton();
            else levelManager.PressedPlayButton();
        }
        GameManager.Instance.Score = 0;
    }
}
