using System.Numerics;
using Hoopvale.Game.Levels;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// The drag chosen for a throw. <see cref="Verified"/>: the throw scored when the level was played again from its start
/// with it, on frame <see cref="BasketFrame"/>; otherwise it is the closest try found, meant to leave the ball somewhere better.
/// </summary>
public sealed record ShotPlan(SolutionStep Drag, Vector2 Launch, ShotFamily Family, bool Verified, int BasketFrame)
{
    /// <summary>Ghost throws flown while choosing.</summary>
    public int GhostsFlown { get; init; }

    /// <summary>Copies of the level played while choosing.</summary>
    public int CopiesPlayed { get; init; }

    /// <summary>
    /// Scaled seconds after the first aim at which the copies pressed and lifted the finger. A game whose frames do not
    /// last the fixed length (a window) presses and lifts at these times rather than on the drag's frames.
    /// </summary>
    public double PressAt { get; init; } = double.NaN;

    public double ReleaseAt { get; init; } = double.NaN;
}
