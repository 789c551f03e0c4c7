using Hoopvale.Game.Levels;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Autoplay;

/// <summary>Notices a level being built: the level manager's live layout copy or generated rival is a new object.</summary>
public sealed class LevelBuildWatch
{
    private readonly LevelManager levels;
    private SceneObject? layout, rival;

    public LevelBuildWatch(LevelManager levels)
    {
        this.levels = levels;
        (layout, rival) = (levels.currentLevelTransform, levels.opponentProcedural);
    }

    /// <summary>True once for each level built since the last call.</summary>
    public bool Built()
    {
        var (nowLayout, nowRival) = (levels.currentLevelTransform, levels.opponentProcedural);
        var built = (nowLayout is not null && nowLayout != layout) || (nowRival is not null && nowRival != rival);
        (layout, rival) = (nowLayout, nowRival);
        return built;
    }
}
