using System.Numerics;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// A launch to try, placed in a family's grid (<see cref="Row"/>: aim variant, <see cref="Column"/>: angle or speed step)
/// so that neighbouring launches can be compared: a shot whose neighbours also score is one a small error will not spoil.
/// </summary>
public readonly record struct ShotCandidate(Vector2 Launch, ShotFamily Family, int Row, int Column)
{
    public bool IsNeighbourOf(ShotCandidate other) =>
        Family == other.Family && Math.Abs(Row - other.Row) + Math.Abs(Column - other.Column) == 1;
}
