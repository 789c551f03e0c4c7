using System.Numerics;

namespace Hoopvale.Game.Levels;

/// <summary>
/// The generated levels' inputs as read from content/generator.json: where the hoop may stand, where the opponent
/// starts, the two places of each obstacle family, the carrier's long routes and speeds, the obstacle templates and the
/// rival's curve.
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
    IReadOnlyList<GeneratorObstacle> VerticalObstacles)
{
    /// <summary>How the rival grows stronger with the level number; null: the standard rival on every level.</summary>
    public Opponent.OpponentCurve? Rival { get; init; }

    /// <summary>
    /// The shifts an obstacle may stand at from its family's place, one drawn right after its template ("variant"), so
    /// the same template beside the same hoop looks different from level to level; empty: no draw, no shift.
    /// </summary>
    public IReadOnlyList<Vector2> ObstacleShifts { get; init; } = [];
}
