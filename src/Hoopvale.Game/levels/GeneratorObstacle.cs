namespace Hoopvale.Game.Levels;

/// <summary>One obstacle template: its pieces, placed round the obstacle's origin.</summary>
public sealed record GeneratorObstacle(string Name, IReadOnlyList<GeneratorPiece> Pieces);
