namespace Hoopvale.Game.Ui;

/// <summary>How a background decoration fades in and out: each fade runs in eleven steps of alpha (scaled seconds).</summary>
public sealed class DecorationFadeInformation
{
    /// <summary>Range of the wait between two fade-out steps.</summary>
    public float minFadeTime, maxFadeTime;

    /// <summary>Wait between two fade-in steps.</summary>
    public float fadeInTime;

    /// <summary>Range of the wait before a fade cycle begins.</summary>
    public float minDelayTime, maxDelayTime;

    /// <summary>Range of the time fully shown before fading out.</summary>
    public float minOnTime, maxOnTime;

    public bool fadesInAndOut;
    public bool setTransparentAtStart;
}
