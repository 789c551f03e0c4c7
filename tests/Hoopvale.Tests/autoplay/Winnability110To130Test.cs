/*
 * Plays levels 110 to 130, one theory case each, through the base class's check.
 */
namespace Hoopvale.Tests.Autoplay;

public class Winnability110To130Test : WinnabilityTest
{
    public static TheoryData<int> Levels => Range(110, 130);

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevel_IsWonWithTheOpponentOff(int level) => AssertWonWithTheOpponentOff(level);
}
