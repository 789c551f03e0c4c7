/*
 * Checks how a race match starts, scores and ends, each test on its own MatchCourt. A test sets
 * the basket counters on court.Race by hand, then calls the manager's shot methods or changes its
 * Score, and steps the host when time has to pass. Results are read back from recorded events,
 * scene objects and the time scale. Subscriptions and stored values that concern the start itself
 * are put in place before StartGame.
 */
using Hoopvale.Game.Core;
using Hoopvale.Game.Race;
using Hoopvale.Tests.Ball;

namespace Hoopvale.Tests.Race;

public class MatchFlowTest
{
    [Fact]
    public void TwoEndRequestsWithinASecond_RaiseOneEnd_AndAStartRequestReArmsTheGuard()
    {
        var court = new MatchCourt();
        court.StartGame();
        court.Manager.CallEndGameEvent(false);
        court.Host.StepSeconds(0.9f);
        court.Manager.CallEndGameEvent(true); // the home button right after
        Assert.Equal([false], court.EndEvents);

        // Now 1.1 s after the first request, so this one gets through. The ignored request at 0.9
        // s did not restart the wait, or only 0.2 s would have passed.
        court.Host.StepSeconds(0.2f);
        court.Manager.CallEndGameEvent(true);
        Assert.Equal([false, true], court.EndEvents);

        // No time passes between the last end and the next request, so only the start can have let
        // it through.
        court.StartGame();
        court.Manager.CallEndGameEvent(false);
        Assert.Equal([false, true, false], court.EndEvents);
        Assert.Equal(0, court.Store.GetInt(SaveKeys.CurrentScore));
    }

    [Fact]
    public void TheOpponentsThirdBasket_EndsTheGameAtOnce()
    {
        var atTheEnd = new List<(bool BallInPlay, bool OpponentOn)>();
        // Subscribed before the ball's own handler, which takes the ball out of play.
        var court = new MatchCourt(c => c.Manager.endGameEvent.Subscribe(_ => atTheEnd.Add((c.Ball.gameIsActive, c.Opponent.Enabled))));
        court.StartGame();
        // One basket short of three, so the end can only come from the opponent's count.
        court.Race.playersShotsMade = 2;
        for (var basket = 1; basket <= 3; basket++)
        {
            // Checked before each basket, so it also shows that the first and second ended
            // nothing.
            Assert.Empty(court.EndEvents);
            court.Race.oppShotsMade++;
            court.Manager.OppMadeShot();
        }
        // Raised before the ball leaves play and before the opponent is switched off, which both follow at once.
        Assert.Equal([false], court.EndEvents);
        Assert.Equal([(true, true)], atTheEnd);
        Assert.False(court.Ball.gameIsActive);
        Assert.False(court.Opponent.Enabled);
        Assert.False(court.Opponent.nameText!.ActiveSelf);
        Assert.False(court.Manager.allowZoom);
        court.Host.StepSeconds(0.6f);
        Assert.False(court.Opponent.ballSprite!.Owner.ActiveSelf);

        // Baskets after the end change nothing.
        court.Race.playersShotsMade = 3;
        court.Manager.PlayerMadeShot();
        // Longer than the one-second guard, so a second end that merely came late would show too.
        court.Host.StepSeconds(3f);
        Assert.Single(court.EndEvents);
        Assert.False(court.Levels.levelSuccessfullyCompleted);
        court.AssertNoErrors();
    }

    [Fact]
    public void TheSparklesOfABasket_DieDownInAFewSeconds()
    {
        var court = new MatchCourt();
        court.StartGame();
        court.Race.playersShotsMade = 1;
        court.Manager.PlayerMadeShot();
        var sparkles = court.Manager.endGameAnimations.shotMadeConfetti!;
        court.Host.StepSeconds(0.3f);
        // Without this, the zero count below would also pass if no sparkle had ever appeared.
        Assert.True(sparkles.ParticleCount > 0);
        court.Host.StepSeconds(3f);
        Assert.False(sparkles.IsPlaying);
        Assert.Equal(0, sparkles.ParticleCount);
    }

    [Fact]
    public void AStartAfterAWonLevel_CarriesItsScore_WithoutAScoreEvent()
    {
        var court = new MatchCourt();
        var raised = new List<int>();
        court.Manager.scoreEvent.Subscribe(raised.Add);
        // Must be stored before StartGame, which takes the opening score from it.
        court.Store.SetInt(SaveKeys.PreviousLevelScore, 23);
        court.StartGame();
        Assert.Equal(23, court.Manager.Score);
        Assert.Empty(raised);
        Assert.Equal("23", court.Parts.Hud.ScoreText.attachedText!.Text);
        Assert.Equal("23", court.Parts.Hud.ScoreShadowText.attachedText!.Text);

        // The event carries the new total, 23 + 2 = 25, not the points added.
        court.Manager.Score += 2;
        Assert.Equal([25], raised);
        Assert.Equal("25", court.Parts.Hud.ScoreText.attachedText!.Text);
    }

    // Points of the player's third basket keep the zoom's slow motion; any other points bring normal speed back.
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(2, 0.3f)]
    public void AddingPoints_ResetsTheTimeScale_ExceptOnTheThirdBasket(int madeBefore, float timeScale)
    {
        var court = new MatchCourt();
        court.StartGame();
        // Slowed first, so that a scale of 1 can only come from the score change. With madeBefore
        // at 2 the points belong to the third basket and 0.3 stays.
        GameManager.SetTimeScaleAndStep(court.Scene, 0.3f);
        court.Race.playersShotsMade = madeBefore;
        court.Manager.Score += 4;
        Assert.Equal(timeScale, court.TimeScale);
        Assert.Equal(GameManager.BaseFixedStep * timeScale, court.Scene.Time.FixedDeltaTime, 6);
    }
}
