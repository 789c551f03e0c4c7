using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>
/// After a won level the court takes the colours of the level to come: its colour theme and its background variant,
/// behind the level-complete screen.
/// </summary>
public sealed class LevelThemeSteps : Component
{
    public LevelManager? levelManager;

    private Action<bool>? onEnd;
    private GameManager? subscribedTo;

    protected override void Start()
    {
        levelManager ??= SceneSingleton.Find<LevelManager>();
        subscribedTo = SceneSingleton.Find<GameManager>();
        onEnd = OnEndGame;
        subscribedTo?.endGameEvent.Subscribe(onEnd);
    }

    private void OnEndGame(bool calledFromHomeButton)
    {
        if (calledFromHomeButton || levelManager is not { currentLevelComplete: true } levels) return;
        levels.SetThemeAtEndOfLevel();
        levels.SetBackgroundTheme();
    }

    protected override void OnDestroy()
    {
        if (onEnd is not null) subscribedTo?.endGameEvent.Unsubscribe(onEnd);
    }
}
