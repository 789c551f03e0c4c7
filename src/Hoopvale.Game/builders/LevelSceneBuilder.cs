using Hoopvale.Game.Levels;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Gives the scene's level manager its hand-made layouts (templates built from content/levels when first played, each
/// with its own opponent) and its references to the court and the ball.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>Fills the level manager; a malformed layout file throws <see cref="InvalidDataException"/> naming the file and field.</summary>
    public static void Build(Scene scene, GameSceneParts parts, IReadOnlyList<LevelLayout>? layouts = null)
    {
        var levels = parts.LevelManager;
        levels.mainBall = parts.Ball;
        levels.menuNavigation = parts.Menus;
        // Every file is read and checked now (a damaged one stops the build); each template is built when its level is first played.
        foreach (var layout in layouts ?? LevelLayoutLoader.Default)
            levels.handcraftedLevels.Add(() => LevelTemplateBuilder.Build(scene, layout, parts.OpponentTemplate));
        GeneratorSceneBuilder.Build(scene, parts);
        // Every level brings its own rival now; the court's standing one never plays.
        parts.Opponent.Owner.SetActive(false);
    }

    /// <summary>For a scene that plays with an opponent of its own: the layouts' opponents stay hidden and never register.</summary>
    public static void HideLayoutOpponents(LevelManager levels)
    {
        foreach (var level in levels.handcraftedLevels)
            level.GetComponentInChildren<Opponent.OpponentAI>(includeInactive: true)?.Owner.SetActive(false);
    }
}
