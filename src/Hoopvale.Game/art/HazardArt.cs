using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// The hazards' pictures, made on first use: the family of warm, striped pieces (laser emitter, beam glow,
/// launcher, projectile, smoke vent). 100 pixels per world unit, like the court.
/// </summary>
public static class HazardArt
{
    public const float PixelsPerUnit = CourtArt.PixelsPerUnit;

    public static readonly Color Red = Palette.HazardRed;
    public static readonly Color Amber = Color.FromHex("#FF9F1C");
    public static readonly Color Yellow = Color.FromHex("#FFD23F");
    public static readonly Color Dark = Color.FromHex("#3A1F2B");
    /// <summary>The beam's colour: a hot red that reads against the night court.</summary>
    public static readonly Color Beam = Color.FromHex("#FF3B4A");

    private static ArtCache Cache => ArtCache.Shared;

    /// <summary>The laser emitter's housing, 0.7 × 0.5 units, its lens on the right (the beam's side).</summary>
    public static Sprite LaserEmitter => Cache.Get("hazard.laser", () => Make("hazard.laser", 70, 50, DrawLaserEmitter));

    /// <summary>The hot spot where the beam ends, 0.5 units: a white core in a red glow.</summary>
    public static Sprite BeamGlow => Cache.Get("hazard.glow", () => Make("hazard.glow", 50, 50, DrawGlow));

    /// <summary>The launcher, 0.9 × 0.6 units: a striped body with its barrel to the right.</summary>
    public static Sprite Launcher => Cache.Get("hazard.launcher", () => Make("hazard.launcher", 90, 60, DrawLauncher, new Vector2(0.4f, 0.5f)));

    /// <summary>A projectile, 0.4 units: a red ball banded in amber and yellow.</summary>
    public static Sprite Projectile => Cache.Get("hazard.projectile", () => Make("hazard.projectile", 40, 40, DrawProjectile));

    /// <summary>The smoke vent's grate, 1.1 × 0.4 units, pivot at its bottom edge: placed on a surface, its shadow touches it.</summary>
    public static Sprite SmokeVent => Cache.Get("hazard.vent", () => Make("hazard.vent", 110, 40, DrawVent, new Vector2(0.5f, 0f)));

    private static Sprite Make(string name, int w, int h, Action<Canvas> draw, Vector2? pivot = null) =>
        new(name, w, h, () =>
        {
            var canvas = new Canvas(w, h, 2);
            draw(canvas);
            return canvas.ToImage();
        }, PixelsPerUnit, pivot);

    // Diagonal warning stripes over a rectangle, clipped to a rounded body.
    private static void Stripes(Canvas c, float x, float y, float w, float h, float radius, float pitch)
    {
        c.Save();
        c.ClipTo(VectorPath.RoundedRect(x, y, w, h, radius));
        c.FillRect(x, y, w, h, Yellow);
        for (var s = x - h; s < x + w + h; s += pitch)
            c.Fill(VectorPath.Polygon(new Vector2(s, y + h), new Vector2(s + pitch / 2, y + h), new Vector2(s + pitch / 2 + h, y), new Vector2(s + h, y)), Red);
        c.Restore();
    }

    private static void DrawLaserEmitter(Canvas c)
    {
        c.FillRoundedRect(4, 6, 62, 42, 10, new Color(0, 0, 0, 0.3f));
        c.FillRoundedRect(2, 2, 62, 42, 10, Dark);
        Stripes(c, 6, 6, 38, 34, 7, 12);
        // the lens, where the beam leaves
        c.FillRoundedRect(44, 10, 20, 26, 6, Color.FromHex("#22131A"));
        c.FillCircle(new Vector2(56, 23), 9, Paint.Radial(new Vector2(56, 23), 9, Color.FromHex("#FFD6D9"), Beam));
        c.FillCircle(new Vector2(53, 20), 2.5f, new Color(1, 1, 1, 0.8f));
    }

    private static void DrawGlow(Canvas c)
    {
        var centre = new Vector2(25, 25);
        c.FillCircle(centre, 24, Paint.Radial(centre, 24, new ColorGradient((0f, Color.White), (0.25f, Beam), (1f, Beam.WithAlpha(0f)))));
    }

    private static void DrawLauncher(Canvas c)
    {
        c.FillRoundedRect(4, 8, 58, 48, 12, new Color(0, 0, 0, 0.3f));
        // the barrel, then the body over its root
        c.FillRoundedRect(48, 17, 40, 24, 6, Color.FromHex("#7A4352"));
        c.FillRect(58, 17, 6, 24, Amber);
        c.FillRoundedRect(80, 14, 9, 30, 4, Amber);
        c.FillRect(50, 19, 30, 5, new Color(1, 1, 1, 0.18f));
        c.FillRoundedRect(2, 4, 58, 48, 12, Dark);
        Stripes(c, 6, 8, 50, 40, 9, 14);
        c.FillCircle(new Vector2(31, 28), 9, Dark);
        c.FillCircle(new Vector2(31, 28), 5, Amber);
    }

    private static void DrawProjectile(Canvas c)
    {
        var centre = new Vector2(20, 20);
        c.FillCircle(new Vector2(21, 22), 17, new Color(0, 0, 0, 0.3f));
        c.Save();
        c.ClipToCircle(centre, 17);
        c.FillAll(Red);
        for (var i = -2; i <= 2; i++)
            c.Fill(VectorPath.Polygon(new Vector2(i * 14 - 6, 40), new Vector2(i * 14 + 1, 40), new Vector2(i * 14 + 41, 0), new Vector2(i * 14 + 34, 0)), i % 2 == 0 ? Yellow : Amber);
        c.Restore();
        c.StrokeCircle(centre, 16, 2.5f, Dark);
        c.FillCircle(new Vector2(14, 13), 4, new Color(1, 1, 1, 0.7f));
    }

    private static void DrawVent(Canvas c)
    {
        // Drawn down to the picture's bottom row, so a vent set on a shelf or the floor stands on it.
        c.FillRoundedRect(4, 8, 104, 32, 8, new Color(0, 0, 0, 0.3f));
        c.FillRoundedRect(2, 4, 106, 34, 8, Dark);
        Stripes(c, 2, 4, 106, 10, 5, 14);
        // the slots the smoke rises from
        for (var i = 0; i < 6; i++) c.FillRoundedRect(12 + i * 15.5f, 19, 9, 13, 3, Color.FromHex("#1A0E14"));
        c.FillRect(6, 17, 98, 2, new Color(1, 1, 1, 0.12f));
    }
}
