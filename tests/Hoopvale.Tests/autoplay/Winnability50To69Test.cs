/*
 * Plays levels 50 to 69, each as its own case, with the inherited check.
 */
namespace Hoopvale.Tests.Autoplay;

public class Winnability50To69Test : WinnabilityTest
{
    public static TheoryData<int> Levels => Range(50, 69);

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevel_IsWonWithTheOpponentOff(int level) => AssertWonWithTheOpponentOff(level);
}
