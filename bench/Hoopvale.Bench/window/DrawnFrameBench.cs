using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hoopvale.Bench.Level;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Input;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Storage;
using Raylib_cs;

namespace Hoopvale.Bench.Window;

/// <summary>
/// A drawn frame of a busy level in a real 540×960 window (run under xvfb-run), vsync off: the full generated level with
/// the player holding an aim (slow motion, the grey effect on, the dots out), simulated and drawn straight onto the
/// window, the grey shader bound around what it applies to. Against it, a bare Raylib frame drawn the same way (the
/// same grey shader around the same quads) that replays, straight through rlgl, the very quads one of the game's frames emitted (recorded
/// in the setup): the same textures, corners, texture coordinates and colours in the same order, so the same pixels are
/// covered from textures of the same sizes. What is left between the two is our engine's own work around the drawing.
/// </summary>
[MemoryDiagnoser]
public class DrawnFrameBench
{
    private const int Width = 540, Height = 960;

    private WindowHost window = null!;
    private Scene scene = null!;
    private FrameRenderer renderer = null!;
    private FullLevel level = null!;
    private DrawCounts world, overlay;
    private BareFrame bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        if (!WindowHost.HasDisplay()) throw new InvalidOperationException("this benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1920x1920x24\"");
        var log = GameLog.CreateDesktop(null);
        window = new WindowHost(new HostOptions { WindowWidth = Width, WindowHeight = Height, Mute = true }, log);
        scene = window.Open(PreferenceStore.InMemory(log), ServiceSet.CreateForTests(log));
        Raylib.SetTargetFPS(0);
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        renderer = new FrameRenderer();
        level = new FullLevel(scene, new ScriptedInput(), DrawnFrame);
        level.HoldAim();
        for (var i = 0; i < 120; i++) DrawnFrame();
        world = overlay = default;
        const int counted = 120;
        for (var i = 0; i < counted; i++)
        {
            DrawnFrame();
            Add(ref world, renderer.LastWorld);
            Add(ref overlay, renderer.LastOverlay);
        }
        // One frame's quads, recorded as the renderer emits them, for the bare frame to replay.
        QuadBatch.Recording = new List<RecordedQuad>();
        DrawnFrame();
        var recorded = QuadBatch.Recording;
        QuadBatch.Recording = null;
        var inWorld = (int)renderer.LastWorld.Quads;
        var worldQuads = recorded.Take(inWorld).ToArray();
        var overlayQuads = recorded.Skip(inWorld).ToArray();
        world = Average(world, counted);
        overlay = Average(overlay, counted);
        Console.WriteLine("// world pass: " + Describe(world));
        Console.WriteLine("// overlay pass: " + Describe(overlay));
        Console.WriteLine($"// replayed: {worldQuads.Length} world quads, {overlayQuads.Length} overlay quads");
        foreach (var (name, area) in worldQuads
                     .GroupBy(q => q.Source?.Owner?.Name ?? "?")
                     .Select(g => (g.Key, g.Sum(q => Area(q))))
                     .OrderByDescending(g => g.Item2).Take(8))
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"//   {name}: {area / (Width * Height):0.00} screens"));
        Console.WriteLine($"// grey amount {scene.Rendering.MainCamera?.PostEffect?.GetFloat(GreyPostEffect.AmountParameter):0.00}, aiming: {level.Parts.PullBack.screenTouched}");

        bare = new BareFrame(worldQuads, overlayQuads, renderer.LastGrey, scene.Rendering.MainCamera?.BackgroundColor ?? Hoopvale.Platform.Rendering.Color.Black);
        for (var i = 0; i < 60; i++) BareFrame();
    }

    [Benchmark(Baseline = true, Description = "bare Raylib frame replaying the same quads and textures, drawn the same way")]
    public void BareFrame() => bare.Draw();

    [Benchmark(Description = "busy level, simulated and drawn")]
    public void DrawnFrame()
    {
        scene.RunFrame(HeadlessHost.DefaultFrameTime);
        Raylib.BeginDrawing();
        renderer.Draw(scene);
        Raylib.EndDrawing();
        scene.EndFrame();
    }

    private static double Area(in RecordedQuad q)
    {
        var d1 = q.P2 - q.P0;
        var d2 = q.P3 - q.P1;
        return Math.Abs(d1.X * d2.Y - d1.Y * d2.X) * 0.5;
    }

    private static void Add(ref DrawCounts sum, in DrawCounts c)
    {
        sum.Quads += c.Quads;
        sum.Plain += c.Plain;
        sum.Discs += c.Discs;
        sum.TextureRuns += c.TextureRuns;
        sum.Area += c.Area;
    }

    private static DrawCounts Average(in DrawCounts sum, int frames) => new()
    {
        Quads = (sum.Quads + frames / 2) / frames,
        Plain = (sum.Plain + frames / 2) / frames,
        Discs = (sum.Discs + frames / 2) / frames,
        TextureRuns = (sum.TextureRuns + frames / 2) / frames,
        Area = sum.Area / frames,
    };

    private static string Describe(in DrawCounts c) => string.Create(CultureInfo.InvariantCulture,
        $"{c.Quads} quads a frame ({c.Pictures} of pictures and glyphs, {c.Discs} discs, {c.Plain} lines and rectangles), {c.TextureRuns} texture changes, {c.Area / (Width * Height):0.00} screens of pixels");

    [GlobalCleanup]
    public void Cleanup()
    {
        bare?.Dispose();
        renderer.Dispose();
        window.Dispose();
    }
}
