/*
 * Runs the game twice on one data folder: the first run must leave a non-empty profile there, and
 * the second must still play its five frames with that profile in place.
 */
using Hoopvale.Platform.Hosting;
using Hoopvale.Tests.Storage;

namespace Hoopvale.Tests.Hosting;

public class StartupJitProfileTest
{
    [Fact]
    public void AStart_LeavesItsJitProfileInTheDataFolder_AndTheNextStartRunsWithIt()
    {
        using var folder = new TempFolder();
        string[] args = ["--headless", "--frames", "5", "--data-dir", folder.Path];
        var (code, output) = GameProcess.Run(args, inWindow: false);
        Assert.True(code == 0, output);
        var profile = new FileInfo(folder.File(StartupJitProfile.FileName));
        Assert.True(profile.Exists && profile.Length > 0, "the start left no profile");

        // The next start reads it and plays the same game.
        (code, output) = GameProcess.Run(args, inWindow: false);
        // A profile that broke start-up would show here as a non-zero code.
        Assert.True(code == 0, output);
        Assert.Contains("ran 5 frames headless", output, StringComparison.Ordinal);
    }
}
