using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hoopvale.Platform.Physics;

namespace Hoopvale.Bench.Physics;

/// <summary>
/// One physics step of a court of about forty colliders with two balls in motion: the library's step alone,
/// our step (following transforms, pair tracking, reports), a whole headless frame holding one step, and a
/// ray cast across the court.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private PhysicsBenchCourt court = null!;
    private int calls;

    [GlobalSetup]
    public void Setup()
    {
        court = new PhysicsBenchCourt();
        // Alone, the library would carry the hoop off at its last follow velocity: park it.
        court.Carrier.GetComponent<Rigidbody>()!.Velocity = Vector2.Zero;
        Console.WriteLine("// court: " + court.Describe());
        // Where our step's allocations come from: the library's own (its continuous-collision proxies).
        var physics = court.Scene.Physics;
        physics.MeasureLibraryAllocations = true;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5000; i++)
        {
            physics.Step(0.02f);
            if (i % 50 == 0) court.KeepBallsMoving();
        }
        var total = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// per step over 5000 steps: {total / 5000.0:0.0} B in all, {physics.LibraryAllocatedBytes / 5000.0:0.0} B inside the library's own step");
        physics.MeasureLibraryAllocations = false;
    }

    private void Keep()
    {
        if (++calls % 50 == 0) court.KeepBallsMoving();
    }

    [GlobalCleanup]
    public void Cleanup() => Console.WriteLine("// after the run: " + court.Describe());

    [Benchmark(Baseline = true, Description = "library step alone")]
    public void LibraryStep()
    {
        court.Scene.Physics.StepLibraryOnly(0.02f);
        Keep();
    }

    [Benchmark(Description = "physics step")]
    public void PhysicsStep()
    {
        court.Scene.Physics.Step(0.02f);
        Keep();
    }

    [Benchmark(Description = "scene frame (one step)")]
    public void SceneFrame()
    {
        court.Scene.Step(0.02f);
        Keep();
    }

    [Benchmark(Description = "ray cast across the court")]
    public float RayCast() => court.Scene.Physics.RayCast(new Vector2(-5.5f, 1f), new Vector2(1f, 0.9f), 30f).Distance;
}
