using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// The background decorations' pictures, made on first use: twinkling stars, soft clouds, sky lanterns, small birds
/// (three wing frames) and a far-off balloon. Most are drawn white or pale so a sprite colour can tint them per theme;
/// they sit far behind the court, so they are plain, soft and never sharper than the hoop.
/// </summary>
public static class DecorationArt
{
    /// <summary>Pixels per world unit of the decorations (the court's own scale).</summary>
    public const float PixelsPerUnit = CourtArt.PixelsPerUnit;

    private static ArtCache Cache => ArtCache.Shared;

    /// <summary>A four-pointed twinkle with a soft glow, 0.64 units across, pale white.</summary>
    public static Sprite Star => Cache.Get("decor.star", () => Make("decor.star", 64, 64, DrawStar));

    /// <summary>A tiny round star with a glow, 0.32 units across, for the quieter stars between the twinkles.</summary>
    public static Sprite SmallStar => Cache.Get("decor.star.small", () => Make("decor.star.small", 32, 32, DrawSmallStar));

    /// <summary>The cloud shapes, about 3.6 × 1.5 units each, white with a pale underside, to be tinted.</summary>
    public static IReadOnlyList<Sprite> Clouds { get; } = [Cloud(0), Cloud(1), Cloud(2)];

    /// <summary>A paper sky lantern glowing warm, its halo included, 0.9 units across.</summary>
    public static Sprite Lantern => Cache.Get("decor.lantern", () => Make("decor.lantern", 90, 90, DrawLantern));

    /// <summary>A small bird flying right, its wings up, level and down (0.64 × 0.32 units), white to be tinted.</summary>
    public static IReadOnlyList<Sprite> BirdFrames { get; } = [Bird(0), Bird(1), Bird(2)];

    /// <summary>A far-off hot-air balloon in soft stripes, 0.8 × 1.1 units.</summary>
    public static Sprite Balloon => Cache.Get("decor.balloon", () => Make("decor.balloon", 80, 110, DrawBalloon));

    /// <summary>A six-armed snowflake, 0.36 units across, white.</summary>
    public static Sprite Snowflake => Cache.Get("decor.snow", () => Make("decor.snow", 36, 36, DrawSnowflake));

    /// <summary>A leaf with its vein, 0.4 × 0.24 units, white to be tinted.</summary>
    public static Sprite Leaf => Cache.Get("decor.leaf", () => Make("decor.leaf", 40, 24, DrawLeaf));

    /// <summary>A blossom petal, 0.26 × 0.2 units, pale pink.</summary>
    public static Sprite Petal => Cache.Get("decor.petal", () => Make("decor.petal", 26, 20, DrawPetal));

    /// <summary>A bubble with its shine, 0.4 units across, white and see-through.</summary>
    public static Sprite Bubble => Cache.Get("decor.bubble", () => Make("decor.bubble", 40, 40, DrawBubble));

    /// <summary>A soft round light fading out from a bright core, 0.6 units across, white to be tinted (embers, fireflies, neon, dust).</summary>
    public static Sprite SoftLight => Cache.Get("decor.softlight", () => Make("decor.softlight", 60, 60, DrawSoftLight));

    /// <summary>A comet flying down to the right with its tail, 1.6 × 0.3 units, white.</summary>
    public static Sprite Comet => Cache.Get("decor.comet", () => Make("decor.comet", 160, 30, DrawComet));

    private static Sprite Cloud(int shape)
    {
        var key = $"decor.cloud{shape}";
        return Cache.Get(key, () => Make(key, 360, 150, c => DrawCloud(c, shape)));
    }

    private static Sprite Bird(int frame)
    {
        var key = $"decor.bird{frame}";
        return Cache.Get(key, () => Make(key, 64, 32, c => DrawBird(c, frame)));
    }

    // The pixels are drawn the first time the piece is shown, so a headless game never draws them.
    private static Sprite Make(string name, int w, int h, Action<Canvas> draw) => new(name, w, h, () => Draw(w, h, draw), PixelsPerUnit);

    private static PixelImage Draw(int w, int h, Action<Canvas> draw)
    {
        var canvas = new Canvas(w, h, 2);
        draw(canvas);
        return canvas.ToImage();
    }

    private static void DrawStar(Canvas c)
    {
        var centre = new Vector2(32, 32);
        c.FillCircle(centre, 30, Paint.Radial(centre, 30, new Color(0.75f, 0.82f, 1f, 0.32f), new Color(0.75f, 0.82f, 1f, 0f)));
        c.Fill(VectorPath.RoundStar(centre, 24, 4.5f, 4, 0.35f, 0f), new Color(0.93f, 0.95f, 1f, 0.75f));
        c.FillCircle(centre, 5, new Color(1, 1, 1, 0.95f));
    }

