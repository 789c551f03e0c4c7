using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>The place a theme draws behind the court.</summary>
public enum ThemeScenery { Park, NightCity, Beach, Rooftops, Arcade, Forest, Canyon, Station, Blossom, DeepSea, Volcano, Aurora, Arena }

/// <summary>What the court's floor is made of.</summary>
public enum ThemeFloor { Asphalt, Hardwood, Boardwalk, SnowDeck, Glass, Pine, Clay, Metal, LightWood, Sand, Basalt, Ice, Maple }

/// <summary>What hangs along the top of the view.</summary>
public enum ThemeTop { Haze, ArenaLights, Bunting, Icicles, NeonTube, Canopy, Heat, Girders, Branch, Rays, Smoke, Glow, Scoreboard }

/// <summary>
/// One theme's look: its name, the place (sky colours, scenery and its colours), the floor and the top band, the colours
/// the game gives it (background tint, score text, unlock text, the outside fill), the decorations it shows, and the
/// level colour themes that recolour it as levels go on (a wash over the place, barrier and backboard-glow colours).
/// </summary>
public sealed record ThemeLook(
    string Name,
    Color SkyTop,
    Color SkyBottom,
    ThemeScenery Scenery,
    Color Far,
    Color Near,
    Color Accent,
    ThemeFloor Floor,
    Color FloorColor,
    Color LineColor,
    ThemeTop Top,
    Color ScoreColor,
    Color UnlockColor,
    IReadOnlyList<ThemeDecor> Decorations,
    IReadOnlyList<Color> LevelWashes,
    IReadOnlyList<Color> BarrierColors,
    IReadOnlyList<Color> BoardGlows)
{
    /// <summary>The tint of the background pictures: they are drawn in their own colours, so white.</summary>
    public Color BackgroundTint { get; init; } = Color.White;

    /// <summary>The colour behind everything (beside the court on a wider window): the sky's lower colour, darkened.</summary>
    public Color FillColor => Tint.Dark(SkyBottom, 0.35f);

    /// <summary>The colour of the shot wash that builds with each basket of a game.</summary>
    public Color HeatColor => Tint.Light(Accent, 0.2f);
}
