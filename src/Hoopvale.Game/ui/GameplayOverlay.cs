using Hoopvale.Game.Core;
using Hoopvale.Platform;

namespace Hoopvale.Game.Ui;

/// <summary>
/// Shows the in-match overlay when a match starts (and when one goes on after a restart); the menus hide it when
/// the match ends.
/// </summary>
public sealed class GameplayOverlay : Component
{
    public SceneObject? overlay;

    private Action? started;
    private Action<bool>? restarted;

    protected override void Start()
    {
        var game = GameManager.Instance;
        started ??= Show;
        restarted ??= _ => Show();
        game.startGameEvent.Subscribe(started);
        game.restartGameEvent.Subscribe(restarted);
    }

    protected override void OnDestroy()
    {
        if (SceneSingleton.Find<GameManager>() is not { } game) return;
        if (started is not null) game.startGameEvent.Unsubscribe(started);
        if (restarted is not null) game.restartGameEvent.Unsubscribe(restarted);
    }

    private void Show() => overlay?.SetActive(true);
}
