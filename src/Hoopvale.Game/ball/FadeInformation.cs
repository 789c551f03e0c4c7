namespace Hoopvale.Game.Ball;

/// <summary>How long the ball takes to fade in and out (scaled seconds).</summary>
public sealed class FadeInformation
{
    public float fadeInTime = 0.4f;
    public float fadeOutTime = 0.35f;
}
