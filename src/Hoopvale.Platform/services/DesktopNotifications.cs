using Hoopvale.Platform.Logging;

namespace Hoopvale.Platform.Services;

/// <summary>
/// Local notifications on the desktop: kept in a list while the game runs, shown when their time comes (on the
/// desktop's notification server over the session bus, and logged always). Nothing is shown after the game quits.
/// </summary>
public sealed class DesktopNotifications : INotifications, IDisposable
{
    readonly GameLog log;
    readonly IDesktopNotifier? desktop;
    readonly List<NotificationChannel> channels = [];
    readonly List<LocalNotification> scheduled = [];
    readonly List<LocalNotification> shown = [];
    DateTime earliest = DateTime.MaxValue;
    bool enabled = true;

    /// <summary>Notifications that go to the session bus's notification server when <paramref name="showOnDesktop"/>.</summary>
    public DesktopNotifications(GameLog log, bool showOnDesktop = true)
        : this(log, showOnDesktop ? DBusNotifier.ForSessionBus(log) : null)
    {
    }

    /// <summary>For tests: <paramref name="desktop"/> stands in for the desktop's notification server.</summary>
    internal DesktopNotifications(GameLog log, IDesktopNotifier? desktop)
    {
        this.log = log;
        this.desktop = desktop;
    }

    public IReadOnlyList<NotificationChannel> Channels => channels;

    /// <summary>The notifications waiting for their time, in the order they were scheduled.</summary>
    public IReadOnlyList<LocalNotification> Scheduled => scheduled;

    /// <summary>The notifications shown and not cancelled, in the order they were shown.</summary>
    public IReadOnlyList<LocalNotification> Shown => shown;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            log.Debug($"notifications: switched {(value ? "on" : "off")}");
            if (!value) CancelAllScheduled();
        }
    }

    public void RegisterChannel(NotificationChannel channel)
    {
        channels.RemoveAll(c => c.Id == channel.Id);
        channels.Add(channel);
        log.Debug($"notifications: channel '{channel.Id}' ({channel.Name}) registered");
    }

    public void Schedule(LocalNotification notification)
    {
        if (!enabled)
        {
            log.Debug($"notifications: '{notification.Title}' dropped, the player switched notifications off");
            return;
        }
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
        if (shown.Count == 0) return;
        shown.Clear();
        desktop?.CloseAll();
    }

    /// <summary>Shows every scheduled notification whose time has come; the host calls it once a frame.</summary>
    public void DeliverDue(DateTime localNow)
    {
        if (localNow < earliest) return;
        Deliver(localNow);
    }

    /// <summary>Lets the notices already handed to the desktop go out (a short, bounded wait), then lets go of the bus.</summary>
    public void Dispose() => desktop?.Dispose();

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
            desktop?.Show(notification);
        }
    }
}
