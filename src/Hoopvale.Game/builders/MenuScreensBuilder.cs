using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Builds every menu screen of the game, each on its own canvas, and hands its root, motions and buttons to the
/// menu hub. Called once by <see cref="GameSceneBuilder"/> after the match pieces exist.
/// </summary>
public static class MenuScreensBuilder
{
    public static void Build(Scene scene, GameSceneParts parts)
    {
        // The main menu, pause, settings, coin shops and level select.
        MainMenuBuilder.Build(scene, parts);
        PauseScreenBuilder.Build(scene, parts);
        SettingsScreenBuilder.Build(scene, parts);
        CoinShopBuilder.Build(scene, parts);
        LevelSelectScreenBuilder.Build(scene, parts);

        // The level-end screens and the frames of the progression screens.
        LevelCompleteScreenBuilder.Build(scene, parts);
        LevelFailedScreenBuilder.Build(scene, parts);
        ContinueScreenBuilder.Build(scene, parts);
        ScreenFramesBuilder.Build(scene, parts);
    }
}
