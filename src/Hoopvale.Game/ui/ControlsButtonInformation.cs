using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ui;

/// <summary>The control-direction button: its picture, the colours of drag back (on) and drag ahead (off), and its label.</summary>
public sealed class ControlsButtonInformation
{
    public UiImage? controlsButton;
    public Color onColor = Color.FromHex("#2EC4B6");
    public Color offColor = Color.FromHex("#F28C28");
    public UiText? controlsText;
}
