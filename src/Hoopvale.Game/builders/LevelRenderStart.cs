using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Game.Race;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Builders;

/// <summary>
/// For a picture of one level: skips the start screen and the first-shot tutorial and builds the level as a replay on
/// the first frame, so the pieces have moved into view by the time the picture is taken.
/// </summary>
public sealed class LevelRenderStart : Component
{
    public int level;
    public LevelManager? levels;
    public GameManager? gameManager;
    public Ui.MenuNavigation? menus;

    /// <summary>Adds the starter to a built game scene; the scene's saved progress should be a throwaway one.</summary>
    public static void Attach(Scene scene, GameSceneParts parts, int level)
    {
        scene.Store.SetInt(SaveKeys.HasShownTutorial, 1);
        parts.Starter.Owner.SetActive(false);
        var start = scene.CreateObject("LevelRenderStart").AddComponent<LevelRenderStart>();
        (start.level, start.levels, start.gameManager, start.menus) = (level, parts.LevelManager, parts.GameManager, parts.Menus);
    }

    protected override void Update()
    {
        levels?.GenerateLevelSelectMenuLevel(level);
        // Played from the title screen, which gets out of the way as for any match.
        if (menus is not null) menus.MainMenuPlayButton();
        else if (gameManager is not null) gameManager.Score = 0;
        Enabled = false;
    }
}
