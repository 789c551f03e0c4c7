using System.Numerics;
using Hoopvale.Platform;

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

        Assert.Equal(collide, ball.Position.Y > 0);
        Assert.Equal(collide ? 1 : 0, wall.Events.Count);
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

    [Fact]
    public void BadLayers_AreIgnored()
    {
        var w = new PhysicsTestWorld();
        w.Physics.SetLayerCollision(-1, 40, false);
        Assert.False(w.Physics.GetLayerCollision(-1, 3));
        Assert.True(w.Physics.GetLayerCollision(31, 0));
    }
}
