using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Hoopvale.Game.Builders;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Ui;
using Hoopvale.Tests.Hosting;
using Hoopvale.Tests.Rendering;
using Hoopvale.Tests.Storage;
using Xunit.Abstractions;

namespace Hoopvale.Tests.Ui;

/// <summary>Runs the built game's UI gallery in a window under a virtual screen and checks what a player would see.</summary>
[Collection("Game window")]
[Trait("Category", "Window")] // .ci/run runs the window tests as a step of their own
public class UiGalleryWindowTest(ITestOutputHelper output)
{
    private const int Frames = 90;

    [WindowFact]
    public void Gallery_PressedButtonIsDarker_RadialQuarterFillsAQuarter_TextMeasuresAsHeadless()
    {
        // The same gallery headless says where everything is.
        var host = new HeadlessHost(540, 960);
        host.Build(UiGallery.Build);
        host.Step(Frames);
        var canvas = host.Scene.FindObjectOfType<UiCanvas>()!;

        var path = Path.Combine(Path.GetTempPath(), $"hoopvale-ui-gallery-{Guid.NewGuid():N}.png");
        using var dataDirFolder = new TempFolder("hoopvale-data");
        var dataDir = dataDirFolder.Path;
        var (code, log) = GameProcess.Run(["--data-dir", dataDir, "--mute", "--gallery", "ui", "--frames", $"{Frames}", "--screenshot", path], inWindow: true);
        output.WriteLine(log);
        Assert.Equal(0, code);
        var shot = new ScreenshotImage(path);
        Assert.Equal((540, 960), (shot.Width, shot.Height));

        Color At(Vector2 canvasPoint)
        {
            var view = canvas.CanvasToView(canvasPoint);
            return shot.At((int)view.X, shot.Height - 1 - (int)view.Y);
        }

        // Buttons: sampled beside the label, at mid-height (inside the face whether sunk or not).
        Vector2 FaceSample(string name)
        {
            var rect = host.Scene.Find(name)!.GetComponent<UiRect>()!;
            Span<Vector2> c = stackalloc Vector2[4];
            rect.GetCanvasCorners(c);
            return new Vector2(c[0].X + (c[2].X - c[0].X) * 0.06f, (c[0].Y + c[2].Y) / 2f);
        }
        var normal = At(FaceSample("NormalButton"));
        var pressed = At(FaceSample("PressedButton"));
        Assert.True(ScreenshotImage.Distance(UiGallery.Teal, normal) < 0.12f, $"normal face {normal}");
        Assert.True(Luma(pressed) < Luma(normal) * 0.9f, $"pressed {pressed} is not darker than normal {normal}");

        // Radial fill of 0.25 from twelve o'clock, clockwise: only the top-right quarter is gold.
        var centre = host.Scene.Find("RadialQuarter")!.GetComponent<UiRect>()!.CanvasPosition;
        const float d = 40f;
        var quarters = new[] { (new Vector2(d, d), true), (new Vector2(-d, d), false), (new Vector2(-d, -d), false), (new Vector2(d, -d), false) };
        foreach (var (offset, filled) in quarters)
        {
            var c = At(centre + offset);
            var expected = filled ? UiGallery.Gold : UiGallery.Well;
            Assert.True(ScreenshotImage.Distance(expected, c) < 0.12f, $"at {offset} from the centre expected {expected}, found {c}");
        }

        // The window run measured the same text as this process does headless.
        var m = Regex.Match(log, @"measures '.*' at 100 as ([0-9.]+) x ([0-9.]+)");
        Assert.True(m.Success, "the gallery logs its measurement");
        var headless = UiFont.Default.Measure(UiGallery.MeasureSample, UiGallery.MeasureSize);
        Assert.Equal(headless.X, float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), 0.01f);
        Assert.Equal(headless.Y, float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture), 0.01f);
        File.Delete(path);
    }

    private static float Luma(Color c) => 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
}
