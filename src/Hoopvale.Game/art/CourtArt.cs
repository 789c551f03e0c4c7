using System.Numerics;
using Hoopvale.Platform.Maths;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// The court's pictures, made on first use: backboard, rim, hoop ring halves, the night theme's floor and backgrounds (the themes' own),
/// the start-area mark, the path-preview dot and the ball's shadow. World pieces use <see cref="PixelsPerUnit"/> (100 px per unit).
/// The rim and ring are drawn light grey so the sprite colour (the rim colour of the moment) tints them.
/// </summary>
public static class CourtArt
{
    /// <summary>Pixels per world unit of the court pieces (the court is about 10 units wide).</summary>
    public const float PixelsPerUnit = 100;

    /// <summary>The rim's usual colour, to tint <see cref="Rim"/> and the ring halves with.</summary>
    public static readonly Color RimColor = Palette.RimOrange;

    /// <summary>The net's colour.</summary>
    public static readonly Color NetColor = Color.FromHex("#F8F4ECE6");

    /// <summary>The night theme's background colour (fills the screen outside the court too).</summary>
    public static readonly Color NightColor = Palette.Navy;

    private static ArtCache Cache => ArtCache.Shared;

    /// <summary>The backboard seen edge-on: a glass plank 0.3 × 2.4 units with a frame and the orange mount where the rim meets it.</summary>
    public static Sprite Backboard => Cache.Get("court.backboard", () => Make("court.backboard", 30, 240, DrawBackboard));

    /// <summary>The rim bar, 1.3 × 0.14 units, light grey to be tinted; its pivot is the end that meets the board (the left).</summary>
    public static Sprite Rim => Cache.Get("court.rim", () => Make("court.rim", 130, 14, DrawRim, new Vector2(0, 0.5f)));

    /// <summary>The back half of the hoop ring (drawn behind the ball and net), 1.2 × 0.3 units, to be tinted.</summary>
    public static Sprite HoopRingBack => Cache.Get("court.ring.back", () => Make("court.ring.back", 120, 30, c => DrawRing(c, false)));

    /// <summary>The front half of the hoop ring (drawn over the ball and net), 1.2 × 0.3 units, to be tinted.</summary>
    public static Sprite HoopRingFront => Cache.Get("court.ring.front", () => Make("court.ring.front", 120, 30, c => DrawRing(c, true)));

    /// <summary>The floor strip of the night theme, 10.8 × 1.6 units, its top edge the playing surface (pivot at the top centre).</summary>
    public static Sprite Floor => ThemeArt.Floor(ThemeArt.DefaultTheme);

    /// <summary>The night theme's background, 10.8 × 19.2 units (the whole portrait view).</summary>
    public static Sprite Background => ThemeArt.Background(ThemeArt.DefaultTheme);

    /// <summary>The night theme's top background, 10.8 × 3 units, pivot at its top edge: a darker sky band with soft lights.</summary>
    public static Sprite TopBackground => ThemeArt.TopBackground(ThemeArt.DefaultTheme);

    /// <summary>The mark of the ball's start area, 1.6 units across: a dashed ring round a centre dot, white to be faded.</summary>
    public static Sprite StartArea => Cache.Get("court.start", () => Make("court.start", 160, 160, DrawStartArea));

    /// <summary>One dot of the path preview, 0.2 units, white to be tinted with the ball's fire colour.</summary>
    public static Sprite PreviewDot => Cache.Get("court.dot", () => Make("court.dot", 40, 40, DrawDot, null, 200));

    /// <summary>
    /// The coloured core of a path-preview dot while aiming, 0.32 units across (its disc 0.19), white to be tinted with the
    /// ball's fire colour. It sits on <see cref="PreviewDotRim"/>.
    /// </summary>
    public static Sprite PreviewDotCore => Cache.Get("court.dot.core", () => Make("court.dot.core", PreviewDotPixels, PreviewDotPixels, DrawDotCore, null, 200));

    /// <summary>
    /// What a preview dot's core sits on, in its own colours: an off-white rim that reads on a dark court and a soft dark
    /// halo that reads on a light one, whatever the ball's colour. 0.32 units across.
    /// </summary>
    public static Sprite PreviewDotRim => Cache.Get("court.dot.rim", () => Make("court.dot.rim", PreviewDotPixels, PreviewDotPixels, DrawDotRim, null, 200));

    private const int PreviewDotPixels = 64;

    /// <summary>The ball's soft shadow on the floor, 1.0 × 0.28 units, black fading out.</summary>
    public static Sprite BallShadow => Cache.Get("court.shadow", () => Make("court.shadow", 100, 28, DrawShadow));

