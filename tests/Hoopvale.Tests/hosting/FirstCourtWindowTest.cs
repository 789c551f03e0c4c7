using Hoopvale.Game.Builders;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Rendering;
using Hoopvale.Tests.Rendering;
using Hoopvale.Tests.Storage;
using Xunit.Abstractions;

namespace Hoopvale.Tests.Hosting;

/// <summary>Starts the real game in a window under a virtual screen and checks what it drew.</summary>
// Window tests share one collection so no two virtual displays start at once.
[Collection("Game window")]
[Trait("Category", "Window")] // .ci/run runs the window tests as a step of their own
public class FirstCourtWindowTest(ITestOutputHelper output)
{
    private const int Frames = 40;

    [WindowFact]
    public void Screenshot_ShowsTheBallWhereTheSceneHasIt()
    {
        // The same scene headless, for the same number of fixed frames, says where the ball is.
        var host = new HeadlessHost();
        host.Build(FirstCourt.Build);
        host.Step(Frames);
        var ball = host.Scene.Find("Ball")!.Transform.Position;
        var camera = host.Scene.FindObjectOfType<Camera>()!;
        var screen = camera.WorldToScreenPoint(ball);

        var path = Path.Combine(Path.GetTempPath(), $"hoopvale-first-court-{Guid.NewGuid():N}.png");
        using var dataDirFolder = new TempFolder("hoopvale-data");
        var dataDir = dataDirFolder.Path;
        var (code, log) = GameProcess.Run(["--gallery", "physics", "--data-dir", dataDir, "--mute", "--frames", $"{Frames}", "--screenshot", path], inWindow: true);
        output.WriteLine(log);
        Assert.Equal(0, code);

        var shot = new ScreenshotImage(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));
        var px = (int)screen.X;
        var py = shot.Height - 1 - (int)screen.Y;
        Assert.True(ScreenshotImage.Distance(FirstCourt.Ball, shot.At(px, py)) < 0.1f, $"ball colour expected at {px},{py}, found {shot.At(px, py)}");
        // Well above the ball the court's background shows.
        var background = shot.At(px, Math.Max(0, py - 60));
        Assert.True(ScreenshotImage.Distance(Color.FromHex("#1B2340"), background) < 0.1f, $"background expected above the ball, found {background}");
        File.Delete(path);
    }
}
