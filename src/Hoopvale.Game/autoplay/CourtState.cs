using System.Numerics;
using Hoopvale.Game.Scene;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// Where the two balls are and how they move, as seen in the game being played. A copy of the level that drifted from
/// it (a long-running scene, a window's uneven frames) is put right with it before a throw is tried there.
/// </summary>
public readonly record struct CourtState(Vector3 Ball, Vector2 BallVelocity, Vector3? Rival, Vector2 RivalVelocity)
{
    /// <summary>Differences smaller than this are left alone.</summary>
    public const float Tolerance = 0.01f;

    public static CourtState Of(GameSceneParts parts)
    {
        var ball = parts.Ball;
        var rival = parts.GameManager.opponent?.thisRigidbody;
        return new CourtState(ball.Transform.Position, ball.Body?.Velocity ?? Vector2.Zero, rival?.Transform.Position, rival?.Velocity ?? Vector2.Zero);
    }

    /// <summary>Moves the balls of <paramref name="parts"/> to this state where they differ from it.</summary>
    public void ApplyTo(GameSceneParts parts)
    {
        var ball = parts.Ball;
        if (Vector3.Distance(ball.Transform.Position, Ball) > Tolerance) ball.Transform.Position = Ball;
        if (ball.Body is { BodyType: Platform.RigidbodyType.Dynamic } body && Vector2.Distance(body.Velocity, BallVelocity) > Tolerance)
            body.Velocity = BallVelocity;
        if (Rival is not { } at || parts.GameManager.opponent?.thisRigidbody is not { } rival) return;
        if (Vector3.Distance(rival.Transform.Position, at) > Tolerance) rival.Transform.Position = at;
        if (rival.BodyType == Platform.RigidbodyType.Dynamic && Vector2.Distance(rival.Velocity, RivalVelocity) > Tolerance)
            rival.Velocity = RivalVelocity;
    }
}
