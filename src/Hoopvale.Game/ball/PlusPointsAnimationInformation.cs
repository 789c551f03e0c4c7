using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Game.Ball;

/// <summary>The "+N" points pop-up with the shot's name and the multiplier.</summary>
public sealed class PlusPointsAnimationInformation
{
    public AnimationPlayer? newPlusPointsAnimation;
    public UiText? newScoreText;
    public UiText? newShotTypeText;
    public UiText? timesText;
}
