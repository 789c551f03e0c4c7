/*
 * Feeds made-up samples to SoakVerdict, to check that steady growth is reported and that
 * unsuitable samples are not judged.
 */
using Hoopvale.Game.Autoplay;

namespace Hoopvale.Tests.Autoplay;

public class SoakVerdictTest
{
    // 90 matches from level 30 on; each kind of growth alone, on top of the ups and downs of different layouts.
    [Theory]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(1, 0, 0, 0, 1)]
    [InlineData(0, 1, 0, 0, 2)]   // bodies and colliders
    [InlineData(0, 0, 1, 0, 1)]
    [InlineData(0, 0, 0, 400_000, 1)]
    public void Growth_IsFound_WhateverGrows_AndOnlyThen(int objectsPerLevel, int bodiesPerLevel, int sequencesPerLevel, long bytesPerLevel, int problems)
    {
        // The remainder terms only wobble, while the per-level terms climb. With 400,000 bytes a
        // level the last sample gains 35.6 million, against a wobble of at most 5.4 million.
        var samples = Enumerable.Range(0, 90).Select(i => new SoakSample(i + 1, 30 + i,
            1270 + i % 5 + i * objectsPerLevel, 20 + i % 3 + i * bodiesPerLevel, 20 + i % 3 + i * bodiesPerLevel, 25 + i % 4 + i * sequencesPerLevel,
            76_000_000 + i % 7 * 900_000 + i * bytesPerLevel)).ToList();
        Assert.True(SoakVerdict.CanJudge(samples));
        Assert.Equal(problems, SoakVerdict.Growth(samples).Count);
    }

    [Fact]
    public void TheHandMadeLevels_AreNotJudged_TheirCourtsDifferTooMuch()
    {
        // Objects climb by ten a level here, yet no growth may be reported, because these levels
        // cannot be judged.
        var samples = Enumerable.Range(0, 30).Select(i => new SoakSample(i + 1, i, 1200 + i * 10, 20, 20, 25, 76_000_000)).ToList();
        Assert.False(SoakVerdict.CanJudge(samples));
        Assert.Empty(SoakVerdict.Growth(samples));
    }
}
