/*
 * Calls the command line as a player would and checks the exit code with the text that comes out.
 * Most cases run in the test process through CommandLine.Run with string writers in place of the
 * console: a refused flag must give 2, a finished run 0. The cases about a missing display start
 * the game as a child process instead, since they need an environment of their own, and expect 3.
 * Runs meant to succeed get a fresh data folder through --data-dir, so the settings and log they
 * meet are their own.
 */
using Hoopvale.Tests.Hosting;
using Hoopvale.Tests.Storage;

namespace Hoopvale.Tests.Cli;

public class CommandLineTest
{
    /// <summary>
    /// Standard output goes to a writer that is dropped, so a complaint printed there instead of on
    /// the error stream fails the tests that use this helper.
    /// </summary>
    private static (int Code, string Err) Run(params string[] args)
    {
        var err = new StringWriter();
        var code = Hoopvale.CommandLine.Run(args, new StringWriter(), err);
        return (code, err.ToString());
    }

    /// <summary>
    /// The rows mix values of the wrong kind ("wide"), values out of range ("-3" frames), a range
    /// that runs backwards ("5-2"), a flag without its value and flags that do not go together.
    /// None may get as far as a run, so no row needs a real data folder.
    /// </summary>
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
    [InlineData("--soak", "0")]
    [InlineData("--headless", "--autoplay", "--levels", "5-2")]
    // A blank folder would fall back to the player's own progress.
    [InlineData("--headless", "--frames", "5", "--data-dir", "")]
    [InlineData("--headless", "--autoplay", "--frames", "5", "--data-dir", " ")]
    [InlineData("--headless", "--soak", "1", "--data-dir", "")]
    [InlineData("--render-level", "3", "a.png", "--data-dir", "\t")]
    [InlineData("--videos", "broken")]
    [InlineData("--videos")]
    public void WrongFlags_ExitWithTwoAndSayWhy(params string[] args)
    {
        var (code, err) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("hoopvale:", err);
        Assert.Contains("--help", err);
    }

    /// <summary>
    /// 100000 is one past the last level, 2147483647 is the largest int, and 99999999999 does not
    /// fit an int at all. A failed parse and a failed range check must therefore give the same
    /// message. In the range rows the start, 0, is valid and only the end is wrong.
    /// </summary>
    [Theory]
    [InlineData("--level", "99999999999")]
    [InlineData("--level", "2147483647")]
    [InlineData("--level", "100000")]
    [InlineData("--replay", "2147483647")]
    [InlineData("--replay", "99999999999")]
    [InlineData("--render-level", "100000", "a.png")]
    [InlineData("--render-levels", "0-2147483647", "pictures")]
    [InlineData("--headless", "--autoplay", "--levels", "0-99999999999")]
    public void ALevelNumberOutOfRange_IsAWrongFlag_SaidInTheGamesWords(params string[] args)
    {
        var (code, err) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("a level number from 0 to 99,999", err);
        // A .NET exception's type name begins with "System.", so its absence shows that the
        // overflow did not reach the player as raw exception text.
        Assert.DoesNotContain("System.", err);
    }

    /// <summary>
    /// A bare --headless already exits with 2, so for a row such as --theme 13 the code alone says
    /// little. The message is what ties the refusal to the value.
    /// </summary>
    [Theory]
    [InlineData("--soak", "99999999999", "--soak takes a number of matches from 1")]
    [InlineData("--frames", "99999999999", "--frames takes a number of frames from 0")]
    [InlineData("--frames", "many", "--frames takes a number of frames from 0")]
    [InlineData("--theme", "13", "--theme takes a theme number from 0 to 12")]
    public void OtherNumbers_SayWhatTheyTake(string flag, string value, string message)
    {
        var (code, err) = Run("--headless", flag, value);
        Assert.Equal(2, code);
        Assert.Contains(message, err);
        Assert.DoesNotContain("System.", err);
    }

    /// <summary>
    /// Together with the refusal of 100000 above, this pins the upper limit from both sides: 99999
    /// is the last number that runs.
    /// </summary>
    [Fact]
    public void TheLastLevelNumber_IsAccepted()
    {
        using var temp = new TempFolder("hoopvale-data");
        var dir = temp.Path;
        var code = Hoopvale.CommandLine.Run(["--headless", "--frames", "3", "--level", "99999", "--data-dir", dir], new StringWriter(), new StringWriter());
        Assert.Equal(0, code);
    }

