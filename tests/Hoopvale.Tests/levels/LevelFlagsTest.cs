/*
 * Runs the game's command line inside the test process and judges it by its exit code, its error
 * text and the files it leaves behind. Tests of flags that play a level go through Run, which
 * prepares a data folder with saved progress and hands back the saved integers and the log. Tests
 * of refused arguments call the command line directly, because Run insists on exit code 0.
 */
using System.Text.Json;
using Hoopvale.Game.Core;
using Hoopvale.Tests.Storage;

namespace Hoopvale.Tests.Levels;

/// <summary>--level N sets the progress to N and plays it; --replay N plays N as a replay and leaves the progress alone.</summary>
public class LevelFlagsTest
{
    /// <summary>
    /// Both level counters start at savedLevel and the tutorial is marked as shown. The files are
    /// read before the method returns, since the temporary folder is disposed then.
    /// </summary>
    private static (JsonElement Ints, string Log) Run(int savedLevel, params string[] flags)
    {
        using var temp = new TempFolder("hoopvale-data");
        var dir = temp.Path;
        File.WriteAllText(Path.Combine(dir, "prefs.json"),
            "{\"format\":\"hoopvale-preferences\",\"version\":1,\"int\":{\"CurrentLevel\":" + savedLevel +
            ",\"HandcraftedLevelsCompleted\":" + savedLevel + ",\"HasShownTutorial\":1},\"float\":{},\"string\":{}}");
        var err = new StringWriter();
        var code = Hoopvale.CommandLine.Run(["--headless", "--frames", "90", "--data-dir", dir, .. flags], new StringWriter(), err);
        Assert.True(code == 0, err.ToString());
        // Clone detaches the element from its JsonDocument, so the caller can keep it without
        // holding the document.
        var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json"))).RootElement.GetProperty("int").Clone();
        return (prefs, File.ReadAllText(Path.Combine(dir, "hoopvale.log")));
    }

    [Fact]
    public void Level_SetsBothCountersAndPlaysThatLevel()
    {
        // Progress starts at 1, so a 7 in both counters can only have come from the flag.
        var (ints, log) = Run(1, "--level", "7");
        Assert.Equal(7, ints.GetProperty(SaveKeys.CurrentLevel).GetInt32());
        Assert.Equal(7, ints.GetProperty(SaveKeys.HandcraftedLevelsCompleted).GetInt32());
        Assert.Contains("playing level 7: Level07", log);
    }

    [Theory]
    [InlineData(17, "playing level 17: Level17")]
    [InlineData(29, "playing level 29: Level29")]
    public void LaterLevels_PlayTheirOwnLayout_UntilTheHandMadeListEnds(int level, string logged)
    {
        // The level is written with the invariant culture so that the argument does not depend on
        // the machine's settings.
        var (_, log) = Run(level, "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains(logged, log);
    }

    [Fact]
    public void PastTheHandMadeList_TheGeneratorLaysOutThatLevel()
    {
        // Level 30 is the first one after the hand-made list; 29, in the test above, still has its
        // own layout.
        var (ints, log) = Run(30, "--level", "30");
        Assert.Equal(30, ints.GetProperty(SaveKeys.CurrentLevel).GetInt32());
        // The same layout the generator makes for level 30 on its own: its obstacle and hoop place are on the court.
        var layout = new GeneratorFixture().Play(30);
        // Two separate builds of level 30 must agree here, so the generator has to give the same
        // layout for the same number each time.
        Assert.Contains($"playing level 30: generated, {layout.TemplateName} at hoop place {layout.LocationIndex}", log);
        Assert.DoesNotContain("replay hand-made layouts", log);
        Assert.DoesNotContain("the level stays empty", log);
    }

    [Fact]
    public void Theme_IsSavedAndOwned_AndTheCourtWearsIt()
    {
        // The prepared save has no theme entry, so both the choice and the ownership come from the
        // flag.
        var (ints, log) = Run(3, "--theme", "7", "--level", "3");
        Assert.Equal(7, ints.GetProperty(SaveKeys.CurrentTheme).GetInt32());
        Assert.Equal(1, ints.GetProperty(SaveKeys.OwnsTheme(7)).GetInt32());
        Assert.Contains("theme 7 on the court: Space Station", log);
        Assert.DoesNotContain("theme 1 on the court", log);
    }

    [Theory]
    [InlineData("--render-level", "x", "/tmp/a.png", "--render-level takes a level number")]
    [InlineData("--render-levels", "12", "/tmp/levels", "--render-levels takes a range like 10-29")]
    [InlineData("--render-levels", "20-10", "/tmp/levels", "--render-levels takes a range like 10-29")]
    public void RenderFlags_WithABadNumber_SayWhatTheyTake(string flag, string number, string path, string message)
    {
        // A range must be two numbers in rising order: 12 lacks its end and 20-10 runs backwards,
        // and both get the same message.
        var err = new StringWriter();
        var code = Hoopvale.CommandLine.Run([flag, number, path], new StringWriter(), err);
        Assert.Equal(Hoopvale.CommandLine.ExitUsage, code);
        Assert.Contains(message, err.ToString());
    }

    [Fact]
    public void Replay_PlaysThatLevelAsAReplay_WithoutTouchingProgress()
    {
        // Saved progress (5) and replayed level (2) differ, so a replay that wrote its number into
        // either counter would be noticed.
        var (ints, log) = Run(5, "--replay", "2");
        Assert.Equal(5, ints.GetProperty(SaveKeys.CurrentLevel).GetInt32());
        Assert.Equal(5, ints.GetProperty(SaveKeys.HandcraftedLevelsCompleted).GetInt32());
        Assert.Contains("replaying level 2: Level02", log);
        Assert.DoesNotContain("playing level 5", log);
    }

    [Fact]
    public void RecordSolutions_OnAMissingFolder_NamesItAndStops()
    {
        var err = new StringWriter();
        // The test never creates this folder; its path must appear in the error.
        var missing = Path.Combine(Path.GetTempPath(), "hoopvale-no-such-levels");
        var code = Hoopvale.CommandLine.Run(["--record-solutions", missing], new StringWriter(), err);
        Assert.Equal(Hoopvale.CommandLine.ExitBadContent, code);
        Assert.Contains($"hoopvale: {missing}: the folder of hand-made levels is missing", err.ToString());
    }
}
