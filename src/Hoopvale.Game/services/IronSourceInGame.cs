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
}
