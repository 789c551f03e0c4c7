/*
 * Plays levels 90 to 109, one theory case each, through the base class's check.
 */
namespace Hoopvale.Tests.Autoplay;

public class Winnability90To109Test : WinnabilityTest
{
    public static TheoryData<int> Levels => Range(90, 109);

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheLevel_IsWonWithTheOpponentOff(int level) => AssertWonWithTheOpponentOff(level);
}
