/*
 * Times two kinds of frame in one shared window, so the gap between BareFrame and DrawnFrame is
 * what the gallery adds. Setup opens the window before any drawing, since Raylib needs an open
 * one, then builds the scene and the renderer that DrawnFrame uses. Cleanup disposes of both
 * window and renderer.
 */
using BenchmarkDotNet.Attributes;
using Hoopvale.Game.Builders;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Storage;
using Raylib_cs;

namespace Hoopvale.Bench;

/// <summary>
/// The UI gallery drawn in a real window (run under xvfb-run on a machine without a screen), against a bare
/// Raylib frame that only clears the window.
/// </summary>
[MemoryDiagnoser]
public class UiGalleryWindowBench
{
    private WindowHost window = null!;
    private Scene scene = null!;
    private FrameRenderer renderer = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (!WindowHost.HasDisplay()) throw new InvalidOperationException("this benchmark needs a display: run it under xvfb-run -a");
        var log = new GameLog();
        window = new WindowHost(new HostOptions { WindowWidth = 540, WindowHeight = 960 }, log);
        scene = window.Open(PreferenceStore.InMemory(log), ServiceSet.CreateForTests(log));
        using (scene.BeginBuild()) UiGallery.Build(scene);
        renderer = new FrameRenderer();
        // Zero lifts Raylib's frame cap; under a cap EndDrawing would wait out the rest of the
        // frame and the benchmarks would time that wait.
        Raylib.SetTargetFPS(0);
        // Warms up through the very method being measured, so first-use work is done before timing
        // starts.
        for (var i = 0; i < 240; i++) DrawnFrame();
    }

    [Benchmark(Baseline = true)]
    public void BareFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(27, 35, 64, 255));
        Raylib.EndDrawing();
    }

    [Benchmark]
    public void DrawnFrame()
    {
        scene.RunFrame(HeadlessHost.DefaultFrameTime);
        Raylib.BeginDrawing();
        renderer.Draw(scene);
        Raylib.EndDrawing();
        scene.EndFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        renderer.Dispose();
        window.Dispose();
    }
}
