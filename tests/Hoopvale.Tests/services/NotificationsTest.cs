/*
 * Checks the scheduling rules of DesktopNotifications without a real desktop. Tests pass explicit
 * times to DeliverDue, so no test has to wait, and a RecordingDesktop takes the place of the
 * notifier and keeps what it was asked to show or close. Most checks therefore compare two views:
 * the service's own Scheduled and Shown lists, and what reached the desktop.
 */
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Services;

namespace Hoopvale.Tests.Services;

public class NotificationsTest
{
    static readonly NotificationChannel Channel = new("channel_id", "Default Channel", "Generic notifications", 3);
    /// <summary>
    /// A fixed moment one minute before a new year, so that offsets of 60 seconds and more also
    /// cross a date and year boundary.
    /// </summary>
    static readonly DateTime Now = new(2024, 12, 31, 23, 59, 0, DateTimeKind.Local);

    /// <summary>Stands in for the desktop: what it was asked to show, and how often to close what it showed.</summary>
    private sealed class RecordingDesktop : IDesktopNotifier
    {
        public List<string> Shown { get; } = [];
        /// <summary>
        /// Counts calls, not notifications closed, so a test can tell one request to close from
        /// none or a repeated one.
        /// </summary>
        public int Closes { get; private set; }

        public void Show(LocalNotification notification) => Shown.Add(notification.Title);

        public void CloseAll() => Closes++;

        public void Dispose() { }
    }

    [Fact]
    public void DueNotifications_AreShownInFireOrder_OnceEach()
    {
        using var log = GameLog.CreateForTests();
        var desktop = new RecordingDesktop();
        var notifications = new DesktopNotifications(log, desktop);
        notifications.RegisterChannel(Channel);
        // The later one is scheduled first, so the expected order below can come only from the
        // fire times, not from the order of the calls.
        notifications.Schedule(new("channel_id", "later", "b", Now.AddSeconds(120)));
        notifications.Schedule(new("channel_id", "sooner", "a", Now.AddSeconds(60)));

        // At 59 seconds neither is due, the earlier being set for 60. The jump to 200 makes both
        // due in one call, and the call at 300 would show a repeat if delivered entries stayed
        // scheduled.
        notifications.DeliverDue(Now.AddSeconds(59));
        Assert.Empty(desktop.Shown);
        notifications.DeliverDue(Now.AddSeconds(200));
        notifications.DeliverDue(Now.AddSeconds(300));

        Assert.Equal(["sooner", "later"], desktop.Shown);
        Assert.Equal(["sooner", "later"], notifications.Shown.Select(n => n.Title));
        Assert.Empty(notifications.Scheduled);
        Assert.Equal(0, log.CountAtLeast(GameLog.Level.Warning));
    }

    [Fact]
    public void CancelAll_RemovesScheduledAndShown_AndClosesWhatTheDesktopShows()
    {
        using var log = GameLog.CreateForTests();
        var desktop = new RecordingDesktop();
        var notifications = new DesktopNotifications(log, desktop);
        notifications.RegisterChannel(Channel);
        notifications.CancelAllShown();
        Assert.Equal(0, desktop.Closes); // nothing shown yet: the desktop is not bothered
        // The fire time equals the time delivered next, so this also pins that a notification is
        // due at its exact moment, not just after it.
        notifications.Schedule(new("channel_id", "shown", "", Now));
        notifications.DeliverDue(Now);
        notifications.Schedule(new("channel_id", "pending", "", Now.AddDays(1)));

        notifications.CancelAllScheduled();
        notifications.CancelAllShown();
        // Two days on, the pending one would be past its time, so its absence from the desktop's
        // list shows that cancelling really removed it.
        notifications.DeliverDue(Now.AddDays(2));

        Assert.Empty(notifications.Scheduled);
        Assert.Empty(notifications.Shown);
        Assert.Equal(["shown"], desktop.Shown);
        Assert.Equal(1, desktop.Closes);
    }

    [Fact]
    public void SwitchedOff_DropsWhatIsScheduled_AndLetsNothingNewIn_UntilSwitchedOnAgain()
    {
        using var log = GameLog.CreateForTests();
        var desktop = new RecordingDesktop();
        var notifications = new DesktopNotifications(log, desktop);
        notifications.RegisterChannel(Channel);
        notifications.Schedule(new("channel_id", "before", "", Now.AddSeconds(10)));

        notifications.Enabled = false;
        notifications.Schedule(new("channel_id", "while off", "", Now.AddSeconds(10)));
        // Ten seconds past both fire times: neither the one scheduled before switching off nor the
        // one tried while off may come out.
        notifications.DeliverDue(Now.AddSeconds(20));
        Assert.Empty(notifications.Scheduled);
        Assert.Empty(desktop.Shown);

        notifications.Enabled = true;
        notifications.Schedule(new("channel_id", "after", "", Now.AddSeconds(30)));
        notifications.DeliverDue(Now.AddSeconds(40));
        // A single title proves that switching on again brings back neither of the dropped ones.
        Assert.Equal(["after"], desktop.Shown);
    }

    [Fact]
    public void Schedule_OnAnUnknownChannel_IsKeptWithAWarning()
    {
        using var log = GameLog.CreateForTests();
        var notifications = new DesktopNotifications(log, showOnDesktop: false);
        // The channel was never registered. The request is still accepted, and the one warning has
        // to name the channel so that the mistake can be found from the log.
        notifications.Schedule(new("elsewhere", "t", "x", Now));
        Assert.Single(notifications.Scheduled);
        Assert.Contains("elsewhere", Assert.Single(log.Entries, e => e.Level == GameLog.Level.Warning).Message);
    }
}
