using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hoopvale.Platform.Physics;
using nkast.Aether.Physics2D.Dynamics;

namespace Hoopvale.Bench.Level;

/// <summary>
/// A frame of a full generated level in steady play (moving hoop, two moving saws, a laser, a launcher, the rival
/// shooting, the player shooting every two seconds), headless; the same world's physics library stepping alone (the
/// floor under our frame cost); and the path preview computed while aiming. At 60 frames a second with a 0.02 s step
/// a simulated second holds 60 frames and 50 library steps: the frame goal is 60 × frame ≤ 2 × 50 × library step.
/// </summary>
[MemoryDiagnoser]
public class FullLevelBench
{
    /// <summary>Bare steps between turning the moving pieces round, so they shuttle about their places as in play.</summary>
    private const int TurnEvery = 25;

    private FullLevel play = null!;
    private FullLevel bare = null!;
    private World library = null!;
    private float step;
    private int bareSteps;
    private Rigidbody ball = null!;

    [GlobalSetup]
    public void Setup()
    {
        play = new FullLevel();
        for (var i = 0; i < 3000; i++) play.Frame();
        Console.WriteLine("// " + play.Describe());
        PlayReport.Print(play, 60);

        bare = new FullLevel();
        for (var i = 0; i < 600; i++) bare.Frame();
        library = bare.Scene.Physics.LibraryWorld;
        step = bare.Scene.Time.FixedDeltaTime;
        ball = play.Parts.Ball.Body!;
    }

    [Benchmark(Description = "full level, one frame")]
    public void Frame() => play.Frame();

    [Benchmark(Baseline = true, Description = "same world, library step alone")]
    public void LibraryStep()
    {
        bare.Scene.Physics.StepLibraryOnly(step);
        if (++bareSteps % TurnEvery != 0) return;
        foreach (var b in library.BodyList)
            if (b.BodyType == BodyType.Kinematic)
            {
                b.LinearVelocity = -b.LinearVelocity;
                b.AngularVelocity = -b.AngularVelocity;
            }
    }

    [Benchmark(Description = "path preview (250 sub-steps)")]
    public Vector2[] PathPreview() => play.Parts.PullBack.Plot(ball, new Vector2(-2.6f, -6.2f), new Vector2(4f, 15f), 250);

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine("// after the run: " + play.Describe());
        if (!play.InPlay) Console.WriteLine("// the match was no longer in play at the end of the run");
    }
}
