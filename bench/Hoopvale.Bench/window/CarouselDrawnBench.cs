using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Input;
using Hoopvale.Platform.Logging;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;
using Hoopvale.Platform.Services;
using Hoopvale.Platform.Storage;
using Hoopvale.Platform.Ui;
using Raylib_cs;

namespace Hoopvale.Bench.Window;

/// <summary>
/// A drawn frame of the shop in a real 540×960 window (run under xvfb-run), vsync off, while a scripted finger drags the
/// 40 normal balls back and forth: the strip moves, the ball under the centre changes and grows, its buttons follow, and
/// the whole screen is drawn. A frame well inside 16.7 ms keeps the drag at the full frame rate.
/// </summary>
[MemoryDiagnoser]
public class CarouselDrawnBench
{
    private const int Width = 540, Height = 960;

    private WindowHost window = null!;
    private Scene scene = null!;
    private FrameRenderer renderer = null!;
    private readonly ScriptedInput input = new();
    private UiCanvas canvas = null!;
    private Vector2 start;
    private int step;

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
        scene.Input.Source = input;
        using (scene.BeginBuild()) GameSceneBuilder.Build(scene);
        for (var i = 0; i < 30; i++) Frame();
        var menus = scene.FindObjectOfType<MenuNavigation>()!;
        menus.MainMenuCharacterButton();
        for (var i = 0; i < 60; i++) Frame();
        var snap = scene.FindObjectsOfType<ScrollRectSnap>().Single(s => s.normalBall);
        canvas = menus.characterMenu.Root!.GetComponent<UiCanvas>()!;
        start = canvas.CanvasToView(snap.panel!.Owner.Parent!.GetComponent<UiRect>()!.CanvasPosition);
        input.Press(start);
        Frame();
        for (var i = 0; i < 120; i++) DraggedFrame();
    }

    /// <summary>One frame of the drag, 40 canvas units along, a full sweep of the strip each way, simulated and drawn.</summary>
    [Benchmark]
    public void DraggedFrame()
    {
        var sweep = 39 * (int)ScreenFramesBuilder.CarouselSpacing / 40;
        var k = step++ % (2 * sweep);
        var along = k < sweep ? k : 2 * sweep - k;
        input.MoveTo(start + canvas.CanvasToView(new Vector2(-40f * along, 0)));
        Frame();
    }

    private void Frame()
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
