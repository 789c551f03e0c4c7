using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Race;

/// <summary>The end-of-level celebration's effects and its three delays (scaled seconds).</summary>
public sealed class EndGameAnimations
{
    public ParticleSystem? bottomConfetti, confettiBlast, shotMadeConfetti;
    public float timeBeforeCoinsAnimation = 0.9f;
    public float timeBeforeOpeningFinishLevelMenu = 1.4f;
    public float fadeOutBallTime = 0.4f;
}
