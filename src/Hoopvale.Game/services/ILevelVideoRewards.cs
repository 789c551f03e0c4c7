namespace Hoopvale.Game.Services;

/// <summary>What the rewarded videos pay the level in play (the level manager implements it).</summary>
public interface ILevelVideoRewards
{
    /// <summary>Whether a level is being played: a continue video then continues the level too.</summary>
    bool LevelCurrentlyPlayed { get; }

    /// <summary>After a watched continue video: the player's ball may be shot again from where it lies.</summary>
    void ContinueLevel();

    /// <summary>After a watched skip video: the level counts as won.</summary>
    void SkipLevel();
}
