using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ball;

/// <summary>The "+N" points pop-up with the multiplier (the shot's name is the banner's).</summary>
public sealed class PlusPointsAnimationInformation
{
    public AnimationPlayer? newPlusPointsAnimation;
    public UiText? newScoreText;
    public UiText? timesText;
}
