/*
 * Fills an empty scene with one sample of each obstacle, so that their movements can be watched
 * side by side. Build sets up the camera, backdrop and gravity, then takes each piece from
 * ObstaclePieces and tunes the movement component it adds or gets back. It ends with Ball, which
 * makes the one object here that is given a Rigidbody directly. Nothing is returned or kept, so
 * after Build the motion is left to the components and the scene's physics.
 */
using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Builders;

/// <summary>
/// A court-sized page of every obstacle piece in motion: an orbiting block, a spinner with stops, a
/// pendulum, a saw blade growing and shrinking, a conveyor, a pulsing block, coins, a pop-in block, and a
/// ball bouncing on two bounce blocks through a pair of portals.
/// </summary>
public static class ObstacleGallery
{
    public const float CameraSize = 9f;

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Palette.Navy;
        CourtBuilder.Sprite(scene, "Background", CourtArt.Background, Vector3.Zero, CourtOrders.BackgroundOrder);
        scene.Physics.Gravity = new Vector2(0, -20);

        var orbit = ObstaclePieces.Block(scene, new Vector3(-2.8f, 5.4f, 0)).AddComponent<CircularMovement>();
        orbit.rotateSpeed = 2f;
        orbit.radius = 1.4f;
        orbit.willStop = true;
        orbit.stopIntervals = 90;
        orbit.waitTime = 0.4f;

        var spinner = ObstaclePieces.Bar(scene, new Vector3(2.5f, 5.6f, 0)).AddComponent<Rotate>();
        spinner.rotationSpeed = 120;
        spinner.willStop = true;
        spinner.stopIntervals = 90;
        spinner.waitTime = 0.5f;

        // The swing component goes on the empty pivot and the bar is its child, so the bar sweeps
        // around the pivot's position. On the bar itself it would only rock about the bar's own
        // centre.
        var pivot = scene.CreateObject("Pivot");
        pivot.Transform.Position = new Vector3(-2.6f, 3.2f, 0);
        var arm = ObstaclePieces.Bar(scene, new Vector3(0, -1.5f, 0), pivot);
        arm.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var swing = pivot.AddComponent<RotateBackAndForth>();
        swing.shouldWait = true;
        swing.waitTime = 0.4f;

        ObstaclePieces.SawBlade(scene, new Vector3(2.6f, 2.2f, 0));

        var conveyor = ObstaclePieces.Block(scene, new Vector3(0, -0.4f, 0)).AddComponent<DangerMovement>();
        conveyor.isHorizontalMovement = true;
        conveyor.horizontalSpeed = 1.6f;
        conveyor.minXPosition = -4.4f;
        conveyor.maxXPosition = 4.4f;

        var pulse = ObstaclePieces.Block(scene, new Vector3(0, 2.2f, 0)).AddComponent<ConstantScaling>();
        pulse.scaleMin = 0.7f;
        pulse.scaleMax = 1.1f;
        pulse.scaleSpeed = 0.06f;

        ObstaclePieces.CoinParticle(scene);
        // Three coins in a row, centred on the court, at x -0.9, 0 and 0.9.
        for (var i = -1; i <= 1; i++) ObstaclePieces.Coin(scene, new Vector3(i * 0.9f, -2.4f, 0));

        var pop = ObstaclePieces.PopInBlock(scene, new Vector3(0, -5.4f, 0));
        pop.timeBeforePopOut = 1.2f;
        pop.timeBeforePopIn = 0.8f;

        // Each portal shares its x with the bounce block below it, and the ball starts on the left
        // pair's x. It therefore drops straight down, 1.8 units from its centre to the left
        // portal's. Move these positions together, or the ball misses the portal.
        ObstaclePieces.PortalPair(scene, new Vector3(-3.2f, -4.4f, 0), new Vector3(3.2f, -4.4f, 0));
        ObstaclePieces.BounceBlockPiece(scene, new Vector3(-3.2f, CourtLayout.FloorTop, 0));
        ObstaclePieces.BounceBlockPiece(scene, new Vector3(3.2f, CourtLayout.FloorTop, 0));
        Ball(scene, new Vector3(-3.2f, -2.6f, 0));
    }

    private static void Ball(Scene scene, Vector3 at)
    {
        var ball = scene.CreateObject("Ball");
        ball.Tag = "Ball";
        ball.Transform.Position = at;
        ball.AddComponent<Rigidbody>();
        var collider = ball.AddComponent<CircleCollider>();
        collider.Radius = BallTuning.BallRadius;
        // The material is created for this ball alone, while the radius and bounciness come from
        // BallTuning, so changes there show up here too.
        collider.Material = new PhysicsMaterial(0.4f, BallTuning.OriginalBounciness, "GalleryBall");
        var sprite = ball.AddComponent<SpriteRenderer>();
        sprite.Sprite = BallArt.Sprite(BallFamily.Normal, 0);
        // Ball and background both lie at z 0, so the sorting order decides which is drawn in
        // front.
        sprite.SortingOrder = CourtOrders.BallOrder;
    }
}