    private static void DrawSmallStar(Canvas c)
    {
        var centre = new Vector2(16, 16);
        c.FillCircle(centre, 15, Paint.Radial(centre, 15, new Color(0.75f, 0.82f, 1f, 0.3f), new Color(0.75f, 0.82f, 1f, 0f)));
        c.FillCircle(centre, 3.2f, new Color(1, 1, 1, 0.9f));
    }

    /// <summary>Puffs along a flat base: (x, y, radius) from the top-left, per shape.</summary>
    private static readonly (float X, float Y, float R)[][] CloudPuffs =
    [
        [(70, 100, 38), (130, 72, 52), (200, 62, 58), (262, 86, 44), (305, 106, 30)],
        [(62, 104, 32), (112, 82, 44), (176, 74, 40), (232, 60, 50), (292, 98, 34)],
        [(78, 98, 40), (150, 66, 56), (228, 80, 48), (286, 104, 28)],
    ];

    private static void DrawCloud(Canvas c, int shape)
    {
        var puffs = CloudPuffs[shape];
        var left = puffs[0].X - puffs[0].R * 0.6f;
        var right = puffs[^1].X + puffs[^1].R * 0.6f;
        const float baseTop = 100, baseBottom = 132;

        // the body is the union of a flat base and round puffs
        var body = c.NewMask();
        var piece = c.NewMask();
        c.RasterizeFill(VectorPath.RoundedRect(left, baseTop, right - left, baseBottom - baseTop, 16), body);
        foreach (var (x, y, r) in puffs)
        {
            piece.Clear();
            c.RasterizeCircle(new Vector2(x, y), r, piece);
            body.Max(piece);
        }

        // a faint halo softens the edge against the sky, then the body and its flat, paler underside
        var halo = c.NewMask();
        halo.CopyFrom(body);
        halo.Spread(7 * c.Supersample);
        c.FillMask(halo, new Color(1, 1, 1, 0.16f));
        halo.CopyFrom(body);
        halo.Spread(3 * c.Supersample);
        c.FillMask(halo, new Color(1, 1, 1, 0.4f));
        c.FillMask(body, Color.White);
        var under = c.NewMask();
        c.RasterizeFill(VectorPath.Rect(0, 114, 360, 40), under);
        under.Intersect(body);
        c.FillMask(under, new Color(0.86f, 0.89f, 0.95f));
    }

    private static void DrawLantern(Canvas c)
    {
        var centre = new Vector2(45, 46);
        c.FillCircle(centre, 44, Paint.Radial(centre, 44, new Color(1f, 0.72f, 0.35f, 0.42f), new Color(1f, 0.62f, 0.3f, 0f)));
        // the paper body: wider at the top, a rounded trapezoid
        var body = VectorPath.RoundedPolygon([new Vector2(31, 28), new Vector2(59, 28), new Vector2(55, 64), new Vector2(35, 64)], 0.35f);
        c.Fill(body, Paint.Linear(new Vector2(0, 28), new Vector2(0, 64), Color.FromHex("#FFD89A"), Color.FromHex("#FFB35C")));
        c.FillRoundedRect(39, 32, 6, 26, 3, new Color(1, 1, 1, 0.35f));
        c.FillRoundedRect(34, 61, 22, 5, 2.5f, Color.FromHex("#C9743A"));
        c.FillCircle(45, 58, 4, Color.FromHex("#FFF2C8"));
    }

    private static void DrawBird(Canvas c, int frame)
    {
        // wings up, level, down: the tips' height and the bend of each wing
        var (tip, bend) = frame switch { 0 => (4f, 10f), 1 => (15f, 13f), _ => (25f, 21f) };
        var body = new Vector2(32, 17);
        var wings = new VectorPath()
            .MoveTo(5, tip).QuadTo(new Vector2(18, bend), body)
            .QuadTo(new Vector2(46, bend), new Vector2(59, tip));
        c.Stroke(wings, 4.5f, Color.White);
        c.Fill(VectorPath.Ellipse(body + new Vector2(1, 1), new Vector2(6, 3.5f)), Color.White);
    }

