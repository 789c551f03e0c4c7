using System.Collections.Concurrent;
using System.Numerics;
using Hoopvale.Game.Autoplay;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Core;

namespace Hoopvale.Tests.Ball;

/// <summary>
/// The court holds the ball: thrown as hard as the drag allows at every wall, the floor, the ceiling and each corner,
/// from the start area and from spots a pass-out leaves it on, the player's ball never leaves the screen walls.
/// </summary>
public class BallStaysOnCourtTest
{
    private sealed record Escape(int Level, float Degrees, Vector2 From, int Frame, Vector3 At, Vector2 Velocity);

    private static Vector2 Polar(float degrees, float speed) =>
        new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f)) * speed;

    /// <summary>Throws once and follows the ball for 5 s; the first frame it is past a wall, or null.</summary>
    private static Escape? Follow(int level, float degrees, Vector2? from)
    {
        var run = new LevelRun(new LevelRunSetup(level) { Start = LevelStart.Play, Lean = true });
        var ball = run.Parts.Ball;
        if (from is { } spot)
        {
            ball.Transform.Position = new Vector3(spot, 0);
            run.Step();
        }
        var walls = run.Host.Scene.FindObjectOfType<OutsideCameraCollider>()!;
        var centre = run.Parts.Court.Camera.Transform.Position;
        // The ball's edge may sink into a wall a little on a hard hit; its centre past the wall's face is out.
        var half = walls.screenSize;
        var thrownFrom = new Vector2(ball.Transform.Position.X, ball.Transform.Position.Y);
        var mapping = DragMapping.For(run.Parts.PullBack, 0);
        // Longer than the drag's cap: the game cuts it to the strongest throw there is.
        run.Drag(mapping.DragFor(Polar(degrees, BallTuning.MaxPowerLevel * 1.3f), run.Frame, 6));
        for (var i = 0; i < 300; i++)
        {
            run.Step();
            var at = ball.Transform.Position;
            if (MathF.Abs(at.X - centre.X) > half.X || MathF.Abs(at.Y - centre.Y) > half.Y || at.Y < CourtLayout.FloorTop - BallTuning.BallRadius)
                return new Escape(level, degrees, thrownFrom, run.Frame, at, ball.Body!.Velocity);
        }
        return null;
    }

    public static TheoryData<int> Levels => new() { 0, 8 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheHardestThrowAtEveryWallAndCorner_StaysOnTheCourt(int level)
    {
        // The start area, and low and high spots near each side wall where a rolling or passed-out ball comes to rest.
        Vector2?[] spots = [null, new Vector2(-3.9f, -7.1f), new Vector2(3.9f, -7.1f), new Vector2(-3.9f, 6.5f), new Vector2(3.9f, 6.5f)];
        var throws = new List<(float, Vector2?)>();
        foreach (var spot in spots)
            for (var degrees = 0f; degrees < 360f; degrees += 15f)
                throws.Add((degrees, spot));
        var escapes = new ConcurrentBag<Escape>();
        Parallel.ForEach(throws, new ParallelOptions { MaxDegreeOfParallelism = 4 }, t =>
        {
            if (Follow(level, t.Item1, t.Item2) is { } escape) escapes.Add(escape);
            SceneRelease.OnThisThread();
        });
        Assert.True(escapes.IsEmpty, string.Join("\n", escapes.OrderBy(e => e.Degrees)));
    }

    [Theory]
    [InlineData(26f, 4f)] // at the right wall
    [InlineData(-26f, 4f)] // at the left wall
    [InlineData(20f, 16f)] // up into the top corner
    public void ABallFlyingWhenTheGameEnds_StaysOnTheCourt(float vx, float vy)
    {
        // The game ends (the rival's third basket, the pause screen's Home) with the ball on its way to a wall: out of
        // play it is still held by the court's edges and bounces on inside them.
        var court = new MatchCourt();
        court.StartGame();
        court.PlaceInFlight(new Vector3(0f, -2f, 0f), new Vector2(vx, vy));
        court.Manager.CallEndGameEvent(false);
        Assert.Equal(MainBall.LayerOutOfPlay, court.Ball.Owner.Layer);
        var walls = court.Scene.FindObjectOfType<OutsideCameraCollider>()!;
        var centre = court.Court.Camera.Transform.Position;
        for (var i = 0; i < 240; i++)
        {
            court.Host.Step();
            var at = court.Ball.Transform.Position;
            Assert.True(MathF.Abs(at.X - centre.X) <= walls.screenSize.X && MathF.Abs(at.Y - centre.Y) <= walls.screenSize.Y,
                $"frame {i}: the ball is at {at}, past the court's edge");
        }
        Assert.True(court.Ball.Transform.Position.Y > CourtLayout.FloorTop, "the ball went through the floor");
    }
}
