namespace Hoopvale.Game.Progression;

/// <summary>What the challenge balls need to know about the level: whether one is being played and whether it was won.</summary>
public interface IChallengeLevelState
{
    bool LevelCurrentlyPlayed { get; }

    bool LevelSuccessfullyCompleted { get; }
}
