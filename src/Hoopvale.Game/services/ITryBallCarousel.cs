namespace Hoopvale.Game.Services;

/// <summary>A ball carousel as the videos see it: a try video pays the carousel on show, which equips its ball for one game.</summary>
public interface ITryBallCarousel
{
    /// <summary>Whether the carousel is on show and running.</summary>
    bool IsShownAndEnabled { get; }

    void TryBallAdResult();
}
