using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// The game's particle effects, set up on a particle system: confetti, fire, smoke, sparkles, the net
/// burst, coin bursts and floor dust. Sizes are for the court (about 10 units wide). One-shot effects
/// emit when played; continuous ones loop until stopped.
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

    /// <summary>A cannon of tumbling paper that shoots up (turn the object to aim it) and flutters down.</summary>
    public static ParticleSystem Confetti(ParticleSystem p)
    {
        p.Capacity = 160;
        p.Duration = 0.25f;
        p.Looping = false;
        p.Bursts.Clear();
        p.Bursts.Add(new ParticleBurst(0f, 70));
        p.Shape = ParticleShape.Cone;
        p.ShapeRadius = 0.15f;
        p.ShapeAngle = 24f;
        p.EmitDirection = 90f;
        p.StartSpeed = new FloatRange(6f, 15f);
        p.StartLifetime = new FloatRange(2.4f, 3.4f);
        p.StartSize = new FloatRange(0.2f, 0.3f);
        p.StartRotation = new FloatRange(0f, 360f);
        p.AngularVelocity = new FloatRange(-300f, 300f);
        p.Gravity = new Vector2(0f, -7f);
        p.Drag = 1.4f;
        p.Palette = ConfettiColors;
        p.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));
        p.SizeOverLifetime = null;
        p.Look = ParticleLook.Confetti;
        p.Additive = false;
        p.SimulationSpace = CoordinateSpace.World;
        return p;
    }

    /// <summary>Flames licking up from the emitter, left behind in the world as it moves (put it on the ball).</summary>
    public static ParticleSystem Fire(ParticleSystem p)
    {
        p.Capacity = 120;
        p.Duration = 1f;
        p.Looping = true;
        p.Bursts.Clear();
        p.RateOverTime = 90f;
        p.Shape = ParticleShape.Circle;
        p.ShapeRadius = 0.22f;
        p.StartSpeed = new FloatRange(0.2f, 0.6f);
        p.StartLifetime = new FloatRange(0.3f, 0.55f);
        p.StartSize = new FloatRange(0.45f, 0.7f);
        p.Gravity = new Vector2(0f, 3.5f);
        p.Drag = 0.5f;
        p.StartColor = Color.White;
        p.Palette = null;
        p.ColorOverLifetime = FireGradient;
        p.SizeOverLifetime = new FloatCurve((0f, 0.7f), (0.25f, 1f), (1f, 0.2f));
        p.Look = ParticleLook.SoftDot;
        p.Additive = true;
        p.SimulationSpace = CoordinateSpace.World;
        return p;
    }

    /// <summary>Dark smoke that billows up and spreads (a hazard's vent, a ball burning out).</summary>
    public static ParticleSystem Smoke(ParticleSystem p)
    {
        p.Capacity = 80;
        p.Duration = 1f;
        p.Looping = true;
        p.Bursts.Clear();
        p.RateOverTime = 16f;
        p.Shape = ParticleShape.Cone;
        p.ShapeRadius = 0.2f;
        p.ShapeAngle = 20f;
        p.EmitDirection = 90f;
        p.StartSpeed = new FloatRange(0.6f, 1.1f);
        p.StartLifetime = new FloatRange(1.8f, 2.6f);
        p.StartSize = new FloatRange(0.55f, 0.8f);
        p.StartRotation = new FloatRange(0f, 360f);
        p.Gravity = new Vector2(0f, 0.25f);
        p.Drag = 0.5f;
        p.StartColor = Color.FromHex("#5C6275").WithAlpha(0.7f);
        p.StartColor2 = Color.FromHex("#8A8FA3").WithAlpha(0.6f);
        p.Palette = null;
        p.ColorOverLifetime = new ColorGradient((0f, Color.White.WithAlpha(0f)), (0.12f, Color.White), (1f, Color.White.WithAlpha(0f)));
        p.SizeOverLifetime = new FloatCurve((0f, 0.5f), (1f, 2f));
        p.Look = ParticleLook.SoftDot;
        p.Additive = false;
        p.SimulationSpace = CoordinateSpace.World;
        return p;
    }

    /// <summary>Little stars that twinkle in and out around the emitter (a special rim, a new high score).</summary>
    public static ParticleSystem Sparkles(ParticleSystem p)
    {
        p.Capacity = 60;
        p.Duration = 1f;
        p.Looping = true;
        p.Bursts.Clear();
        p.RateOverTime = 22f;
        p.Shape = ParticleShape.Circle;
        p.ShapeRadius = 0.8f;
        p.StartSpeed = new FloatRange(0.05f, 0.35f);
        p.StartLifetime = new FloatRange(0.5f, 0.9f);
        p.StartSize = new FloatRange(0.3f, 0.55f);
        p.StartRotation = new FloatRange(-15f, 15f);
        p.AngularVelocity = new FloatRange(-90f, 90f);
        p.Gravity = new Vector2(0f, 0.3f);
        p.Drag = 0f;
        p.StartColor = Color.FromHex("#FFF6D5");
        p.StartColor2 = Gold;
        p.Palette = null;
        p.ColorOverLifetime = null;
        p.SizeOverLifetime = new FloatCurve((0f, 0f), (0.3f, 1f), (1f, 0f));
        p.Look = ParticleLook.Glint;
        p.Additive = true;
        p.SimulationSpace = CoordinateSpace.Local;
        return p;
    }

    /// <summary>White streaks bursting down and out of the net when a ball drops through.</summary>
    public static ParticleSystem NetBurst(ParticleSystem p)
    {
        p.Capacity = 48;
        p.Duration = 0.1f;
        p.Looping = false;
        p.RateOverTime = 0f;
        p.Bursts.Clear();
        p.Bursts.Add(new ParticleBurst(0f, 26));
        p.Shape = ParticleShape.Cone;
        p.ShapeRadius = 0.35f;
        p.ShapeAngle = 60f;
        p.EmitDirection = -90f;
        p.StartSpeed = new FloatRange(2.5f, 5.5f);
        p.StartLifetime = new FloatRange(0.3f, 0.55f);
        p.StartSize = new FloatRange(0.07f, 0.12f);
        p.Gravity = new Vector2(0f, -5f);
        p.Drag = 3f;
        p.StartColor = OffWhite;
        p.StartColor2 = null;
        p.Palette = null;
        p.ColorOverLifetime = new ColorGradient((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
        p.SizeOverLifetime = null;
        p.VelocityStretch = 0.05f;
        p.Look = ParticleLook.SoftDot;
        p.Additive = true;
        p.SimulationSpace = CoordinateSpace.World;
        return p;
    }

    /// <summary>A fountain of gold coins' glints where a coin was picked up.</summary>
    public static ParticleSystem CoinBurst(ParticleSystem p)
    {
        p.Capacity = 40;
        p.Duration = 0.1f;
        p.Looping = false;
        p.RateOverTime = 0f;
        p.Bursts.Clear();
        p.Bursts.Add(new ParticleBurst(0f, 16));
        p.Shape = ParticleShape.Cone;
        p.ShapeRadius = 0.1f;
        p.ShapeAngle = 70f;
        p.EmitDirection = 90f;
        p.StartSpeed = new FloatRange(2.5f, 5f);
        p.StartLifetime = new FloatRange(0.6f, 0.9f);
        p.StartSize = new FloatRange(0.16f, 0.26f);
        p.Gravity = new Vector2(0f, -10f);
        p.Drag = 0.6f;
        p.StartColor = Gold;
        p.StartColor2 = Color.FromHex("#FFE58A");
        p.Palette = null;
        p.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, Color.White.WithAlpha(0f)));
        p.SizeOverLifetime = new FloatCurve((0f, 1f), (1f, 0.5f));
        p.Look = ParticleLook.Disc;
        p.Additive = false;
        p.SimulationSpace = CoordinateSpace.World;
        return p;
    }

    /// <summary>A low puff of dust where a ball hits the floor.</summary>
    public static ParticleSystem FloorDust(ParticleSystem p)
    {
        p.Capacity = 32;
        p.Duration = 0.1f;
        p.Looping = false;
        p.RateOverTime = 0f;
        p.Bursts.Clear();
        p.Bursts.Add(new ParticleBurst(0f, 12));
        p.Shape = ParticleShape.Box;
        p.ShapeBoxSize = new Vector2(0.7f, 0.05f);
        p.ShapeAngle = 75f;
        p.EmitDirection = 90f;
        p.StartSpeed = new FloatRange(0.5f, 1.5f);
        p.StartLifetime = new FloatRange(0.45f, 0.8f);
        p.StartSize = new FloatRange(0.3f, 0.5f);
        p.Gravity = new Vector2(0f, -0.6f);
        p.Drag = 3f;
        p.StartColor = Color.FromHex("#E6D5B8").WithAlpha(0.55f);
        p.StartColor2 = null;
        p.Palette = null;
        p.ColorOverLifetime = new ColorGradient((0f, Color.White), (1f, Color.White.WithAlpha(0f)));
        p.SizeOverLifetime = new FloatCurve((0f, 0.6f), (1f, 1.5f));
        p.Look = ParticleLook.SoftDot;
        p.Additive = false;
        p.SimulationSpace = CoordinateSpace.World;
        return p;
    }
}
