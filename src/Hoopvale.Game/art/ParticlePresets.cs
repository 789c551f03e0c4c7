using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// The game's particle effects: confetti, fire, smoke, sparkles, the net burst, coin bursts and floor dust,
/// each stated as what it changes from the effect it is made from (<c>preset.ApplyTo(system)</c> sets it up).
/// Sizes are for the court (about 10 units wide). One-shot effects emit when played; continuous ones loop
/// until stopped.
/// </summary>
public static class ParticlePresets
{
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color OffWhite = Color.FromHex("#F8F4EC");

    public static readonly Color[] ConfettiColors =
    [
        Color.FromHex("#FFC83D"), Color.FromHex("#2EC4B6"), Color.FromHex("#E63946"), Color.FromHex("#FF6A13"),
        Color.FromHex("#F8F4EC"), Color.FromHex("#9B5DE5"), Color.FromHex("#3DDC84"), Color.FromHex("#4CC9F0"),
    ];

    /// <summary>The fire on a ball that has scored: yellow-white at the core, orange, then red as it fades.</summary>
    public static readonly ColorGradient FireGradient = new(
        (0f, Color.FromHex("#FFF3B0")), (0.25f, Color.FromHex("#FFC83D")), (0.6f, Color.FromHex("#FF6A13").WithAlpha(0.8f)),
        (1f, Color.FromHex("#E63946").WithAlpha(0f)));

    /// <summary>What the court's effects share: particles stay where they were emitted as the emitter moves.</summary>
    private static readonly ParticlePreset OnCourt = ParticlePreset.Default with { SimulationSpace = CoordinateSpace.World };

    /// <summary>A short one-shot puff: a single burst at the start of a tenth of a second.</summary>
    private static readonly ParticlePreset Puff = OnCourt with { Duration = 0.1f, Looping = false };

