using System.Numerics;

namespace Hoopvale.Platform;

/// <summary>One live particle, in the system's simulation space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
    public Color Color;
    public float Phase;
    public float PhaseSpeed;
}
