namespace Hoopvale.Game.Autoplay;

/// <summary>How a headless level run starts its level.</summary>
public enum LevelStart
{
    /// <summary>Built at once as a replay from level select: the saved progress stays as it is.</summary>
    Replay,

    /// <summary>Built by Play, as the next level of the saved progress, after the game's start wait.</summary>
    Play,
}
