using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hoopvale.Game.Builders;
using Hoopvale.Game.Core;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Physics;

namespace Hoopvale.Bench.Ball;

/// <summary>
/// The player aiming in the real game scene, headless: the path preview alone (250 sub-steps, recomputed every frame
/// while aiming) and a whole frame with the finger held down, slow motion, grey fade and dots included.
/// </summary>
[MemoryDiagnoser]
public class AimingBench
{
    private HeadlessHost host = null!;
    private GameSceneParts parts = null!;
    private Rigidbody body = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Scene.Store.SetInt(SaveKeys.HasShownTutorial, 1);
        host.Build(scene => parts = GameSceneBuilder.Build(scene));
        // The game opens on the title screen: press Play.
        parts.Starter.StartMatch();
        if (!host.StepUntil(() => parts.Ball.gameIsActive && parts.Ball.ballRenderer!.Color.A == 1f, 300))
            throw new InvalidOperationException("the scene never started a match");
        body = parts.Ball.Body!;
        // Press and drag back toward the lower left: an aim at the hoop, held from here on.
        host.Input.Press(300, 600);
        host.Step();
        host.Input.MoveTo(250, 420);
        host.Step(120); // past the grey fade, into the steady aiming state
        if (!parts.PullBack.screenTouched) throw new InvalidOperationException("not aiming");
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(2000);
        var total = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// aiming: {total / 2000.0:0.0} B per frame over 2000 frames; time scale {host.Scene.Time.TimeScale}");
    }

    [Benchmark(Description = "path preview, 250 steps")]
    public Vector2[] Plot() => parts.PullBack.Plot(body, new Vector2(-2.6f, -6.2f), new Vector2(4f, 15f), 250);

    [Benchmark(Description = "court frame while aiming")]
    public void AimingFrame() => host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        if (!parts.PullBack.screenTouched || !parts.Ball.isDragging) Console.WriteLine("// the aim was lost during the run");
    }
}
