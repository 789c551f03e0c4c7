/*
 * Builds the first court without a window and steps it 600 times, following the ball's height to
 * show that it lands, bounces and stays within the court.
 */
using Hoopvale.Game.Builders;
using Hoopvale.Platform.Hosting;

namespace Hoopvale.Tests.Hosting;

public class FirstCourtTest
{
    [Fact]
    public void TheBall_FallsBouncesAndStaysOnTheCourt()
    {
        var host = new HeadlessHost();
        host.Build(FirstCourt.Build);
        var ball = host.Scene.Find("Ball")!.Transform;
        var floorTop = -FirstCourt.CameraSize + 1f;
        var lowest = float.MaxValue;
        var roseAfterLanding = false;
        var previous = ball.Position.Y;
        for (var i = 0; i < 600; i++)
        {
            host.Step();
            var y = ball.Position.Y;
            lowest = MathF.Min(lowest, y);
            // A rise counts only after the ball's centre has come within 1 unit of the floor, and
            // must exceed 0.001 in a step, so tiny jitter is no bounce.
            if (lowest < floorTop + 1f && y > previous + 1e-3f) roseAfterLanding = true;
            previous = y;
            Assert.InRange(ball.Position.X, -FirstCourt.CameraSize, FirstCourt.CameraSize);
        }
        Assert.True(roseAfterLanding, "the ball never bounced");
        // A ball touching the floor has its centre half a diameter above it; 0.05 allows for
        // sinking in slightly.
        Assert.InRange(lowest, floorTop + FirstCourt.BallDiameter / 2 - 0.05f, floorTop + 1f);
    }
}
