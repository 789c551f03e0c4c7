/*
 * Checks the command line by its exit codes and by the text it prints. Most tests call
 * CommandLine.Run inside the test process, with string writers in place of the console; the last
 * one starts the built game through GameProcess, because it needs its own environment variables.
 * The codes pinned here are 0 for a finished run, 2 for rejected arguments and 3 when no window
 * can be opened.
 */
using Hoopvale.Tests.Hosting;

namespace Hoopvale.Tests.Cli;

public class CommandLineTest
{
    /// <summary>
    /// Keeps the error text and drops the normal output, which the wrong-flag cases don't look at.
    /// </summary>
    private static (int Code, string Err) Run(params string[] args)
    {
        var err = new StringWriter();
        var code = Hoopvale.CommandLine.Run(args, new StringWriter(), err);
        return (code, err.ToString());
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--window", "wide")]
    [InlineData("--window", "10x10")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "-3")]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--headless")]
    [InlineData("--headless", "--frames", "5", "--screenshot", "a.png")]
    [InlineData("--gallery", "nope")]
    [InlineData("--level", "-1")]
    [InlineData("--level", "two")]
    [InlineData("--level", "1", "--replay", "2")]
    [InlineData("--replay", "-4")]
    public void WrongFlags_ExitWithTwoAndSayWhy(params string[] args)
    {
        var (code, err) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("hoopvale:", err);
        Assert.Contains("--help", err);
    }

    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1200X900", 1200, 900)]
    public void WindowSize_Parses(string text, int w, int h)
    {
        // The separator may be a small or a capital x, so "1200X900" gives 1200 by 900.
        Assert.True(Hoopvale.CommandLine.TryParseSize(text, out var width, out var height));
        Assert.Equal((w, h), (width, height));
    }

    [Fact]
    public void Headless_RunsItsFrames()
    {
        // A new folder for each run, so that no data from another run can affect this one.
        var dir = Directory.CreateTempSubdirectory("hoopvale-data").FullName;
        var outText = new StringWriter();
        var code = Hoopvale.CommandLine.Run(["--headless", "--frames", "30", "--data-dir", dir], outText, new StringWriter());
        Assert.Equal(0, code);
        Assert.Contains("30 frames", outText.ToString());
    }

    [Fact]
    public void Gallery_RunsHeadless()
    {
        var dir = Directory.CreateTempSubdirectory("hoopvale-data").FullName;
        var outText = new StringWriter();
        var code = Hoopvale.CommandLine.Run(["--headless", "--gallery", "ui", "--frames", "10", "--data-dir", dir], outText, new StringWriter());
        Assert.Equal(0, code);
        Assert.Contains("10 frames", outText.ToString());
    }

    [Fact]
    public void WithoutADisplay_TheWindowHostSaysSoAndNamesHeadless()
    {
        // A null value removes the variable from the child's environment, so the game finds no
        // display even when the tests run on a desktop.
        var (code, output) = GameProcess.Run(["--frames", "5"], inWindow: false,
            environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(3, code);
        Assert.Contains("--headless", output);
        Assert.DoesNotContain("Exception", output);
    }
}
