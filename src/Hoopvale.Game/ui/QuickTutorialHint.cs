using Hoopvale.Game.Ball;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Ui;

/// <summary>The reminder shown when a first-level player waits too long; it lets touches through and goes with the next drag.</summary>
public sealed class QuickTutorialHint : Component
{
    public MainBall? mainBall;

    protected override void Update()
    {
        if (mainBall is { isDragging: true } || mainBall is { gameIsActive: false }) Owner.SetActive(false);
    }
}
