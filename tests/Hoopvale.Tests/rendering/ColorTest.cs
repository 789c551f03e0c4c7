/*
 * Checks that hex colours survive parsing and printing, with a missing # added and an alpha pair
 * kept, and that TryFromHex answers malformed or null text with false.
 */
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Rendering;

public class ColorTest
{
    [Theory]
    [InlineData("#F28C28", "#F28C28")]
    [InlineData("1B2340", "#1B2340")]
    [InlineData("#FFC83D80", "#FFC83D80")]
    public void Hex_RoundTrips(string input, string expected) => Assert.Equal(expected, Color.FromHex(input).ToHex());

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData(null)]
    public void Hex_RejectsGarbage(string? input) => Assert.False(Color.TryFromHex(input, out _));
}
