/*
 * Checks how the rival's shot timing and aim spread change with the level number, first on a small
 * made-up curve and then in generated levels. The first test fixes the arithmetic with known
 * numbers. The second takes its expectation from the shipped curve itself, so it proves that the
 * values reach the OpponentAI in the level and keeps passing when the curve is retuned.
 */
using Hoopvale.Game.Opponent;
using Hoopvale.Tests.Levels;

namespace Hoopvale.Tests.Opponent;

public class OpponentCurveTest
{
    private static readonly OpponentCurve Curve = new([new(30, 4f, 5f, 1.2f), new(130, 2f, 3f, 0.8f)], BreatherEvery: 8, BreatherPause: 0.5f);

    // Held before the first point and after the last, straight between them; every eighth level half a second slower.
    [Theory]
    [InlineData(10, 4f, 5f, 1.2f)]
    [InlineData(30, 4f, 5f, 1.2f)]
    [InlineData(80, 3.5f, 4.5f, 1.0f)] // a breather: 3 and 4 on the curve
    [InlineData(81, 2.98f, 3.98f, 0.996f)]
    [InlineData(130, 2f, 3f, 0.8f)]
    [InlineData(131, 2f, 3f, 0.8f)]
    [InlineData(400, 2.5f, 3.5f, 0.8f)]
    public void TheRival_FollowsTheCurve_WithItsBreathers(int level, float min, float max, float spread)
    {
        // Level 81 is 51 hundredths of the way from 30 to 130, so the minimum is 4 - 2 × 0.51 =
        // 2.98. Level 400 is held at 2 and gains 0.5, being a multiple of 8.
        var t = Curve.For(level);
        Assert.Equal(min, t.MinTimeBetweenShots, 3);
        Assert.Equal(max, t.MaxTimeBetweenShots, 3);
        // A breather lengthens only the times: at level 80 the spread is the plain midpoint, 1.0.
        Assert.Equal(spread, t.PointDeterminations.shootingFromAboveX, 3);
        // The rest of its play is the standard rival's.
        Assert.Equal(OpponentTuning.Standard.MinimumPowerLevelWhenBelowRim, t.MinimumPowerLevelWhenBelowRim);
        Assert.Equal(OpponentTuning.Standard.PointDeterminations.minXDifference, t.PointDeterminations.minXDifference);
    }

    [Theory]
    [InlineData(31)]
    [InlineData(88)]
    [InlineData(250)]
    public void AGeneratedLevelsRival_PlaysByTheShippedCurve(int level)
    {
        var f = new GeneratorFixture();
        f.Play(level);
        var rival = f.Levels.opponentProcedural!.GetComponent<OpponentAI>()!;
        var expected = GeneratorFixture.Shipped.Rival!.For(level);
        // Exact equality works because both sides come from the same calculation. Level 88 is a
        // multiple of 8, so a breather is covered too if the shipped curve uses that interval.
        Assert.Equal((expected.MinTimeBetweenShots, expected.MaxTimeBetweenShots), (rival.minTimeBetweenShots, rival.maxTimeBetweenShots));
        Assert.Equal(expected.PointDeterminations.shootingFromAboveX, rival.pointDeterminations.shootingFromAboveX);
    }
}
