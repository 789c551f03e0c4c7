using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Hoopvale.Platform.Maths;
using Hoopvale.Platform.Scenes;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// A particle effect: particles emitted in bursts and at a rate over each emission cycle, each with a
/// lifetime, speed, size, rotation and colour drawn from ranges, pulled by gravity and slowed by drag,
/// coloured and sized over their life. Particles live in a fixed-size array, so a running effect allocates
/// nothing. <see cref="Stop"/> ends emission and lets live particles finish; <see cref="Clear"/> removes
/// them at once. Runs on scaled time unless <see cref="Unscaled"/>; headless it simulates without drawing.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Deg = MathF.PI / 180f;
    private const string StreamName = "particles";

    // The particles in birth order in [first, end): a dead one stays in its slot (its age at or past its lifetime) until
    // the slots run out, so a frame never shifts the rest. Where each is, how fast it moves and how old it is are kept
    // one array per value, so a frame moves eight at a time; how it looks is a record only drawing reads.
    private ParticleMotion motions = new(200);
    private Particle[] particles = new Particle[200];
    private int first;
    private int end;
    private int count;
    private bool emitting;
    private bool stoppedByCall = true;
    private float cycleTime;
    private bool atCycleStart;
    private float rateAccumulator;
    private Vector2 lastEmitterPosition;
    private bool hasLastEmitterPosition;
    // The effect's own stream from its scene, taken at its first particle, so particles never move the shared sequence.
    private RandomStream? random;

    /// <summary>Most particles alive at once; emission beyond it is dropped. Changing it clears the effect.</summary>
    public int Capacity
    {
        get => particles.Length;
        set
        {
            var n = Math.Max(1, value);
            if (n == particles.Length) return;
            Allocate(n);
        }
    }

    /// <summary>Seconds of one emission cycle; bursts are timed within it.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle at the end of each one, until stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>Seconds between <see cref="Play"/> and the start of emission.</summary>
    public float StartDelay { get; set; }

    public bool PlayOnEnable { get; set; }

    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 2f;

    /// <summary>Particle size (diameter) in world units.</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Starting angle in degrees.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Spin in degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's colour is drawn between <see cref="StartColor"/> and this.</summary>
    public Color? StartColor2 { get; set; }

    /// <summary>When set, each particle takes one of these colours at random (confetti).</summary>
    public Color[]? Palette { get; set; }

    /// <summary>Acceleration in world units per second squared (for example (0, -9.8)).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Fraction of speed lost per second (0: none).</summary>
    public float Drag { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; }

    public List<ParticleBurst> Bursts { get; } = new();

    public ParticleShape Shape { get; set; } = ParticleShape.Cone;

    /// <summary>Radius of the circle or of the cone's base, in world units.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Half-angle in degrees of the spread about <see cref="EmitDirection"/> (cone and box).</summary>
    public float ShapeAngle { get; set; } = 25f;

    public Vector2 ShapeBoxSize { get; set; } = Vector2.One;

    /// <summary>Direction of emission in degrees in the emitter's own frame (90: up).</summary>
    public float EmitDirection { get; set; } = 90f;

    /// <summary>Multiplies the start colour over each particle's life.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life.</summary>
    public FloatCurve? SizeOverLifetime { get; set; }

    /// <summary>World: particles stay where they were emitted when the emitter moves. Local: they move with it.</summary>
    public CoordinateSpace SimulationSpace { get; set; } = CoordinateSpace.Local;

    public ParticleLook Look { get; set; } = ParticleLook.SoftDot;

    /// <summary>The picture drawn for <see cref="ParticleLook.Sprite"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Adds light instead of covering (fire, sparkles, glow).</summary>
    public bool Additive { get; set; }

    /// <summary>Stretches particles along their motion: extra length per unit of speed (sparks).</summary>
    public float VelocityStretch { get; set; }

    public bool Unscaled { get; set; }

    /// <summary>Live particles now.</summary>
    public int ParticleCount => count;

    /// <summary>True while emission runs.</summary>
    public bool IsEmitting => emitting;

    /// <summary>True while emitting, or while particles of a cycle that was not stopped are still alive.</summary>
    public bool IsPlaying => emitting || (!stoppedByCall && count > 0);

    /// <summary>True while emitting or while any particle is alive.</summary>
    public bool IsAlive => emitting || count > 0;

    /// <summary>Starts emission from the beginning of a cycle. A looping effect that is emitting carries on;
    /// a one-shot that is emitting starts its cycle again, so every call gets its bursts.</summary>
    public void Play()
    {
        if (emitting && Looping) return;
        WakeFrameCalls();
        emitting = true;
        stoppedByCall = false;
        cycleTime = -Math.Max(0f, StartDelay);
        atCycleStart = true;
        rateAccumulator = 0f;
        hasLastEmitterPosition = false;
    }

    /// <summary>Ends emission; live particles finish their lives.</summary>
    public void Stop()
    {
        emitting = false;
        stoppedByCall = true;
    }

    /// <summary>Removes every live particle at once (emission, if running, goes on).</summary>
    public void Clear() => first = end = count = 0;

    private void Allocate(int n)
    {
        motions = new ParticleMotion(n);
        particles = new Particle[n];
        first = end = count = 0;
    }

    /// <summary>Emits particles now, whether or not the effect is playing.</summary>
    public void Emit(int particlesToEmit)
    {
        if (particlesToEmit > 0) WakeFrameCalls();
        var m = Transform.LocalToWorld;
        var origin = EmitterPosition(m);
        var frame = EmitterFrame(m);
        for (var i = 0; i < particlesToEmit; i++) Spawn(origin, 0f, frame);
    }

    /// <summary>Restarts the random draws, so the same calls give the same particles.</summary>
    public void SetRandomSeed(int seed) => random = new RandomStream(seed, StreamName);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected internal override void Update()
    {
        var dt = Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt > 0f) Simulate(dt);
        // Nothing alive and nothing to make: out of the frame's calls until played or made to emit.
        if (count == 0 && !emitting) SleepFrameCalls();
    }

    protected internal override void OnCopied()
    {
        Allocate(particles.Length);
        emitting = false;
        stoppedByCall = true;
        // A copy draws its own particles, not the template's.
        random = null;
    }

    /// <summary>Advances the effect by a number of seconds: ages and moves particles, then emits.</summary>
    internal void Simulate(float dt)
    {
        if (!(dt > 0f)) return;
        // Nothing alive and nothing to make: an idle effect costs nothing (Play starts its emitter's track afresh).
        if (count == 0 && !emitting) return;
        var m = Transform.LocalToWorld;
        Integrate(dt, m);
        if (emitting) EmitOver(dt, m);
        if (SimulationSpace == CoordinateSpace.World)
        {
            lastEmitterPosition = new Vector2(m.M41, m.M42);
            hasLastEmitterPosition = true;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Integrate(float dt, in Matrix4x4 m)
    {
        var gravity = Gravity;
        if (SimulationSpace == CoordinateSpace.Local)
        {
            // World gravity seen from the emitter's turned frame.
            var (c, s) = Turn(m);
            gravity = new Vector2(gravity.X * c + gravity.Y * s, gravity.Y * c - gravity.X * s);
        }
        var pull = gravity * dt;
        var damping = Drag > 0f ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        var all = motions;
        var died = 0;
        var i = first;
        if (Vector256.IsHardwareAccelerated)
        {
            // Every slot in the window moves, the dead ones too (nothing reads them): no branch per particle.
            var (vdt, vpx, vpy, vdamp) = (Vector256.Create(dt), Vector256.Create(pull.X), Vector256.Create(pull.Y), Vector256.Create(damping));
            ref var px = ref MemoryMarshal.GetArrayDataReference(all.X);
            ref var py = ref MemoryMarshal.GetArrayDataReference(all.Y);
            ref var vx = ref MemoryMarshal.GetArrayDataReference(all.VelocityX);
            ref var vy = ref MemoryMarshal.GetArrayDataReference(all.VelocityY);
            ref var age = ref MemoryMarshal.GetArrayDataReference(all.Age);
            ref var life = ref MemoryMarshal.GetArrayDataReference(all.Lifetime);
            for (; i + Vector256<float>.Count <= end; i += Vector256<float>.Count)
            {
                var at = (nuint)i;
                var a = Vector256.LoadUnsafe(ref age, at);
                var l = Vector256.LoadUnsafe(ref life, at);
                var older = a + vdt;
                died += BitOperations.PopCount((Vector256.LessThan(a, l) & Vector256.GreaterThanOrEqual(older, l)).ExtractMostSignificantBits());
                older.StoreUnsafe(ref age, at);
                var nvx = (Vector256.LoadUnsafe(ref vx, at) + vpx) * vdamp;
                var nvy = (Vector256.LoadUnsafe(ref vy, at) + vpy) * vdamp;
                nvx.StoreUnsafe(ref vx, at);
                nvy.StoreUnsafe(ref vy, at);
                (Vector256.LoadUnsafe(ref px, at) + nvx * vdt).StoreUnsafe(ref px, at);
                (Vector256.LoadUnsafe(ref py, at) + nvy * vdt).StoreUnsafe(ref py, at);
            }
        }
        for (; i < end; i++)
        {
            if (all.Age[i] >= all.Lifetime[i]) continue;
            all.Age[i] += dt;
            if (all.Age[i] >= all.Lifetime[i])
            {
                died++;
                continue;
            }
            var nvx = (all.VelocityX[i] + pull.X) * damping;
            var nvy = (all.VelocityY[i] + pull.Y) * damping;
            all.VelocityX[i] = nvx;
            all.VelocityY[i] = nvy;
            all.X[i] += nvx * dt;
            all.Y[i] += nvy * dt;
        }
        count -= died;
        if (count == 0) first = end = 0;
        else while (all.Age[first] >= all.Lifetime[first]) first++;
    }

    /// <summary>Moves the live particles to the front of the arrays, in order, to make room at the end.</summary>
    private void Compact()
    {
        var write = 0;
        for (var i = first; i < end; i++)
        {
            if (motions.Age[i] >= motions.Lifetime[i]) continue;
            if (write != i)
            {
                motions.Move(i, write);
                particles[write] = particles[i];
            }
            write++;
        }
        first = 0;
        end = write;
    }

    private void EmitOver(float dt, in Matrix4x4 m)
    {
        var duration = MathF.Max(Duration, 1e-4f);
        var from = cycleTime;
        var to = cycleTime + dt;
        var origin = EmitterPosition(m);
        var frame = EmitterFrame(m);
        var start = hasLastEmitterPosition ? lastEmitterPosition : origin;
        for (var wraps = 0; ; wraps++)
        {
            var end = MathF.Min(to, duration);
            if (end > 0f)
            {
                var activeFrom = MathF.Max(from, 0f);
                FireBursts(activeFrom, end, origin, frame);
                if (RateOverTime > 0f)
                {
                    rateAccumulator += RateOverTime * (end - activeFrom);
                    var n = Math.Min((int)rateAccumulator, particles.Length);
                    rateAccumulator -= (int)rateAccumulator;
                    for (var k = 0; k < n; k++)
                    {
                        // Spread this frame's particles over the frame, in time and along the emitter's path.
                        var f = (k + 0.5f) / n;
                        Spawn(Vector2.Lerp(start, origin, f), (1f - f) * dt, frame);
                    }
                }
            }
            if (to < duration)
            {
                cycleTime = to;
                return;
            }
            if (!Looping || wraps > 4)
            {
                emitting = Looping;
                atCycleStart = Looping;
                cycleTime = Looping ? 0f : duration;
                return;
            }
            to -= duration;
            from = 0f;
            atCycleStart = true;
        }
    }

    private void FireBursts(float from, float to, Vector2 origin, in SpawnFrame frame)
    {
        var includeFrom = atCycleStart;
        atCycleStart = false;
        for (var i = 0; i < Bursts.Count; i++)
        {
            var b = Bursts[i];
            if (b.Time > to || b.Time < from || (b.Time == from && !includeFrom)) continue;
            for (var k = 0; k < b.Count; k++) Spawn(origin, 0f, frame);
        }
    }

    /// <summary>The emitter's position in the simulation space.</summary>
    private Vector2 EmitterPosition(in Matrix4x4 m) =>
        SimulationSpace == CoordinateSpace.Local ? Vector2.Zero : new Vector2(m.M41, m.M42);

    /// <summary>How a new particle's offset and direction turn into the simulation space: the emitter's matrix in world
    /// space (read once per frame, not per particle), nothing in local space.</summary>
    private readonly record struct SpawnFrame(bool World, float M11, float M12, float M21, float M22, float Cos, float Sin);

    private SpawnFrame EmitterFrame(in Matrix4x4 m)
    {
        if (SimulationSpace != CoordinateSpace.World) return default;
        var (c, s) = Turn(m);
        return new SpawnFrame(true, m.M11, m.M12, m.M21, m.M22, c, s);
    }

    /// <summary>Cosine and sine of the angle of a matrix's x axis on the screen plane.</summary>
    private static (float Cos, float Sin) Turn(in Matrix4x4 m)
    {
        var length = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        return length > 0f ? (m.M11 / length, m.M12 / length) : (1f, 0f);
    }

    private void Spawn(Vector2 origin, float age, in SpawnFrame frame)
    {
        if (end >= particles.Length)
        {
            if (count >= particles.Length) return;
            Compact();
        }
        var index = end++;
        count++;
        var rng = random ??= Scene.CreateRandomStream(StreamName);
        ref var p = ref particles[index];
        var dirAngle = EmitDirection * Deg;
        Vector2 offset, direction;
        switch (Shape)
        {
            case ParticleShape.Point:
                offset = Vector2.Zero;
                direction = FromAngle(rng.Value * MathF.Tau);
                break;
            case ParticleShape.Circle:
            {
                var a = rng.Value * MathF.Tau;
                var r = ShapeRadius * MathF.Sqrt(rng.Value);
                direction = FromAngle(a);
                offset = direction * r;
                break;
            }
            case ParticleShape.Box:
                offset = new Vector2((rng.Value - 0.5f) * ShapeBoxSize.X, (rng.Value - 0.5f) * ShapeBoxSize.Y);
                direction = FromAngle(dirAngle + (rng.Value * 2f - 1f) * ShapeAngle * Deg);
                break;
            default:
            {
                var side = (rng.Value * 2f - 1f);
                var baseDir = FromAngle(dirAngle);
                offset = new Vector2(-baseDir.Y, baseDir.X) * (side * ShapeRadius);
                // Particles from the edge of the base lean outward, as from a real cone.
                direction = FromAngle(dirAngle + (side * 0.5f + (rng.Value * 2f - 1f) * 0.5f) * ShapeAngle * Deg);
                break;
            }
        }
        var speed = StartSpeed.Lerp(rng.Value);
        if (frame.World)
        {
            offset = new Vector2(offset.X * frame.M11 + offset.Y * frame.M21, offset.X * frame.M12 + offset.Y * frame.M22);
            direction = new Vector2(direction.X * frame.Cos - direction.Y * frame.Sin, direction.X * frame.Sin + direction.Y * frame.Cos);
        }
        var position = origin + offset;
        var velocity = direction * speed;
        motions.Lifetime[index] = MathF.Max(1e-3f, StartLifetime.Lerp(rng.Value));
        p.Size = StartSize.Lerp(rng.Value);
        p.Rotation = StartRotation.Lerp(rng.Value);
        p.Spin = AngularVelocity.Lerp(rng.Value);
        p.Phase = rng.Value * MathF.Tau;
        p.PhaseSpeed = 4f + rng.Value * 8f;
        p.Color = Palette is { Length: > 0 } palette ? palette[rng.Range(0, palette.Length)]
            : StartColor2 is { } c2 ? Color.Lerp(StartColor, c2, rng.Value) : StartColor;
        motions.Age[index] = 0f;
        if (age > 0f)
        {
            // Born partway through this frame: catch up on the part of it the particle already lived.
            motions.Age[index] = age;
            position += velocity * age;
        }
        (motions.X[index], motions.Y[index]) = (position.X, position.Y);
        (motions.VelocityX[index], motions.VelocityY[index]) = (velocity.X, velocity.Y);
        // Born partway through a frame longer than its whole life: it is dead already and must not count as alive.
        if (motions.Age[index] >= motions.Lifetime[index]) count--;
    }

    protected internal override void Draw(DrawContext context)
    {
        if (count == 0) return;
        var tint = EffectiveColor;
        var local = SimulationSpace == CoordinateSpace.Local;
        var m = Transform.LocalToWorld;
        var frameAngle = local ? Transform.Angle2D : 0f;
        var sprite = Look switch
        {
            ParticleLook.Disc => EffectSprites.Disc,
            ParticleLook.Confetti => EffectSprites.Card,
            ParticleLook.Glint => EffectSprites.Glint,
            ParticleLook.Sprite => Sprite ?? EffectSprites.SoftDot,
            _ => EffectSprites.SoftDot,
        };
        for (var i = first; i < end; i++)
        {
            var age = motions.Age[i];
            var lifetime = motions.Lifetime[i];
            if (age >= lifetime) continue;
            ref readonly var p = ref particles[i];
            var t = age / lifetime;
            var color = p.Color * tint;
            if (ColorOverLifetime is { } g) color *= g.Evaluate(t);
            if (color.A <= 0.002f) continue;
            var size = p.Size * (SizeOverLifetime?.Evaluate(t) ?? 1f);
            if (size <= 0f) continue;
            Vector2 pos, vel;
            if (local)
            {
                var w = Vector3.Transform(new Vector3(motions.X[i], motions.Y[i], 0), m);
                pos = new Vector2(w.X, w.Y);
                var v = Vector3.TransformNormal(new Vector3(motions.VelocityX[i], motions.VelocityY[i], 0), m);
                vel = new Vector2(v.X, v.Y);
            }
            else
            {
                pos = new Vector2(motions.X[i], motions.Y[i]);
                vel = new Vector2(motions.VelocityX[i], motions.VelocityY[i]);
            }
            var half = size * 0.5f;
            Vector2 ax, ay;
            if (VelocityStretch > 0f && vel.LengthSquared() > 1e-6f)
            {
                var speed = vel.Length();
                var dir = vel / speed;
                ax = dir * (half + speed * VelocityStretch * 0.5f);
                ay = new Vector2(-dir.Y, dir.X) * half;
            }
            else
            {
                var a = (p.Rotation + p.Spin * age + frameAngle) * Deg;
                var dir = FromAngle(a);
                ay = new Vector2(-dir.Y, dir.X) * half;
                if (Look == ParticleLook.Confetti)
                {
                    // A card tumbling in 3D: its width swings through zero, its back a little darker.
                    var flip = MathF.Cos(p.Phase + p.PhaseSpeed * age);
                    var shade = 0.72f + 0.28f * MathF.Abs(flip);
                    color = new Color(color.R * shade, color.G * shade, color.B * shade, color.A);
                    ax = dir * (half * 0.66f * MathF.Max(0.12f, MathF.Abs(flip)));
                }
                else
                {
                    ax = dir * half;
                }
            }
            context.DrawSpriteAxes(sprite, pos, ax, ay, color, Additive);
        }
    }

    /// <summary>The live particles' world positions (for tests; allocates).</summary>
    internal IEnumerable<Vector2> DebugPositions()
    {
        var m = Transform.LocalToWorld;
        for (var i = first; i < end; i++)
        {
            if (motions.Age[i] >= motions.Lifetime[i]) continue;
            var p = new Vector2(motions.X[i], motions.Y[i]);
            if (SimulationSpace == CoordinateSpace.World) yield return p;
            else
            {
                var w = Vector3.Transform(new Vector3(p, 0), m);
                yield return new Vector2(w.X, w.Y);
            }
        }
    }

    private static Vector2 FromAngle(float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2(cos, sin);
    }
}
