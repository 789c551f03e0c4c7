using System.Numerics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Ball;

/// <summary>The shadow sprite under a ball: it follows the ball at a fixed offset and never turns.</summary>
public sealed class BallShadow : Component
{
    public Transform? ballTransform;
    public float yDistanceFromBallCenter = -0.5f;
    public Quaternion rotation = Quaternion.Identity;

    protected override void Awake() => rotation = Transform.Rotation;

    protected override void LateUpdate()
    {
        Transform.Rotation = rotation;
        if (ballTransform is null) return;
        var b = ballTransform.Position;
        Transform.Position = new Vector3(b.X, b.Y + yDistanceFromBallCenter, Transform.Position.Z);
    }
}