    // The pixels are drawn the first time the piece is shown, so a headless court never draws them.
    private static Sprite Make(string name, int w, int h, Action<Canvas> draw, Vector2? pivot = null, float ppu = PixelsPerUnit, int supersample = 2) =>
        new(name, w, h, () =>
        {
            var canvas = new Canvas(w, h, supersample);
            draw(canvas);
            return canvas.ToImage();
        }, ppu, pivot);

    private static void DrawBackboard(Canvas c)
    {
        // soft drop shadow, then the frame, the glass face and its shine
        c.FillRoundedRect(6, 6, 22, 232, 8, new Color(0, 0, 0, 0.3f));
        c.FillRoundedRect(2, 2, 24, 232, 8, Color.FromHex("#DCE3EE"));
        c.FillRoundedRect(6, 8, 16, 220, 5, Paint.Linear(new Vector2(6, 0), new Vector2(22, 0), Color.FromHex("#BFE6F5"), Color.FromHex("#8FC7E0")));
        c.FillRect(9, 12, 3, 200, new Color(1, 1, 1, 0.55f));
        c.FillRoundedRect(2, 150, 24, 30, 6, Palette.RimOrange);
        c.FillRect(2, 150, 24, 5, new Color(1, 1, 1, 0.35f));
    }

    private static void DrawRim(Canvas c)
    {
        c.FillRoundedRect(1, 3, 128, 10, 5, new Color(0, 0, 0, 0.25f));
        c.FillRoundedRect(1, 1, 128, 10, 5, Color.FromHex("#EDEDED"));
        c.FillRoundedRect(3, 2, 124, 3, 1.5f, new Color(1, 1, 1, 0.9f));
        c.FillRoundedRect(1, 8, 128, 3, 1.5f, Color.FromHex("#BDBDBD"));
    }

    private static void DrawRing(Canvas c, bool front)
    {
        c.Save();
        // the front half is the lower arc of the ellipse, the back half the upper one
        c.ClipTo(front ? VectorPath.Rect(0, 15, 120, 15) : VectorPath.Rect(0, 0, 120, 15));
        var ellipse = VectorPath.Ellipse(new Vector2(60, 15), new Vector2(56, 11));
        c.Stroke(ellipse, 6, front ? Color.FromHex("#F2F2F2") : Color.FromHex("#B8B8B8"));
        if (front) c.Stroke(new VectorPath().EllipseArc(new Vector2(60, 15), new Vector2(56, 11), 0.3f, MathF.PI - 0.3f), 2, new Color(1, 1, 1, 0.9f));
        c.Restore();
    }

    private static void DrawStartArea(Canvas c)
    {
        var center = new Vector2(80, 80);
        for (var k = 0; k < 16; k++)
        {
            var a = MathF.Tau * k / 16;
            c.Stroke(new VectorPath().Arc(center, 70, a + 0.08f, a + MathF.Tau / 16 - 0.08f), 6, new Color(1, 1, 1, 0.55f));
        }
        c.StrokeCircle(center, 56, 2.5f, new Color(1, 1, 1, 0.18f));
        c.FillCircle(center, 7, new Color(1, 1, 1, 0.6f));
    }

    private static void DrawDot(Canvas c) =>
        c.FillCircle(new Vector2(20, 20), 18, Paint.Radial(new Vector2(20, 20), 18, new ColorGradient((0f, Color.White), (0.7f, Color.White), (1f, new Color(1, 1, 1, 0.6f)))));

    private static void DrawDotCore(Canvas c) => c.FillCircle(new Vector2(32, 32), 19, Color.White);

    private static void DrawDotRim(Canvas c)
    {
        var halo = new Color(0.05f, 0.07f, 0.14f);
        c.FillCircle(new Vector2(32, 33.5f), 31, Paint.Radial(new Vector2(32, 33.5f), 31,
            new ColorGradient((0f, halo.WithAlpha(0.6f)), (0.8f, halo.WithAlpha(0.45f)), (1f, halo.WithAlpha(0f)))));
        c.FillCircle(new Vector2(32, 32), 25, Palette.OffWhite);
    }

    private static void DrawShadow(Canvas c) =>
        c.Fill(VectorPath.Ellipse(new Vector2(50, 14), new Vector2(49, 13)),
            Paint.Elliptical(new Vector2(50, 14), new Vector2(49, 13), new ColorGradient((0f, new Color(0, 0, 0, 0.5f)), (0.5f, new Color(0, 0, 0, 0.32f)), (1f, new Color(0, 0, 0, 0)))));
}
