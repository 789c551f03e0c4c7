using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Opponent;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Scenes;
using Hoopvale.Tests.Services;

namespace Hoopvale.Tests.Levels;

/// <summary>
/// The real game scene in the headless host, with the automatic match starter switched off so a test says
/// when Play is pressed, and the levels' opponents on the court but not shooting (tests score for them). Baskets
/// are made by dropping the player's ball through the hoop from just above it: the real physics, trigger areas
/// and detector count them.
/// </summary>
internal sealed class LevelFlowFixture
{
    /// <param name="videos">A video network for the scene's services (its pump goes into the scene); none when null.</param>
    public LevelFlowFixture(int currentLevel = 0, Action<GameSceneParts>? build = null, TestVideos? videos = null)
    {
        var log = GameLog.CreateForTests();
        Host = new HeadlessHost(log: log, services: videos is null ? null : TestVideos.Services(videos, log));
        Scene.Store.SetInt(SaveKeys.HasShownTutorial, 1);
        Scene.Store.SetInt(SaveKeys.CurrentLevel, currentLevel);
        Scene.Store.SetInt(SaveKeys.HandcraftedLevelsCompleted, currentLevel);
        Host.Build(s =>
        {
            videos?.PumpIn(s);
            Parts = GameSceneBuilder.Build(s);
            Parts.Starter.Owner.SetActive(false);
            foreach (var level in Parts.LevelManager.handcraftedLevels) level.GetComponentInChildren<OpponentAI>(includeInactive: true)!.neverShoots = true;
            build?.Invoke(Parts);
        });
        Game.endGameEvent.Subscribe(home => Ends.Add(home));
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public GameSceneParts Parts { get; private set; } = null!;
    public GameManager Game => Parts.GameManager;
    public LevelManager Levels => Parts.LevelManager;
    public SceneObject Hoop => Parts.Court.BackboardHolder;

    /// <summary>The end events seen, with their home-button flag.</summary>
    public List<bool> Ends { get; } = new();

    public int Saved(string key) => Scene.Store.GetInt(key);

    /// <summary>Presses Play (the next level of the progress) and waits for the game to start.</summary>
    public void Play()
    {
        Parts.Starter.StartMatch();
        WaitForStart();
    }

    /// <summary>Chooses a level on the level-select screen (a replay) and waits for the game to start.</summary>
    public void Replay(int level)
    {
        Levels.GenerateLevelSelectMenuLevel(level);
        Game.Score = 0;
        WaitForStart();
    }

    private void WaitForStart()
    {
        Assert.True(Host.StepUntil(() => Parts.Ball.gameIsActive && Levels.currentLevelTransform is not null, 120), "the game did not start");
        Host.Step(2);
    }

    /// <summary>Drops the ball through the ring and waits until the player's basket has been counted; returns the game time it counted.</summary>
    public double ScoreBasket() => Baskets.DropThroughRing(Host, Parts);

    /// <summary>The opponent's basket as its detector reports it.</summary>
    public void OpponentScores() => Baskets.Opponent(Host, Parts);

    public void WaitForEnd(int frames = 600) => Assert.True(Host.StepUntil(() => Ends.Count > 0, frames), "the game did not end");
}
