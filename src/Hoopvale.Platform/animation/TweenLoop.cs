namespace Hoopvale.Platform.Animation;

/// <summary>What a looping tween does at the end of each round: start over, or come back the way it went.</summary>
public enum TweenLoop
{
    Restart,
    Yoyo,
}
