using System.Diagnostics;
using Hoopvale.Tests.Hosting;

namespace Hoopvale.Tests.Storage;

/// <summary>The real game on a data folder another copy holds, and on a save it may not read.</summary>
public class DataFolderUseTest
{
    [Fact]
    public void SecondCopy_OnTheSameFolder_Exits4_AndTheFirstKeepsItsProgress()
    {
        using var folder = new TempFolder();
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { GameProcess.GameDll, "--headless", "--frames", "2000000000", "--data-dir", folder.Path }) psi.ArgumentList.Add(a);
        // Killed below: without the runtime's debugger and diagnostics pipes it leaves nothing in the temporary folder.
        psi.Environment["DOTNET_EnableDiagnostics"] = "0";
        // Runs until it is killed below: the second copy must find it still holding the folder.
        using var first = Process.Start(psi)!;
        try
        {
            WaitUntilLocked(folder.File("hoopvale.log"), first);

            var (code, output) = GameProcess.Run(["--headless", "--frames", "5", "--data-dir", folder.Path], inWindow: false);

            Assert.Equal(4, code);
            Assert.Contains("in use by another copy of the game", output);
            Assert.False(first.HasExited, "the first copy stopped");
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            first.WaitForExit();
        }
        // Killed, the first copy leaves no lock behind.
        Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "5", "--data-dir", folder.Path], inWindow: false).ExitCode);
    }

    [OtherUserFact]
    public void SaveThisUserCannotRead_Exits4_AndLeavesItUntouched()
    {
        if (!OperatingSystem.IsLinux()) return; // the attribute skips it elsewhere
        using var folder = new TempFolder();
        File.SetUnixFileMode(folder.Path, (UnixFileMode)0x1FF);
        const string saved = """{ "format": "hoopvale-preferences", "version": 1, "int": { "Coins": 50, "CurrentLevel": 12 } }""";
        var file = folder.File("prefs.json");
        File.WriteAllText(file, saved);
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        var before = File.GetLastWriteTimeUtc(file);

        var psi = new ProcessStartInfo(OtherUserFactAttribute.Setpriv) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "--reuid", "65534", "--regid", "65534", "--clear-groups", "dotnet", GameProcess.GameDll, "--headless", "--frames", "5", "--data-dir", folder.Path })
            psi.ArgumentList.Add(a);
        psi.Environment["HOME"] = folder.Path;
        psi.Environment["DOTNET_CLI_HOME"] = folder.Path;
        using var game = Process.Start(psi)!;
        var stdout = game.StandardOutput.ReadToEndAsync();
        var stderr = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the game did not finish");
        var (code, output) = (game.ExitCode, stdout.Result + stderr.Result);

        Assert.Equal(4, code);
        Assert.Contains("Cannot read the saved progress", output);
        Assert.Contains(file, output);
        Assert.Equal(saved, File.ReadAllText(file));
        Assert.Equal(before, File.GetLastWriteTimeUtc(file));
        Assert.Equal([file], Directory.GetFiles(folder.Path, "prefs*"));
    }

    // The log is opened only after the folder was locked, so once it exists the first copy holds the folder.
    static void WaitUntilLocked(string logFile, Process game)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        while (!File.Exists(logFile))
        {
            Assert.False(game.HasExited, "the first copy ended early");
            Assert.True(DateTime.UtcNow < until, "the first copy never opened its data folder");
            Thread.Sleep(20);
        }
    }
}
