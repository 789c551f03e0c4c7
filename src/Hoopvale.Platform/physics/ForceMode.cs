namespace Hoopvale.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> applies its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, acting over the next physics step.</summary>
    Force,

    /// <summary>An impulse in newton-seconds, changing the velocity at once.</summary>
    Impulse,
}
