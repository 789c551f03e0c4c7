/*
 * Maps page names to the methods that fill a scene with that page. CommandLine uses the map to
 * check a name and to list the choices, and GameLauncher uses it to get the builder it runs in
 * place of the game.
 */
using Hoopvale.Game.Builders;
using Hoopvale.Platform.Scenes;

namespace Hoopvale;

/// <summary>The pages that show one part of the game on its own (`--gallery NAME`), by name.</summary>
public static class Galleries
{
    private static readonly Dictionary<string, Action<Scene>> Pages = new(StringComparer.OrdinalIgnoreCase)
    {
        ["effects"] = EffectsGallery.Build,
        ["ui"] = UiGallery.Build,
        ["physics"] = FirstCourt.Build,
        ["hazards"] = HazardGallery.Build,
        ["levels"] = LevelSelectScreenBuilder.BuildGallery,
        ["obstacles"] = ObstacleGallery.Build,
        ["video"] = SponsoredVideoBuilder.BuildGallery,
        ["ballunlocked"] = ScreenFramesBuilder.BuildBallUnlockedGallery,
        ["missions"] = ScreenFramesBuilder.BuildMissionsGallery,
        ["shop"] = static scene => ScreenFramesBuilder.BuildShopGallery(scene, tab: 0, ball: 7),
        ["shoprewards"] = static scene => ScreenFramesBuilder.BuildShopGallery(scene, tab: 1, ball: 12),
        ["shopchallenge"] = static scene => ScreenFramesBuilder.BuildShopGallery(scene, tab: 2, ball: 10),
        ["progress"] = ScreenFramesBuilder.BuildProgressGallery,
        ["stats"] = ScreenFramesBuilder.BuildStatisticsGallery,
    };

    /// <summary>
    /// Runs after the initializer above has filled Pages. Assigning through the indexer means a
    /// daily page with an existing name, in any case, replaces that entry instead of throwing.
    /// </summary>
    static Galleries()
    {
        // The daily-login calendar and the prize chest, each page one state of them.
        foreach (var (name, build) in DailyGallery.Pages) Pages[name] = build;
    }

    public static IEnumerable<string> Names => Pages.Keys;

    /// <summary>
    /// On false build is null despite its type, so use it only after true.
    /// </summary>
    public static bool TryGet(string name, out Action<Scene> build) => Pages.TryGetValue(name, out build!);
}
