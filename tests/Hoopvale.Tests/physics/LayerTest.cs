/*
 * Checks that the layer matrix and the related pair rules decide which colliders meet, both when
 * set in advance and when changed in a running world. Most tests drop a ball on a wall, or rest it
 * there, and tell from its height whether the two met; one follows a drifting sensor through the
 * enter and exit events it records. Contacts are worked out in physics steps, so frames are run
 * between a change and the check of its effect. Reading the matrix itself needs no step.
 */
using System.Numerics;
using Hoopvale.Platform.Physics;

namespace Hoopvale.Tests.Physics;

public class LayerTest
{
    private const int BallInPlay = 8;
    private const int Walls = 11;
    private const int BallOutOfPlay = 13;

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)] // a trigger obeys the matrix too
    public void CollisionMatrix_DecidesWhetherTheBallMeetsTheWall(bool collide, bool wallIsTrigger)
    {
        var w = new PhysicsTestWorld();
        w.Physics.SetLayerCollision(BallInPlay, Walls, collide);
        var wall = w.Box("Wall", new Vector2(0, -0.5f), new Vector2(20, 1), trigger: wallIsTrigger, layer: Walls).Owner.AddComponent<ReportRecorder>();
        var ball = w.Ball("Ball", new Vector2(0, 2), layer: BallInPlay);

        w.Frames(90);

        // The wall's top is at height 0, so a ball held up by it rests with its centre at 0.5.
        // Without the pair, 90 frames (about 1.5 s) of free fall take it some 11 units down.
        Assert.Equal(collide, ball.Position.Y > 0);
        // One event, although the ball stays on the wall: only the start of a contact is reported.
        // With the pair off, a trigger wall hears nothing either.
        Assert.Equal(collide ? 1 : 0, wall.Events.Count);
        // Asked with the layers the other way round, because the setting belongs to the pair and
        // has no direction.
        Assert.Equal(collide, w.Physics.GetLayerCollision(Walls, BallInPlay));
    }

    [Fact]
    public void ChangingTheBallsLayer_TakesEffectBeforeTheNextStep()
    {
        var w = new PhysicsTestWorld();
        w.Physics.SetLayerCollision(BallOutOfPlay, Walls, false);
        w.Box("Wall", new Vector2(0, -0.5f), new Vector2(20, 1), layer: Walls);
        var ball = w.Ball("Ball", new Vector2(0, 0.5f), layer: BallInPlay);
        w.Frames(30);
        Assert.Equal(0.5f, ball.Position.Y, 0.02f);

        ball.Owner.Layer = BallOutOfPlay;
        w.Frames(60);
        Assert.True(ball.Position.Y < -1f, $"the ball out of play falls through: {ball.Position}");

        ball.Owner.Layer = BallInPlay;
        // By now the ball is far below the wall and falling fast, so it needs both a place above
        // the wall and a cleared velocity to land again.
        ball.Position = new Vector2(0, 2);
        ball.Velocity = Vector2.Zero;
        w.Frames(60);
        Assert.Equal(0.5f, ball.Position.Y, 0.02f);
    }

    [Fact]
    public void ChangingTheMatrix_ReachesCollidersAlreadyInTheWorld()
    {
        var w = new PhysicsTestWorld();
        w.Box("Wall", new Vector2(0, -0.5f), new Vector2(20, 1), layer: Walls);
        var ball = w.Ball("Ball", new Vector2(0, 0.5f), layer: BallInPlay);
        w.Frames(20);

        w.Physics.SetLayerCollision(Walls, BallInPlay, false);
        w.Frames(60);

        Assert.True(ball.Position.Y < -1f);
    }

    // A moving sensor resting over a wall: which pairs it may make is worked out once and kept, so every change
    // of the rules (the matrix, a layer, a trigger flag, a body's type) must reach it by the next step.
    [Fact]
    public void MovingSensorOverAWall_FollowsEveryChangeOfThePairRules_ByTheNextStep()
    {
        var w = new PhysicsTestWorld();
        w.Physics.SetLayerCollision(BallOutOfPlay, Walls, false);
        var wall = w.Box("Wall", Vector2.Zero, new Vector2(20, 1), layer: Walls);
        var sensor = w.Box("Sensor", Vector2.Zero, new Vector2(1, 1), trigger: true, layer: BallInPlay);
        // Over the 24 frames of this test the sensor drifts only about 0.02, so it never leaves
        // the wall and the events can come only from the rule changes.
        sensor.Owner.AddComponent<Mover>().Velocity = new Vector2(0.05f, 0);
        var heard = sensor.Owner.AddComponent<ReportRecorder>();
        // Compares the whole list, so a missing or extra event fails, then empties it for the next
        // call. No arguments means silence is expected.
        void Expect(params string[] events)
        {
            w.Frames(3);
            Assert.Equal(events, heard.Events);
            heard.Events.Clear();
        }

        Expect("enter Wall:Untagged");
        w.Physics.SetLayerCollision(BallInPlay, Walls, false);
        Expect("exit Wall:Untagged");
        w.Physics.SetLayerCollision(BallInPlay, Walls, true);
        Expect("enter Wall:Untagged");
        sensor.Owner.Layer = BallOutOfPlay;
        Expect("exit Wall:Untagged");
        sensor.Owner.Layer = BallInPlay;
        Expect("enter Wall:Untagged");
        // Two solid lone pieces make no pair; a rigid body on one side does, silently.
        sensor.IsTrigger = false;
        Expect("exit Wall:Untagged");
        var body = sensor.Owner.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        Expect();
        // Shows that the silence just checked comes from a quiet pair and not from a missing one.
        Assert.Equal(1, w.Physics.TrackedPairCount);
        wall.IsTrigger = true;
        Expect("enter Wall:Untagged");
    }

    [Fact]
    public void BadLayers_AreIgnored()
    {
        var w = new PhysicsTestWorld();
        w.Physics.SetLayerCollision(-1, 40, false);
        // A layer out of range reads as not colliding, while 31 and 0, a valid pair that was not
        // set, still collide.
        Assert.False(w.Physics.GetLayerCollision(-1, 3));
        Assert.True(w.Physics.GetLayerCollision(31, 0));
    }
}
