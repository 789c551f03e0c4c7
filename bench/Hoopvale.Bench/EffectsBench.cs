/*
 * Builds one small scene in SetUp and times its effects alone and together. Particles500, Trail
 * and Net each advance a single component directly, while WholeFrame has the host step the scene.
 * All but Particles500 call MoveBall first, because the same ball carries the trail and is the
 * net's collider. Nothing is reset between calls, so each one continues from the state the last
 * one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hoopvale.Platform.Cloth;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Rendering;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Bench;

/// <summary>
/// The simulation step of the effects, headless: 500 live particles, a trail behind a moving object, the
/// net pushed by a ball, and a whole frame of a scene holding all three. The budget is a tenth of a
/// 60 fps frame (1.67 ms) and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
public class EffectsBench
{
    private const float Frame = 1f / 60f;
    private HeadlessHost host = null!;
    private ParticleSystem particles = null!;
    private TrailRenderer trail = null!;
    private ClothNet net = null!;
    private SceneObject ball = null!;
    private float angle;

    [GlobalSetup]
    public void SetUp()
    {
        host = new HeadlessHost();
        host.Build(s =>
        {
            particles = s.CreateObject("Fire").AddComponent<ParticleSystem>();
            particles.Capacity = 600;
            particles.Looping = true;
            // Births times lifetime give the steady count: 500 per second × 1 s = 500 alive, which
            // leaves 100 of the 600 slots spare.
            particles.RateOverTime = 500f;
            particles.StartLifetime = 1f;
            particles.Gravity = new Vector2(0, 2f);
            particles.Drag = 0.5f;
            particles.SimulationSpace = CoordinateSpace.World;
            particles.ColorOverLifetime = new ColorGradient((0f, Color.White), (1f, Color.Clear));
            particles.SizeOverLifetime = FloatCurve.Linear(1f, 0.2f);
            particles.PlayOnEnable = true;

            ball = s.CreateObject("Ball");
            trail = ball.AddComponent<TrailRenderer>();
            trail.MaxPoints = 64;

            var ring = s.CreateObject("Ring");
            net = s.CreateObject("Net", ring).AddComponent<ClothNet>();
            net.SphereColliders.Add(new ClothColliderEntry(new ClothSphere(ball.Transform, 0.45f)));
        });
        // Two seconds is twice the lifetime, so the count has levelled off before the check; with
        // fewer than 480 alive the timings would describe a lighter load than the benchmark's
        // name, so setup throws.
        host.StepSeconds(2f);
        if (particles.ParticleCount < 480) throw new InvalidOperationException($"only {particles.ParticleCount} particles alive");
    }

    private void MoveBall()
    {
        // The angle grows per call, not by elapsed time: 0.08 rad on a radius of 0.5 moves the
        // ball about 0.04 units, a full turn in about 79 calls.
        angle += 0.08f;
        ball.Transform.Position = new Vector3(MathF.Cos(angle) * 0.5f, -0.6f + MathF.Sin(angle) * 0.5f, 0);
    }

    [Benchmark(Description = "500 live particles, one step")]
    public int Particles500()
    {
        particles.Simulate(Frame);
        return particles.ParticleCount;
    }

    [Benchmark(Description = "trail behind a moving object, one step")]
    public int Trail()
    {
        MoveBall();
        trail.Advance(Frame);
        return trail.PointCount;
    }

    [Benchmark(Description = "net pushed by a ball, one frame of steps")]
    public void Net()
    {
        MoveBall();
        net.Simulate(Frame);
    }

    [Benchmark(Description = "headless frame: 500 particles, trail, net")]
    public void WholeFrame()
    {
        MoveBall();
        host.Step();
    }
}
