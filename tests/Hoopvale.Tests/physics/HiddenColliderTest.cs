/*
 * Hides, moves, destroys or reparents colliders while they are inactive and checks what the
 * physics world does when they return. BodyCount and FixtureCount must drop while a collider is
 * hidden and come back when it is shown; ParkedBodyCount counts bodies set aside meanwhile and
 * must not keep leftovers. Point and ray queries show whether a collider can be found, and where.
 */
using System.Numerics;
using Hoopvale.Platform.Physics;

namespace Hoopvale.Tests.Physics;

/// <summary>
/// Colliders that are hidden and shown again over and over (a laser's beam, pooled pieces) keep their bodies switched
/// off while hidden: they must report, block and place themselves exactly as colliders shown for the first time.
/// </summary>
public class HiddenColliderTest
{
    [Fact]
    public void TriggerHiddenAndShown_AroundAStillBall_ReportsExitAndEnterEachTime_WithoutGrowingTheWorld()
    {
        var w = new PhysicsTestWorld();
        w.Box("Floor", new Vector2(0, -0.5f), new Vector2(20, 1));
        var beam = w.Box("Beam", new Vector2(0, 0.5f), new Vector2(4, 0.4f), trigger: true, tag: "Danger");
        var ball = w.Ball("Ball", new Vector2(0, 0.5f)).Owner.AddComponent<ReportRecorder>();
        w.Frames(30);
        var bodies = w.Physics.BodyCount;
        var fixtures = w.Physics.FixtureCount;
        // Drops the first enter, so the list below holds just what the hiding and showing cause.
        ball.Events.Clear();

        for (var i = 0; i < 3; i++)
        {
            beam.Owner.SetActive(false);
            w.Frames(5);
            Assert.Equal(bodies - 1, w.Physics.BodyCount);
            Assert.Equal(fixtures - 1, w.Physics.FixtureCount);
            // The probe at x = 1.5 lies inside the beam, which reaches 2, but outside the ball,
            // which reaches 0.5, so the beam alone can answer.
            Assert.Null(w.Physics.OverlapPoint(new Vector2(1.5f, 0.5f), includeTriggers: true));
            beam.Owner.SetActive(true);
            w.Frames(5);
            Assert.Equal(bodies, w.Physics.BodyCount);
            Assert.Equal(fixtures, w.Physics.FixtureCount);
            Assert.Same(beam, w.Physics.OverlapPoint(new Vector2(1.5f, 0.5f), includeTriggers: true));
        }
        // Three rounds give three exits, each followed by one enter; a missed or doubled report
        // would break the pattern.
        Assert.Equal(["exit Beam:Danger", "enter Beam:Danger", "exit Beam:Danger", "enter Beam:Danger", "exit Beam:Danger", "enter Beam:Danger"], ball.Events);
    }

    [Fact]
    public void WallMovedWhileHidden_ComesBackWhereItNowIs_WithoutSweepingAcross()
    {
        var w = new PhysicsTestWorld();
        w.Box("Floor", new Vector2(0, -0.5f), new Vector2(20, 1));
        var wall = w.Box("Wall", new Vector2(-3, 1), new Vector2(0.4f, 2));
        var rb = w.Ball("Ball", new Vector2(0, 0.5f));
        w.Frames(30);
        wall.Owner.SetActive(false);
        w.Frames(2);
        // The move from -3 to 2 passes the ball at 0. A wall treated as travelling there would
        // strike it.
        wall.Transform.Position = new Vector3(2, 1, 0);
        w.Frames(2);
        wall.Owner.SetActive(true);
        w.Frames(30);

        // Shown beside the ball, not swept through it: the ball was never pushed.
        Assert.Equal(0f, rb.Velocity.X, 1e-3f);
        Assert.Equal(0f, PhysicsTestWorld.Pos(rb.Owner).X, 1e-3f);
        var hit = w.Physics.RayCast(new Vector2(5, 1), -Vector2.UnitX, 10f);
        Assert.Same(wall, hit.Collider);
        // The ray comes from the right and meets the wall's near face at 2 + 0.2, half its width,
        // which shows that the body moved along with the transform.
        Assert.Equal(2.2f, hit.Point.X, 1e-3f);
    }

    [Fact]
    public void ColliderDestroyedWhileHidden_LeavesNoBodyBehind()
    {
        var w = new PhysicsTestWorld();
        var before = w.Physics.BodyCount;
        var box = w.Box("Box", new Vector2(0, 3), Vector2.One);
        w.Frames(2);
        box.Owner.SetActive(false);
        w.Frames(2);
        // Destroyed while its body is set aside, so the cleanup must reach parked bodies too and
        // not just those in the world.
        box.Owner.Destroy();
        w.Frames(2);
        Assert.Equal(before, w.Physics.BodyCount);
        Assert.Equal(0, w.Physics.ParkedBodyCount);
    }

    [Fact]
    public void HiddenColliderGivenARigidbodyAbove_JoinsThatBodyWhenShown()
    {
        var w = new PhysicsTestWorld();
        var carrier = w.Object("Carrier", new Vector2(0, 3));
        var box = w.Box("Box", new Vector2(0, 3), Vector2.One, parent: carrier);
        w.Frames(2);
        box.Owner.SetActive(false);
        // The Rigidbody arrives while the box is hidden, so the body parked for the box no longer
        // fits. Showing the box must attach it to the carrier's body and leave nothing parked.
        var rb = carrier.AddComponent<Rigidbody>();
        rb.BodyType = RigidbodyType.Kinematic;
        w.Frames(1);
        box.Owner.SetActive(true);
        w.Frames(2);
        Assert.Same(rb, box.AttachedRigidbody);
        Assert.Equal(0, w.Physics.ParkedBodyCount);
    }
}
