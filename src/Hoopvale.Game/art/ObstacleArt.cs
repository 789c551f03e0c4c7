using System.Numerics;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Art;

/// <summary>
/// The obstacles' pictures, made on first use at 100 px per unit. Movers (walls, bars, blocks) are drawn
/// light to be tinted with <see cref="MoverColor"/> or the theme's barrier colour; hazards are warm and
/// striped, bounce blocks green, portals purple, coins gold.
/// </summary>
public static class ObstacleArt
{
    public const float PixelsPerUnit = 100;

    /// <summary>The cool blue movers wear unless the level's theme tints them.</summary>
    public static readonly Color MoverColor = Color.FromHex("#5BA8F0");
    public static readonly Color PortalPurple = Color.FromHex("#9B5DE5");
    public static readonly Color BounceGreen = Color.FromHex("#3DDC84");

    private static readonly Color Shadow = new(0, 0, 0, 0.3f);
    private static readonly Color Light = Color.FromHex("#F4F8FF");
    private static readonly Color LightEdge = Color.FromHex("#BCCBE0");

    private static ArtCache Cache => ArtCache.Shared;

    /// <summary>A standing wall, 0.4 × 3 units.</summary>
    public static Sprite Wall => Cache.Get("obstacle.wall", () => Make("obstacle.wall", 40, 300, c => DrawSlab(c, 40, 300)));

    /// <summary>A spinning or swinging bar, 3 × 0.3 units, with a hub at its centre.</summary>
    public static Sprite Bar => Cache.Get("obstacle.bar", () => Make("obstacle.bar", 300, 30, DrawBar));

    /// <summary>A square block, 1 × 1 unit.</summary>
    public static Sprite Block => Cache.Get("obstacle.block", () => Make("obstacle.block", 100, 100, c => DrawSlab(c, 100, 100)));

    /// <summary>A saw blade 1.4 units across: red teeth round a striped warm disc.</summary>
    public static Sprite SawBlade => Cache.Get("obstacle.saw", () => Make("obstacle.saw", 140, 140, DrawSaw));

    /// <summary>A portal ring 1.2 units across, purple with a swirl.</summary>
    public static Sprite Portal => Cache.Get("obstacle.portal", () => Make("obstacle.portal", 120, 120, DrawPortal));

    /// <summary>A bounce block, 2 × 0.45 units, green with up-pointing chevrons.</summary>
    public static Sprite BounceBlock => Cache.Get("obstacle.bounce", () => Make("obstacle.bounce", 200, 45, DrawBounce));

    /// <summary>A coin 0.5 units across.</summary>
    public static Sprite Coin => Cache.Get("obstacle.coin", () => Make("obstacle.coin", 50, 50, DrawCoin));

    private static Sprite Make(string name, int w, int h, Action<Canvas> draw, float ppu = PixelsPerUnit) =>
        new(name, w, h, () =>
        {
            var canvas = new Canvas(w, h, 2);
            draw(canvas);
            return canvas.ToImage();
        }, ppu);

    // A rounded slab with its shadow, a lit top edge and a darker bottom edge; drawn light to take a tint.
    private static void DrawSlab(Canvas c, float w, float h)
    {
        var r = MathF.Min(w, h) * 0.3f;
        c.FillRoundedRect(3, 4, w - 4, h - 5, r, Shadow);
        c.FillRoundedRect(1, 1, w - 5, h - 5, r, LightEdge);
        c.FillRoundedRect(1, 1, w - 5, h - 9, r, Light);
        // the shine stays inside the rounded corners
        var inset = MathF.Max(5, r * 0.8f);
        c.FillRoundedRect(inset, 4, w - 5 - 2 * inset + 1, 4, 2, new Color(1, 1, 1, 0.9f));
    }

    private static void DrawBar(Canvas c)
    {
        DrawSlab(c, 300, 30);
        c.FillCircle(148, 13, 8, LightEdge);
        c.FillCircle(148, 13, 4, Color.FromHex("#7F8FA8"));
    }

    private static void DrawSaw(Canvas c)
    {
        var centre = new Vector2(70, 70);
        const int teeth = 14;
        var outline = new VectorPath();
        for (var i = 0; i < teeth; i++)
        {
            var a0 = i * MathF.Tau / teeth;
            var a1 = a0 + MathF.Tau / teeth * 0.55f;
            var tip = centre + 68 * new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            var root = centre + 54 * new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            if (i == 0) outline.MoveTo(root);
            else outline.LineTo(root);
            outline.LineTo(tip);
        }
        outline.Close();
        c.Save();
        c.Translate(3, 4);
        c.Fill(outline, Shadow);
        c.Restore();
        c.Fill(outline, Palette.HazardRed);
        c.FillCircle(centre, 52, Color.FromHex("#FF8C42"));
        // hazard stripes across the disc
        c.Save();
        c.ClipToCircle(centre, 50);
        c.Translate(centre);
        c.Rotate(MathF.PI / 4);
        for (var x = -80f; x < 80; x += 24) c.FillRect(x, -80, 12, 160, Color.FromHex("#FFD166"));
        c.Restore();
        c.StrokeCircle(centre, 50, 4, Color.FromHex("#B8262F"));
        c.FillCircle(centre, 13, Color.FromHex("#5A1E22"));
        c.FillCircle(centre, 6, Color.FromHex("#F8F4EC"));
    }

    private static void DrawPortal(Canvas c)
    {
        var centre = new Vector2(60, 60);
        c.FillCircle(centre + new Vector2(3, 4), 56, Shadow);
        c.FillCircle(centre, 56, Paint.Radial(centre, 56, Color.FromHex("#2A0F4A"), Color.FromHex("#5B2A9E")));
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.Tau / 3;
            c.Stroke(new VectorPath().Arc(centre, 22 + i * 9, a, a + 2.2f), 5, Color.FromHex("#C8A2FF").WithAlpha(0.85f - i * 0.15f));
        }
        c.StrokeCircle(centre, 52, 8, PortalPurple);
        c.Stroke(new VectorPath().Arc(centre, 52, 3.6f, 5.0f), 3, new Color(1, 1, 1, 0.7f));
    }

    private static void DrawBounce(Canvas c)
    {
        c.FillRoundedRect(3, 5, 196, 39, 14, Shadow);
        c.FillRoundedRect(1, 1, 196, 40, 14, Color.FromHex("#1E9E5A"));
        c.FillRoundedRect(1, 1, 196, 34, 14, BounceGreen);
        c.FillRoundedRect(8, 4, 180, 5, 2.5f, new Color(1, 1, 1, 0.55f));
        for (var x = 30f; x < 190; x += 40)
            c.Stroke(new VectorPath().MoveTo(x - 11, 27).LineTo(x, 15).LineTo(x + 11, 27), 5, Color.FromHex("#EFFFF5"));
    }

    private static void DrawCoin(Canvas c)
    {
        var centre = new Vector2(24, 24);
        c.FillCircle(centre + new Vector2(2, 2.5f), 22, Shadow);
        c.FillCircle(centre, 22, Color.FromHex("#E0A21E"));
        c.FillCircle(centre, 19, Palette.CoinGold);
        c.StrokeCircle(centre, 13, 2.5f, Color.FromHex("#E0A21E"));
        c.FillRoundedRect(21.5f, 15, 5, 18, 2.5f, Color.FromHex("#FFF1B8"));
        c.Stroke(new VectorPath().Arc(centre, 17, 3.7f, 4.7f), 2.5f, new Color(1, 1, 1, 0.8f));
    }
}