    /// <summary>A cannon of tumbling paper that shoots up (turn the object to aim it) and flutters down.</summary>
    public static readonly ParticlePreset Confetti = OnCourt with
    {
        Capacity = 160,
        Duration = 0.25f,
        Bursts = [new ParticleBurst(0f, 70)],
        ShapeRadius = 0.15f,
        ShapeAngle = 24f,
        StartSpeed = new FloatRange(6f, 15f),
        StartLifetime = new FloatRange(2.4f, 3.4f),
        StartSize = new FloatRange(0.2f, 0.3f),
        StartRotation = new FloatRange(0f, 360f),
        AngularVelocity = new FloatRange(-300f, 300f),
        Gravity = new Vector2(0f, -7f),
        Drag = 1.4f,
        Palette = ConfettiColors,
        ColorOverLifetime = new ColorGradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f))),
        Look = ParticleLook.Confetti,
    };

    /// <summary>Flames licking up from the emitter, left behind in the world as it moves (put it on the ball).</summary>
    public static readonly ParticlePreset Fire = OnCourt with
    {
        Capacity = 120,
        Looping = true,
        RateOverTime = 90f,
        Shape = ParticleShape.Circle,
        ShapeRadius = 0.22f,
        StartSpeed = new FloatRange(0.2f, 0.6f),
        StartLifetime = new FloatRange(0.3f, 0.55f),
        StartSize = new FloatRange(0.45f, 0.7f),
        Gravity = new Vector2(0f, 3.5f),
        Drag = 0.5f,
        ColorOverLifetime = FireGradient,
        SizeOverLifetime = new FloatCurve((0f, 0.7f), (0.25f, 1f), (1f, 0.2f)),
        Additive = true,
    };

    /// <summary>Dark smoke that billows up and spreads (a hazard's vent, a ball burning out).</summary>
    public static readonly ParticlePreset Smoke = OnCourt with
    {
        Capacity = 80,
        Looping = true,
        RateOverTime = 16f,
        ShapeRadius = 0.2f,
        ShapeAngle = 20f,
        StartSpeed = new FloatRange(0.6f, 1.1f),
        StartLifetime = new FloatRange(1.8f, 2.6f),
        StartSize = new FloatRange(0.55f, 0.8f),
        StartRotation = new FloatRange(0f, 360f),
        Gravity = new Vector2(0f, 0.25f),
        Drag = 0.5f,
        StartColor = Color.FromHex("#5C6275").WithAlpha(0.7f),
        StartColor2 = Color.FromHex("#8A8FA3").WithAlpha(0.6f),
        ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.12f, Color.White), (1f, Color.White.WithAlpha(0f))),
        SizeOverLifetime = new FloatCurve((0f, 0.5f), (1f, 2f)),
    };

    /// <summary>Little stars that twinkle in and out around the emitter, moving with it (a special rim, a new high score).</summary>
    public static readonly ParticlePreset Sparkles = ParticlePreset.Default with
    {
        Capacity = 60,
        Looping = true,
        RateOverTime = 22f,
        Shape = ParticleShape.Circle,
        ShapeRadius = 0.8f,
        StartSpeed = new FloatRange(0.05f, 0.35f),
        StartLifetime = new FloatRange(0.5f, 0.9f),
        StartSize = new FloatRange(0.3f, 0.55f),
        StartRotation = new FloatRange(-15f, 15f),
        AngularVelocity = new FloatRange(-90f, 90f),
        Gravity = new Vector2(0f, 0.3f),
        StartColor = Color.FromHex("#FFF6D5"),
        StartColor2 = Gold,
        SizeOverLifetime = new FloatCurve((0f, 0f), (0.3f, 1f), (1f, 0f)),
        Look = ParticleLook.Glint,
        Additive = true,
    };

    /// <summary>White streaks bursting down and out of the net when a ball drops through.</summary>
    public static readonly ParticlePreset NetBurst = Puff with
    {
        Capacity = 48,
        Bursts = [new ParticleBurst(0f, 26)],
        ShapeRadius = 0.35f,
        ShapeAngle = 60f,
        EmitDirection = -90f,
        StartSpeed = new FloatRange(2.5f, 5.5f),
        StartLifetime = new FloatRange(0.3f, 0.55f),
        StartSize = new FloatRange(0.07f, 0.12f),
        Gravity = new Vector2(0f, -5f),
        Drag = 3f,
        StartColor = OffWhite,
        ColorOverLifetime = new ColorGradient((0f, Color.White), (1f, Color.White.WithAlpha(0f))),
        VelocityStretch = 0.05f,
        Additive = true,
    };

    /// <summary>A fountain of gold coins' glints where a coin was picked up.</summary>
    public static readonly ParticlePreset CoinBurst = Puff with
    {
        Capacity = 40,
        Bursts = [new ParticleBurst(0f, 16)],
        ShapeRadius = 0.1f,
        ShapeAngle = 70f,
        StartSpeed = new FloatRange(2.5f, 5f),
        StartLifetime = new FloatRange(0.6f, 0.9f),
        StartSize = new FloatRange(0.16f, 0.26f),
        Gravity = new Vector2(0f, -10f),
        Drag = 0.6f,
        StartColor = Gold,
        StartColor2 = Color.FromHex("#FFE58A"),
        ColorOverLifetime = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f))),
        SizeOverLifetime = new FloatCurve((0f, 1f), (1f, 0.5f)),
        Look = ParticleLook.Disc,
    };

    /// <summary>A low puff of dust where a ball hits the floor.</summary>
    public static readonly ParticlePreset FloorDust = Puff with
    {
        Capacity = 32,
        Bursts = [new ParticleBurst(0f, 12)],
        Shape = ParticleShape.Box,
        ShapeBoxSize = new Vector2(0.7f, 0.05f),
        ShapeAngle = 75f,
        StartSpeed = new FloatRange(0.5f, 1.5f),
        StartLifetime = new FloatRange(0.45f, 0.8f),
        StartSize = new FloatRange(0.3f, 0.5f),
        Gravity = new Vector2(0f, -0.6f),
        Drag = 3f,
        StartColor = Color.FromHex("#E6D5B8").WithAlpha(0.55f),
        ColorOverLifetime = new ColorGradient((0f, Color.White), (1f, Color.White.WithAlpha(0f))),
        SizeOverLifetime = new FloatCurve((0f, 0.6f), (1f, 1.5f)),
    };
}
