using Hoopvale.Game.Core;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Services;
using Hoopvale.Tests.Hosting;
using Hoopvale.Tests.Scenes;

namespace Hoopvale.Tests.Services;

/// <summary>
/// Notifications on a real session bus: a private <c>dbus-daemon</c> per test, and a small notification server on it
/// that records what the game sends.
/// </summary>
public class DBusNotificationsTest
{
    // The bus's replies come back on the thread pool, which the whole suite running beside these tests can keep busy
    // for many seconds (27 s measured with forty pool threads blocked): the waits end as soon as what they wait for is there.
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(90);
    static readonly DateTime Now = new(2030, 6, 1, 18, 0, 0, DateTimeKind.Local);

    static readonly NotificationChannel Channel = new("channel_id", "Default Channel", "Generic notifications", 3);

    static LocalNotification Notice(string title, string text, DateTime at) => new(Channel.Id, title, text, at);

    [ToolFact("dbus-daemon")]
    public void AScheduledNotice_ReachesTheServer_AtItsTime_AndCancellingClosesWhatIsShown()
    {
        using var bus = new PrivateSessionBus();
        using var server = NotificationServer.Start(bus.Address);
        using var log = GameLog.CreateForTests();
        var desktop = new DBusNotifier(log, bus.Address);
        using var notifications = new DesktopNotifications(log, desktop);
        notifications.RegisterChannel(Channel);
        notifications.Schedule(Notice("Your Treasure Chest is Ready! 🎁", "Come claim it now! 🎊", Now.AddSeconds(60)));
        notifications.Schedule(Notice("-starts like a flag", "& <b>plain</b>", Now.AddSeconds(90)));

        notifications.DeliverDue(Now.AddSeconds(59));
        Assert.True(desktop.WaitIdle(Bound));
        Assert.Empty(server.Notices);

        notifications.DeliverDue(Now.AddSeconds(60));
        Assert.True(server.WaitFor(s => s.Notices.Length == 1, Bound));
        var first = server.Notices[0];
        Assert.Equal(("Hoopvale", "Your Treasure Chest is Ready! 🎁", "Come claim it now! 🎊"), (first.App, first.Title, first.Body));

        notifications.DeliverDue(Now.AddSeconds(90));
        notifications.CancelAllShown();
        Assert.True(server.WaitFor(s => s.Closed.Length == 2, Bound));
        Assert.Equal(["-starts like a flag"], server.Notices.Skip(1).Select(n => n.Title));
        Assert.Equal(server.Notices.Select(n => n.Id), server.Closed);

        // What was closed is not closed again on the next resume.
        notifications.CancelAllShown();
        Assert.True(desktop.WaitIdle(Bound));
        Assert.Equal(2, server.Closed.Length);
        Assert.Equal(0, log.CountAtLeast(GameLog.Level.Warning));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("log only", StringComparison.Ordinal));
    }

    [ToolFact("dbus-daemon")]
    public void WhileThePlayersSwitchIsOff_TheGameSendsNothing()
    {
        using var bus = new PrivateSessionBus();
        using var server = NotificationServer.Start(bus.Address);
        using var log = GameLog.CreateForTests();
        var desktop = new DBusNotifier(log, bus.Address);
        using var notifications = new DesktopNotifications(log, desktop);
        notifications.RegisterChannel(Channel);
        var services = new ServiceSet(new DesktopHaptics(log), new RecordingBrowser(log), new FixedReachability(),
            new DesktopAnalytics(log), new DesktopSocialSdk(log), notifications);
        var f = new MenuScreensFixture(saved: s => s.SetInt(SaveKeys.Notifications, 0), services: services);
        var now = f.Host.WallClock.Now;

        services.Notifications.Schedule(Notice("off", "never shown", now.AddSeconds(1)));
        f.Host.StepSeconds(2);
        Assert.True(desktop.WaitIdle(Bound));
        Assert.Empty(server.Notices);

        // The same game with the switch turned on in the settings sends the next one.
        f.Tap("MainMenuSettingsButton");
        f.Tap("SettingsMenuNotificationsButton");
        Assert.Equal(1, f.Scene.Store.GetInt(SaveKeys.Notifications));
        services.Notifications.Schedule(Notice("on", "shown", f.Host.WallClock.Now.AddSeconds(1)));
        f.Host.StepSeconds(2);
        Assert.True(server.WaitFor(s => s.Notices.Length == 1, Bound));
        Assert.Equal("on", server.Notices[0].Title);
    }

    [ToolFact("dbus-daemon")]
    public void ABusWithoutANotificationServer_IsLoggedOnce()
    {
        using var bus = new PrivateSessionBus();
        AssertLoggedOnce(bus.Address, "no notification server on the session bus");
    }

    // No DBUS_SESSION_BUS_ADDRESS, or one where nothing listens.
    [Theory]
    [InlineData(null, "no session bus (DBUS_SESSION_BUS_ADDRESS is not set)")]
    [InlineData("", "no session bus (DBUS_SESSION_BUS_ADDRESS is not set)")]
    [InlineData("unix:path=/nonexistent/hoopvale-bus", "cannot be used")]
    public void WithoutAUsableBus_TheGameLogsOneLine_AndGoesOn(string? address, string said) => AssertLoggedOnce(address, said);

    static void AssertLoggedOnce(string? address, string said)
    {
        using var log = GameLog.CreateForTests();
        var desktop = new DBusNotifier(log, address);
        using var notifications = new DesktopNotifications(log, desktop);
        notifications.RegisterChannel(Channel);
        for (var i = 0; i < 3; i++)
        {
            notifications.Schedule(Notice($"reminder {i}", "come back", Now));
            notifications.DeliverDue(Now.AddSeconds(i));
        }
        notifications.CancelAllShown();
        notifications.Schedule(Notice("after", "", Now));
        notifications.DeliverDue(Now.AddMinutes(1));
        Assert.True(desktop.WaitIdle(Bound));

        var line = Assert.Single(log.Entries, e => e.Message.Contains("log only", StringComparison.Ordinal));
        Assert.Contains(said, line.Message, StringComparison.Ordinal);
        Assert.Equal(4, log.Entries.Count(e => e.Level == GameLog.Level.Info && e.Message.Contains(" - ", StringComparison.Ordinal)));
        Assert.Equal(0, log.CountAtLeast(GameLog.Level.Warning));
    }
}
