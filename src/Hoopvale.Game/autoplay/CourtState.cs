using System.Numerics;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Opponent;
using Hoopvale.Platform.Physics;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// Where the two balls are and how they move and spin, as seen in the game being played. A copy of the level that may
/// drift from the game (a long-running scene, a window's uneven frames) is put right with it on every frame of the past,
/// so it scores, misses and moves its hoop as the game did, and only the throw being tried runs free.
/// </summary>
public readonly record struct CourtState(Vector3 Ball, Vector2 BallVelocity, float BallSpin, Vector3? Rival, Vector2 RivalVelocity, float RivalSpin)
{
    /// <summary>Differences smaller than this are left alone.</summary>
    public const float Tolerance = 1e-4f;

    public static CourtState Of(GameSceneParts parts)
    {
        var ball = parts.Ball;
        var rival = (parts.GameManager.opponent as OpponentAI)?.thisRigidbody;
        return new CourtState(ball.Transform.Position, ball.Body?.Velocity ?? Vector2.Zero, ball.Body?.AngularVelocity ?? 0f,
            rival?.Transform.Position, rival?.Velocity ?? Vector2.Zero, rival?.AngularVelocity ?? 0f);
    }

    /// <summary>Moves the balls of <paramref name="parts"/> to this state where they differ from it.</summary>
    public void ApplyTo(GameSceneParts parts)
    {
        if (parts.Ball.Body is { } body) Put(body, Ball, BallVelocity, BallSpin);
        if (Rival is { } at && (parts.GameManager.opponent as OpponentAI)?.thisRigidbody is { } rival) Put(rival, at, RivalVelocity, RivalSpin);
    }

    private static void Put(Rigidbody body, Vector3 at, Vector2 velocity, float spin)
    {
        if (Vector3.Distance(body.Transform.Position, at) > Tolerance) body.Transform.Position = at;
        if (body.BodyType != RigidbodyType.Dynamic) return;
        if (Vector2.Distance(body.Velocity, velocity) > Tolerance) body.Velocity = velocity;
        if (MathF.Abs(body.AngularVelocity - spin) > Tolerance) body.AngularVelocity = spin;
    }
}
