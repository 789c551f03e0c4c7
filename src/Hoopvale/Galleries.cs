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
    };

    public static IEnumerable<string> Names => Pages.Keys;

    public static bool TryGet(string name, out Action<Scene> build) => Pages.TryGetValue(name, out build!);
}
