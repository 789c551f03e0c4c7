using Hoopvale.Platform;
using Hoopvale.Tests.Rendering;
using Xunit.Abstractions;

namespace Hoopvale.Tests.Hosting;

/// <summary>A landscape window shows the portrait court, fitted and centred, with its backdrop going on beside it.</summary>
[Collection("Game window")]
public class CourtShapeWindowTest(ITestOutputHelper output)
{
    private static readonly Color CourtOrange = Color.FromHex("#F28C28");

    [WindowFact]
    public void A1200By900Window_ShowsThePortraitCourt_WithTheFloorGoingOnDimmedBesideIt()
    {
        var path = Path.Combine(Path.GetTempPath(), $"hoopvale-court-shape-{Guid.NewGuid():N}.png");
        var dataDir = Directory.CreateTempSubdirectory("hoopvale-data").FullName;
        var (code, log) = GameProcess.Run(["--window", "1200x900", "--level", "5", "--data-dir", dataDir, "--mute", "--frames", "60", "--screenshot", path],
            inWindow: true);
        output.WriteLine(log);
        Assert.Equal(0, code);
        var shot = new ScreenshotImage(path);
        Assert.Equal((1200, 900), (shot.Width, shot.Height));

        // The court is 900 × 540 / 960 = 506.25 pixels wide, from x 346.9 to 853.1; the floor's orange edge runs across it.
        var floorY = FloorLine(shot, 700);
        Assert.True(floorY > 0, "no floor line under the court's middle");
        foreach (var x in new[] { 352, 700, 848 })
            Assert.True(ScreenshotImage.Distance(CourtOrange, shot.At(x, floorY)) < 0.45f, $"the floor's edge is missing at x {x}: {shot.At(x, floorY)}");
        // Just past the court's edges (where a 675-wide court reached before) the floor goes on, but dimmed.
        foreach (var x in new[] { 338, 862, 150, 1050 })
        {
            var side = shot.At(x, floorY);
            Assert.True(ScreenshotImage.Distance(CourtOrange, side) > 0.6f, $"x {x} beside the court is as bright as the court: {side}");
            // Not a flat bar: the floor's dimmed edge stands out from the sky above it.
            Assert.True(ScreenshotImage.Distance(shot.Average(x, floorY - 40), side) > 0.08f, $"x {x} beside the court is flat: {side}");
        }
        File.Delete(path);
    }

    // The row of the floor's orange edge in a column, searched in the lower part of the picture (-1 when there is none).
    private static int FloorLine(ScreenshotImage shot, int x)
    {
        var (best, bestY) = (float.MaxValue, -1);
        for (var y = shot.Height / 2; y < shot.Height; y++)
        {
            var d = ScreenshotImage.Distance(CourtOrange, shot.At(x, y));
            if (d < best) (best, bestY) = (d, y);
        }
        return best < 0.45f ? bestY : -1;
    }
}
