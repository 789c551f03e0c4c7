/*
 * Lets ILevelFlow callers work on the manager's own fields: levelCurrentlyPlayed can be set, the
 * other two only read.
 */
using Hoopvale.Game.Race;
using Hoopvale.Platform.Animation;

namespace Hoopvale.Game.Levels;

public sealed partial class LevelManager : ILevelFlow
{
    bool ILevelFlow.LevelCurrentlyPlayed { get => levelCurrentlyPlayed; set => levelCurrentlyPlayed = value; }
    bool ILevelFlow.LevelSuccessfullyCompleted => levelSuccessfullyCompleted;
    AnimationPlayer? ILevelFlow.EndLevelCoinAnimation => endLevelCoinAnimation;
}
