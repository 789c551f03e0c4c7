namespace Hoopvale.Platform.Rendering;

/// <summary>Where new particles appear and which way they set off.</summary>
public enum ParticleShape
{
    /// <summary>At the emitter, in every direction.</summary>
    Point,

    /// <summary>Anywhere in a disc of the shape radius, moving outward from its centre.</summary>
    Circle,

    /// <summary>Across a base of the shape radius, within the shape angle of the emission direction.</summary>
    Cone,

    /// <summary>Anywhere in a box, within the shape angle of the emission direction.</summary>
    Box,
}
