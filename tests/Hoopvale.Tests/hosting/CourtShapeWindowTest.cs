using Hoopvale.Platform.Rendering;
using Hoopvale.Tests.Rendering;
using Hoopvale.Tests.Storage;
using Xunit.Abstractions;

namespace Hoopvale.Tests.Hosting;

/// <summary>A landscape window shows the portrait court, fitted and centred, with its backdrop going on beside it.</summary>
[Collection("Game window")]
[Trait("Category", "Window")] // .ci/run runs the window tests as a step of their own
public class CourtShapeWindowTest(ITestOutputHelper output)
{
    private static readonly Color CourtOrange = Color.FromHex("#F28C28");

    [WindowFact]
    public void A1200By900Window_ShowsThePortraitCourt_WithTheFloorGoingOnDimmedBesideIt()
    {
        var path = Path.Combine(Path.GetTempPath(), $"hoopvale-court-shape-{Guid.NewGuid():N}.png");
        using var dataDirFolder = new TempFolder("hoopvale-data");
        var dataDir = dataDirFolder.Path;
        var (code, log) = GameProcess.Run(["--window", "1200x900", "--level", "5", "--data-dir", dataDir, "--mute", "--frames", "60", "--screenshot", path],
            inWindow: true);
        output.WriteLine(log);
        Assert.Equal(0, code);
        var shot = new ScreenshotImage(path);
        Assert.Equal((1200, 900), (shot.Width, shot.Height));
        Assert.Null(WhyNotThePortraitCourt(shot));
        File.Delete(path);
    }

    // The same court once a portrait window is dragged to a landscape shape: the game keeps the screen it opened with,
    // scaled to fit, and the court in it.
    [DrivenWindowFact]
    public void AWindowResizedToLandscape_StillShowsThePortraitCourt()
    {
        using var x = new XSession(540, 960, "--level", "5");
        x.WaitForLog("playing level 5", TimeSpan.FromSeconds(30));
        x.Resize(1200, 900);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        string? why = "no picture yet";
        while (why is not null && clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            var shot = x.Screenshot();
            why = (shot.Width, shot.Height) == (1200, 900) ? WhyNotThePortraitCourt(shot) : $"the window is still {shot.Width}×{shot.Height}";
            if (why is not null) Thread.Sleep(300);
        }
        Assert.Null(why);
    }

    // In a 1200×900 picture the court is 900 × 540 / 960 = 506.25 pixels wide, from x 346.9 to 853.1, and the floor's
    // orange edge runs across it; just past its edges (where a 675-wide court reached before) the floor goes on dimmed.
    private static string? WhyNotThePortraitCourt(ScreenshotImage shot)
    {
        var floorY = FloorLine(shot, 700);
        if (floorY < 0) return "no floor line under the court";
        foreach (var x in new[] { 352, 700, 848 })
            if (ScreenshotImage.Distance(CourtOrange, shot.At(x, floorY)) >= 0.45f) return $"the floor's edge is missing at x {x}: {shot.At(x, floorY)}";
        foreach (var x in new[] { 338, 862, 150, 1050 })
        {
            var side = shot.At(x, floorY);
            if (ScreenshotImage.Distance(CourtOrange, side) <= 0.6f) return $"x {x} beside the court is as bright as the court: {side}";
            // Not a flat bar: the floor's dimmed edge stands out from the sky above it.
            if (ScreenshotImage.Distance(shot.Average(x, floorY - 40), side) <= 0.08f) return $"x {x} beside the court is flat: {side}";
        }
        return null;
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
