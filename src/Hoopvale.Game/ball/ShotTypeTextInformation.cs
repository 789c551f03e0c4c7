using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ball;

/// <summary>The shot banner: its motion, the image showing the shot's artwork, the sixteen artworks and the coin label.</summary>
public sealed class ShotTypeTextInformation
{
    public PanelMotion? shotTypeAnimation;
    public UiImage? shotTypeText;
    public List<Sprite> shotTypeImage = new();
    public UiText? shotTypeCoinText;
}
