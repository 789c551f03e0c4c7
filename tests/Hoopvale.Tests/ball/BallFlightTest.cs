using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Physics;

namespace Hoopvale.Tests.Ball;

public class BallFlightTest
{
    [Fact]
    public void EveryContact_DampsTheBounce_AndBelowTheMinimumTheBallStopsDead()
    {
        FlightRecorder recorder = null!;
        var court = new MatchCourt(c =>
        {
            recorder = c.Ball.Owner.AddComponent<FlightRecorder>();
            c.Ball.originalBounciness = 0.8f;
            c.Ball.bouncinessMultiplier = 0.5f;
            c.Ball.minimumBouncinessBeforeStoppingVelocity = 0.15f;
        });
        court.StartGame();
        court.PlaceInFlight(new Vector3(-2f, -5f, 0), new Vector2(1.5f, -6f));
        Assert.True(court.Host.StepUntil(() => recorder.AfterContacts.Count == 3, 600), string.Join(", ", recorder.Contacts));
        Assert.Equal([0.4f, 0.2f, 0.1f], recorder.AfterContacts.Select(c => MathF.Round(c.Bounciness, 5)));
        Assert.NotEqual(Vector2.Zero, recorder.AfterContacts[1].Velocity);
        Assert.Equal(Vector2.Zero, recorder.AfterContacts[2].Velocity);
        // It lies on the floor from then on (its spin may still roll it along).
        court.Host.StepSeconds(1f);
        Assert.Equal(3, recorder.AfterContacts.Count);
        Assert.True(MathF.Abs(court.Ball.Body!.Velocity.Y) < 0.01f, $"still bouncing at {court.Ball.Body.Velocity}");

        // The next release gives the throw its bounce back.
        court.PlaceInFlight(new Vector3(-2f, -5f, 0), new Vector2(1.5f, -6f));
        Assert.Equal(0.8f, court.Ball.GetComponent<CircleCollider>()!.Material!.Bounciness);
    }

    // The first game of all (level 0, tutorial never shown) opens the tutorial and keeps the ball out of play until it is
    // dismissed; other games start in play.
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(0, true, true)]
    [InlineData(1, false, true)]
    public void TheFirstGameTutorial_HoldsTheBallOutOfPlay(int level, bool shownBefore, bool inPlay)
    {
        var court = new MatchCourt(c => c.Store.SetInt(SaveKeys.CurrentLevel, level), tutorialSeen: shownBefore);
        var tutorial = court.Parts.Hud.MainTutorial;
        court.Parts.Starter.StartMatch();
        court.Host.StepSeconds(1.5f);
        Assert.Equal(1f, court.Ball.ballRenderer!.Color.A);
        Assert.Equal(inPlay, court.Ball.gameIsActive);
        Assert.Equal(!inPlay, tutorial.Owner.ActiveSelf);
        Assert.Equal(level == 0 ? 1 : 0, court.Store.GetInt(SaveKeys.HasShownTutorial));
        if (inPlay) return;

        // Out of play, a drag aims nothing.
        court.Host.Input.Press(300, 600);
        court.Host.Step();
        Assert.False(court.PullBack.screenTouched);
        Assert.Equal(1f, court.TimeScale);
        court.Host.Input.Release();
        court.Host.Step();

        tutorial.Close();
        Assert.True(court.Ball.gameIsActive);

        court.Manager.CallEndGameEvent(true);
        court.Host.StepSeconds(1f);
        court.StartGame();
        Assert.False(tutorial.Owner.ActiveSelf);
        court.AssertNoErrors();
    }

    // What a game adds to the lifetime and the day's totals when it ends. A shutout needs a won level with no basket
    // against; a lost level (here the home button) counts none, whatever the opponent made.
    [Theory]
    [InlineData(true, 0, 1, 1)]
    [InlineData(true, 2, 0, 1)]
    [InlineData(false, 0, 0, 0)]
    public void TheEndOfAGame_AddsItsCountersToTheTotals(bool won, int oppBaskets, int shutouts, int questLevels)
    {
        var court = new MatchCourt();
        court.Store.SetInt(SaveKeys.TotalShotsMade, 100);
        court.Store.SetInt(SaveKeys.QuestBankShots, 5);
        court.Store.SetInt(SaveKeys.TotalGamesPlayed, 7);
        court.StartGame();
        var b = court.Ball;
        (b.shotsMadeGame, b.bankShotsMadeGame, b.swishShotsMadeGame, b.bounceShotsMadeGame, b.rainbowShotsMadeGame, b.ceilingShotsMadeGame,
            b.barrierShotsMadeGame, b.shotsAttemptedGame) = (9, 8, 7, 6, 5, 4, 3, 20);
        court.Race.oppShotsMade = oppBaskets;
        if (won) court.Levels.CallLevelComplete();
        else court.Manager.CallEndGameEvent(true);

        var expected = new Dictionary<string, int>
        {
            [SaveKeys.TotalShotsMade] = 109, [SaveKeys.TotalBankShotsMade] = 8, [SaveKeys.TotalSwishShotsMade] = 7,
            [SaveKeys.TotalBounceShotsMade] = 6, [SaveKeys.TotalRainbowShotsMade] = 5, [SaveKeys.TotalCeilingShotsMade] = 4,
            [SaveKeys.TotalBarrierShotsMade] = 3, [SaveKeys.TotalShotsAttempted] = 20, [SaveKeys.TotalGamesPlayed] = 8,
            [SaveKeys.Shutouts] = shutouts,
            [SaveKeys.QuestTotalShots] = 9, [SaveKeys.QuestBankShots] = 13, [SaveKeys.QuestSwishShots] = 7, [SaveKeys.QuestBounceShots] = 6,
            [SaveKeys.QuestRainbowShots] = 5, [SaveKeys.QuestCeilingShots] = 4, [SaveKeys.QuestLevels] = questLevels,
        };
        Assert.Equal(expected, expected.Keys.ToDictionary(k => k, k => court.Store.GetInt(k)));
        Assert.Equal([!won], court.EndEvents);
    }
}
