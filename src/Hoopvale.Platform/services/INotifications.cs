namespace Hoopvale.Platform.Services;

/// <summary>Local notifications: reminders the device shows at a set time, even while the game is in the background.</summary>
public interface INotifications
{
    /// <summary>
    /// The player's notifications switch (on unless the game says otherwise). While it is off nothing is scheduled
    /// or shown, and switching it off drops what was scheduled.
    /// </summary>
    bool Enabled { get; set; }

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Keeps <paramref name="notification"/> for its fire time; dropped while <see cref="Enabled"/> is off.</summary>
    void Schedule(LocalNotification notification);

    /// <summary>Removes every notification that has not been shown yet.</summary>
    void CancelAllScheduled();

    /// <summary>Removes every notification already shown, from the desktop too.</summary>
    void CancelAllShown();
}
