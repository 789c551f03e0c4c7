using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Ui;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Ui;

namespace Hoopvale.Bench.Ui;

/// <summary>
/// The shop's carousel of the 40 normal balls in the full game scene, headless: a frame while a finger drags the strip
/// (the nearest ball changes, grows and its buttons follow), and a frame after the finger lets go (the strip eases to
/// the ball). Each also builds the character screen's drawing list, as the window would. A frame must stay well
/// inside 16.7 ms for the drag to keep the full frame rate.
/// </summary>
[MemoryDiagnoser]
public class CarouselBench
{
    private HeadlessHost host = null!;
    private UiCanvas canvas = null!;
    private ScrollRectSnap snap = null!;
    private Vector2 start;
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(540, 960);
        host.Build(scene => GameSceneBuilder.Build(scene));
        var parts = host.Scene.FindObjectOfType<MenuNavigation>()!;
        parts.MainMenuCharacterButton();
        host.Step(60);
        snap = host.Scene.FindObjectsOfType<ScrollRectSnap>().Single(s => s.normalBall);
        canvas = parts.characterMenu.Root!.GetComponent<UiCanvas>()!;
        start = canvas.CanvasToView(snap.panel!.Owner.Parent!.GetComponent<UiRect>()!.CanvasPosition);
        host.Input.Press(start);
        host.Step();
        canvas.BuildDrawList();
    }

    /// <summary>One frame with the finger moving: back and forth over the whole strip of 40 balls.</summary>
    [Benchmark(Baseline = true)]
    public int DragFrame()
    {
        // 40 units a frame, a full sweep of the strip each way.
        var sweep = 39 * (int)ScreenFramesBuilder.CarouselSpacing / 40;
        var k = step++ % (2 * sweep);
        var along = k < sweep ? k : 2 * sweep - k;
        host.Input.MoveTo(start + canvas.CanvasToView(new Vector2(-40f * along, 0)));
        host.Step();
        canvas.BuildDrawList();
        return snap.selectedCharacter;
    }

    [GlobalSetup(Target = nameof(SnapFrame))]
    public void SetupSnap()
    {
        Setup();
        host.Input.MoveTo(start + canvas.CanvasToView(new Vector2(-5000, 0)));
        host.Step();
        host.Input.Release();
        host.Step();
    }

    /// <summary>One frame with the finger off: the strip eases toward the selected ball (put back far away when it arrives).</summary>
    [Benchmark]
    public int SnapFrame()
    {
        if (MathF.Abs(snap.panel!.AnchoredPosition.X + snap.minCharacterNum * snap.characterDistance) < 1f)
            snap.panel.AnchoredPosition = new Vector2(snap.minCharacterNum % 2 == 0 ? 0 : -11700, snap.panel.AnchoredPosition.Y);
        host.Step();
        canvas.BuildDrawList();
        return snap.selectedCharacter;
    }
}
