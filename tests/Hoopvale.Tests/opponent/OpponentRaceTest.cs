/*
 * Plays the match in the headless host with an opponent that never shoots by itself, and places
 * its ball by hand to bring about the event under test. One test drops the ball through the hoop
 * until the third basket ends the game; the other drives it into the player's ball and watches the
 * shot type. Both wait for play first, since the match must be running.
 */
using System.Numerics;
using Hoopvale.Game.Ball;

namespace Hoopvale.Tests.Opponent;

public class OpponentRaceTest
{
    [Fact]
    public void ThreeOpponentBaskets_EndTheGameAtOnceAsALoss()
    {
        var m = OpponentMatch.Build(setUp: ai => ai.neverShoots = true);
        // The handler stores the frame count and the opponent's state at the moment of the event,
        // because the opponent is already disabled by the time control returns to the test.
        var ends = new List<(bool FromHome, long Frame, bool OpponentOn)>();
        m.WaitForPlay();
        m.Gm.endGameEvent.Subscribe(home => ends.Add((home, m.Host.FramesRun, m.Opponent.Enabled)));
        var shots = m.Gm.shotsMadeUI;

        for (var basket = 1; basket <= 3; basket++)
        {
            // Dropped from above the ring, it falls through the hoop: a real basket.
            m.PlaceOpponent(new Vector2(m.Gm.rimTransform!.Position.X, 4f));
            Assert.True(m.Host.StepUntil(() => shots.oppShotsMade == basket, 120), $"basket {basket} was not counted");
            if (basket < 3)
            {
                Assert.Empty(ends);
                m.Host.StepSeconds(0.8f);
            }
        }

        var end = Assert.Single(ends);
        Assert.Equal(m.Host.FramesRun, end.Frame + 1); // raised inside the frame that counted the third basket
        Assert.False(end.FromHome);
        Assert.True(end.OpponentOn, "the opponent was switched off before the end event");
        Assert.False(m.Parts.LevelManager.levelSuccessfullyCompleted);
        Assert.False(m.Opponent.Enabled);
        Assert.False(m.Opponent.nameText!.ActiveSelf);
        Assert.False(m.Opponent.ballShadow!.Enabled);
        // The label and shadow are off at once, but the ball's sprite object is checked only after
        // this short wait.
        m.Host.StepSeconds(0.6f);
        Assert.False(m.Opponent.ballSprite!.Owner.ActiveSelf);

        // Later baskets change nothing.
        m.PlaceOpponent(new Vector2(m.Gm.rimTransform!.Position.X, 4f));
        m.Host.StepSeconds(1.5f);
        Assert.Single(ends);
    }

    [Fact]
    public void ThePlayersShotOffTheOpponentsBall_IsOffBall()
    {
        var m = OpponentMatch.Build(setUp: ai => ai.neverShoots = true);
        m.WaitForPlay();
        var player = m.Parts.Ball;
        Assert.Equal(ShotType.Swish, player.shotType);
        var at = player.Transform.Position;
        // Starting 1.2 below and moving up at 8 per second, the opponent's ball reaches the
        // player's well within 60 frames.
        m.PlaceOpponent(new Vector2(at.X, at.Y - 1.2f));
        m.Body.Velocity = new Vector2(0f, 8f);
        Assert.True(m.Host.StepUntil(() => player.shotType != ShotType.Swish, 60), "the balls never met");
        Assert.Equal(ShotType.OffBall, player.shotType);
    }
}
