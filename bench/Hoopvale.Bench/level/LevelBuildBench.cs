using System.Globalization;
using BenchmarkDotNet.Attributes;
using Hoopvale.Game.Core;

namespace Hoopvale.Bench.Level;

/// <summary>
/// Building a generated level in the real game scene: the previous level torn down and the next one laid out by the
/// generator (carrier, hoop, obstacle, rival), then the one frame that starts the new pieces and removes the old
/// ones. Each build takes the next of forty level numbers, so every layout family is built in turn. The goal is less
/// than a 60 fps frame (16.7 ms) and nothing kept once the level is gone; the setup prints what stays after hundreds
/// of builds.
/// </summary>
[MemoryDiagnoser]
public class LevelBuildBench
{
    private const int First = 30, Count = 40;

    private FullLevel world = null!;
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        world = new FullLevel();
        for (var i = 0; i < 120; i++) Build(); // every family once at least, code warmed
        var before = Snapshot();
        const int builds = 400;
        for (var round = 1; round <= 2; round++)
        {
            for (var i = 0; i < builds; i++) Build();
            var after = Snapshot();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"// after {round * builds} more builds: live heap {before.Heap} → {after.Heap} B ({(after.Heap - before.Heap) / (double)(round * builds):0.0} B per build); " +
                $"objects {before.Objects} → {after.Objects}, bodies {before.Bodies} → {after.Bodies}, sequences {before.Sequences} → {after.Sequences}"));
        }
    }

    private (long Heap, int Objects, int Bodies, int Sequences) Snapshot()
    {
        // Both snapshots are taken at the same point of the cycle: just after a build and its frame.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var scene = world.Scene;
        return (GC.GetTotalMemory(true), scene.CountObjects(), scene.Physics.BodyCount, scene.RunningSequenceCount);
    }

    [Benchmark(Description = "tear down and build a generated level, plus its first frame")]
    public void Build()
    {
        world.Scene.Store.SetInt(SaveKeys.CurrentLevel, First + next);
        next = (next + 1) % Count;
        world.Parts.LevelManager.GenerateLevel();
        world.Step();
    }

    [Benchmark(Baseline = true, Description = "a frame of the built level (for comparison)")]
    public void Frame() => world.Step();
}
