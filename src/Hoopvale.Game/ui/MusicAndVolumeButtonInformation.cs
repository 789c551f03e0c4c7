using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>One screen's music and sound buttons: their pictures, the on and off colours and the "On"/"Off" labels.</summary>
public sealed class MusicAndVolumeButtonInformation
{
    public UiImage? musicButtonImage, musicButtonShadowImage, volumeButtonImage, volumeButtonShadowImage;
    public Color onColor = Color.FromHex("#2EC4B6");
    public Color onColorShadow = Color.FromHex("#1E8C82");
    public Color offColor = Color.FromHex("#5A6386");
    public Color offColorShadow = Color.FromHex("#3C4463");
    public UiText? musicOnOffText, volumeOnOffText;
}
