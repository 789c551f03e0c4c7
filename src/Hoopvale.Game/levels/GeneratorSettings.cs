using System.Numerics;

namespace Hoopvale.Game.Levels;

/// <summary>
/// The generated levels' inputs as read from content/generator.json: where the hoop may stand, where the opponent
/// starts, the two places of each obstacle family, the carrier's long routes and speeds, and the obstacle templates.
/// </summary>
public sealed record GeneratorSettings(
    string Source,
    Vector2 OpponentStart,
    IReadOnlyList<Vector2> BackboardLocations,
    float HorizontalHeightCheck,
    Vector2 LowHorizontalDangerPosition,
    Vector2 HighHorizontalDangerPosition,
    Vector2 LeftVerticalDangerPosition,
    Vector2 RightVerticalDangerPosition,
    float WaitTime,
    float WaitSpeed,
    float NonWaitSpeed,
    Vector2 HorizontalLongRightPlatform,
    Vector2 HorizontalLongLeftPlatform,
    Vector2 VerticalLongUpPlatform,
    Vector2 VerticalLongDownPlatform,
    IReadOnlyList<GeneratorObstacle> HorizontalObstacles,
    IReadOnlyList<GeneratorObstacle> VerticalObstacles);
