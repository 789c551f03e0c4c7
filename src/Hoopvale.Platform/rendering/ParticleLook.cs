namespace Hoopvale.Platform.Rendering;

/// <summary>What one particle looks like.</summary>
public enum ParticleLook
{
    /// <summary>A soft round spot that fades out to its rim: smoke, fire, glow, dust.</summary>
    SoftDot,

    /// <summary>A solid round dot.</summary>
    Disc,

    /// <summary>A four-pointed twinkle: sparkles and stars.</summary>
    Glint,

    /// <summary>A small rectangle that tumbles as it falls.</summary>
    Confetti,

    /// <summary>The system's <see cref="ParticleSystem.Sprite"/>.</summary>
    Sprite,
}
