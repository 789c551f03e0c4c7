using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Game.Opponent;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Game.Autoplay;

/// <summary>
/// Many shots tried at once: in a copy of the level that has just "thrown" an empty drag (so time ran as it will for
/// the real throw), one <see cref="GhostBall"/> per launch leaves from the ball's position, and the copy runs on until
/// every ghost has scored, come to rest or run out of time. The copy is spent afterwards.
/// </summary>
public sealed class GhostVolley
{
    /// <summary>Frames a volley lasts at most (a little over three seconds).</summary>
    public const int MaxFrames = 200;

    private readonly LevelRun run;
    private readonly List<GhostBall> ghosts = new();
    private readonly List<Vector3> ringPath = new();

    /// <param name="run">A copy of the level on the frame the real ball would have left.</param>
    public GhostVolley(LevelRun run)
    {
        this.run = run;
        var world = run.Host.Scene.Physics;
        world.SetLayerCollision(GhostBall.Layer, PhysicsLayers.Court, true);
        world.SetLayerCollision(GhostBall.Layer, PhysicsLayers.ScreenWalls, true);
        world.SetLayerCollision(GhostBall.Layer, GhostObstacle.Layer, true);
    }

    /// <summary>The hoop's centre on each frame of the volley (the same for a real throw: nothing thrown moves the hoop).</summary>
    public IReadOnlyList<Vector3> RingPath => ringPath;

    /// <summary>Launches one ghost per vector and runs the copy until every ghost is done; the outcomes come in the same order.</summary>
    public List<ShotOutcome> Fly(IReadOnlyList<Vector2> launches, int maxFrames = MaxFrames)
    {
        var scene = run.Host.Scene;
        scene.MakeCurrent();
        var ball = run.Parts.Ball;
        var ballCollider = ball.GetComponent<CircleCollider>()!;
        var ballBody = ball.Body!;
        var rim = ball.rimObject?.Transform;
        var ring = run.Parts.Court.BackboardHolder.Transform;
        var at = ball.Transform.Position;
        var hoop = new GhostHoop(rim, ring, Area(scene, "MadeBasketTriggerFirst"), Area(scene, "MadeBasketTrigger"),
            run.Parts.Detector.GetComponent<CircleCollider>()?.Radius ?? 0.14f, run.Parts.Detector.timeToMakeShotAfterFirstCollider);
        var rival = StandInForOpponent(scene);
        var touch = ballCollider.Radius + (rival?.GetComponent<CircleCollider>()?.Radius ?? 0f) + 0.15f;
        foreach (var launch in launches)
        {
            var obj = scene.CreateObject("Ghost");
            obj.Tag = GhostBall.GhostTag;
            obj.Layer = GhostBall.Layer;
            obj.Transform.Position = at;
            var body = obj.AddComponent<Rigidbody>();
            body.Mass = ballBody.Mass;
            body.LinearDrag = ballBody.LinearDrag;
            body.AngularDrag = ballBody.AngularDrag;
            body.GravityScale = ballBody.GravityScale;
            body.Velocity = launch;
            var collider = obj.AddComponent<CircleCollider>();
            collider.Radius = ballCollider.Radius;
            collider.Offset = ballCollider.Offset;
            var material = new PhysicsMaterial(ballCollider.Material?.Friction ?? 0f, ball.originalBounciness, "Ghost");
            collider.Material = material;
            var ghost = obj.AddComponent<GhostBall>();
            ghost.body = body;
            ghost.material = material;
            ghost.bouncinessMultiplier = ball.bouncinessMultiplier;
            ghost.minimumBounciness = ball.minimumBouncinessBeforeStoppingVelocity;
            ghost.higherThanBasket = rim is null || at.Y >= rim.Position.Y;

            ghosts.Add(ghost);
        }

        var rivalTransform = (run.Parts.GameManager.opponent as OpponentAI)?.thisRigidbody?.Transform;
        var gravity = MathF.Max(0.01f, MathF.Abs(scene.Physics.Gravity.Y) * ballBody.GravityScale);
        var open = ghosts.Count;
        for (var f = 1; f <= maxFrames && open > 0; f++)
        {
            run.Step();
            hoop.Look();
            ringPath.Add(ring.Position);
            open = 0;
            var rivalAt = rivalTransform?.Position;
            var time = scene.Time.Time;
            foreach (var g in ghosts)
            {
                if (!g.Owner.ActiveSelf) continue;
                if (g.Observe(f, hoop, rivalAt, touch, time, gravity) && g.Transform.Position.Y > CourtLayout.FloorTop - 3f) open++;
                else g.Owner.SetActive(false);
            }
        }
        var outcomes = new List<ShotOutcome>(ghosts.Count);
        for (var i = 0; i < ghosts.Count; i++)
        {
            var g = ghosts[i];
            var p = g.Transform.Position;
            outcomes.Add(new ShotOutcome(launches[i], g.scoredOnFrame, g.nearestMiss, new Vector2(p.X, p.Y), g.contacts, g.nearRival));
        }
        return outcomes;
    }

    private static BoxCollider? Area(Scene scene, string tag) => scene.Find(tag)?.GetComponent<BoxCollider>();

    // The opponent's ball is solid to the real ball: the ghosts meet a copy of it that they cannot push.
    private SceneObject? StandInForOpponent(Scene scene)
    {
        if (run.Parts.GameManager.opponent is not OpponentAI { thisRigidbody: { } rival }) return null;
        if (rival.GetComponent<CircleCollider>() is not { } shape) return null;
        var obj = scene.CreateObject("GhostOpponent");
        obj.Layer = GhostObstacle.Layer;
        obj.Transform.Position = rival.Transform.Position;
        obj.AddComponent<Rigidbody>().BodyType = RigidbodyType.Kinematic;
        var collider = obj.AddComponent<CircleCollider>();
        collider.Radius = shape.Radius;
        collider.Offset = shape.Offset;
        collider.Material = shape.Material;
        obj.AddComponent<GhostObstacle>().follow = rival.Transform;
        return obj;
    }
}
