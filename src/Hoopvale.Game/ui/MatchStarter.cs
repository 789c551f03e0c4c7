using Hoopvale.Game.Levels;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Ui;

/// <summary>
/// Starts a match the way the main menu's Play does. The game opens on the main menu and waits for the player,
/// so this starts nothing on its own unless <see cref="autoStart"/> is set (a level asked for on the command line,
/// or a test that wants the match running): then the first match starts <see cref="firstDelay"/> seconds after
/// the scene opens.
/// </summary>
public sealed class MatchStarter : Component
{
    public bool autoStart;
    public float firstDelay = 0.3f;
    public LevelManager? levelManager;
    public MenuNavigation? menus;

    protected override void Start()
    {
        if (autoStart) StartSequence(StartSoon(firstDelay));
    }

    private IEnumerator<Wait> StartSoon(float delay)
    {
        yield return Wait.Seconds(delay);
        StartMatch();
    }

    /// <summary>
    /// What Play does: the level manager prepares the next level (or, when a replay was asked for, that level
    /// again), and the menu hub plays from the main menu, which closes it and asks the game manager to start.
    /// Without a menu hub the start request is written directly.
    /// </summary>
    public void StartMatch()
    {
        if (levelManager is not null)
        {
            if (levelManager.replayingLevel) levelManager.PressedReplayButton();
            else levelManager.PressedPlayButton();
        }
        if (menus is not null) menus.MainMenuPlayButton();
        else GameManager.Instance.Score = 0;
    }
}
