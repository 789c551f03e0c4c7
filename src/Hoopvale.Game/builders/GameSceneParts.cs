using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Race;
using Hoopvale.Game.Sound;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Builders;

/// <summary>The built game scene's main pieces, for the launcher and for tests.</summary>
public sealed record GameSceneParts(
    GameManager GameManager,
    LevelManager LevelManager,
    MainBall Ball,
    PullBackMechanic PullBack,
    BasketMadeDetector Detector,
    Court Court,
    Hud Hud,
    MenuNavigation Menus,
    SoundPlayer Sound,
    Music Music,
    MatchStarter Starter,
    SceneObject OpponentTemplate,
    Opponent.OpponentAI Opponent);
