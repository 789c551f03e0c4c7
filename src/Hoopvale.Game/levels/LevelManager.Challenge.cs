/*
 * Exposes two level flags through IChallengeLevelState, read-only and reachable only by way of the
 * interface.
 */
using Hoopvale.Game.Progression;

namespace Hoopvale.Game.Levels;

public sealed partial class LevelManager : IChallengeLevelState
{
    bool IChallengeLevelState.LevelCurrentlyPlayed => levelCurrentlyPlayed;

    bool IChallengeLevelState.LevelSuccessfullyCompleted => levelSuccessfullyCompleted;
}
