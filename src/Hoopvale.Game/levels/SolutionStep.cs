namespace Hoopvale.Game.Levels;

/// <summary>
/// One drag of a stored solution: pressed on <see cref="Frame"/> (counted from the start of the game) at the
/// start point, moved to the end point, held there <see cref="HoldFrames"/> frames and released. Points are
/// pixels of the 540×960 view, from its bottom-left corner.
/// </summary>
public readonly record struct SolutionStep(int Frame, float StartX, float StartY, float EndX, float EndY, int HoldFrames);
