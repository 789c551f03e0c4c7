using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Services;

/// <summary>The single entry to rewarded videos; the videos come with that feature.</summary>
public sealed class IronSourceInGame : Component
{
    /// <summary>
    /// Refreshes every coin label from the saved balance. The labels follow every change of "Coins" on their own
    /// (<see cref="Core.Coins"/>); this raises the same signal for the callers that ask for a refresh.
    /// </summary>
    public void UpdateCoinText() => Core.Coins.Refresh();

    /// <summary>
    /// Asks for a rewarded video that pays <paramref name="coins"/> coins when watched to the end. Until the
    /// rewarded videos come, it only logs the request and credits nothing.
    /// </summary>
    public void ShowVideoAdEarnCoins(int coins) => Scene.Log.Info($"rewarded video for {coins} coins asked for; no videos yet");

    /// <summary>Asks for the continue screen's video. Until the rewarded videos come, it only logs the request.</summary>
    public void ShowVideoAdContinueGame() => Scene.Log.Info("continue video asked for; no videos yet");

    /// <summary>Whether a video asked for is still pending; none can be until the rewarded videos come.</summary>
    public bool AnyAdActive() => false;
}
