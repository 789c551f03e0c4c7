/*
 * Fills the given scene once through Build, which sizes everything from the camera's half-height
 * and the view's aspect. AddBlock makes the fixed pieces, and the ball alone gets a Rigidbody.
 * Gravity is not set here, so the fall follows the scene's own physics settings.
 */
using System.Numerics;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Builders;

/// <summary>
/// The first court: a camera, a floor, two walls and a ball thrown from above that falls and bounces. The court is about
/// 10 units wide and 18 tall, as every later court is.
/// </summary>
public static class FirstCourt
{
    /// <summary>
    /// Half the visible height: 9 puts the view's edges at y = -9 and y = 9.
    /// </summary>
    public const float CameraSize = 9f;
    public static readonly Vector3 BallStart = new(-1.5f, 5f, 0f);
    public const float BallDiameter = 0.9f;

    public static readonly Color Floor = Color.FromHex("#F28C28");
    public static readonly Color Wall = Color.FromHex("#2EC4B6");
    public static readonly Color Ball = Color.FromHex("#FF6A13");

    public static void Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Color.FromHex("#1B2340");

        // An aspect of 0.5625 gives 5.06, a court about 10.1 wide. It is read once, so a later
        // change of aspect does not move the walls.
        var halfWidth = CameraSize * scene.WorldView.Aspect;
        AddBlock(scene, "Ground", new Vector3(0, -CameraSize + 0.5f, 0), new Vector2(halfWidth * 2, 1f), Floor);
        // Shifted inward by half its 0.5 thickness, so the wall's outer face lies on the view's
        // edge.
        AddBlock(scene, "LeftWall", new Vector3(-halfWidth + 0.25f, 0, 0), new Vector2(0.5f, CameraSize * 2), Wall);
        AddBlock(scene, "RightWall", new Vector3(halfWidth - 0.25f, 0, 0), new Vector2(0.5f, CameraSize * 2), Wall);

        var ball = scene.CreateObject("Ball");
        ball.Tag = "Ball";
        ball.Transform.Position = BallStart;
        var look = ball.AddComponent<ShapeRenderer>();
        look.Shape = ShapeKind.Circle;
        look.Size = new Vector2(BallDiameter, BallDiameter);
        look.Color = Ball;
        look.SortingOrder = 10;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.Velocity = new Vector2(2.5f, 0f);
        var collider = ball.AddComponent<CircleCollider>();
        // Half the drawn diameter, so the ball bounces where its picture touches.
        collider.Radius = BallDiameter / 2;
        collider.Material = new PhysicsMaterial(0.3f, 0.75f, "Bouncy ball");
    }

    /// <summary>
    /// One size feeds both the shape and the collider, which keeps them matched; the name doubles
    /// as the tag.
    /// </summary>
    private static void AddBlock(Scene scene, string name, Vector3 position, Vector2 size, Color color)
    {
        var obj = scene.CreateObject(name);
        obj.Tag = name;
        obj.Transform.Position = position;
        var shape = obj.AddComponent<ShapeRenderer>();
        shape.Size = size;
        shape.Color = color;
        obj.AddComponent<BoxCollider>().Size = size;
    }
}
