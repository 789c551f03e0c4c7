using System.Numerics;

namespace Hoopvale.Platform.Rendering;

/// <summary>
/// How a particle effect looks and moves, as one value: a preset is made from another with <c>with</c>, stating only
/// what differs, and <see cref="ApplyTo"/> sets every one of these settings on a system, so nothing is left over
/// from what the system was before. A new preset holds a new system's settings.
/// </summary>
public sealed record ParticlePreset
{
    /// <summary>A new particle system's settings.</summary>
    public static readonly ParticlePreset Default = new();

    public int Capacity { get; init; } = 200;
    public float Duration { get; init; } = 1f;
    public bool Looping { get; init; }
    public float RateOverTime { get; init; }
    public IReadOnlyList<ParticleBurst> Bursts { get; init; } = [];
    public ParticleShape Shape { get; init; } = ParticleShape.Cone;
    public float ShapeRadius { get; init; }
    public float ShapeAngle { get; init; } = 25f;
    public Vector2 ShapeBoxSize { get; init; } = Vector2.One;
    public float EmitDirection { get; init; } = 90f;
    public FloatRange StartSpeed { get; init; } = 2f;
    public FloatRange StartLifetime { get; init; } = 1f;
    public FloatRange StartSize { get; init; } = 0.2f;
    public FloatRange StartRotation { get; init; } = 0f;
    public FloatRange AngularVelocity { get; init; } = 0f;
    public Vector2 Gravity { get; init; }
    public float Drag { get; init; }
    public Color StartColor { get; init; } = Color.White;
    public Color? StartColor2 { get; init; }
    public Color[]? Palette { get; init; }
    public ColorGradient? ColorOverLifetime { get; init; }
    public FloatCurve? SizeOverLifetime { get; init; }
    public float VelocityStretch { get; init; }
    public ParticleLook Look { get; init; } = ParticleLook.SoftDot;
    public bool Additive { get; init; }
    public CoordinateSpace SimulationSpace { get; init; } = CoordinateSpace.Local;

    /// <summary>Sets all of this preset's settings on <paramref name="p"/> (its play settings, sorting and seed are left alone).</summary>
    public ParticleSystem ApplyTo(ParticleSystem p)
    {
        p.Capacity = Capacity;
        p.Duration = Duration;
        p.Looping = Looping;
        p.RateOverTime = RateOverTime;
        p.Bursts.Clear();
        p.Bursts.AddRange(Bursts);
        p.Shape = Shape;
        p.ShapeRadius = ShapeRadius;
        p.ShapeAngle = ShapeAngle;
        p.ShapeBoxSize = ShapeBoxSize;
        p.EmitDirection = EmitDirection;
        p.StartSpeed = StartSpeed;
        p.StartLifetime = StartLifetime;
        p.StartSize = StartSize;
        p.StartRotation = StartRotation;
        p.AngularVelocity = AngularVelocity;
        p.Gravity = Gravity;
        p.Drag = Drag;
        p.StartColor = StartColor;
        p.StartColor2 = StartColor2;
        p.Palette = Palette;
        p.ColorOverLifetime = ColorOverLifetime;
        p.SizeOverLifetime = SizeOverLifetime;
        p.VelocityStretch = VelocityStretch;
        p.Look = Look;
        p.Additive = Additive;
        p.SimulationSpace = SimulationSpace;
        return p;
    }
}
