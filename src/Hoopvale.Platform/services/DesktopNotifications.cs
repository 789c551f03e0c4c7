using System.ComponentModel;
using System.Diagnostics;
using Hoopvale.Platform.Logging;

namespace Hoopvale.Platform.Services;

/// <summary>
/// Local notifications on the desktop: kept in a list while the game runs, shown when their time comes (through
/// <c>notify-send</c> when the system has it, and logged always). Nothing is shown after the game quits.
/// </summary>
public sealed class DesktopNotifications : INotifications
{
    const string AppName = "Hoopvale";

    readonly GameLog log;
    readonly Action<LocalNotification>? show;
    readonly List<NotificationChannel> channels = [];
    readonly List<LocalNotification> scheduled = [];
    readonly List<LocalNotification> shown = [];
    DateTime earliest = DateTime.MaxValue;
    bool showFailed;

    /// <summary>Notifications that go to the desktop's notification service when <paramref name="showOnDesktop"/> and <c>notify-send</c> is there.</summary>
    public DesktopNotifications(GameLog log, bool showOnDesktop = true)
        : this(log, showOnDesktop ? NotifySend() : null)
    {
    }

    /// <summary>For tests: <paramref name="show"/> stands in for the desktop's notification service.</summary>
    internal DesktopNotifications(GameLog log, Action<LocalNotification>? show)
    {
        this.log = log;
        this.show = show;
    }

    public IReadOnlyList<NotificationChannel> Channels => channels;

    /// <summary>The notifications waiting for their time, in the order they were scheduled.</summary>
    public IReadOnlyList<LocalNotification> Scheduled => scheduled;

    /// <summary>The notifications shown and not cancelled, in the order they were shown.</summary>
    public IReadOnlyList<LocalNotification> Shown => shown;

    public void RegisterChannel(NotificationChannel channel)
    {
        channels.RemoveAll(c => c.Id == channel.Id);
        channels.Add(channel);
        log.Debug($"notifications: channel '{channel.Id}' ({channel.Name}) registered");
    }

    public void Schedule(LocalNotification notification)
    {
        if (!channels.Exists(c => c.Id == notification.ChannelId))
            log.Warning($"notifications: '{notification.Title}' is sent on the unregistered channel '{notification.ChannelId}'");
        scheduled.Add(notification);
        if (notification.FireTime < earliest) earliest = notification.FireTime;
        log.Debug($"notifications: scheduled '{notification.Title}' for {notification.FireTime:yyyy-MM-dd HH:mm:ss}");
    }

    public void CancelAllScheduled()
    {
        if (scheduled.Count > 0) log.Debug($"notifications: cancelled {scheduled.Count} scheduled");
        scheduled.Clear();
        earliest = DateTime.MaxValue;
    }

    public void CancelAllShown()
    {
        // Notifications already on the desktop stay until the player closes them; the game forgets them.
        shown.Clear();
    }

    /// <summary>Shows every scheduled notification whose time has come; the host calls it once a frame.</summary>
    public void DeliverDue(DateTime localNow)
    {
        if (localNow < earliest) return;
        Deliver(localNow);
    }

    // Kept apart from DeliverDue: its lambdas' closure would otherwise be allocated on every call, due or not.
    private void Deliver(DateTime localNow)
    {
        var due = scheduled.Where(n => n.FireTime <= localNow).OrderBy(n => n.FireTime).ToList();
        scheduled.RemoveAll(n => n.FireTime <= localNow);
        earliest = scheduled.Count == 0 ? DateTime.MaxValue : scheduled.Min(n => n.FireTime);
        foreach (var notification in due)
        {
            shown.Add(notification);
            log.Info($"notifications: {notification.Title} - {notification.Text}");
            if (show is null) continue;
            try
            {
                show(notification);
            }
            catch (Exception e) when (e is Win32Exception or InvalidOperationException)
            {
                if (!showFailed) log.Warning($"notifications: cannot show them on the desktop ({e.Message})");
                showFailed = true;
            }
        }
    }

    static Action<LocalNotification>? NotifySend()
    {
        var program = ProgramSearch.Find("notify-send");
        if (program is null) return null;
        return notification =>
        {
            var info = new ProcessStartInfo(program) { UseShellExecute = false };
            info.ArgumentList.Add($"--app-name={AppName}");
            // Ends the options, so a title that begins with '-' is shown, not parsed.
            info.ArgumentList.Add("--");
            info.ArgumentList.Add(notification.Title);
            info.ArgumentList.Add(notification.Text);
            using var process = Process.Start(info);
        };
    }
}
