using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Time;

namespace Hoopvale.Game.Builders;

/// <summary>
/// A court-sized page of the firing hazards for looking at: a laser whose beam stops at a barrier, a laser firing
/// bursts from the right edge, a straight launcher, a lobbing launcher and a smoke vent on the floor, each on its
/// own timer. Bouncing balls drop through the page now and then to show what touching each one does.
/// </summary>
public static class HazardGallery
{
    public const float CameraSize = 9f;

    public static void Build(Scene scene)
    {
        PhysicsLayers.Apply(scene.Physics);
        var camera = scene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = CourtArt.NightColor;
        CourtBuilder.Sprite(scene, "Background", CourtArt.Background, Vector3.Zero, CourtOrders.BackgroundOrder);

        var halfWidth = CameraSize * scene.WorldView.Aspect;
        var floorTop = -CameraSize + 1.2f;
        CourtBuilder.Sprite(scene, "Floor", CourtArt.Floor, new Vector3(0, floorTop, 0), CourtOrders.FloorOrder);
        Wall(scene, "Ground", new Vector3(0, floorTop - 1, 0), new Vector2(halfWidth * 2 + 2, 2), visible: false);
        Wall(scene, "LeftWall", new Vector3(-halfWidth - 0.5f, 0, 0), new Vector2(1, CameraSize * 2), visible: false);
        Wall(scene, "RightWall", new Vector3(halfWidth + 0.5f, 0, 0), new Vector2(1, CameraSize * 2), visible: false);

        // A laser whose beam ends at a barrier.
        var laser = HazardPieces.LaserEmitter(scene);
        laser.Transform.Position = new Vector3(-halfWidth + 0.6f, 6.5f, 0);
        laser.timeBetweenShot = 0.8f;
        Wall(scene, "Barrier", new Vector3(2.2f, 6.5f, 0), new Vector2(0.4f, 2.2f), visible: true);

        // A laser from the right edge, in bursts of two, reaching across to the far wall.
        var burst = HazardPieces.LaserEmitter(scene, pointingLeft: true);
        burst.Transform.Position = new Vector3(halfWidth - 0.6f, 3.2f, 0);
        burst.multipleConsecutiveShots = true;
        burst.howManyConsecutiveShots = 2;
        burst.waitBetweenConsecutive = 1.8f;
        burst.timeBetweenShot = 1f;
        burst.initialDelay = 0.6f;

        var straight = HazardPieces.Launcher(scene);
        straight.Transform.Position = new Vector3(-halfWidth + 0.7f, 0.2f, 0);
        straight.Transform.LocalEulerAngles = new Vector3(0, 0, -8);
        straight.multipleConsecutiveShots = true;
        straight.howManyConsecutiveShots = 3;

        var lob = HazardPieces.Launcher(scene, arced: true, arcLength: 3.6f);
        lob.Transform.Position = new Vector3(-halfWidth + 0.9f, -3.4f, 0);
        lob.timeBetweenShot = 0.9f;
        lob.initialDelay = 0.4f;

        var vent = HazardPieces.SmokeVent(scene);
        vent.Transform.Position = new Vector3(2.6f, floorTop, 0);
        vent.initialDelay = 0.3f;

        scene.CreateObject("Dropper").AddComponent<BallDropper>().Floor = floorTop;
    }

    private static void Wall(Scene scene, string name, Vector3 at, Vector2 size, bool visible)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = at;
        o.Layer = PhysicsLayers.Court;
        o.AddComponent<BoxCollider>().Size = size;
        if (!visible) return;
        var shape = o.AddComponent<ShapeRenderer>();
        shape.Shape = ShapeKind.RoundedRectangle;
        shape.Size = size;
        shape.CornerRadius = 0.15f;
        shape.Color = Palette.Teal;
        shape.SortingOrder = HazardPieces.HazardOrder;
    }

    /// <summary>Drops a ball over each hazard in turn and takes it away once it has fallen out of the page.</summary>
    private sealed class BallDropper : Component
    {
        private static readonly float[] Columns = [0.2f, -1.8f, -0.6f, 0.9f, 2.6f];
        private Rigidbody? ball;
        private int next;

        public float Floor { get; set; }

        protected override void Start()
        {
            var o = Scene.CreateObject("Ball");
            o.Tag = "Ball";
            o.Layer = PhysicsLayers.BallInPlay;
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.Sprite = BallArt.Sprite(BallFamily.Normal, 0);
            sprite.SortingOrder = CourtOrders.BallOrder;
            ball = o.AddComponent<Rigidbody>();
            var circle = o.AddComponent<CircleCollider>();
            circle.Radius = BallTuning.BallRadius;
            circle.Material = new PhysicsMaterial(bounciness: 0.6f);
            StartSequence(Drop());
        }

        private IEnumerator<Wait> Drop()
        {
            while (true)
            {
                ball!.Position = new Vector2(Columns[next], 8.5f);
                ball.Velocity = Vector2.Zero;
                next = (next + 1) % Columns.Length;
                yield return Wait.Seconds(3f);
            }
        }
    }
}
