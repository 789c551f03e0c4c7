namespace Hoopvale.Platform.Services;

/// <summary>
/// The desktop's side of local notifications: puts a notification on the screen and takes the ones it put there
/// away again. Neither call blocks the frame or throws.
/// </summary>
internal interface IDesktopNotifier : IDisposable
{
    void Show(LocalNotification notification);

    /// <summary>Closes every notification this notifier showed that is still open.</summary>
    void CloseAll();
}
