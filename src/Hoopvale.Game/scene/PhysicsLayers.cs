using Hoopvale.Game.Ball;
using Hoopvale.Platform;

namespace Hoopvale.Game.Scene;

/// <summary>The collision layers of the court and which of them touch.</summary>
public static class PhysicsLayers
{
    public const int Court = 0;
    public const int Detector = 2;
    public const int BallInPlay = MainBall.LayerInPlay;
    public const int ScreenWalls = OutsideCameraCollider.WallLayer;
    public const int BallOutOfPlay = MainBall.LayerOutOfPlay;

    /// <summary>
    /// Balls in play hit the court, each other and the screen walls; a ball out of play only rests on the
    /// court; detectors only meet the hoop's areas.
    /// </summary>
    public static void Apply(PhysicsWorld world)
    {
        for (var a = 0; a < 32; a++)
        for (var b = 0; b < 32; b++)
            world.SetLayerCollision(a, b, false);
        world.SetLayerCollision(Court, Court, true);
        world.SetLayerCollision(Court, BallInPlay, true);
        world.SetLayerCollision(BallInPlay, BallInPlay, true);
        world.SetLayerCollision(BallInPlay, ScreenWalls, true);
        world.SetLayerCollision(Court, BallOutOfPlay, true);
        world.SetLayerCollision(Court, Detector, true);
    }
}