    private static void DrawBalloon(Canvas c)
    {
        var envelope = new VectorPath()
            .MoveTo(40, 4)
            .CubicTo(new Vector2(72, 4), new Vector2(78, 42), new Vector2(60, 66))
            .LineTo(48, 80).LineTo(32, 80).LineTo(20, 66)
            .CubicTo(new Vector2(2, 42), new Vector2(8, 4), new Vector2(40, 4))
            .Close();
        c.Fill(envelope, Color.FromHex("#F6C3A0"));
        c.Save();
        c.ClipTo(envelope);
        // soft vertical stripes: teal, cream, teal
        c.Fill(VectorPath.Ellipse(new Vector2(40, 42), new Vector2(20, 44)), Color.FromHex("#9ED9D0"));
        c.Fill(VectorPath.Ellipse(new Vector2(40, 42), new Vector2(8, 44)), Color.FromHex("#F8F1E4"));
        c.FillRect(0, 56, 80, 30, new Color(0, 0, 0, 0.08f));
        c.Restore();
        c.StrokeLine(new Vector2(33, 80), new Vector2(35, 94), 2, Color.FromHex("#8A6A55"));
        c.StrokeLine(new Vector2(47, 80), new Vector2(45, 94), 2, Color.FromHex("#8A6A55"));
        c.FillRoundedRect(33, 93, 14, 12, 3, Color.FromHex("#A4744F"));
    }

    private static void DrawSnowflake(Canvas c)
    {
        var centre = new Vector2(18, 18);
        c.FillCircle(centre, 16, Paint.Radial(centre, 16, new Color(1, 1, 1, 0.35f), new Color(1, 1, 1, 0)));
        for (var k = 0; k < 6; k++)
        {
            var a = k * MathF.PI / 3;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.StrokeLine(centre, centre + d * 13, 2.4f, Color.White);
            var side = new Vector2(-d.Y, d.X);
            c.StrokeLine(centre + d * 8, centre + d * 11 + side * 3, 1.6f, Color.White);
            c.StrokeLine(centre + d * 8, centre + d * 11 - side * 3, 1.6f, Color.White);
        }
    }

    private static void DrawLeaf(Canvas c)
    {
        var leaf = new VectorPath().MoveTo(3, 12).QuadTo(new Vector2(18, -2), new Vector2(37, 12)).QuadTo(new Vector2(18, 26), new Vector2(3, 12)).Close();
        c.Fill(leaf, Color.White);
        c.StrokeLine(new Vector2(5, 12), new Vector2(34, 12), 1.5f, new Color(0.75f, 0.75f, 0.75f));
    }

    private static void DrawPetal(Canvas c)
    {
        var petal = new VectorPath().MoveTo(2, 10).CubicTo(new Vector2(6, 0), new Vector2(20, 0), new Vector2(24, 6))
            .LineTo(21, 10).LineTo(24, 14).CubicTo(new Vector2(20, 20), new Vector2(6, 20), new Vector2(2, 10)).Close();
        c.Fill(petal, Color.FromHex("#FFD1DC"));
        c.Fill(VectorPath.Ellipse(new Vector2(9, 10), new Vector2(5, 3)), new Color(1, 1, 1, 0.5f));
    }

    private static void DrawBubble(Canvas c)
    {
        var centre = new Vector2(20, 20);
        c.FillCircle(centre, 17, new Color(0.8f, 0.95f, 1f, 0.12f));
        c.StrokeCircle(centre, 16, 2.2f, new Color(0.9f, 1f, 1f, 0.7f));
        c.Fill(VectorPath.Ellipse(new Vector2(14, 13), new Vector2(4.5f, 3)), new Color(1, 1, 1, 0.85f));
    }

    private static void DrawSoftLight(Canvas c)
    {
        var centre = new Vector2(30, 30);
        c.FillCircle(centre, 29, Paint.Radial(centre, 29, new ColorGradient((0f, Color.White), (0.18f, new Color(1, 1, 1, 0.9f)), (0.4f, new Color(1, 1, 1, 0.3f)), (1f, new Color(1, 1, 1, 0)))));
    }

    private static void DrawComet(Canvas c)
    {
        c.Fill(new VectorPath().MoveTo(0, 13).LineTo(146, 10).LineTo(146, 20).Close(), Paint.Linear(new Vector2(0, 0), new Vector2(150, 0), new Color(1, 1, 1, 0), new Color(0.85f, 0.95f, 1f, 0.8f)));
        c.FillCircle(new Vector2(146, 15), 12, Paint.Radial(new Vector2(146, 15), 12, new Color(1, 1, 1, 0.9f), new Color(0.8f, 0.9f, 1f, 0)));
        c.FillCircle(146, 15, 4, Color.White);
    }
}
