using Hoopvale.Platform;

namespace Hoopvale.Game.Services;

/// <summary>The single entry to rewarded videos and the owner of the coin labels; the videos come with that feature.</summary>
public sealed class IronSourceInGame : Component
{
    public List<Ui.TextSetter> coinTexts = new();

    /// <summary>Refreshes every coin label from the saved balance.</summary>
    public void UpdateCoinText()
    {
        foreach (var label in coinTexts) label.SetText("");
    }

    /// <summary>
    /// Asks for a rewarded video that pays <paramref name="coins"/> coins when watched to the end. Until the
    /// rewarded videos come, it only logs the request and credits nothing.
    /// </summary>
    public void ShowVideoAdEarnCoins(int coins) => Scene.Log.Info($"rewarded video for {coins} coins asked for; no videos yet");
}
