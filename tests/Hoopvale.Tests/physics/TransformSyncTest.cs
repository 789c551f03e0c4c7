/*
 * Checks that transforms and physics bodies stay in step, whichever side is written. Code moves,
 * turns, scales or reparents objects through their transforms, and the tests then look at the
 * bodies through ball motion, ray casts and attachments. Two kinds of change are kept apart: small
 * moves of a paddle or obstacle must push what they meet, while jumps and fresh placements must
 * not. Writes to a dynamic body must move it without touching its velocity.
 */
using System.Numerics;
using Hoopvale.Platform.Physics;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Tests.Physics;

public class TransformSyncTest
{
    /// <summary>
    /// The paddle's transform moves by code, while the ball feels only the body behind it. Frame
    /// time and step time do not divide evenly, so the body's speed must be evened out over the
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 0.02f, false)]  // frames of 0 or 1 steps
    [InlineData(1f / 30f, 0.02f, false)]  // frames of 1 or 2 steps
    [InlineData(1f / 144f, 0.02f, false)] // mostly frames without a step
    [InlineData(1f / 60f, 0.006f, false)] // slow motion: 2 or 3 steps a frame
    [InlineData(1f / 60f, 0.02f, true)]   // moved in FixedUpdate
    [InlineData(1f / 30f, 0.02f, true)]
    public void KinematicPaddleMovedByCode_PushesTheBallSteadily(float frame, float step, bool inFixedUpdate)
    {
        var w = new PhysicsTestWorld(step);
        w.Physics.Gravity = Vector2.Zero;
        var paddle = w.Object("Paddle", new Vector2(-2, 0));
        paddle.AddComponent<Rigidbody>().IsKinematic = true;
        paddle.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 2f);
        var mover = paddle.AddComponent<Mover>();
        mover.Velocity = new Vector2(3, 0);
        mover.InFixedUpdate = inFixedUpdate;
        var ball = w.Ball("Ball", Vector2.Zero);

        var speeds = new List<float>();
        for (var t = 0f; t < 2f; t += frame)
        {
            w.Scene.Step(frame);
            // The first second is left out: the paddle's front has to cross a gap of 1.25 at speed
            // 3, about 0.4 s, and the push has to settle.
            if (t > 1f) speeds.Add(ball.Velocity.X);
        }

        // The ball is carried along at the paddle's speed: no teleport-and-stop, no kicks from uneven frames.
        Assert.All(speeds, v => Assert.InRange(v, 2.7f, 3.4f));
        // Touching, the centres are 0.25 + 0.5 = 0.75 apart, so 0.7 allows a slight overlap but no
        // passing through.
        Assert.True(ball.Position.X > paddle.Transform.Position.X + 0.7f, "the ball stays in front of the paddle");
        Assert.Equal(0f, ball.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StaticColliderJumpingAcross_DoesNotKnockTheBallBesideItsPath(bool showAtTheNewPlace)
    {
        var w = new PhysicsTestWorld();
        w.Box("Floor", new Vector2(0, -0.5f), new Vector2(20, 1));
        var ball = w.Ball("Ball", new Vector2(0, 0.5f));
        // At height 0.6 the block clears the floor by 0.1 but would sweep right through the ball
        // on its way from −3 to 3.
        var block = w.Box("Block", new Vector2(-3, 0.6f), new Vector2(1, 1));
        w.Frames(30);

        // In the second case the block is hidden during the move, so it also has to come back at
        // the new place without any motion from the old one.
        if (showAtTheNewPlace) block.Owner.SetActive(false);
        block.Transform.Position = new Vector3(3, 0.6f, 0);
        if (showAtTheNewPlace) block.Owner.SetActive(true);
        w.Frames(30);

        Assert.Equal(new Vector2(0, 0.5f), ball.Position, new Vector2Comparer(0.02f));
        Assert.True(ball.Velocity.Length() < 0.05f, $"ball knocked: {ball.Velocity}");
        // The ray comes from the right and should meet the block's side at 3.5, within the 0.55
        // allowed. If the block had stayed behind, it would meet the ball near 0.5 and fail.
        Assert.Equal(3f, w.Physics.RayCast(new Vector2(10, 0.6f), -Vector2.UnitX).Point.X, 0.55f); // the block is there now
    }

    [Fact]
    public void KinematicCopyPlacedInTheFrameItIsMade_DoesNotPushTheBallItLandsBeside()
    {
        var w = new PhysicsTestWorld();
        w.Box("Floor", new Vector2(0, -0.5f), new Vector2(20, 1));
        var ball = w.Ball("Ball", new Vector2(0, 0.5f));
        var prefab = w.Scene.CreateTemplate("Paddle");
        prefab.Transform.Position = new Vector3(-1.5f, 0.6f, 0);
        prefab.AddComponent<Rigidbody>().IsKinematic = true;
        prefab.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 1f);
        w.Frames(30);

        var copy = w.Scene.Instantiate(prefab);
        // The copy's right side is at −0.51 and the ball's left at −0.5. If the body started at
        // the template's place and caught up in one step, its speed would be 0.74 / 0.02 = 37 and
        // the ball would be pushed.
        copy.Transform.Position = new Vector3(-0.76f, 0.6f, 0); // just clear of the ball
        w.Frames(30);

        Assert.True(ball.Velocity.Length() < 0.05f, $"ball pushed: {ball.Velocity}");
        Assert.Equal(0f, ball.Position.X, 0.02f);
    }

    [Fact]
    public void WritingADynamicBodysPosition_TeleportsItAndKeepsItsVelocity()
    {
        var w = new PhysicsTestWorld();
        var ball = w.Ball("Ball", Vector2.Zero);
        ball.GravityScale = 0f;
        w.Frames(1);
        ball.Velocity = new Vector2(2, 1);
        w.Frames(10);

        ball.Transform.Position = new Vector3(10, 5, 0);
        w.Frames(1);
        Assert.Equal(new Vector2(2, 1), ball.Velocity, new Vector2Comparer(1e-4f));
        // A frame holds at most one step here, worth 0.04 at speed 2, so the ball has barely moved
        // on from 10.
        Assert.InRange(ball.Position.X, 10f, 10.1f);

        ball.Position = new Vector2(-4, -4);
        Assert.Equal(new Vector2(-4, -4), ball.Position); // readable at once, before the step
        w.Frames(30);
        Assert.Equal(new Vector2(2, 1), ball.Velocity, new Vector2Comparer(1e-4f));
        // Half a second at speed 2 adds about 1 to −4.
        Assert.InRange(ball.Position.X, -3.1f, -2.8f);
    }

    [Fact]
    public void PortalTeleportingFromATriggerHandler_KeepsTheBallMoving()
    {
        var w = new PhysicsTestWorld();
        w.Physics.Gravity = Vector2.Zero;
        var portal = w.Box("Portal", new Vector2(3, 0), new Vector2(0.5f, 4), trigger: true);
        portal.Owner.AddComponent<Portal>().Exit = new Vector2(-20, 0);
        var ball = w.Ball("Ball", Vector2.Zero);
        ball.Velocity = new Vector2(5, 0);

        // The ball's edge reaches the portal's side at 2.75 after about 0.45 s. The remaining 0.3
        // s at speed 5 carry it from −20 to about −18.5, so it must have gone through once and
        // kept its speed.
        w.Frames(45);

        Assert.InRange(ball.Position.X, -19f, -15f);
        Assert.Equal(new Vector2(5, 0), ball.Velocity, new Vector2Comparer(1e-3f));
    }

    [Fact]
    public void ScaledObstacle_RebuildsItsShape_InPlace()
    {
        var w = new PhysicsTestWorld();
        var obstacle = w.Object("Obstacle", Vector2.Zero).AddComponent<CircleCollider>();
        w.Frames(1);
        Assert.Equal(4.5f, w.Physics.RayCast(new Vector2(-5, 0), Vector2.UnitX).Distance, 1e-3f);

        obstacle.Transform.LocalScale = new Vector3(2, 1, 1); // a circle grows with its larger axis
        // No frame is stepped after the scaling: the query itself has to pick up the new size, 0.5
        // × 2 = 1.
        Assert.Equal(4f, w.Physics.RayCast(new Vector2(-5, 0), Vector2.UnitX).Distance, 1e-3f);
        obstacle.Radius = 0.25f;
        w.Frames(1);
        // The scale still applies, so a radius of 0.25 gives 0.5 in the world and the first
        // distance again.
        Assert.Equal(4.5f, w.Physics.RayCast(new Vector2(-5, 0), Vector2.UnitX).Distance, 1e-3f);
        // Rebuilding must replace the old shape; a fixture left behind would show up here.
        Assert.Equal((1, 1), (w.Physics.BodyCount, w.Physics.FixtureCount));
    }

    [Fact]
    public void ObstacleMovedThenTurned_TakesItsNewShape()
    {
        var w = new PhysicsTestWorld();
        var bar = w.Box("Bar", Vector2.Zero, new Vector2(4, 1));
        var from = new Vector2(-6, 0);
        w.Frames(1);
        Assert.Equal(4f, w.Physics.RayCast(from, Vector2.UnitX).Distance, 1e-3f);

        // Slid along for a while (its shape in its own coordinates stays as it was), then turned upright.
        for (var i = 1; i <= 10; i++)
        {
            bar.Transform.Position = new Vector3(i * 0.1f, 0, 0);
            w.Frames(1);
        }
        w.Frames(3); // it stops where it was left
        // The bar's centre is now at 1 and its half length is 2, so its left side is at −1, 5 from
        // the ray's start.
        Assert.Equal(5f, w.Physics.RayCast(from, Vector2.UnitX).Distance, 1e-3f);
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        w.Frames(3);
        // Upright, the bar reaches only 0.5 to the left of x = 1. A shape kept from the slide
        // would still give 5.
        Assert.Equal(6.5f, w.Physics.RayCast(from, Vector2.UnitX).Distance, 1e-3f);
        bar.Transform.LocalScale = new Vector3(1, 3, 1); // its height, now along x, grows to 3
        w.Frames(3);
        // The scale acts on the bar's own height, so it now reaches 1.5 to the left, to −0.5.
        Assert.Equal(5.5f, w.Physics.RayCast(from, Vector2.UnitX).Distance, 1e-3f);
    }

    public enum HierarchyChange
    {
        PutUnderCarrier,
        ParentPutUnderCarrier,
        RigidbodyAddedToParent,
        TakenOutFromUnderCarrier,
        CarrierRigidbodyDisabled,
        CarrierRigidbodyDestroyed,
    }

    /// <summary>A collider that has been moving on its own follows whatever rigid body is above it after the change.</summary>
    [Theory]
    [InlineData(HierarchyChange.PutUnderCarrier, true)]
    [InlineData(HierarchyChange.ParentPutUnderCarrier, true)]
    [InlineData(HierarchyChange.RigidbodyAddedToParent, true)]
    [InlineData(HierarchyChange.TakenOutFromUnderCarrier, false)]
    [InlineData(HierarchyChange.CarrierRigidbodyDisabled, false)]
    [InlineData(HierarchyChange.CarrierRigidbodyDestroyed, false)]
    public void MovingCollider_FollowsTheRigidBodyAboveIt(HierarchyChange change, bool carriedAfter)
    {
        var w = new PhysicsTestWorld();
        w.Physics.Gravity = Vector2.Zero;
        var carrier = w.Object("Carrier", new Vector2(0, 5));
        var carrierBody = carrier.AddComponent<Rigidbody>();
        carrierBody.IsKinematic = true;
        // The last three cases undo a link to the carrier, so they have to begin with it in place.
        var startsCarried = change is HierarchyChange.TakenOutFromUnderCarrier or HierarchyChange.CarrierRigidbodyDisabled or HierarchyChange.CarrierRigidbodyDestroyed;
        var holder = w.Object("Holder", Vector2.Zero, parent: startsCarried ? carrier : null);
        var piece = w.Box("Piece", new Vector2(0, 0.5f), Vector2.One, parent: holder);
        var mover = holder.AddComponent<Mover>();
        mover.Velocity = new Vector2(1, 0);
        // Lets the piece move under its first arrangement, so the change meets a collider that
        // already has a body.
        w.Frames(5);
        // When carried, the rigid body is two levels up, so the search must go past the holder,
        // which has none.
        Assert.Equal(startsCarried ? carrierBody : null, piece.AttachedRigidbody);

        Rigidbody? expected = carriedAfter ? carrierBody : null;
        switch (change)
        {
            case HierarchyChange.PutUnderCarrier:
                piece.Transform.SetParent(carrier.Transform);
                break;
            case HierarchyChange.ParentPutUnderCarrier:
                holder.Transform.SetParent(carrier.Transform);
                break;
            case HierarchyChange.RigidbodyAddedToParent:
                var own = holder.AddComponent<Rigidbody>();
                own.IsKinematic = true;
                // The nearest rigid body above the piece is now the holder's own, not the
                // carrier's.
                expected = own;
                break;
            case HierarchyChange.TakenOutFromUnderCarrier:
                holder.Transform.SetParent(null);
                break;
            case HierarchyChange.CarrierRigidbodyDisabled:
                carrierBody.Enabled = false;
                break;
            case HierarchyChange.CarrierRigidbodyDestroyed:
                w.Scene.Destroy(carrierBody);
                break;
        }
        w.Frames(3);
        Assert.Equal(expected, piece.AttachedRigidbody);
        // And it is where its object is: a ray from the left meets its left side.
        var left = piece.Transform.Position.X - 0.5f;
        var hit = w.Physics.RayCast(new Vector2(-20, piece.Transform.Position.Y), Vector2.UnitX);
        Assert.Same(piece, hit.Collider);
        // The holder may still be moving the piece, so the margin of 0.1 lets the body trail its
        // transform slightly.
        Assert.Equal(left + 20f, hit.Distance, 0.1f);
    }

    [Fact]
    public void GrowingObstacle_PushesTheBallAway()
    {
        var w = new PhysicsTestWorld();
        w.Physics.Gravity = Vector2.Zero;
        var obstacle = w.Object("Obstacle", Vector2.Zero).AddComponent<CircleCollider>();
        // The ball starts 0.05 clear of the circle, and with no gravity only the growing shape can
        // move it.
        var ball = w.Ball("Ball", new Vector2(1.05f, 0));
        w.Frames(2);
        for (var i = 1; i <= 30; i++)
        {
            obstacle.Transform.LocalScale = new Vector3(1 + i * 0.05f, 1 + i * 0.05f, 1);
            w.Frames(1);
        }
        w.Frames(10);
        // At scale 2.5 the radius is 1.25, so the ball's centre must be pushed to about 1.75; the
        // check allows a small overlap.
        Assert.True(ball.Position.X > 1.7f, $"ball at {ball.Position}");
    }

    private sealed class Portal : Component
    {
        public Vector2 Exit { get; set; }

        protected internal override void OnTriggerEnter(Collider other)
        {
            // Writes the position from inside the physics callback. Colliders without a rigid body
            // are ignored.
            if (other.AttachedRigidbody is { } rb) rb.Position = Exit;
        }
    }
}
