using System.Numerics;

namespace Hoopvale.Game.Levels;

/// <summary>The backboard motion of a hand-made layout: the kind, the glide speed and its targets.</summary>
public sealed record BackboardMotionLayout
{
    public static readonly BackboardMotionLayout Still = new();

    public BackboardMotionKind Kind { get; init; }

    /// <summary>Glide speed in units per second.</summary>
    public float Speed { get; init; }

    /// <summary>Pause between a basket and the glide (jumps only), in scaled seconds.</summary>
    public float WaitAfterBasket { get; init; }

    /// <summary>The places the backboard moves to, one per basket, in order (jumps only).</summary>
    public IReadOnlyList<Vector2> Locations { get; init; } = [];

    /// <summary>Where a glide to rest ends.</summary>
    public Vector2 RestPoint { get; init; }
}
