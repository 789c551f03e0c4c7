using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>
/// Shows the in-match overlay when a match starts (and when one goes on after a restart), with its passing pieces
/// at rest: the "+N" pop-up hidden and still, the shot banner closed. The menus hide it when the match ends, which
/// can freeze those pieces halfway; the race markers are put at rest by <see cref="GameManager.SetUpShotsMadeUI"/>.
/// </summary>
public sealed class GameplayOverlay : Component
{
    public SceneObject? overlay;
    public PlusPointsAnimationInformation? plusPoints;
    public PanelMotion? shotBanner;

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

    private void Show()
    {
        Rest();
        overlay?.SetActive(true);
    }

    private void Rest()
    {
        if (plusPoints?.newPlusPointsAnimation is { } plus)
        {
            plus.Stop();
            if (plus.Owner.GetComponent<UiGroup>() is { } group) group.Alpha = 0f;
            if (plus.Owner.GetComponent<UiRect>() is { } rect) rect.Scale = Vector2.One;
        }
        shotBanner?.Close(forced: true);
    }
}
