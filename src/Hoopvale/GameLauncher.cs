using Hoopvale.Game.Scene;
using Hoopvale.Platform;

namespace Hoopvale;

/// <summary>Picks the host the options ask for and runs the game in it.</summary>
public static class GameLauncher
{
    public static int Launch(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        var log = new GameLog();
        Action<Scene> build = options.Gallery is { } page && Galleries.TryGet(page, out var pageBuild) ? pageBuild : FirstCourt.Build;
        if (options.Headless)
        {
            var host = new HeadlessHost(log: log);
            host.Build(build);
            host.Step(options.Frames);
            stdout.WriteLine($"ran {host.FramesRun} frames headless");
            return CommandLine.ExitOk;
        }

        using var window = new WindowHost(new HostOptions
        {
            WindowWidth = options.WindowWidth,
            WindowHeight = options.WindowHeight,
            Fullscreen = options.Fullscreen,
            Mute = options.Mute,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
        }, log);
        Scene scene;
        try
        {
            scene = window.Open();
        }
        catch (NoDisplayException e)
        {
            stderr.WriteLine($"hoopvale: cannot open the game window: {e.Message}. Use --headless --frames N to run without a display.");
            return CommandLine.ExitNoDisplay;
        }
        using (scene.BeginBuild()) build(scene);
        return window.Run();
    }
}
