using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Levels;

/// <summary>Moves the player's start: the start area's mark and trigger, and the point the ball is put back to.</summary>
public static class BallStartPlace
{
    public static void Put(Scene scene, Vector3 at)
    {
        if (scene.FindObjectOfType<MainBall>() is not { } ball) return;
        if (ball.ballArea.ballAreaCollider is { } area)
        {
            area.Transform.Position = at - new Vector3(area.Offset, 0);
            ball.resetPosition = area.Transform.TransformPoint(new Vector3(area.Offset, 0));
        }
        else ball.resetPosition = at;
    }
}
