using Hoopvale.Game.Art;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Storage;
using Hoopvale.Platform.Time;

namespace Hoopvale;

/// <summary>Opens the data folder, picks the host the options ask for and runs the game in it.</summary>
public static class GameLauncher
{
    public static int Launch(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (!DataFolder.TryOpen(options.DataDir, out var folder, out var error))
        {
            stderr.WriteLine($"hoopvale: {error}");
            return CommandLine.ExitDataFolder;
        }
        // Held to the end: the folder stays locked against a second copy until the store has saved.
        using var folderInUse = folder;
        // A throwaway folder is gone before a next start could use what the runtime records for it.
        if (!options.ThrowawayDataDir) StartupJitProfile.Start(folder.Path);
        FontLocator.RememberIn(folder.Path);
        using var log = GameLog.CreateDesktop(folder.Path);
        PreferenceStore store;
        try
        {
            store = PreferenceStore.Open(folder.PreferencesFile, log);
        }
        catch (SaveUnreadableException e)
        {
            // The folder check let it through, but its permissions changed since: still never start over it.
            stderr.WriteLine($"hoopvale: {e.Message}");
            return CommandLine.ExitDataFolder;
        }
        using var storeInUse = store;
        var settings = Settings(folder.Path, options, log);
        var services = ServiceSet.CreateDesktop(log, options.Offline, settings.VideoMode, settings.VideoSeconds);
        Action<Scene> build = options.Gallery is { } page && Galleries.TryGet(page, out var pageBuild) ? pageBuild : scene => BuildScene(scene, options, settings);

        if (options.Headless)
        {
            // Nothing is shown: no picture is drawn ahead.
            ArtCache.Shared.DrawAhead = false;
            var start = options.ClockOffset is { } moved ? HeadlessHost.DefaultUtcStart + moved : (DateTime?)null;
            var host = new HeadlessHost(utcStart: start, log: log, store: store, services: services);
            if (!TryBuild(() => host.Build(build), stderr)) return CommandLine.ExitBadContent;
            host.Step(options.Frames);
            stdout.WriteLine($"ran {host.FramesRun} frames headless");
            return CommandLine.ExitOk;
        }

        // The music renders after the first frame (MusicWhenReady), and not at all when muted.
        using var window = new WindowHost(new HostOptions
        {
            WindowWidth = options.WindowWidth,
            WindowHeight = options.WindowHeight,
            Fullscreen = options.Fullscreen,
            Mute = options.Mute,
            Frames = options.Frames,
            ScreenshotPath = options.ScreenshotPath is { } shot ? Path.GetFullPath(shot) : null,
            ScreenshotFolder = Path.Combine(folder.Path, "screenshots"),
        }, log);
        Scene scene;
        try
        {
            scene = window.Open(store, services, options.ClockOffset is { } offset ? new OffsetWallClock(new SystemWallClock(), offset) : null);
        }
        catch (NoDisplayException e)
        {
            stderr.WriteLine($"hoopvale: cannot open the game window: {e.Message}. Use --headless --frames N to run without a display.");
            return CommandLine.ExitNoDisplay;
        }
        if (!TryBuild(() => { using (scene.BeginBuild()) build(scene); }, stderr)) return CommandLine.ExitBadContent;
        var code = window.Run();
        if (window.ScreenshotProblem is { } problem)
            return CommandLine.CannotWrite(stderr, "the screenshot", options.ScreenshotPath!, problem);
        return code;
    }

    /// <summary>The settings file of the data folder, with what the command line says over it.</summary>
    internal static GameSettings Settings(string dataFolder, LaunchOptions options, GameLog log)
    {
        var settings = GameSettingsFile.Load(dataFolder, log);
        if (options.VideoMode is { } mode) settings = settings with { VideoMode = mode };
        var name = GameSettingsFile.VideoModes.First(m => m.Mode == settings.VideoMode).Name;
        log.Info($"videos: the video network is {name}{(options.VideoMode is null ? "" : " (--videos)")}, {ContentReader.Number(settings.VideoSeconds)} s a video");
        if (options.Offline) log.Info("offline: the network counts as not reachable");
        if (options.ClockOffset is { } offset) log.Info($"clock: the game's clock is moved by {offset} (--clock-offset)");
        return settings;
    }

    // The window opens at once: music and banners finish on worker threads.
    private static void BuildScene(Scene scene, LaunchOptions options, GameSettings settings)
    {
        // The theme is put on the court when the game manager wakes, after the build: the choice is saved first.
        if (options.Theme is { } theme)
        {
            scene.Store.SetInt(Game.Core.SaveKeys.OwnsTheme(theme), 1);
            scene.Store.SetInt(Game.Core.SaveKeys.CurrentTheme, theme);
        }
        var parts = GameSceneBuilder.Build(scene, waitForMusic: false, settings);
        var levels = parts.LevelManager;
        if (options.RenderLevel is { } shown)
        {
            LevelRenderStart.Attach(scene, parts, shown);
            return;
        }
        if (options.NoOpponent) scene.CreateObject("RivalSwitchedOff").AddComponent<Game.Opponent.RivalSwitchedOff>();
        if (options.Autoplay) Game.Autoplay.AutoPlayDriver.AttachToWatch(scene, parts, window: !options.Headless);
        // --level works as the level manager's testing switch; --replay makes the first match a replay. Either plays
        // that level at once instead of waiting on the main menu.
        if (options.Level is { } level)
        {
            levels.testingLevel = true;
            levels.testLevelNumber = level;
            parts.Starter.autoStart = true;
        }
        if (options.Replay is { } replay)
        {
            levels.replayingLevel = true;
            levels.replayedLevelNumber = replay;
            parts.Starter.autoStart = true;
        }
    }

    /// <summary>Builds the scene; a damaged content file (a level, the ball list) stops the start with its message.</summary>
    private static bool TryBuild(Action build, TextWriter stderr)
    {
        try
        {
            build();
            return true;
        }
        catch (Exception e) when (Game.Core.ContentFault.Find(e) is { } fault)
        {
            stderr.WriteLine($"hoopvale: {fault.Message}");
            return false;
        }
    }
}