    /// <summary>
    /// The separator may be a small or a capital x, and the width comes first.
    /// </summary>
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData("1200X900", 1200, 900)]
    public void WindowSize_Parses(string text, int w, int h)
    {
        Assert.True(Hoopvale.CommandLine.TryParseSize(text, out var width, out var height));
        Assert.Equal((w, h), (width, height));
    }

    [Fact]
    public void Headless_RunsItsFrames()
    {
        using var temp = new TempFolder("hoopvale-data");
        var dir = temp.Path;
        var outText = new StringWriter();
        var code = Hoopvale.CommandLine.Run(["--headless", "--frames", "30", "--data-dir", dir], outText, new StringWriter());
        Assert.Equal(0, code);
        Assert.Contains("30 frames", outText.ToString());
    }

    /// <summary>
    /// The first row has no settings file and shows the defaults, working and 6 seconds. The second
    /// takes both values from the file. In the third the flag wins over the file's "absent", and
    /// the length stays at 6 because that file gives none.
    /// </summary>
    [Theory]
    [InlineData(null, new string[0], "the video network is working, 6 s a video")]
    [InlineData("{ \"videoMode\": \"fail-load\", \"videoSeconds\": 8 }", new string[0], "the video network is fail-load, 8 s a video")]
    [InlineData("{ \"videoMode\": \"absent\" }", new[] { "--videos", "fail-show", "--offline" }, "the video network is fail-show (--videos), 6 s a video")]
    public void TheVideoNetwork_FollowsTheSettingsFile_AndTheFlagOverIt(string? settings, string[] flags, string said)
    {
        var dir = Directory.CreateTempSubdirectory("hoopvale-data").FullName;
        // The file has to be in place before the run starts; null means that none is written.
        if (settings is not null) File.WriteAllText(Path.Combine(dir, "settings.json"), settings);
        var code = Hoopvale.CommandLine.Run(["--headless", "--frames", "3", "--data-dir", dir, .. flags], new StringWriter(), new StringWriter());
        Assert.Equal(0, code);
        // What the game says about the network is looked for in its log file, so both writers
        // passed to the run can be dropped.
        var log = File.ReadAllText(Path.Combine(dir, "hoopvale.log"));
        Assert.Contains(said, log);
        // Comparing the two truth values checks both directions: the offline line is there with
        // the flag and absent without it.
        Assert.Equal(flags.Contains("--offline"), log.Contains("offline: the network counts as not reachable"));
    }

    [Fact]
    public void Gallery_RunsHeadless()
    {
        using var temp = new TempFolder("hoopvale-data");
        var dir = temp.Path;
        var outText = new StringWriter();
        var code = Hoopvale.CommandLine.Run(["--headless", "--gallery", "ui", "--frames", "10", "--data-dir", dir], outText, new StringWriter());
        Assert.Equal(0, code);
        Assert.Contains("10 frames", outText.ToString());
    }

    /// <summary>
    /// Each row is a value for DISPLAY, then one for WAYLAND_DISPLAY. The blank row checks that a
    /// DISPLAY of spaces does not pass for a usable one.
    /// </summary>
    public static TheoryData<string?, string?> NoUsableDisplay => new()
    {
        { null, null },
        { null, "wayland-0" }, // the window library reaches Wayland only through XWayland's DISPLAY
        { $":{UnusedDisplayNumber()}", null }, // no X server behind it: the window library crashed inside window creation
        { $":{UnusedDisplayNumber()}", "wayland-0" },
        { "  ", null },
    };

    /// <summary>
    /// A child process keeps the changed environment away from the other tests, and a crash in
    /// native window code would end only the child, not the test run.
    /// </summary>
    [Theory]
    [MemberData(nameof(NoUsableDisplay))]
    public void WithoutADisplayThatOpens_TheGameSaysSo_NamesHeadless_AndExitsWithThree(string? display, string? wayland)
    {
        using var dataFolder = new TempFolder("hoopvale-data");
        var data = dataFolder.Path;
        var (code, output) = GameProcess.Run(["--frames", "5", "--data-dir", data], inWindow: false,
            environment: new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });
        // The condition carries the child's whole output as its message, because a bare code
        // mismatch would not show why the game stopped.
        Assert.True(code == 3, $"exit {code}: {output}");
        Assert.Contains("hoopvale: cannot open the game window: ", output);
        Assert.Contains("Use --headless --frames N to run without a display.", output);
        Assert.DoesNotContain("Exception", output);
        Assert.DoesNotContain("GLFW", output);
    }

    // A display number no X server on this machine listens on (none has its socket).
    private static int UnusedDisplayNumber() =>
        Enumerable.Range(600, 300).First(n => !File.Exists($"/tmp/.X11-unix/X{n}"));
}
