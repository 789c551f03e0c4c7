using System.Numerics;
using Hoopvale.Game.Art;
using Hoopvale.Platform.Rendering;

namespace Hoopvale.Game.Builders;

/// <summary>
/// Pictures the level-end screens need beyond the shared icons: a white star to tint (collected gold, missing
/// dark), a replay arrow, a close cross, a gauge ring and a soft white glow. Drawn like the icons: simple rounded shapes with
/// one darker offset copy as their shadow. Each is sized at once and drawn on a worker soon after (or on first use), so
/// building the screens at start-up draws none of them.
/// </summary>
internal static class EndScreenArt
{
    private const int IconSize = 128, GlowSize = 128, RingSize = 256;

    /// <summary>A round-cornered five-point star in white with its shadow; its image's tint is its colour.</summary>
    public static Sprite Star => WithShadow("endscreen.star", 256, c => c.Fill(VectorPath.RoundStar(new Vector2(0, 0.06f), 1.0f, 0.48f, 5, 0.32f), Color.White));

    /// <summary>A circular arrow (play again), off-white.</summary>
    public static Sprite Replay => WithShadow("endscreen.replay", IconSize, DrawReplay);

    /// <summary>A cross (close), off-white.</summary>
    public static Sprite Close => WithShadow("endscreen.close", IconSize, static c =>
    {
        c.StrokeLine(new Vector2(-0.6f, -0.6f), new Vector2(0.6f, 0.6f), 0.34f, Palette.OffWhite);
        c.StrokeLine(new Vector2(-0.6f, 0.6f), new Vector2(0.6f, -0.6f), 0.34f, Palette.OffWhite);
        c.FillCircle(new Vector2(-0.6f, -0.6f), 0.17f, Palette.OffWhite);
        c.FillCircle(new Vector2(0.6f, 0.6f), 0.17f, Palette.OffWhite);
        c.FillCircle(new Vector2(-0.6f, 0.6f), 0.17f, Palette.OffWhite);
        c.FillCircle(new Vector2(0.6f, -0.6f), 0.17f, Palette.OffWhite);
    });

    /// <summary>A white glow, full in the middle and fading to nothing at its rim (the light over a won level).</summary>
    public static Sprite Glow => ArtCache.Shared.GetDrawnLater("endscreen.glow", GlowSize, GlowSize, static () =>
    {
        const int size = GlowSize;
        var image = new PixelImage(size, size);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - r) / r;
                var dy = (y + 0.5f - r) / r;
                var d = MathF.Min(1f, MathF.Sqrt(dx * dx + dy * dy));
                var a = (1f - d) * (1f - d);
                image.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        return image;
    }, GlowSize / 10f);

    /// <summary>A white ring a quarter of its radius thick (a gauge, drawn by its radial fill).</summary>
    public static Sprite Ring => ArtCache.Shared.GetDrawnLater("endscreen.ring", RingSize, RingSize, static () =>
    {
        const int size = RingSize;
        var image = new PixelImage(size, size);
        var r = size / 2f;
        var inner = r * 0.76f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                image.SetPixel(x, y, new Color(1, 1, 1, Math.Clamp(r - d, 0f, 1f) * Math.Clamp(d - inner, 0f, 1f)));
            }
        return image;
    });

    private static void DrawReplay(Canvas c)
    {
        // Three quarters of a ring, open at the top right, with an arrow head on its upper end.
        var ring = new VectorPath().Arc(Vector2.Zero, 0.66f, -MathF.PI * 0.32f, MathF.PI * 1.32f);
        c.Stroke(ring, 0.3f, Palette.OffWhite);
        var end = new Vector2(MathF.Cos(-MathF.PI * 0.32f), MathF.Sin(-MathF.PI * 0.32f)) * 0.66f;
        c.Fill(VectorPath.RoundedPolygon([end + new Vector2(-0.42f, -0.2f), end + new Vector2(0.26f, -0.5f), end + new Vector2(0.16f, 0.3f)], 0.3f), Palette.OffWhite);
        var start = new Vector2(MathF.Cos(MathF.PI * 1.32f), MathF.Sin(MathF.PI * 1.32f)) * 0.66f;
        c.FillCircle(start, 0.15f, Palette.OffWhite);
    }

    private static Sprite WithShadow(string name, int size, Action<Canvas> draw) =>
        ArtCache.Shared.GetDrawnLater(name, size, size, () => DrawWithShadow(size, draw));

    private static PixelImage DrawWithShadow(int size, Action<Canvas> draw)
    {
        var shape = new Canvas(size, size, 2);
        shape.Translate(size / 2f, size / 2f - size * 0.02f);
        shape.Scale(size * 0.4f);
        draw(shape);
        var picture = shape.ToImage();
        var shadow = new PixelImage(size, size);
        for (var i = 0; i < picture.Pixels.Length; i += 4)
        {
            shadow.Pixels[i] = 10; shadow.Pixels[i + 1] = 14; shadow.Pixels[i + 2] = 32;
            shadow.Pixels[i + 3] = (byte)(picture.Pixels[i + 3] * 0.35f);
        }
        var result = new Canvas(size, size);
        result.DrawImage(shadow, 0, size * 0.035f, size, size);
        result.DrawImage(picture, 0, 0, size, size);
        return result.ToImage();
    }
}
