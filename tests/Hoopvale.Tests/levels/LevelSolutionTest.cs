using Hoopvale.Game.Autoplay;
using Hoopvale.Game.Levels;

namespace Hoopvale.Tests.Levels;

/// <summary>
/// Every hand-made level is winnable: its stored drags, replayed through the real scene, make three baskets
/// before the opponent scores. A change to the court or the shooting that breaks one shows here; record them
/// again with --record-solutions src/Hoopvale.Game/content/levels.
/// </summary>
public class LevelSolutionTest
{
    public static TheoryData<int> Levels => new(Enumerable.Range(0, LevelLayoutLoader.Default.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void StoredSolution_WinsTheLevel(int level)
    {
        var solution = LevelLayoutLoader.Default[level].Solution;
        Assert.NotEmpty(solution);
        Assert.True(LevelRun.Wins(level, solution), $"level {level}'s stored drags no longer win it");
    }
}
