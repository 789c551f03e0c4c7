namespace Hoopvale.Game.Levels;

/// <summary>An orbit of <see cref="Radius"/> units at <see cref="Speed"/> radians per second, starting at <see cref="Angle"/> degrees.</summary>
public sealed record GeneratorOrbit(float Radius, float Speed, float Angle);
