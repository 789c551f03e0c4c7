using System.Numerics;
using Hoopvale.Game.Ball;
using Hoopvale.Game.Builders;

namespace Hoopvale.Tests.Ball;

public class PathPreviewTest
{
    [Fact]
    public void ThePreviewDots_LieOnTheRealFlight()
    {
        FlightRecorder recorder = null!;
        var court = new MatchCourt(c => recorder = c.Ball.Owner.AddComponent<FlightRecorder>());
        court.StartGame();
        var launch = new Vector2(4f, 15f);
        court.Aim(launch);
        var start = court.Ball.Transform.Position;
        var dots = court.PullBack.trajectoryCircle.Select(d => d.Transform.Position).ToArray();
        // The preview integrates at the physics step divided by the solver's iterations, measured while aiming.
        var previewStep = court.Scene.Time.FixedDeltaTime / court.Ball.screenTouchedTimeScale / court.Scene.Physics.VelocityIterations;
        court.Host.Input.Release();
        court.Host.StepUntil(() => recorder.Steps.Count > 32, 120);

        var step = court.Scene.Time.FixedDeltaTime;
        Assert.Equal(new Vector2(start.X, start.Y), recorder.Steps[0].Position);
        Assert.Equal(launch.X, recorder.Steps[0].Velocity.X, 3);
        Assert.Equal(launch.Y, recorder.Steps[0].Velocity.Y, 3);
        Assert.Empty(recorder.Contacts);
        var g = MathF.Abs(BallTuning.Gravity);
        for (var k = 0; k < dots.Length; k++)
        {
            // Dot k is taken after 25k + 1 preview steps.
            var t = (25 * k + 1) * previewStep;
            var n = (int)(t / step);
            var real = Vector2.Lerp(recorder.Steps[n].Position, recorder.Steps[n + 1].Position, t / step - n);
            // Both integrate semi-implicitly (velocity first), which puts a body g·t·h/2 below the exact parabola after a
            // time t at step h: the preview's finer step leaves it above the real flight by g·t·(physics step − preview
            // step)/2 (about 0.1 unit for the last dot). Reading the real flight between two steps adds at most g·h²/8.
            var bound = g * t * (step - previewStep) / 2 + g * step * step / 8 + 1e-3f;
            Assert.True(Vector2.Distance(real, new Vector2(dots[k].X, dots[k].Y)) <= bound,
                $"dot {k} at {dots[k]} is {Vector2.Distance(real, new Vector2(dots[k].X, dots[k].Y))} from the flight's {real} (bound {bound})");
        }
        court.AssertNoErrors();
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(25, 1)]
    [InlineData(26, 2)]
    [InlineData(225, 9)]
    [InlineData(226, 10)]
    [InlineData(250, 10)]
    public void ThePreview_WritesAPointEvery25Steps_AndLeavesTheRestAtTheOrigin(int steps, int written)
    {
        var court = new MatchCourt();
        var points = court.PullBack.Plot(court.Ball.Body!, new Vector2(-2f, 3f), new Vector2(3f, 5f), steps);
        Assert.Equal(10, points.Length);
        for (var i = 0; i < 10; i++)
            if (i < written) Assert.NotEqual(Vector2.Zero, points[i]);
            else Assert.Equal(Vector2.Zero, points[i]);
    }

    [Fact]
    public void BelowTheFloorLine_ThePathIsMirroredAboveIt()
    {
        var court = new MatchCourt();
        var floor = court.PullBack.bounceYPoint;
        var points = court.PullBack.Plot(court.Ball.Body!, new Vector2(-2f, floor + 2f), new Vector2(2f, 0f), 250);
        var firstBelow = Array.FindIndex(points, p => p.Y == floor);
        Assert.InRange(firstBelow, 1, 8);
        Assert.All(points, p => Assert.True(p.Y >= floor, $"{p} is below the floor line {floor}"));
        // Falling from 2 above the line, the path would be far below it by the last dot; mirrored, it comes back up.
        Assert.True(points[9].Y > floor + 0.5f, $"the last dot {points[9]} is not mirrored");
    }
}
