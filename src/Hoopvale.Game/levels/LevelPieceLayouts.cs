using System.Numerics;

namespace Hoopvale.Game.Levels;

/// <summary>The obstacle a layout places: a still or moving solid, or a saw blade.</summary>
public enum ObstacleKind { Wall, Bar, Block, Saw }

/// <summary>How a layout's obstacle moves.</summary>
public enum ObstacleMotionKind { None, Orbit, Spin, Pendulum, Slide, Pulse }

/// <summary>
/// An obstacle's motion with every knob the motions take; each kind reads only its own (orbit: speed in radians/s,
/// radius, start angle, stops; spin: speed in degrees/s, start angle, stops; pendulum: from/to degrees, frequency,
/// wait; slide: axis, speed, min/max, wrap or shuttle, pause; pulse: scale min/max and speed).
/// </summary>
public sealed record ObstacleMotionLayout
{
    public static readonly ObstacleMotionLayout Still = new();
    public ObstacleMotionKind Kind { get; init; }
    public float Speed { get; init; }
    public float Radius { get; init; }
    public float StartAngle { get; init; }
    /// <summary>Degrees between stops for orbits and spins; 0 for none.</summary>
    public float StopEvery { get; init; }
    public float Wait { get; init; }
    public float From { get; init; }
    public float To { get; init; }
    public float Frequency { get; init; }
    public bool Vertical { get; init; }
    public float Min { get; init; }
    public float Max { get; init; }
    /// <summary>Slides: jump back to the start at the end (a conveyor) instead of turning round (a shuttle).</summary>
    public bool Wrap { get; init; }
}

/// <summary>A saw blade's grow-and-shrink: scales and how long it holds each size.</summary>
public sealed record SawLayout(float BigScale, float SmallScale, bool StartsBig, float TimeBig, float TimeSmall)
{
    public static readonly SawLayout Standard = new(1f, 0.45f, true, 1.5f, 1.5f);
}

/// <summary>One obstacle: kind, where, its size (walls, bars, blocks), turn in degrees, motion and saw timing.</summary>
public sealed record ObstacleLayout(ObstacleKind Kind, Vector2 Position, Vector2? Size, float Rotation, ObstacleMotionLayout Motion, SawLayout Saw);

/// <summary>The firing hazards a layout places.</summary>
public enum HazardKind { Laser, Launcher, Smoke }

/// <summary>One hazard and its timing: first shot after <c>InitialDelay</c>, then every <c>Every</c> seconds, in bursts of <c>Burst</c>.</summary>
public sealed record HazardLayout(HazardKind Kind, Vector2 Position, float Rotation, bool PointingLeft, bool Arced,
    float InitialDelay, float Every, int Burst, float BurstGap);

/// <summary>Two portals that send a ball from one to the other.</summary>
public sealed record PortalLayout(Vector2 A, Vector2 B);

/// <summary>A springy block, turned <c>Rotation</c> degrees.</summary>
public sealed record BounceBlockLayout(Vector2 Position, float Rotation);

/// <summary>A block that pops in and out: out at first for <c>InitialDelay</c>, then in for <c>TimeIn</c> and out for <c>TimeOut</c>.</summary>
public sealed record PopInLayout(Vector2 Position, float InitialDelay, float TimeIn, float TimeOut);

/// <summary>A moving platform bar: its offsets from <c>Position</c> (the first is usually [0, 0]), speed, pause at each, and whether it loops.</summary>
public sealed record PlatformLayout(Vector2 Position, IReadOnlyList<Vector2> Route, float Speed, float Wait, bool Cyclic);
