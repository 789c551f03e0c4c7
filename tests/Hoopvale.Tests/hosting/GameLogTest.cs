/*
 * Tests the two kinds of GameLog: the one for tests, which keeps its entries in memory, and the
 * desktop one, which writes a file in a given folder. Each test makes its own log, and the desktop
 * tests a temporary folder too, so no lines are shared. The file is read after the log is
 * disposed, or through ReadOpenLog while it is still open. The last test starts a separate program
 * that dies, because a crash cannot be tried inside the test process.
 */
using System.Diagnostics;
using System.Reflection;
using Hoopvale.Platform.Logging;
using Hoopvale.Tests.Storage;

namespace Hoopvale.Tests.Hosting;

public class GameLogTest
{
    [Fact]
    public void TestLog_KeepsEveryLine_WithItsLevel_AndRaisesWritten()
    {
        using var log = GameLog.CreateForTests();
        var heard = new List<GameLog.Entry>();
        // Subscribed before the first line, since the list must end up equal to all four entries.
        log.Written += heard.Add;

        // The braces must come out unchanged: a message is plain text, not a format to fill in.
        log.Debug("step {0}");
        log.Info("Newest Unlock ID: 3");
        log.Warning("odd");
        log.Error("failed", new InvalidOperationException("because"));

        GameLog.Entry[] expected =
        [
            new(GameLog.Level.Debug, "step {0}"),
            new(GameLog.Level.Info, "Newest Unlock ID: 3"),
            new(GameLog.Level.Warning, "odd"),
            new(GameLog.Level.Error, "failed: because"),
        ];
        Assert.Equal(expected, log.Entries);
        Assert.Equal(expected, heard);
        // Counts the given level and those above it: one warning and one error out of four lines.
        Assert.Equal(2, log.CountAtLeast(GameLog.Level.Warning));
        log.ClearEntries();
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void TestLogs_SideBySide_DoNotShareLines()
    {
        using var a = GameLog.CreateForTests();
        using var b = GameLog.CreateForTests();
        a.Error("only in a");
        Assert.Single(a.Entries);
        Assert.Empty(b.Entries);
    }

    [Fact]
    public void DesktopLog_WritesInfoAndAbove_ToTheFileInTheFolder()
    {
        using var folder = new TempFolder();
        // The inner block disposes the log before the file is read, so that lines still waiting
        // for the worker are written first.
        using (var log = GameLog.CreateDesktop(folder.Path))
        {
            Assert.False(log.IsEnabled(GameLog.Level.Debug));
            log.Debug("hidden detail");
            log.Info("game started {with braces}");
            log.Error("it broke", new IOException("disk"));
        }
        var text = File.ReadAllText(folder.File(GameLog.FileName));
        Assert.DoesNotContain("hidden detail", text);
        Assert.Contains("[INF] game started {with braces}", text);
        Assert.Contains("[ERR] it broke: disk", text);
        Assert.Contains("System.IO.IOException", text); // the file keeps the exception's details
    }

    [Fact]
    public void DesktopLog_WithAnUnusableFolder_StillLogs()
    {
        using var folder = new TempFolder();
        // A plain file stands where a parent folder is needed, so the "logs" folder below it
        // cannot be created. The line must still reach Written.
        File.WriteAllText(folder.File("file"), "");
        var heard = new List<GameLog.Entry>();
        using var log = GameLog.CreateDesktop(Path.Combine(folder.Path, "file", "logs"));
        log.Written += heard.Add;
        log.Info("still works");
        Assert.Single(heard);
    }

    // The file is written by the log's own worker while the game goes on; these read it while the log is still open.
    static string ReadOpenLog(string folder)
    {
        // The log still holds the file open for writing, so the reader has to share write and
        // delete access; a stricter share mode can make the open fail.
        using var stream = new FileStream(Path.Combine(folder, GameLog.FileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void DesktopLog_AnError_IsOnDiskWhenTheCallReturns_AfterTheLinesBeforeIt()
    {
        using var folder = new TempFolder();
        using var log = GameLog.CreateDesktop(folder.Path);
        log.Info("first");
        log.Warning("second");
        log.Error("third", new InvalidOperationException("why"));
        var text = ReadOpenLog(folder.Path);
        // IndexOf gives -1 for a missing line, so a first position of at least 0 followed by
        // rising ones proves that all three are there and in order.
        var at = new[] { "[INF] first", "[WRN] second", "[ERR] third: why" }.Select(l => text.IndexOf(l, StringComparison.Ordinal)).ToArray();
        Assert.True(at[0] >= 0 && at[0] < at[1] && at[1] < at[2], text);

        log.Info("fourth");
        // Unlike the error above, an info line may still be with the worker when the call returns,
        // so the test waits for the flush, ten seconds at most, before reading.
        Assert.True(log.FlushFile(TimeSpan.FromSeconds(10)));
        Assert.Contains("[INF] fourth", ReadOpenLog(folder.Path));
    }

    [Fact]
    public void DesktopLog_LinesFromSeveralThreads_AllReachTheFile_EachThreadsInItsOrder()
    {
        using var folder = new TempFolder();
        using (var log = GameLog.CreateDesktop(folder.Path))
            Parallel.For(0, 4, t =>
            {
                for (var i = 0; i < 300; i++) log.Info($"thread {t} line {i}");
            });
        var lines = File.ReadAllLines(folder.File(GameLog.FileName));
        for (var t = 0; t < 4; t++)
        {
            var mine = lines.Where(l => l.Contains($"thread {t} line ", StringComparison.Ordinal)).ToArray();
            // Lines of different threads may mix, so each thread's 300 are picked out and compared
            // in order. Cutting at the first '[' drops whatever stands before the level.
            Assert.Equal(Enumerable.Range(0, 300).Select(i => $"[INF] thread {t} line {i}"), mine.Select(l => l[(l.IndexOf('[', StringComparison.Ordinal))..]));
        }
    }

    [Fact]
    public async Task DesktopLog_AProcessKilledByAnUnhandledException_KeepsEveryLineItLogged()
    {
        using var folder = new TempFolder();
        // The path of the stress program comes from metadata put into this assembly by the build.
        var dll = typeof(GameLogTest).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "StoreStressDll").Value!;
        Assert.True(File.Exists(dll), $"build the stress program first: {dll} is missing");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "exec", Path.GetFullPath(dll), folder.Path, "log-crash" }) info.ArgumentList.Add(a);
        using var crashing = Process.Start(info)!;
        // Both streams are read from the start, because a child that fills an unread pipe would
        // block and never exit.
        var output = crashing.StandardOutput.ReadToEndAsync();
        var errors = crashing.StandardError.ReadToEndAsync();
        Assert.True(crashing.WaitForExit(TimeSpan.FromSeconds(60)), "the crashing program did not end");
        Assert.NotEqual(0, crashing.ExitCode);
        Assert.Contains("the process dies here", await errors, StringComparison.Ordinal);
        Assert.Contains("INF line 199", await output, StringComparison.Ordinal);

        var logged = (await File.ReadAllLinesAsync(folder.File(GameLog.FileName))).Where(l => l.Contains("[INF] line ", StringComparison.Ordinal));
        // All 200 lines, 0 to 199, must be there once each and in order.
        Assert.Equal(Enumerable.Range(0, 200).Select(i => $"[INF] line {i}"), logged.Select(l => l[l.IndexOf('[', StringComparison.Ordinal)..]));
    }
}
