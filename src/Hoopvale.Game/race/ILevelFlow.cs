using Hoopvale.Platform.Animation;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Race;

/// <summary>The level being played, as the match and the ball see it: whether one runs, its end and its coin animation.</summary>
public interface ILevelFlow
{
    /// <summary>Whether a level (rather than the menus' court) is being played.</summary>
    bool LevelCurrentlyPlayed { get; set; }

    bool LevelSuccessfullyCompleted { get; }

    /// <summary>The coins that burst from the ball when a level is won.</summary>
    AnimationPlayer? EndLevelCoinAnimation { get; }

    /// <summary>The level is won: opens its complete screen.</summary>
    void CallLevelComplete();

    /// <summary>A fade of a renderer toward <paramref name="alpha"/> that the caller starts on itself.</summary>
    IEnumerator<Wait> FadeRenderer(Renderer renderer, float alpha, float time, bool deactivateAtEnd);
}
