using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ball;

/// <summary>The screen's background fades and the colour steps that advance with baskets.</summary>
public sealed class GrayBackgroundColor
{
    public AnimationPlayer? squareGradientAnimation;
    public UiImage? backgroundFade, floorTopFade, floorBottomFade, floorBlur;
    public AnimationPlayer? colorAnimation;
    public List<string> changeColorClips = new();
    public List<int> shotMadeColorChange = new() { 3, 6, 9 };
    public int currentShotsMade;
    public int currentColorIndex;
}
