using Hoopvale.Game.Autoplay;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Logging;

namespace Hoopvale.Tests.Autoplay;

/// <summary>The automatic player in the whole running game: it gets from match to match through the real screens, by taps.</summary>
public class AutoPlayDriverTest
{
    private sealed class Game
    {
        public readonly HeadlessHost Host = new();
        public readonly GameSceneParts Parts = null!;
        public readonly AutoPlayDriver Driver = null!;
        public readonly List<LevelResult> Finished = new();

        public Game(int level = 0, bool tutorialSeen = false)
        {
            var store = Host.Scene.Store;
            store.SetInt(SaveKeys.CurrentLevel, level);
            store.SetInt(SaveKeys.HandcraftedLevelsCompleted, level);
            if (tutorialSeen) store.SetInt(SaveKeys.HasShownTutorial, 1);
            GameSceneParts parts = null!;
            AutoPlayDriver driver = null!;
            Host.Build(s =>
            {
                parts = GameSceneBuilder.Build(s);
                driver = AutoPlayDriver.Attach(s, parts);
            });
            (Parts, Driver) = (parts, driver);
            Driver.LevelFinished += Finished.Add;
        }

        public void RunUntil(Func<bool> done, int seconds = 120) =>
            Assert.True(Host.StepUntil(done, seconds * 60), $"timed out; taps so far: {string.Join(", ", Driver.Pilot?.Taps ?? [])}");

        /// <summary>The opponent's three baskets, as its detector reports them.</summary>
        public void OpponentWins()
        {
            var race = Parts.GameManager.shotsMadeUI;
            while (race.oppShotsMade < 3)
            {
                race.oppShotsMade++;
                Parts.GameManager.OppMadeShot();
            }
        }
    }

    [Fact]
    public void FromAFreshStart_ItPressesPlay_ClosesTheFirstGamesCard_WinsAndGoesOnWithNext()
    {
        var g = new Game();
        g.RunUntil(() => g.Finished.Count >= 3 && g.Host.Scene.Store.GetInt(SaveKeys.CurrentLevel) == 3);

        Assert.All(g.Finished, r => Assert.True(r.Won, r.Line()));
        Assert.Equal([0, 1, 2], g.Finished.Select(r => r.Level));
        // The first level won in a few throws also wins a challenge ball, whose pop-up is closed with its OK.
        Assert.Equal(["MainMenuPlayButton", "MainTutorial", "OkButton", "NextButton", "NextButton"], g.Driver.Pilot!.Taps);
        Assert.Equal(0, g.Host.Scene.Log.CountAtLeast(GameLog.Level.Error));
    }

    // A copy of a level started the usual way, in a fresh scene, takes its physics steps on the frames the running game does.
    [Fact]
    public void ItsCopies_CarryTheRunningGamesPhysicsTime_IntoTheFirstAim()
    {
        var g = new Game(level: 30, tutorialSeen: true);
        var differences = new List<double>();
        AutoPlayer? seen = null;
        g.RunUntil(() =>
        {
            if (g.Driver.Player is { } player && player != seen)
            {
                seen = player;
                differences.Add(Math.Abs(new LevelRun(player.History.Setup).CarriedAtAim - g.Driver.CarriedAtStart));
                g.Parts.Ball.Scene.MakeCurrent();
            }
            return g.Finished.Count >= 3;
        });
        Assert.Equal(3, differences.Count);
        Assert.All(differences, d => Assert.True(d < 1e-6, $"off by {d}"));
    }

    // After a loss the level is skipped from level 1 on, as a player may; the first level is tried again.
    [Theory]
    [InlineData(4, "SkipButton", 5)]
    [InlineData(0, "ReplayButton", 0)]
    public void AfterALoss_ItSkipsTheLevel_ButPlaysTheFirstLevelAgain(int level, string tapped, int next)
    {
        var g = new Game(level, tutorialSeen: true);
        g.RunUntil(() => g.Driver.Player is not null);
        g.OpponentWins();
        g.RunUntil(() => g.Finished.Count == 1 && g.Driver.Player is not null);

        Assert.False(g.Finished[0].Won);
        Assert.Equal(tapped, g.Driver.Pilot!.Taps[^1]);
        Assert.Equal(next, g.Parts.LevelManager.replayedLevelNumber);
        Assert.False(g.Parts.LevelManager.replayingLevel);
    }
}
