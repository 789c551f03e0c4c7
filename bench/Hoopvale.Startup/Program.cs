using System.Diagnostics;
using System.Globalization;
using Hoopvale.Game.Art;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Storage;

namespace Hoopvale.Startup;

/// <summary>
/// The game's headless start, as the launcher does it (data folder, log file, saved state, desktop services, the whole
/// scene), then Play, then frames until the match accepts a drag: the first playable frame. Prints one line with the
/// time from process start and exits. Usage: <c>dotnet Hoopvale.Startup.dll DATA_DIR</c> (a returning player's folder:
/// the tutorial is marked seen).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var clock = Stopwatch.StartNew();
        if (!DataFolder.TryOpen(args.Length > 0 ? args[0] : null, out var folder, out var error))
        {
            Console.Error.WriteLine($"startup: {error}");
            return 2;
        }
        StartupJitProfile.Start(folder.Path);
        FontLocator.RememberIn(folder.Path);
        using var log = GameLog.CreateDesktop(folder.Path);
        using var store = PreferenceStore.Open(folder.PreferencesFile, log);
        store.SetInt(SaveKeys.HasShownTutorial, 1);
        ArtCache.Shared.DrawAhead = false; // as the launcher does headless: nothing is shown
        var host = new HeadlessHost(log: log, store: store, services: ServiceSet.CreateDesktop(log));
        GameSceneParts parts = null!;
        host.Build(scene =>
        {
            parts = GameSceneBuilder.Build(scene, waitForMusic: false);
            parts.Starter.Owner.SetActive(false); // Play is pressed here, once
        });
        var built = clock.Elapsed;
        host.Step();
        parts.Starter.StartMatch();
        var ball = parts.Ball;
        if (!host.StepUntil(() => ball.gameIsActive && ball.ballRenderer is { Color.A: 1f }, 600))
        {
            Console.Error.WriteLine("startup: the match never became playable");
            return 1;
        }
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"playable after {host.FramesRun} frames: {sinceStart.TotalMilliseconds:0} ms since the process started, {clock.Elapsed.TotalMilliseconds:0} ms in Main ({built.TotalMilliseconds:0} ms to build the scene)"));
        return 0;
    }
}
