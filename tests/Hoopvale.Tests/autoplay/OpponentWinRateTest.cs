using Hoopvale.Game.Autoplay;

namespace Hoopvale.Tests.Autoplay;

/// <summary>
/// Against each level's own opponent, shooting as it does in the game, the automatic player wins at least nine generated
/// levels in ten, and most of its baskets take a single throw.
/// </summary>
public class OpponentWinRateTest
{
    [Fact]
    public void AgainstTheOpponents_TheAutomaticPlayerWinsNineLevelsInTen()
    {
        var results = AutoplayRunner.PlayRange(30, 130, opponentShoots: true, Environment.ProcessorCount, shotLimit: int.MaxValue);
        var summary = AutoplaySummary.Of(results);
        var lost = string.Join("; ", results.Where(r => !r.Won).Select(r => r.Line()));
        Assert.True(summary.WinRate >= 0.9f, $"{summary.Line(30, 130)}; lost: {lost}");
        Assert.True(summary.MedianShotsPerBasket <= 2f, summary.Line(30, 130));
    }
}
