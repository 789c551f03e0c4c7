/*
 * Runs the game as a child process on a prepared disk, then checks the exit code, the printed text
 * and what is left in the folders. Two tests put an obstacle in the data folder before the start.
 * The others point TMPDIR at this class's temp folder and look at what the run leaves there.
 */
using Hoopvale.Platform.Logging;
using Hoopvale.Tests.Hosting;
using Hoopvale.Tests.Rendering;
using Hoopvale.Tests.Storage;
using Xunit.Abstractions;

namespace Hoopvale.Tests.Cli;

/// <summary>Starts that went wrong because of what was on the machine: every one now starts, or stops with a clear line.</summary>
[Collection("Game window")]
[Trait("Category", "Window")] // .ci/run runs the window tests as a step of their own
public sealed class StartupTest(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this folder starts empty each time, and
    /// the checks on its content rely on that.
    /// </summary>
    private readonly string temp = Directory.CreateTempSubdirectory("hoopvale-tmp-").FullName;

    public void Dispose() => Directory.Delete(temp, recursive: true);

    [WindowFact]
    public void AFileNamedScreenshotsInTheDataFolder_DoesNotStopTheWindow()
    {
        using var dataFolder = new TempFolder("hoopvale-data");
        var data = dataFolder.Path;
        // Takes the name the game wants for its picture folder, so the folder cannot be created.
        File.WriteAllText(Path.Combine(data, "screenshots"), "not a folder");
        var (code, text) = GameProcess.Run(["--frames", "5", "--mute", "--data-dir", data], inWindow: true);
        output.WriteLine(text);
        Assert.True(code == 0, $"exit {code}: {text}");
        Assert.Contains("F12 pictures: cannot use the folder", text);
        // The file in the way belongs to the player: the game must go on without the folder and
        // leave the file's text as it was.
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(data, "screenshots")));
    }

    [Fact]
    public void ALogFileOnAFullDisk_LogsOnTheConsole_AndTheGameEndsNormally()
    {
        using var dataFolder = new TempFolder("hoopvale-data");
        var data = dataFolder.Path;
        // The link must exist before the start, so that opening the log succeeds and the failure
        // comes only with the first write.
        File.CreateSymbolicLink(Path.Combine(data, GameLog.FileName), "/dev/full"); // every write: no space left on device
        var (code, text) = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", data], inWindow: false);
        Assert.True(code == 0, $"exit {code}: {text}");
        Assert.Contains("ran 5 frames headless", text);
        Assert.Contains("log: cannot write the log file", text);
        Assert.DoesNotContain("Exception", text);
    }

    /// <summary>
    /// Neither run passes --data-dir, which is what makes the game pick a throwaway folder.
    /// </summary>
    public static TheoryData<string[]> RunsWithAThrowawayFolder => new()
    {
        new[] { "--headless", "--autoplay", "--frames", "30" },
        new[] { "--headless", "--soak", "1" },
    };

    [Theory]
    [MemberData(nameof(RunsWithAThrowawayFolder))]
    public void ARunThatPlaysInAThrowawayDataFolder_RemovesItWhenItEnds(string[] args)
    {
        // On Unix .NET takes its temporary folder from TMPDIR, so the throwaway folder lands where
        // the test can look for it.
        var (code, text) = GameProcess.Run(args, inWindow: false, environment: new Dictionary<string, string?> { ["TMPDIR"] = temp });
        Assert.True(code == 0, $"exit {code}: {text}");
        Assert.Empty(Directory.GetFileSystemEntries(temp));
    }

    [WindowFact]
    public void ALevelPicture_RemovesItsThrowawayDataFolder()
    {
        var picture = Path.Combine(temp, "level.png");
        var (code, text) = GameProcess.Run(["--render-level", "2", picture], inWindow: true, environment: new Dictionary<string, string?> { ["TMPDIR"] = temp });
        output.WriteLine(text);
        Assert.True(code == 0, $"exit {code}: {text}");
        // The picture is written into the same folder on purpose: comparing the full list shows
        // both that it was made and that nothing else stayed behind.
        Assert.Equal([picture], Directory.GetFileSystemEntries(temp));
    }
}
