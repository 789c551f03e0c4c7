/*
 * Runs particle systems in a headless host, stepping its time by hand and checking counts,
 * positions and the playing, emitting and alive flags. Most tests get a host and one effect from
 * Make, start the effect themselves, step the host and then read the effect. Expected numbers
 * follow from rate, lifetime, capacity and bursts, so changing a setup means working out its
 * limits again.
 */
using System.Numerics;
using Hoopvale.Platform.Hosting;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Tests.Rendering;

public class ParticleSystemTest
{
    /// <summary>
    /// Builds a scene with one effect and steps it once. The settings go on inside the build
    /// callback, so they are in place before that first step; an effect without PlayOnEnable comes
    /// back still idle.
    /// </summary>
    private static (HeadlessHost Host, ParticleSystem Fx) Make(Action<ParticleSystem> setUp)
    {
        var host = new HeadlessHost();
        ParticleSystem fx = null!;
        host.Build(s => setUp(fx = s.CreateObject("Effect").AddComponent<ParticleSystem>()));
        host.Step();
        return (host, fx);
    }

    /// <summary>
    /// A steady stream: 60 a second living 0.9 s on average settles near 54 particles, far below
    /// the capacity of 200, so the cap never shapes the counts.
    /// </summary>
    private static void Smoke(ParticleSystem p)
    {
        p.Looping = true;
        p.RateOverTime = 60f;
        p.StartLifetime = new FloatRange(0.8f, 1f);
        p.Capacity = 200;
    }

