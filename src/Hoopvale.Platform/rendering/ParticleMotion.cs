using System.Numerics;

namespace Hoopvale.Platform;

/// <summary>Where one particle is, in the system's simulation space, how fast it moves and how old it is: all a frame reads and writes.</summary>
internal struct ParticleMotion
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
}
