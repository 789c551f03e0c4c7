using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>The vibration button; it takes its colours from the settings screen's music and sound buttons.</summary>
public sealed class VibrationsButtonInformation
{
    public UiText? vibrationsButtonText;
    public UiImage? vibrationButtonImage, vibrationButtonShadowImage;
}
