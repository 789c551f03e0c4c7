using System.Numerics;
using Hoopvale.Game.Core;
using Hoopvale.Game.Opponent;

namespace Hoopvale.Game.Levels;

/// <summary>One hand-made level as its data file describes it; the scene turns it into a layout template.</summary>
public sealed record LevelLayout
{
    /// <summary>The level number (0-based), the same as the layout's place in the list.</summary>
    public int Number { get; init; }
    public string Name { get; init; } = "";

    /// <summary>What the level teaches the player, in a sentence.</summary>
    public string Teaches { get; init; } = "";

    /// <summary>Where the hoop's ring centre sits when the level starts.</summary>
    public Vector2 BackboardPosition { get; init; }
    public BackboardMotionLayout BackboardMotion { get; init; } = BackboardMotionLayout.Still;
    /// <summary>Where the layout's opponent ball waits when the level starts.</summary>
    public Vector2 OpponentStart { get; init; }

    /// <summary>Where the player's ball starts and is put back after a miss, with the start area round it.</summary>
    public Vector2 BallStart { get; init; } = DefaultBallStart;

    /// <summary>The ball's start when a level gives none: the left of the floor.</summary>
    public static readonly Vector2 DefaultBallStart = new(CourtLayout.BallStart.X, CourtLayout.BallStart.Y);

    /// <summary>How the layout's opponent plays: the standard tuning with the file's overrides.</summary>
    public OpponentTuning OpponentTuning { get; init; } = OpponentTuning.Standard;
    public IReadOnlyList<BarrierLayout> Barriers { get; init; } = [];
    public IReadOnlyList<ObstacleLayout> Obstacles { get; init; } = [];
    public IReadOnlyList<HazardLayout> Hazards { get; init; } = [];
    public IReadOnlyList<PortalLayout> Portals { get; init; } = [];
    public IReadOnlyList<BounceBlockLayout> BounceBlocks { get; init; } = [];
    public IReadOnlyList<PopInLayout> PopIns { get; init; } = [];
    public IReadOnlyList<Vector2> Coins { get; init; } = [];
    public IReadOnlyList<PlatformLayout> Platforms { get; init; } = [];

    /// <summary>Drags that win the level before the opponent shoots; empty until recorded.</summary>
    public IReadOnlyList<SolutionStep> Solution { get; init; } = [];

    /// <summary>The file it was read from, for messages.</summary>
    public string Source { get; init; } = "";
}
