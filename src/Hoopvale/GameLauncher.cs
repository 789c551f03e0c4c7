using Hoopvale.Game.Scene;
using Hoopvale.Game.Art;
using Hoopvale.Game.Ui;
using Hoopvale.Platform;

namespace Hoopvale;

/// <summary>Opens the data folder, picks the host the options ask for and runs the game in it.</summary>
public static class GameLauncher
{
    public static int Launch(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        Action<Scene> build = options.Gallery is { } page && Galleries.TryGet(page, out var pageBuild) ? pageBuild : BuildScene;
        if (!DataFolder.TryOpen(options.DataDir, out var folder, out var error))
        {
            stderr.WriteLine($"hoopvale: {error}");
            return CommandLine.ExitDataFolder;
        }
        using var log = GameLog.CreateDesktop(folder.Path);
        using var store = PreferenceStore.Open(folder.PreferencesFile, log);
        var services = Services.CreateDesktop(log);

        if (options.Headless)
        {
            var host = new HeadlessHost(log: log, store: store, services: services);
            host.Build(build);
            host.Step(options.Frames);
            stdout.WriteLine($"ran {host.FramesRun} frames headless");
            return CommandLine.ExitOk;
        }

        // The music takes most of a second to render: start it while the window opens.
        GameSounds.PrepareInBackground();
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
            scene = window.Open(store, services);
        }
        catch (NoDisplayException e)
        {
            stderr.WriteLine($"hoopvale: cannot open the game window: {e.Message}. Use --headless --frames N to run without a display.");
            return CommandLine.ExitNoDisplay;
        }
        using (scene.BeginBuild()) build(scene);
        return window.Run();
    }

    // The window opens at once: music and banners finish on worker threads.
    private static void BuildScene(Scene scene) => GameSceneBuilder.Build(scene, waitForMusic: false);
}
