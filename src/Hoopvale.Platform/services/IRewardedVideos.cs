namespace Hoopvale.Platform.Services;

/// <summary>
/// A rewarded-video network: initialised once with the game's identifier, it loads a placement and shows it, and
/// reports every step to the listener it was handed (on the frame loop's thread).
/// </summary>
public interface IRewardedVideos
{
    /// <summary>Whether <see cref="Initialize"/> has finished successfully.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the network with the game's identifier; the listener hears that it finished or failed.</summary>
    void Initialize(string gameId, bool testMode, IRewardedVideoListener listener);

    /// <summary>Loads a video for <paramref name="placement"/>; the listener hears that it loaded or failed.</summary>
    void Load(string placement, IRewardedVideoListener listener);

    /// <summary>Shows the loaded video of <paramref name="placement"/>; the listener hears start, clicks, the end or a failure.</summary>
    void Show(string placement, IRewardedVideoListener listener);
}
