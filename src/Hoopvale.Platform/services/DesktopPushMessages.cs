using Hoopvale.Platform.Logging;

namespace Hoopvale.Platform.Services;

/// <summary>Push messages on the desktop: there is no push network, so it logs the sign-up and remembers it.</summary>
public sealed class DesktopPushMessages(GameLog log) : IPushMessages
{
    public bool IsRegistered => AppId is not null;

    /// <summary>The application the player was signed up for; null until then.</summary>
    public string? AppId { get; private set; }

    public void Register(string appId)
    {
        if (AppId is not null) return;
        AppId = appId;
        log.Info($"push: player signed up for app '{appId}'; the desktop receives no push messages");
    }
}
