namespace Hoopvale.Platform.Rendering;

/// <summary>
/// What one particle looks like and how it turns, fixed when it is born: only drawing reads it. Where it is, how fast
/// it moves and how old it is are its <see cref="ParticleMotion"/>, which every frame walks.
/// </summary>
internal struct Particle
{
    public float Size;
    /// <summary>Angle at birth and spin per second: its angle at an age is Rotation + Spin·age.</summary>
    public float Rotation;
    public float Spin;
    public Color Color;
    /// <summary>Tumbling phase at birth and its speed per second (confetti).</summary>
    public float Phase;
    public float PhaseSpeed;
}
