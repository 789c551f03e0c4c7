using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>The dimmed backdrop behind the prize screen and how far and how fast it fades in.</summary>
public sealed class PrizeMenuInformation
{
    public UiImage? prizeMenuBackgroundRenderer;
    public float prizeMenuBackgroundAlphaOnValue = 0.7f;
    public float prizeMenuBackgroundFadeTime = 0.3f;
}
