using Hoopvale.Game.Autoplay;

namespace Hoopvale.Tests.Autoplay;

/// <summary>
/// Every generated level can be won: with the opponent switched off, the automatic player makes its three baskets within
/// <see cref="ShotLimit"/> throws, through the real touch input. The levels are split over several test classes so they
/// run side by side. A level that fails here is a content fault: change the generator's inputs, not the test.
/// </summary>
public abstract class WinnabilityTest
{
    /// <summary>Throws a generated level may take; the player usually needs three or four.</summary>
    public const int ShotLimit = 10;

    protected static TheoryData<int> Range(int first, int last) => new(Enumerable.Range(first, last - first + 1));

    protected static void AssertWonWithTheOpponentOff(int level)
    {
        var result = AutoplayRunner.PlayLevel(level, opponentShoots: false, shotLimit: ShotLimit);
        Assert.True(result.Won, $"{result.Line()}: not won within {ShotLimit} throws");
        Assert.Equal(0, result.OpponentBaskets);
    }
}
