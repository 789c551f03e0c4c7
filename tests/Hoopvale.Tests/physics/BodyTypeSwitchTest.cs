/*
 * Checks that switching a ball between kinematic and dynamic does not make the physics world
 * report contacts or trigger overlaps that did not change, while real movement out of a trigger is
 * still reported. Each test builds a small PhysicsTestWorld, lets it run for some frames and reads
 * the events collected by ReportRecorder components. TrackedPairCount shows which touching pairs
 * the world keeps an eye on.
 */
using System.Numerics;
using Hoopvale.Platform.Physics;

namespace Hoopvale.Tests.Physics;

public class BodyTypeSwitchTest
{
    [Theory]
    [InlineData(1, 10)] // a held ball: kinematic for a while, then launched
    [InlineData(1, 1)]  // switched every frame
    [InlineData(4, 0)]  // switched back before any step
    public void BallRestingOnAFloorInsideATrigger_SwitchingKinematicAndBack_ReportsNothing(int switches, int framesBetween)
    {
        var w = new PhysicsTestWorld();
        var floor = w.Box("Floor", new Vector2(0, -0.5f), new Vector2(20, 1), tag: "Floor").Owner.AddComponent<ReportRecorder>();
        var zone = w.Box("Zone", new Vector2(0, 1), new Vector2(4, 4), trigger: true, tag: "Zone").Owner.AddComponent<ReportRecorder>();
        // The ball drops 0.1 and comes to rest with its centre at 0.5, its radius above the
        // floor's top at 0.
        var rb = w.Ball("Ball", new Vector2(0, 0.6f));
        var ball = rb.Owner.AddComponent<ReportRecorder>();
        w.Frames(60);
        // Sorted, because the order of the two first reports does not matter here.
        Assert.Equal(["enter Zone:Zone", "hit Floor:Floor"], ball.Events.Order());
        ball.Events.Clear();
        floor.Events.Clear();
        zone.Events.Clear();

        for (var i = 0; i < switches; i++)
        {
            rb.IsKinematic = true;
            w.Frames(framesBetween);
            rb.IsKinematic = false;
            w.Frames(framesBetween);
        }
        // Extra frames give a late exit, enter or second hit time to show up.
        w.Frames(30);

        Assert.Empty(ball.Events);
        Assert.Empty(floor.Events);
        Assert.Empty(zone.Events);
        Assert.Equal(0.5f, rb.Position.Y, 0.02f);
        Assert.Equal(RigidbodyType.Dynamic, rb.BodyType);
    }

    // A moving lift carrying two overlapping walls and a held ball: the walls' pair (neither can ever turn
    // dynamic) is not even tracked; the ball's pair with the lift is, so launching it where it rests stays quiet.
    [Fact]
    public void HeldBallOnAMovingLift_LaunchedWhereItRests_ReportsNothing_AndTheLiftsOwnPiecesMakeNoPair()
    {
        var w = new PhysicsTestWorld();
        var lift = w.Object("Lift", Vector2.Zero);
        // The ball is not a child of the lift. Equal speeds on two separate movers keep it in
        // place on the deck.
        lift.AddComponent<Mover>().Velocity = new Vector2(0.5f, 0);
        w.Box("Deck", new Vector2(0, -0.5f), new Vector2(4, 1), tag: "Deck", parent: lift);
        w.Box("Rail", new Vector2(1.5f, 0), new Vector2(0.4f, 2), tag: "Rail", parent: lift);
        var rb = w.Ball("Ball", new Vector2(0, 0.5f));
        rb.IsKinematic = true;
        rb.Owner.AddComponent<Mover>().Velocity = new Vector2(0.5f, 0);
        var ball = rb.Owner.AddComponent<ReportRecorder>();
        w.Frames(20);
        // The one pair is ball and deck. The ball reaches x = 0.5 and the rail starts at 1.3, so
        // those two do not touch.
        Assert.Equal(1, w.Physics.TrackedPairCount);

        // The mover is stopped before the ball turns dynamic, so that it no longer shifts the
        // ball. The lift slides on by less than 0.1 in the next 10 frames, which leaves the ball
        // over the deck.
        rb.Owner.GetComponent<Mover>()!.Velocity = Vector2.Zero;
        rb.IsKinematic = false;
        w.Frames(10);

        Assert.Empty(ball.Events);
        Assert.Equal(1, w.Physics.TrackedPairCount);
    }

    [Fact]
    public void KinematicBall_MovedOutOfATrigger_StillReportsTheExit()
    {
        var w = new PhysicsTestWorld();
        var zone = w.Box("Zone", new Vector2(0, 1), new Vector2(4, 4), trigger: true, tag: "Zone").Owner.AddComponent<ReportRecorder>();
        var rb = w.Ball("Ball", new Vector2(0, 1));
        rb.IsKinematic = true;
        w.Frames(5);
        Assert.Equal(["enter Ball:Ball"], zone.Events);

        // At 4 units per second the ball travels about 4 units. It is clear of the zone at 2.5,
        // the zone's edge at 2 plus the radius of 0.5.
        rb.Owner.AddComponent<Mover>().Velocity = new Vector2(4, 0);
        w.Frames(60);

        Assert.Equal(["enter Ball:Ball", "exit Ball:Ball"], zone.Events);
    }

    [Fact]
    public void SwitchingToKinematic_KeepsTheVelocity_AndTheBodyMovesByIt()
    {
        var w = new PhysicsTestWorld();
        var rb = w.Ball("Ball", Vector2.Zero);
        w.Frames(1);
        rb.Velocity = new Vector2(3, 0);
        rb.IsKinematic = true;
        w.Frames(60);

        Assert.Equal(new Vector2(3, 0), rb.Velocity, new Vector2Comparer(1e-4f));
        // Sixty frames at 3 units per second make about 3 units; the range leaves room for a few
        // frames more or less.
        Assert.InRange(rb.Transform.Position.X, 2.8f, 3.2f);
        Assert.Equal(0f, rb.Transform.Position.Y, 1e-4f); // no gravity on a kinematic body
    }
}
