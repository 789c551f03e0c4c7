/*
 * Plays levels 30 to 49, each as its own case, with the inherited check.
 */
namespace Hoopvale.Tests.Autoplay;

public class Winnability30To49Test : WinnabilityTest
{
    public static TheoryData<int> Levels => Range(30, 49);

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevel_IsWonWithTheOpponentOff(int level) => AssertWonWithTheOpponentOff(level);
}
