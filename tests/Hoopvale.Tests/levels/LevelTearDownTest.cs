using System.Numerics;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Opponent;

namespace Hoopvale.Tests.Levels;

public class LevelTearDownTest
{
    // Level 4 hangs the hoop from its own carrier. A game ended from the pause screen's Home button does not
    // detach it (only a played-out end does), so the next build must, or the hoop goes with the old layout.
    // It bites hardest when the next layout has no carrier (level 1): nothing else would take the hoop away
    // from the old carrier before that is destroyed at the end of the frame.
    [Theory]
    [InlineData(-1, 2.0f, 1.8f, true)]
    [InlineData(1, 1.0f, -1.6f, false)]
    [InlineData(6, 1.6f, 2.4f, true)]
    public void HoopSurvivesTheNextBuild_AfterAHomeButtonEnd(int replayLevel, float x, float y, bool underCarrier)
    {
        var f = new LevelFlowFixture(4);
        f.Play();
        var oldLayout = f.Levels.currentLevelTransform!;
        Assert.Same(oldLayout, f.Hoop.Parent?.Parent);

        f.Game.CallEndGameEvent(true);
        Assert.Equal([true], f.Ends);
        f.Host.Step(2);
        if (replayLevel < 0) f.Play();
        else f.Replay(replayLevel);
        f.Host.StepSeconds(3f);

        Assert.True(oldLayout.IsDestroyed);
        Assert.False(f.Hoop.IsDestroyed);
        Assert.True(f.Hoop.ActiveInHierarchy);
        Assert.Equal(underCarrier, f.Hoop.Parent is not null);
        if (underCarrier) Assert.Same(f.Levels.currentLevelTransform, f.Hoop.Parent!.Parent);
        Assert.InRange(Vector2.Distance(new Vector2(f.Hoop.Transform.Position.X, f.Hoop.Transform.Position.Y), new Vector2(x, y)),
            0f, PlatformController.ArrivedDistance);
        f.ScoreBasket();
    }

    [Fact]
    public void EachLayout_BringsItsOwnOpponent_PlayingByItsTuning_AndTheNextBuildRemovesIt()
    {
        var f = new LevelFlowFixture(3);
        f.Play();
        var layout = LevelLayoutLoader.Default[3];
        var first = (OpponentAI)f.Game.opponent!;
        Assert.Same(f.Levels.currentLevelTransform, first.Owner.Parent);
        Assert.Equal(layout.OpponentStart.X, first.Transform.Position.X, 2);
        Assert.Equal(layout.OpponentTuning, Hoopvale.Game.Opponent.OpponentTuning.Of(first) with { BallSpriteRotationSpeed = layout.OpponentTuning.BallSpriteRotationSpeed });
        Assert.False(f.Parts.Opponent.Owner.ActiveInHierarchy);

        f.Game.CallEndGameEvent(true);
        f.Host.Step(2);
        f.Replay(1);
        Assert.True(first.Owner.IsDestroyed);
        Assert.NotSame(first, f.Game.opponent);
        Assert.Equal(LevelLayoutLoader.Default[1].OpponentTuning.PointDeterminations, ((OpponentAI)f.Game.opponent!).pointDeterminations);
    }
}
