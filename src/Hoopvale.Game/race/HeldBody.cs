using System.Numerics;
using Hoopvale.Platform.Physics;

namespace Hoopvale.Game.Race;

/// <summary>
/// A ball held still where it is while the game waits on the player (the continue screen), without stopping the
/// clock: its body turns kinematic at rest, and letting go gives back its kind and, when asked, its motion.
/// </summary>
public sealed class HeldBody
{
    private Rigidbody? body;
    private RigidbodyType type;
    private Vector2 velocity;
    private float angularVelocity;

    public bool IsHolding => body is not null;

    public void Hold(Rigidbody? target)
    {
        if (target is null || body is not null) return;
        body = target;
        type = target.BodyType;
        velocity = target.Velocity;
        angularVelocity = target.AngularVelocity;
        target.BodyType = RigidbodyType.Kinematic;
        target.Velocity = Vector2.Zero;
        target.AngularVelocity = 0f;
    }

    /// <summary>Gives the body back its kind; with <paramref name="keepMotion"/> it flies on as it did, else it starts at rest.</summary>
    public void LetGo(bool keepMotion)
    {
        if (body is not { } b) return;
        body = null;
        b.BodyType = type;
        b.Velocity = keepMotion ? velocity : Vector2.Zero;
        b.AngularVelocity = keepMotion ? angularVelocity : 0f;
    }
}
