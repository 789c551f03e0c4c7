using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Levels;

/// <summary>
/// The real game scene in the headless host with the automatic match starter off, its generator fed either the
/// shipped generator.json or the settings a test gives. Levels are built straight through the level manager.
/// </summary>
internal sealed class GeneratorFixture
{
    public GeneratorFixture(GeneratorSettings? settings = null)
    {
        Host = new HeadlessHost();
        Scene.Store.SetInt(SaveKeys.HasShownTutorial, 1);
        Host.Build(s =>
        {
            Parts = GameSceneBuilder.Build(s);
            Parts.Starter.Owner.SetActive(false);
            if (settings is not null) GeneratorSceneBuilder.Build(s, Parts, settings);
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public GameSceneParts Parts { get; private set; } = null!;
    public LevelManager Levels => Parts.LevelManager;
    public ProceduralLevelGenerator Generator => (ProceduralLevelGenerator)Levels.proceduralLevelBuilder!;
    public GeneratedLayout Layout => Generator.LastLayout!;
    public PlatformControllerOriginal Carrier => Generator.proceduralLevelStuff.backboardParent!;
    public SceneObject Hoop => Parts.Court.BackboardHolder;

    /// <summary>The first level number past the hand-made list.</summary>
    public int FirstGenerated => Levels.handcraftedLevels.Count;

    /// <summary>Builds level <paramref name="level"/> as the next level of the player's progress.</summary>
    public GeneratedLayout Play(int level)
    {
        Scene.Store.SetInt(SaveKeys.CurrentLevel, level);
        Scene.Store.SetInt(SaveKeys.HandcraftedLevelsCompleted, Math.Max(level, FirstGenerated));
        Levels.GenerateLevel();
        return Layout;
    }

    /// <summary>Builds level <paramref name="level"/> as a replay from level select.</summary>
    public GeneratedLayout Replay(int level)
    {
        Levels.GenerateLevelSelectMenuLevel(level);
        return Layout;
    }

    /// <summary>The settings shipped in content/generator.json (tests change copies of them with `with`).</summary>
    public static GeneratorSettings Shipped => GeneratorSettingsLoader.Default;
}
