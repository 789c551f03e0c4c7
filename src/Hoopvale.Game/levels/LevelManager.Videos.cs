using Hoopvale.Game.Services;

namespace Hoopvale.Game.Levels;

// What a watched video pays the level: a continue (ContinueLevel) or a skip (SkipLevel).
public sealed partial class LevelManager : ILevelVideoRewards
{
    bool ILevelVideoRewards.LevelCurrentlyPlayed => levelCurrentlyPlayed;
}
