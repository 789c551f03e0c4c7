namespace Hoopvale.Platform.Services;

/// <summary>The push-message service: the game only signs a player up once they are eligible.</summary>
public interface IPushMessages
{
    /// <summary>Whether <see cref="Register"/> was called.</summary>
    bool IsRegistered { get; }

    /// <summary>Signs this player up for the application <paramref name="appId"/>'s push messages.</summary>
    void Register(string appId);
}
