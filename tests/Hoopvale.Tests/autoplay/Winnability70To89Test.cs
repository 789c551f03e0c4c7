/*
 * Plays levels 70 to 89, each as its own case, with the inherited check.
 */
namespace Hoopvale.Tests.Autoplay;

public class Winnability70To89Test : WinnabilityTest
{
    public static TheoryData<int> Levels => Range(70, 89);

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevel_IsWonWithTheOpponentOff(int level) => AssertWonWithTheOpponentOff(level);
}
