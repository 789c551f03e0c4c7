/*
 * Runs the command line in process, with string writers in place of the console, and judges the
 * automatic player's level range command by its exit code and text alone. One test plays levels 30
 * to 32 and reads the report line by line, the other passes flag sets that must be refused. Both
 * go through one helper that returns the code with the two captured streams.
 */
using System.Text.RegularExpressions;

namespace Hoopvale.Tests.Autoplay;

public class AutoplayCommandTest
{
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var (o, e) = (new StringWriter(), new StringWriter());
        var code = Hoopvale.CommandLine.Run(args, o, e);
        return (code, o.ToString(), e.ToString());
    }

    [Fact]
    public void ARangeOfLevels_PrintsALinePerLevelInOrder_AndASummary()
    {
        var (code, output, _) = Run("--headless", "--autoplay", "--levels", "30-32", "--no-opponent");
        Assert.Equal(0, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // Three level lines, the summary and the line of basket kinds; trimming on the split also
        // drops a carriage return.
        Assert.Equal(5, lines.Length);
        for (var i = 0; i < 3; i++)
            Assert.Matches(new Regex($"^level {30 + i}: won, \\d+ shots, baskets 3-0, \\d+\\.\\d s$"), lines[i]);
        // With the opponent off, three levels won 3-0 add up to 9 baskets against 0.
        Assert.Matches(new Regex(@"^levels 30-32: won 3 of 3 \(100%\), \d+ shots for 9 baskets, median [\d.]+ shots per basket, at most \d+ shots in a level, opponent 0 baskets, \d+ s$"), lines[3]);
        Assert.Matches(new Regex(@"^baskets by kind: (\w+ \d+, )+\w+ \d+; throws seen to score: (\w+ \d+, )*\w+ \d+$"), lines[4]);
    }

    /// <summary>
    /// The refused sets hold a range that is reversed, has no dash or is not two plain numbers,
    /// leave out a flag the command needs, or name an unknown skill.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--autoplay", "--levels", "40-30")]
    [InlineData("--headless", "--autoplay", "--levels", "30")]
    [InlineData("--headless", "--autoplay", "--levels", "-3-5")]
    [InlineData("--headless", "--autoplay", "--levels", "a-b")]
    [InlineData("--autoplay", "--levels", "30-31")]
    [InlineData("--headless", "--levels", "30-31")]
    [InlineData("--headless", "--autoplay")]
    [InlineData("--autoplay", "--replay", "3")]
    [InlineData("--headless", "--autoplay", "--levels", "30-31", "--skill", "pro")]
    public void WrongAutoplayFlags_ExitWithTwoAndSayWhy(params string[] args)
    {
        var (code, _, err) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("hoopvale:", err);
        Assert.Contains("--help", err);
    }
}
