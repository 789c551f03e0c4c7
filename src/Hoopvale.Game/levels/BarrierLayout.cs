using System.Numerics;

namespace Hoopvale.Game.Levels;

/// <summary>A still barrier of a hand-made layout: a box the balls bounce off (tag "Barrier").</summary>
public sealed record BarrierLayout(Vector2 Position, Vector2 Size, float Rotation);
