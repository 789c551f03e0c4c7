/*
 * Gives GameSettingsFile.Load a temporary folder with no settings file, a good one or a damaged
 * one. Each test judges the outcome by the settings returned, the files left in the folder and the
 * warnings in its own log. Load may change the folder: a damaged file is renamed, so a second Load
 * on the same folder finds none.
 */
using Hoopvale.Game.Core;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Services;

namespace Hoopvale.Tests.Core;

public class GameSettingsFileTest
{
    /// <summary>
    /// Null makes a folder without a settings file; any string, even an empty one, is written as
    /// the file's content.
    /// </summary>
    private static string Folder(string? settings)
    {
        var dir = Directory.CreateTempSubdirectory("hoopvale-settings").FullName;
        if (settings is not null) File.WriteAllText(Path.Combine(dir, GameSettingsFile.FileName), settings);
        return dir;
    }

    [Fact]
    public void NoFile_GivesTheDefaults_Quietly()
    {
        using var log = GameLog.CreateForTests();
        // Same, not Equal: the shared default instance itself is expected, and the damaged-file
        // tests ask for it too.
        Assert.Same(GameSettings.Default, GameSettingsFile.Load(Folder(null), log));
        Assert.Equal(0, log.CountAtLeast(GameLog.Level.Warning));
    }

    [Fact]
    public void AGoodFile_SetsItsFields_AndLeavesTheRestAtTheirDefaults()
    {
        using var log = GameLog.CreateForTests();
        var dir = Folder("""
            // a tester's settings
            { "videoGameId": "test-game", "videoTestMode": true, "videoMode": "fail-show", "videoSeconds": 5,
              "ratePageAddress": "http://localhost:8080/rate", }
            """);
        var settings = GameSettingsFile.Load(dir, log);
        // Built from the defaults by a with expression, so the comparison also covers the fields
        // the file does not mention.
        Assert.Equal(GameSettings.Default with
        {
            VideoGameId = "test-game",
            VideoTestMode = true,
            VideoMode = RewardedVideoMode.FailShow,
            VideoSeconds = 5f,
            RatePageAddress = "http://localhost:8080/rate",
        }, settings);
        // The good file keeps its name and nothing is added beside it.
        Assert.Equal([GameSettingsFile.FileName], Directory.GetFiles(dir).Select(Path.GetFileName));
        Assert.Equal(0, log.CountAtLeast(GameLog.Level.Warning));
    }

    /// <summary>
    /// Each row is one kind of fault with a piece of the message it must cause. "[]" is valid JSON
    /// but has no fields, so the fault is reported against the root.
    /// </summary>
    [Theory]
    [InlineData("{ \"videoMode\": ", "not valid JSON")]
    [InlineData("{ \"videoMode\": \"broken\" }", "videoMode must be \"working\", \"fail-load\", \"fail-show\" or \"absent\"")]
    [InlineData("{ \"videoSeconds\": 2 }", "videoSeconds is 2, outside 3 to 30")]
    [InlineData("{ \"videoTestMode\": \"yes\" }", "videoTestMode must be true or false")]
    [InlineData("{ \"videoGameId\": \"\" }", "videoGameId must be a text that is not empty")]
    [InlineData("{ \"ratePageAddress\": \"file:///etc/passwd\" }", "ratePageAddress must be an http or https address")]
    [InlineData("{ \"videoMod\": \"absent\" }", "videoMod is not a known field")]
    [InlineData("[]", "(root) must be an object")]
    public void ADamagedFile_IsMovedAside_WithOneLineNamingFileAndField_AndTheDefaultsAreUsed(string text, string problem)
    {
        using var log = GameLog.CreateForTests();
        var dir = Folder(text);
        Assert.Same(GameSettings.Default, GameSettingsFile.Load(dir, log));

        var aside = Assert.Single(Directory.GetFiles(dir));
        // The new name carries a stamp of eight digits, T, six digits and Z. The pattern is tied
        // only to the end, as the path in front differs from run to run.
        Assert.Matches(@"settings\.corrupt-\d{8}T\d{6}Z\.json$", aside);
        // The content must survive the move unchanged, so that the user can still repair it.
        Assert.Equal(text, File.ReadAllText(aside));
        var warning = Assert.Single(log.Entries, e => e.Level >= GameLog.Level.Warning);
        Assert.Contains($"{GameSettingsFile.FileName}: ", warning.Message);
        Assert.Contains(problem, warning.Message);
        // The next start finds no file and starts quietly.
        Assert.Same(GameSettings.Default, GameSettingsFile.Load(dir, log));
        // Both loads write to the same log, so a warning from the second would make two.
        Assert.Single(log.Entries, e => e.Level >= GameLog.Level.Warning);
    }

    [Fact]
    public void AFileThatIsNotUtf8_IsMovedAsideToo()
    {
        using var log = GameLog.CreateForTests();
        var dir = Folder(null);
        // Written as raw bytes because WriteAllText would encode the text properly; 0xFF and 0xFE
        // can't occur in UTF-8.
        File.WriteAllBytes(Path.Combine(dir, GameSettingsFile.FileName), [0x7B, 0xFF, 0xFE, 0x7D]);
        Assert.Same(GameSettings.Default, GameSettingsFile.Load(dir, log));
        Assert.Contains("is not UTF-8", Assert.Single(log.Entries, e => e.Level >= GameLog.Level.Warning).Message);
        Assert.DoesNotContain(GameSettingsFile.FileName, Directory.GetFiles(dir).Select(Path.GetFileName));
    }
}
