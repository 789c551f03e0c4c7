/*
 * Places a dynamic ball against a moving box and steps the physics, checking each frame that the
 * box carries or shoves the ball without passing through it. Court sets gravity and the ball, then
 * lets the test add its own boxes in the same scene build. Both tests leave the mover paused at
 * its far waypoint when the loop ends, so the final positions can be compared with fixed numbers.
 */
using System.Numerics;
using Hoopvale.Game.Levels;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Levels;

/// <summary>Movers move their object's transform, and the physics layer turns that motion into a push on the ball.</summary>
public class WaypointPushTest
{
    private const float Radius = 0.25f;

    private static (HeadlessHost Host, Rigidbody Ball) Court(Vector2 ballAt, Action<Scene> build)
    {
        var host = new HeadlessHost();
        Rigidbody ball = null!;
        host.Build(s =>
        {
            s.Physics.Gravity = new Vector2(0, -9.81f);
            var b = s.CreateObject("Ball");
            b.Transform.Position = new Vector3(ballAt, 0);
            ball = b.AddComponent<Rigidbody>();
            b.AddComponent<CircleCollider>().Radius = Radius;
            build(s);
        });
        return (host, ball);
    }

    private static SceneObject Box(Scene s, string name, Vector2 at, Vector2 size)
    {
        var box = s.CreateObject(name);
        box.Transform.Position = new Vector3(at, 0);
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    [Fact]
    public void RisingPlatform_LiftsTheBallRestingOnIt()
    {
        PlatformControllerOriginal lift = null!;
        // The platform is 0.5 high and centred on y = 0, so a ball centre at 0.25 + Radius starts
        // in contact with its top.
        var (host, ball) = Court(new Vector2(0, 0.25f + Radius), s =>
        {
            lift = Box(s, "Platform", Vector2.Zero, new Vector2(3, 0.5f)).AddComponent<PlatformControllerOriginal>();
            (lift.speed, lift.easeAmount, lift.waitTime) = (1f, 1f, 1f);
            // The ball settles on the platform before it moves.
            (lift.waitBeforeStart, lift.waitTimeBeforeStart) = (true, 0.5f);
            lift.localWaypoints.AddRange([Vector3.Zero, new Vector3(0, 2, 0)]);
        });

        var fastest = 0f;
        // At 60 frames a second this is 3 s: 0.5 s of initial pause, 2 s for the 2-unit leg, and
        // 0.5 s of the 1 s stop at the top.
        for (var i = 0; i < 180; i++)
        {
            host.Step();
            var top = lift.Transform.Position.Y + 0.25f;
            // The 0.05 slack allows a small contact overlap, but a ball left behind by the rising
            // top fails on that very frame.
            Assert.True(ball.Position.Y > top + Radius - 0.05f, $"the ball sank into the platform at frame {i}: {ball.Position.Y} over a top at {top}");
            fastest = MathF.Max(fastest, ball.Velocity.Y);
        }

        Assert.Equal(2f, lift.Transform.Position.Y, 0.001f);
        Assert.Equal(2f + 0.25f + Radius, ball.Position.Y, 0.05f);
        Assert.Equal(0f, ball.Position.X, 0.05f);
        // Carried up at the platform's pace (eased legs peak at twice the mean speed), not flung.
        Assert.InRange(fastest, 1f, 3f);
    }

    [Fact]
    public void SlidingWall_PushesTheBallAlongTheFloor()
    {
        PlatformController wall = null!;
        var (host, ball) = Court(new Vector2(0, Radius), s =>
        {
            // The floor is 1 high and centred at -0.5, which puts its top at y = 0, where the ball
            // already rests.
            Box(s, "Floor", new Vector2(0, -0.5f), new Vector2(20, 1));
            wall = Box(s, "Wall", new Vector2(-1, 0.5f), new Vector2(0.4f, 1)).AddComponent<PlatformController>();
            (wall.speed, wall.waitTime) = (1.5f, 5f);
            // This mover's waypoints are offsets from this position, so it must match where the
            // box stands: -1 + 3 gives the end at x = 2.
            wall.currentBarrierPosition = new Vector3(-1, 0.5f, 0);
            wall.localWaypoints.AddRange([Vector3.Zero, new Vector3(3, 0, 0)]);
        });

        // The 3-unit leg takes 2 s at speed 1.5, so 150 frames (2.5 s) end early in the 5 s pause.
        for (var i = 0; i < 150; i++)
        {
            host.Step();
            Assert.True(ball.Position.X > wall.Transform.Position.X + 0.2f + Radius - 0.05f, $"the wall went through the ball at frame {i}");
        }
        Assert.Equal(2f, wall.Transform.Position.X, 0.001f);
        // The wall's face stops at 2.2, so a touching ball has its centre at 2.45; the limit keeps
        // the same 0.05 slack.
        Assert.True(ball.Position.X > 2.4f, $"the ball was left at {ball.Position.X}");
    }
}
