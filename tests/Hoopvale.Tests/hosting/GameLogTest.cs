using Hoopvale.Platform;
using Hoopvale.Tests.Storage;

namespace Hoopvale.Tests.Hosting;

public class GameLogTest
{
    [Fact]
    public void TestLog_KeepsEveryLine_WithItsLevel_AndRaisesWritten()
    {
        using var log = GameLog.CreateForTests();
        var heard = new List<GameLog.Entry>();
        log.Written += heard.Add;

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
        File.WriteAllText(folder.File("file"), "");
        var heard = new List<GameLog.Entry>();
        using var log = GameLog.CreateDesktop(Path.Combine(folder.Path, "file", "logs"));
        log.Written += heard.Add;
        log.Info("still works");
        Assert.Single(heard);
    }
}
