using System.Numerics;

namespace Hoopvale.Game.Ball;

/// <summary>A circle collider's shape: applied to the ball at the start of a game and at every drag.</summary>
public sealed class CircleColliderInformation
{
    public Vector2 offset;
    public float radius = 0.45f;
}
