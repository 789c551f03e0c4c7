namespace Hoopvale.Platform.Services;

/// <summary>Local notifications: reminders the device shows at a set time, even while the game is in the background.</summary>
public interface INotifications
{
    void RegisterChannel(NotificationChannel channel);

    void Schedule(LocalNotification notification);

    /// <summary>Removes every notification that has not been shown yet.</summary>
    void CancelAllScheduled();

    /// <summary>Removes every notification already shown.</summary>
    void CancelAllShown();
}
