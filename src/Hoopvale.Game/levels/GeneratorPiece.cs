using System.Numerics;

namespace Hoopvale.Game.Levels;

/// <summary>
/// One piece of an obstacle ("wall", "bar", "block" or "saw") with its optional motion: a shuttle along x or y between
/// local bounds, a spin (degrees per second) or an orbit round where it stands.
/// </summary>
public sealed record GeneratorPiece(
    string Kind,
    Vector2 At,
    float Rotation,
    float SawScale,
    GeneratorSlide? Slide,
    float? Spin,
    GeneratorOrbit? Orbit);
