namespace Hoopvale.Game.Levels;

/// <summary>A shuttle between <see cref="Min"/> and <see cref="Max"/> (local units) at <see cref="Speed"/> units per second.</summary>
public sealed record GeneratorSlide(bool Vertical, float Speed, float Min, float Max, float Pause);
