namespace Hoopvale.Tests.Opponent;

/// <summary>The standard opponent is a race a player can win and can lose: alone on the court it takes its three baskets in well under two minutes, never in a few seconds.</summary>
public class OpponentStandardTuningTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AloneOnTheStandardCourt_ItWinsInTime_ButNotAtOnce(int level)
    {
        var m = OpponentMatch.Build(level);
        m.WaitForPlay();
        var ended = false;
        m.Gm.endGameEvent.Subscribe(_ => ended = true);
        m.Opponent.AllowToShoot();
        var start = m.Scene.Time.Time;
        Assert.True(m.Host.StepUntil(() => ended, 60 * 100), $"level {level}: three baskets took more than 100 s ({m.Gm.shotsMadeUI.oppShotsMade} made)");
        Assert.Equal(3, m.Gm.shotsMadeUI.oppShotsMade);
        Assert.True(m.Scene.Time.Time - start > 12f, $"level {level}: three baskets in {m.Scene.Time.Time - start:F1} s");
    }
}
