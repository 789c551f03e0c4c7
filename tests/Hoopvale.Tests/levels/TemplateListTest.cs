/*
 * Drives the full game scene to see which templates exist at each moment, and compares late ones
 * with eager ones. Game prepares a host whose match waits for StartMatch, and Built reports the
 * indices made so far. The order inside a test matters: reading an entry of a TemplateList builds
 * it, so Built is checked before the lists are indexed or enumerated. Equality is judged on
 * TemplateDump text, since the two sets belong to different scenes.
 */
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Hosting;

namespace Hoopvale.Tests.Levels;

/// <summary>
/// The hand-made level templates and the generator's obstacle templates are built when first played, and come out
/// as they did when all were built with the scene.
/// </summary>
public class TemplateListTest
{
    /// <summary>
    /// The saved progress is written before the build, so the scene starts with it. The starter is
    /// switched off so that no match begins until the test asks for one.
    /// </summary>
    private static (HeadlessHost Host, GameSceneParts Parts) Game(int currentLevel)
    {
        var host = new HeadlessHost();
        host.Scene.Store.SetInt(SaveKeys.HasShownTutorial, 1);
        host.Scene.Store.SetInt(SaveKeys.CurrentLevel, currentLevel);
        host.Scene.Store.SetInt(SaveKeys.HandcraftedLevelsCompleted, currentLevel);
        GameSceneParts parts = null!;
        host.Build(scene =>
        {
            parts = GameSceneBuilder.Build(scene);
            parts.Starter.Owner.SetActive(false);
        });
        host.Step();
        return (host, parts);
    }

    /// <summary>
    /// Asks IsBuilt only, which leaves unbuilt entries unbuilt.
    /// </summary>
    private static int[] Built(TemplateList levels) => Enumerable.Range(0, levels.Count).Where(levels.IsBuilt).ToArray();

    [Fact]
    public void TheStart_BuildsOnlyThePlayedLevel_AndEveryLateTemplate_EqualsTheOneBuiltWithTheScene()
    {
        var (host, parts) = Game(currentLevel: 4);
        var levels = parts.LevelManager.handcraftedLevels;
        Assert.Equal(LevelLayoutLoader.Default.Count, levels.Count);
        Assert.Empty(Built(levels));
        parts.Starter.StartMatch();
        Assert.True(host.StepUntil(() => parts.LevelManager.currentLevelTransform is not null, 120));
        host.Step(240); // the match runs: the rival shoots, pieces move, sequences run
        Assert.StartsWith("Level04", parts.LevelManager.currentLevelTransform!.Name, StringComparison.Ordinal);
        Assert.Equal([4], Built(levels));

        // The same layouts built at once inside the build of another scene, as the game did before.
        var eager = new List<string>();
        new HeadlessHost().Build(scene =>
        {
            var other = GameSceneBuilder.Build(scene);
            foreach (var layout in LevelLayoutLoader.Default)
                eager.Add(TemplateDump.Of(LevelTemplateBuilder.Build(scene, layout, other.OpponentTemplate)));
        });
        // Makes sure the dumps reach the opponent's components, so that equal texts mean
        // something.
        Assert.Contains("[OpponentAI]", eager[0], StringComparison.Ordinal);

        // Indexing builds the missing templates now, after 240 frames of play, so state that the
        // match changed would show up as a difference.
        for (var i = 0; i < levels.Count; i++)
            Assert.Equal(eager[i], TemplateDump.Of(levels[i]));
        Assert.Same(levels[7], levels[7]);
    }

    [Fact]
    public void AReplayOfALevelNotYetBuilt_BuildsItsTemplate_AndNoOther()
    {
        var (host, parts) = Game(currentLevel: 0);
        parts.LevelManager.GenerateLevelSelectMenuLevel(12);
        host.Step();
        Assert.StartsWith("Level12", parts.LevelManager.currentLevelTransform!.Name, StringComparison.Ordinal);
        Assert.Equal([12], Built(parts.LevelManager.handcraftedLevels));
    }

    [Fact]
    public void TheGeneratorsObstacles_AreBuiltWhenPicked_AndEqualTheOnesBuiltWithTheScene()
    {
        // Level 37 is served by the generator, as the untouched handcrafted list confirms below.
        var (host, parts) = Game(currentLevel: 37);
        var stuff = ((ProceduralLevelGenerator)parts.LevelManager.proceduralLevelBuilder!).proceduralLevelStuff;
        var lists = new[] { stuff.proceduralHorizontalObstacles, stuff.proceduralVerticalObstacles };
        Assert.All(lists, l => Assert.Empty(Built(l)));
        parts.Starter.StartMatch();
        Assert.True(host.StepUntil(() => parts.LevelManager.obstacle1 is not null, 120));
        host.Step(240);
        // One obstacle was picked, so the two lists together hold a single built template.
        Assert.Equal(1, lists.Sum(l => Built(l).Length));
        Assert.Empty(Built(parts.LevelManager.handcraftedLevels));

        var settings = GeneratorSettingsLoader.Default;
        var eager = new List<string>();
        new HeadlessHost().Build(scene =>
        {
            GameSceneBuilder.Build(scene);
            foreach (var o in settings.HorizontalObstacles) eager.Add(TemplateDump.Of(GeneratorSceneBuilder.ObstacleTemplate(scene, "H", o)));
            foreach (var o in settings.VerticalObstacles) eager.Add(TemplateDump.Of(GeneratorSceneBuilder.ObstacleTemplate(scene, "V", o)));
        });
        // Enumerating builds the rest. Horizontal comes before vertical, the order in which the
        // eager list was filled.
        var late = lists.SelectMany(l => l).Select(TemplateDump.Of).ToList();
        Assert.Equal(eager.Count, late.Count);
        for (var i = 0; i < late.Count; i++) Assert.Equal(eager[i], late[i]);
    }
}
