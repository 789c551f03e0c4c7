using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Services;

namespace Hoopvale.Tests.Services;

public class NotificationsTest
{
    static readonly NotificationChannel Channel = new("channel_id", "Default Channel", "Generic notifications", 3);
    static readonly DateTime Now = new(2024, 12, 31, 23, 59, 0, DateTimeKind.Local);

    [Fact]
    public void DueNotifications_AreShownInFireOrder_OnceEach()
    {
        using var log = GameLog.CreateForTests();
        var desktop = new List<string>();
        var notifications = new DesktopNotifications(log, n => desktop.Add(n.Title));
        notifications.RegisterChannel(Channel);
        notifications.Schedule(new("channel_id", "later", "b", Now.AddSeconds(120)));
        notifications.Schedule(new("channel_id", "sooner", "a", Now.AddSeconds(60)));

        notifications.DeliverDue(Now.AddSeconds(59));
        Assert.Empty(desktop);
        notifications.DeliverDue(Now.AddSeconds(200));
        notifications.DeliverDue(Now.AddSeconds(300));

        Assert.Equal(["sooner", "later"], desktop);
        Assert.Equal(["sooner", "later"], notifications.Shown.Select(n => n.Title));
        Assert.Empty(notifications.Scheduled);
        Assert.Equal(0, log.CountAtLeast(GameLog.Level.Warning));
    }

    [Fact]
    public void CancelAll_RemovesScheduledAndShown()
    {
        using var log = GameLog.CreateForTests();
        var shown = 0;
        var notifications = new DesktopNotifications(log, _ => shown++);
        notifications.RegisterChannel(Channel);
        notifications.Schedule(new("channel_id", "shown", "", Now));
        notifications.DeliverDue(Now);
        notifications.Schedule(new("channel_id", "pending", "", Now.AddDays(1)));

        notifications.CancelAllScheduled();
        notifications.CancelAllShown();
        notifications.DeliverDue(Now.AddDays(2));

        Assert.Empty(notifications.Scheduled);
        Assert.Empty(notifications.Shown);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void Schedule_OnAnUnknownChannel_IsKeptWithAWarning()
    {
        using var log = GameLog.CreateForTests();
        var notifications = new DesktopNotifications(log, showOnDesktop: false);
        notifications.Schedule(new("elsewhere", "t", "x", Now));
        Assert.Single(notifications.Scheduled);
        Assert.Contains("elsewhere", Assert.Single(log.Entries, e => e.Level == GameLog.Level.Warning).Message);
    }
}
