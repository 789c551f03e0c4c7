using Hoopvale.Game.Core;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Storage;

namespace Hoopvale.Game.Services;

/// <summary>
/// Keeps the notification service in step with the player's "Notifications" switch, whoever writes it (the
/// settings screen, the pause screen, a reset): at 0 what is scheduled is dropped and nothing new is let in.
/// </summary>
public sealed class NotificationSwitch : Component
{
    private PreferenceStore? listenedTo;

    protected override void Awake()
    {
        listenedTo = Scene.Store;
        listenedTo.Changed += SavedValueChanged;
        Apply();
    }

    // A copy starts out listening to nothing, whatever the original was doing.
    protected override void OnCopied() => listenedTo = null;

    protected override void OnDestroy()
    {
        if (listenedTo is null) return;
        listenedTo.Changed -= SavedValueChanged;
        listenedTo = null;
    }

    private void SavedValueChanged(string key)
    {
        if (string.Equals(key, SaveKeys.Notifications, StringComparison.Ordinal)) Apply();
    }

    private void Apply() =>
        Scene.Services.Notifications.Enabled = Scene.Store.GetInt(SaveKeys.Notifications, SaveKeys.NotificationsDefault) != 0;
}
