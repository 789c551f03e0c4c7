using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Builders;

/// <summary>The in-match overlay's pieces the match is wired to.</summary>
public sealed class Hud
{
    public required UiCanvas Canvas { get; init; }
    public required TextSetter ScoreText { get; init; }
    public required TextSetter ScoreShadowText { get; init; }
    public required ShotsMadeUI ShotsMade { get; init; }
    public required ShotTypeTextInformation Banner { get; init; }
    public required PlusPointsAnimationInformation PlusPoints { get; init; }
    public required SceneObject YouText { get; init; }
    public required FirstGameTutorial MainTutorial { get; init; }
    public required SceneObject QuickTutorial { get; init; }
    public required PanelMotion BallTryBanner { get; init; }

    /// <summary>Pauses the match; locked by the ball at each release and given back by its <see cref="PauseButtonReady"/>.</summary>
    public required UiButton PauseButton { get; init; }
}
