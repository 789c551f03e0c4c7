using System.Diagnostics;
using Hoopvale.Platform.Desktop;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Services;

namespace Hoopvale.Tests.Services;

public class BrowserTest
{
    public static TheoryData<string> Refused => new()
    {
        "",
        "file:///etc/passwd",
        "javascript:alert(1)",
        "/home/ann/.bashrc",
        "relative/page.html",
        "C:\\Windows\\notepad.exe",
        "ftp://example.com/file",
        "mailto:someone@example.com",
        "https://example.com/; rm -rf ~",
        "https://example.com/`touch /tmp/x`",
        "https://example.com/$(touch /tmp/x)",
        "https://example.com/\"quoted\"",
        "https://example.com/a|b",
        "https://example.com/\nsecond-line",
        "--help",
        "https://user:secret@example.com/",
        "https:///no-host",
        "https://exämple.com/",
        "https://example.com/" + new string('a', 3000),
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void SystemBrowser_RefusesAnythingButPlainWebAddresses_WithoutStartingAProcess(string url)
    {
        using var log = GameLog.CreateForTests();
        var started = new List<ProcessStartInfo>();
        var browser = new SystemBrowser(log, info => { started.Add(info); return true; }, OperatingSystemKind.Linux);

        Assert.False(browser.OpenUrl(url));

        Assert.Empty(started);
        var line = Assert.Single(log.Entries);
        Assert.Equal(GameLog.Level.Warning, line.Level);
        Assert.Contains("refused", line.Message);
    }

    [Theory]
    [InlineData("Linux", "xdg-open")]
    [InlineData("MacOS", "open")]
    public void SystemBrowser_StartsTheOpener_WithTheAddressAsItsOnlyArgument(string system, string opener)
    {
        using var log = GameLog.CreateForTests();
        var started = new List<ProcessStartInfo>();
        var browser = new SystemBrowser(log, info => { started.Add(info); return true; }, Enum.Parse<OperatingSystemKind>(system));

        Assert.True(browser.OpenUrl("https://play.example.com/store/apps/details?id=com.hoopvale&hl=en"));

        var info = Assert.Single(started);
        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(["https://play.example.com/store/apps/details?id=com.hoopvale&hl=en"], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void SystemBrowser_OnWindows_HandsTheAddressToTheShellsAssociation()
    {
        var info = SystemBrowser.StartInfo(new Uri("http://example.com/a b"), OperatingSystemKind.Windows);
        Assert.Equal("http://example.com/a%20b", info.FileName);
        Assert.True(info.UseShellExecute);
        Assert.Empty(info.ArgumentList);
    }

    [Fact]
    public void SystemBrowser_WhenTheOpenerIsMissing_LogsAndReturnsFalse()
    {
        using var log = GameLog.CreateForTests();
        var browser = new SystemBrowser(log, _ => throw new System.ComponentModel.Win32Exception("No such file"), OperatingSystemKind.Linux);
        Assert.False(browser.OpenUrl("https://example.com/"));
        Assert.Contains("No such file", Assert.Single(log.Entries).Message);
    }

    [Fact]
    public void RecordingBrowser_KeepsWhatWasOpenedAndRefused()
    {
        using var log = GameLog.CreateForTests();
        var browser = new RecordingBrowser(log);
        Assert.True(browser.OpenUrl("https://www.example.com/hoopvale"));
        Assert.False(browser.OpenUrl("javascript:alert(1)"));
        Assert.Equal(["https://www.example.com/hoopvale"], browser.Opened);
        Assert.Equal(["javascript:alert(1)"], browser.Refused);
    }
}
