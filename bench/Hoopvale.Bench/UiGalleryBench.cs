using BenchmarkDotNet.Attributes;
using Hoopvale.Game.Builders;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Bench;

/// <summary>
/// The UI gallery's frame headless: updates (motions, the filling ring and its changing label), the canvas's
/// layout, and building the drawing list. In steady state none of it allocates.
/// </summary>
[MemoryDiagnoser]
public class UiGalleryBench
{
    private HeadlessHost host = null!;
    private UiCanvas canvas = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(540, 960);
        host.Build(UiGallery.Build);
        host.Step(240); // past the first open and close of the pop-up, every text laid out once
        canvas = host.Scene.FindObjectOfType<UiCanvas>()!;
        canvas.BuildDrawList();
    }

    /// <summary>One headless frame: the gallery's updates and the canvas's layout after them.</summary>
    [Benchmark(Baseline = true)]
    public void Frame() => host.Step();

    /// <summary>One frame and the drawing list the window would draw from it.</summary>
    [Benchmark]
    public int FrameAndDrawList()
    {
        host.Step();
        canvas.BuildDrawList();
        return canvas.QuadCount;
    }

    /// <summary>The layout pass alone.</summary>
    [Benchmark]
    public void Layout() => canvas.UpdateLayout();
}
