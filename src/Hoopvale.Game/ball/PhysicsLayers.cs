using Hoopvale.Platform.Physics;

namespace Hoopvale.Game.Ball;

/// <summary>The collision layers of the court and which of them touch.</summary>
public static class PhysicsLayers
{
    public const int Court = 0;
    public const int Detector = 2;

    /// <summary>The hoop's areas and the rainbow bands: triggers that only balls and detectors pass through.</summary>
    public const int Area = 3;
    public const int BallInPlay = MainBall.LayerInPlay;
    public const int ScreenWalls = OutsideCameraCollider.WallLayer;
    public const int BallOutOfPlay = MainBall.LayerOutOfPlay;

    /// <summary>
    /// Balls in play hit the court, each other and the screen walls; a ball out of play rests on the court and is
    /// still held by the screen walls (a game can end, or a continue be turned down, with it flying at an edge:
    /// without them it sails off the court); detectors meet the court and the areas. The areas meet nothing of the
    /// court: they ride with the hoop or above each throw through obstacles, and nothing but a ball or a detector
    /// has anything to do with them.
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
        world.SetLayerCollision(BallOutOfPlay, ScreenWalls, true);
        world.SetLayerCollision(Court, Detector, true);
        world.SetLayerCollision(Area, BallInPlay, true);
        world.SetLayerCollision(Area, BallOutOfPlay, true);
        world.SetLayerCollision(Area, Detector, true);
    }
}
