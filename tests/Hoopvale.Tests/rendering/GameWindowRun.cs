using System.Globalization;
using Hoopvale.Tests.Hosting;

namespace Hoopvale.Tests.Rendering;

/// <summary>Starts the built game under xvfb-run with some flags (from a <c>[WindowFact]</c>) and reads back the screenshot of its last frame.</summary>
internal static class GameWindowRun
{
    public static ScreenshotImage Capture(int frames, params string[] flags)
    {
        var dir = Directory.CreateTempSubdirectory("hoopvale-window-").FullName;
        var png = Path.Combine(dir, "frame.png");
        try
        {
            var (code, output) = GameProcess.Run(
                [.. flags, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", png, "--data-dir", dir], inWindow: true);
            if (code != 0 || !File.Exists(png))
                throw new InvalidOperationException($"the game exited with {code} and no screenshot:\n{output}");
            return new ScreenshotImage(png);
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
