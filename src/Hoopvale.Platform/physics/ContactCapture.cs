using System.Numerics;

namespace Hoopvale.Platform.Physics;

/// <summary>What a solid contact looked like the moment it began, inside the step, before the solver changed the velocities.</summary>
internal struct ContactCapture
{
    public long Key;
    public Collider A;
    public Collider B;

    /// <summary>From A toward B.</summary>
    public Vector2 Normal;
    public Vector2 Point;

    /// <summary>B's velocity minus A's at the point.</summary>
    public Vector2 RelativeVelocity;
}