    [Fact]
    public void StoppedEffect_LetsItsParticlesFinish_WhileAClearedOneEmptiesAtOnce()
    {
        var (host, fx) = Make(Smoke);
        fx.Play();
        host.StepSeconds(1f);
        var live = fx.ParticleCount;
        // After one second between 48 and 60 are expected from the rate and the two lifetime
        // limits; the range leaves some slack.
        Assert.InRange(live, 40, 70);

        fx.Stop();
        Assert.False(fx.IsPlaying);
        Assert.True(fx.IsAlive);
        host.StepSeconds(0.4f);
        Assert.InRange(fx.ParticleCount, 1, live); // the old ones die off, no new ones come
        // With the 0.4 s before, 1.1 s have passed since the stop, longer than the longest life of
        // 1 s.
        host.StepSeconds(0.7f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive);

        fx.Play();
        host.StepSeconds(0.5f);
        Assert.True(fx.ParticleCount > 10);
        fx.Clear();
        Assert.Equal(0, fx.ParticleCount);
        Assert.True(fx.IsEmitting); // clearing is not stopping
        fx.Stop();
        fx.Clear();
        host.StepSeconds(0.5f);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void OneShotBursts_FireOncePerPlay_AndEveryPlayGetsItsBurst()
    {
        var (host, fx) = Make(p =>
        {
            p.Duration = 0.5f;
            p.Bursts.Add(new ParticleBurst(0f, 20));
            p.Bursts.Add(new ParticleBurst(0.25f, 5));
            // Three seconds outlast the whole test, so no particle dies and the counts simply add
            // up: 20, 25, 45, 65.
            p.StartLifetime = 3f;
        });
        Assert.Equal(0, fx.ParticleCount);
        fx.Play();
        host.Step();
        Assert.Equal(20, fx.ParticleCount);
        host.StepSeconds(1f);
        // The 0.5 s cycle is over and both bursts have fired once, 20 + 5.
        Assert.Equal(25, fx.ParticleCount);
        Assert.False(fx.IsEmitting);
        // A one-shot that has run out by itself still counts as playing while its particles live,
        // unlike one ended by Stop, which reads as not playing at once.
        Assert.True(fx.IsPlaying);

        fx.Play();
        host.Step();
        Assert.Equal(45, fx.ParticleCount);
        fx.Play(); // again while still emitting: a one-shot starts its cycle over
        host.Step();
        // Only the burst at time 0 has fired again; the cycle that was cut short never reached its
        // burst of 5 at 0.25 s.
        Assert.Equal(65, fx.ParticleCount);
    }

    [Fact]
    public void FullEffect_DropsNewParticles_AndFrozenTimeFreezesIt()
    {
        var (host, fx) = Make(p =>
        {
            p.Capacity = 30;
            p.Looping = true;
            p.RateOverTime = 500f;
            // 500 particles are asked for in the second that follows and none dies within it, so
            // only the capacity can hold the count at 30.
            p.StartLifetime = 5f;
        });
        fx.Play();
        host.StepSeconds(1f);
        Assert.Equal(30, fx.ParticleCount);

        var (host2, fx2) = Make(Smoke);
        // Set before Play, so that no scaled time passes in any of the 120 steps and the stream
        // has nothing to emit from.
        host2.Scene.Time.TimeScale = 0f;
        fx2.Play();
        host2.Step(120);
        Assert.Equal(0, fx2.ParticleCount);
    }

    [Fact]
    public void Particles_NeverDrawFromTheGamesSharedRandomSequence()
    {
        var (host, fx) = Make(Smoke);
        host.Scene.Random.InitState(42);
        fx.Play();
        host.StepSeconds(1f);
        // The first number drawn after a second of emission must equal the first one after seeding
        // again. Had the effect taken even one number from the shared sequence, this would be a
        // later one.
        var after = host.Scene.Random.Range(0, 1_000_000);
        host.Scene.Random.InitState(42);
        Assert.Equal(host.Scene.Random.Range(0, 1_000_000), after);
    }

    [Fact]
    public void Particles_DrawAlikeInScenesBuiltAlike_AndApartForTwoEffectsOfOneScene()
    {
        // Builds a fresh host with two effects set up alike and returns a copy of each one's
        // positions after half a second.
        static List<Vector2>[] Run()
        {
            var host = new HeadlessHost();
            var effects = new List<ParticleSystem>();
            host.Build(s =>
            {
                for (var i = 0; i < 2; i++)
                {
                    var fx = s.CreateObject("Effect").AddComponent<ParticleSystem>();
                    Smoke(fx);
                    effects.Add(fx);
                }
            });
            host.Step();
            foreach (var fx in effects) fx.Play();
            host.StepSeconds(0.5f);
            return effects.Select(fx => fx.DebugPositions().ToList()).ToArray();
        }

        var first = Run();
        var second = Run();
        // Two empty lists would be equal, so this keeps the comparisons below from passing on
        // nothing.
        Assert.NotEmpty(first[0]);
        Assert.Equal(first[0], second[0]);
        Assert.Equal(first[1], second[1]);
        Assert.NotEqual(first[0], first[1]);
    }

    [Fact]
    public void WorldParticles_StayBehind_WhileLocalOnesMoveWithTheEmitter()
    {
        foreach (var space in new[] { CoordinateSpace.World, CoordinateSpace.Local })
        {
            var (host, fx) = Make(p =>
            {
                p.SimulationSpace = space;
                p.Bursts.Add(new ParticleBurst(0f, 10));
                // No speed and a point shape leave the emitter's position as the one thing that
                // places a particle.
                p.StartSpeed = 0f;
                p.StartLifetime = 5f;
                p.Shape = ParticleShape.Point;
            });
            fx.Play();
            host.Step();
            // Moved after the burst is out: world particles must stay at the origin, local ones
            // must follow to x = 5.
            fx.Transform.Position = new Vector3(5, 0, 0);
            host.Step();
            var positions = fx.DebugPositions().ToList();
            // Assert.All passes on an empty list, so the count is checked first.
            Assert.Equal(10, positions.Count);
            var expected = space == CoordinateSpace.World ? Vector2.Zero : new Vector2(5, 0);
            Assert.All(positions, p => Assert.True(Vector2.Distance(p, expected) < 1e-3f, $"{space}: {p}"));
        }
    }

    [Fact]
    public void IdleWorldEffect_MovedWhileIdle_StartsItsTrailWhereItIsNow()
    {
        // A moving emitter spreads a frame's particles along its path since the last frame: after a rest, that path
        // must start where the emitter stands when played, not where it last emitted.
        var (host, fx) = Make(p =>
        {
            p.SimulationSpace = CoordinateSpace.World;
            p.Looping = true;
            p.RateOverTime = 600f;
            p.StartSpeed = 0f;
            p.StartLifetime = 5f;
            p.Shape = ParticleShape.Point;
        });
        fx.Play();
        host.Step();
        fx.Stop();
        // Removes the particles born at the origin, which would otherwise fail the range check at
        // the end; the step after it passes with the effect idle.
        fx.Clear();
        host.Step();
        fx.Transform.Position = new Vector3(-40, 0, 0);
        host.Step();
        fx.Transform.Position = new Vector3(5, 0, 0);
        host.Step();
        fx.Play();
        // Moved after Play but before the step: all particles must appear at 6, so the trail
        // starts at the first emitting step, with nothing spread from 5 to 6 or from the earlier
        // rests at -40 and 0.
        fx.Transform.Position = new Vector3(6, 0, 0);
        host.Step();
        Assert.NotEmpty(fx.DebugPositions());
        Assert.All(fx.DebugPositions(), p => Assert.InRange(p.X, 5.99f, 6.01f));
    }

    [Fact]
    public void LongStream_KeepsEmittingOnceItsSlotsHaveFilled_OldestFirst()
    {
        // Particles of different lifetimes die out of order: the dead wait in their slots until the slots run out, and
        // the stream must then go on, with the live ones still in the order they were born (drawn oldest first).
        var (host, fx) = Make(p =>
        {
            p.Capacity = 20;
            p.Looping = true;
            p.RateOverTime = 60f;
            // At 60 a second and 0.25 s on average, about 15 live at once. That is close to the 20
            // slots, so dead particles waiting in slots soon use them up.
            p.StartLifetime = new FloatRange(0.1f, 0.4f);
            p.StartSpeed = 1f;
            p.Shape = ParticleShape.Cone;
            p.ShapeRadius = 0f;
            p.ShapeAngle = 0f;
            p.EmitDirection = 0f; // along +x: a particle's x is its age
        });
        fx.Play();
        for (var frame = 0; frame < 300; frame++)
        {
            host.Step();
            // The first 30 frames let the stream fill up. After that at least 6 should live, 60 a
            // second times the shortest life of 0.1 s, and never more than the capacity.
            if (frame < 30) continue;
            Assert.InRange(fx.ParticleCount, 6, 20);
            var xs = fx.DebugPositions().Select(p => p.X).ToList();
            Assert.Equal(fx.ParticleCount, xs.Count);
            // At speed 1 along x, older particles lie further out, so x must not rise along the
            // list; the small tolerance absorbs float rounding.
            for (var i = 1; i < xs.Count; i++) Assert.True(xs[i] <= xs[i - 1] + 1e-5f, $"frame {frame}: particle {i} is older than the one before it");
        }
        fx.Stop();
        host.StepSeconds(0.5f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void ParticlesLivingLessThanAFrame_DieWithTheRest_AndTheEffectGoesIdle()
    {
        // A stream spreads each frame's particles over the frame, crediting each with the part it already lived: one whose
        // whole life is shorter than that is born dead, and must not be counted among the live ones for ever after.
        var (host, fx) = Make(p =>
        {
            p.Looping = true;
            p.RateOverTime = 600f;
            // The shortest life, 0.001 s, is less than the 1/600 s between two births.
            p.StartLifetime = new FloatRange(0.001f, 0.03f);
            p.Capacity = 50;
        });
        fx.Play();
        host.Step(300);
        // Compares the kept count with the positions listed; a particle born dead but still
        // counted would make them differ.
        Assert.Equal(fx.DebugPositions().Count(), fx.ParticleCount);
        fx.Stop();
        host.StepSeconds(0.5f);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsAlive);
        Assert.True(fx.FrameCallsAsleep);
    }

    /// <summary>
    /// Each name needs its case in the switch below, and those that rely on PlayOnEnable must also
    /// be named in the setup; otherwise nothing starts and the count of 12 fails.
    /// </summary>
    public static TheoryData<string> WaysToStart => new() { "play", "emit", "enable", "show" };

    [Theory]
    [MemberData(nameof(WaysToStart))]
    public void IdleEffect_LeavesTheFramesCalls_AndEveryWayOfStartingItBringsItBack(string way)
    {
        // An effect with nothing alive and nothing to emit takes itself out of the frame's calls; whatever starts it
        // again must put it back, or its particles would hang in the air forever.
        var (host, fx) = Make(p =>
        {
            p.Looping = false;
            p.Duration = 0.2f;
            p.Bursts.Add(new ParticleBurst(0f, 12));
            p.StartLifetime = new FloatRange(0.2f, 0.3f);
            p.StartSpeed = 1f;
            // For these two ways the effect has already played once by itself. The 0.5 s below
            // outlast its 0.2 s cycle and its longest life of 0.3 s, so every way begins from an
            // idle effect.
            p.PlayOnEnable = way is "enable" or "show";
        });
        host.StepSeconds(0.5f);
        Assert.False(fx.IsAlive);
        Assert.True(fx.FrameCallsAsleep);

        switch (way)
        {
            case "play": fx.Play(); break;
            case "emit": fx.Emit(12); break;
            case "enable":
                fx.Enabled = false;
                fx.Enabled = true;
                break;
            case "show":
                fx.Owner.SetActive(false);
                host.Step();
                fx.Owner.SetActive(true);
                break;
        }
        host.Step();
        // Emit asks for as many as the burst holds, so one number fits all four ways.
        Assert.Equal(12, fx.ParticleCount);
        var before = fx.DebugPositions().ToList();
        host.Step();
        Assert.NotEqual(before, fx.DebugPositions().ToList()); // moving again
        host.StepSeconds(0.5f);
        Assert.Equal(0, fx.ParticleCount); // and dying
        Assert.True(fx.FrameCallsAsleep);
    }
}
